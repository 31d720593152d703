/*
 * Each factory returns an Instrument delegate that captures its settings and draws nothing until a
 * sequence renders a note. The delegate then adds its sound to the SoundBuilder it is given, with
 * velocity multiplying the captured gain. Melodic voices take their length from the note, while
 * the drums ignore it and use fixed times.
 */
namespace DuskHoard.Engine.Audio.Synthesis;

/// Ready-made instruments for sequences: melodic voices and a small drum kit.
public static class Instruments
{
    public static Instrument Lead(Waveform wave = Waveform.Square, float gain = 0.25f) =>
        (b, start, duration, f, v) => b.Tone(start, duration, f, wave, new Envelope(0.01f, 0.1f, 0.6f, 0.08f), gain * v);

    /// Two detuned saws with a slow swell, for sustained chords.
    public static Instrument Pad(float gain = 0.12f) => (b, start, duration, f, v) =>
    {
        // Attack and release are each capped at 30% of the note so they cannot overlap on short
        // ones: a 0.5 s note gets 0.15 s for both, a 2 s note 0.4 s and 0.5 s.
        var env = new Envelope(Math.Min(0.4f, (float)duration * 0.3f), 0.2f, 0.8f, Math.Min(0.5f, (float)duration * 0.3f));
        b.Tone(start, duration, f * 0.997f, Waveform.Saw, env, gain * v);
        b.Tone(start, duration, f * 1.003f, Waveform.Triangle, env, gain * v);
    };

    public static Instrument Bass(float gain = 0.35f) =>
        (b, start, duration, f, v) => b.Tone(start, duration, f, Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.7f, 0.05f), gain * v);

    /// <summary>
    /// The seed is the frequency in whole Hz, so a repeated pitch starts from the same noise burst.
    /// </summary>
    public static Instrument String(float gain = 0.4f) =>
        (b, start, duration, f, v) => b.Pluck(start, duration + 0.4, f, gain * v, seed: (int)f);

    /// A sine dropping fast in pitch; the note only picks how deep.
    public static Instrument Kick(float gain = 0.8f) =>
        (b, start, _, f, v) => b.Sweep(start, 0.35, Math.Max(90f, f * 0.6f), 40f, Waveform.Sine, Envelope.Percussive(0.002f, 0.33f), gain * v);

    public static Instrument Snare(float gain = 0.45f) => (b, start, _, _, v) =>
    {
        b.FilteredNoise(start, 0.2, FilterKind.HighPass, 1800f, 1200f, 0.7f, Envelope.Percussive(0.001f, 0.19f), gain * v);
        b.Tone(start, 0.12, 190f, Waveform.Triangle, Envelope.Percussive(0.001f, 0.11f), gain * 0.6f * v);
    };

    public static Instrument HiHat(float gain = 0.2f) =>
        (b, start, _, _, v) => b.FilteredNoise(start, 0.06, FilterKind.HighPass, 7000f, 9000f, 0.8f, Envelope.Percussive(0.001f, 0.055f), gain * v);
}
