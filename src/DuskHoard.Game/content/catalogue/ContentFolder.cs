namespace DuskHoard.Game.Content;

/// Finds the content folder. The build copies the level files next to the executable, so the game finds
/// them wherever it is run from; without that copy (tests, a build from an older tree) it walks up from the
/// executable's folder to the repository's. The authoring command works on the repository's folder, the
/// one that holds the grids.
public static class ContentFolder
{
    public const string Name = "content";

    /// The content folder holding "levels", or null when no folder above <paramref name="start"/> has one.
    public static string? Find(string? start = null) => Up(start, "levels");

    /// The repository's content folder: the first one holding "grids" (the copy next to the executable has
    /// only the levels).
    public static string? Source(string? start = null) => Up(start, "grids");

    public static string? Levels() => Find() is { } c ? Path.Combine(c, "levels") : null;

    public static string? Grids() => Source() is { } c ? Path.Combine(c, "grids") : null;

    /// The levels folder beside the grids, where the authoring command writes.
    public static string? SourceLevels() => Source() is { } c ? Path.Combine(c, "levels") : null;

    private static string? Up(string? start, string inner)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(Path.Combine(candidate, inner))) return candidate;
        }
        return null;
    }
}
