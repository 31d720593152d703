using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Storage;

namespace DuskHoard.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, PreferencesStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_store_and_the_previous_file_becomes_the_backup()
    {
        var store = new PreferencesStore(FilePath);
        Assert.Equal("none", store.GetString("Level", "none"));
        store.SetString("Level", "3");
        store.SetString("Name", "Ива́н \"≠\"\n");
        Assert.True(store.Save());
        store.SetString("Level", "4");
        Assert.True(store.Save());

        var again = new PreferencesStore(FilePath);
        Assert.Equal("4", again.GetString("Level"));
        Assert.Equal("Ива́н \"≠\"\n", again.GetString("Name"));
        Assert.Equal("3", new PreferencesStore(FilePath + ".bak").GetString("Level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_is_reported_once_the_store_starts_empty_and_the_backup_survives_later_saves(string damage)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath + ".bak", "{\"Level\":\"7\"}");
        File.WriteAllText(FilePath, damage);
        using var log = DebugLog.Capture();

        var store = new PreferencesStore(FilePath);
        Assert.Equal("d", store.GetString("Level", "d"));
        Assert.Equal("d", store.GetString("Other", "d"));
        Assert.True(store.StartedFromDefaults);
        Assert.Single(log.Lines, l => l.Contains("damaged"));

        store.SetString("Level", "1");
        store.Save();
        store.SetString("Level", "2");
        store.Save();
        Assert.Equal("7", new PreferencesStore(FilePath + ".bak").GetString("Level"));
        Assert.Equal("2", new PreferencesStore(FilePath).GetString("Level"));
    }
}
