/*
 * Adds an enabled flag to a component and tells the world when the flag changes whether the
 * component is active. Engine code reaches the protected callbacks through the internal Run
 * methods, and sequences are handed to the world under this behaviour as their owner.
 */
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Sequences;

namespace DuskHoard.Engine.Scene;

/// A component with per-frame callbacks that can be enabled and disabled.
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            // Taken before the flag changes, so that only a real switch is reported: on an
            // inactive object both readings are false and the world hears nothing. When they
            // differ, !wasActive is the new state. Before creation only the flag is stored.
            var wasActive = IsActiveAndEnabled;
            enabled = value;
            if (Created && wasActive != IsActiveAndEnabled) World.OnBehaviourActiveChanged(this, !wasActive);
        }
    }

    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    /// <summary>
    /// For ObjectCloner, which copies the flag before the new component is handed to the world.
    /// </summary>
    internal void SetEnabledSilently(bool value) => enabled = value;

    internal bool Started { get; set; }
    internal bool Registered { get; set; }

    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnGui() { }
    protected virtual void OnAppPause(bool paused) { }

    /// A trigger contact between this object's colliders and <paramref name="other"/>, once per physics step.
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnTriggerStayed(Collider other) { }
    protected virtual void OnTriggerExited(Collider other) { }

    internal void RunEnabled() => OnEnabled();
    internal void RunDisabled() => OnDisabled();
    internal void RunStart() => OnStart();
    internal void RunFrame() => OnFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunGui() => OnGui();
    internal void RunAppPause(bool paused) => OnAppPause(paused);
    internal void RunTriggerEntered(Collider other) => OnTriggerEntered(other);
    internal void RunTriggerStayed(Collider other) => OnTriggerStayed(other);
    internal void RunTriggerExited(Collider other) => OnTriggerExited(other);

    /// Runs the iterator up to its first wait now, then resumes it as its waits are met.
    public Sequence StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine);

    /// <summary>
    /// Null is accepted and does nothing.
    /// </summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>
    /// Needs an attached component, as World throws without an owner.
    /// </summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);
}
