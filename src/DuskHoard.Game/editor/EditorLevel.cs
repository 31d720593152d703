using System.Numerics;
using System.Text;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Editor;

/// The level holder: its level root is the level, which it reads from and writes to object-list files
/// (one record per line) and builds by cloning catalogue entries into groups named like theirs.
public sealed class EditorLevel : Behaviour
{
    public const string TextsFolder = "Texts";

    public string text = "";
    public string fileName = "";

    /// Folder of the level files, ending in "/".
    public string filePath = "";

    public SceneObject? level;

    /// A catalogue used only by <see cref="ReadLevel"/>, which works on a fresh copy of it.
    public SceneObject? prefabs;

    /// The catalogue records are looked up in: groups of entries that carry an <see cref="EditorObject"/> marker.
    public SceneObject? objectList;

    public int levelTemplateIndex;
    public int wallTemplateIndex = -1;

    /// Build the playable version: every entry whose marker names a game object is replaced by it.
    public static bool createGameLevel;

    /// Leave out entries marked as enemies.
    public static bool ignoreEnemies;

    private SceneObject? workingCopy;

    [StaticReset]
    private static void ResetStatics()
    {
        createGameLevel = false;
        ignoreEnemies = false;
    }

    protected override void OnCreate() => UpdateFilePath();

    protected override void OnStart() => ReplaceTextures();

    /// Points at the data folder's "Texts" folder; it is made by the first level written there, so loading
    /// a level leaves no empty folder behind.
    public void UpdateFilePath() => filePath = Path.Combine(World.Options.DataDirectory, TextsFolder) + "/";

