namespace DuskHoard.Engine.Audio.Synthesis;

/// A mono buffer that sounds are drawn into (tones, sweeps, noise, plucks), then shaped and made a clip.
/// Times are seconds from the buffer's start; drawing past the end is cut off.
public sealed class SoundBuilder
{
    public SoundBuilder(double seconds, int sampleRate = AudioMixer.DefaultSampleRate)
    {
        if (seconds < 0 || sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
    }

    private float[] pluckLine = [];

    public int SampleRate { get; }
    public float[] Samples { get; }
    public double Length => (double)Samples.Length / SampleRate;

    public SoundBuilder Tone(double start, double duration, float frequency, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float gain = 0.5f) =>
        Sweep(start, duration, frequency, frequency, wave, envelope, gain);

    /// A tone gliding from one frequency to another, evenly in pitch.
    public SoundBuilder Sweep(double start, double duration, float from, float to, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float gain = 0.5f)
    {
        var env = envelope ?? Envelope.Gate;
        var phase = 0.0;
        var ratio = Math.Log(Math.Max(1f, to) / Math.Max(1f, from));
        Span(start, duration, out var first, out var count);
        // A steady tone (the common case in music) needs no exponential per sample.
        var step = (double)from / SampleRate;
        var glide = ratio != 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            Samples[first + i] += Oscillator.Sample(wave, phase) * env.At(t, duration) * gain;
            phase += glide ? from * Math.Exp(ratio * (t / duration)) / SampleRate : step;
        }
        return this;
    }

    public SoundBuilder Noise(double start, double duration, Envelope? envelope = null, float gain = 0.5f,
        NoiseColor color = NoiseColor.White, int seed = 1)
    {
        var env = envelope ?? Envelope.Gate;
        var noise = new Noise(seed);
        Span(start, duration, out var first, out var count);
        for (var i = 0; i < count; i++)
            Samples[first + i] += noise.Next(color) * env.At((double)i / SampleRate, duration) * gain;
        return this;
    }

    /// Noise through a filter whose cutoff glides from one frequency to another: wind, whooshes, hisses.
    public SoundBuilder FilteredNoise(double start, double duration, FilterKind kind, float cutoffFrom, float cutoffTo,
        float q = 0.7f, Envelope? envelope = null, float gain = 0.5f, int seed = 1)
    {
        var env = envelope ?? Envelope.Gate;
        var noise = new Noise(seed);
        var filter = new Biquad(kind, cutoffFrom, q, SampleRate);
        var ratio = Math.Log(Math.Max(10f, cutoffTo) / Math.Max(10f, cutoffFrom));
        Span(start, duration, out var first, out var count);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            if ((i & 31) == 0) filter.Set(kind, (float)(cutoffFrom * Math.Exp(ratio * t / duration)), q, SampleRate);
            Samples[first + i] += filter.Process(noise.White()) * env.At(t, duration) * gain;
        }
        return this;
    }

    /// A plucked string (a noise burst circulating in a damped delay line the length of one period).
    public SoundBuilder Pluck(double start, double duration, float frequency, float gain = 0.5f, float damping = 0.996f, int seed = 1)
    {
        var period = Math.Max(2, (int)Math.Round(SampleRate / Math.Max(20f, frequency)));
        // One delay line reused by every pluck: music renders thousands of them while the game plays.
        if (pluckLine.Length < period) pluckLine = new float[Math.Max(period, 2048)];
        var line = pluckLine;
        var noise = new Noise(seed);
        for (var i = 0; i < period; i++) line[i] = noise.White();
        var release = Envelope.Gate;
        Span(start, duration, out var first, out var count);
        for (var i = 0; i < count; i++)
        {
            var k = i % period;
            var v = line[k];
            line[k] = damping * 0.5f * (v + line[(k + 1) % period]);
            Samples[first + i] += v * gain * release.At((double)i / SampleRate, duration);
        }
        return this;
    }

    /// Adds another sound (mono, or the left channel of a stereo clip) at a time.
    public SoundBuilder Add(AudioClip clip, double start, float gain = 1f)
    {
        Span(start, clip.Length, out var first, out var count);
        count = Math.Min(count, clip.SampleCount);
        for (var i = 0; i < count; i++) Samples[first + i] += clip.samples[i * clip.channels] * gain;
        return this;
    }

    public SoundBuilder Filter(FilterKind kind, float cutoff, float q = 0.7f)
    {
        var f = new Biquad(kind, cutoff, q, SampleRate);
        for (var i = 0; i < Samples.Length; i++) Samples[i] = f.Process(Samples[i]);
        return this;
    }

    /// Repeats of the sound itself, each <paramref name="delay"/> later and <paramref name="feedback"/> quieter.
    public SoundBuilder Echo(double delay, float feedback)
    {
        var d = (int)(delay * SampleRate);
        if (d <= 0) return this;
        for (var i = d; i < Samples.Length; i++) Samples[i] += Samples[i - d] * feedback;
        return this;
    }

    public SoundBuilder Gain(float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// Scales the loudest sample to <paramref name="peak"/>; silence stays silent.
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(peak / max) : this;
    }

    public AudioClip ToClip(string name)
    {
        var data = new float[Samples.Length];
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(Samples[i], -1f, 1f);
        return new AudioClip(name, data, SampleRate);
    }

    private void Span(double start, double duration, out int first, out int count)
    {
        first = Math.Clamp((int)Math.Round(start * SampleRate), 0, Samples.Length);
        count = Math.Clamp((int)Math.Round(duration * SampleRate), 0, Samples.Length - first);
    }
}
