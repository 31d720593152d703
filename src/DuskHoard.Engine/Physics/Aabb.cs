/*
 * Stores a box as two corners and answers overlap tests or builds new boxes from it, leaving the
 * original unchanged. The constructor does not sort the corners, so callers must keep min at or
 * below max on each axis; otherwise Contains is false for every point.
 */
using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// An axis-aligned box in world space, as corners.
public struct Aabb
{
    public Vector3 min;
    public Vector3 max;

    public Aabb(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    public static Aabb FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public readonly Vector3 Center => (min + max) * 0.5f;

    /// Half the size along each axis.
    public readonly Vector3 Extents => (max - min) * 0.5f;

    public readonly Vector3 Size => max - min;

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// Touching counts: boxes ending and starting at x = 1 intersect if their y and z ranges also
    /// meet.
    /// </summary>
    public readonly bool Intersects(in Aabb o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>
    /// Each side moves out by the amount, so the size grows by twice that.
    /// </summary>
    public readonly Aabb Expanded(float amount) => new(min - new Vector3(amount), max + new Vector3(amount));

    public readonly Aabb Union(in Aabb o) => new(Vector3.Min(min, o.min), Vector3.Max(max, o.max));

    /// The box swept from its place along <paramref name="offset"/>.
    public readonly Aabb Swept(Vector3 offset) => new(Vector3.Min(min, min + offset), Vector3.Max(max, max + offset));

    public override readonly string ToString() => $"[{min} .. {max}]";
}
