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

    public readonly float Limit => all is null && found ? best.distance : maxDistance;

    public void Visit(Collider c)
    {
        if (!filter.Accepts(c)) return;
        var limit = Limit;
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

    public readonly float Limit => float.PositiveInfinity;

    public readonly void Visit(Collider c)
    {
        if (!filter.Accepts(c) || !box.Intersects(c.CachedBounds)) return;
        if (NarrowPhase.Overlap(shape, c.shape)) results.Add(c);
    }
}
