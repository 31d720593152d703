using DuskHoard.Engine.Platform;

namespace DuskHoard.Engine.Core;

public sealed class WorldOptions
{
    /// Saves, settings and the log live here.
    public string DataDirectory { get; init; } = DataFolders.Default();

    public IPlatformServices? Platform { get; init; }

    /// Tests want a failing callback to fail the test; the game logs it and goes on.
    public bool RethrowExceptions { get; init; }
}
