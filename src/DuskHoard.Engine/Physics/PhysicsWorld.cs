using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Physics;

/// The world's physics: the enabled colliders in a uniform grid, the queries against them, and trigger
/// contacts once per physics step. Obtain it with <c>world.System&lt;PhysicsWorld&gt;()</c>, or use the
/// <see cref="Physics"/> facade for the current world.
/// <para>Queries see colliders where their transforms are now for anything that has moved before (doors,
/// enemies, the player) or was enabled this frame; a collider that had stood still and moves for the first
/// time is picked up at the next physics step (or the end of a frame without one), after which it is followed
/// exactly.</para>
public sealed partial class PhysicsWorld : IWorldSystem
{
    /// Side of a broad-phase cell in world units: one level cell.
    public const float CellSize = 5f;

    private readonly ColliderGrid grid = new(CellSize);
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> watched = [];
    private readonly TriggerContacts contacts = new();

    /// Enabled colliders, triggers included.
    public int ColliderCount => colliders.Count;

    internal List<Collider> Watched => watched;

    private bool steppedThisFrame;

    void IWorldSystem.PhysicsStep(float dt)
    {
        Scan();
        contacts.Step(this);
        steppedThisFrame = true;
    }

    // Frames without a physics step (a paused game, a fast frame rate) still notice moved colliders.
    void IWorldSystem.FrameEnd(float dt)
    {
        if (!steppedThisFrame) Scan();
        steppedThisFrame = false;
    }

    internal void Register(Collider c)
    {
        if (c.registryIndex >= 0) return;
        c.Refresh();
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        grid.Insert(c);
        // Placement in the frame it is enabled is set-up, not movement.
        c.fresh = true;
        c.moving = false;
        watched.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.registryIndex < 0) return;
        var last = colliders[^1];
        colliders[c.registryIndex] = last;
        last.registryIndex = c.registryIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.registryIndex = -1;
        grid.Remove(c);
        watched.Remove(c);
        c.fresh = c.moving = false;
        contacts.Forget(c, watched);
    }

    /// Brings followed colliders up to date; every query starts with this.
    internal void Sync()
    {
        for (var i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
            if (c.RefreshForGrid()) grid.Update(c);
        }
    }

    // Finds colliders that moved or changed since the last scan; from then on they are followed.
    private void Scan()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.RefreshForGrid()) continue;
            grid.Update(c);
            if (c.fresh || c.moving || c is CharacterController) continue;
            c.moving = true;
            watched.Add(c);
        }
        for (var i = watched.Count - 1; i >= 0; i--)
        {
            var c = watched[i];
            if (!c.fresh) continue;
            c.fresh = false;
            if (!c.moving && c is not CharacterController) watched.RemoveAt(i);
        }
    }

    internal void VisitBox<T>(in Aabb box, ref T visitor) where T : struct, ICandidateVisitor => grid.VisitBox(box, ref visitor);
}
