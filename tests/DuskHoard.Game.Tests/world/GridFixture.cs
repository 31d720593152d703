/*
 * Sets up a generator with named placeholder models, so that a grid test can tell from an object's
 * name which piece was chosen. The constructor spawns the models under an inactive parent and
 * fills the generator's lists. Build then sets a text and generates. Children, At and Yaw read the
 * result back by group, cell and direction.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Levels;

/// A generator with bare model objects: walls '#' and '%' (their pieces named after kind and shape),
/// floor '.', wall item 't' (raised 2), item 'i' (raised 0.5), player start 'S', cell size 2.
internal sealed class GridFixture : IDisposable
{
    public const float Cell = 2f;

    public GridFixture()
    {
        World = TestWorld.Create();
        Models = World.Spawn("models");
        Models.SetActive(false);
        // Spawned at the scene root and not among the models, since the generator moves this very
        // object instead of cloning it.
        Start = World.Spawn("PlayerStart");
        var floor = Model("Floor");
        Generator = World.Spawn("generator").Add<GenLevel>(g =>
        {
            g.cellSize = Cell;
            // Grids write this floor as a single '.', although its code text is longer.
            g.floors.Add(new LevelFloor { strId = ".floor", floorPrefab = floor });
            g.walls.Add(Wall("#", floor));
            // This wall kind has a floor of its own, which shows whose floor was laid beneath a
            // wall.
            g.walls.Add(Wall("%", Model("Under%")));
            g.wallItems.Add(new LevelItem { strId = "t", prefab = Model("Torch"), floorPrefab = floor, height = 2f });
            g.items.Add(new LevelItem { strId = "i", prefab = Model("Item"), floorPrefab = floor, height = 0.5f });
            g.player = new LevelPlayer { strId = "S", playerRefference = Start, floorPrefab = floor, angle = 90f, yPos = 1.1f };
        });
    }

    public TestWorld World { get; }
    public SceneObject Models { get; }
    public SceneObject Start { get; }
    public GenLevel Generator { get; }

    public GenLevel Build(string grid)
    {
        // The text has to be in place before GenerateLevel reads it.
        Generator.text = grid;
        Generator.GenerateLevel();
        return Generator;
    }

    /// <summary>
    /// A group that does not exist gives an empty list, so a test can compare without a null check.
    /// </summary>
    public static List<SceneObject> Children(SceneObject? group) =>
        group is null ? [] : group.Transform.Children.Select(t => t.Object).ToList();

    /// The objects of a group standing on a cell (by world x and z).
    public static List<SceneObject> At(SceneObject? group, int column, int rowFromBottom) =>
        Children(group).Where(o => Vector3.Distance(o.Transform.Position with { Y = 0f },
            new Vector3(column * Cell, 0f, rowFromBottom * Cell)) < 1e-3f).ToList();

    /// <summary>
    /// Taken in world space and rounded to whole degrees, so that conversion noise does not upset
    /// exact comparisons.
    /// </summary>
    public static float Yaw(SceneObject o) => MathF.Round(o.Transform.EulerAngles.Y);

    /// <summary>
    /// Each piece is named by its code and shape, such as "#End" or "%Cross", and the tests compare
    /// those names.
    /// </summary>
    private LevelWall Wall(string code, SceneObject floor) => new()
    {
        strId = code,
        singlePrefab = Model(code + "Single"),
        endPrefab = Model(code + "End"),
        cornerPrefab = Model(code + "Corner"),
        straightPrefab = Model(code + "Straight"),
        teePrefab = Model(code + "Tee"),
        crossPrefab = Model(code + "Cross"),
        floorPrefab = floor,
    };

    private SceneObject Model(string name) => World.Spawn(name, Models);

    public void Dispose() => World.Dispose();
}
