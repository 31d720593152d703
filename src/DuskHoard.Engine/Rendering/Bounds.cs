/*
 * Keeps an axis-aligned box as two corners that can be grown, queried and transformed. A box is
 * usually built by starting from Empty and encapsulating points or other boxes. The constructor
 * does not sort its corners, and a minimum above the maximum on one axis is what marks a box as
 * empty.
 */
using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// An axis-aligned box given by its corners.
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 min, max;

    public Bounds(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    /// A box that contains nothing; encapsulating a point makes it that point.
    public static Bounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>
    /// One inverted axis is enough. A box whose corners coincide is a single point and is not
    /// empty.
    /// </summary>
    public readonly bool IsEmpty => min.X > max.X || min.Y > max.Y || min.Z > max.Z;
    public readonly Vector3 Center => (min + max) * 0.5f;
    public readonly Vector3 Size => max - min;
    public readonly Vector3 Extents => (max - min) * 0.5f;

    public void Encapsulate(Vector3 p)
    {
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
    }

    public void Encapsulate(Bounds other)
    {
        // An empty box can have finite corners: adding 5..3 to 0..1 on one axis would otherwise
        // stretch it to 0..3.
        if (other.IsEmpty) return;
        min = Vector3.Min(min, other.min);
        max = Vector3.Max(max, other.max);
    }

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// A point inside the box comes back unchanged.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    /// The box around this box after a transform (rotation and scale grow it as needed).
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        // The centre of infinite opposite corners is NaN, which would spoil the result and lose
        // the emptiness.
        if (IsEmpty) return this;
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Vectors are rows here, so each output axis reads one matrix column. Absolute values add
        // up the farthest reach of any corner: a quarter turn about Z makes extents (2, 1, 1) into
        // (1, 2, 1).
        var extent = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center - extent, center + extent);
    }

    public readonly bool Equals(Bounds o) => min == o.min && max == o.max;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);
    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);
    public override readonly string ToString() => $"Bounds({min} .. {max})";
}
