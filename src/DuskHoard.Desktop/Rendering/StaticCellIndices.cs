using System.Numerics;
using System.Runtime.InteropServices;
using DuskHoard.Engine.Rendering;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace DuskHoard.Desktop.Rendering;

/// For one camera: the cells of each static chunk that are in sight, within the far clip and in view,
/// nearest first, written into the chunk's uploaded index buffer so that the chunk draws them in one call.
/// Chunks that are mostly walls come first, so that they hide what lies behind them.
internal sealed unsafe class StaticCellIndices
{
    private readonly record struct Seen(float distance, int cell);

    private readonly record struct Entry(StaticChunk chunk, int first, int count, int vertices, float nearest);

    private readonly List<Seen> seen = [];
    private readonly List<Entry> entries = [];
    private ushort[] indices = new ushort[4096];

    // What each chunk's index buffer holds now, so a view that holds (standing still, walking inside a cell)
    // sends nothing.
    private readonly Dictionary<StaticChunk, Uploaded> uploaded = [];

    private sealed class Uploaded(int cellCount)
    {
        public readonly int[] cells = new int[cellCount];
        public int count = -1;
        public int indexCount;
        public uint vao;
    }

    private static readonly Comparison<Seen> NearFirst = static (a, b) => a.distance.CompareTo(b.distance);

    private static readonly Comparison<Entry> DrawOrder = static (a, b) =>
        a.chunk.upright != b.chunk.upright ? b.chunk.upright.CompareTo(a.chunk.upright) : a.nearest.CompareTo(b.nearest);

    public int Count => entries.Count;

    public StaticChunk Chunk(int i) => entries[i].chunk;

    /// Vertices the chunk's cells in sight use.
    public int Vertices(int i) => entries[i].vertices;

    public void Collect(IReadOnlyList<StaticChunk> chunks, in Frustum frustum, SightGrid sight, Vector3 eye, float far)
    {
        seen.Clear();
        entries.Clear();
        // Room for every cell at once, so that walking into a wider view never grows the lists mid-level.
        var cellCount = 0;
        for (var c = 0; c < chunks.Count; c++) cellCount += chunks[c].cells.Length;
        seen.EnsureCapacity(cellCount);
        entries.EnsureCapacity(chunks.Count);
        for (var c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if (!RenderCulling.IsVisible(frustum, chunk.bounds, eye, far)) continue;
            var start = seen.Count;
            var vertices = 0;
            var nearest = float.MaxValue;
            var cells = chunk.cells;
            for (var k = 0; k < cells.Length; k++)
            {
                ref readonly var cell = ref cells[k];
                if (!sight.IsSeen(cell.x0, cell.z0, cell.x1, cell.z1) || !RenderCulling.IsVisible(frustum, cell.bounds, eye, far)) continue;
                var d = Vector3.DistanceSquared(cell.bounds.ClosestPoint(eye), eye);
                seen.Add(new Seen(d, k));
                vertices += cell.vertexCount;
                nearest = MathF.Min(nearest, d);
            }
            if (seen.Count == start) continue;
            CollectionsMarshal.AsSpan(seen)[start..].Sort(NearFirst);
            entries.Add(new Entry(chunk, start, seen.Count - start, vertices, nearest));
        }
        entries.Sort(DrawOrder);
    }

    /// Writes entry <paramref name="i"/>'s cells into the index buffer of its upload; returns the index count.
    public int Upload(int i, in RMesh part)
    {
        var e = entries[i];
        if (!uploaded.TryGetValue(e.chunk, out var held)) uploaded[e.chunk] = held = new Uploaded(e.chunk.cells.Length);
        if (held.vao == part.VaoId && Holds(held, e)) return held.indexCount;
        var source = e.chunk.mesh.indices;
        if (indices.Length < source.Length) indices = new ushort[Math.Max(source.Length, indices.Length * 2)];
        var n = 0;
        for (var s = e.first; s < e.first + e.count; s++)
        {
            ref readonly var cell = ref e.chunk.cells[seen[s].cell];
            for (var k = cell.firstIndex; k < cell.firstIndex + cell.indexCount; k++) indices[n++] = (ushort)source[k];
        }
        if (n == 0) return 0;
        Rlgl.EnableVertexArray(part.VaoId);
        fixed (ushort* data = indices) Rlgl.UpdateVertexBufferElements(part.VboId[RMesh.VboIdIndexIndices], data, n * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        for (var s = 0; s < e.count; s++) held.cells[s] = seen[e.first + s].cell;
        held.count = e.count;
        held.indexCount = n;
        held.vao = part.VaoId;
        return n;
    }

    private bool Holds(Uploaded held, in Entry e)
    {
        if (held.count != e.count) return false;
        for (var s = 0; s < e.count; s++)
            if (held.cells[s] != seen[e.first + s].cell) return false;
        return true;
    }

    /// A new level's chunks replace the old ones.
    public void Forget() => uploaded.Clear();
}
