namespace DuskHoard.Engine.Input;

/// One game pad slot: its name while connected, its buttons with this frame's edges, and its axes.
internal sealed class PadState
{
    public static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    public static readonly int AxisCount = Enum.GetValues<PadAxis>().Length;

    public string name = "";
    public bool connected;
    public readonly EdgeSet buttons = new(ButtonCount);
    public readonly float[] axes = new float[AxisCount];
    public readonly float[] lastAxes = new float[AxisCount];

    public void BeginFrame()
    {
        buttons.BeginFrame();
        Array.Copy(axes, lastAxes, axes.Length);
    }

    public void Release()
    {
        for (var i = 0; i < ButtonCount; i++) buttons.Set(i, false);
        Array.Clear(axes);
    }
}
