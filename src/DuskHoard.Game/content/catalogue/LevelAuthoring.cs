using System.Text;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Turns grid texts into level files: each grid is built with the grid generator and the catalogue, and
/// its objects are written as an object list, one record per line. Numbers are written in the invariant
/// locale and rounded to four decimals, so a level file is the same on every machine.
public static class LevelAuthoring
{
    public const string Extension = ".txt";

    /// The object list of one grid text; <paramref name="problems"/> collects cells that stand for nothing
    /// and a missing player start, each with the grid's name and place.
    public static string BuildObjectList(ObjectCatalogue catalogue, string grid, string gridName, List<string> problems)
    {
        var world = catalogue.Root.World;
        var start = catalogue.Entry(MarkerModels.PlayerStart).Clone();
        var generator = new SceneObject("Generator", world).Add<GenLevel>(g =>
        {
            GridLegend.Configure(g, catalogue, start);
            g.text = grid;
        });
        try
        {
            // In authoring mode the generator has already built itself when it was switched on.
            if (generator.Transform.ChildCount == 0) generator.GenerateLevel();
            FindUnclaimed(generator, gridName, problems);
            var objects = new List<SceneObject>();
            foreach (var group in new[] { generator.floorObj, generator.wallObj, generator.itemObj })
                foreach (var obj in group!.Transform.Children)
                    objects.Add(obj.Object);
            if (start.Parent == generator.Object) objects.Add(start);
            else problems.Add(gridName + ": no player start (" + generator.player.strId[0] + ")");
            return InCatalogueOrder(catalogue, objects);
        }
        finally
        {
            world.DestroyNow(generator.Object);
            world.DestroyNow(start);
        }
    }

    /// Builds every grid of <paramref name="gridsFolder"/> into <paramref name="levelsFolder"/>, or with
    /// <paramref name="check"/> only compares; returns 0 when everything was written or matched.
    public static int AuthorFolder(World world, string gridsFolder, string levelsFolder, bool check, TextWriter report)
    {
        if (!Directory.Exists(gridsFolder))
        {
            report.WriteLine("author: no grid folder " + gridsFolder);
            return 1;
        }
        var grids = Directory.GetFiles(gridsFolder, "*" + Extension);
        Array.Sort(grids, StringComparer.Ordinal);
        if (grids.Length == 0)
        {
            report.WriteLine("author: no " + Extension + " grids in " + gridsFolder);
            return 1;
        }
        var catalogue = LevelCatalogue.Build(world);
        var failed = 0;
        try
        {
            if (!check) Directory.CreateDirectory(levelsFolder);
            foreach (var gridPath in grids)
            {
                var name = Path.GetFileName(gridPath);
                var problems = new List<string>();
                var text = BuildObjectList(catalogue, File.ReadAllText(gridPath), name, problems);
                foreach (var p in problems) report.WriteLine("author: " + p);
                var levelPath = Path.Combine(levelsFolder, name);
                var records = text.Count(c => c == '\n');
                if (check)
                {
                    var same = File.Exists(levelPath) && File.ReadAllText(levelPath) == text;
                    report.WriteLine((same ? "same     " : "DIFFERS  ") + name + " (" + records + " objects)");
                    if (!same) failed++;
                }
                else
                {
                    File.WriteAllText(levelPath, text);
                    report.WriteLine("wrote    " + levelPath + " (" + records + " objects)");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.WriteLine("author: " + e.Message);
            return 1;
        }
        finally
        {
            world.DestroyNow(catalogue.Root);
        }
        return failed == 0 ? 0 : 1;
    }

    // Records group by group in catalogue order, as the editor writes a level, so a level file opened and
    // saved in the editor stays the same byte for byte.
    private static string InCatalogueOrder(ObjectCatalogue catalogue, List<SceneObject> objects)
    {
        var groups = catalogue.Root.Transform.Children.Select(g => g.Object).ToList();
        int GroupOf(SceneObject o) => groups.FindIndex(g => LevelGroups.Child(g, o.Name) is not null);
        var text = new StringBuilder();
        foreach (var obj in objects.OrderBy(GroupOf))
            text.Append(ObjectListText.RecordToStr(obj, ObjectListText.FloatToStr)).Append('\n');
        return text.ToString();
    }

    private static void FindUnclaimed(GenLevel g, string gridName, List<string> problems)
    {
        for (var y = 0; y < g.map.Count; y++)
            for (var x = 0; x < g.map[y].Length; x++)
            {
                var c = g.map[y][x];
                if (c is ' ' or '\r') continue;
                if (g.GetFloorIndex(y, x) < 0 && g.GetWallIndex(y, x) < 0 && g.GetWallItemIndex(y, x) < 0 &&
                    g.GetItemIndex(y, x) < 0 && c != g.player.strId[0])
                    problems.Add(gridName + ":" + (y + 1) + ":" + (x + 1) + ": '" + c + "' stands for nothing");
            }
    }
}
