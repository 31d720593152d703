namespace DuskHoard.Engine.Input;

/// A line of an input script that cannot be read; the message starts with "file:line:".
public sealed class InputScriptException(string file, int line, string problem)
    : Exception(file + ":" + line + ": " + problem)
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
