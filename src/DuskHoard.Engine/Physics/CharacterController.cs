using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// An upright capsule moved by <see cref="Move"/> with collide-and-slide: it climbs ledges up to
/// <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, slides along walls, and keeps a
/// <see cref="skinWidth"/> of space around itself. Triggers, and colliders of its own object and children,
/// do not stop it. It is itself a solid capsule for everyone else's queries (<see cref="Collider.isTrigger"/>
/// has no effect on it), and trigger volumes meet it grown by its skin.
public sealed class CharacterController : Collider
{
    /// Height including both caps, in the object's scale.
    public float height = 2f;
    public float radius = 0.5f;
    public float skinWidth = 0.08f;
    public float stepOffset = 0.3f;

    /// Steepest slope, in degrees, that the controller walks up.
    public float slopeLimit = 45f;

    /// Layers that stop the controller.
    public int collisionMask = Layers.All;

    /// Touching the ground after the last move.
    [NotCloned] public bool isGrounded;

    /// The last move's actual displacement per second of the time step it ran in.
    [NotCloned] public Vector3 velocity;

    [NotCloned] public CollisionFlags collisionFlags;

    private bool onWalkable;

    internal override bool IsTriggerVolume => false;

    internal override WorldShape ContactShape => WorldShape.Capsule(shape.p0, shape.p1, shape.radius + SkinWidth);

    internal float SkinWidth => MathF.Max(0f, skinWidth);

    private protected override Vector4 ShapeSettings => new(radius, height, skinWidth, 0f);

    private protected override WorldShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        var r = MathF.Abs(radius) * MaxAbs(s.X, s.Z);
        var half = MathF.Max(0f, MathF.Abs(height) * MathF.Abs(s.Y) * 0.5f - r);
        var c = t.TransformPoint(center);
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    /// Moves by <paramref name="motion"/> as far as the level allows, sliding along what it meets, and
    /// reports which sides touched something. A disabled or inactive controller does not move.
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException($"{Name}: a move must be finite, not {motion}", nameof(motion));
        if (!IsActiveAndEnabled || physics is null) return CollisionFlags.None;

        physics.Sync();
        var start = Transform.Position;
        var mover = new CharacterMotion(this, physics, start);
        mover.Run(motion, onWalkable);

        Transform.Position = mover.position;
        collisionFlags = mover.flags;
        isGrounded = (mover.flags & CollisionFlags.Below) != 0;
        onWalkable = mover.onWalkable;
        var clock = World.Clock;
        var dt = clock.InPhysicsStep ? clock.FixedDelta : clock.Delta;
        velocity = dt > 0f ? (mover.position - start) / dt : Vector3.Zero;
        return collisionFlags;
    }
}
