using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Flow;

namespace DuskHoard.Desktop.Bench;

/// A level of the game as it is played: the whole first scene, the level started the way --play starts it,
/// and the player's camera taken along the level's fixed path.
public sealed class LevelScene : IBenchScene
{
    private const int MaxLoadFrames = 600;
    private const int SettleFrames = 30;

    private readonly SceneObject player;
    private readonly LevelPath path;

    private LevelScene(string name, Camera camera, SceneObject player, LevelPath path, Texture texture)
    {
        Name = name;
        Camera = camera;
        this.player = player;
        this.path = path;
        SurfaceTexture = texture;
    }

    public string Name { get; }
    public Camera Camera { get; }
    public Texture SurfaceTexture { get; }

    /// Null (with the reason on the error stream) when the level cannot be played.
    public static LevelScene? Start(World world, PlayLaunch.Request request, float dt)
    {
        GameSetup.BuildFirstScene(world);
        PlayLaunch.Install(world, request);
        var input = world.System<InputState>();
        for (var i = 0; i < MaxLoadFrames && GameManager.game?.state != GameState.Game && !world.QuitRequested; i++)
        {
            input.Update(dt);
            world.Step(dt);
        }
        if (GameManager.game is not { state: GameState.Game, levelObject: { } level, playerObject: { } player, playerCamera: { } camera } g)
        {
            Console.Error.WriteLine("--bench: the level did not start");
            return null;
        }
        for (var i = 0; i < SettleFrames; i++)
        {
            input.Update(dt);
            world.Step(dt);
        }
        var texture = FillFloor.SurfaceOf(world);
        DebugLog.Log("bench: level " + level.Name + " in state " + g.state);
        return new LevelScene(level.Name, camera, player, LevelPath.Of(level, PlayerRig.EyeHeight), texture);
    }

    public void Place(float t)
    {
        var (position, yaw) = path.At(t);
        player.Transform.Position = position with { Y = position.Y - PlayerRig.EyeHeight };
        player.Transform.EulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
        Camera.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }
}
