using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Content;

/// Reads a built level root into cells, doors and things for the level check and the map.
public static class LevelSurvey
{
    public static LevelReach Read(SceneObject level)
    {
        var reach = new LevelReach();
        var seen = new Dictionary<string, int>();
        foreach (var group in level.Transform.Children)
            foreach (var child in group.Children)
            {
                var obj = child.Object;
                var cell = CellOf(obj);
                switch (group.Object.Name)
                {
                    case ObjectCatalogue.Floors: reach.floors.Add(cell); break;
                    case ObjectCatalogue.Walls: reach.walls.Add(cell); break;
                    case ObjectCatalogue.Players: reach.start = cell; break;
                    case ObjectCatalogue.Doors when obj.GetComponent<DoorControl>() is not null:
                        reach.doors.Add(new LevelReach.Door(obj.Name, cell, LevelLinks.NeedsKey(obj), obj.Tag, obj.Tag == DoorOpen.DoorTag));
                        break;
                    default:
                        reach.things.Add(Placeholder(obj, cell, seen) ?? new LevelReach.Thing(obj.Name, cell, GoalOf(obj), LevelLinks.Gives(obj),
                            LevelLinks.Opens(obj), LevelLinks.NeedsKey(obj)));
                        break;
                }
            }
        return reach;
    }

    // A spawn placeholder is there or not by the difficulty, its settings and how many of its name came before
    // it in the level; a chest it spawns takes the key its model takes.
    private static LevelReach.Thing? Placeholder(SceneObject obj, (int x, int z) cell, Dictionary<string, int> seen)
    {
        if (obj.GetComponent<TemplateActivation>() is not { } t) return null;
        var k = seen[obj.Name] = seen.GetValueOrDefault(obj.Name) + 1;
        var kind = t.trapIndex >= 0 ? PlaceholderRules.Kind.Trap
            : t.lootIndex >= 0 ? PlaceholderRules.Kind.Loot
            : t.containerIndex >= 0 ? PlaceholderRules.Kind.Container
            : PlaceholderRules.Kind.Enemy;
        var needsKey = kind == PlaceholderRules.Kind.Container && TemplateControl.control?.containerPrefab is { Count: > 0 } models
            ? LevelLinks.NeedsKey(models[Math.Clamp(t.containerIndex, 0, models.Count - 1)])
            : 0;
        return new LevelReach.Thing(obj.Name, cell, GoalOf(obj), needsKey: needsKey,
            presence: PlaceholderRules.ByDifficulty(kind, t.difficultyCreation, t.minCreationCount, k));
    }

    public static (int x, int z) CellOf(SceneObject o) =>
        ((int)MathF.Round(o.Transform.Position.X / ModelKit.CellSize), (int)MathF.Round(o.Transform.Position.Z / ModelKit.CellSize));

    // What a complete clear asks of the object: the exit taken, an enemy killed, a chest opened, a stash or a
    // loot item found.
    private static string GoalOf(SceneObject obj)
    {
        if (obj.Name == MarkerModels.Exit) return LevelChecker.ExitGoal;
        foreach (var counter in obj.GetComponents<ScoreControl>())
            switch (counter.scoreType)
            {
                case ScoreType.Enemy: return LevelChecker.EnemyGoal;
                case ScoreType.Chest: return LevelChecker.ChestGoal;
                case ScoreType.Secret: return LevelChecker.StashGoal;
                case ScoreType.Loot: return LevelChecker.LootGoal;
            }
        return "";
    }
}
