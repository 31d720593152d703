using BenchmarkDotNet.Attributes;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;

namespace DuskHoard.Bench;

/// Loading the campaign level with the most records, as the game loads a level scene, beside the first
/// level; the largest should stay within 150 ms. A dry (cold) run shows the first load of a process, which
/// also makes the enemy models.
[MemoryDiagnoser]
public class CampaignLevelBenchmarks
{
    private TestWorld? world;
    private string level = "";

    /// "Level1", or "largest": the level file with the most records.
    [Params("Level1", "largest")]
    public string Level = "";

    [GlobalSetup]
    public void Setup()
    {
        var folder = ContentFolder.Levels() ?? throw new InvalidOperationException("no content/levels above " + AppContext.BaseDirectory);
        level = Level != "largest" ? Level
            : Directory.GetFiles(folder, "Level*.txt").OrderByDescending(f => File.ReadAllLines(f).Length).Select(Path.GetFileNameWithoutExtension).First()!;
        world = TestWorld.Create();
        LevelContent.Register(world.World);
        Console.WriteLine("loading " + level);
    }

    [Benchmark]
    public int LoadLevel()
    {
        var load = world!.World.LoadSceneNow(level);
        if (load.Failed) throw new InvalidOperationException(load.Error);
        return load.Scene!.RootObjects.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => world?.Dispose();
}
