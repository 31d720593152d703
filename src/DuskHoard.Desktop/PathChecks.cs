namespace DuskHoard.Desktop;

/// Checks the paths of the command line before anything runs, so a bad one ends the run with a clear
/// message and exit code 2 instead of an exception (or a lost screenshot) later.
public static class PathChecks
{
    public const int BadPath = 2;

    /// The first problem with a path option, or null when every path given can be used.
    public static string? Problem(LaunchOptions options)
    {
        if (options.DataDir is { } data && (Malformed("--data-dir", data) ?? NotAFolder("--data-dir", data)) is { } dataProblem)
            return dataProblem;
        if (options.InputScript is { } script && Malformed("--input-script", script) is { } scriptProblem) return scriptProblem;
        if (options.AudioDump is { } dump && Malformed("--audio-dump", dump) is { } dumpProblem) return dumpProblem;
        if (options.Screenshot is { } shot)
        {
            if (Malformed("--screenshot", shot) is { } shotProblem) return shotProblem;
            if (options.Headless) return "--screenshot needs a window: it cannot be used with --headless";
            if (CannotWrite("--screenshot", shot) is { } writeProblem) return writeProblem;
        }
        return null;
    }

    private static string? Malformed(string option, string path)
    {
        if (path.Length == 0) return option + " needs a path, not an empty text";
        if (path.Contains('\0')) return option + ": a path cannot hold a NUL character";
        try
        {
            Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return option + ": \"" + path + "\" is not a usable path: " + e.Message;
        }
    }

    private static string? NotAFolder(string option, string path) =>
        File.Exists(path) ? option + ": " + path + " is a file, not a folder" : null;

    // A screenshot is written after the whole run, so its place is tried now: the folder is made if
    // missing, and the file is opened (and removed again when it did not exist before).
    private static string? CannotWrite(string option, string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return option + ": " + path + " is a folder, not a file";
        var existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return option + ": cannot write " + path + ": " + e.Message;
        }
    }
}
