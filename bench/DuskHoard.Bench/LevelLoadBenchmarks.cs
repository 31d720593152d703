using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;

namespace DuskHoard.Bench;

/// Loading a level file of 1k and 8k records (a floor tile and a wall in each cell) through the real
/// catalogue, as the game loads a level scene: the time should grow with the records, not their square.
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private const string LevelName = "BenchLevel";

    private string folder = "";
    private TestWorld? world;

    [Params(1000, 8000)]
    public int Records;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "duskhoard-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LevelName + ".txt"), LevelText(Records));
        world = TestWorld.Create();
        LevelContent.Register(world.World, folder);
    }

    [Benchmark]
    public int LoadLevel()
    {
        var load = world!.World.LoadSceneNow(LevelName);
        if (load.Failed) throw new InvalidOperationException(load.Error);
        return load.Scene!.RootObjects.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// Cells of a square, row by row, each a floor tile and a wall: <paramref name="records"/> lines.
    public static string LevelText(int records)
    {
        var cells = records / 2;
        var side = (int)Math.Ceiling(Math.Sqrt(cells));
        var text = new StringBuilder();
        for (var i = 0; i < cells; i++)
        {
            var x = (i % side * 5).ToString(CultureInfo.InvariantCulture);
            var z = (i / side * 5).ToString(CultureInfo.InvariantCulture);
            text.Append("FloorTile ").Append(x).Append(" 0 ").Append(z).Append(" 0 0 0 1 1 1 ;\n");
            text.Append("WallStraight ").Append(x).Append(" 0 ").Append(z).Append(" 0 0 0 1 1 1 ;\n");
        }
        return text.ToString();
    }
}
