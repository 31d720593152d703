/*
 * Synthesises the sounds of combat on demand. Each public method hands Make a fixed clip name, a
 * length and a recipe; Make runs the recipe on a new builder once, levels it and keeps the clip in
 * the static Clips table. Later calls return that same clip, so callers share it.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// What material a hit sounds like.
public enum HitMaterial
{
    Wood,
    Stone,
    Flesh,
    /// <summary>
    /// Hit has no arm of its own for this value and reaches it through the default. A new material
    /// without an arm would also sound like bone and share its clip.
    /// </summary>
    Bone,
}

/// Combat sounds, synthesised the first time each is asked for.
public static class CombatSounds
{
    /// <summary>
    /// Keyed by clip name alone, so two recipes under one name would both yield whichever was made
    /// first.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Clips = [];

    /// <summary>
    /// On a repeated name the length and the recipe are ignored.
    /// </summary>
    private static AudioClip Make(string name, double seconds, Action<SoundBuilder> build)
    {
        if (Clips.TryGetValue(name, out var clip)) return clip;
        var b = new SoundBuilder(seconds);
        build(b);
        // Levelling has to follow the whole recipe, since it acts on the finished mix. The gains
        // in the recipes only balance the layers.
        clip = b.Normalize(0.8f).ToClip(name);
        Clips[name] = clip;
        return clip;
    }

    /// <summary>
    /// Attack and decay add up to the full 0.28 s and the sustain is zero, so the whoosh has faded
    /// out when the clip ends. HeavySwing (0.15 + 0.25) and Throw (0.05 + 0.17) keep the same rule;
    /// change a length and its envelope together.
    /// </summary>
    public static AudioClip Swing() => Make("Swing", 0.28, b =>
        b.FilteredNoise(0, 0.28, FilterKind.BandPass, 300f, 2200f, 1.2f, new Envelope(0.08f, 0.2f, 0f, 0f)));

    public static AudioClip HeavySwing() => Make("HeavySwing", 0.4, b =>
        b.FilteredNoise(0, 0.4, FilterKind.BandPass, 180f, 900f, 1.4f, new Envelope(0.15f, 0.25f, 0f, 0f)));

    public static AudioClip BowRelease() => Make("BowRelease", 0.35, b => b
        .Pluck(0, 0.35, 110f, 0.6f, 0.99f)
        .FilteredNoise(0, 0.12, FilterKind.HighPass, 3000f, 1500f, 0.7f, Envelope.Percussive(0.002f, 0.1f), 0.25f));

    public static AudioClip Throw() => Make("Throw", 0.22, b =>
        b.FilteredNoise(0, 0.22, FilterKind.BandPass, 600f, 2600f, 1f, new Envelope(0.05f, 0.17f, 0f, 0f)));

    /// <summary>
    /// The echo comes last so that it repeats both sweeps.
    /// </summary>
    public static AudioClip MagicBolt() => Make("MagicBolt", 0.5, b => b
        .Sweep(0, 0.5, 880f, 220f, Waveform.Saw, Envelope.Percussive(0.01f, 0.45f), 0.25f)
        .Sweep(0, 0.4, 1320f, 440f, Waveform.Sine, Envelope.Percussive(0.01f, 0.35f), 0.3f)
        .Echo(0.07f, 0.35f));

    public static AudioClip Break() => Make("Break", 0.6, b => b
        .FilteredNoise(0, 0.5, FilterKind.LowPass, 2500f, 400f, 0.8f, Envelope.Percussive(0.003f, 0.45f), 0.8f, seed: 7)
        .Pluck(0.01, 0.3, 95f, 0.5f, 0.97f, seed: 3)
        .Pluck(0.07, 0.25, 140f, 0.35f, 0.96f, seed: 5));

    public static AudioClip Hit(HitMaterial material) => material switch
    {
        HitMaterial.Wood => Make("HitWood", 0.25, b => b
            .Pluck(0, 0.25, 180f, 0.6f, 0.95f)
            .FilteredNoise(0, 0.08, FilterKind.LowPass, 1800f, 600f, 0.8f, Envelope.Percussive(0.002f, 0.07f), 0.5f)),
        HitMaterial.Stone => Make("HitStone", 0.3, b => b
            .Tone(0, 0.3, 1850f, Waveform.Triangle, Envelope.Percussive(0.001f, 0.25f), 0.3f)
            .Tone(0, 0.2, 2730f, Waveform.Sine, Envelope.Percussive(0.001f, 0.15f), 0.2f)
            .FilteredNoise(0, 0.06, FilterKind.HighPass, 2500f, 2500f, 0.7f, Envelope.Percussive(0.001f, 0.05f), 0.4f)),
        HitMaterial.Flesh => Make("HitFlesh", 0.22, b => b
            .Sweep(0, 0.18, 140f, 60f, Waveform.Sine, Envelope.Percussive(0.002f, 0.16f), 0.8f)
            .FilteredNoise(0, 0.1, FilterKind.LowPass, 900f, 300f, 0.8f, Envelope.Percussive(0.002f, 0.09f), 0.5f)),
        _ => Make("HitBone", 0.18, b => b
            .Pluck(0, 0.18, 520f, 0.5f, 0.9f)
            .FilteredNoise(0, 0.05, FilterKind.BandPass, 3200f, 2000f, 2f, Envelope.Percussive(0.001f, 0.04f), 0.5f)),
    };
}
