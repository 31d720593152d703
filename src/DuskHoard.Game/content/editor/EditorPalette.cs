/*
 * Builds the palette as a copy of the catalogue's look. Build walks the groups, makes a shown
 * group with the same name and tag for each, and has Picture lay out the entries in rows of ten.
 * Picture measures an entry's meshes, scales them to fit a slot and links back to the entry
 * through PaletteEntry, so a clicked picture leads to the real model. The root comes back inactive
 * and the camera disabled, so the caller has to switch on both.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Content.Editor;

/// The editor's palette: one group per catalogue group, each entry shown as a picture of its meshes in a
/// slot of a grid, far to the side of any level, and the camera that shows the open group over the view.
/// The pictures carry no game behaviour, only their meshes and a box to be clicked.
public static class EditorPalette
{
    public sealed record Result(SceneObject Root, Camera Camera);

    private static readonly Vector3 Origin = new(5000f, 0f, 0f);
    private const int Columns = 10;
    private const float Slot = 6f;
    private const float Fit = 4.2f;

    public static Result Build(World world, SceneObject catalogue)
    {
        var root = new SceneObject("Palette", world);
        root.Transform.Position = Origin;
        foreach (var group in catalogue.Transform.Children)
        {
            var shown = new SceneObject(group.Object.Name, world) { Tag = group.Object.Tag };
            shown.SetParent(root, keepWorldPosition: false);
            var i = 0;
            // The index moves on only when a picture was made, so entries without meshes leave no
            // gaps in the grid.
            foreach (var entry in group.Children)
                if (Picture(entry.Object, shown, i)) i++;
        }
        root.SetActive(false);
        return new Result(root, PaletteCamera(world));
    }

    private static bool Picture(SceneObject entry, SceneObject group, int index)
    {
        var renderers = entry.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0) return false;
        // Measuring in the entry's own space cancels wherever the catalogue stands in the world.
        // Vectors are rows here, so WorldMatrix * toEntry goes to the world first and then into
        // the entry.
        Matrix4x4.Invert(entry.Transform.WorldMatrix, out var toEntry);
        var bounds = Bounds.Empty;
        foreach (var r in renderers)
            if (r.mesh is { } mesh)
                foreach (var corner in Corners(mesh.Bounds))
                    bounds.Encapsulate(Vector3.Transform(corner, r.Transform.WorldMatrix * toEntry));
        if (bounds.IsEmpty) return false;

        var picture = new SceneObject(entry.Name, group.World) { Layer = Layers.NameToLayer("Editor") };
        picture.SetParent(group, keepWorldPosition: false);
        picture.Add<PaletteEntry>(p => p.entry = entry);
        var size = bounds.Size;
        // The longest side becomes 4.2 units, which leaves a margin in the 6 unit slot: a model
        // 2.1 high gets scale 2. The floor of 0.01 keeps a model without extent from dividing by
        // zero.
        var scale = Fit / MathF.Max(0.01f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        var centre = bounds.Center;
        // Index 23 is column 3 of row 2, so it lands at (18, 0, -12); rows run towards -z.
        picture.Transform.LocalPosition = new Vector3(index % Columns * Slot, 0f, -(index / Columns) * Slot);
        picture.Transform.LocalScale = new Vector3(scale);
        foreach (var r in renderers)
        {
            if (r.mesh is null || r.sharedMaterial is null) continue;
            var part = new SceneObject(r.Object.Name, group.World) { Layer = picture.Layer };
            part.SetParent(picture, keepWorldPosition: false);
            // Moving the centre to the origin before the picture's scale applies keeps the model
            // in the middle of its slot, even when its own origin is at its feet.
            Matrix4x4.Decompose(r.Transform.WorldMatrix * toEntry * Matrix4x4.CreateTranslation(-centre), out var s, out var q, out var t);
            part.Transform.LocalPosition = t;
            part.Transform.LocalRotation = q;
            part.Transform.LocalScale = s;
            ModelKit.Draw(part, r.mesh, r.sharedMaterial, isStatic: false);
        }
        // The picture's scale also acts on the box, so dividing by it makes the clickable area one
        // full slot: at scale 2 the box is 3 units locally and 6 in the world.
        ModelKit.Solid(picture, new Vector3(Slot / scale), Vector3.Zero);
        return true;
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        // Each bit of i picks min or max for one axis: 5 is binary 101, which gives max X, min Y,
        // max Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
    }

    // Looking down at the slots from the front, over the middle of the editor's view.
    private static Camera PaletteCamera(World world)
    {
        var obj = new SceneObject("PaletteCamera", world);
        obj.Transform.EulerAngles = new Vector3(55f, 0f, 0f);
        // Aims at the middle of the ten columns (9 * 6 / 2 = 27) and at the third row (z -12).
        var target = Origin + new Vector3((Columns - 1) * Slot * 0.5f, 0f, -Slot * 2f);
        obj.Transform.Position = target - obj.Transform.Forward * 60f;
        return obj.Add<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 16f;
            c.farClip = 200f;
            c.depth = 1f;
            c.viewport = new Engine.UI.Rect(0.04f, 0.06f, 0.92f, 0.8f);
            c.clearColor = new Color(0.12f, 0.1f, 0.09f, 1f);
            c.Enabled = false;
        });
    }
}
