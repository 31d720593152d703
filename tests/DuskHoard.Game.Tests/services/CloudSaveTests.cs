/*
 * Drives cloud saves, achievements and leaderboards through the game's own screens, with a folder
 * on disk as the service. A typical test writes known progress, saves it from the cloud screen,
 * changes or replaces the game, then loads through the picker and compares the level data. Results
 * are read from the static AndroidGameServices status and from the message number the cloud screen
 * shows. One test skips the game and uses FolderGameServices directly to settle which version of a
 * save is opened.
 */
using DuskHoard.Game.Inventory;
using System.Text;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Services;

public class CloudSaveTests
{
    /// <summary>
    /// Starts a game that is already signed in. The cloud folder has to be set between creating the
    /// world and building the fixture, because sign-in is finished by the time the fixture's
    /// constructor returns. Without an argument the saves go to "cloud" inside the world's own data
    /// directory.
    /// </summary>
    private static FirstSceneFixture Game(string? cloudDir = null)
    {
        var tw = TestWorld.Create(1f / 60f);
        if (cloudDir is not null) ServiceSettings.cloudDir = cloudDir;
        var f = new FirstSceneFixture(world: tw);
        Assert.True(AndroidGameServices.UserAuthenticated());
        return f;
    }

    /// <summary>
    /// Puts the campaign in a state that a new game can't be mistaken for: level 1 gets 0 stars,
    /// whereas InitNewGame leaves it at -1. SaveGame then stores it, so later checks can compare
    /// both memory and the stored copy.
    /// </summary>
    private static void Progress(FirstSceneFixture f, int stars, int index)
    {
        var m = f.Manager;
        m.levels[0].starCount = stars;
        m.levels[0].isCompleted = true;
        m.levels[1].starCount = 0;
        m.levelIndex = index;
        m.SaveGame(false);
    }

    /// <summary>
    /// The frame after showing the screen lets it open before a test chooses from its menu.
    /// </summary>
    private static SavedCloudControl OpenCloud(FirstSceneFixture f)
    {
        f.Manager.ShowCloudSave(true);
        f.tw.Frames(1);
        return SavedCloudControl.control!;
    }

    /// <summary>
    /// Saves through the menu and checks both the service status and message 2. The screen is
    /// closed again so that a later OpenCloud starts from a closed one.
    /// </summary>
    private static void SaveToCloud(FirstSceneFixture f)
    {
        var cloud = OpenCloud(f);
        f.Choose(cloud.menu!, "Save");
        Assert.Equal(SavedGameStatus.Save, AndroidGameServices.savedGameStatus);
        Assert.Equal(2, cloud.GetShownMsg());
        f.Manager.ShowCloudSave(false);
    }

    /// <summary>
    /// Opens the picker and takes the entry named "Game" plus the row, so row 0 is "Game0". The
    /// outcome isn't checked here, which lets the tests of failed loads use the same path.
    /// </summary>
    private static SavedCloudControl LoadFromCloud(FirstSceneFixture f, int row = 0)
    {
        var cloud = OpenCloud(f);
        f.Choose(cloud.menu!, "Load");
        Assert.True(SavedGamePickerControl.IsOpen());
        f.Choose(SavedGamePickerControl.control!.menu!, "Game" + row);
        return cloud;
    }

    [Fact]
    public void A_cloud_save_loaded_after_a_new_game_brings_the_campaign_back_to_the_device()
    {
        using var f = Game();
        Progress(f, 3, 1);
        SaveToCloud(f);
        // One save must leave exactly one file; Assert.Single also hands back its path for the
        // name check.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(f.tw.DataDirectory, "cloud", "saves")));
        Assert.StartsWith("duskhoard3d2026", Path.GetFileName(saved));

        f.Manager.InitNewGame();
        Assert.Equal(-1, f.Manager.levels[1].starCount);
        var cloud = LoadFromCloud(f);
        Assert.Equal(SavedGameStatus.Load, AndroidGameServices.savedGameStatus);
        Assert.Equal(1, cloud.GetShownMsg());
        Assert.Equal((3, 0, 1), (f.Manager.levels[0].starCount, f.Manager.levels[1].starCount, f.Manager.levelIndex));

        // The progress reached the device's own store, not only the game in memory.
        f.Manager.levels[0].starCount = -1;
        // Memory now holds -1 for level 0, so the 3 expected below can come only from what the
        // load wrote to the store.
        f.Manager.OpenGame(false);
        f.Manager.LoadGame();
        Assert.Equal(3, f.Manager.levels[0].starCount);
    }

