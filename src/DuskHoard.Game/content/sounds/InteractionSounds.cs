using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// Sounds of doors, locks, pickups and traps, made once per run when the catalogue is first built and shared
/// by every model and every later catalogue.
/// They are short and rendered at a low rate, so building the catalogue stays quick.
public static class InteractionSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> creak = new(() => new SoundBuilder(1.2, Rate)
        .Sweep(0, 1.2, 180f, 120f, Waveform.Saw, new Envelope(0.1f, 0.2f, 0.6f, 0.3f), 0.25f)
        .FilteredNoise(0, 1.2, FilterKind.BandPass, 900f, 500f, 2f, gain: 0.2f, seed: 3)
        .Filter(FilterKind.LowPass, 1800f)
        .Normalize(0.5f)
        .ToClip("DoorCreak"));

    private static readonly Lazy<AudioClip> grind = new(() => new SoundBuilder(1.5, Rate)
        .FilteredNoise(0, 1.5, FilterKind.LowPass, 300f, 500f, 0.8f, new Envelope(0.2f, 0.2f, 0.8f, 0.3f), 0.6f, seed: 5)
        .Tone(0, 1.5, 55f, Waveform.Triangle, new Envelope(0.2f, 0.2f, 0.7f, 0.3f), 0.2f)
        .Normalize(0.6f)
        .ToClip("StoneGrind"));

    private static readonly Lazy<AudioClip> rattle = new(() => new SoundBuilder(0.35, Rate)
        .Pluck(0, 0.12, 900f, 0.5f, 0.97f, seed: 2)
        .Pluck(0.12, 0.12, 760f, 0.5f, 0.97f, seed: 4)
        .FilteredNoise(0, 0.3, FilterKind.HighPass, 2500f, 2500f, gain: 0.12f, seed: 6)
        .Normalize(0.6f)
        .ToClip("LockRattle"));

    private static readonly Lazy<AudioClip> click = new(() => new SoundBuilder(0.2, Rate)
        .FilteredNoise(0, 0.05, FilterKind.BandPass, 1500f, 800f, 1.5f, Envelope.Percussive(0.001f, 0.05f), 0.8f, seed: 7)
        .Tone(0, 0.15, 140f, Waveform.Sine, Envelope.Percussive(0.002f, 0.12f), 0.4f)
        .Normalize(0.6f)
        .ToClip("StoneClick"));

    private static readonly Lazy<AudioClip> chime = new(() => new SoundBuilder(0.6, Rate)
        .Tone(0, 0.4, 880f, Waveform.Sine, Envelope.Percussive(0.005f, 0.35f), 0.4f)
        .Tone(0.08, 0.5, 1320f, Waveform.Sine, Envelope.Percussive(0.005f, 0.45f), 0.3f)
        .Normalize(0.5f)
        .ToClip("PickupChime"));

    private static readonly Lazy<AudioClip> coins = new(() => new SoundBuilder(0.45, Rate)
        .Pluck(0, 0.3, 2100f, 0.4f, 0.99f, seed: 8)
        .Pluck(0.07, 0.3, 2600f, 0.4f, 0.99f, seed: 9)
        .Pluck(0.15, 0.3, 2350f, 0.3f, 0.99f, seed: 10)
        .Normalize(0.5f)
        .ToClip("Coins"));

    private static readonly Lazy<AudioClip> twang = new(() => new SoundBuilder(0.4, Rate)
        .Pluck(0, 0.35, 220f, 0.6f, 0.992f, seed: 11)
        .FilteredNoise(0, 0.2, FilterKind.BandPass, 3000f, 600f, 1f, Envelope.Percussive(0.001f, 0.2f), 0.3f, seed: 12)
        .Normalize(0.6f)
        .ToClip("TrapTwang"));

    /// A wooden door's hinges, looped while it swings.
    public static AudioClip Creak => creak.Value;

    /// Stone on stone, looped while a secret door or a heavy lid moves.
    public static AudioClip Grind => grind.Value;

    /// A locked door tried without its key.
    public static AudioClip Rattle => rattle.Value;

    /// A button or plate pressed.
    public static AudioClip Click => click.Value;

    /// A potion or key taken.
    public static AudioClip Chime => chime.Value;

    public static AudioClip Coins => coins.Value;

    /// A trap letting fly.
    public static AudioClip Twang => twang.Value;
}
