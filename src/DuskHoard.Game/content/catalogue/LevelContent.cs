using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Wires the level content into a world: the object catalogue, the dungeon themes on the template
/// controller, and the level scenes read from content/levels. Call it while the first scene is built,
/// so the catalogue and the controller survive level loads.
public static class LevelContent
{
    /// Registers level scenes once per world; null (and a log line) when no levels folder is found.
    public static LevelSceneSource? Register(World world, string? levelsFolder = null)
    {
        foreach (var s in world.SceneSources)
            if (s is LevelSceneSource existing) return existing;
        levelsFolder ??= ContentFolder.Levels();
        if (levelsFolder is null || !Directory.Exists(levelsFolder))
        {
            DebugLog.Log("LevelContent error: no content/levels folder above " + AppContext.BaseDirectory);
            return null;
        }
        // The models are made in the menus' idle frames or when the first level is read, not while the game
        // starts; they live in the first scene so that level loads keep them.
        var catalogue = new LevelCatalogueBuild(world);
        var source = new LevelSceneSource(levelsFolder, () => catalogue.Finish().Root, DungeonThemes.IndexForLevel);
        world.SceneSources.Add(source);
        world.InFirstScene(() => new SceneObject("LevelPreload", world).Add<LevelPreload>(p => p.catalogue = catalogue));
        return source;
    }

    /// The template controller's themes, made (with the controller, when there is none) if it has none yet.
    public static List<TemplateData> Themes(World world)
    {
        var control = TemplateControl.control;
        if (control is null || !control.IsAlive) control = new SceneObject("TemplateControl", world).Add<TemplateControl>();
        if (control.templates.Count == 0) control.templates = DungeonThemes.Create();
        return control.templates;
    }
}
