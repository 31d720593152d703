using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// Ray, shape-cast, overlap and penetration tests of one query against one collider's shape.
internal static class NarrowPhase
{
    /// Depth below which a start counts as touching rather than inside.
    public const float Tolerance = 1e-4f;

    /// A ray from o along the unit direction d. A ray that starts inside the shape does not hit it.
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        normal = default;
        t = 0f;
        // Far away, start near the shape: the arithmetic then works on small numbers.
        var skip = MathF.Max(0f, Vector3.Dot(s.center - o, d) - s.bound);
        if (skip > maxT || !RayNear(s, o + d * skip, d, maxT - skip, out t, out normal)) return false;
        t += skip;
        return true;
    }

    private static bool RayNear(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        normal = default;
        t = 0f;
        if (s.kind == ShapeKind.Box)
        {
            var lo = s.ToLocal(o);
            var h = s.halfExtents;
            if (MathF.Abs(lo.X) < h.X - Tolerance && MathF.Abs(lo.Y) < h.Y - Tolerance && MathF.Abs(lo.Z) < h.Z - Tolerance)
                return false;
            if (!ImpactTime.RaySlab(lo, s.DirectionToLocal(d), h, out var tEnter, out var tExit, out var axis, out var sign))
                return false;
            if (tExit <= Tolerance || axis < 0) return false;
            t = MathF.Max(tEnter, 0f);
            if (t > maxT) return false;
            var local = Vector3.Zero;
            local[axis] = sign;
            normal = s.DirectionToWorld(local);
            return true;
        }

        if (s.radius <= 0f) return false;
        var onAxis = Vector3.Lerp(s.p0, s.p1, Closest.OnSegment(o, s.p0, s.p1));
        if (Vector3.DistanceSquared(o, onAxis) < Square(s.radius - Tolerance)) return false;
        if (!ImpactTime.RayCapsule(o, d, s.p0, s.p1, s.radius, out t) || t > maxT) return false;
        var p = o + d * t;
        var core = Vector3.Lerp(s.p0, s.p1, Closest.OnSegment(p, s.p0, s.p1));
        normal = SafeNormal(p - core, -d);
        return true;
    }

    /// The segment a-b grown by r (a point for a sphere) moving along the unit direction d. A shape that starts
    /// overlapping the collider does not hit it, unless <paramref name="blockInward"/> is set and it moves
    /// deeper, which the character controller uses to stay out; a shape that starts touching hits at 0 when
    /// it moves inward.
    public static bool Cast(in WorldShape s, Vector3 a, Vector3 b, float r, Vector3 d, float maxT, bool blockInward,
        out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0f;
        normal = point = default;
        var skip = MathF.Max(0f, Vector3.Dot(s.center - (a + b) * 0.5f, d) - s.bound - r - Vector3.Distance(a, b) * 0.5f);
        if (skip > maxT || !CastNear(s, a + d * skip, b + d * skip, r, d, maxT - skip, blockInward, out t, out normal, out point))
            return false;
        t += skip;
        return true;
    }

    private static bool CastNear(in WorldShape s, Vector3 a, Vector3 b, float r, Vector3 d, float maxT, bool blockInward,
        out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0f;
        var reach = r + s.radius;
        var d2 = Closest.ToCore(a, b, s, out var onQuery, out var onShape);
        if (d2 <= Square(reach + Tolerance))
        {
            var dist = MathF.Sqrt(d2);
            normal = dist > 1e-6f ? (onQuery - onShape) / dist : -d;
            point = onShape + normal * s.radius;
            var inward = Vector3.Dot(d, normal) < 0f;
            if (dist < reach - Tolerance) return blockInward && inward;
            return inward;
        }

        bool hit;
        if (s.kind == ShapeKind.Box)
        {
            var la = s.ToLocal(a);
            var lb = s.ToLocal(b);
            var ld = s.DirectionToLocal(d);
            hit = ImpactTime.SegmentBox(la, lb, ld, reach, s.halfExtents, maxT, out t);
        }
        else
        {
            hit = ImpactTime.SegmentSegment(a, b, d, s.p0, s.p1, reach, out t);
        }
        if (!hit || t > maxT)
        {
            normal = point = default;
            return false;
        }
        Closest.ToCore(a + d * t, b + d * t, s, out onQuery, out onShape);
        normal = SafeNormal(onQuery - onShape, -d);
        point = onShape + normal * s.radius;
        return true;
    }

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (x.kind == ShapeKind.Box && y.kind == ShapeKind.Box) return BoxBox(x, y);
        if (x.kind == ShapeKind.Box) return Closest.ToCore(y.p0, y.p1, x, out _, out _) <= Square(y.radius);
        return Closest.ToCore(x.p0, x.p1, y, out _, out _) <= Square(x.radius + y.radius);
    }

    /// How far and which way the segment a-b grown by r must move to stop overlapping the shape.
    public static bool Penetration(in WorldShape s, Vector3 a, Vector3 b, float r, out Vector3 normal, out float depth)
    {
        var reach = r + s.radius;
        var d2 = Closest.ToCore(a, b, s, out var onQuery, out var onShape);
        normal = Vector3.UnitY;
        depth = 0f;
        if (d2 >= reach * reach) return false;
        var dist = MathF.Sqrt(d2);
        if (dist > 1e-6f)
        {
            normal = (onQuery - onShape) / dist;
            depth = reach - dist;
            return true;
        }
        if (s.kind != ShapeKind.Box)
        {
            depth = reach;
            return true;
        }
        // The core runs through the box: leave by the nearest face.
        var la = s.ToLocal(a);
        var lb = s.ToLocal(b);
        depth = float.PositiveInfinity;
        var local = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var lo = MathF.Min(la[i], lb[i]);
            var hi = MathF.Max(la[i], lb[i]);
            var up = s.halfExtents[i] + r - lo;
            var down = hi + r + s.halfExtents[i];
            if (up < depth) { depth = up; local = Vector3.Zero; local[i] = 1f; }
            if (down < depth) { depth = down; local = Vector3.Zero; local[i] = -1f; }
        }
        normal = s.DirectionToWorld(local);
        return true;
    }

    // Separating axes of two oriented boxes: three face normals each and their nine cross products.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.axisX, a.axisY, a.axisZ];
        Span<Vector3> axesB = [b.axisX, b.axisY, b.axisZ];
        var ha = a.halfExtents;
        var hb = b.halfExtents;
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                rot[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + 1e-6f;
            }
        var tw = b.center - a.center;
        var t = new Vector3(Vector3.Dot(tw, axesA[0]), Vector3.Dot(tw, axesA[1]), Vector3.Dot(tw, axesA[2]));

        for (var i = 0; i < 3; i++)
        {
            var rb = hb.X * absRot[i * 3] + hb.Y * absRot[i * 3 + 1] + hb.Z * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ha.X * absRot[j] + ha.Y * absRot[3 + j] + ha.Z * absRot[6 + j];
            var tj = t.X * rot[j] + t.Y * rot[3 + j] + t.Z * rot[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = ha[i1] * absRot[i2 * 3 + j] + ha[i2] * absRot[i1 * 3 + j];
                var rb = hb[j1] * absRot[i * 3 + j2] + hb[j2] * absRot[i * 3 + j1];
                var tl = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        return len > 1e-7f ? v / len : fallback;
    }

    private static float Square(float x) => x * x;
}