    [Fact]
    public void Two_data_folders_sharing_one_cloud_folder_move_the_progress_between_them()
    {
        // The folder lies outside both worlds' data directories and has a unique name, so it
        // outlives the first game and parallel runs don't meet in it.
        var shared = Path.Combine(Path.GetTempPath(), "duskhoard-cloud-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed before the second starts, since both use the same static
            // services and controls.
            using (var first = Game(shared))
            {
                Progress(first, 5, 1);
                SaveToCloud(first);
            }
            // Declared inside the try block, so this game is disposed before the finally block
            // deletes the folder it uses.
            using var second = Game(shared);
            Assert.Equal(-1, second.Manager.levels[1].starCount);
            LoadFromCloud(second);
            Assert.Equal(5, second.Manager.levels[0].starCount);
        }
        finally
        {
            Directory.Delete(shared, recursive: true);
        }
    }

    [Fact]
    public void Of_two_versions_of_a_saved_game_the_one_played_longest_is_opened()
    {
        using var tw = TestWorld.Create();
        var folder = Path.Combine(tw.DataDirectory, "cloud");
        var services = new FolderGameServices(folder, () => tw.Platform.LocalNow, () => "Tester");
        services.SignIn(_ => { });
        // Every version keeps the same fileName and differs only in location, which is how several
        // files come to be versions of one saved game.
        void Write(string file, double played, string data) =>
            services.CommitUpdate(new SavedGameMetadata { fileName = "duskhoard3d1", location = Path.Combine(folder, "saves", file) },
                played, "d", Encoding.UTF8.GetBytes(data), (_, _) => { });
        Write("duskhoard3d1.json", 120, "short");
        // The longest play time is written second of three, so picking the first or the last file
        // written would fail the test.
        Write("duskhoard3d1 (conflicted copy).json", 600, "long");
        Write("duskhoard3d1 (other).json", 300, "middle");

        SavedGameMetadata? opened = null;
        services.OpenWithLongestPlayTime("duskhoard3d1", (s, g) => opened = g);
        Assert.Equal(600, opened!.playedSeconds);
        services.ReadBinaryData(opened, (s, data) => Assert.Equal("long", Encoding.UTF8.GetString(data)));
        // The three files count as one saved game in the list.
        Assert.Single(services.ListSavedGames(5));
    }

    /// <summary>
    /// The cases break at different depths: text that isn't complete JSON, JSON whose sha256
    /// doesn't match its data, and, for the empty case, a file with a correct hash whose content
    /// isn't progress.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"name\":\"broken\",\"playedSeconds\":60,\"data\":\"QUJD\",\"sha256\":\"00\"}")]
    [InlineData("")]
    public void A_damaged_cloud_file_is_reported_as_a_failed_load_and_the_progress_stays(string file)
    {
        using var f = Game();
        Progress(f, 2, 1);
        var saves = Path.Combine(f.tw.DataDirectory, "cloud", "saves");
        // An empty file stands for a saved game whose data is not a progress text.
        var text = file.Length > 0 ? file : ValidFile("this is not a progress text");
        // WriteAllText doesn't create folders, so this relies on the saves folder being there once
        // the game has started.
        File.WriteAllText(Path.Combine(saves, "broken.json"), text);

        var cloud = LoadFromCloud(f);
        Assert.Equal(SavedGameStatus.FailureLoad, AndroidGameServices.savedGameStatus);
        Assert.Equal(-1, cloud.GetShownMsg());
        Assert.True(cloud.LogTxt!.Enabled);
        Assert.Equal((2, 0, 1), (f.Manager.levels[0].starCount, f.Manager.levels[1].starCount, f.Manager.levelIndex));
        // Reloads from the device store, to show that the failed load left the stored progress
        // alone as well as the values in memory.
        f.Manager.OpenGame(false);
        f.Manager.LoadGame();
        Assert.Equal(2, f.Manager.levels[0].starCount);
    }

