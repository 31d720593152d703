using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// The catalogue and level-root lookups both builders share.
public static class LevelGroups
{
    /// The direct child of <paramref name="parent"/> named <paramref name="name"/>, or none.
    public static SceneObject? Child(SceneObject? parent, string name)
    {
        if (parent is null) return null;
        foreach (var t in parent.Transform.Children)
            if (t.Object.Name == name && t.Object.IsAlive) return t.Object;
        return null;
    }

    /// The entry named <paramref name="name"/> of the first catalogue group that has one.
    public static SceneObject? FindEntry(SceneObject? catalogue, string name)
    {
        if (catalogue is null || name.Length == 0) return null;
        foreach (var group in catalogue.Transform.Children)
            if (Child(group.Object, name) is { } entry) return entry;
        return null;
    }

    /// The level root's group named like <paramref name="catalogueGroup"/>, made with its name and tag when missing.
    public static SceneObject GroupFor(SceneObject level, SceneObject catalogueGroup)
    {
        if (Child(level, catalogueGroup.Name) is { } group) return group;
        group = new SceneObject(catalogueGroup.Name, level.World) { Tag = catalogueGroup.Tag };
        group.SetParent(level, keepWorldPosition: false);
        return group;
    }
}