    /// Writes the level as an object list; false (and the old file kept) when it cannot be written.
    public bool WriteToFile(string name)
    {
        if (!IsPlainFileName(name) || level is null) return false;
        var path = filePath + name;
        var builder = new StringBuilder();
        foreach (var group in GroupsInCatalogueOrder())
            foreach (var obj in group.Children)
                builder.Append(WriteObjToStr(obj.Object)).Append('\n');
        var temp = path + ".writing";
        try
        {
            Directory.CreateDirectory(filePath);
            File.WriteAllText(temp, builder.ToString());
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("EditorLevel error: cannot write " + path + ": " + e.Message);
            try { File.Delete(temp); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// Reads a level file up to its end or its first empty line; false (and the level untouched) when it cannot be read.
    public bool ReadFromFile(string name)
    {
        if (!IsPlainFileName(name)) return false;
        var path = filePath + name;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DebugLog.Log("EditorLevel error: cannot read " + path + ": " + e.Message);
            return false;
        }
        ClearLevel();
        for (var i = 0; i < lines.Length && lines[i].Length > 0; i++)
            foreach (var (piece, line) in ObjectListText.Pieces(lines[i], i + 1))
                ReadRecord(piece, path, line);
        ReplaceTextures();
        return true;
    }

    public void ReadFromText(string levelText)
    {
        ClearLevel();
        foreach (var (piece, line) in ObjectListText.Pieces(levelText))
            ReadRecord(piece, Name + " text", line);
        ReplaceTextures();
    }

    /// Builds from <see cref="fileName"/>, or from <see cref="text"/> when no file is named.
    public void ReadLevel()
    {
        if (prefabs is not null)
        {
            RemoveObjectList();
            workingCopy = objectList = prefabs.Clone();
            objectList.Name = prefabs.Name;
            objectList.SetActive(true);
        }
        if (!string.IsNullOrEmpty(fileName))
        {
            UpdateFilePath();
            ReadFromFile(fileName);
        }
        else if (!string.IsNullOrEmpty(text))
        {
            ReadFromText(text);
            DebugLog.Log("Level has been Created!");
        }
        else
        {
            DebugLog.Log("Level has not been Created!");
        }
        if (prefabs is not null) RemoveObjectList();
    }

    /// The playable build of the level; an authoring command.
    public void RebuildLevel()
    {
        if (!AuthoringMode.active) return;
        var before = createGameLevel;
        createGameLevel = true;
        try { ReadLevel(); }
        finally { createGameLevel = before; }
    }

    /// Destroys every object of the level root at once, last first.
    public void ClearLevel()
    {
        if (level is null) return;
        for (var i = level.Transform.ChildCount - 1; i >= 0; i--)
            World.DestroyNow(level.Transform.GetChild(i).Object);
    }

    /// Builds one record; the editor's own reader accepts either decimal separator.
    public void ReadObjFromStr(string str) => ReadRecord(str.Trim(), Name + " text", 0);

    private void ReadRecord(string piece, string source, int line)
    {
        if (piece.Length == 0) return;
        if (!ObjectListText.TryParse(piece, 6, ObjectListText.ParseAnyLocale, out var record, out var error))
        {
            DebugLog.Log("EditorLevel error: " + source + ":" + line + ": " + error);
            return;
        }
        var entry = FindObject(record.name);
        if (entry is null) return;
        if (ignoreEnemies && entry.GetComponent<EditorObject>() is { enemy: true }) return;
        if (CloneObject(entry) is not { } obj) return;
        obj.Transform.LocalPosition = record.position;
        obj.Transform.LocalEulerAngles = record.rotation;
        if (!CanPlaceObject(obj))
        {
            DebugLog.Log("remove obj=" + obj.Name);
            World.DestroyNow(obj);
        }
    }

    /// The entry of the first catalogue group that has one named <paramref name="objName"/>.
    public SceneObject? FindObject(string objName) => FindChild(objectList, objName);

    public static SceneObject? FindChild(SceneObject? parent, string name) => LevelGroups.FindEntry(parent, name);

    /// Clones a catalogue entry (or, in the playable build, the game object it stands for) into the level root's group.
    public SceneObject? CloneObject(SceneObject? srcObj)
    {
        if (srcObj is null || level is null) return null;
        var model = srcObj;
        var scale = Vector3.One;
        if (createGameLevel && srcObj.GetComponent<EditorObject>()?.prefab is { IsAlive: true } game)
        {
            model = game;
            scale = game.Transform.LocalScale;
        }
        var clone = model.Clone();
        clone.Transform.Position = srcObj.Transform.Position;
        clone.Transform.Rotation = srcObj.Transform.Rotation;
        var group = srcObj.Parent is { } catalogueGroup ? LevelGroups.GroupFor(level, catalogueGroup) : level;
        clone.SetParent(group, keepWorldPosition: true);
        clone.Layer = model.Layer;
        clone.Transform.LocalScale = scale;
        clone.Name = srcObj.Name;
        clone.SetActive(true);
        return clone;
    }

    /// False when the object would lie on another object of its sort: a floor tile on a floor tile,
    /// anything else on anything else. A ray from high above its first collider (or from its position) tells.
    public bool CanPlaceObject(SceneObject obj)
    {
        var isFloor = obj.GetComponent<EditorObject>()?.floor ?? false;
        var collider = obj.GetComponentInChildren<Collider>();
        // A collider's bounds are centred on its shape's centre.
        var origin = collider is null ? obj.Transform.Position : collider.Transform.TransformPoint(collider.center) with { Y = 1000f };
        foreach (var hit in Physics.RaycastAll(origin, -Vector3.UnitY, float.PositiveInfinity, Layers.All))
        {
            var marker = hit.Object.GetComponentInParent<EditorObject>();
            if (marker is null || marker.Object == obj || hit.Transform.IsChildOf(obj.Transform)) continue;
            if (marker.floor == isFloor) return false;
        }
        return true;
    }

    public void ReplaceTextures()
    {
        TemplateControl.SetTemplate(this);
        LevelLighting.Apply(this);
    }

    // Groups the catalogue lacks come last, in the level's order.
    private IEnumerable<Transform> GroupsInCatalogueOrder()
    {
        var order = objectList?.Transform.Children.Select(g => g.Object.Name).ToList() ?? [];
        return level!.Transform.Children.OrderBy(g => order.IndexOf(g.Object.Name) is var i && i >= 0 ? i : int.MaxValue).ToList();
    }

    /// One line of a level file: name, position, Euler angles and scale, then " ;".
    public static string WriteObjToStr(SceneObject o) => ObjectListText.RecordToStr(o, ObjectListText.FloatToStr);

    public void RemoveObjectList()
    {
        if (workingCopy is null) return;
        World.DestroyNow(workingCopy);
        if (objectList == workingCopy) objectList = null;
        workingCopy = null;
    }

    private static bool IsPlainFileName(string name)
    {
        if (LevelFileName.IsPlain(name)) return true;
        DebugLog.Log("EditorLevel error: " + DebugLog.Quote(name) + " is not a level file name");
        return false;
    }
}
