using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;

namespace DuskHoard.Game.Core;

// Named effects: one-shot sounds played from a small pool of sources, for code that has no source of its own.
public sealed partial class SoundControl
{
    /// One-shot sources kept under the service; the oldest is taken over when all are busy.
    public const int EffectVoices = 12;

    private readonly List<AudioSource> voices = [];
    private int nextVoice;

    /// The effect of that name (GameSounds), made on first use and kept; null for an unknown name.
    public static AudioClip? GetEffect(string name) => GameSounds.Clip(name);

    /// Plays a named effect from a point in the level: quieter with distance and panned to its side.
    public static void PlayEffectAt(string name, Vector3 position) => PlayVoice(name, position, spatial: true);

    /// Plays a named effect without a position (interface, the player's own sounds).
    public static void PlayEffect2D(string name) => PlayVoice(name, Vector3.Zero, spatial: false);

    private static void PlayVoice(string name, Vector3 position, bool spatial)
    {
        if (soundcontrol is not { IsAlive: true } service || GetEffect(name) is not { } clip) return;
        var source = service.FreeVoice();
        source.Stop();
        source.clip = clip;
        source.spatial = spatial;
        source.Transform.Position = position;
        PlaySound(source);
    }

    private AudioSource FreeVoice()
    {
        foreach (var v in voices)
            if (!v.isPlaying) return v;
        if (voices.Count < EffectVoices)
        {
            var voice = new SceneObject("Effect" + voices.Count, Object.World);
            voice.SetParent(Object, keepWorldPosition: false);
            var source = voice.Add<AudioSource>(a =>
            {
                a.playOnCreate = false;
                a.maxDistance = 40f;
                a.minDistance = 2f;
            });
            voices.Add(source);
            return source;
        }
        var oldest = voices[nextVoice];
        nextVoice = (nextVoice + 1) % voices.Count;
        return oldest;
    }
}
