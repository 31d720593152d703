using System.Numerics;
using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Audio;

/// The world's one software mixer: sums every playing source into interleaved stereo at SampleRate. The
/// host pulls from it on the main thread (to the sound device, a WAV file, or a test); each pull advances
/// the sources by the frames it produced.
public sealed class AudioMixer : IWorldSystem
{
    public const int DefaultSampleRate = 44100;

    // Far side of a spatial source keeps this much of its level: hard panning sounds wrong on headphones.
    private const float PanDepth = 0.7f;

    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];

    public int SampleRate { get; set; } = DefaultSampleRate;
    public bool Paused { get; set; }
    public float Volume { get; set; } = 1f;

    /// Scales the volume of each source that plays on its own as its object is made (see
    /// <see cref="AudioSource.playOnCreate"/>); sources started by code are given their volume by it.
    public float SelfStartVolume { get; set; } = 1f;

    /// Stereo frames produced so far, silence while paused included.
    public long FramesMixed { get; private set; }

    public IReadOnlyList<AudioSource> Sources => sources;
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    internal void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Remove(AudioSource s) => sources.Remove(s);
    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// Fills <paramref name="stereo"/> (left, right, left, ...) with the next frames of the mix, clipped to -1..1.
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        FramesMixed += frames;
        if (Paused || frames == 0) return;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.isPlaying && s.clip is { } c && c.frequency > 0 && c.SampleCount > 0) MixSource(s, c, stereo, frames);
        }
        var master = Volume;
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i] * master, -1f, 1f);
    }

    private void MixSource(AudioSource s, AudioClip c, Span<float> stereo, int frames)
    {
        Gains(s, out var left, out var right);
        var data = c.samples;
        var n = c.SampleCount;
        var step = (double)c.frequency / SampleRate;
        var pos = s.Position;
        var loop = s.loop;
        var silent = left == 0f && right == 0f;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) break;
                pos %= n;
            }
            if (!silent)
            {
                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : i0;
                if (c.channels == 1)
                {
                    var v = data[i0] + (data[i1] - data[i0]) * frac;
                    stereo[2 * f] += v * left;
                    stereo[2 * f + 1] += v * right;
                }
                else
                {
                    var l = data[2 * i0] + (data[2 * i1] - data[2 * i0]) * frac;
                    var r = data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * frac;
                    stereo[2 * f] += l * left;
                    stereo[2 * f + 1] += r * right;
                }
            }
            pos += step;
        }
        if (!loop && pos >= n) s.ReachedEnd();
        else s.Position = loop ? pos % n : pos;
    }

    private void Gains(AudioSource s, out float left, out float right)
    {
        var v = s.mute ? 0f : Math.Max(0f, s.volume);
        left = right = v;
        if (!s.spatial || Listener is not { } ear || v == 0f) return;
        var offset = s.Transform.Position - ear.Transform.Position;
        var d = offset.Length();
        var att = Attenuation(d, s.minDistance, s.maxDistance);
        var pan = d > 1e-4f ? Vector3.Dot(offset / d, ear.Transform.Right) : 0f;
        left = v * att * (1f - PanDepth * Math.Max(0f, pan));
        right = v * att * (1f - PanDepth * Math.Max(0f, -pan));
    }

    /// Inverse distance beyond minDistance, faded to silence over the last fifth before maxDistance.
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance >= maxDistance) return 0f;
        var g = distance <= minDistance ? 1f : minDistance / distance;
        var fadeStart = maxDistance * 0.8f;
        if (distance > fadeStart) g *= (maxDistance - distance) / (maxDistance - fadeStart);
        return g;
    }
}
