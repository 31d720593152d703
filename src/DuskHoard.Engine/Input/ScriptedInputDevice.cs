namespace DuskHoard.Engine.Input;

/// Plays an input script: at the start of each frame, every event that has come due is applied in file order.
/// "frame N" is due from the frame whose number (counted from 0) is N; "at S" from the first frame that
/// starts at or after S seconds of real time.
public sealed class ScriptedInputDevice(InputScript script) : IInputDevice
{
    // Frame starts are sums of frame times; a script's "at 1.5" must not miss frame 15 of 0.1 s by rounding.
    private const double TimeTolerance = 1e-6;

    private readonly bool[] applied = new bool[script.Events.Count];
    private int firstPending;

    public InputScript Script { get; } = script;
    public bool Finished => firstPending >= applied.Length;

    public void Poll(InputState state)
    {
        var world = state.World;
        var frame = world?.Clock.FrameCount ?? 0;
        var time = world?.Clock.UnscaledTime ?? 0.0;
        var events = Script.Events;
        for (var i = firstPending; i < events.Count; i++)
        {
            if (applied[i]) continue;
            var e = events[i];
            var due = e.frame is { } f ? frame >= f : time + TimeTolerance >= e.seconds!.Value;
            if (!due) continue;
            applied[i] = true;
            e.Apply(state);
        }
        while (firstPending < applied.Length && applied[firstPending]) firstPending++;
    }
}
