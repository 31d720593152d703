namespace DuskHoard.Game.Editor;

/// Level files live in their folder: a name that is empty or would reach outside it is refused.
public static class LevelFileName
{
    public static bool IsPlain(string name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && name.Trim() == name &&
        name.IndexOfAny(['/', '\\', ':']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
