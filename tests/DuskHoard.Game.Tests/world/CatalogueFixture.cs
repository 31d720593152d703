/*
 * Builds a fresh test world with a small catalogue of named objects for the level-text tests to
 * clone from, and disposes of that world along with itself. The constructor spawns the groups
 * under an inactive root and the entries under their groups, both through small helpers, so an
 * entry is found by group and then by name.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Tests.Levels;

/// A bare catalogue: "Floors" (Tile), "Walls" (Wall, Shared), "Items" (Shared, Marked standing for "GameThing"),
/// groups tagged "ObjectList", the catalogue itself inactive and well away from the level.
internal sealed class CatalogueFixture : IDisposable
{
    public CatalogueFixture()
    {
        World = TestWorld.Create();
        Catalogue = World.Spawn("Catalogue");
        Catalogue.SetActive(false);
        Catalogue.Transform.Position = new Vector3(-5000f, 0f, -5000f);
        var floors = Group("Floors");
        Entry(floors, "Tile");
        var walls = Group("Walls");
        Entry(walls, "Wall").Layer = 3;
        Entry(walls, "Shared");
        var items = Group("Items");
        // The name already stands under Walls, which was spawned earlier, so a lookup by name
        // alone shows which group wins.
        Entry(items, "Shared");
        GameThing = World.Spawn("GameThing", Catalogue);
        GameThing.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Entry(items, "Marked").Add<EditorObject>(m => m.prefab = GameThing);
    }

    public TestWorld World { get; }
    public SceneObject Catalogue { get; }
    public SceneObject GameThing { get; }

    private SceneObject Group(string name)
    {
        var g = World.Spawn(name, Catalogue);
        g.Tag = "ObjectList";
        return g;
    }

    private SceneObject Entry(SceneObject group, string name) => World.Spawn(name, group);

    public void Dispose() => World.Dispose();
}
