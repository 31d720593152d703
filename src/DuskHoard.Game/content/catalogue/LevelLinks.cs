using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// How a level's working things find each other: which door a plate, button or lever opens (the tag its
/// open action addresses), which key a pickup gives, which key a door or chest needs.
public static class LevelLinks
{
    /// The tag a switch's open action sends "OpenDoor" to, or "" for anything else.
    public static string Opens(SceneObject obj)
    {
        if (obj.GetComponent<DoorControl>()?.openAction is not { Length: > 0 } action) return "";
        var words = action.Split(' ');
        return words.Length == 3 && words[1] == nameof(DoorControl.OpenDoor) ? words[0] : "";
    }

    /// The key number a pickup gives (directly, or as a key item of the inventory), or 0.
    public static int Gives(SceneObject obj)
    {
        if (obj.GetComponent<TriggerControl>() is not { } trigger) return 0;
        foreach (var a in trigger.actions)
        {
            if (a.name == "AddKeyItem" && a.value > 0) return a.value;
            if (a.name == "AddInventoryItem" && a.value >= 0 && a.value < ItemTable.Rows.Length && ItemTable.Rows[a.value].Key > 0)
                return ItemTable.Rows[a.value].Key;
        }
        return 0;
    }

    /// The key a locked door or chest needs, or 0.
    public static int NeedsKey(SceneObject obj) => obj.GetComponent<DoorControl>() is { needKey: true } d ? d.keyTag : 0;

    /// Refuses a plate, button or lever whose door (an object carrying the tag it opens) is not in the level.
    public static void Check(List<GridObject> objects, List<string> problems)
    {
        var tags = objects.Select(o => o.obj.Tag).ToHashSet();
        foreach (var o in objects)
            if (Opens(o.obj) is { Length: > 0 } tag && !tags.Contains(tag))
                problems.Add(o.Described + ": " + o.obj.Name + " opens no door: nothing in the level carries the tag " + tag);
    }
}
