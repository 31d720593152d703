using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// Where a query met a collider: the contact point on its surface, the surface normal (pointing back at
/// the caster), the distance the ray or shape travelled, and the collider.
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly SceneObject Object => collider.Object;
    public readonly Transform Transform => collider.Transform;

    public override readonly string ToString() => $"{collider} at {point} normal {normal} distance {distance}";
}
