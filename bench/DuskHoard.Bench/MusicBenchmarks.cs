using BenchmarkDotNet.Attributes;
using DuskHoard.Engine.Audio.Synthesis;
using DuskHoard.Game.Content;

namespace DuskHoard.Bench;

/// What the composed music costs a frame: writing a track and rendering the lead the first request needs
/// (paid once, on the frame the track is first asked for), and a background step of 2 ms (it overruns by at most
/// one note). Both must stay far below a frame of the first menu.
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
[MemoryDiagnoser]
[MedianColumn]
public class MusicBenchmarks
{
    private SequenceRender calm = null!;

    [Params("Calm", "Battle")]
    public string Track { get; set; } = "Calm";

    private Sequencer Compose() => Track == "Calm" ? CalmTrack.Compose() : BattleTrack.Compose();

    [Benchmark]
    public int FirstRequest()
    {
        var render = new SequenceRender(Compose(), Track);
        render.Advance(2.0);
        return render.RenderedSamples;
    }

    [IterationSetup(Target = nameof(BackgroundFrame))]
    public void NewRender() => calm = new SequenceRender(Compose(), Track);

    [Benchmark]
    public int BackgroundFrame()
    {
        calm.AdvanceFor(2.0);
        return calm.RenderedSamples;
    }

    [Benchmark]
    public int WholeTrack()
    {
        var render = new SequenceRender(Compose(), Track);
        while (!render.Done) render.Advance(10.0);
        return render.RenderedSamples;
    }
}
