namespace DuskHoard.Engine.Audio.Synthesis;

public enum NoiseColor
{
    White,
    Pink,
    Brown,
}

/// Seeded noise, the same sequence for the same seed, so made sounds are identical on every run.
public struct Noise
{
    private uint state;
    private float b0, b1, b2, brown;

    public Noise(int seed) => state = (uint)seed * 2654435761u | 1u;

    public float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// Pink (-3 dB per octave) from three filtered white stages; peaks near ±1.
    public float Pink()
    {
        var w = White();
        b0 = 0.99765f * b0 + w * 0.0990460f;
        b1 = 0.96300f * b1 + w * 0.2965164f;
        b2 = 0.57000f * b2 + w * 1.0526913f;
        return (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
    }

    /// Brown (-6 dB per octave): a leaky running sum of white noise.
    public float Brown()
    {
        brown = (brown + White() * 0.02f) * 0.998f;
        return Math.Clamp(brown * 3.5f, -1f, 1f);
    }

    public float Next(NoiseColor color) => color switch
    {
        NoiseColor.Pink => Pink(),
        NoiseColor.Brown => Brown(),
        _ => White(),
    };
}
