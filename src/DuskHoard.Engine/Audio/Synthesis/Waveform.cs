/*
 * Computes one sample of a waveform from its phase, keeping no state, so the caller advances the
 * phase.
 */
namespace DuskHoard.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// Periodic waveforms by phase in cycles (0..1 is one period).
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase, float pulseWidth = 0.5f)
    {
        // Floor also wraps negative phases into the period: -0.25 becomes 0.75.
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * p),
            Waveform.Square => p < pulseWidth ? 1f : -1f,
            Waveform.Saw => (float)(2.0 * p - 1.0),
            _ => (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p),
        };
    }
}
