using DuskHoard.Desktop.Audio;
using DuskHoard.Desktop.Bench;
using DuskHoard.Desktop.Input;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Platform;
using DuskHoard.Game.Content;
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
        // Compiling ahead on workers from the first moment: the world's build and the first frame find code ready.
        LevelCodeWarmup.Start(typeof(GameHost).Assembly);
        var dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : DataFolders.Default();
        DebugLog.OpenFile(Path.Combine(dataDir, "log.txt"));
        // The world is built on a worker while the window, its fonts and shaders come up: nothing else touches
        // it until the window loop takes it, so the first menu frame waits for the longer of the two only.
        var building = options.Headless ? Task.FromResult(Build(dataDir, options, script, play)) : Task.Run(() => Build(dataDir, options, script, play));
        try
        {
            var exit = options.Headless ? HeadlessLoop.Run(building.Result, options) : WindowLoop.Run(building, dataDir, options);
            if (options.DumpState) StateDump.Print(building.Result);
            building.Result.Preferences.Save();
            return exit;
        }
        finally
        {
            if (building.IsCompletedSuccessfully) building.Result.Dispose();
            DebugLog.CloseFile();
        }
    }

    private static World Build(string dataDir, LaunchOptions options, InputScript? script, PlayLaunch.Request? play)
    {
        // --lang stands in for the system language, so the first scene starts in it.
        var platform = new DesktopPlatform { LanguageOverride = options.Lang };
        var world = new World(new WorldOptions { DataDirectory = dataDir, Platform = platform, BackgroundWork = true, ResetStatics = false });
        ServiceSettings.noAnalytics = options.NoAnalytics;
        if (options.CloudDir is { } cloud) ServiceSettings.cloudDir = Path.GetFullPath(cloud);
        if (options.Editor is { } level) EditorScene.Build(world, level);
        else GameSetup.BuildFirstScene(world);
        DesktopInput.Install(world, options, script);
        if (play is not null && options.Editor is null) PlayLaunch.Install(world, play);
        return world;
    }
}
