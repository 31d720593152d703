namespace DuskHoard.Engine.Core;

/// An engine service stepped by the world alongside the behaviours (physics, audio, particles).
public interface IWorldSystem
{
    /// After every behaviour's physics step.
    void PhysicsStep(float dt) { }

    /// After frame updates and sequences, before destroyed objects are removed.
    void FrameEnd(float dt) { }
}
