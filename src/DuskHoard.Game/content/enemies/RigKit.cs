using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// Helpers for enemy rigs: named parts that the family's animation moves, each drawing one merged mesh.
/// Parts move, so none is static; pieces that never move apart share one mesh.
public static class RigKit
{
    /// A part under <paramref name="parent"/> at its pivot, drawing <paramref name="mesh"/> when given.
    public static SceneObject Part(SceneObject parent, string name, Vector3 pivot, Mesh? mesh = null, Material? material = null)
    {
        var part = new SceneObject(name, parent.World) { Layer = parent.Layer };
        part.SetParent(parent, keepWorldPosition: false);
        part.Transform.LocalPosition = pivot;
        if (mesh is not null && material is not null)
            part.Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.sharedMaterial = material;
                r.isStatic = false;
            });
        return part;
    }

    /// A second mesh on a part in another material (eyes, blades), as a child drawn in place.
    public static SceneObject Skin(SceneObject part, string name, Mesh mesh, Material material) => Part(part, name, Vector3.Zero, mesh, material);

    public static MeshPart At(Mesh mesh, Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        ModelKit.Part(mesh, position, eulerDegrees, scale);

    public static Mesh Merge(string name, params MeshPart[] parts) => MeshMerge.Merge(name, parts);

    public static Mesh Box(float x, float y, float z) => Primitives.Box(new Vector3(x, y, z));

    /// A low sphere, enough for heads and bodies seen in fog.
    public static Mesh Ball(float radius) => Primitives.Sphere(radius, 8, 5);

    public static Mesh Rod(float radius, float length) => Primitives.Cylinder(radius, length, 5);

    public static Mesh Spike(float radius, float length) => Primitives.Cone(radius, length, 5);

    /// A pair of glowing eyes a little apart, facing +z.
    public static Mesh Eyes(float apart, float size) => Merge("Eyes",
        At(Box(size, size, size * 0.5f), new Vector3(-apart * 0.5f, 0f, 0f)),
        At(Box(size, size, size * 0.5f), new Vector3(apart * 0.5f, 0f, 0f)));
}
