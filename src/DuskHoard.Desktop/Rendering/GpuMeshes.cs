/*
 * Keeps one cache entry per engine mesh object, holding its uploaded pieces, the version they were
 * made from and the frame they were last asked for. Get uploads on first use or after a version
 * change and stamps the frame; Sweep compares those stamps with the current frame, so both must be
 * given the same frame counter. Uploading and unloading go through Raylib, so the window must
 * still be open, also for Dispose.
 */
using System.Runtime.InteropServices;
using DuskHoard.Engine.Rendering;
using Raylib_cs;
using EMesh = DuskHoard.Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace DuskHoard.Desktop.Rendering;

/// Engine meshes uploaded to the graphics card, re-uploaded when their version moves and freed when
/// unused for a while. A mesh over Raylib's 16-bit index range is uploaded in pieces.
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    private sealed class Entry
    {
        public RMesh[] parts = [];
        public int version;
        public long lastUsed;
    }

    /// <summary>
    /// Keyed by object identity: two meshes with equal contents get separate entries.
    /// </summary>
    private readonly Dictionary<EMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EMesh> stale = [];

    /// <summary>
    /// The returned array belongs to the cache: its pieces are unloaded once the mesh's version
    /// moves or the mesh is freed, so ask again each frame instead of keeping it.
    /// </summary>
    public RMesh[] Get(EMesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            entries.Add(mesh, e);
            e.parts = Upload(mesh);
            e.version = mesh.Version;
        }
        else if (e.version != mesh.Version)
        {
            Unload(e.parts);
            e.parts = Upload(mesh);
            e.version = mesh.Version;
        }
        e.lastUsed = frame;
        return e.parts;
    }

    public void Free(EMesh mesh)
    {
        if (!entries.Remove(mesh, out var e)) return;
        Unload(e.parts);
    }

    /// Frees meshes not drawn for a while (those of levels left behind).
    public void Sweep(long frame)
    {
        // Looks only on frames divisible by 120, so freeing comes a little late: a mesh last used
        // on frame 1 has been idle 599 frames at frame 600 and stays, then goes at frame 720.
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.lastUsed > IdleFramesBeforeFree) stale.Add(mesh);
        // Free removes from the dictionary, so it runs after the enumeration over it has ended.
        foreach (var m in stale) Free(m);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e.parts);
        entries.Clear();
    }

    private static RMesh[] Upload(EMesh mesh)
    {
        mesh.Validate();
        var pieces = MeshMerge.Split(mesh);
        var parts = new RMesh[pieces.Count];
        for (var i = 0; i < pieces.Count; i++) parts[i] = UploadOne(pieces[i]);
        return parts;
    }

    private static RMesh UploadOne(EMesh m)
    {
        var n = m.VertexCount;
        var rm = new RMesh { VertexCount = n, TriangleCount = m.TriangleCount };
        // An empty piece gets no buffers and no upload; Unload skips it by the same vertex count.
        if (n == 0) return rm;
        rm.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        rm.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float)));
        // Raylib draws indexed only while the index array is there, and frees it itself on unload.
        rm.Indices = (ushort*)Raylib.MemAlloc((uint)(m.indices.Length * sizeof(ushort)));
        for (var i = 0; i < n; i++)
        {
            var p = m.positions[i];
            var nn = m.normals[i];
            var uv = m.uvs[i];
            rm.Vertices[i * 3] = p.X;
            rm.Vertices[i * 3 + 1] = p.Y;
            rm.Vertices[i * 3 + 2] = p.Z;
            rm.Normals[i * 3] = nn.X;
            rm.Normals[i * 3 + 1] = nn.Y;
            rm.Normals[i * 3 + 2] = nn.Z;
            rm.TexCoords[i * 2] = uv.X;
            rm.TexCoords[i * 2 + 1] = uv.Y;
        }
        // The narrowing to 16 bits relies on Split having kept each piece's indices within that
        // range.
        for (var i = 0; i < m.indices.Length; i++) rm.Indices[i] = (ushort)m.indices[i];
        if (m.colors is { } colors)
        {
            rm.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
            fixed (Color32* src = colors) Buffer.MemoryCopy(src, rm.Colors, n * 4, n * 4);
        }
        Raylib.UploadMesh(ref rm, false);
        // The card has its copy of the vertices.
        NativeMemory.Free(rm.Vertices);
        NativeMemory.Free(rm.Normals);
        NativeMemory.Free(rm.TexCoords);
        NativeMemory.Free(rm.Colors);
        // UnloadMesh frees whatever arrays the mesh still points to, so these must be null or they
        // would be freed twice.
        rm.Vertices = rm.Normals = rm.TexCoords = null;
        rm.Colors = null;
        return rm;
    }

    private static void Unload(RMesh[] parts)
    {
        foreach (var p in parts)
            if (p.VertexCount > 0) Raylib.UnloadMesh(p);
    }
}
