using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// First times of contact along a unit direction, for a start outside the target. A moving shape against a
/// static one is a ray against their Minkowski sum: a point against a rounded point, segment, parallelogram or
/// box, built from spheres, capsules, slabs and prisms.
internal static class ImpactTime
{
    private const float Epsilon = 1e-12f;

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = m.LengthSquared() - r * r;
        t = 0f;
        if (cc > 0f && b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// A ray against the capsule p0-p1 of radius r: its cylinder, then its end spheres.
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, float r, out float t)
    {
        var ba = p1 - p0;
        var baba = ba.LengthSquared();
        if (baba < Epsilon) return RaySphere(o, d, p0, r, out t);
        var oa = o - p0;
        var bard = Vector3.Dot(ba, d);
        var baoa = Vector3.Dot(ba, oa);
        var a = baba - bard * bard;
        if (a > 1e-9f * baba)
        {
            var b = baba * Vector3.Dot(d, oa) - baoa * bard;
            var c = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            var h = b * b - a * c;
            t = 0f;
            if (h < 0f) return false;
            var tc = (-b - MathF.Sqrt(h)) / a;
            var y = baoa + tc * bard;
            if (tc >= 0f && y > 0f && y < baba)
            {
                t = tc;
                return true;
            }
        }
        var hit0 = RaySphere(o, d, p0, r, out var t0);
        var hit1 = RaySphere(o, d, p1, r, out var t1);
        t = hit0 && hit1 ? MathF.Min(t0, t1) : hit0 ? t0 : t1;
        return hit0 || hit1;
    }

    /// Slab test against the box of half extents h at the origin: entry and exit times and the entry axis.
    public static bool RaySlab(Vector3 o, Vector3 d, Vector3 h, out float tEnter, out float tExit, out int axis, out float sign)
    {
        tEnter = float.NegativeInfinity;
        tExit = float.PositiveInfinity;
        axis = -1;
        sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var di = d[i];
            var oi = o[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h[i] || oi > h[i]) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-h[i] - oi) * inv;
            var t2 = (h[i] - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
                sign = di > 0f ? -1f : 1f;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        return tExit >= 0f;
    }

    /// A sphere of radius r moving from o against the box of half extents h at the origin: the box grown by r
    /// in its face regions, and the capsules round its edges in the edge and corner regions.
    public static bool SphereBox(Vector3 o, Vector3 d, float r, Vector3 h, out float t)
    {
        t = 0f;
        if (!RaySlab(o, d, h + new Vector3(r), out var tEnter, out _, out _, out _)) return false;
        var t0 = MathF.Max(tEnter, 0f);
        var p = o + d * t0;
        int below = 0, above = 0, count = 0;
        for (var i = 0; i < 3; i++)
        {
            if (p[i] < -h[i]) { below |= 1 << i; count++; }
            else if (p[i] > h[i]) { above |= 1 << i; count++; }
        }
        if (count <= 1)
        {
            t = t0;
            return true;
        }
        var corner = new Vector3(
            (above & 1) != 0 ? h.X : -h.X,
            (above & 2) != 0 ? h.Y : -h.Y,
            (above & 4) != 0 ? h.Z : -h.Z);
        var best = float.PositiveInfinity;
        var outside = below | above;
        for (var k = 0; k < 3; k++)
        {
            // In an edge region only the edge along the inside axis is near; at a corner all three are.
            if (count == 2 && (outside & (1 << k)) != 0) continue;
            var from = corner;
            var to = corner;
            from[k] = -h[k];
            to[k] = h[k];
            if (RayCapsule(o, d, from, to, r, out var te) && te < best) best = te;
        }
        t = best;
        return best < float.PositiveInfinity;
    }

