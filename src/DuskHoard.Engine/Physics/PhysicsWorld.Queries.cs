using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// Queries. Directions need not be unit length (a zero or invalid direction, or a negative maximum distance,
/// finds nothing); distances are along the normalised direction. Triggers are ignored unless
/// <c>hitTriggers</c> is set.
/// <para>A query that starts inside a collider ignores that collider and still finds the others: a ray whose
/// origin is inside it, a sphere or capsule that already overlaps it. A start that only touches a collider
/// (within 0.0001) hits it at distance 0 when moving into it. So a ray from a camera inside the player's
/// capsule, or an enemy's cast from inside its own collider, sees past its own body. Use the overlap queries to
/// find what a shape starts in.</para>
public sealed partial class PhysicsWorld
{
    // Casts farther than this stop there; the grid ends long before.
    private const float MaxCastDistance = 1e6f;

    private readonly List<RaycastHit> hitBuffer = [];
    private readonly List<Collider> overlapBuffer = [];

    /// The nearest collider along a ray.
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool hitTriggers = false)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance)) return false;
        Sync();
        var v = RayVisitor.Create(QueryFilter.Of(layerMask, hitTriggers), origin, direction, maxDistance);
        grid.VisitRay(origin, direction, maxDistance, ref v);
        hit = v.best;
        return v.found;
    }

    /// Every collider along a ray, nearest first.
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool hitTriggers = false)
    {
        CollectRay(origin, direction, maxDistance, layerMask, hitTriggers);
        return [.. hitBuffer];
    }

    /// Like <see cref="RaycastAll"/> into a caller's array, nearest first; returns how many were written.
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool hitTriggers = false)
    {
        CollectRay(origin, direction, maxDistance, layerMask, hitTriggers);
        var n = Math.Min(results.Length, hitBuffer.Count);
        hitBuffer.CopyTo(0, results, 0, n);
        return n;
    }

    /// The nearest collider met by a sphere moving from <paramref name="origin"/>.
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
    {
        CheckRadius(radius);
        if (radius == 0f) return Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
        Sync();
        return Cast(origin, origin, radius, direction, out hit, maxDistance, QueryFilter.Of(layerMask, hitTriggers), false);
    }

    /// The nearest collider met by a capsule (the spheres of <paramref name="radius"/> round p1 and p2 and
    /// everything between) moving along a direction.
    public bool CapsuleCast(Vector3 p1, Vector3 p2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
    {
        CheckRadius(radius);
        Sync();
        return Cast(p1, p2, MathF.Max(radius, MinCastRadius), direction, out hit, maxDistance, QueryFilter.Of(layerMask, hitTriggers), false);
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool hitTriggers = false)
    {
        CheckRadius(radius);
        Sync();
        CollectOverlap(WorldShape.Sphere(center, radius), QueryFilter.Of(layerMask, hitTriggers));
        return [.. overlapBuffer];
    }

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All, bool hitTriggers = false)
    {
        CheckRadius(radius);
        Sync();
        CollectOverlap(WorldShape.Sphere(center, radius), QueryFilter.Of(layerMask, hitTriggers));
        return CopyOverlaps(results);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.All, bool hitTriggers = false)
    {
        Sync();
        CollectOverlap(WorldShape.Box(center, Unit(rotation), halfExtents), QueryFilter.Of(layerMask, hitTriggers));
        return [.. overlapBuffer];
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results,
        int layerMask = Layers.All, bool hitTriggers = false)
    {
        Sync();
        CollectOverlap(WorldShape.Box(center, Unit(rotation), halfExtents), QueryFilter.Of(layerMask, hitTriggers));
        return CopyOverlaps(results);
    }

    // Radii below this cast as this, so that every contact has a normal.
    internal const float MinCastRadius = 1e-4f;

    /// A shape cast against the colliders as last synced (the public queries sync first).
    internal bool Cast(Vector3 a, Vector3 b, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        QueryFilter filter, bool blockInward)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance)) return false;
        maxDistance = MathF.Min(maxDistance, MaxCastDistance);
        var start = new Aabb(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        var v = new CastVisitor
        {
            filter = filter,
            a = a,
            b = b,
            dir = direction,
            radius = radius,
            maxDistance = maxDistance,
            blockInward = blockInward,
            startBox = start,
        };
        grid.VisitSweep(start, direction, maxDistance, ref v);
        hit = v.best;
        return v.found;
    }

    /// The colliders overlapping a shape, as last synced, into <see cref="Overlaps"/>.
    internal void CollectOverlap(in WorldShape shape, QueryFilter filter)
    {
        overlapBuffer.Clear();
        var v = new OverlapVisitor { filter = filter, shape = shape, box = shape.Bounds, results = overlapBuffer };
        grid.VisitBox(v.box, ref v);
    }

    internal List<Collider> Overlaps => overlapBuffer;

    private void CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        hitBuffer.Clear();
        if (!Prepare(ref direction, maxDistance)) return;
        Sync();
        var v = RayVisitor.Create(QueryFilter.Of(layerMask, hitTriggers), origin, direction, maxDistance, hitBuffer);
        grid.VisitRay(origin, direction, maxDistance, ref v);
        hitBuffer.Sort(static (x, y) => x.distance.CompareTo(y.distance));
    }

    private int CopyOverlaps(Collider[] results)
    {
        var n = Math.Min(results.Length, overlapBuffer.Count);
        overlapBuffer.CopyTo(0, results, 0, n);
        return n;
    }

    private static bool Prepare(ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f)) return false;
        var len = direction.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len)) return false;
        if (MathF.Abs(len - 1f) > 1e-6f) direction /= len;
        return true;
    }

    private static Quaternion Unit(Quaternion q) => q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;

    private static void CheckRadius(float radius)
    {
        if (!(radius >= 0f) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "a query radius must be a finite number of at least 0");
    }
}
