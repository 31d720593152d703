using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Levels;

/// Level scenes from level files: the scene NAME is built from NAME.txt in the levels folder, as a level
/// holder and a level root of the same name whose groups hold the playable objects.
public sealed class LevelSceneSource : ISceneSource
{
    public const string HolderName = "LevelHolder";
    public const string Extension = ".txt";

    private readonly Func<string, int> themeOf;

    private readonly Lazy<SceneObject> catalogue;

    /// <param name="catalogue">Makes the object catalogue; it runs when the catalogue is first needed (the
    /// first level read), so the game's start does not wait for every model.</param>
    /// <param name="themeOf">The texture theme of a level by its scene name.</param>
    public LevelSceneSource(string levelsFolder, Func<SceneObject> catalogue, Func<string, int> themeOf)
    {
        LevelsFolder = levelsFolder;
        this.catalogue = new Lazy<SceneObject>(catalogue);
        this.themeOf = themeOf;
    }

    public string LevelsFolder { get; }
    public SceneObject Catalogue => catalogue.Value;

    // A scene name is a plain file name: no name reaches outside the levels folder.
    public bool Has(string name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\', ':']) < 0 && name != "." && name != ".." &&
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && File.Exists(Path.Combine(LevelsFolder, name + Extension));

    public void Build(string name, World world)
    {
        var level = new SceneObject(name, world);
        var holder = new SceneObject(HolderName, world).Add<EditorLevel>(h =>
        {
            h.level = level;
            h.objectList = Catalogue;
            h.fileName = name + Extension;
            h.levelTemplateIndex = themeOf(name);
        });
        holder.filePath = LevelsFolder.TrimEnd('/', '\\') + "/";
        var before = EditorLevel.createGameLevel;
        EditorLevel.createGameLevel = true;
        try { holder.ReadFromFile(holder.fileName); }
        finally { EditorLevel.createGameLevel = before; }
    }

    /// The level holder of a loaded level scene, if any.
    public static EditorLevel? HolderOf(Engine.Scene.Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponent<EditorLevel>() is { } holder) return holder;
        return null;
    }
}
