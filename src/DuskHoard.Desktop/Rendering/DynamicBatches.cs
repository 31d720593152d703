using System.Numerics;
using System.Runtime.InteropServices;
using DuskHoard.Engine.Rendering;
using Raylib_cs;
using EMaterial = DuskHoard.Engine.Rendering.Material;
using EMesh = DuskHoard.Engine.Rendering.Mesh;
using EColor = DuskHoard.Engine.Rendering.Color;
using ETexture = DuskHoard.Engine.Rendering.Texture;
using RMesh = Raylib_cs.Mesh;

namespace DuskHoard.Desktop.Rendering;

/// Small opaque pieces that are not merged with the level (enemies' limbs, items, doors, torches) drawn
/// together: each frame their vertices are placed in world space into one buffer per texture, the material's
/// colour folded into the vertex colour and the level's light around each piece carried in the tangent
/// attribute. Under software rendering every draw call costs setup on one thread, so thirty enemies of
/// eight parts each come to a handful of calls instead of hundreds.
internal sealed unsafe class DynamicBatches : IDisposable
{
    /// Pieces with more vertices than this are drawn on their own.
    public const int MaxPieceVertices = 2048;

    private const int Capacity = 16384;

    private sealed class Batch : IDisposable
    {
        public readonly ETexture? texture;
        public readonly bool unlit;
        public RMesh mesh;
        public readonly float[] positions = new float[Capacity * 3];
        public readonly float[] normals = new float[Capacity * 3];
        public readonly float[] uvs = new float[Capacity * 2];
        public readonly byte[] colors = new byte[Capacity * 4];
        public readonly float[] lights = new float[Capacity * 4];
        public readonly ushort[] indices = new ushort[Capacity * 3];
        public int vertexCount;
        public int indexCount;

