/*
 * Makes callback order visible to tests: each override hands Note a fixed word, which is stored
 * after the label and a dot, or dropped when there is no journal.
 */
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Tests.Core;

/// A behaviour that writes every callback it gets into a shared journal.
public sealed class Probe : Behaviour
{
    public List<string>? journal;
    public string label = "";
    public Action<Probe>? onFrame;

    private void Note(string what) => journal?.Add(label + "." + what);

    protected override void OnCreate() => Note("create");
    protected override void OnEnabled() => Note("enable");
    protected override void OnDisabled() => Note("disable");
    protected override void OnStart() => Note("start");
    protected override void OnFrame()
    {
        Note("frame");
        // Runs after the frame entry, so anything the hook causes is recorded later.
        onFrame?.Invoke(this);
    }
    protected override void OnPhysicsStep() => Note("step");
    protected override void OnDestroyed() => Note("destroy");
}
