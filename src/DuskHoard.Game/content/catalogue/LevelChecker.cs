using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Proves that a level can be completed: it loads as the game loads it with nothing removed and no error
/// logged, and the walk from the start (doors opening once what opens them is reached) reaches every enemy,
/// chest, stash, loot item and the exit, with no key behind its own door.
public static class LevelChecker
{
    public const string EnemyGoal = "enemy", ChestGoal = "chest", StashGoal = "stash", LootGoal = "loot", ExitGoal = "exit";

    /// One level's outcome: what it holds and what is wrong with it.
    public sealed record Result(string name, int objects, LevelReach level, List<string> failures)
    {
        public int Count(string goal) => level.things.Count(t => t.goal == goal);

        public string Line() =>
            (failures.Count == 0 ? "ok       " : "FAILED   ") + name + ": " + objects + " objects, " + Count(EnemyGoal) + " enemies, " +
            Count(ChestGoal) + " chests, " + Count(StashGoal) + " stashes, " + Count(LootGoal) + " loot, " +
            level.things.Count(t => t.gives > 0) + " keys, " + level.doors.Count + " doors, " + Count(ExitGoal) + " exit";
    }

    /// Checks each level file of <paramref name="levelsFolder"/> in name order, one line each, and stops at the
    /// first that fails; 0 when all pass.
    public static int CheckFolder(World world, ObjectCatalogue catalogue, string levelsFolder, TextWriter report)
    {
        var any = false;
        foreach (var result in CheckEach(world, catalogue, levelsFolder))
        {
            any = true;
            report.WriteLine(result.Line());
            foreach (var f in result.failures) report.WriteLine("  " + f);
            if (result.failures.Count > 0) return 1;
        }
        if (!any) report.WriteLine("check: no level files in " + levelsFolder);
        return any ? 0 : 1;
    }

    /// Each level file of the folder, loaded through a level source of its own and checked, in name order.
    public static IEnumerable<Result> CheckEach(World world, ObjectCatalogue catalogue, string levelsFolder)
    {
        var names = Directory.GetFiles(levelsFolder, "*" + LevelSceneSource.Extension).Select(Path.GetFileNameWithoutExtension)
            .OfType<string>().Order(StringComparer.Ordinal).ToList();
        var source = new LevelSceneSource(levelsFolder, () => catalogue.Root, DungeonThemes.IndexForLevel);
        world.SceneSources.Insert(0, source);
        try
        {
            foreach (var name in names) yield return Check(world, name);
        }
        finally
        {
            world.SceneSources.Remove(source);
            if (world.LevelScene is { } scene) world.UnloadScene(scene);
        }
    }

    /// Loads the level scene <paramref name="name"/> and checks it.
    public static Result Check(World world, string name)
    {
        using var log = DebugLog.Capture();
        var load = world.LoadSceneNow(name);
        var failures = new List<string>();
        if (load.Failed || load.Scene is null || LevelSceneSource.HolderOf(load.Scene)?.level is not { } root)
        {
            failures.Add(name + " does not load: " + (load.Error ?? "no level holder"));
            return new Result(name, 0, new LevelReach(), failures);
        }
        // One frame, so every component starts as it would in play; a component that throws fails the level.
        try { world.Step(0.02f); }
        catch (Exception e) when (e is not OutOfMemoryException) { failures.Add("while starting: " + e.GetType().Name + ": " + e.Message); }
        failures.AddRange(log.Lines.Where(l => l.StartsWith("remove obj=", StringComparison.Ordinal) ||
            l.Contains("error", StringComparison.OrdinalIgnoreCase)).Select(l => "while loading: " + l));
        if (root.Find(ObjectCatalogue.Players + "/" + MarkerModels.PlayerStart) is null)
            failures.Add("the level has no " + ObjectCatalogue.Players + "/" + MarkerModels.PlayerStart);
        var level = LevelSurvey.Read(root);
        failures.AddRange(Failures(level));
        return new Result(name, root.Transform.Children.Sum(g => g.ChildCount), level, failures);
    }

    public static readonly string[] DifficultyNames = ["Easy", "Normal", "Hard", "Expert", "Hero"];

