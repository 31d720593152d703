/*
 * Turns a list of renderers sorted by cell into chunks of world-space triangles. Merge opens a
 * cell whenever the grid position changes, Add appends each member's unburied triangles to the
 * shared builder, EndCell records the index run just filled, and Flush makes a mesh and chunk of
 * it all. Builder, cells and running totals are shared state, so an instance serves one Merge at a
 * time. The returned list is cleared by the next Merge, so the caller has to copy it out first, as
 * StaticGeometry does.
 */
using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// Merges the static renderers of one material into chunks under the vertex limit, cell by cell, leaving
/// out the triangles buried in occluders: wall faces against other walls, tops under the rock of the
/// ceiling and bottoms on the floor are never seen.
internal sealed class StaticMerge
{
    private readonly MeshBuilder builder = new();
    private readonly List<StaticCell> cells = [];
    private readonly List<StaticChunk> result = [];
    /// <summary>
    /// Builder index of each source vertex, -1 while it is not in the current chunk. It only grows,
    /// so it may be longer than the mesh at hand.
    /// </summary>
    private int[] remap = [];
    /// <summary>
    /// A cellStart of -1 means no cell is open.
    /// </summary>
    private int cellStart = -1, cellVertexStart, cellX, cellZ;
    private Bounds cellBounds = Bounds.Empty;
    private float uprightArea, flatArea;

    /// Triangles buried in occluders by the last merges.
    public int Buried { get; private set; }

    /// <paramref name="members"/> sorted by cell; each takes the cell of its bounds' centre.
    public List<StaticChunk> Merge(string name, Material material, List<MeshRenderer> members, SightGrid? sight, bool bury, int maxVertices)
    {
        var occluders = bury ? sight : null;
        result.Clear();
        Begin();
        var cellSize = sight?.cellSize ?? 5f;
        foreach (var m in members)
        {
            var mesh = m.mesh!;
            var transform = m.Transform.WorldMatrix;
            var bounds = mesh.Bounds.Transformed(transform);
            var c = bounds.Center;
            // Cells are centred on multiples of the size: with 5, a centre at 2.4 falls in cell 0
            // and 2.5 in cell 1. The sort in StaticGeometry rounds the same way; if the two
            // differed, one cell would break into several runs.
            var x = (int)MathF.Floor(c.X / cellSize + 0.5f);
            var z = (int)MathF.Floor(c.Z / cellSize + 0.5f);
            // Counts every source vertex, even those of triangles later found buried. A mesh over
            // the limit by itself starts in an empty builder and is split inside Add.
            if (builder.VertexCount + mesh.VertexCount > maxVertices && builder.VertexCount > 0) Flush(name, material, sight);
            if (cellStart < 0 || x != cellX || z != cellZ)
            {
                EndCell(sight);
                cellStart = builder.IndexCount;
                cellVertexStart = builder.VertexCount;
                cellX = x;
                cellZ = z;
            }
            cellBounds.Encapsulate(bounds);
            Add(mesh, transform, occluders, sight, maxVertices, name, material);
        }
        // Leaves the last cell open again; Begin resets that at the next Merge.
        Flush(name, material, sight);
        return result;
    }

