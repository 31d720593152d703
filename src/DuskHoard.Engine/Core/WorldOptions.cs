using DuskHoard.Engine.Platform;

namespace DuskHoard.Engine.Core;

public sealed class WorldOptions
{
    /// Saves, settings and the log live here.
    public string DataDirectory { get; init; } = DataFolders.Default();

    public IPlatformServices? Platform { get; init; }

    /// Tests want a failing callback to fail the test; the game logs it and goes on.
    public bool RethrowExceptions { get; init; }

    /// Long jobs (music composed in code) may run on worker threads instead of in slices of the frames.
    /// Tests leave it off, so a run does the same work at the same frame every time.
    public bool BackgroundWork { get; init; }

    /// Each world starts from the statics a fresh process has. A host that makes its one world at the start of
    /// its process has them already, and may have set some since (the renderer describes the device), so it
    /// turns this off.
    public bool ResetStatics { get; init; } = true;
}