    /// <summary>
    /// Builds a file that passes the hash check, so that a load can fail only on its content. The
    /// hash is taken over the raw UTF-8 bytes, not over their Base64 text.
    /// </summary>
    private static string ValidFile(string data)
    {
        var bytes = Encoding.UTF8.GetBytes(data);
        return "{\"name\":\"broken\",\"playedSeconds\":60,\"data\":\"" + Convert.ToBase64String(bytes) + "\",\"sha256\":\""
            + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes)) + "\"}";
    }

    [Fact]
    public void A_closed_picker_is_a_failed_load_and_saved_games_are_named_by_date_and_time()
    {
        using var f = Game();
        var cloud = OpenCloud(f);
        f.Choose(cloud.menu!, "Load");
        // Leaving the picker without a choice ends the load as a failure, while the cloud screen
        // stays open behind it.
        f.Choose(SavedGamePickerControl.control!.menu!, "Back");
        Assert.Equal(SavedGameStatus.FailureLoad, AndroidGameServices.savedGameStatus);
        Assert.Equal(-1, cloud.GetShownMsg());
        Assert.True(SavedCloudControl.IsActive());

        // The parts are joined without zero padding: 2024, 2, 3, 9, 5, 7 give 202423957.
        Assert.Equal("202423957", AndroidGameServices.DateStamp(new DateTime(2024, 2, 3, 9, 5, 7)));
        AndroidGameServices.UpdateErrorStr(SavedGameRequestStatus.TimeoutError);
        Assert.Equal("The request failed due to a timeout.", AndroidGameServices.errorStr);
    }

    [Fact]
    public void An_earned_achievement_and_a_best_score_show_on_the_service_screens()
    {
        using var f = Game();
        AndroidGameServices.UnlockAchievement("Brave Warrior");
        AndroidGameServices.ReportScore("score", 900);
        // The lower score comes second, so the board must keep 900 and not simply the latest
        // report.
        AndroidGameServices.ReportScore("score", 400);
        Assert.True(AndroidGameServices.activated);

        AndroidGameServices.ShowAchievements();
        f.tw.Frames(1);
        var board = GameServiceBoardControl.control!;
        Assert.True(GameServiceBoardControl.IsOpen());
        Assert.False(f.Manager.mainMenuObject!.ActiveSelf);
        Assert.Equal("Brave Warrior   2026-01-01", board.list!.text);
        f.Choose(board.menu!, "Back");
        Assert.False(GameServiceBoardControl.IsOpen());
        Assert.True(f.Manager.mainMenuObject.ActiveSelf);

        AndroidGameServices.ShowLeaderboards("");
        Assert.Equal("score   900   2026-01-01", board.list.text);
    }

    [Fact]
    public void A_star_earned_in_play_is_unlocked_when_the_profile_opens_and_the_board_names_it_in_russian()
    {
        using var f = Game();
        f.Manager.InitNewGame();
        var inv = InventoryControl.control!;
        // Gives the new game enough money to pay for both weapons below.
        InventoryControl.SetMoney(500);
        inv.SetShop(inv.meleeShop);
        foreach (var name in new[] { "Dagger", "Broken Sword" })
        {
            // The shop selects by position, so each name is first turned into its index in
            // meleeShop; FindIndex gives -1 for a name the shop doesn't hold.
            inv.SelectShopItem(Array.FindIndex(inv.meleeShop, e => e.GetItem()?.name == name));
            inv.BuyItem();
        }
        // Two weapons collected: the first star of the weapon collector's track.
        f.Manager.ShowPlayerProfile(true);
        f.tw.Frames(1);
        // Opening the profile is what reports the star; a progress of 100 or more counts as
        // unlocked.
        Assert.Contains(AndroidGameServices.provider!.GetAchievements(), a => a.id == "Weapon Hunter 1" && a.progress >= 100);

        f.Manager.ShowPlayerProfile(false);
        // Only the displayed name follows the language. The achievement keeps its English id,
        // which AchievementName takes as its key.
        LanguageControl.SetLanguage("ru");
        AndroidGameServices.ShowAchievements();
        Assert.Equal("Охотник за оружием 1   2026-01-01", GameServiceBoardControl.control!.list!.text);
        Assert.Equal("Истребитель гигантских крыс", GameServiceBoardControl.AchievementName("Giant Rat Slayer"));
    }

    [Fact]
    public void Signed_out_every_report_and_save_does_nothing()
    {
        using var f = Game();
        AndroidGameServices.Activate(false);
        Assert.False(AndroidGameServices.UserAuthenticated());
        AndroidGameServices.UnlockAchievement("Brave Warrior");
        AndroidGameServices.SaveString("duskhoard3d", "\nk\n=v\n;");
        Assert.Equal("", AndroidGameServices.content);
        // Checks the disk too: neither the achievement nor the save may leave a file once signed
        // out.
        Assert.False(File.Exists(Path.Combine(f.tw.DataDirectory, "cloud", "achievements.json")));
        Assert.Empty(Directory.GetFiles(Path.Combine(f.tw.DataDirectory, "cloud", "saves")));
        // A refused sign-in is remembered, so the next start does not ask again.
        AndroidGameServices.AuthenticateEvent(false);
        Assert.False(GameFiles.GetBool("autoActivate", true));
    }
}
