using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Content;

/// Sizes of the level grid and helpers that put models together from meshes, colliders and markers.
public static class ModelKit
{
    /// Edge of one grid cell in world units.
    public const float CellSize = 5f;

    public const float WallHeight = 4.5f;

    /// Walls run along the middle of their cells, half a cell thick.
    public const float WallThickness = 2.5f;

    /// Distance from a cell's centre to the face of a wall standing in the next cell.
    public const float WallFace = CellSize - WallThickness * 0.5f;

    /// Texture repeats per world unit on level surfaces.
    public const float SurfaceTiling = 1f / CellSize;

    /// Longest edge of a floor, ceiling or wall face: light is baked into their vertices, so a torch's pool
    /// needs a vertex in the middle of a cell; finer costs vertex setup, which the software renderer does on
    /// one thread (the level bench shows it).
    public const float LightingEdge = CellSize / 2f;

    /// Draws <paramref name="mesh"/> on the object itself, or on a new child when it already draws something.
    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Material material, bool isStatic = true, string part = "")
    {
        var target = obj;
        if (obj.GetComponent<MeshRenderer>() is not null || part.Length > 0)
        {
            target = new SceneObject(part.Length > 0 ? part : mesh.name, obj.World) { Layer = obj.Layer };
            target.SetParent(obj, keepWorldPosition: false);
        }
        return target.Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = material;
            r.isStatic = isStatic;
        });
    }

    public static BoxCollider Solid(SceneObject obj, Vector3 size, Vector3 center, bool isTrigger = false) =>
        obj.Add<BoxCollider>(c =>
        {
            c.size = size;
            c.center = center;
            c.isTrigger = isTrigger;
        });

    /// Rock a wall stands in above the ceiling and below the floor, so its top and bottom count as buried.
    public const float RockDepth = 1f;

    /// A box of wall nothing is seen through, reaching into the rock above and below.
    public static OccluderBox Occluder(SceneObject obj, Vector3 size, Vector3 center) =>
        obj.Add<OccluderBox>(o =>
        {
            o.size = size + new Vector3(0f, RockDepth * 2f, 0f);
            o.center = center;
        });

    /// Rock that buries the faces touching it (what stands on a floor, what reaches the ceiling) but that
    /// lines of sight pass over.
    public static OccluderBox Rock(SceneObject obj, Vector3 size, Vector3 center) =>
        obj.Add<OccluderBox>(o =>
        {
            o.size = size;
            o.center = center;
            o.blocksSight = false;
        });

    /// The editor's marker, with the level grid as its step.
    public static EditorObject Mark(SceneObject obj, bool floor = false, float height = 0f) =>
        obj.Add<EditorObject>(m =>
        {
            m.cellSize = CellSize;
            m.floor = floor;
            m.height = height;
        });

    /// A light on a child at <paramref name="at"/>; static lights are baked into the level when it starts.
    public static PointLight Light(SceneObject obj, Vector3 at, Color color, float range, float intensity, bool flicker = true,
        bool isStatic = true)
    {
        var child = new SceneObject("Light", obj.World);
        child.SetParent(obj, keepWorldPosition: false);
        child.Transform.LocalPosition = at;
        return child.Add<PointLight>(l =>
        {
            l.color = color;
            l.range = range;
            l.intensity = intensity;
            l.flicker = flicker;
            l.isStatic = isStatic;
        });
    }

    /// Boxes given as (size, centre) merged into one mesh, their textures tiled by world size.
    public static Mesh Boxes(string name, float uvPerUnit, params (Vector3 size, Vector3 center)[] boxes) =>
        Boxes(name, uvPerUnit, 0f, 0f, boxes);

    /// As <see cref="Boxes(string, float, ValueTuple{Vector3, Vector3}[])"/>, with no face edge longer than
    /// <paramref name="maxEdge"/> and the sides tiled upwards at <paramref name="vPerUnit"/> when above 0.
    public static Mesh Boxes(string name, float uvPerUnit, float maxEdge, float vPerUnit, params (Vector3 size, Vector3 center)[] boxes)
    {
        var parts = new MeshPart[boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
            parts[i] = new MeshPart(Primitives.Box(boxes[i].size, uvPerUnit, "Box", maxEdge, vPerUnit), Matrix4x4.CreateTranslation(boxes[i].center));
        return MeshMerge.Merge(name, parts);
    }

    /// A mesh moved and turned, for merging several primitives into one model.
    public static MeshPart Part(Mesh mesh, Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        new(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) *
            Matrix4x4.CreateTranslation(position));
}
