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
                        reach.things.Add(new LevelReach.Thing(obj.Name, cell, GoalOf(obj), LevelLinks.Gives(obj), LevelLinks.Opens(obj),
                            LevelLinks.NeedsKey(obj)));
                        break;
                }
            }
        return reach;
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
