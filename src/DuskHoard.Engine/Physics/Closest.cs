using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// Closest points between the cores that queries work on: points, segments and boxes.
internal static class Closest
{
    private const float Epsilon = 1e-12f;

    /// The parameter in [0, 1] of the point of segment a-b nearest to p.
    public static float OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        return len2 <= Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// Squared distance between segments p1-q1 and p2-q2, with the nearest points c1 and c2.
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-9f * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// Squared distance from the segment a + s·e (s in [0, 1]) to the box of half extents h centred at the origin,
    /// with the segment's parameter and the box point nearest to it. The distance along the segment is a convex,
    /// piecewise quadratic function whose pieces end where the segment crosses a face plane; each piece is
    /// minimised exactly.
    public static float SegmentBox(Vector3 a, Vector3 e, Vector3 h, out float sBest, out Vector3 qBest)
    {
        Span<float> breaks = stackalloc float[8];
        var n = 0;
        breaks[n++] = 0f;
        for (var i = 0; i < 3; i++)
        {
            var ei = e[i];
            if (MathF.Abs(ei) < 1e-12f) continue;
            var s1 = (-h[i] - a[i]) / ei;
            var s2 = (h[i] - a[i]) / ei;
            if (s1 > 0f && s1 < 1f) breaks[n++] = s1;
            if (s2 > 0f && s2 < 1f) breaks[n++] = s2;
        }
        breaks[n++] = 1f;
        for (var i = 1; i < n; i++)
        {
            var v = breaks[i];
            var j = i - 1;
            while (j >= 0 && breaks[j] > v)
            {
                breaks[j + 1] = breaks[j];
                j--;
            }
            breaks[j + 1] = v;
        }

        var best = float.PositiveInfinity;
        sBest = 0f;
        qBest = default;
        for (var k = 0; k + 1 < n; k++)
        {
            var s0 = breaks[k];
            var s1 = breaks[k + 1];
            var mid = (s0 + s1) * 0.5f;
            float num = 0f, den = 0f;
            for (var i = 0; i < 3; i++)
            {
                var x = a[i] + mid * e[i];
                float bound;
                if (x > h[i]) bound = h[i];
                else if (x < -h[i]) bound = -h[i];
                else continue;
                num += (a[i] - bound) * e[i];
                den += e[i] * e[i];
            }
            var s = den > 0f ? Math.Clamp(-num / den, s0, s1) : s0;
            var p = a + e * s;
            var q = Vector3.Clamp(p, -h, h);
            var d2 = Vector3.DistanceSquared(p, q);
            if (d2 < best)
            {
                best = d2;
                sBest = s;
                qBest = q;
            }
        }
        return best;
    }

    /// Squared distance between the segment a-b and a shape's core, with the nearest points on each.
    public static float ToCore(Vector3 a, Vector3 b, in WorldShape shape, out Vector3 onQuery, out Vector3 onShape)
    {
        if (shape.kind != ShapeKind.Box) return SegmentSegment(a, b, shape.p0, shape.p1, out onQuery, out onShape);
        var la = shape.ToLocal(a);
        var lb = shape.ToLocal(b);
        var d2 = SegmentBox(la, lb - la, shape.halfExtents, out var s, out var q);
        onQuery = a + (b - a) * s;
        onShape = shape.ToWorld(q);
        return d2;
    }
}