    private void Add(Mesh mesh, in Matrix4x4 transform, SightGrid? occluders, SightGrid? sight, int maxVertices, string name, Material material)
    {
        if (remap.Length < mesh.VertexCount) remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        var normalMatrix = MeshBuilder.NormalMatrix(transform);
        // A negative determinant turns the winding round, so two corners are swapped below to keep
        // the front face in front.
        var mirrored = transform.GetDeterminant() < 0f;
        var colored = mesh.colors is not null;
        var idx = mesh.indices;
        Span<Vector3> p = stackalloc Vector3[3];
        Span<int> corner = stackalloc int[3];
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            var n = Vector3.Zero;
            for (var k = 0; k < 3; k++)
            {
                p[k] = Vector3.Transform(mesh.positions[idx[t + k]], transform);
                n += Vector3.TransformNormal(mesh.normals[idx[t + k]], normalMatrix);
            }
            n = MeshBuilder.SafeNormalize(n);
            if (occluders is { Occluders.Count: > 0 } && IsBuried(p, n, occluders))
            {
                // Adds up across merges; StaticGeometry takes the difference around each call.
                Buried++;
                continue;
            }
            // Twice the triangle's area, which is enough because the two sums are only compared
            // with each other.
            var area = Vector3.Cross(p[1] - p[0], p[2] - p[0]).Length();
            // Below 0.5 the normal is within 30 degrees of horizontal, so the face counts as a
            // wall.
            if (MathF.Abs(n.Y) < 0.5f) uprightArea += area;
            else flatArea += area;
            var fresh = 0;
            for (var k = 0; k < 3; k++)
                if (remap[idx[t + k]] < 0) fresh++;
            // With a limit of 100 and 99 vertices in the builder, a triangle bringing 2 new ones
            // starts another chunk. The remap is then wiped, since its indices point into the mesh
            // just finished.
            if (builder.VertexCount + fresh > maxVertices)
            {
                Flush(name, material, sight);
                Array.Fill(remap, -1, 0, mesh.VertexCount);
            }
            for (var k = 0; k < 3; k++)
            {
                var v = idx[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = builder.VertexCount;
                    builder.AddVertex(Vector3.Transform(mesh.positions[v], transform),
                        MeshBuilder.SafeNormalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)), mesh.uvs[v],
                        mesh.colors?[v] ?? new Color32(255, 255, 255), colored);
                }
                corner[k] = remap[v];
            }
            if (mirrored) builder.AddTriangleAsIs(corner[0], corner[2], corner[1]);
            else builder.AddTriangleAsIs(corner[0], corner[1], corner[2]);
        }
    }

    // Buried when the space just in front of the whole triangle lies inside occluders: its centre and its
    // corners, taken a little inwards, each a hair out along its normal.
    private static bool IsBuried(ReadOnlySpan<Vector3> p, Vector3 n, SightGrid sight)
    {
        const float Out = 0.02f;
        var centre = (p[0] + p[1] + p[2]) / 3f;
        if (!sight.IsInside(centre + n * Out)) return false;
        // Each corner moves 5% towards the centre, so one lying right on an occluder's border is
        // tested slightly inside the triangle.
        for (var k = 0; k < 3; k++)
            if (!sight.IsInside(Vector3.Lerp(p[k], centre, 0.05f) + n * Out)) return false;
        return true;
    }

    private void EndCell(SightGrid? sight)
    {
        if (cellStart < 0) return;
        var count = builder.IndexCount - cellStart;
        // A cell whose triangles were all buried, or that was reopened by Flush and got nothing
        // more, is not recorded.
        if (count > 0)
        {
            var (x0, z0, x1, z1) = sight?.CellRect(cellBounds) ?? (cellX, cellZ, cellX, cellZ);
            cells.Add(new StaticCell(cellStart, count, builder.VertexCount - cellVertexStart, cellBounds, x0, z0, x1, z1));
        }
        cellStart = -1;
        cellBounds = Bounds.Empty;
    }

    private void Flush(string name, Material material, SightGrid? sight)
    {
        // Saved first because EndCell clears the open cell and its bounds.
        var x = cellX;
        var z = cellZ;
        var open = cellStart >= 0;
        var keptBounds = cellBounds;
        EndCell(sight);
        if (builder.IndexCount > 0)
        {
            var mesh = builder.ToMesh(result.Count == 0 ? name : name + "#" + result.Count);
            // The cells are copied, as Begin empties the list for the next chunk.
            result.Add(new StaticChunk(material, mesh, [.. cells], uprightArea > flatArea));
        }
        Begin();
        // The cell being filled goes on in the next chunk.
        if (!open) return;
        cellStart = 0;
        cellVertexStart = 0;
        cellX = x;
        cellZ = z;
        // The continued cell keeps the bounds gathered so far, which also cover the member being
        // split.
        cellBounds = keptBounds;
    }

    private void Begin()
    {
        builder.Clear();
        cells.Clear();
        cellStart = -1;
        cellBounds = Bounds.Empty;
        uprightArea = flatArea = 0f;
    }
}
