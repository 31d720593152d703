using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// A sphere; a non-uniform scale grows it by its largest axis.
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private protected override Vector4 ShapeSettings => new(radius, 0f, 0f, 0f);

    private protected override WorldShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(center), radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
