using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Triangles are wound so that
/// the side their normals point to is the front (the host culls back faces).
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];
    private bool hasColors;

    /// The colour of the vertices added next; any colour other than white gives the mesh vertex colours.
    public Color32 color = new(255, 255, 255);

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        hasColors = false;
        color = new Color32(255, 255, 255);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        if (color != new Color32(255, 255, 255)) hasColors = true;
        return positions.Count - 1;
    }

    internal void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 c, bool colored)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(c);
        hasColors |= colored;
    }

    /// Adds a triangle, swapping two corners when needed so that it faces where its vertex normals point.
    public void AddTriangle(int a, int b, int c)
    {
        var pa = positions[a];
        var cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var n = normals[a] + normals[b] + normals[c];
        // In this y-up world, a front face seen from outside runs counter-clockwise on screen,
        // which makes the plain cross product point away from the viewer.
        if (Vector3.Dot(cross, n) > 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// Adds a triangle exactly as given (for copying triangles whose winding is already right).
    internal void AddTriangleAsIs(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// A flat quad; corners in order around it, uvs given per corner.
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var i0 = AddVertex(p0, normal, uv0);
        var i1 = AddVertex(p1, normal, uv1);
        var i2 = AddVertex(p2, normal, uv2);
        var i3 = AddVertex(p3, normal, uv3);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// A rectangle facing <paramref name="normal"/>, seen upright with <paramref name="up"/> pointing up;
    /// the texture spans it once, or repeats <paramref name="uvPerUnit"/> times per world unit when that is positive.
    /// <paramref name="vPerUnit"/> above 0 tiles the texture along <paramref name="up"/> at its own rate.
    public void AddFace(Vector3 center, Vector3 normal, Vector3 up, float width, float height, float uvPerUnit = 0f, float maxEdge = 0f,
        float vPerUnit = 0f)
    {
        var right = Vector3.Normalize(Vector3.Cross(normal, up));
        var u = Vector3.Normalize(up);
        var su = uvPerUnit > 0f ? width * uvPerUnit : 1f;
        var sv = vPerUnit > 0f ? height * vPerUnit : uvPerUnit > 0f ? height * uvPerUnit : 1f;
        // Finer faces carry light baked into their vertices; a face that fits stays one quad.
        var across = maxEdge > 0f ? Math.Max(1, (int)MathF.Ceiling(width / maxEdge - 0.001f)) : 1;
        var along = maxEdge > 0f ? Math.Max(1, (int)MathF.Ceiling(height / maxEdge - 0.001f)) : 1;
        var corner = center - right * (width * 0.5f) - u * (height * 0.5f);
        var first = VertexCount;
        for (var j = 0; j <= along; j++)
            for (var i = 0; i <= across; i++)
            {
                var fx = i / (float)across;
                var fy = j / (float)along;
                AddVertex(corner + right * (width * fx) + u * (height * fy), normal, new Vector2(su * fx, sv * (1f - fy)));
            }
        for (var j = 0; j < along; j++)
            for (var i = 0; i < across; i++)
            {
                var a = first + j * (across + 1) + i;
                var c = a + across + 2;
                AddTriangle(a, a + 1, c);
                AddTriangle(a, c, c - 1);
            }
    }

    /// Adds every triangle of a mesh, moved by a transform and tinted.
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Color32? tint = null)
    {
        var start = positions.Count;
        var normalMatrix = NormalMatrix(transform);
        var colored = mesh.colors is not null || (tint is { } t && t != new Color32(255, 255, 255));
        for (var i = 0; i < mesh.positions.Length; i++)
        {
            Color32 c = mesh.colors?[i] ?? new Color32(255, 255, 255);
            if (tint is { } tc) c = (Color)c * tc;
            AddVertex(Vector3.Transform(mesh.positions[i], transform),
                SafeNormalize(Vector3.TransformNormal(mesh.normals[i], normalMatrix)), mesh.uvs[i], c, colored);
        }
        // A mirroring transform turns triangles inside out unless their corners swap.
        var mirrored = transform.GetDeterminant() < 0f;
        var idx = mesh.indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            if (mirrored) AddTriangleAsIs(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else AddTriangleAsIs(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
    }

    public Mesh ToMesh(string name) => new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(),
        hasColors ? colors.ToArray() : null);

    /// Turns normals with the transform's rotation and the inverse of its scale.
    public static Matrix4x4 NormalMatrix(in Matrix4x4 transform)
    {
        var m = transform;
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
