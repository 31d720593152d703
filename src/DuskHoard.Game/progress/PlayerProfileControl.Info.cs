/*
 * Turns the tracks, medals and dungeon stars into the profile's texts, and reports the same
 * figures to the game service. UpdateInfo writes the two summaries and the rank table, lights the
 * medals, then feeds the tracks through UpdateAchievements and refreshes their cards and menu
 * items. UpdateGameServices unlocks achievements from the state the tracks already hold, so it
 * depends on them having been fed. UpdateLeaderboardService reads only the score counters and
 * works without a registered control.
 */
using System.Globalization;
using System.Text;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Progress;

// The texts of the pages, and the reports to the game service's achievements and leaderboards.
public sealed partial class PlayerProfileControl
{
    /// <summary>
    /// Rows of the rank table, and the number of dungeons checked for a rank achievement.
    /// </summary>
    public const int DungeonCount = 6;

    /// Rank achievement of each dungeon, named after the dungeon.
    public static string[] rankIds = (string[])GameManager.levelTiles.Clone();

    public static string scoreBoardId = "board.score";
    public static string lootBoardId = "board.loot";

    /// Kill boards of rats, bats, skeletons, golems, demons and ghosts (configuration).
    public static string[] killBoardIds = ["board.rats", "board.bats", "board.skeletons", "board.golems", "board.demons", "board.ghosts"];

    /// Fills every text of the screen from the current figures.
    public static void UpdateInfo()
    {
        if (control is not { } c) return;
        Summary(c.achievementMastery, c.profileNames, c.profileValues);
        Summary(c.achievementHunter, c.profileNames2, c.profileValues2);
        c.FillRanks();
        if (c.medals is not null)
            for (var i = 0; i < ScoreControl.GetMedalCount(); i++) c.medals.EnableMedal(i, ScoreControl.GetMedal(i));
        UpdateAchievements();
        // Comes after UpdateAchievements because IsCollect compares the completed and collected
        // steps that feeding the tracks may move.
        foreach (var (list, menu) in new[] { (c.achievementMastery, c.menuMastery), (c.achievementHunter, c.menuHunter), (c.dailyQuest, c.menuQuest) })
        {
            for (var i = 0; i < list.Length; i++)
            {
                list[i].Show(true);
                // Item i belongs to track i, the same pairing CollectAchievement relies on; an
                // item with no reward waiting has its sound disabled.
                if (menu?.FindMenuItemByIndex(i) is { } item) item.disableSound = !list[i].IsCollect();
            }
        }
    }

    /// <summary>
    /// Builds two texts whose rows must stay aligned, one row per track. With the default star
    /// thresholds, a total of 1600 has passed 100 and 1500: two stars, so the name gets " I" and
    /// the value row pairs 1600 with the next threshold, 3000.
    /// </summary>
    private static void Summary(AchievementControl[] list, Engine.UI.TextElement? names, Engine.UI.TextElement? values)
    {
        var n = new StringBuilder();
        var v = new StringBuilder();
        for (var i = 0; i < list.Length; i++)
        {
            if (i > 0)
            {
                n.Append('\n');
                v.Append('\n');
            }
            n.Append(list[i].GetAchievementName());
            v.Append(GameUtils.LongIntToStr(list[i].totalValue)).Append('/').Append(GameUtils.LongIntToStr(list[i].GetStarValue()));
        }
        if (names is not null) names.text = n.ToString();
        if (values is not null) values.text = v.ToString();
    }

    private void FillRanks()
    {
        var titles = new StringBuilder();
        var ranks = new StringBuilder();
        var glyphs = new StringBuilder();
        for (var d = 0; d < DungeonCount; d++)
        {
            // The break goes into all three texts, even when a dungeon adds no glyphs, so row d
            // means the same dungeon in each.
            if (d > 0)
            {
                titles.Append('\n');
                ranks.Append('\n');
                glyphs.Append('\n');
            }
            var stars = GameManager.game?.GetDungeonStars(d) ?? 0;
            titles.Append(GameManager.GetDugeonTiles(d));
            ranks.Append(GameMechanics.GetPlayerRank(stars));
            // The count is one more than GetPlayerStars returns: a result of 2 draws three glyphs.
            // A dungeon without stars keeps an empty row.
            if (stars > 0) glyphs.Append('H', GameMechanics.GetPlayerStars(stars) + 1);
        }
        if (dungeonValues is not null) dungeonValues.text = titles.ToString();
        if (rankValues is not null) rankValues.text = ranks.ToString();
        if (starsValues is not null) starsValues.text = glyphs.ToString();
    }

    /// Reports the stars of the mastery and hunter tracks, the medals and the dungeon ranks.
    public static void UpdateGameServices()
    {
        if (control is not { } c) return;
        // Daily quests are not among these tracks, so their stars are never reported here.
        foreach (var track in c.PersistedTracks()) track.UpdateAcievementService();
        if (c.medals is not null)
            for (var i = 0; i < ScoreControl.GetMedalCount(); i++) c.medals.UpdateAcievementService(i);
        for (var d = DungeonCount - 1; d >= 0; d--)
        {
            var stars = GameManager.game?.GetDungeonStars(d) ?? 0;
            // The bar rises by one per dungeon: dungeon 0 needs 9 and dungeon 5 needs 14. A
            // missing or empty id skips the report.
            if (GameMechanics.GetPlayerStars(stars) >= 9 + d && d < rankIds.Length && rankIds[d].Length > 0)
                AndroidGameServices.UnlockAchievement(rankIds[d]);
        }
    }

    /// The level score always; the loot and kill totals only when they changed since the last report.
    public static void UpdateLeaderboardService()
    {
        AndroidGameServices.ReportScore(scoreBoardId, ScoreControl.GetScore());
        if (ScoreControl.IsTotalLootsModifed()) AndroidGameServices.ReportScore(lootBoardId, ScoreControl.GetTotalLoots());
        (Func<bool> changed, Func<int> total)[] kills =
        [
            (ScoreControl.IsTotalRatsModifed, ScoreControl.GetTotalRats2),
            (ScoreControl.IsTotalBatsModifed, ScoreControl.GetTotalBats2),
            (ScoreControl.IsTotalSkeletonsModifed, ScoreControl.GetTotalSkeletons2),
            (ScoreControl.IsTotalGolemsModifed, ScoreControl.GetTotalGolems2),
            (ScoreControl.IsTotalDemonsModifed, ScoreControl.GetTotalDemons2),
            (ScoreControl.IsTotalGhostsModifed, ScoreControl.GetTotalGhosts2),
        ];
        // Row i reports to killBoardIds[i], so both lists must keep the same order; a total is
        // read only when its changed check returns true.
        for (var i = 0; i < kills.Length; i++)
            if (kills[i].changed()) AndroidGameServices.ReportScore(killBoardIds[i], kills[i].total());
    }
}
