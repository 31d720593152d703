using System.Numerics;
using System.Text;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Turns grid texts into level files: each grid is built with the grid generator and the catalogue, and
/// its objects are written as an object list, one record per line. Numbers are written in the invariant
/// locale and rounded to four decimals, so a level file is the same on every machine.
public static class LevelAuthoring
{
    public const string Extension = ".txt";

    /// The object list of one grid text; <paramref name="problems"/> collects everything that makes the grid
    /// unfit to be written, each with the grid's name, line and column.
    public static string BuildObjectList(ObjectCatalogue catalogue, string grid, string gridName, List<string> problems)
    {
        var world = catalogue.Root.World;
        var start = catalogue.Entry(MarkerModels.PlayerStart).Clone();
        GridBuild? build = null;
        List<(GridObject source, string record)> records;
        try
        {
            build = GridBuild.Run(catalogue, start, grid, gridName, problems);
            CheckStartAndExit(build, gridName, problems);
            LevelLinks.Check(build.objects, problems);
            records = InCatalogueOrder(catalogue, build.objects);
        }
        finally
        {
            if (build is not null) world.DestroyNow(build.Generator);
            world.DestroyNow(start);
        }
        PlacementTest(catalogue, records, problems);
        var text = new StringBuilder();
        foreach (var (_, record) in records) text.Append(record).Append('\n');
        return text.ToString();
    }

    private static void CheckStartAndExit(GridBuild build, string gridName, List<string> problems)
    {
        if (build.starts.Count == 0) problems.Add(gridName + ":1:1: no player start ('S')");
        for (var i = 1; i < build.starts.Count; i++)
            problems.Add(build.starts[i] + ": a second player start ('S'; the first is at " + build.starts[0] + ")");
        if (!build.objects.Any(o => o.obj.Name == MarkerModels.Exit)) problems.Add(gridName + ":1:1: no exit ('E')");
    }

    // Reads the records one by one as the editor's level holder does, so an object its placement test would
    // remove (it stands on another of its sort) is named here instead of vanishing from the level.
    private static void PlacementTest(ObjectCatalogue catalogue, List<(GridObject source, string record)> records, List<string> problems)
    {
        var world = catalogue.Root.World;
        var level = new SceneObject("PlacementTest", world);
        var holder = new SceneObject("PlacementHolder", world).Add<EditorLevel>(h =>
        {
            h.level = level;
            h.objectList = catalogue.Root;
        });
        var kept = new List<(string described, Vector3 position, bool floor)>();
        // The holder logs each removal; here it is reported with its place instead.
        var toConsole = DebugLog.ToConsole;
        DebugLog.ToConsole = false;
        try
        {
            foreach (var (source, record) in records)
            {
                var before = Count(level);
                holder.ReadObjFromStr(record);
                var floor = catalogue.Find(source.obj.Name)?.GetComponent<EditorObject>()?.floor ?? false;
                var position = ObjectListText.TryParse(record, 3, ObjectListText.ParseInvariant, out var r, out _) ? r.position : Vector3.Zero;
                if (Count(level) > before)
                {
                    kept.Add((source.Described, position, floor));
                    continue;
                }
                var other = kept.Where(k => k.floor == floor).OrderBy(k => Vector2.Distance(new(k.position.X, k.position.Z), new(position.X, position.Z)))
                    .Select(k => k.described).FirstOrDefault() ?? "another object";
                problems.Add(source.Described + ": " + source.obj.Name + " would be removed when the level is read, as it stands on " + other);
            }
        }
        finally
        {
            DebugLog.ToConsole = toConsole;
            world.DestroyNow(holder.Object);
            world.DestroyNow(level);
        }
    }

    private static int Count(SceneObject level) => level.Transform.Children.Sum(g => g.ChildCount);

    /// Builds every grid of <paramref name="gridsFolder"/> into <paramref name="levelsFolder"/>, or with
    /// <paramref name="check"/> compares them and checks every level file; returns 0 when all went well.
    /// A grid with a problem fails the whole run and nothing is written.
    public static int AuthorFolder(Engine.Core.World world, string gridsFolder, string levelsFolder, bool check, TextWriter report, string? mapsFolder = null)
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
        try
        {
            var built = new List<(string name, string text)>();
            var failed = false;
            foreach (var gridPath in grids)
            {
                var name = Path.GetFileName(gridPath);
                var problems = new List<string>();
                var text = BuildObjectList(catalogue, File.ReadAllText(gridPath), name, problems);
                foreach (var p in problems) report.WriteLine("author: " + p);
                failed |= problems.Count > 0;
                built.Add((name, text));
            }
            if (failed)
            {
                report.WriteLine("author: nothing written, as a grid has problems");
                return 1;
            }
            if (mapsFolder is not null) return LevelMap.WriteMaps(world, catalogue, levelsFolder, mapsFolder, report);
            return check
                ? Compare(built, levelsFolder, report) | LevelChecker.CheckFolder(world, catalogue, levelsFolder, report)
                : Write(world, catalogue, built, levelsFolder, report);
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
    }

    private static int Compare(List<(string name, string text)> built, string levelsFolder, TextWriter report)
    {
        var failed = 0;
        foreach (var (name, text) in built)
        {
            var levelPath = Path.Combine(levelsFolder, name);
            var same = File.Exists(levelPath) && File.ReadAllText(levelPath) == text;
            if (!same) report.WriteLine("DIFFERS  " + name + ": the level file is not what its grid builds");
            failed |= same ? 0 : 1;
        }
        return failed;
    }

    // The levels are written to a folder of their own and checked there first, so a level that cannot be
    // completed never reaches the levels folder.
    private static int Write(Engine.Core.World world, ObjectCatalogue catalogue, List<(string name, string text)> built, string levelsFolder,
        TextWriter report)
    {
        var trial = Directory.CreateTempSubdirectory("duskhoard-levels-");
        try
        {
            foreach (var (name, text) in built) File.WriteAllText(Path.Combine(trial.FullName, name), text);
            if (LevelChecker.CheckFolder(world, catalogue, trial.FullName, report) != 0)
            {
                report.WriteLine("author: nothing written, as a level cannot be completed");
                return 1;
            }
            Directory.CreateDirectory(levelsFolder);
            foreach (var (name, text) in built)
            {
                var levelPath = Path.Combine(levelsFolder, name);
                File.WriteAllText(levelPath, text);
                report.WriteLine("wrote    " + levelPath + " (" + text.Count(c => c == '\n') + " objects)");
            }
            return 0;
        }
        finally
        {
            trial.Delete(recursive: true);
        }
    }

    // Records group by group in catalogue order, as the editor writes a level, so a level file opened and
    // saved in the editor stays the same byte for byte.
    private static List<(GridObject, string)> InCatalogueOrder(ObjectCatalogue catalogue, List<GridObject> objects)
    {
        var groups = catalogue.Root.Transform.Children.Select(g => g.Object).ToList();
        int GroupOf(SceneObject o) => groups.FindIndex(g => LevelGroups.Child(g, o.Name) is not null);
        return objects.OrderBy(o => GroupOf(o.obj)).Select(o => (o, ObjectListText.RecordToStr(o.obj, ObjectListText.FloatToStr))).ToList();
    }
}
