namespace DuskHoard.Engine.Input;

/// A named axis or button and the controls behind it. Digital controls push the value to +1 or -1 and are
/// smoothed by sensitivity (towards the target) and gravity (back to rest), in units per second; analog
/// controls give their value directly. The axis reads whichever of the two is larger.
public sealed class InputBinding
{
    public InputBinding(string name) => this.name = name;

    public readonly string name;

    /// Held controls that push the value up; they are also what makes the button held.
    public readonly List<InputSource> positive = [];
    public readonly List<InputSource> negative = [];
    public readonly List<InputSource> analog = [];

    public float sensitivity = 3f;
    public float gravity = 3f;

    /// Pad deflections below this read as 0; the rest of the range is stretched back to 0..1.
    public float deadZone = 0.19f;

    /// A key towards the other side starts from 0 instead of crossing back through the smoothing.
    public bool snap = true;

    internal float smoothed;
    internal float frameStart;

    public InputBinding Keys(params Key[] keys)
    {
        foreach (var k in keys) positive.Add(InputSource.Of(k));
        return this;
    }

    public InputBinding NegativeKeys(params Key[] keys)
    {
        foreach (var k in keys) negative.Add(InputSource.Of(k));
        return this;
    }

    public InputBinding Add(params InputSource[] sources)
    {
        positive.AddRange(sources);
        return this;
    }

    public InputBinding AddNegative(params InputSource[] sources)
    {
        negative.AddRange(sources);
        return this;
    }

    public InputBinding AddAnalog(params InputSource[] sources)
    {
        analog.AddRange(sources);
        return this;
    }

    /// Both halves of a stick axis: pushed up or right drives the positive side, down or left the negative.
    public InputBinding Stick(PadAxis axis)
    {
        positive.Add(InputSource.Of(axis));
        negative.Add(InputSource.Of(axis, -1f));
        return this;
    }

    /// Buttons answer at once: no smoothing of their 0..1 axis value.
    public InputBinding Instant()
    {
        sensitivity = gravity = 1000f;
        return this;
    }

    public void Clear()
    {
        positive.Clear();
        negative.Clear();
        analog.Clear();
        smoothed = frameStart = 0f;
    }

    public override string ToString() => name;
}
