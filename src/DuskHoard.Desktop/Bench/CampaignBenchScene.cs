using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.LevelGen;

namespace DuskHoard.Desktop.Bench;

/// --bench level: the campaign level with the most records, loaded as the game loads it, under the game's
/// fog, the camera at eye height in the middle of the level's most open spot, turning round once every
/// eight seconds.
public static class CampaignBenchScene
{
    public const string Level = "level";
    private const float FarClip = 15f;
    private const float TurnSeconds = 8f;

    public static (Camera camera, Action<Camera, float> place) Build(World world)
    {
        var source = LevelContent.Register(world) ?? throw new InvalidOperationException("no content/levels folder");
        var name = Directory.GetFiles(source.LevelsFolder, "Level*.txt")
            .OrderByDescending(f => File.ReadAllLines(f).Length).Select(Path.GetFileNameWithoutExtension).First()!;
        var load = world.LoadSceneNow(name);
        if (load.Failed) throw new InvalidOperationException(load.Error);
        var gridPath = Path.Combine(ContentFolder.Grids() ?? throw new InvalidOperationException("no content/grids folder"), name + ".txt");
        var text = File.ReadAllText(gridPath);
        var (x, y) = MostOpen(LevelGrid.Parse(text));
        // Grid rows count as the generator counts them: a last line break adds a row.
        var rows = text.Split('\n').TakeWhile(r => !r.StartsWith('@')).Count();
        var at = new Vector3(x * ModelKit.CellSize, Game.Flow.PlayerRig.EyeHeight, (rows - 1 - y) * ModelKit.CellSize);
        Console.WriteLine("bench level: " + name + ", turning at row " + (y + 1) + ", column " + (x + 1));

        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Black;
        RenderSettings.fogStartDistance = FarClip - 7.5f;
        RenderSettings.fogEndDistance = FarClip;
        RenderSettings.ambientLight = Color.Grey(Game.Flow.GameManager.AmbientLevel(0.5f));
        var eye = new SceneObject("Main Camera", world) { Tag = Camera.MainCameraTag };
        var camera = eye.Add<Camera>(c =>
        {
            c.farClip = FarClip;
            c.clearColor = Color.Black;
        });
        void Place(Camera cam, float t)
        {
            cam.Transform.Position = at;
            cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t / TurnSeconds * MathF.Tau);
        }
        Place(camera, 0f);
        return (camera, Place);
    }

    // The cell with the most walkable cells within four of it: the middle of the largest room.
    private static (int x, int y) MostOpen(LevelGrid g)
    {
        var best = (0, 0);
        var most = -1;
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
            {
                if (GridCodes.Blocks(g[x, y])) continue;
                var open = 0;
                for (var dy = -4; dy <= 4; dy++)
                    for (var dx = -4; dx <= 4; dx++)
                        if (!GridCodes.Blocks(g[x + dx, y + dy])) open++;
                if (open > most) (most, best) = (open, (x, y));
            }
        return best;
    }
}
