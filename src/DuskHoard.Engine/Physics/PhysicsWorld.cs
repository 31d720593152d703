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
    private readonly List<Collider> fresh = [];
    private readonly List<Collider> queued = [];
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
        c.moving = false;
        if (c is CharacterController)
        {
            watched.Add(c);
            return;
        }
        if (!c.fresh)
        {
            c.fresh = true;
            c.FollowMoves(true);
            // A world that is not stepped (authoring, a loop of loads) never scans: drop the colliders that
            // left again, so the list stays about as long as the colliders enabled.
            if (fresh.Count > 2 * colliders.Count + 64) fresh.RemoveAll(static f => !f.fresh);
            fresh.Add(c);
        }
        Queue(c);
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
        if (c.moving || c is CharacterController) watched.Remove(c);
        if (c.fresh) c.FollowMoves(false);
        c.fresh = c.moving = false;
        contacts.Forget(c, watched);
    }

    // A new collider is checked at the next query, and again whenever its transform changes, so loading a
    // level checks each collider a few times instead of all of them before every query.
    internal void Queue(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        queued.Add(c);
    }

    /// Brings followed colliders up to date; every query starts with this.
    internal void Sync()
    {
        for (var i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
            if (c.RefreshForGrid()) grid.Update(c);
        }
        if (queued.Count == 0) return;
        foreach (var c in queued)
        {
            c.queued = false;
            if (c.registryIndex >= 0 && c.RefreshForGrid()) grid.Update(c);
        }
        queued.Clear();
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
        foreach (var c in fresh)
        {
            if (!c.fresh) continue;
            c.fresh = false;
            c.FollowMoves(false);
        }
        fresh.Clear();
        foreach (var c in queued) c.queued = false;
        queued.Clear();
    }

    internal void VisitBox<T>(in Aabb box, ref T visitor) where T : struct, ICandidateVisitor => grid.VisitBox(box, ref visitor);
}
