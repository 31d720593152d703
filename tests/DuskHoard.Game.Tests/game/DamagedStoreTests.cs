/*
 * Checks that the game stays playable when its stored preferences are damaged, out of range or
 * cannot be written. Some tests prepare the store files on disk before the first scene is built;
 * others put bad values in through GameFiles and load again. The results are read from the game
 * state, the notices under Screens/StoreNotice and the manager's settings.
 */
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Storage;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Tests.Game;

public class DamagedStoreTests
{
    /// <summary>
    /// A null text leaves that file out; the ".1" file is the previous save that a damaged newest
    /// one falls back to. The language has to be given here, because FirstSceneFixture ignores its
    /// own language argument when it is handed a world.
    /// </summary>
    private static TestWorld WorldWithStore(string? newest, string? previous = null, string language = "en")
    {
        var tw = TestWorld.Create(1f / 60f, new FakePlatform { SystemLanguage = language });
        Directory.CreateDirectory(tw.DataDirectory);
        var file = Path.Combine(tw.DataDirectory, PreferencesStore.FileName);
        if (newest is not null) File.WriteAllText(file, newest);
        if (previous is not null) File.WriteAllText(file + ".1", previous);
        return tw;
    }

    [Fact]
    public void A_store_of_scrambled_nonsense_still_leads_from_the_main_menu_to_the_level_selection()
    {
        // This is well-formed JSON, so the case covers unusable entries rather than a file that
        // fails to parse.
        using var f = new FirstSceneFixture(world: WorldWithStore("{\"zwbwzl4vwZ\":\"]ok\",\"4wSTwGRVB4\":\"o\",\"zwbwzLJMGR\":\"o\"}"));
        Assert.Equal(GameState.MainMenu, f.State);
        f.Tap(Key.Return);
        Assert.Equal(GameState.levelMenu, f.State);
    }

    [Theory]
    [InlineData("en", "Your last save was damaged; the previous one was restored.")]
    [InlineData("ru", "Последнее сохранение было повреждено; восстановлено предыдущее.")]
    public void A_restored_save_is_told_on_the_main_menu_in_the_players_language(string language, string shown)
    {
        using var f = new FirstSceneFixture(language, WorldWithStore("{ damaged", "{}", language));
        var notice = f.tw.World.Find("Screens/StoreNotice/Restored")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(shown, notice.GetComponent<Engine.UI.TextElement>()!.text);
        // Passes both when the notice object does not exist and when it exists but is inactive.
        Assert.Null(f.tw.World.Find("Screens/StoreNotice/SaveFailed") is { ActiveInHierarchy: true } ? "shown" : null);

        f.Tap(Key.Return);
        Assert.NotEqual(GameState.MainMenu, f.State);
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_on_screen_until_one_can()
    {
        using var f = new FirstSceneFixture();
        var blocker = Path.Combine(f.tw.DataDirectory, PreferencesStore.FileName + ".tmp");
        // A directory under the temporary file's name keeps the store from writing that file, so
        // the save fails; deleting it lets the next save through.
        Directory.CreateDirectory(blocker);
        GameFiles.SetInt("probe", 1);
        GameFiles.Save();
        f.tw.Frames(1);
        var notice = f.tw.World.Find("Screens/StoreNotice/SaveFailed")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(StoreNotice.SaveFailedCaption, notice.GetComponent<Engine.UI.TextElement>()!.text);

        Directory.Delete(blocker);
        GameFiles.Save();
        f.tw.Frames(1);
        Assert.False(notice.ActiveInHierarchy);
        // A new store reads the file from disk, which proves the value was written and not just
        // held in memory. The entry is looked up under its coded name.
        Assert.True(new PreferencesStore(Path.Combine(f.tw.DataDirectory, PreferencesStore.FileName)).HasKey(GameFiles.CodeStr("probe", GameFiles.hashNames, GameFiles.randNames)));
    }

    /// <summary>
    /// "1e39" exceeds the largest float, about 3.4e38, and so cannot be held as a finite value. The
    /// last two cases are ordinary numbers outside the option's range.
    /// </summary>
    [Theory]
    [InlineData("Brightness", "NaN")]
    [InlineData("Brightness", "Infinity")]
    [InlineData("musicVolume", "1e39")]
    [InlineData("soundVolume", "-Infinity")]
    [InlineData("Sensitivity", "NaN")]
    [InlineData("Sensitivity", "1e39")]
    [InlineData("Sensitivity", "-3")]
    [InlineData("musicVolume", "7")]
    public void An_option_read_back_out_of_its_range_falls_back_to_its_default(string key, string stored)
    {
        using var f = new FirstSceneFixture();
        // Nothing has been stored yet, so these are the defaults the bad value must fall back to.
        var before = Options(f);
        GameFiles.SetString(key, stored);
        f.Manager.LoadOptions();
        Assert.Equal(before, Options(f));
    }

    private static (float, float, float, float) Options(FirstSceneFixture f) =>
        (f.Manager.brightness, SoundControl.soundcontrol!.musicVolume, SoundControl.soundcontrol.effectVolume, f.Manager.playerInput!.sensitivity);

    /// <summary>
    /// An index outside the campaign goes to 0 rather than to the nearest level: "999" does not
    /// become the last one. The page is the index divided by the page length, rounded down.
    /// </summary>
    [Theory]
    [InlineData("-15", 0)]
    [InlineData("999", 0)]
    [InlineData("2147483647", 0)]
    [InlineData("17", 17)]
    public void A_level_index_read_back_stays_within_the_levels_and_the_selection_shows_its_page(string stored, int expected)
    {
        using var f = new FirstSceneFixture();
        f.Manager.SaveGame(false);
        GameFiles.SetString("levelIndex", stored);
        f.Manager.LoadGame();
        Assert.Equal(expected, f.Manager.levelIndex);
        f.Tap(Key.Return);
        Assert.Equal(GameState.levelMenu, f.State);
        Assert.Equal(expected / GameManager.levelMenuLength, f.Manager.levelPage);
    }
}
