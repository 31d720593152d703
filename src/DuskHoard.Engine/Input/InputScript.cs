namespace DuskHoard.Engine.Input;

/// A parsed input script: timed key, button, axis, mouse, touch, pad and text events (docs/input-script.md).
public sealed class InputScript
{
    internal InputScript(string file, List<InputScriptEvent> events)
    {
        File = file;
        Events = events;
    }

    public string File { get; }

    /// In file order.
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// Reads a script file; a missing file or a bad line throws InputScriptException naming file and line.
    public static InputScript Load(string path)
    {
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, 0, "cannot read the script: " + e.Message);
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string file = "input script") =>
        new(file, new InputScriptParser(file).Parse(text));
}
