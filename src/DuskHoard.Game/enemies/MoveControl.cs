using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Enemies;

/// Moves an enemy as a capsule that collides and slides: every move is a shape cast, and on contact the move
/// is bent along the surface and tried again. Its own gravity pulls it down while it is off the ground.
public sealed class MoveControl : Behaviour
{
    /// Offset from the object's position to the centre of the capsule's lower sphere.
    public Vector3 center;
    public float radius = 1f;

    /// The straight part is height - 2 radius; when that is not positive the shape is a single sphere.
    public float height;
    public float moveOffset;

    /// Kept with the settings; moves always cast with no step.
    public float stepOffset = 0.1f;
    public bool useGravity = true;
    public float maxFallSpeed = 50f;
    public int colliderMask = Layers.All;

    /// Skin width: the cast radius is this much smaller than the radius and every cast this much longer.
    public float deltaCollide = 0.1f;

    public static float gravity = 10f;

    private const int MaxContacts = 10;

    [NotCloned] public Transform? trMove;
    [NotCloned] public float fallSpeed;
    [NotCloned] public bool isGrounded;
    [NotCloned] public bool isContact;
    [NotCloned] public Vector3 deltaMove;
    [NotCloned] public RaycastHit hitInfo;
    [NotCloned] public Vector3 contactPoint;
    [NotCloned] public Vector3 contactNormal;
    [NotCloned] public float contactDistance;
    [NotCloned] public float contactAngle;
    [NotCloned] public string contactName = "";
    [NotCloned] public string contactTag = "";

    [StaticReset]
    private static void ResetStatics() => gravity = 10f;

    protected override void OnStart() => trMove = Transform;

    private Transform Moved => trMove ??= Transform;

    /// One step along <paramref name="direction"/> at <paramref name="speed"/> units per second, with gravity.
    public void Run(Vector3 direction, float speed)
    {
        var t = GameTime.Delta;
        var lengthSq = direction.LengthSquared();
        var v = lengthSq > 0f ? direction / MathF.Sqrt(lengthSq) * (t * speed) : Vector3.Zero;
        if (!useGravity || CheckGroundContact())
        {
            fallSpeed = 0f;
        }
        else
        {
            fallSpeed = MathF.Min(maxFallSpeed, fallSpeed + t * gravity);
            v.Y -= t * fallSpeed;
        }
        Move(v);
        CheckGroundContact();
    }

    /// Collide and slide by <paramref name="velocity"/>; false when ten contacts in a row left it unmoved.
    public bool Move(Vector3 velocity)
    {
        isContact = false;
        for (var attempt = 0; attempt < MaxContacts; attempt++)
        {
            if (!CheckContact(velocity, 0f))
            {
                Moved.Position += velocity;
                deltaMove = velocity;
                return true;
            }
            var n = hitInfo.normal;
            // Drop the part that points into the surface and keep a hair's breadth off it.
            velocity += n * (0.001f - Vector3.Dot(velocity, n));
        }
        deltaMove = Vector3.Zero;
        return false;
    }

    /// Casts the capsule (or sphere) along <paramref name="velocity"/>, raised by <paramref name="step"/>.
    public bool CheckContact(Vector3 velocity, float step)
    {
        var r = radius - deltaCollide;
        var length = velocity.Length() + deltaCollide + moveOffset;
        var lower = Moved.Position + center + new Vector3(0f, step, 0f);
        var straight = height - 2f * radius;
        var hit = straight > 0f
            ? Physics.CapsuleCast(lower, lower + new Vector3(0f, straight, 0f), r, velocity, out hitInfo, length, colliderMask)
            : Physics.SphereCast(lower, r, velocity, out hitInfo, length, colliderMask);
        if (!hit) return false;
        isContact = true;
        UpdateContactInfo();
        return true;
    }

    public bool CheckGroundContact()
    {
        isGrounded = CheckContact(new Vector3(0f, -deltaCollide, 0f), 0f);
        return isGrounded;
    }

    public void UpdateContactInfo()
    {
        contactPoint = hitInfo.point;
        contactNormal = hitInfo.normal;
        contactDistance = hitInfo.distance;
        var cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, Vector3.Normalize(hitInfo.normal)), -1f, 1f);
        contactAngle = MathF.Acos(cos) * (180f / MathF.PI);
        var obj = hitInfo.Object;
        contactName = obj.Name;
        contactTag = obj.Tag;
    }
}
