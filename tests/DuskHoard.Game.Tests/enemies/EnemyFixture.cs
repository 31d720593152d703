using System.Numerics;
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Tests.Player;

namespace DuskHoard.Game.Tests.Enemies;

/// A floor under a solid ceiling, the player, and enemies built from the game's own kinds. One physics step
/// per frame.
internal sealed class EnemyFixture : IDisposable
{
    public EnemyFixture(Vector3 playerAt)
    {
        World = TestWorld.Create(frameTime: 0.02f);
        World.Floor();
        World.Box(new Vector3(0f, 5.5f, 0f), new Vector3(200f, 1f, 200f), "ceiling", Layers.Floor);
        Player = World.Player(playerAt);
        Drops = EnemyDrops.AddTo(new ObjectCatalogue(World.World));
    }

    public TestWorld World { get; }
    public PlayerParts Player { get; }
    public EnemyDrops Drops { get; }

    /// An enemy of that kind standing at <paramref name="at"/>, facing along <paramref name="yaw"/>, set up
    /// by <paramref name="setup"/> before its first step.
    public EnemyControl Enemy(string caption, Vector3 at, float yaw = 0f, Action<EnemyControl>? setup = null)
    {
        var kind = EnemyKinds.Find(caption) ?? throw new ArgumentException("no enemy kind " + caption);
        var obj = EnemyModels.Build(World.World, kind, Drops);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var e = obj.GetComponent<EnemyControl>()!;
        e.player = Player.player;
        setup?.Invoke(e);
        return e;
    }

    public void Wall(Vector3 center, Vector3 size) => World.Box(center with { Y = 2f }, size with { Y = 4f });

    public static string State(EnemyControl e) => e.GetComponentInChildren<Animator>()!.GetCurrentStateInfo(0).name;

    /// Steps until <paramref name="done"/> holds or the time runs out; true when it held.
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += World.FrameTime)
        {
            if (done()) return true;
            World.Frames();
        }
        return done();
    }

    public void Dispose() => World.Dispose();
}
