/*
 * Wires up the level editor in a world and returns its control. Build registers the level content
 * and the game scene source, then creates the level holder, cameras, grid, gizmos, palette, text
 * line and file dialog, and hands them to an EditorControl that sleeps until all are set. Only
 * then is a level read, if one was named. The private helpers each make one of these objects or
 * fill the player's level folder, and keep no state of their own.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content.Editor;

/// The level editor's first scene: the level holder over the catalogue, the top-down and palette cameras,
/// the grid, the gizmos, the information line and the file dialog. The game's own scene loads on top of it
/// to play the level.
public static class EditorScene
{
    private const float ViewHeight = 100f;
    private const int GridCells = 80;

    public static EditorControl Build(World world, string? levelName)
    {
        var source = LevelContent.Register(world);
        // Without a level source the catalogue is built on its own, so the editor still has models
        // to place.
        var catalogue = source?.Catalogue ?? LevelCatalogue.Build(world).Root;
        world.SceneSources.Add(new GameSceneSource());

        var editorObject = new SceneObject("Editor", world);
        // Inactive while its fields are filled in, so the control does not start with cameras,
        // masks or gizmos still null. New fields must be set before the SetActive(true) below.
        editorObject.SetActive(false);
        var editor = editorObject.Add<EditorControl>();
        var holder = new SceneObject(LevelSceneSource.HolderName, world).Add<EditorLevel>(h =>
        {
            h.level = new SceneObject("Level", world);
            h.objectList = catalogue;
        });
        // Has to come before the level is read below, so that a shipped level can be opened by
        // name on the first run too.
        SeedLevelFolder(holder.filePath);

        editor.level = holder;
        // The two masks split the layers between them: mask1 is everything except Floor and
        // Editor, mask2 is exactly those two.
        editor.mask1 = ~(Layers.Mask("Floor") | Layers.Mask("Editor"));
        editor.mask2 = Layers.Mask("Floor", "Editor");
        editor.editorCamera = TopDownCamera(world);
        editor.grid = Grid(world);
        editor.selectGizmo = SelectionBox(world);
        editor.arrowGizmo = Arrow(world);
        var palette = EditorPalette.Build(world, catalogue);
        editor.paletteRoot = palette.Root;
        editor.objectCamera = palette.Camera;
        editor.canvas = new SceneObject("Canvas", world);
        editor.TextInfo = Info(editor.canvas);
        editor.fileDialog = new SceneObject("FileDialog", world).Add<EditorFileDialog>(d => d.fileFilter = "*.txt");
        editorObject.SetActive(true);

        // A null or empty name reads no level and leaves the holder's level object as it was made.
        if (levelName is { Length: > 0 })
        {
            // The extension may be left out; it is added unless the name already ends with it in
            // the same letter case.
            holder.fileName = levelName.EndsWith(LevelSceneSource.Extension, StringComparison.Ordinal) ? levelName : levelName + LevelSceneSource.Extension;
            holder.ReadFromFile(holder.fileName);
            editor.CenterView();
        }
        return editor;
    }

    // The shipped levels are copied next to the player's own, so they can be opened and saved under new
    // names while the shipped files stay as they are.
    private static void SeedLevelFolder(string folder)
    {
        // With no shipped levels to copy, nothing is touched and the folder is not created here.
        if (ContentFolder.Levels() is not { } shipped || !Directory.Exists(shipped)) return;
        try
        {
            // The editor writes here, so it makes the folder (loading a level alone never does).
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(shipped, "*" + LevelSceneSource.Extension))
            {
                var target = Path.Combine(folder, Path.GetFileName(file));
                // A file that already exists is left alone, so a level the player saved under a
                // shipped name survives the next start.
                if (!File.Exists(target)) File.Copy(file, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed copy is only logged and the editor still opens; files copied before the
            // failure stay.
            DebugLog.Log("EditorScene error: cannot copy the shipped levels into " + folder + ": " + e.Message);
        }
    }

    private static Camera TopDownCamera(World world)
    {
        var obj = new SceneObject("EditorCamera", world) { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(40f, ViewHeight, 40f);
        // A pitch of 90 degrees looks straight down, and the far clip of 400 reaches well past the
        // floor 100 units below.
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        return obj.Add<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 40f;
            c.farClip = 400f;
            c.clearColor = new Color(0.06f, 0.06f, 0.08f, 1f);
            c.headLight = false;
        });
    }

    // Lines along the cell borders, a little above the floor tiles.
    private static SceneObject Grid(World world)
    {
        var obj = new SceneObject("Grid", world);
        var span = GridCells * ModelKit.CellSize;
        // The half cell puts the lines on borders, with cell centres at multiples of CellSize, and
        // ten more cells leave room on the negative side. In cells, the lines run from -10.5 to
        // 69.5.
        var first = -ModelKit.CellSize * 0.5f - 10 * ModelKit.CellSize;
        var parts = new List<MeshPart>();
        var line = Primitives.Box(new Vector3(0.12f, 0.02f, span));
        // Inclusive, because 80 cells need 81 borders in each direction.
        for (var i = 0; i <= GridCells; i++)
        {
            var at = first + i * ModelKit.CellSize;
            parts.Add(new MeshPart(line, Matrix4x4.CreateTranslation(at, 0.08f, first + span * 0.5f)));
            // The same bar, given a quarter turn, makes the crossing line. The rotation comes
            // first in the product; after the translation it would swing the bar around the world
            // origin.
            parts.Add(new MeshPart(line, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(first + span * 0.5f, 0.08f, at)));
        }
        var material = new Material("EditorGrid", new Color(0.55f, 0.7f, 0.9f, 0.35f)) { transparent = true, unlit = true };
        // Merged into one mesh, so the 162 bars are a single object to draw.
        ModelKit.Draw(obj, MeshMerge.Merge("EditorGrid", parts.ToArray()), material, isStatic: false);
        return obj;
    }

    private static SceneObject SelectionBox(World world)
    {
        var obj = new SceneObject("SelectGizmo", world);
        const float t = 0.04f;
        // Four thin bars around a square of side 1, centred on the origin, so the object's scale
        // is the size of the frame. The bars are children of that scale too and thicken with it.
        var mesh = ModelKit.Boxes("SelectGizmo", 0f,
            (new Vector3(1f, t, t), new Vector3(0f, 0f, 0.5f)), (new Vector3(1f, t, t), new Vector3(0f, 0f, -0.5f)),
            (new Vector3(t, t, 1f), new Vector3(0.5f, 0f, 0f)), (new Vector3(t, t, 1f), new Vector3(-0.5f, 0f, 0f)));
        ModelKit.Draw(obj, mesh, new Material("EditorSelect", new Color(1f, 0.85f, 0.2f, 1f)) { unlit = true }, isStatic: false);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Arrow(World world)
    {
        var obj = new SceneObject("ArrowGizmo", world);
        // The arrow points along +z, the way models face: the shaft lies along z and the cone,
        // upright by default, is pitched 90 degrees so its tip looks forward.
        var mesh = MeshMerge.Merge("ArrowGizmo",
            ModelKit.Part(Primitives.Box(new Vector3(0.5f, 0.05f, 2.4f)), new Vector3(0f, 0f, -0.4f)),
            ModelKit.Part(Primitives.Cone(0.9f, 1.4f, 3), new Vector3(0f, 0f, 1.2f), new Vector3(90f, 0f, 0f)));
        ModelKit.Draw(obj, mesh, new Material("EditorArrow", new Color(0.3f, 0.9f, 0.4f, 1f)) { unlit = true }, isStatic: false);
        obj.SetActive(false);
        return obj;
    }

    private static TextElement Info(SceneObject canvas)
    {
        var obj = new SceneObject("TextInfo", canvas.World);
        obj.SetParent(canvas, keepWorldPosition: false);
        return obj.Add<TextElement>(t =>
        {
            t.fontSize = 20;
            t.color = new Color(0.95f, 0.9f, 0.75f, 1f);
            t.anchor = TextAnchor.LowerLeft;
            t.position = new Vector2(0.01f, 0.01f);
        });
    }
}
