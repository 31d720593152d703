namespace DuskHoard.Engine.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// A two-pole filter (the audio cookbook's biquad); set it up, then feed it one sample at a time.
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public Biquad(FilterKind kind, float cutoff, float q, int sampleRate) => Set(kind, cutoff, q, sampleRate);

    /// Changes the response and keeps the state, so a sweep can retune it sample by sample.
    public void Set(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        var w = 2.0 * Math.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(0.05f, q));
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass: n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0; break;
            case FilterKind.HighPass: n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0; break;
            default: n0 = alpha; n1 = 0; n2 = -alpha; break;
        }
        var d0 = 1 + alpha;
        b0 = (float)(n0 / d0);
        b1 = (float)(n1 / d0);
        b2 = (float)(n2 / d0);
        a1 = (float)(-2 * cos / d0);
        a2 = (float)((1 - alpha) / d0);
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
