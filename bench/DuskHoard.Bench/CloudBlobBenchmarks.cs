using System.Globalization;
using BenchmarkDotNet.Attributes;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;

namespace DuskHoard.Bench;

/// Writing a cloud save of 1k and 16k entries: the blob should grow by its length, not its square.
[MemoryDiagnoser]
public class CloudBlobBenchmarks
{
    private TestWorld? world;

    [Params(1000, 16000)]
    public int Entries;

    [GlobalSetup]
    public void Setup() => world = TestWorld.Create();

    [Benchmark]
    public int WriteBlob()
    {
        GameFiles.serverMode = true;
        GameFiles.dataStr = "";
        for (var i = 0; i < Entries; i++) GameFiles.SetInt("level" + i.ToString(CultureInfo.InvariantCulture), i);
        GameFiles.serverMode = false;
        return GameFiles.dataStr.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => world?.Dispose();
}
