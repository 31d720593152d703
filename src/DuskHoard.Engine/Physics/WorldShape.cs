/*
 * Describes box, sphere and capsule colliders in one world-space form, so that queries can treat
 * them alike. The factories fill the fields that suit their kind and leave the rest at zero: a box
 * has axes and half extents but no radius, a sphere or capsule has a segment and a radius but no
 * axes. The conversions between local and world space therefore make sense for boxes only.
 */
using System.Numerics;

namespace DuskHoard.Engine.Physics;

internal enum ShapeKind { Box, Sphere, Capsule }

/// A collider's shape in world space: a core (a box, or the segment p0-p1, which is a point for a sphere)
/// grown by a radius. Every query works on cores and radii.
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 halfExtents;
    public Vector3 p0, p1;
    public float radius;

    /// Radius of a sphere round <see cref="center"/> that holds the whole shape.
    public float bound;

    /// <summary>
    /// The rotation must be of unit length, because ToLocal relies on perpendicular unit axes. The
    /// bound is the half diagonal: half extents (1, 2, 2) give 3.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        kind = ShapeKind.Box,
        center = center,
        axisX = Vector3.Transform(Vector3.UnitX, rotation),
        axisY = Vector3.Transform(Vector3.UnitY, rotation),
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        halfExtents = Vector3.Abs(halfExtents),
        p0 = center,
        p1 = center,
        bound = halfExtents.Length(),
    };

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        kind = ShapeKind.Sphere,
        center = center,
        p0 = center,
        p1 = center,
        radius = MathF.Abs(radius),
        bound = MathF.Abs(radius),
    };

    /// <summary>
    /// Half the segment plus one cap reaches the farthest point from the centre: ends 2 apart with
    /// radius 0.5 give a bound of 1.5.
    /// </summary>
    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        kind = ShapeKind.Capsule,
        center = (p0 + p1) * 0.5f,
        p0 = p0,
        p1 = p1,
        radius = MathF.Abs(radius),
        bound = MathF.Abs(radius) + Vector3.Distance(p0, p1) * 0.5f,
    };

    public readonly Aabb Bounds
    {
        get
        {
            if (kind != ShapeKind.Box)
            {
                var r = new Vector3(radius);
                return new Aabb(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
            }
            // Each world axis adds up the reach of the three half edges along it. A cube with half
            // extents 1 turned 45 degrees about Y reaches about 1.414 on X and Z and 1 on Y.
            var e = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
            return new Aabb(center - e, center + e);
        }
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        // With unit axes at right angles, the dot products undo the rotation without a matrix
        // inverse.
        var d = world - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 dir) =>
        new(Vector3.Dot(dir, axisX), Vector3.Dot(dir, axisY), Vector3.Dot(dir, axisZ));

    public readonly Vector3 ToWorld(Vector3 local) => center + axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 DirectionToWorld(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;
}
