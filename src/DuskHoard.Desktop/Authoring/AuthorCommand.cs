/*
 * Defines the author command and runs it. Build declares the options and hands their parsed values
 * to Run, which settles the folders, sets up a world on a throwaway data folder and leaves the
 * work to LevelAuthoring.AuthorFolder. The exit code is 1 when a folder cannot be found, and
 * otherwise whatever AuthorFolder returns.
 */
using System.CommandLine;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Platform;
using DuskHoard.Game.Content;
using DuskHoard.Game.Levels;

namespace DuskHoard.Desktop.Authoring;

/// "author": builds the level files of content/levels from the grid texts of content/grids.
/// Without options both folders are found by walking up from the executable to the repository's content folder.
public static class AuthorCommand
{
    public static Command Build()
    {
        var grids = new Option<string?>("--grids") { Description = "Folder of grid texts (default: content/grids)" };
        var levels = new Option<string?>("--levels") { Description = "Folder the level files are written to (default: content/levels)" };
        var check = new Option<bool>("--check") { Description = "Write nothing; exit non-zero when a level file differs from its grid or a level cannot be completed" };
        var maps = new Option<string?>("--maps") { Description = "Write nothing but a top-down map of each level file, DIR/NAME.png" };
        var command = new Command("author", "Build level files (object lists) from grid texts, check that each can be completed, draw maps") { grids, levels, check, maps };
        command.SetAction(parse => Run(parse.GetValue(grids), parse.GetValue(levels), parse.GetValue(check), parse.GetValue(maps)));
        return command;
    }

    public static int Run(string? grids, string? levels, bool check, string? maps = null)
    {
        // An option left out arrives as null, and only then is the default folder looked up; a
        // path that was given is used as it is.
        grids ??= ContentFolder.Grids();
        levels ??= ContentFolder.SourceLevels();
        if (grids is null || levels is null)
        {
            Console.Error.WriteLine("author: no content folder above " + AppContext.BaseDirectory + "; give --grids and --levels");
            return 1;
        }
        // The new GUID gives each run its own data folder, so runs at the same time do not share
        // saved data or delete each other's.
        var dataDir = Path.Combine(Path.GetTempPath(), "duskhoard-author-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The report is the only thing on the output; the checker reports what the levels log.
            DebugLog.ToConsole = false;
            // Declared inside the try so that the world is disposed before the finally block
            // deletes the folder it was given.
            using var world = new World(new WorldOptions { DataDirectory = dataDir, Platform = new DesktopPlatform(), RethrowExceptions = true });
            AuthoringMode.active = true;
            return LevelAuthoring.AuthorFolder(world, Path.GetFullPath(grids), Path.GetFullPath(levels), check, Console.Out,
                maps is null ? null : Path.GetFullPath(maps));
        }
        finally
        {
            // The folder may not exist if the run failed early, and deleting a missing one would
            // throw and hide the first exception.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
