using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Platform;
using DuskHoard.Game.Flow;

namespace DuskHoard.Desktop;

/// Creates the world and the first scene, then runs it in a window or headless.
public static class GameHost
{
    public static int Run(LaunchOptions options)
    {
        var dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : DataFolders.Default();
        DebugLog.OpenFile(Path.Combine(dataDir, "log.txt"));
        var platform = new DesktopPlatform { LanguageOverride = options.Lang };
        using var world = new World(new WorldOptions { DataDirectory = dataDir, Platform = platform });
        GameSetup.BuildFirstScene(world);
        var exit = options.Headless ? HeadlessLoop.Run(world, options) : WindowLoop.Run(world, options);
        if (options.DumpState) StateDump.Print(world);
        world.Preferences.Save();
        DebugLog.CloseFile();
        return exit;
    }
}
