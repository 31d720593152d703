namespace DuskHoard.Engine.Diagnostics;

/// The debug log: messages go to the console, to the log file of the data folder and to any capture.
public static class DebugLog
{
    private static readonly object Gate = new();
    private static readonly List<List<string>> Captures = [];
    private static StreamWriter? file;

    public static bool ToConsole { get; set; } = true;

    public static void Log(string message) => Write(message);
    public static void Warning(string message) => Write("Warning: " + message);
    public static void Error(string message) => Write("Error: " + message);

    public static void Exception(Exception e, string where) => Write("Exception in " + where + ": " + e);

    /// Text read from outside (a damaged file, a level record) in double quotes, with quotes, backslashes
    /// and anything not printable escaped, so a log line never carries raw control bytes.
    public static string Quote(string text)
    {
        var quoted = new System.Text.StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            if (c is '"' or '\\') quoted.Append('\\').Append(c);
            else if (c == '\n') quoted.Append("\\n");
            else if (c == '\t') quoted.Append("\\t");
            else if (c == '\r') quoted.Append("\\r");
            else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\uFFFD' or '\uFEFF' || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.OtherNotAssigned)
                quoted.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    /// Opens the log file afresh, so each run starts a new log; a folder that cannot be written leaves the file log off.
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine("DebugLog: cannot write " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// Collects every line written until the returned handle is disposed.
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Gate) Captures.Add(capture.Lines);
        return capture;
    }

    internal static void Release(LogCapture capture)
    {
        lock (Gate) Captures.Remove(capture.Lines);
    }

    private static void Write(string message)
    {
        lock (Gate)
        {
            if (ToConsole) Console.WriteLine(message);
            file?.WriteLine(message);
            foreach (var c in Captures) c.Add(message);
        }
    }
}

/// Lines written to the debug log while it is open.
public sealed class LogCapture : IDisposable
{
    public List<string> Lines { get; } = [];

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => DebugLog.Release(this);
}
