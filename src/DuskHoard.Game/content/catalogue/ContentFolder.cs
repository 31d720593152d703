namespace DuskHoard.Game.Content;

/// Finds the repository's content folder by walking up from the executable's folder, so the game and the
/// authoring command read content/levels and content/grids in place, without copies next to the binary.
public static class ContentFolder
{
    public const string Name = "content";

    /// The content folder holding "levels", or null when no folder above <paramref name="start"/> has one.
    public static string? Find(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        return null;
    }

    public static string? Levels() => Find() is { } c ? Path.Combine(c, "levels") : null;

    public static string? Grids() => Find() is { } c ? Path.Combine(c, "grids") : null;
}
