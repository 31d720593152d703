using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Rendering;

/// Triangles with per-vertex normals, texture coordinates and optional colours; shared by every renderer that uses it.
/// After changing the arrays in place call <see cref="MarkChanged"/> so bounds and the uploaded copy follow.
[SharedAsset]
public sealed class Mesh
{
    public string name = "";
    public Vector3[] positions = [];
    public Vector3[] normals = [];
    public Vector2[] uvs = [];
    public Color32[]? colors;
    public int[] indices = [];

    /// The colours hold baked light (see <see cref="LightBake"/>), not a tint.
    public bool bakedLight;

    public Mesh() { }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color32[]? colors = null)
    {
        this.name = name;
        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        this.colors = colors;
        MarkChanged();
    }

    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;

    /// The box around every vertex, in the mesh's own space.
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// Bumped by <see cref="MarkChanged"/>; the host re-uploads a mesh whose version moved.
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Validate();
        var b = Bounds.Empty;
        foreach (var p in positions) b.Encapsulate(p);
        Bounds = b;
        Version++;
    }

    /// Throws with the mesh's name when the arrays do not fit together.
    public void Validate()
    {
        var n = positions.Length;
        if (normals.Length != n) throw Bad("has " + normals.Length + " normals for " + n + " vertices");
        if (uvs.Length != n) throw Bad("has " + uvs.Length + " texture coordinates for " + n + " vertices");
        if (colors is not null && colors.Length != n) throw Bad("has " + colors.Length + " colours for " + n + " vertices");
        if (indices.Length % 3 != 0) throw Bad("has " + indices.Length + " indices, not a whole number of triangles");
        foreach (var i in indices)
            if ((uint)i >= (uint)n) throw Bad("has index " + i + " outside its " + n + " vertices");
    }

    private InvalidDataException Bad(string what) => new("Mesh \"" + name + "\" " + what);

    public override string ToString() => "Mesh " + name + " (" + VertexCount + " vertices)";
}
