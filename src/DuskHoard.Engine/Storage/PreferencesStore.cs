using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Engine.Storage;

/// String keys to string values in one JSON file, written atomically (temporary file, flush to disk,
/// rename). The last <see cref="Generations"/> good files are kept (the file, then FILE.1 to FILE.4, newest
/// first), each with a checksum on its first line. A file that fails its checksum or does not parse is set
/// aside as FILE.damaged and the newest good generation is loaded instead; when none is good the store
/// starts empty. A save that cannot be written leaves the files as they were and is tried again next time.
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";
    public const int Generations = 5;

    private const string ChecksumPrefix = "// sha256 ";
    private static readonly byte[] ChecksumLine = Encoding.ASCII.GetBytes(ChecksumPrefix);

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool loaded;

    public PreferencesStore(string path) => FilePath = path;

    public string FilePath { get; }
    public bool IsDirty { get; private set; }

    /// True when no generation on disk could be read and the store started from defaults.
    public bool StartedFromDefaults { get; private set; }

    /// True when the newest file was damaged and an older generation was loaded in its place.
    public bool RestoredOlderGeneration { get; private set; }

    /// True from a save that could not be written until one that could.
    public bool LastSaveFailed { get; private set; }

    /// The file of generation <paramref name="age"/>: 0 is the newest.
    public string GenerationPath(int age) => age == 0 ? FilePath : FilePath + "." + age;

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

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key)) IsDirty = true;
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

    /// Writes the file if anything changed; a failure is logged, the values stay in memory and the store
    /// stays dirty, so the next save tries again.
    public bool Save()
    {
        EnsureLoaded();
        if (!IsDirty) return true;
        var temp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var json = JsonSerializer.SerializeToUtf8Bytes(values, PreferencesJson.Default.DictionaryStringString);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.ASCII.GetBytes(ChecksumPrefix + Checksum(json) + "\n"));
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            // Each rename is atomic, so a crash at any point leaves the newest or the previous save readable.
            for (var age = Generations - 2; age >= 0; age--)
                if (File.Exists(GenerationPath(age))) File.Move(GenerationPath(age), GenerationPath(age + 1), overwrite: true);
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            LastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!LastSaveFailed) DebugLog.Error("PreferencesStore: cannot save " + FilePath + ": " + e.Message);
            LastSaveFailed = true;
            try { File.Delete(temp); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        string? damage = null;
        for (var age = 0; age < Generations; age++)
        {
            var path = GenerationPath(age);
            if (!File.Exists(path)) continue;
            if (TryRead(path, out var why))
            {
                if (damage is null) return;
                RestoredOlderGeneration = true;
                DebugLog.Error("PreferencesStore: " + FilePath + " is damaged (" + damage + "); restored " + path);
                return;
            }
            if (age == 0) SetAside(path);
            damage ??= why;
        }
        if (damage is null) return;
        StartedFromDefaults = true;
        DebugLog.Error("PreferencesStore: " + FilePath + " is damaged (" + damage + ") and no older copy is good; starting from defaults");
    }

    // Reads one generation into the values; false (values untouched) when it is damaged.
    private bool TryRead(string path, out string why)
    {
        why = "";
        try
        {
            var json = File.ReadAllBytes(path).AsSpan();
            if (json.StartsWith(ChecksumLine))
            {
                var end = json.IndexOf((byte)'\n');
                if (end < 0) throw new InvalidDataException("nothing after the checksum");
                var expected = Encoding.ASCII.GetString(json[ChecksumLine.Length..end]).Trim();
                json = json[(end + 1)..];
                if (!string.Equals(expected, Checksum(json), StringComparison.OrdinalIgnoreCase))
                    throw new InvalidDataException("checksum mismatch");
            }
            // A file without a checksum (an older save, or one written by hand) is read as it stands.
            var read = JsonSerializer.Deserialize(json, PreferencesJson.Default.DictionaryStringString) ?? throw new JsonException("empty document");
            values.Clear();
            foreach (var (k, v) in read) values[k] = v ?? "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = DebugLog.Quote(e.Message);
            return false;
        }
    }

    private void SetAside(string path)
    {
        try { File.Move(path, FilePath + ".damaged", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Checksum(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(SHA256.HashData(data));
}
