/*
 * Checks how the preferences store saves, keeps older generations and recovers from damaged files.
 * Each test works in its own temporary folder and opens a new store on the same path to see what a
 * restart would load. Damage is done by writing to the files directly, between one store's last
 * save and the next one's load. Log output is captured where a test counts the messages.
 */
using System.Text;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Storage;

namespace DuskHoard.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder name of its own. The folder
    /// is not created here; the store's first save has to do that.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, PreferencesStore.FileName);

    public void Dispose()
    {
        // A test that never saves leaves no folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Saves once per level, so each number from first to last ends up in a generation of its own.
    /// Calling it with 1 and 3 leaves 3 in the current file and 2 in the one before.
    /// </summary>
    private void SaveLevels(int from, int to)
    {
        var store = new PreferencesStore(FilePath);
        for (var level = from; level <= to; level++)
        {
            store.SetString("Level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(store.Save());
        }
    }

    /// <summary>
    /// Reads the raw file instead of asking a store, which could restore another generation.
    /// Splitting at quotes turns {"Level":"9"} into {, Level, : and 9, so index 3 is the value;
    /// this needs Level to be the first key and no quote before the body.
    /// </summary>
    private string LevelIn(int age) => new PreferencesStore(FilePath).GenerationPath(age) is var path && File.Exists(path)
        ? Encoding.UTF8.GetString(File.ReadAllBytes(path)).Split('"')[3]
        : "missing";

    [Fact]
    public void Values_survive_a_save_and_a_new_store_and_the_last_five_saves_are_kept_newest_first()
    {
        var store = new PreferencesStore(FilePath);
        Assert.Equal("none", store.GetString("Level", "none"));
        store.SetString("Level", "3");
        store.SetString("Name", "Ива́н \"≠\"\n");
        Assert.True(store.Save());

        var again = new PreferencesStore(FilePath);
        Assert.Equal("3", again.GetString("Level"));
        Assert.Equal("Ива́н \"≠\"\n", again.GetString("Name"));
        Assert.False(again.RestoredOlderGeneration);

        SaveLevels(4, 9);
        // Seven saves have been made, 3 to 9. Ages 0 to 4 hold the newest five, and age 5 has no
        // file.
        Assert.Equal(["9", "8", "7", "6", "5", "missing"], Enumerable.Range(0, 6).Select(LevelIn));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Each entry turns the bytes of a good file into a damaged version. The byte change works on a
    /// copy and flips one bit of the third byte from the end; the last entry keeps the first line
    /// with its line feed and drops the body.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "not json", _ => "{ not json"u8.ToArray() },
        { "empty", _ => [] },
        { "an array", _ => "[1,2,3]"u8.ToArray() },
        { "one byte changed", b => { var c = (byte[])b.Clone(); c[^3] ^= 0x01; return c; } },
        { "cut short", b => b[..(b.Length / 2)] },
        { "checksum only", b => b[..(Array.IndexOf(b, (byte)'\n') + 1)] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_the_newest_good_save_is_restored_and_later_saves_keep_it(string what, Func<byte[], byte[]> damage)
    {
        SaveLevels(1, 3);
        // Only the current file, holding 3, is damaged, so the newest good save is the one with 2.
        File.WriteAllBytes(FilePath, damage(File.ReadAllBytes(FilePath)));
        using var log = DebugLog.Capture();

        var store = new PreferencesStore(FilePath);
        Assert.Equal("2", store.GetString("Level"));
        Assert.True(store.RestoredOlderGeneration, what);
        Assert.False(store.StartedFromDefaults);
        Assert.Single(log.Lines);
        Assert.Contains("restored", log.Lines[0], StringComparison.Ordinal);
        Assert.True(File.Exists(FilePath + ".damaged"));

        // Two more saves push the generations on; the restored level must come through them, and
        // the next load must then find a good current file.
        store.SetString("Other", "x");
        Assert.True(store.Save());
        store.SetString("Other", "y");
        Assert.True(store.Save());
        var later = new PreferencesStore(FilePath);
        Assert.Equal("2", later.GetString("Level"));
        Assert.False(later.RestoredOlderGeneration);
    }

    [Fact]
    public void With_every_generation_damaged_the_store_starts_from_defaults_and_says_so_once()
    {
        SaveLevels(1, 2);
        File.WriteAllText(FilePath, "{");
        // Two saves left just the current file and this older one, so with both damaged there is
        // nothing to restore.
        File.WriteAllText(FilePath + ".1", "\u0001\u0002");
        using var log = DebugLog.Capture();
        var store = new PreferencesStore(FilePath);
        Assert.Equal("d", store.GetString("Level", "d"));
        Assert.True(store.StartedFromDefaults);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_without_a_checksum_is_read_as_it_stands()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "{\"Level\":\"7\"}");
        var store = new PreferencesStore(FilePath);
        Assert.Equal("7", store.GetString("Level"));
        Assert.False(store.RestoredOlderGeneration || store.StartedFromDefaults);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_old_file_and_is_retried_at_the_next_save()
    {
        SaveLevels(1, 1);
        var before = File.ReadAllBytes(FilePath);
        var store = new PreferencesStore(FilePath);
        store.SetString("Level", "2");
        // A folder where the temporary file goes blocks the write, even for a superuser.
        Directory.CreateDirectory(FilePath + ".tmp");
        // Both saves fail within one capture, so a repeated failure must not add a second log
        // line.
        using (var log = DebugLog.Capture())
        {
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.Single(log.Lines);
        }
        Assert.True(store.LastSaveFailed);
        Assert.True(store.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal("1", new PreferencesStore(FilePath).GetString("Level"));

        // With the folder gone the same store saves again without a new value being set, which
        // works because the failed saves left it dirty.
        Directory.Delete(FilePath + ".tmp");
        Assert.True(store.Save());
        Assert.False(store.LastSaveFailed);
        Assert.Equal("2", new PreferencesStore(FilePath).GetString("Level"));
    }

    [Fact]
    public void Quoting_escapes_what_a_damaged_file_may_hold()
    {
        // The null and escape characters become four-digit codes, the line feed and the quote get
        // short escapes, and letters outside ASCII pass unchanged.
        Assert.Equal("\"a\\u0000b\\n\\\"\\u001b[2J\"", DebugLog.Quote("a\0b\n\"\u001b[2J"));
        Assert.Equal("\"Ива́н\"", DebugLog.Quote("Ива́н"));
    }
}
