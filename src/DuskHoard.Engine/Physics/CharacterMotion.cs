using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// One character move in three passes: up (the jump, plus a lift of the step offset from walkable ground), across
/// (collide and slide) and down (the fall, plus the lift taken back), after pushing out of anything that
/// moved into the capsule. The capsule is swept grown by the skin width, so the true capsule stays that far
/// from every surface, and each stop leaves a further sliver of space so the next sweep starts clear.
internal struct CharacterMotion
{
    public const float ContactOffset = 1e-3f;
    private const int MaxSlides = 5;
    private const int MaxPushes = 4;

    private enum Pass { Across, Down }

    private readonly PhysicsWorld physics;
    private readonly QueryFilter filter;
    private readonly Vector3 low, high;
    private readonly float reach;
    private readonly float walkableY;
    private readonly float stepOffset;
    public Vector3 position;
    public CollisionFlags flags;

    /// The move ended on ground gentle enough to walk on (steep ground still counts as below).
    public bool onWalkable;

    public CharacterMotion(CharacterController controller, PhysicsWorld physics, Vector3 start)
    {
        this.physics = physics;
        controller.Refresh();
        var shape = controller.shape;
        low = shape.p0 - start;
        high = shape.p1 - start;
        reach = shape.radius + controller.SkinWidth;
        walkableY = MathF.Cos(Math.Clamp(controller.slopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;
        stepOffset = MathF.Max(0f, controller.stepOffset);
        filter = new QueryFilter { mask = controller.collisionMask, solids = true, ignore = controller.CachedTransform };
        position = start;
        flags = CollisionFlags.None;
    }

    /// <paramref name="standing"/>: the last move ended on walkable ground, so this one may step up.
    public void Run(Vector3 motion, bool standing)
    {
        PushOut();
        var across = new Vector3(motion.X, 0f, motion.Z);
        var moving = across.LengthSquared() > 1e-12f;
        if (!moving || !standing || stepOffset <= 0f)
        {
            Passes(motion, across, 0f);
            return;
        }
        var start = position;
        Passes(motion, across, stepOffset);
        if (onWalkable) return;
        // The step led onto nothing walkable (the top of a steep edge, thin air): move as if there were no step.
        position = start;
        flags = CollisionFlags.None;
        Passes(motion, across, 0f);
    }

    private void Passes(Vector3 motion, Vector3 across, float lift)
    {
        var up = MathF.Max(motion.Y, 0f);
        var raised = 0f;
        if (up + lift > 0f)
        {
            raised = Advance(Vector3.UnitY, up + lift, out _, out var blocked);
            if (blocked && raised < up) flags |= CollisionFlags.Above;
        }
        var lifted = MathF.Max(0f, raised - up);

        if (across.LengthSquared() > 1e-12f) Slide(across, Pass.Across);

        var down = MathF.Max(-motion.Y, 0f) + lifted;
        if (down > 0f) Slide(-Vector3.UnitY * down, Pass.Down);
        if (!onWalkable && Sweep(-Vector3.UnitY, ContactOffset, out var ground) && ground.normal.Y > 1e-3f)
        {
            flags |= CollisionFlags.Below;
            onWalkable = ground.normal.Y >= walkableY;
        }
    }

    private void Slide(Vector3 motion, Pass pass)
    {
        var remaining = motion;
        var previous = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) return;
            var dir = remaining / length;
            var moved = Advance(dir, length, out var hit, out var blocked);
            if (!blocked) return;

            var n = hit.normal;
            if (pass == Pass.Down && n.Y > 1e-3f)
            {
                flags |= CollisionFlags.Below;
                if (n.Y >= walkableY)
                {
                    onWalkable = true;
                    return;
                }
            }
            else if (pass == Pass.Across && n.Y < walkableY)
            {
                // Too steep to walk up: a wall, whatever its tilt.
                if (n.Y > -walkableY) flags |= CollisionFlags.Sides;
                else flags |= CollisionFlags.Above;
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }

            remaining = dir * (length - moved);
            var into = Vector3.Dot(remaining, n);
            if (into < 0f) remaining -= n * into;
            if (previous != Vector3.Zero && Vector3.Dot(remaining, previous) < 0f)
            {
                // Pressed between two surfaces: only their crease is left.
                var crease = Vector3.Cross(previous, n);
                if (crease.LengthSquared() > 1e-8f)
                {
                    crease = Vector3.Normalize(crease);
                    remaining = crease * Vector3.Dot(remaining, crease);
                }
                else remaining = Vector3.Zero;
            }
            previous = n;
        }
    }

    // Moves up to the distance along dir, stopping a sliver short of the first contact.
    private float Advance(Vector3 dir, float distance, out RaycastHit hit, out bool blocked)
    {
        blocked = Sweep(dir, distance, out hit);
        if (!blocked)
        {
            position += dir * distance;
            return distance;
        }
        var back = ContactOffset / MathF.Max(-Vector3.Dot(dir, hit.normal), 0.05f);
        var moved = Math.Clamp(hit.distance - back, 0f, distance);
        position += dir * moved;
        return moved;
    }

    private readonly bool Sweep(Vector3 dir, float distance, out RaycastHit hit) =>
        physics.Cast(position + low, position + high, reach, dir, out hit, distance + ContactOffset, filter, blockInward: true);

    // Something moved into the capsule (a door, a platform): step out of it the shortest way.
    private void PushOut()
    {
        for (var i = 0; i < MaxPushes; i++)
        {
            physics.CollectOverlap(WorldShape.Capsule(position + low, position + high, reach), filter);
            var pushed = false;
            foreach (var c in physics.Overlaps)
            {
                if (!NarrowPhase.Penetration(c.shape, position + low, position + high, reach, out var n, out var depth)) continue;
                position += n * (depth + ContactOffset);
                pushed = true;
            }
            if (!pushed) return;
        }
    }
}
