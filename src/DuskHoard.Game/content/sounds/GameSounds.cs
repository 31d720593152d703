/*
 * Turns effect names into audio clips. A name passed to Clip is looked up in the cache, then in
 * Recipes, whose builders are levelled and rendered here, then in Shared, which hands over
 * finished clips from CombatSounds and InteractionSounds, and last as an enemy voice. Whatever is
 * found goes into the one static cache. The private helpers at the end build the thuds, creaks,
 * chimes and fanfares that the recipes layer together.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// Every sound effect of the game by name, synthesised on first use and kept. Code that plays one asks
/// SoundControl by name (<c>SoundControl.GetEffect</c>, <c>PlayEffectAt</c>, <c>PlayEffect2D</c>) or puts an
/// <c>EffectClip</c> beside its sound source.
public static class GameSounds
{
    /// <summary>
    /// Each of these names is a key in either Recipes or Shared. A new name needs an entry in one
    /// of them, or Clip returns null for it and Names leaves it out.
    /// </summary>
    public const string Step = "Step";
    public const string Jump = "Jump";
    public const string Swing = "Swing";
    public const string HitFlesh = "HitFlesh";
    public const string HitBone = "HitBone";
    public const string HitStone = "HitStone";
    public const string HitWood = "HitWood";
    /// <summary>
    /// Has its own recipe, unlike the other four hit sounds, because HitMaterial has no metal for
    /// CombatSounds.Hit to take.
    /// </summary>
    public const string HitMetal = "HitMetal";
    public const string Hurt = "Hurt";
    public const string ArrowShot = "ArrowShot";
    public const string ArrowHit = "ArrowHit";
    public const string MagicShot = "MagicShot";
    public const string MagicHit = "MagicHit";
    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string DoorLocked = "DoorLocked";
    public const string SecretDoor = "SecretDoor";
    public const string ChestOpen = "ChestOpen";
    public const string BarrelBreak = "BarrelBreak";
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string Potion = "Potion";
    public const string Key = "Key";
    public const string Pickup = "Pickup";
    public const string Trap = "Trap";
    public const string Plate = "Plate";
    public const string MenuClick = "MenuClick";
    public const string LevelComplete = "LevelComplete";
    public const string GameOver = "GameOver";
    public const string Rumble = "Rumble";

    /// Prefix of the enemy voices: "Voice" + family name ("VoiceRat", "VoiceKing").
    public const string VoicePrefix = "Voice";

    /// <summary>
    /// A recipe returns an unfinished builder, since Clip still has to set its level and name it.
    /// The gains inside a recipe therefore set the balance between its layers rather than the final
    /// loudness. Nothing is synthesised until a recipe is invoked.
    /// </summary>
    private static readonly Dictionary<string, Func<SoundBuilder>> Recipes = new()
    {
        [Step] = () => new SoundBuilder(0.16).FilteredNoise(0, 0.12, FilterKind.LowPass, 700f, 250f, 0.8f, Envelope.Percussive(0.004f, 0.11f), 0.9f)
            .Tone(0, 0.08, 70f, Waveform.Sine, Envelope.Percussive(0.002f, 0.07f), 0.4f),
        [Jump] = () => new SoundBuilder(0.2).FilteredNoise(0, 0.18, FilterKind.BandPass, 400f, 900f, 0.9f, Envelope.Percussive(0.01f, 0.17f), 0.7f),
        [HitMetal] = () => new SoundBuilder(0.8).Tone(0, 0.75, 820f, Waveform.Sine, Envelope.Percussive(0.001f, 0.74f), 0.35f)
            .Tone(0, 0.6, 1370f, Waveform.Sine, Envelope.Percussive(0.001f, 0.55f), 0.25f)
            .Tone(0, 0.4, 2290f, Waveform.Sine, Envelope.Percussive(0.001f, 0.35f), 0.15f)
            .FilteredNoise(0, 0.04, FilterKind.HighPass, 3000f, 3000f, gain: 0.4f),
        [Hurt] = () => Thud(120f, 600f, 0.3).Sweep(0, 0.25, 260f, 150f, Waveform.Triangle, Envelope.Percussive(0.01f, 0.24f), 0.35f),
        [ArrowHit] = () => new SoundBuilder(0.25).Pluck(0, 0.2, 150f, 0.5f, 0.95f).FilteredNoise(0, 0.06, FilterKind.BandPass, 2000f, 1000f, gain: 0.4f),
        [MagicHit] = () => new SoundBuilder(0.6).FilteredNoise(0, 0.5, FilterKind.BandPass, 2500f, 400f, 2f, Envelope.Percussive(0.005f, 0.5f), 0.7f)
            .Sweep(0, 0.4, 900f, 200f, Waveform.Sine, Envelope.Percussive(0.005f, 0.4f), 0.3f),
        [DoorClose] = () => Creak(0.7, 140f, 170f).Add(Thud(90f, 500f, 0.4).ToClip("thud"), 0.6, 0.9f),
        [ChestOpen] = () => Creak(0.6, 260f, 200f).Add(Chime(880f, 3).ToClip("chime"), 0.45, 0.6f),
        [Diamond] = () => Chime(2093f, 3).Echo(0.06, 0.3f),
        [Potion] = () =>
        {
            // Five rising blips, each 0.07 s long and started 0.08 s apart, so a short gap
            // separates them. Both ends climb with i: the first goes from 500 to 900 Hz, the last
            // from 860 to 1380 Hz. The last ends at 0.39 s, inside the 0.5 s buffer.
            var b = new SoundBuilder(0.5);
            for (var i = 0; i < 5; i++) b.Sweep(i * 0.08, 0.07, 500f + 90f * i, 900f + 120f * i, Waveform.Sine, Envelope.Percussive(0.005f, 0.07f), 0.35f);
            return b;
        },
        [Key] = () => Knocks(2400f, 3, 0.05).Add(Chime(1318f, 2).ToClip("ring"), 0.1, 0.5f),
        [Pickup] = () => new SoundBuilder(0.25).Sweep(0, 0.2, 600f, 1200f, Waveform.Triangle, Envelope.Percussive(0.005f, 0.2f), 0.4f),
        [MenuClick] = () => new SoundBuilder(0.09).Pluck(0, 0.09, 520f, 0.5f, 0.985f)
            .FilteredNoise(0, 0.03, FilterKind.BandPass, 2400f, 900f, gain: 0.25f),
        [LevelComplete] = () => Fanfare(["D4", "F4", "A4", "D5"], 0.16, rising: true),
        [GameOver] = () => Fanfare(["A3", "F3", "D3", "C#3", "D2"], 0.35, rising: false),
        [Rumble] = () => new SoundBuilder(2.6).FilteredNoise(0, 2.5, FilterKind.LowPass, 160f, 60f, 0.7f, Envelope.Percussive(0.6f, 1.9f), 0.9f)
            .Sweep(0.1, 2.2, 55f, 38f, Waveform.Sine, Envelope.Percussive(0.5f, 1.7f), 0.5f),
    };

    // Sounds the combat and the world's things already make, offered here under their names as well.
    private static readonly Dictionary<string, Func<AudioClip>> Shared = new()
    {
        [Swing] = CombatSounds.Swing,
        [HitFlesh] = () => CombatSounds.Hit(HitMaterial.Flesh),
        [HitBone] = () => CombatSounds.Hit(HitMaterial.Bone),
        [HitStone] = () => CombatSounds.Hit(HitMaterial.Stone),
        [HitWood] = () => CombatSounds.Hit(HitMaterial.Wood),
        [ArrowShot] = CombatSounds.BowRelease,
        [MagicShot] = CombatSounds.MagicBolt,
        [BarrelBreak] = CombatSounds.Break,
        [DoorOpen] = () => InteractionSounds.Creak,
        [DoorLocked] = () => InteractionSounds.Rattle,
        [SecretDoor] = () => InteractionSounds.Grind,
        [Plate] = () => InteractionSounds.Click,
        [Coin] = () => InteractionSounds.Coins,
        [Trap] = () => InteractionSounds.Twang,
    };

    // Heard many times a minute, so quieter than the rest.
    private static readonly HashSet<string> Quiet = [Step, Jump];

    /// <summary>
    /// Callers that ask for the same name get the same clip object. Entries are not removed, and
    /// access is not locked, so calls must not overlap on several threads.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Cache = [];

    /// Every effect name, enemy voices included.
    public static IEnumerable<string> Names()
    {
        // Runs lazily and makes no clips, so listing the names costs no synthesis. Recipes and
        // Shared have no key in common, so no effect is listed twice.
        foreach (var name in Recipes.Keys) yield return name;
        foreach (var name in Shared.Keys) yield return name;
        foreach (var family in Enum.GetValues<EnemyFamily>()) yield return VoicePrefix + family;
    }

    /// The effect of that name, made the first time it is asked for; null for a name that is none.
    public static AudioClip? Clip(string name)
    {
        // Covers voices and shared clips too, so a repeated request skips the enum parsing further
        // down.
        if (Cache.TryGetValue(name, out var clip)) return clip;
        // Only recipe clips get their level here: 0.3 for the names in Quiet, 0.7 for the rest.
        // Shared clips keep the level their own class gave them, so adding one of those names to
        // Quiet would change nothing.
        if (Recipes.TryGetValue(name, out var recipe)) clip = recipe().Normalize(Quiet.Contains(name) ? 0.3f : 0.7f).ToClip(name);
        else if (Shared.TryGetValue(name, out var shared)) clip = shared();
        else if (name.StartsWith(VoicePrefix, StringComparison.Ordinal) && Enum.TryParse<EnemyFamily>(name[VoicePrefix.Length..], out var family))
            clip = EnemyVoices.Wake(family);
        else return null;
        // Reached only when a clip was found. An unknown name is not remembered and walks through
        // the tables again on the next request.
        Cache[name] = clip;
        return clip;
    }

    /// <summary>
    /// A sine falling one octave under a burst of noise that lasts 60% of the time while its cutoff
    /// drops to 30%. Hurt passes 120, 600 and 0.3, which gives 120 to 60 Hz over 0.3 s and noise
    /// from 600 to 180 Hz over 0.18 s.
    /// </summary>
    private static SoundBuilder Thud(float low, float noiseCut, double seconds) =>
        new SoundBuilder(seconds).Sweep(0, seconds, low, low * 0.5f, Waveform.Sine, Envelope.Percussive(0.002f, (float)seconds), 0.7f)
            .FilteredNoise(0, seconds * 0.6, FilterKind.LowPass, noiseCut, noiseCut * 0.3f, 0.7f, Envelope.Percussive(0.002f, (float)seconds * 0.6f), 0.6f);

    private static SoundBuilder Knocks(float pitch, int count, double gap)
    {
        // Leaves 0.1 s beyond the last gap so the final knock can finish. The key's three knocks
        // at 0.05 s start at 0, 0.05 and 0.1 s in a 0.25 s buffer.
        var b = new SoundBuilder(count * gap + 0.1);
        for (var i = 0; i < count; i++)
            b.FilteredNoise(i * gap, 0.04, FilterKind.BandPass, pitch, pitch * 0.8f, 5f, Envelope.Percussive(0.001f, 0.04f), 0.9f, seed: i + 7);
        return b;
    }

    // A hinge: a slow wavering saw deep in a low-pass.
    private static SoundBuilder Creak(double seconds, float from, float to)
    {
        // Four equal pieces, each overlapping the next by 0.02 s so no silence opens between them.
        // Every piece starts again at the from pitch, and the odd ones lie 25 Hz higher, which
        // makes the waver. For DoorClose the pieces run 140 to 170 Hz, then 165 to 195 Hz, and so
        // on; the spare 0.1 s holds the last overlap.
        var b = new SoundBuilder(seconds + 0.1);
        for (var i = 0; i < 4; i++)
            b.Sweep(i * seconds / 4, seconds / 4 + 0.02, from + (i % 2) * 25f, to + (i % 2) * 25f, Waveform.Saw, new Envelope(0.03f, 0.05f, 0.6f, 0.05f), 0.3f);
        // The filters come after the loop because they work on what the builder already holds.
        // Together they keep roughly 90 to 900 Hz of the bright saw.
        return b.Filter(FilterKind.LowPass, 900f).Filter(FilterKind.HighPass, 90f);
    }

    private static SoundBuilder Chime(float pitch, int notes)
    {
        // The last note starts at (notes - 1) * 0.07 and rings for 0.25 s, so this length just
        // holds it: three notes end at 0.39 s in a 0.44 s buffer.
        var b = new SoundBuilder(0.2 + notes * 0.08);
        for (var i = 0; i < notes; i++)
        {
            // A factor of 1.335 is about five semitones, a fourth. From 880 Hz the three notes are
            // 880, about 1175 and about 1568 Hz.
            var f = pitch * MathF.Pow(1.335f, i);
            b.Tone(i * 0.07, 0.25, f, Waveform.Sine, Envelope.Percussive(0.001f, 0.24f), 0.4f);
            // A quieter partial of half the length at a ratio that is not a whole number, which
            // gives the strike its metallic edge.
            b.Tone(i * 0.07, 0.12, f * 2.7f, Waveform.Sine, Envelope.Percussive(0.001f, 0.11f), 0.12f);
        }
        return b;
    }

    /// <summary>
    /// Plays the notes in the order given. The rising flag does not sort them; it only picks the
    /// doubling octave and the final treatment, so it has to agree with the array.
    /// </summary>
    private static SoundBuilder Fanfare(string[] notes, double step, bool rising)
    {
        // The last note ends at (n - 1) * step + 1.5, which leaves one step and 0.1 s for the
        // echo. LevelComplete gets 2.24 s and its last note stops at 1.98 s.
        var b = new SoundBuilder(notes.Length * step + 1.6);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Pitch.Frequency(Pitch.Note(notes[i]));
            var last = i == notes.Length - 1;
            // Notes before the last sound for 1.6 steps and so overlap the next one: 0.256 s at a
            // step of 0.16 s.
            var length = last ? 1.5 : step * 1.6;
            b.Tone(i * step, length, f, Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.5f, last ? 0.8f : 0.1f), 0.35f);
            // Doubles the note an octave up for a bright fanfare or an octave down for a dark one.
            b.Tone(i * step, length, f * (rising ? 2f : 0.5f), Waveform.Sine, new Envelope(0.01f, 0.2f, 0.4f, last ? 0.8f : 0.1f), 0.15f);
        }
        return rising ? b.Echo(0.12, 0.3f) : b.Filter(FilterKind.LowPass, 1800f);
    }
}
