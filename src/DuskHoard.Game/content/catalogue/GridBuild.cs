using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// One object a grid text made, with the place in the text it came from ("Level3.txt:4:7") and its character
/// (none for a raw record).
public readonly record struct GridObject(SceneObject obj, string place, char code)
{
    public string Described => code == '\0' ? place + " " + obj.Name : place + " '" + code + "'";
}

/// Builds the objects of one grid text: the grid through the generator, each overlay layer's objects on the
/// grid's cells, the raw records, every object turned by its character's placement rule. Problems name the
/// file, line and column.
public sealed class GridBuild
{
    private readonly ObjectCatalogue catalogue;
    private readonly string file;
    private readonly List<string> problems;
    private GenLevel g = null!;

    private GridBuild(ObjectCatalogue catalogue, string file, List<string> problems)
    {
        this.catalogue = catalogue;
        this.file = file;
        this.problems = problems;
    }

    public List<GridObject> objects = [];

    /// The player starts found, each with its place.
    public List<string> starts = [];

    /// Builds <paramref name="text"/> with <paramref name="start"/> as the player start; the caller destroys
    /// the generator object (<see cref="Generator"/>) and the start.
    public static GridBuild Run(ObjectCatalogue catalogue, SceneObject start, string text, string file, List<string> problems)
    {
        var build = new GridBuild(catalogue, file, problems);
        build.Build(start, GridText.Parse(text, file, problems));
        return build;
    }

    public SceneObject Generator => g.Object;

    private void Build(SceneObject start, GridText text)
    {
        g = new SceneObject("Generator", catalogue.Root.World).Add<GenLevel>(gen =>
        {
            GridLegend.Configure(gen, catalogue, start);
            gen.text = text.grid;
        });
        // In authoring mode the generator has already built itself when it was switched on.
        if (g.Transform.ChildCount == 0) g.GenerateLevel();
        ClaimGrid();
        foreach (var group in new[] { g.floorObj!, g.wallObj!, g.itemObj! })
            foreach (var child in group.Transform.Children)
            {
                var (y, x) = CellOf(child.Object);
                objects.Add(new GridObject(child.Object, Place(y, x), g.map[y][x]));
            }
        TurnGridItems();
        foreach (var (firstLine, rows) in text.overlays) Overlay(firstLine, rows);
        objects.AddRange(RawRecords.Read(catalogue, g.Object, text.objects, file, text.objectsLine, problems));
        if (start.Parent == g.Object) objects.Add(new GridObject(start, starts[^1], g.player.strId[0]));
    }

    private void ClaimGrid()
    {
        for (var y = 0; y < g.map.Count; y++)
            for (var x = 0; x < g.map[y].Length; x++)
            {
                var c = g.map[y][x];
                // A carriage return builds nothing, as it always has, so a grid with Windows line ends still reads.
                if (c is ' ' or '\r') continue;
                if (c == g.player.strId[0]) starts.Add(Place(y, x));
                else if (g.GetFloorIndex(y, x) < 0 && g.GetWallIndex(y, x) < 0 && g.GetWallItemIndex(y, x) < 0 && g.GetItemIndex(y, x) < 0)
                    problems.Add(Place(y, x) + ": '" + c + "' stands for nothing");
            }
    }

    // The generator sets every item at yaw 0; each character's rule turns it.
    private void TurnGridItems()
    {
        foreach (var child in g.itemObj!.Transform.Children.ToList())
        {
            var (y, x) = CellOf(child.Object);
            var c = g.map[y][x];
            if (g.GetWallItemIndex(y, x) >= 0) continue;
            Turn(child.Object, c, y, x, Place(y, x));
        }
    }

    private void Turn(SceneObject obj, char c, int y, int x, string where)
    {
        var placement = GridLegend.PlacementOf(c);
        if (GridOrientation.Yaw(placement, g.IsWall, IsOpen, y, x) is { } yaw)
            obj.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
        else if (placement == Placement.Door)
            problems.Add(where + ": '" + c + "' is a door and needs walls on two opposite sides (west and east, or north and south)");
        else
            problems.Add(where + ": '" + c + "' hangs on a wall and has none beside it");
    }

    // Each character of a layer puts one more object on the grid's cell below it.
    private void Overlay(int firstLine, string rows)
    {
        var lines = rows.Split('\n');
        for (var row = 0; row < lines.Length; row++)
            for (var x = 0; x < lines[row].Length; x++)
            {
                var c = lines[row][x];
                if (c is ' ' or '\r') continue;
                var where = file + ":" + (firstLine + row) + ":" + (x + 1);
                var item = g.items.FindIndex(i => i.strId[0] == c);
                var wallItem = g.wallItems.FindIndex(i => i.strId[0] == c);
                if (item < 0 && wallItem < 0)
                {
                    problems.Add(where + ": '" + c + "' stands for nothing in an overlay (only things that stand on a floor or hang on a wall)");
                    continue;
                }
                if (row >= g.map.Count || x >= g.map[row].Length || g.map[row][x] == ' ' || g.IsWall(row, x))
                {
                    problems.Add(where + ": '" + c + "' lies on no floor of the grid");
                    continue;
                }
                if (item >= 0)
                {
                    var record = g.items[item];
                    if (Lift(g.InstantiateObj(row, x, 0, record.prefab, g.itemObj), record.height) is not { } obj) continue;
                    objects.Add(new GridObject(obj, where, c));
                    Turn(obj, c, row, x, where);
                }
                else
                {
                    var record = g.wallItems[wallItem];
                    foreach (var (yaw, dy, dx) in new[] { (0, -1, 0), (270, 0, -1), (90, 0, 1), (180, 1, 0) })
                        if (g.IsWall(row + dy, x + dx) && Lift(g.InstantiateObj(row, x, yaw, record.prefab, g.itemObj), record.height) is { } obj)
                            objects.Add(new GridObject(obj, where, c));
                }
            }
    }

    private static SceneObject? Lift(SceneObject? obj, float height)
    {
        if (obj is not null) obj.Transform.Position += new Vector3(0f, height, 0f);
        return obj;
    }

    private bool IsOpen(int y, int x) =>
        y >= 0 && y < g.map.Count && x >= 0 && x < g.map[y].Length && g.map[y][x] != ' ' && !g.IsWall(y, x);

    private (int y, int x) CellOf(SceneObject o)
    {
        var p = o.Transform.Position;
        return (g.map.Count - 1 - (int)MathF.Round(p.Z / g.cellSize), (int)MathF.Round(p.X / g.cellSize));
    }

    private string Place(int y, int x) => file + ":" + (y + 1) + ":" + (x + 1);
}
