/*
 * Gathers the results of ray, cast and overlap queries as candidate colliders reach Visit one at a
 * time. Each visitor turns a candidate away with its filter and a box test before NarrowPhase does
 * the exact work. Limit is the distance past which nothing matters: for a nearest-hit query it
 * shrinks to the best hit so far, which makes later tests stricter. The visitors are mutable
 * structs, so best and found must be read from the very instance that was visited, not from a
 * copy.
 */
using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// The nearest ray hit, or every hit when <see cref="all"/> is set.
internal struct RayVisitor : ICandidateVisitor
{
    public QueryFilter filter;
    public Vector3 origin, dir;
    public float maxDistance;
    public List<RaycastHit>? all;
    public RaycastHit best;
    public bool found;

    /// <summary>
    /// Stays at maxDistance while a list collects, since hits behind the nearest one must be
    /// reported too.
    /// </summary>
    public readonly float Limit => all is null && found ? best.distance : maxDistance;

    private Vector3 inverse;

    /// <summary>
    /// The private inverse is set only here; a ray visitor made without Create would have a zero
    /// inverse and a meaningless box test.
    /// </summary>
    public static RayVisitor Create(QueryFilter filter, Vector3 origin, Vector3 dir, float maxDistance, List<RaycastHit>? all = null)
    {
        // A tiny stand-in for a zero component keeps the box test free of 0 times infinity.
        var safe = new Vector3(NonZero(dir.X), NonZero(dir.Y), NonZero(dir.Z));
        return new RayVisitor { filter = filter, origin = origin, dir = dir, maxDistance = maxDistance, all = all, inverse = Vector3.One / safe };
    }

    public void Visit(Collider c)
    {
        var limit = Limit;
        if (!HitsBox(c.CachedBounds, limit) || !filter.Accepts(c)) return;
        if (!NarrowPhase.Ray(c.shape, origin, dir, limit, out var t, out var n)) return;
        var hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c };
        if (all is not null)
        {
            all.Add(hit);
            return;
        }
        if (found && t >= best.distance) return;
        best = hit;
        found = true;
    }

    private readonly bool HitsBox(in Aabb b, float limit)
    {
        var t1 = (b.min - origin) * inverse;
        var t2 = (b.max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        // Starting at 0 lets a ray that begins inside a box enter at once and drops boxes behind
        // it: near -2 and far 3 give 0 <= 3, a hit, while far -1 gives 0 <= -1, a miss.
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, limit));
        return enter <= exit;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? 1e-20f : v;
}

/// The nearest hit of a sphere (a == b) or capsule moving along a direction.
internal struct CastVisitor : ICandidateVisitor
{
    public QueryFilter filter;
    public Vector3 a, b, dir;
    public float radius;
    public float maxDistance;
    public bool blockInward;
    public Aabb startBox;
    public RaycastHit best;
    public bool found;

    public readonly float Limit => found ? best.distance : maxDistance;

    public void Visit(Collider c)
    {
        if (!filter.Accepts(c)) return;
        var limit = Limit;
        // The box is swept only as far as the best hit so far; startBox must already enclose the
        // shape at its start.
        if (!startBox.Swept(dir * limit).Intersects(c.CachedBounds)) return;
        if (!NarrowPhase.Cast(c.shape, a, b, radius, dir, limit, blockInward, out var t, out var n, out var p)) return;
        if (found && t >= best.distance) return;
        best = new RaycastHit { point = p, normal = n, distance = t, collider = c };
        found = true;
    }
}

/// Colliders whose shapes overlap a query shape, into a list.
internal struct OverlapVisitor : ICandidateVisitor
{
    public QueryFilter filter;
    public WorldShape shape;
    public Aabb box;
    public List<Collider> results;

    /// <summary>
    /// Nothing travels in an overlap query, so no candidate can be ruled out by distance.
    /// </summary>
    public readonly float Limit => float.PositiveInfinity;

    public readonly void Visit(Collider c)
    {
        if (!filter.Accepts(c) || !box.Intersects(c.CachedBounds)) return;
        if (NarrowPhase.Overlap(shape, c.shape)) results.Add(c);
    }
}
