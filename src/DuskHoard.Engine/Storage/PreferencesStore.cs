using System.Text.Json;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Engine.Storage;

/// String keys to string values in one JSON file, written atomically (temporary file, flush to disk,
/// rename) with the previous good file kept as a backup. A damaged file is reported once, set aside,
/// and the store starts empty; the backup is then left untouched for the rest of the run.
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool loaded;
    private bool keepBackup;

    public PreferencesStore(string path) => FilePath = path;

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public bool IsDirty { get; private set; }

    /// True when the file on disk could not be read and the store started from defaults.
    public bool StartedFromDefaults { get; private set; }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        EnsureLoaded();
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    public IReadOnlyDictionary<string, string> Snapshot()
    {
        EnsureLoaded();
        return new Dictionary<string, string>(values);
    }

    /// Writes the file if anything changed; a failure to write is logged and the values stay in memory.
    public bool Save()
    {
        EnsureLoaded();
        if (!IsDirty) return true;
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values, JsonOptions);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath) && !keepBackup) File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error("PreferencesStore: cannot save " + FilePath + ": " + e.Message);
            return false;
        }
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath);
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? throw new JsonException("empty document");
            foreach (var (k, v) in read) values[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            StartedFromDefaults = true;
            keepBackup = true;
            DebugLog.Error("PreferencesStore: " + FilePath + " is damaged (" + e.Message + "); starting from defaults, the backup is kept");
            SetAside();
        }
    }

    private void SetAside()
    {
        try { File.Move(FilePath, FilePath + ".damaged", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
}