        public Batch(ETexture? texture, bool unlit)
        {
            this.texture = texture;
            this.unlit = unlit;
            mesh = new RMesh { VertexCount = Capacity, TriangleCount = Capacity };
            mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(Capacity * 3 * sizeof(float)));
            mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(Capacity * 3 * sizeof(float)));
            mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(Capacity * 2 * sizeof(float)));
            mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(Capacity * 4));
            mesh.Tangents = (float*)NativeMemory.AllocZeroed((nuint)(Capacity * 4 * sizeof(float)));
            // Raylib draws indexed only while the index array is there, and frees it itself on unload.
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 3 * sizeof(ushort)));
            new Span<ushort>(mesh.Indices, Capacity * 3).Clear();
            Raylib.UploadMesh(ref mesh, true);
            NativeMemory.Free(mesh.Vertices);
            NativeMemory.Free(mesh.Normals);
            NativeMemory.Free(mesh.TexCoords);
            NativeMemory.Free(mesh.Colors);
            NativeMemory.Free(mesh.Tangents);
            mesh.Vertices = mesh.Normals = mesh.TexCoords = mesh.Tangents = null;
            mesh.Colors = null;
        }

        public bool Fits(int vertices, int indexCount) =>
            vertexCount + vertices <= Capacity && this.indexCount + indexCount <= indices.Length;

        public void Add(EMesh m, EColor material, in Matrix4x4 transform, Vector3 light)
        {
            var normalMatrix = MeshBuilder.NormalMatrix(transform);
            var first = vertexCount;
            var colors32 = m.colors;
            var n = m.VertexCount;
            for (var i = 0; i < n; i++)
            {
                var v = first + i;
                var p = Vector3.Transform(m.positions[i], transform);
                var nn = Vector3.Normalize(Vector3.TransformNormal(m.normals[i], normalMatrix));
                positions[v * 3] = p.X;
                positions[v * 3 + 1] = p.Y;
                positions[v * 3 + 2] = p.Z;
                normals[v * 3] = nn.X;
                normals[v * 3 + 1] = nn.Y;
                normals[v * 3 + 2] = nn.Z;
                uvs[v * 2] = m.uvs[i].X;
                uvs[v * 2 + 1] = m.uvs[i].Y;
                var c = colors32 is null ? new Color32(255, 255, 255, 255) : colors32[i];
                colors[v * 4] = Tint(c.r, material.r);
                colors[v * 4 + 1] = Tint(c.g, material.g);
                colors[v * 4 + 2] = Tint(c.b, material.b);
                colors[v * 4 + 3] = 255;
                lights[v * 4] = light.X;
                lights[v * 4 + 1] = light.Y;
                lights[v * 4 + 2] = light.Z;
                lights[v * 4 + 3] = 1f;
            }
            var source = m.indices;
            for (var k = 0; k < source.Length; k++) indices[indexCount + k] = (ushort)(first + source[k]);
            vertexCount += n;
            indexCount += source.Length;
        }

        // A glowing material may be brighter than white; the vertex colour stops at white.
        private static byte Tint(byte vertex, float material) => (byte)Math.Clamp(vertex * material + 0.5f, 0f, 255f);

        /// Sends what the frame gathered; false when there is nothing to draw.
        public bool Upload()
        {
            if (indexCount == 0) return false;
            fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, RMesh.VboIdIndexVertices, p, vertexCount * 3 * sizeof(float), 0);
            fixed (float* p = normals) Raylib.UpdateMeshBuffer(mesh, RMesh.VboIdIndexNormals, p, vertexCount * 3 * sizeof(float), 0);
            fixed (float* p = uvs) Raylib.UpdateMeshBuffer(mesh, RMesh.VboIdIndexTexCoords, p, vertexCount * 2 * sizeof(float), 0);
            fixed (byte* p = colors) Raylib.UpdateMeshBuffer(mesh, RMesh.VboIdIndexColors, p, vertexCount * 4, 0);
            fixed (float* p = lights) Raylib.UpdateMeshBuffer(mesh, RMesh.VboIdIndexTangents, p, vertexCount * 4 * sizeof(float), 0);
            Rlgl.EnableVertexArray(mesh.VaoId);
            fixed (ushort* p = indices) Rlgl.UpdateVertexBufferElements(mesh.VboId[RMesh.VboIdIndexIndices], p, indexCount * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
            mesh.TriangleCount = indexCount / 3;
            return true;
        }

        public void Dispose() => Raylib.UnloadMesh(mesh);
    }

    private readonly List<Batch> batches = [];

    public static bool Takes(EMesh mesh, EMaterial material) =>
        !material.transparent && !mesh.bakedLight && mesh.VertexCount <= MaxPieceVertices && mesh.indices.Length <= Capacity * 3;

    public void Begin()
    {
        foreach (var b in batches)
        {
            b.vertexCount = 0;
            b.indexCount = 0;
        }
    }

    public void Add(EMesh mesh, EMaterial material, in Matrix4x4 transform, Vector3 light)
    {
        var texture = material.mainTexture;
        Batch? into = null;
        foreach (var b in batches)
            if (ReferenceEquals(b.texture, texture) && b.unlit == material.unlit && b.Fits(mesh.VertexCount, mesh.indices.Length))
            {
                into = b;
                break;
            }
        if (into is null)
        {
            into = new Batch(texture, material.unlit);
            batches.Add(into);
        }
        into.Add(mesh, material.color, transform, light);
    }

    public int Count => batches.Count;

    /// Uploads batch <paramref name="i"/>; the texture and light mode it is drawn with, or false when empty.
    public bool Take(int i, out RMesh mesh, out ETexture? texture, out bool unlit, out int vertices)
    {
        var b = batches[i];
        var any = b.Upload();
        mesh = b.mesh;
        texture = b.texture;
        unlit = b.unlit;
        vertices = b.vertexCount;
        return any;
    }

    public void Dispose()
    {
        foreach (var b in batches) b.Dispose();
        batches.Clear();
    }
}
