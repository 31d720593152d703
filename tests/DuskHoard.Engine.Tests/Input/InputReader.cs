using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Tests.Input;

/// Reads input the way game code does, from inside physics steps and frame updates.
public sealed class InputReader : Behaviour
{
    public Action? onStep;
    public Action? onFrame;

    protected override void OnPhysicsStep() => onStep?.Invoke();
    protected override void OnFrame() => onFrame?.Invoke();
}
