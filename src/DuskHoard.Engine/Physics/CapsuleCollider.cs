using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// A capsule along the object's local x (0), y (1) or z (2) axis; <see cref="height"/> includes both caps,
/// and a height of at most twice the radius is a sphere.
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    private protected override Vector4 ShapeSettings => new(radius, height, direction, 0f);

    private protected override WorldShape BuildShape(Transform t)
    {
        var axis = Math.Clamp(direction, 0, 2);
        var s = t.LossyScale;
        var local = Vector3.Zero;
        local[axis] = 1f;
        var along = MathF.Abs(s[axis]);
        var across = MaxAbs(s[(axis + 1) % 3], s[(axis + 2) % 3]);
        var r = MathF.Abs(radius) * across;
        var half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var dir = Vector3.Transform(local, t.Rotation);
        return WorldShape.Capsule(c - dir * half, c + dir * half, r);
    }
}
