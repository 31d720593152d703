using System.Globalization;
using System.Text;
using System.Text.Json;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Game.Services;

/// The desktop's analytics service: each event is one JSON line (name, local time, values) appended to
/// analytics.jsonl in the data folder; past <see cref="MaxBytes"/> the file moves to analytics.1.jsonl.
/// Nothing leaves the machine.
public sealed class JsonLinesAnalytics(string folder, Func<DateTime> clock) : IAnalyticsProvider
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedName = "analytics.1.jsonl";
    public const long MaxBytes = 5L * 1024 * 1024;

    public string FilePath => Path.Combine(folder, FileName);

    /// Events written since the run began.
    public int Written { get; private set; }

    private bool failed;

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        var line = Line(name, clock(), values);
        try
        {
            Directory.CreateDirectory(folder);
            var path = FilePath;
            if (File.Exists(path) && new FileInfo(path).Length + line.Length > MaxBytes)
                File.Move(path, Path.Combine(folder, RotatedName), overwrite: true);
            File.AppendAllText(path, line);
            Written++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play goes on without analytics; one line in the log says why.
            if (!failed) DebugLog.Error("JsonLinesAnalytics: cannot write " + FilePath + ": " + e.Message);
            failed = true;
        }
    }

    public static string Line(string name, DateTime time, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
            w.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case float f: w.WriteNumber(key, f); break;
                    case double d: w.WriteNumber(key, d); break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
