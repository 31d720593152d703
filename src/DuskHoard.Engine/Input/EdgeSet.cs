namespace DuskHoard.Engine.Input;

/// Held flags of a set of controls with their pressed and released edges of the current frame.
/// A press and release within one frame shows both edges, though the control ends the frame up.
internal sealed class EdgeSet
{
    private readonly bool[] held;
    private readonly bool[] pressed;
    private readonly bool[] released;

    public EdgeSet(int count)
    {
        held = new bool[count];
        pressed = new bool[count];
        released = new bool[count];
    }

    public int Count => held.Length;

    public bool Held(int i) => (uint)i < (uint)held.Length && held[i];
    public bool Pressed(int i) => (uint)i < (uint)held.Length && pressed[i];
    public bool Released(int i) => (uint)i < (uint)held.Length && released[i];

    public void Set(int i, bool down)
    {
        if ((uint)i >= (uint)held.Length || held[i] == down) return;
        held[i] = down;
        if (down) pressed[i] = true;
        else released[i] = true;
    }

    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    public bool AnyHeld() => Array.IndexOf(held, true) >= 0;
    public bool AnyPressed() => Array.IndexOf(pressed, true) >= 0;
}