    /// The segment a-b moving along d against the segment c-e with combined radius r: a ray from the origin
    /// against the parallelogram c-e minus a-b, grown by r.
    public static bool SegmentSegment(Vector3 a, Vector3 b, Vector3 d, Vector3 c, Vector3 e, float r, out float t)
    {
        var origin = Vector3.Zero;
        var corner = c - a;
        var u = e - c;
        var w = a - b;
        var uu = u.LengthSquared();
        var ww = w.LengthSquared();
        if (ww < Epsilon) return RayCapsule(origin, d, corner, corner + u, r, out t);
        if (uu < Epsilon) return RayCapsule(origin, d, corner, corner + w, r, out t);
        var n = Vector3.Cross(u, w);
        var nn = n.LengthSquared();
        if (nn < 1e-9f * uu * ww) return ParallelSegments(d, corner, u, w, r, out t);

        var best = float.PositiveInfinity;
        if (RayCapsule(origin, d, corner, corner + u, r, out var te) && te < best) best = te;
        if (RayCapsule(origin, d, corner + w, corner + w + u, r, out te) && te < best) best = te;
        if (RayCapsule(origin, d, corner, corner + w, r, out te) && te < best) best = te;
        if (RayCapsule(origin, d, corner + u, corner + u + w, r, out te) && te < best) best = te;

        n /= MathF.Sqrt(nn);
        var dn = Vector3.Dot(d, n);
        if (MathF.Abs(dn) > 1e-9f)
        {
            var uw = Vector3.Dot(u, w);
            var det = uu * ww - uw * uw;
            var planeOffset = Vector3.Dot(n, corner);
            for (var side = -1f; side <= 1f; side += 2f)
            {
                var tp = (planeOffset + side * r) / dn;
                if (tp < 0f || tp >= best) continue;
                var x = d * tp - n * (side * r) - corner;
                var xu = Vector3.Dot(x, u);
                var xw = Vector3.Dot(x, w);
                var alpha = (ww * xu - uw * xw) / det;
                var beta = (uu * xw - uw * xu) / det;
                if (alpha >= 0f && alpha <= 1f && beta >= 0f && beta <= 1f) best = tp;
            }
        }
        t = best;
        return best < float.PositiveInfinity;
    }

    // Parallel segments sweep a segment: the span of the four corners along their common direction.
    private static bool ParallelSegments(Vector3 d, Vector3 corner, Vector3 u, Vector3 w, float r, out float t)
    {
        var axis = Vector3.Normalize(u);
        Span<Vector3> points = [corner, corner + u, corner + w, corner + u + w];
        var lo = points[0];
        var hi = points[0];
        var loV = Vector3.Dot(lo, axis);
        var hiV = loV;
        for (var i = 1; i < 4; i++)
        {
            var v = Vector3.Dot(points[i], axis);
            if (v < loV) { loV = v; lo = points[i]; }
            if (v > hiV) { hiV = v; hi = points[i]; }
        }
        return RayCapsule(Vector3.Zero, d, lo, hi, r, out t);
    }

    /// The segment a-b moving along d against the box of half extents h at the origin, with radius r. The
    /// first contact is an end sphere against the box or the segment against one of the box's edges: a segment
    /// touching a face inside its rim lies parallel to it, and then an end or an edge touches at the same time.
    public static bool SegmentBox(Vector3 a, Vector3 b, Vector3 d, float r, Vector3 h, float maxT, out float t)
    {
        var best = float.PositiveInfinity;
        if (SphereBox(a, d, r, h, out var te) && te <= maxT) best = te;
        if (Vector3.DistanceSquared(a, b) < Epsilon)
        {
            t = best;
            return best < float.PositiveInfinity;
        }
        if (SphereBox(b, d, r, h, out te) && te < best && te <= maxT) best = te;

        for (var k = 0; k < 3; k++)
        {
            var i = (k + 1) % 3;
            var j = (k + 2) % 3;
            for (var corner = 0; corner < 4; corner++)
            {
                var from = Vector3.Zero;
                from[i] = (corner & 1) != 0 ? h[i] : -h[i];
                from[j] = (corner & 2) != 0 ? h[j] : -h[j];
                var to = from;
                from[k] = -h[k];
                to[k] = h[k];

                var reach = MathF.Min(best, maxT);
                var sweepMin = Vector3.Min(Vector3.Min(a, b), Vector3.Min(a, b) + d * reach) - new Vector3(r);
                var sweepMax = Vector3.Max(Vector3.Max(a, b), Vector3.Max(a, b) + d * reach) + new Vector3(r);
                var edgeMax = Vector3.Max(from, to);
                var edgeMin = Vector3.Min(from, to);
                if (edgeMin.X > sweepMax.X || edgeMin.Y > sweepMax.Y || edgeMin.Z > sweepMax.Z ||
                    edgeMax.X < sweepMin.X || edgeMax.Y < sweepMin.Y || edgeMax.Z < sweepMin.Z) continue;

                if (SegmentSegment(a, b, d, from, to, r, out te) && te < best) best = te;
            }
        }
        t = best;
        return best <= maxT;
    }
}
