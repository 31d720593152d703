using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// A box that turns and scales with its object.
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    private protected override Vector4 ShapeSettings => new(size, 0f);

    private protected override WorldShape BuildShape(Transform t) =>
        WorldShape.Box(t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
}
