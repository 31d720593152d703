namespace DuskHoard.Engine.Audio.Synthesis;

/// Attack, decay, sustain and release in seconds (sustain is a level 0..1). The release ends with the note:
/// it starts <see cref="release"/> seconds before the note's length. Exponential envelopes decay like struck
/// things instead of in straight lines.
public readonly record struct Envelope(float attack, float decay, float sustain, float release, bool exponential = false)
{
    /// Just enough ramp at both ends that a tone does not click.
    public static Envelope Gate => new(0.005f, 0f, 1f, 0.01f);

    /// A hit: quick rise, then a fall to silence over <paramref name="decaySeconds"/>.
    public static Envelope Percussive(float attackSeconds, float decaySeconds) => new(attackSeconds, decaySeconds, 0f, 0f, exponential: true);

    public float At(double t, double length)
    {
        if (t < 0 || t >= length) return 0f;
        float level;
        if (t < attack) level = (float)(t / attack);
        else if (t < attack + decay)
        {
            var x = (float)((t - attack) / decay);
            level = exponential ? sustain + (1f - sustain) * MathF.Pow(0.001f, x) * (1f - x) : 1f - (1f - sustain) * x;
        }
        else level = sustain;
        var releaseStart = length - release;
        if (release > 0f && t > releaseStart)
        {
            var x = (float)((t - releaseStart) / release);
            level *= exponential ? MathF.Pow(0.001f, x) * (1f - x) : 1f - x;
        }
        return level;
    }
}
