/*
 * Provides sign-in, achievements, scores and saved games on plain JSON files, and answers each
 * callback before the method returns. SignIn has to succeed first: reporting progress or scores
 * and opening, reading or committing a saved game check the signedIn flag, while the listings and
 * Delete do not. Achievements and boards go through Update, which reads the whole file, lets a
 * delegate decide on one entry and writes the file back. Saved games are found by scanning the
 * folder in AllVersions, where ReadVersion checks each file against its checksum. Neither progress
 * nor saved games are cached, so each call sees what is on disk.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Game.Services;

/// The desktop's game services, kept in one folder (--cloud-dir; a folder a sync client shares moves the
/// progress between computers): profile.json, achievements.json, leaderboards.json and saves/*.json, each
/// saved game a JSON file with its name, description, play time, the data and its SHA-256. Files are
/// written to a temporary name and moved into place, so a crash never leaves half a file.
public sealed class FolderGameServices(string folder, Func<DateTime> clock, Func<string> playerName) : IGameServiceProvider
{
    public const string SavesFolder = "saves";

    private bool signedIn;

    public string Folder => folder;
    public bool IsSignedIn => signedIn;
    public string PlayerName { get; private set; } = "";

    private string SavesPath => Path.Combine(folder, SavesFolder);

    public void SignIn(Action<bool> done)
    {
        try
        {
            Directory.CreateDirectory(SavesPath);
            var profile = ReadObject("profile.json");
            // A name stored in the profile wins over playerName(), so a shared folder keeps one
            // name across computers. A profile that did not parse has been moved aside by
            // ReadObject and is created anew below.
            var name = profile?["player"]?.GetValue<string>() ?? playerName();
            if (profile is null) WriteObject("profile.json", new JsonObject { ["player"] = name, ["created"] = Stamp(clock()) });
            PlayerName = name;
            signedIn = true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            DebugLog.Error("FolderGameServices: cannot sign in at " + folder + ": " + e.Message);
            signedIn = false;
        }
        // Called outside the try, so an exception thrown by the callback is not mistaken for a
        // file error.
        done(signedIn);
    }

    public void SignOut() => signedIn = false;

    /// Progress only grows; the first report of 100 dates the unlock.
    public void ReportProgress(string id, double progress, Action<bool> done) =>
        done(Update("achievements.json", id, old =>
        {
            var before = old?["progress"]?.GetValue<double>() ?? 0;
            // Returning null keeps the stored entry and its date. With 40 stored, a report of 30
            // changes nothing, 100 stores a new date, and a second 100 leaves that date alone. A
            // first report is stored even when it is 0.
            if (old is not null && before >= progress) return null;
            return new JsonObject { ["progress"] = progress, ["unlocked"] = Stamp(clock()) };
        }));

    /// The board keeps the player's best score with the date it was made.
    public void ReportScore(string id, long score, Action<bool> done) =>
        done(Update("leaderboards.json", id, old =>
        {
            // An equal score keeps the earlier date: 500 against a stored 500 returns null. An
            // entry without a score counts as long.MinValue, so a real score replaces it.
            if (old is not null && (old["score"]?.GetValue<long>() ?? long.MinValue) >= score) return null;
            return new JsonObject { ["score"] = score, ["date"] = Stamp(clock()) };
        }));

    /// <summary>
    /// The delegate gets the stored entry, or null if there is none, and returns the replacement,
    /// or null to leave the file untouched. Leaving it untouched still counts as success; false
    /// means not signed in, an empty id or a failed read or write.
    /// </summary>
    private bool Update(string file, string id, Func<JsonNode?, JsonObject?> change)
    {
        if (!signedIn || id.Length == 0) return false;
        try
        {
            var all = ReadObject(file) ?? new JsonObject();
            if (change(all[id]) is { } entry)
            {
                all[id] = entry;
                WriteObject(file, all);
            }
            return true;
        }
        catch (Exception e) when (IsFileError(e) || e is InvalidOperationException or FormatException)
        {
            DebugLog.Error("FolderGameServices: cannot update " + file + ": " + e.Message);
            return false;
        }
    }

    public IReadOnlyList<AchievementEntry> GetAchievements() =>
        Entries("achievements.json", (id, o) => new AchievementEntry(id, o["progress"]?.GetValue<double>() ?? 0, Date(o["unlocked"])));

    public IReadOnlyList<ScoreEntry> GetScores() =>
        Entries("leaderboards.json", (id, o) => new ScoreEntry(id, o["score"]?.GetValue<long>() ?? 0, Date(o["date"])));

    /// <summary>
    /// Does not throw on a bad file: a value of the wrong type ends the loop, is logged, and the
    /// entries added before it are still returned.
    /// </summary>
    private List<T> Entries<T>(string file, Func<string, JsonObject, T> make)
    {
        var list = new List<T>();
        try
        {
            if (ReadObject(file) is not { } all) return list;
            foreach (var (id, node) in all)
                if (node is JsonObject o) list.Add(make(id, o));
        }
        catch (Exception e) when (IsFileError(e) || e is InvalidOperationException or FormatException)
        {
            DebugLog.Error("FolderGameServices: cannot read " + file + ": " + e.Message);
        }
        return list;
    }

    /// <summary>
    /// The limit counts names, not files, because versions are reduced to one per name before Take.
    /// A file that does not parse has no date and so sorts last.
    /// </summary>
    public IReadOnlyList<SavedGameMetadata> ListSavedGames(int max) =>
        AllVersions()
            .GroupBy(g => g.fileName)
            .Select(Longest)
            .OrderByDescending(g => g.modified)
            .Take(max)
            .ToList();

    public void OpenWithLongestPlayTime(string fileName, Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        if (!signedIn)
        {
            done(SavedGameRequestStatus.AuthenticationError, null);
            return;
        }
        // The name becomes a file name in CommitUpdate, so characters the file system refuses are
        // rejected here.
        if (fileName.Length == 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            done(SavedGameRequestStatus.BadInputError, null);
            return;
        }
        var versions = AllVersions().Where(g => g.fileName == fileName).ToList();
        // An unknown name is a success too: its metadata has an empty location, which
        // ReadBinaryData answers with no bytes and CommitUpdate turns into a new file.
        done(SavedGameRequestStatus.Success, versions.Count > 0 ? Longest(versions) : new SavedGameMetadata { fileName = fileName });
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> done)
    {
        if (!signedIn)
        {
            done(SavedGameRequestStatus.AuthenticationError, []);
            return;
        }
        if (game.location.Length == 0)
        {
            done(SavedGameRequestStatus.Success, []);
            return;
        }
        // Reads the file again rather than relying on the metadata, as it may have changed since
        // it was listed.
        var data = ReadVersion(game.location, out _);
        if (data is null) DebugLog.Error("FolderGameServices: damaged saved game " + game.location);
        done(data is null ? SavedGameRequestStatus.InternalError : SavedGameRequestStatus.Success, data ?? []);
    }

    public void CommitUpdate(SavedGameMetadata game, double playedSeconds, string description, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        if (!signedIn)
        {
            done(SavedGameRequestStatus.AuthenticationError, null);
            return;
        }
        // An opened version is written back to its own file, whatever that file is called; only a
        // game without a location gets saves/<name>.json. A "slot" opened from "slot (1).json"
        // therefore goes back to "slot (1).json".
        var path = game.location.Length > 0 ? game.location : Path.Combine(SavesPath, game.fileName + ".json");
        var now = clock();
        // The keys must match those ReadVersion looks for. The hash covers the raw bytes, before
        // Base64.
        var file = new JsonObject
        {
            ["name"] = game.fileName,
            ["description"] = description,
            ["playedSeconds"] = playedSeconds,
            ["modified"] = Stamp(now),
            ["sha256"] = Convert.ToHexString(SHA256.HashData(data)),
            ["data"] = Convert.ToBase64String(data),
        };
        try
        {
            Directory.CreateDirectory(SavesPath);
            WriteAtomically(path, file.ToJsonString());
        }
        catch (Exception e) when (IsFileError(e))
        {
            DebugLog.Error("FolderGameServices: cannot write " + path + ": " + e.Message);
            done(SavedGameRequestStatus.InternalError, null);
            return;
        }
        // Carries the path, so a later commit with this object overwrites the same file; the
        // metadata passed in is not changed.
        done(SavedGameRequestStatus.Success, new SavedGameMetadata
        {
            fileName = game.fileName,
            description = description,
            playedSeconds = playedSeconds,
            modified = now,
            location = path,
        });
    }

    /// <summary>
    /// Removes every version with this name, not just the one given, or another copy would take its
    /// place in the list. AllVersions has finished its scan before the first deletion, and a
    /// failure leaves the remaining versions in place.
    /// </summary>
    public void Delete(SavedGameMetadata game)
    {
        try
        {
            foreach (var v in AllVersions().Where(v => v.fileName == game.fileName)) File.Delete(v.location);
        }
        catch (Exception e) when (IsFileError(e))
        {
            DebugLog.Error("FolderGameServices: cannot delete " + game.fileName + ": " + e.Message);
        }
    }

    // A damaged version still counts as one, named after its file, so that picking it reports the damage.
    private List<SavedGameMetadata> AllVersions()
    {
        var list = new List<SavedGameMetadata>();
        if (!Directory.Exists(SavesPath)) return list;
        // The pattern passes over .tmp files left by an interrupted write.
        foreach (var path in Directory.EnumerateFiles(SavesPath, "*.json"))
        {
            ReadVersion(path, out var meta);
            list.Add(meta);
        }
        return list;
    }

    /// <summary>
    /// Ranks a damaged version at -1, below an intact one of 0 seconds: 3600 damaged loses to 1200
    /// intact. Equal times go to the newer one. First needs at least one version, which both
    /// callers ensure.
    /// </summary>
    private static SavedGameMetadata Longest(IEnumerable<SavedGameMetadata> versions) =>
        versions.OrderByDescending(v => v.damaged ? -1 : v.playedSeconds).ThenByDescending(v => v.modified).First();

    /// The data of one version, or null when the file does not parse or its data fails its checksum.
    private static byte[]? ReadVersion(string path, out SavedGameMetadata meta)
    {
        // Starts out damaged and named after the file; the flag is cleared only after the checksum
        // matches, so each early exit leaves usable metadata.
        meta = new SavedGameMetadata { fileName = Path.GetFileNameWithoutExtension(path), location = path, damaged = true };
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject o) return null;
            // Filled in before the checksum test, so a version with bad data but a readable name
            // stays grouped with its game.
            meta.fileName = o["name"]?.GetValue<string>() ?? meta.fileName;
            meta.description = o["description"]?.GetValue<string>() ?? "";
            meta.playedSeconds = o["playedSeconds"]?.GetValue<double>() ?? 0;
            meta.modified = Date(o["modified"]);
            var data = Convert.FromBase64String(o["data"]?.GetValue<string>() ?? "");
            if (!string.Equals(Convert.ToHexString(SHA256.HashData(data)), o["sha256"]?.GetValue<string>(), StringComparison.OrdinalIgnoreCase))
                return null;
            meta.damaged = false;
            return data;
        }
        catch (Exception e) when (IsFileError(e) || e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives null for a missing file or one that does not parse, which callers treat as a fresh
    /// start. Read and move errors pass through to the callers, which catch them with IsFileError.
    /// </summary>
    private JsonObject? ReadObject(string file)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (JsonException e)
        {
            // Kept aside rather than overwritten, so nothing the player earned is silently lost.
            DebugLog.Error("FolderGameServices: " + path + " does not parse (" + e.Message + "); moved to " + file + ".damaged");
            File.Move(path, path + ".damaged", overwrite: true);
            return null;
        }
    }

    private void WriteObject(string file, JsonObject value)
    {
        Directory.CreateDirectory(folder);
        WriteAtomically(Path.Combine(folder, file), value.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static void WriteAtomically(string path, string text)
    {
        // Beside the target, so the move is a rename within one folder; a leftover from an earlier
        // crash is simply overwritten.
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>
    /// Whole seconds without a time zone. Date parses this exact format, so the two must change
    /// together.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing or unreadable date becomes DateTime.MinValue; a node that is not text throws
    /// InvalidOperationException, which the callers catch.
    /// </summary>
    private static DateTime Date(JsonNode? node) =>
        DateTime.TryParseExact(node?.GetValue<string>(), "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t : DateTime.MinValue;

    /// <summary>
    /// UnauthorizedAccessException does not derive from IOException, so it is named separately.
    /// </summary>
    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;
}
