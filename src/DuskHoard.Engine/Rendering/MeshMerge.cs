using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// One mesh placed by a transform, optionally tinted, as an input to merging.
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 transform, Color32? tint = null);

/// Merges meshes into one, each moved by its transform (normals turned with it).
public static class MeshMerge
{
    /// The host indexes vertices with 16 bits.
    public const int MaxVerticesPerMesh = 65535;

    public static Mesh Merge(string name, IReadOnlyList<MeshPart> parts)
    {
        var builder = new MeshBuilder();
        foreach (var p in parts) builder.AddMesh(p.mesh, p.transform, p.tint);
        return builder.ToMesh(name);
    }

    public static Mesh Merge(string name, params MeshPart[] parts) => Merge(name, (IReadOnlyList<MeshPart>)parts);

    /// Merges into as few meshes as fit under <paramref name="maxVertices"/> each; parts stay whole
    /// unless a single part is larger than the limit, which is then cut between triangles.
    public static List<Mesh> MergeSplit(string name, IReadOnlyList<MeshPart> parts, int maxVertices = MaxVerticesPerMesh)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a mesh needs room for a triangle");
        var result = new List<Mesh>();
        var builder = new MeshBuilder();
        foreach (var p in parts)
        {
            if (p.mesh.VertexCount > maxVertices)
            {
                foreach (var piece in Split(p.mesh, maxVertices)) AddPart(piece, p);
                continue;
            }
            AddPart(p.mesh, p);
        }
        Flush();
        return result;

        void AddPart(Mesh mesh, in MeshPart p)
        {
            if (builder.VertexCount + mesh.VertexCount > maxVertices) Flush();
            builder.AddMesh(mesh, p.transform, p.tint);
        }

        void Flush()
        {
            if (builder.VertexCount == 0) return;
            result.Add(builder.ToMesh(result.Count == 0 ? name : name + "#" + result.Count));
            builder.Clear();
        }
    }

    /// Cuts a mesh between triangles into meshes of at most <paramref name="maxVertices"/> vertices each.
    public static List<Mesh> Split(Mesh mesh, int maxVertices = MaxVerticesPerMesh)
    {
        var result = new List<Mesh>();
        if (mesh.VertexCount <= maxVertices)
        {
            result.Add(mesh);
            return result;
        }
        var builder = new MeshBuilder();
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var colored = mesh.colors is not null;
        var idx = mesh.indices;
        Span<int> corner = stackalloc int[3];
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
                if (remap[idx[t + k]] < 0) fresh++;
            if (builder.VertexCount + fresh > maxVertices)
            {
                result.Add(builder.ToMesh(mesh.name + "#" + result.Count));
                builder.Clear();
                Array.Fill(remap, -1);
            }
            for (var k = 0; k < 3; k++)
            {
                var v = idx[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = builder.VertexCount;
                    builder.AddVertex(mesh.positions[v], mesh.normals[v], mesh.uvs[v],
                        mesh.colors?[v] ?? new Color32(255, 255, 255), colored);
                }
                corner[k] = remap[v];
            }
            builder.AddTriangleAsIs(corner[0], corner[1], corner[2]);
        }
        if (builder.VertexCount > 0) result.Add(builder.ToMesh(mesh.name + "#" + result.Count));
        return result;
    }
}
