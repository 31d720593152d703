using DuskHoard.Desktop.Audio;
using DuskHoard.Desktop.Bench;
using DuskHoard.Desktop.Input;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Platform;
using DuskHoard.Game.Content.Editor;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Services;

namespace DuskHoard.Desktop;

/// Creates the world and the first scene, then runs it in a window or headless.
public static class GameHost
{
    public static int Run(LaunchOptions options)
    {
        if (PathChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return PathChecks.BadPath;
        }
        if (options.Bench is not null) return BenchRunner.Run(options);
        // A bad input script or an unwritable audio dump stops the run before anything starts.
        if (!DesktopInput.TryLoadScript(options, out var script) || !AudioOutput.CanWriteDump(options)) return 2;
        PlayLaunch.Request? play = null;
        if (options.Play is { } playText)
        {
            if (!PlayLaunch.TryParse(playText, out var request, out var playError))
            {
                Console.Error.WriteLine("--play: " + playError);
                return 2;
            }
            play = request;
        }
        var dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : DataFolders.Default();
        DebugLog.OpenFile(Path.Combine(dataDir, "log.txt"));
        // --lang stands in for the system language, so the first scene starts in it.
        var platform = new DesktopPlatform { LanguageOverride = options.Lang };
        using var world = new World(new WorldOptions { DataDirectory = dataDir, Platform = platform, BackgroundWork = true });
        ServiceSettings.noAnalytics = options.NoAnalytics;
        if (options.CloudDir is { } cloud) ServiceSettings.cloudDir = Path.GetFullPath(cloud);
        if (options.Editor is { } level) EditorScene.Build(world, level);
        else GameSetup.BuildFirstScene(world);
        DesktopInput.Install(world, options, script);
        if (play is not null && options.Editor is null) PlayLaunch.Install(world, play);
        var exit = options.Headless ? HeadlessLoop.Run(world, options) : WindowLoop.Run(world, options);
        if (options.DumpState) StateDump.Print(world);
        world.Preferences.Save();
        DebugLog.CloseFile();
        return exit;
    }
}
