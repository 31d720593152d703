using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// The object catalogue that level texts name their objects from: groups tagged "ObjectList", each holding
/// model objects. The root stays inactive, so models are only ever clone sources.
public sealed class ObjectCatalogue
{
    public const string RootName = "ObjectCatalogue";
    public const string GroupTag = "ObjectList";

    public const string Floors = "Floors";
    public const string Walls = "Walls";
    public const string Doors = "Doors";
    public const string Triggers = "Triggers";
    public const string Items = "Items";
    public const string Pickups = "Pickups";
    public const string Templates = "Templates";
    public const string Decoration = "Decoration";
    public const string Players = "Players";

    /// Lookup order: a name found in two groups comes from the earlier one. The groups exist from the start,
    /// so content added later lands in its place in this order.
    public static readonly string[] GroupOrder = [Floors, Walls, Doors, Triggers, Items, Pickups, Templates, Decoration, Players];

    // High above any level: a working copy of the catalogue that is switched on while a level is read must
    // not stand under the level's objects, where the editor's downward placement rays would meet it.
    private static readonly Vector3 Parking = new(0f, 10000f, 0f);

    public ObjectCatalogue(World world)
    {
        Root = new SceneObject(RootName, world);
        Root.SetActive(false);
        Root.Transform.Position = Parking;
        foreach (var name in GroupOrder) Group(name);
    }

    public SceneObject Root { get; }

    /// The group of that name, added at the end when it is new.
    public SceneObject Group(string name)
    {
        if (LevelGroups.Child(Root, name) is { } group) return group;
        group = new SceneObject(name, Root.World) { Tag = GroupTag };
        group.SetParent(Root, keepWorldPosition: false);
        return group;
    }

    /// Puts a model object into a group as an entry; an entry of the same name in that group is an error.
    public SceneObject Add(string groupName, SceneObject model)
    {
        var group = Group(groupName);
        if (LevelGroups.Child(group, model.Name) is not null)
            throw new InvalidOperationException("catalogue group " + groupName + " already has an entry " + model.Name);
        model.SetParent(group, keepWorldPosition: false);
        model.Transform.LocalPosition = Vector3.Zero;
        return model;
    }

    /// A new empty entry in a group; its components stay asleep until it is cloned into a level.
    public SceneObject NewEntry(string groupName, string name) => Add(groupName, new SceneObject(name, Root.World));

    /// The entry of that name from the first group that has one.
    public SceneObject? Find(string name) => LevelGroups.FindEntry(Root, name);

    public SceneObject Entry(string name) =>
        Find(name) ?? throw new KeyNotFoundException("the object catalogue has no entry " + name);

    /// Every entry, group by group in lookup order.
    public IEnumerable<SceneObject> Entries()
    {
        foreach (var group in Root.Transform.Children)
            foreach (var entry in group.Children)
                yield return entry.Object;
    }
}
