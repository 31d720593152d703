namespace DuskHoard.Engine.Rendering;

/// The triangles of one chunk that lie in one cell of the sight grid: a run of its indices, the vertices
/// they use, their bounds and the cells (inclusive) those bounds touch.
public readonly record struct StaticCell(int firstIndex, int indexCount, int vertexCount, Bounds bounds, int x0, int z0, int x1, int z1);

/// One merged piece of static level geometry: every static mesh of one material, its triangles grouped by
/// cell so that a frame can send only the cells in sight.
public sealed class StaticChunk
{
    public StaticChunk(Material material, Mesh mesh, StaticCell[] cells, bool upright)
    {
        this.material = material;
        this.mesh = mesh;
        this.cells = cells;
        this.upright = upright;
        bounds = mesh.Bounds;
    }

    public readonly Material material;
    public readonly Mesh mesh;
    public readonly StaticCell[] cells;

    /// Mostly walls: drawn before floors and ceilings, so that it hides what lies behind it.
    public readonly bool upright;

    /// World space: chunk meshes are merged in world coordinates.
    public readonly Bounds bounds;
}
