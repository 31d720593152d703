using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Rendering;

/// Draws a mesh with a shared material at its object's transform, while enabled and active.
/// Static renderers (level pieces that stay put) are merged by the host into chunks after they appear;
/// set <see cref="isStatic"/> before the frame ends in which the renderer is created.
public sealed class MeshRenderer : Behaviour, IRegistered
{
    public Mesh? mesh;
    public Material? sharedMaterial;
    public bool isStatic;

    internal int registryIndex = -1;

    /// The static group this renderer was merged into, or null while it is drawn on its own.
    internal StaticGeometry.Group? batchGroup;

    /// Set by its transform once it moved after it was merged, and the mesh it was merged with, to see it change.
    internal bool batchMoved;
    internal Action? onBatchMoved;
    internal Mesh? batchMesh;

    int IRegistered.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// True while the renderer is drawn as part of a merged static chunk instead of by itself.
    public bool IsBatched => batchGroup is not null;

    /// The mesh's bounds in world space (empty without a mesh).
    public Bounds WorldBounds => mesh is null ? Bounds.Empty : mesh.Bounds.Transformed(Transform.WorldMatrix);

    protected override void OnCreate() => World.System<RenderRegistry>().Add(this);

    protected override void OnEnabled() => World.System<RenderRegistry>().StaticStateChanged(this);

    protected override void OnDisabled() => World.System<RenderRegistry>().StaticStateChanged(this);

    protected override void OnDestroyed() => World.System<RenderRegistry>().Remove(this);
}
