using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Content;

/// The voices of the dungeon music: soft low drones, a hollow choir, a cold bell and dull drums. Built from
/// sines and triangles mostly, since there is no per-note filter and saws sound too bright down here.
public static class DungeonInstruments
{
    /// A long swell a fifth-less organ would make: fundamental, a slow beating twin and a faint octave.
    public static Instrument Drone(float gain = 0.16f) => (b, start, duration, f, v) =>
    {
        var swell = (float)Math.Min(2.5, duration * 0.35);
        var env = new Envelope(swell, 0f, 1f, swell);
        b.Tone(start, duration, f, Waveform.Sine, env, gain * v);
        b.Tone(start, duration, f * 1.004f, Waveform.Triangle, env, gain * 0.45f * v);
        b.Tone(start, duration, f * 2f, Waveform.Sine, env, gain * 0.2f * v);
    };

    public static Instrument Choir(float gain = 0.07f) => (b, start, duration, f, v) =>
    {
        var env = new Envelope((float)Math.Min(1.2, duration * 0.4), 0.3f, 0.85f, (float)Math.Min(1.2, duration * 0.4));
        b.Tone(start, duration, f * 0.996f, Waveform.Triangle, env, gain * v);
        b.Tone(start, duration, f * 1.004f, Waveform.Triangle, env, gain * v);
    };

    /// Inharmonic partials that die away slowly, like a bell far down a corridor.
    public static Instrument Bell(float gain = 0.12f) => (b, start, _, f, v) =>
    {
        b.Tone(start, 3.2, f, Waveform.Sine, Envelope.Percussive(0.003f, 3.1f), gain * v);
        b.Tone(start, 1.6, f * 2.76f, Waveform.Sine, Envelope.Percussive(0.002f, 1.5f), gain * 0.35f * v);
        b.Tone(start, 0.7, f * 5.4f, Waveform.Sine, Envelope.Percussive(0.001f, 0.6f), gain * 0.15f * v);
    };

    /// A skin drum struck with the hand: a falling thud and a puff of low noise.
    public static Instrument FrameDrum(float gain = 0.5f) => (b, start, _, f, v) =>
    {
        b.Sweep(start, 0.7, Math.Max(70f, f), 45f, Waveform.Sine, Envelope.Percussive(0.004f, 0.68f), gain * v);
        b.FilteredNoise(start, 0.15, FilterKind.LowPass, 600f, 200f, 0.7f, Envelope.Percussive(0.002f, 0.14f), gain * 0.5f * v, seed: (int)f);
    };

    public static Instrument Tom(float gain = 0.45f) => (b, start, _, f, v) =>
        b.Sweep(start, 0.4, f, f * 0.6f, Waveform.Sine, Envelope.Percussive(0.002f, 0.38f), gain * v);

    /// Dry clicks, bones knocking together.
    public static Instrument Rattle(float gain = 0.12f) => (b, start, _, f, v) =>
    {
        for (var i = 0; i < 4; i++)
            b.FilteredNoise(start + i * 0.045, 0.03, FilterKind.BandPass, f * 4f, f * 3f, 4f, Envelope.Percussive(0.001f, 0.028f), gain * v, seed: i + 3);
    };

    /// A short hard chord hit for the battle track.
    public static Instrument Stab(float gain = 0.08f) => (b, start, duration, f, v) =>
    {
        var env = new Envelope(0.005f, 0.12f, 0.3f, 0.05f);
        var d = Math.Min(duration, 0.35);
        b.Tone(start, d, f * 0.997f, Waveform.Square, env, gain * 0.5f * v);
        b.Tone(start, d, f * 1.003f, Waveform.Triangle, env, gain * v);
    };

    /// A low pulsing bass: triangle with a touch of square for bite.
    public static Instrument Pulse(float gain = 0.22f) => (b, start, duration, f, v) =>
    {
        var env = new Envelope(0.004f, 0.1f, 0.55f, 0.04f);
        b.Tone(start, duration, f, Waveform.Triangle, env, gain * v);
        b.Tone(start, duration, f, Waveform.Square, env, gain * 0.12f * v);
    };
}
