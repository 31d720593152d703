using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Rendering;

/// An upright box nothing can be seen through, such as a level's wall: the sight grid stops lines of sight
/// at it and static geometry leaves out the faces buried in it. Occluders are meant to stay put; a box
/// that moves, shows or hides makes the static geometry merge again.
public sealed class OccluderBox : Behaviour
{
    /// In the object's own space.
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// False for rock that only buries faces, such as the ground under a floor: lines of sight pass over it.
    public bool blocksSight = true;

    internal int sightIndex = -1;

    public Bounds WorldBounds => Bounds.FromCenterSize(center, size).Transformed(Transform.WorldMatrix);

    protected override void OnEnabled() => World.System<SightGrid>().Add(this);

    protected override void OnDisabled() => World.System<SightGrid>().Remove(this);
}
