/*
 * Checks the analytics events by running them in a first scene and reading back the JSON lines
 * file they are written to. AnalyticsControl builds each event from the game manager, inventory
 * and advert counters, and JsonLinesAnalytics stores one object per line with a name, a time and
 * values. Event names, keys and key order are compared exactly, odd spellings included, so
 * changing any of them breaks these tests.
 */
using System.Text.Json;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Services;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Reads the events in the order written, one JSON object per line. No file means that nothing
    /// was reported, so the result is empty. Clone gives each element its own copy, independent of
    /// the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Lines(FirstSceneFixture f)
    {
        var path = Path.Combine(f.tw.DataDirectory, JsonLinesAnalytics.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// EnumerateObject follows the order in the text, which is what lets the tests compare key
    /// order.
    /// </summary>
    private static string[] Keys(JsonElement e) => e.GetProperty("values").EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Starting_a_level_writes_GameStart_with_its_keys_in_order()
    {
        using var f = new FirstSceneFixture();
        // A new game's player is at level 1.
        f.Manager.InitNewGame();
        f.Manager.PlayGame(0);
        f.tw.Frames(2);
        // The predicate allows other events in the file but requires exactly one GameStart.
        var start = Assert.Single(Lines(f), e => e.GetProperty("name").GetString() == "GameStart");
        Assert.Equal(["version", "play", "level", "player_level", "dianomds", "money", "weapon"], Keys(start));
        var v = start.GetProperty("values");
        Assert.Equal("level01", v.GetProperty("level").GetString());
        // The expected value is taken from InternetConnection, so the test passes on a machine
        // with or without a network.
        Assert.Equal(InternetConnection.onLine ? "internet" : "offline", v.GetProperty("play").GetString());
        Assert.Equal("lvl1", v.GetProperty("player_level").GetString());
        Assert.Equal(JsonValueKind.Number, v.GetProperty("money").ValueKind);
        // A fixed time can only match because the stamp comes from the test world's clock and not
        // the machine's.
        Assert.Equal("2026-01-01T12:00:00", start.GetProperty("time").GetString());
    }

    [Fact]
    public void Leaving_a_completed_level_writes_its_outcome_figures_rank_time_weapons_difficulty_and_adverts()
    {
        using var f = new FirstSceneFixture();
        var m = f.Manager;
        m.levelIndex = 11;
        m.difficulty = 2;
        m.timer = 185f;
        m.attemptCount = 3;
        AdsControl.finishedCount = 2;
        AnalyticsControl.SetGameStats(m, m.attemptCount, LevelState.Complete);
        AnalyticsControl.SetLevelStats(m, m.attemptCount);
        // Has to come after SetLevelStats: it reports the advert counters and then clears them,
        // and the level event above still needs finishedCount at 2.
        AnalyticsControl.SetAdsStats();

        var lines = Lines(f);
        // Level index 11 becomes endlevel12, as names count from 1, and difficulty 2 is reported
        // as "hard". The world's clock stands at hour 12, which falls in the 12-16 band.
        Assert.Equal(["GameComplete", "endlevel12", "Rank0", "PlayTime12-16", "TotalWeapons", "hard", "VideoAds"],
            lines.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("attemp3", lines[0].GetProperty("values").GetProperty("attemp").GetString());
        Assert.Equal(["attemp", "time", "dianomds", "money", "sicrets", "enemies", "chests", "weapon", "adfinished"], Keys(lines[1]));
        // The 185 seconds on the timer are reported as whole minutes: 185 / 60 is a little over 3,
        // so 3.
        Assert.Equal(3, lines[1].GetProperty("values").GetProperty("time").GetInt32());
        Assert.Equal(2, lines[1].GetProperty("values").GetProperty("adfinished").GetInt32());
        Assert.Equal(["version", "level", "tile", "rank", "stars"], Keys(lines[2]));
        Assert.Equal("Dungeons of Evil Rats", lines[2].GetProperty("values").GetProperty("tile").GetString());
        Assert.Equal("h12", lines[3].GetProperty("values").GetProperty("hours").GetString());
        Assert.Equal(["adshowed", "adfinished", "adnotready", "adskipped", "adfailed", "offline"], Keys(lines[6]));
        Assert.Equal(0, AdsControl.finishedCount);
    }

    [Fact]
    public void Game_over_carries_the_attempt_and_switched_off_analytics_write_nothing_at_all()
    {
        using var f = new FirstSceneFixture();
        AnalyticsControl.SetGameStats(f.Manager, -1, LevelState.GameOver);
        var over = Assert.Single(Lines(f));
        Assert.Equal("GameOver", over.GetProperty("name").GetString());
        // With an attempt of -1 the event carries the word "gameover" instead of a numbered
        // attempt.
        Assert.Equal("gameover", over.GetProperty("values").GetProperty("attemp").GetString());

        AdsControl.finishedCount = 4;
        // Either switch alone must silence the events. The first is turned back off at the top of
        // the loop, so the second pass tests only ServiceSettings.noAnalytics.
        foreach (var off in new Action[] { () => AnalyticsControl.DisableAnalytics(true), () => ServiceSettings.noAnalytics = true })
        {
            AnalyticsControl.DisableAnalytics(false);
            off();
            AnalyticsControl.SetLevelStats(f.Manager, 1);
            AnalyticsControl.SetAdsStats();
        }
        // The one line is the GameOver event written before the switches were used.
        Assert.Single(Lines(f));
        // Nothing reported, so nothing was cleared either.
        Assert.Equal(4, AdsControl.finishedCount);
    }

    /// <summary>
    /// Level 0 is raised to level01, the same id as level 1; numbers below ten are padded with a
    /// zero and larger ones stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "level01")]
    [InlineData(1, "level01")]
    [InlineData(9, "level09")]
    [InlineData(10, "level10")]
    [InlineData(90, "level90")]
    public void Level_ids_have_two_digits(int levelNo, string id) => Assert.Equal(id, AnalyticsControl.GetLevelId(levelNo));

    [Fact]
    public void A_bank_event_without_a_pack_number_has_no_packno_and_the_file_rotates_at_five_megabytes()
    {
        using var f = new FirstSceneFixture();
        AnalyticsControl.SetGameStoreStats("MainMenu", "AdVideo", -1);
        var store = Assert.Single(Lines(f));
        Assert.Equal("GameStoreAdVideo", store.GetProperty("name").GetString());
        // A pack number of -1 leaves the packno key out altogether instead of writing -1.
        Assert.Equal(["version", "level", "call"], Keys(store));

        var path = Path.Combine(f.tw.DataDirectory, JsonLinesAnalytics.FileName);
        // The padding pushes the file just over its limit, but the size is acted on only at the
        // next event.
        File.AppendAllText(path, new string(' ', (int)JsonLinesAnalytics.MaxBytes) + "\n");
        AnalyticsControl.SetTimeStats();
        // The old content has moved to the rotated file and the new one holds just the event that
        // caused the move. Had the padding stayed, its blank line would not parse as JSON.
        Assert.Single(Lines(f));
        Assert.True(new FileInfo(Path.Combine(f.tw.DataDirectory, JsonLinesAnalytics.RotatedName)).Length > JsonLinesAnalytics.MaxBytes);
    }
}
