using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Levels;

/// Builds a fresh level root from an object list by cloning catalogue entries; an authoring command.
public sealed class LevelCreate : Behaviour
{
    public string text = "";
    public string levelName = "TestLevel";
    public SceneObject? level;
    public SceneObject? objects;
    public SceneObject? objectList;

    protected override void OnStart()
    {
        if (!AuthoringMode.active) SceneObject.Destroy(Object);
    }

    public void CreateFromText()
    {
        RemoveLevel();
        RemoveObjectList();
        if (objects is not null)
        {
            objectList = objects.Clone();
            objectList.Name = objects.Name;
            objectList.SetActive(true);
        }
        foreach (var (piece, line) in ObjectListText.Pieces(text))
        {
            // Numbers are checked before anything is cloned, so a bad record leaves nothing behind.
            if (!ObjectListText.TryParse(piece, 9, ObjectListText.ParseCurrentLocale, out var record, out var error))
            {
                DebugLog.Log("LevelCreate error: " + Name + " text:" + line + ": " + error);
                continue;
            }
            if (AddObject(record.name) is not { } obj) continue;
            obj.Transform.LocalPosition = record.position;
            obj.Transform.LocalEulerAngles = record.rotation;
            obj.Transform.LocalScale = record.scale;
        }
        DebugLog.Log("Level has been Created!");
        RemoveObjectList();
    }

    /// Destroys the level root at once and makes a new empty one named <see cref="levelName"/>.
    public void RemoveLevel()
    {
        if (level is not null) World.DestroyNow(level);
        level = new SceneObject(levelName, World);
    }

    /// Clones the entry named <paramref name="objName"/> (or the model its marker names) into the level root's group.
    public SceneObject? AddObject(string objName)
    {
        if (string.IsNullOrEmpty(objName) || level is null) return null;
        var entry = FindChild(objectList, objName);
        if (entry?.Parent is not { } catalogueGroup) return null;
        var model = entry.GetComponent<EditorObject>()?.prefab ?? entry;
        var clone = model.Clone();
        clone.Transform.Position = entry.Transform.Position;
        clone.Transform.Rotation = entry.Transform.Rotation;
        clone.SetParent(LevelGroups.GroupFor(level, catalogueGroup), keepWorldPosition: true);
        clone.Layer = entry.Layer;
        clone.Name = entry.Name;
        clone.SetActive(true);
        return clone;
    }

    /// The entry of the first catalogue group that has a direct child named <paramref name="name"/>.
    public static SceneObject? FindChild(SceneObject? parent, string name) => LevelGroups.FindEntry(parent, name);

    public void RemoveObjectList()
    {
        if (objectList is not null) World.DestroyNow(objectList);
        objectList = null;
    }
}
