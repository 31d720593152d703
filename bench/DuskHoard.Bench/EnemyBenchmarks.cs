using BenchmarkDotNet.Attributes;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Enemies;

namespace DuskHoard.Bench;

/// 30 awake enemies chasing the player round a 40 x 40-cell level: their decisions, movement, physics steps
/// and animation, one 60 Hz frame of the world per operation (no drawing).
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
[MedianColumn]
public class EnemyBenchmarks
{
    private const int Frames = 60;
    private const float FrameTime = 1f / 60f;

    private TestWorld world = null!;
    private EnemyArena arena = null!;
    private float time;

    [GlobalSetup]
    public void Setup()
    {
        world = TestWorld.Create(FrameTime);
        arena = EnemyArena.Build(world.World, cells: 40, enemies: 30);
        // Into the chase before timing starts.
        for (var i = 0; i < 120; i++) Frame();
        if (EnemyControl.activeEnemyCount != 30) throw new InvalidOperationException(EnemyControl.activeEnemyCount + " enemies awake, not 30");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// enemies awake: " + EnemyControl.activeEnemyCount + ", attacking: " + Attacking());
        world.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void EnemiesChaseFrame()
    {
        for (var i = 0; i < Frames; i++) Frame();
    }

    private void Frame()
    {
        time += FrameTime;
        arena.PlacePlayer(time);
        world.Frames(1);
    }

    private int Attacking()
    {
        var n = 0;
        foreach (var e in arena.Enemies)
            if (e.weapon?.IsWeaponAttack() ?? false) n++;
        return n;
    }
}