    /// What keeps the level from being completed on some difficulty, each naming the object and its place
    /// (and the difficulty, when what the level holds depends on it).
    public static List<string> Failures(LevelReach level)
    {
        if (!level.VariesByDifficulty) return FailuresOf(level);
        var failures = new List<string>();
        for (var d = 0; d < PlaceholderRules.Difficulties; d++)
            failures.AddRange(FailuresOf(level.AtDifficulty(d)).Select(f => "on " + DifficultyNames[d] + ": " + f));
        return failures;
    }

    private static List<string> FailuresOf(LevelReach level)
    {
        var failures = new List<string>();
        var (cells, open) = level.Walk();
        if (cells.Count == 0) failures.Add("the player start " + At(level.start) + " stands on no floor");
        if (!level.things.Any(t => t.goal == ExitGoal)) failures.Add("the level has no exit");
        foreach (var door in level.doors.Where(d => d.key > 0 && !open.Contains(d)))
        {
            if (level.HasKey(cells, door.key)) continue;
            var (behind, _) = level.Walk(open.Append(door));
            var keys = level.things.Where(k => k.gives == door.key && level.Usable(behind, k)).ToList();
            if (keys.Count > 0)
                failures.Add("key " + door.key + " " + string.Join(", ", keys.Select(k => k.name + " " + At(k.cell))) +
                    " lies behind its own door " + door.name + " " + At(door.cell));
        }
        // A locked chest only has to be reached: picklocks are sold in the shop, and chests are made for them.
        foreach (var t in level.things.Where(t => t.goal.Length > 0 && !level.Reached(cells, t)))
            failures.Add(t.goal + " " + t.name + " " + At(t.cell) + " cannot be reached from the start");
        foreach (var s in level.things.Where(t => t.opens.Length > 0 && !level.doors.Any(d => d.tag == t.opens)))
            failures.Add(s.name + " " + At(s.cell) + " opens no door: nothing in the level carries " + s.opens);
        foreach (var d in level.doors.Where(d => d.key == 0 && !d.byHand && !level.SwitchesOf(d).Any()))
            failures.Add(d.name + " " + At(d.cell) + " never opens: no plate, button or lever of the level opens " + d.tag);
        failures.AddRange(KeyShortfalls(level, cells, open));
        return failures;
    }

    // Every unlocking uses a key up, and a locked door locks again once it has closed behind the player: a
    // door with the exit beyond it is passed once, one with only other things beyond it twice (in and out).
    // Each key number must be found at least as often as the doors take it.
    private static IEnumerable<string> KeyShortfalls(LevelReach level, HashSet<(int x, int z)> cells, HashSet<LevelReach.Door> open)
    {
        var locks = new List<(int key, string what)>();
        foreach (var d in level.doors.Where(d => d.key > 0 && open.Contains(d)))
        {
            var without = level.CellsWith(open.Where(o => o != d));
            var beyond = level.things.Where(t => (t.goal.Length > 0 || t.gives > 0 || t.opens.Length > 0) && level.Reached(cells, t) &&
                !level.Reached(without, t)).ToList();
            if (beyond.Count == 0) continue;
            var passes = beyond.Any(t => t.goal == ExitGoal) ? 1 : 2;
            locks.Add((d.key, d.name + " " + At(d.cell) + (passes == 2 ? " (twice: in and out)" : "")));
            if (passes == 2) locks.Add((d.key, ""));
        }
        foreach (var group in locks.GroupBy(l => l.key))
        {
            var found = level.things.Count(k => k.gives == group.Key && level.Usable(cells, k));
            if (found < group.Count())
                yield return "key " + group.Key + " is used " + group.Count() + " times (" + string.Join(", ", group.Select(l => l.what).Where(w => w.Length > 0)) +
                    ") but the level holds " + found + " to be found, and each use takes one";
        }
    }

    /// A cell as world units, as the level file and the editor show it.
    public static string At((int x, int z) cell) =>
        "at (" + (cell.x * ModelKit.CellSize).ToString(CultureInfo.InvariantCulture) + ", " +
        (cell.z * ModelKit.CellSize).ToString(CultureInfo.InvariantCulture) + ")";
}
