using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Content;
using DuskHoard.Game.Enemies;

namespace DuskHoard.Desktop.Bench;

/// --bench enemies: 30 awake enemies of every kind closing in on a player who backs away through a
/// 40 x 40-cell hall, all in view. --bench lineup: every kind standing asleep in rows before the camera.
/// Both in the game's fog.
public static class EnemyBenchScene
{
    public const string Enemies = "enemies";
    public const string Lineup = "lineup";

    private static EnemyArena? arena;
    private static int fewestInView = int.MaxValue;

    public static (Camera camera, Action<Camera, float> place) Build(World world, bool lineup)
    {
        fewestInView = int.MaxValue;
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.02f, 0.018f, 0.02f);
        RenderSettings.fogStartDistance = 8f;
        RenderSettings.fogEndDistance = 24f;
        RenderSettings.ambientLight = new Color(0.55f, 0.5f, 0.45f);
        if (lineup)
        {
            var hall = EnemyArena.Build(world, cells: 12, enemies: 0, pillars: false);
            arena = hall;
            LineUp(hall);
            return (hall.Camera, static (_, _) => { });
        }
        arena = EnemyArena.Build(world, cells: 40, enemies: 30);
        return (arena.Camera, static (_, t) =>
        {
            arena!.BackAway(t);
            fewestInView = Math.Min(fewestInView, arena.EnemiesInView());
        }
        );
    }

    public static string Report() => string.Create(CultureInfo.InvariantCulture,
        $"enemies awake: {EnemyControl.activeEnemyCount}, fewest in view in a timed frame: {(fewestInView == int.MaxValue ? 0 : fewestInView)}");

    // Rows by height, smallest in front, facing the camera: rats and bats, skeletons, demons and ghosts,
    // then golems and the king at the back, deepest in the fog.
    private static void LineUp(EnemyArena hall)
    {
        hall.PlacePlayer(0f);
        var eye = hall.Player.Transform;
        var rows = new List<EnemyKind>[4];
        for (var r = 0; r < rows.Length; r++) rows[r] = [];
        foreach (var kind in EnemyKinds.All)
            rows[kind.family switch
            {
                EnemyFamily.Rat or EnemyFamily.Bat => 0,
                EnemyFamily.Skeleton => 1,
                EnemyFamily.Demon or EnemyFamily.Ghost => 2,
                _ => 3,
            }].Add(kind);
        float[] distance = [5.5f, 8f, 10.5f, 14f];
        float[] spacing = [1.3f, 1.25f, 1.8f, 3f];
        for (var r = 0; r < rows.Length; r++)
            for (var i = 0; i < rows[r].Count; i++)
            {
                var across = (i - (rows[r].Count - 1) * 0.5f) * spacing[r];
                var at = eye.Position + eye.Forward * distance[r] + eye.Right * across;
                hall.Stand(rows[r][i], at, eye.Position);
            }
    }
}
