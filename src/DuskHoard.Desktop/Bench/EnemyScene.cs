using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Desktop.Bench;

/// The enemy benches (enemies, lineup) as bench scenes. Their enemies live by game time, so the scene keeps
/// its own clock, a frame's time per call, whatever the point of the path.
public sealed class EnemyScene : IBenchScene
{
    private readonly Action<Camera, float> place;
    private readonly float dt;
    private float seconds;

    private EnemyScene(string name, Camera camera, Action<Camera, float> place, Texture texture, float dt)
    {
        Name = name;
        Camera = camera;
        this.place = place;
        SurfaceTexture = texture;
        this.dt = dt;
    }

    public string Name { get; }
    public Camera Camera { get; }
    public Texture SurfaceTexture { get; }

    public static bool Names(string name) => name is EnemyBenchScene.Enemies or EnemyBenchScene.Lineup;

    public static EnemyScene Build(World world, string name, float dt)
    {
        var (camera, place) = EnemyBenchScene.Build(world, name == EnemyBenchScene.Lineup);
        return new EnemyScene(name, camera, place, FillFloor.SurfaceOf(world), dt);
    }

    public void Place(float t)
    {
        place(Camera, seconds);
        seconds += dt;
    }
}
