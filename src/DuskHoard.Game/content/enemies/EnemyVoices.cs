/*
 * Builds the enemies' sounds from swept tones, plucks and filtered noise, and keeps them in two
 * static dictionaries, one keyed by family for waking cries and one by arms for blows. A request
 * looks in its dictionary first and runs the recipe on a miss, so enemies with the same key share
 * one clip. EnemyVoice asks for a clip as its object is created and puts it on the sound source.
 * Every recipe mixes its layers first and is normalised last, so a layer's gain sets its balance
 * against the others rather than the final loudness.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// Synthesised enemy sounds, made once each on first use: a cry when the enemy wakes, and the sound of its
/// blow or shot.
public static class EnemyVoices
{
    private static readonly Dictionary<EnemyFamily, AudioClip> Wakes = [];
    private static readonly Dictionary<EnemyArms, AudioClip> Strikes = [];

    public static AudioClip Wake(EnemyFamily family)
    {
        // The chained assignment fills both the dictionary and the local, so the return below
        // serves a hit and a miss alike.
        if (!Wakes.TryGetValue(family, out var clip)) Wakes[family] = clip = MakeWake(family);
        return clip;
    }

    public static AudioClip Strike(EnemyArms arms)
    {
        if (!Strikes.TryGetValue(arms, out var clip)) Strikes[arms] = clip = MakeStrike(arms);
        return clip;
    }

    private static AudioClip MakeWake(EnemyFamily family)
    {
        // Shared by the rat's squeaks and the bat's screech; the longer tones of the other
        // families carry their own envelopes.
        var fall = Envelope.Percussive(0.01f, 0.3f);
        var b = family switch
        {
            // Two sharp squeaks.
            EnemyFamily.Rat => new SoundBuilder(0.35).Sweep(0, 0.12, 2200f, 3200f, Waveform.Square, fall, 0.3f)
                .Sweep(0.16, 0.14, 2600f, 3600f, Waveform.Square, fall, 0.3f).Filter(FilterKind.LowPass, 5000f),
            // A thin screech over wing noise.
            EnemyFamily.Bat => new SoundBuilder(0.4).Sweep(0, 0.3, 5200f, 3400f, Waveform.Saw, fall, 0.2f)
                .FilteredNoise(0, 0.4, FilterKind.BandPass, 800f, 400f, gain: 0.3f),
            // A deep grinding rumble.
            EnemyFamily.Golem => new SoundBuilder(0.9).FilteredNoise(0, 0.9, FilterKind.LowPass, 300f, 90f, gain: 0.9f)
                .Sweep(0, 0.8, 70f, 45f, Waveform.Saw, new Envelope(0.1f, 0.3f, 0.5f, 0.3f), 0.3f),
            // A snarl that falls.
            EnemyFamily.Demon => new SoundBuilder(0.7).Sweep(0, 0.65, 180f, 90f, Waveform.Saw, new Envelope(0.05f, 0.2f, 0.6f, 0.2f), 0.4f)
                .FilteredNoise(0, 0.6, FilterKind.BandPass, 1200f, 500f, gain: 0.25f).Filter(FilterKind.LowPass, 2500f),
            // A moan that rises and fades into its own echo.
            EnemyFamily.Ghost => new SoundBuilder(1.2).Sweep(0, 0.9, 220f, 330f, Waveform.Triangle, new Envelope(0.3f, 0.2f, 0.6f, 0.4f), 0.4f)
                .Echo(0.18, 0.45f),
            // A low roar with a long echo.
            EnemyFamily.King => new SoundBuilder(1.3).Sweep(0, 0.9, 120f, 70f, Waveform.Saw, new Envelope(0.1f, 0.2f, 0.7f, 0.3f), 0.5f)
                .FilteredNoise(0, 0.9, FilterKind.LowPass, 900f, 200f, gain: 0.4f).Echo(0.22, 0.4f),
            // Bones rattling: quick clicks.
            _ => Rattle(),
        };
        // Wakes peak at 0.7 and strikes at 0.6, so a cry peaks a little higher than a blow.
        return b.Normalize(0.7f).ToClip(family + "Wake");
    }

    private static SoundBuilder Rattle()
    {
        var b = new SoundBuilder(0.5);
        // Clicks start every 0.06 and last 0.05, so they stay apart, and the seventh ends at 0.41,
        // inside the 0.5 buffer. The pitch cycles 900, 1030, 1160, and a different seed goes to
        // each click.
        for (var i = 0; i < 7; i++) b.Pluck(i * 0.06, 0.05, 900f + 130f * (i % 3), 0.4f, 0.97f, seed: i + 1);
        return b;
    }

    private static AudioClip MakeStrike(EnemyArms arms)
    {
        // Blades, maces, spears and claws fall to the last arm, a swish whose noise band rises
        // from 600 to 2600. They are still cached per weapon, under different clip names.
        var b = arms switch
        {
            EnemyArms.Bow => new SoundBuilder(0.3).Pluck(0, 0.25, 220f, 0.6f, 0.99f)
                .FilteredNoise(0.02, 0.2, FilterKind.HighPass, 3000f, 1500f, gain: 0.15f),
            EnemyArms.Magic => new SoundBuilder(0.5).Sweep(0, 0.45, 300f, 1400f, Waveform.Square, Envelope.Percussive(0.02f, 0.45f), 0.25f)
                .Echo(0.08, 0.35f),
            EnemyArms.Bite => new SoundBuilder(0.15).FilteredNoise(0, 0.12, FilterKind.BandPass, 1800f, 700f, gain: 0.7f),
            EnemyArms.Fists => new SoundBuilder(0.4).FilteredNoise(0, 0.35, FilterKind.LowPass, 500f, 120f, gain: 0.9f),
            _ => new SoundBuilder(0.3).FilteredNoise(0, 0.25, FilterKind.BandPass, 600f, 2600f, 1.2f, Envelope.Percussive(0.03f, 0.25f), 0.6f),
        };
        return b.Normalize(0.6f).ToClip(arms + "Strike");
    }
}
