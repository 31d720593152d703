using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Progress;

// Feeding the tracks their numbers, counting and paying waiting rewards, and what the store keeps of them.
public sealed partial class PlayerProfileControl
{
    public const int DailyRewardQuest = 0, AdQuest = 1;

    /// Gives every track its number from the score counters and the campaign.
    public static void UpdateAchievements()
    {
        var c = control;
        if (c is null) return;
        Feed(c.achievementMastery,
            ScoreControl.GetTotalDaggers(), ScoreControl.GetTotalBows(), ScoreControl.GetTotalSwords(),
            ScoreControl.GetTotalMaces(), ScoreControl.GetTotalStaffs(), ScoreControl.GetTotalSpears(),
            ScoreControl.GetTotalDoors(), ScoreControl.GetTotalRepairs(), ScoreControl.GetTotalChests(),
            ScoreControl.GetTotalPotions());
        var manager = GameManager.game;
        Feed(c.achievementHunter,
            ScoreControl.GetTotalRats(), ScoreControl.GetTotalBats(), ScoreControl.GetTotalSkeletons(),
            ScoreControl.GetTotalGolems(), ScoreControl.GetTotalDemons(), ScoreControl.GetTotalGhosts(),
            ScoreControl.GetTotalLoots(), manager?.player?.weapon?.GetUnlockedCount() ?? 0,
            manager?.GetTotalDungeons() ?? 0, InventoryControl.GetPlayerLevel());
        Feed(c.dailyQuest,
            1, AdsControl.adCount, ScoreControl.GetDailyBarrels(), ScoreControl.GetDailyTraps(),
            ScoreControl.GetDailyEnemies(), ScoreControl.GetDailyCoins(), ScoreControl.GetDailyHeroLevel(),
            ScoreControl.GetDailyDungeons(), ScoreControl.GetDailyStars(), ScoreControl.GetDailyBosses());
        SetAdsValue();
    }

    private static void Feed(AchievementControl[] tracks, params int[] numbers)
    {
        for (var i = 0; i < tracks.Length && i < numbers.Length; i++) tracks[i].SetValue(numbers[i]);
    }

    /// The advert quest: every advert watched counts as collected, and one step waits only while a
    /// rationed advert can be offered.
    public static void SetAdsValue()
    {
        if (control is not { } c || c.dailyQuest.Length <= AdQuest) return;
        var quest = c.dailyQuest[AdQuest];
        quest.SetValue(AdsControl.adCount);
        quest.UpdateReward();
        if (AdsControl.TestDailyAd()) quest.SetValue(AdsControl.adCount + 1);
    }

    /// Tracks with a waiting reward in all three lists.
    public static int AchievementCollectCount()
    {
        if (control is not { } c) return 0;
        return CollectCount(c.achievementMastery) + CollectCount(c.achievementHunter) + CollectCount(c.dailyQuest);
    }

    public static int CollectCount(AchievementControl[] list)
    {
        var n = 0;
        foreach (var track in list)
            if (track.IsCollect()) n++;
        return n;
    }

    public static void UpdateNewCollectCount()
    {
        if (control is not { } c) return;
        var mastery = CollectCount(c.achievementMastery);
        var hunter = CollectCount(c.achievementHunter);
        var quest = CollectCount(c.dailyQuest);
        c.SetNewCount(1, mastery);
        c.SetNewCount(2, hunter);
        c.SetNewCount(3, quest);
        c.SetNewCount(0, mastery + hunter + quest);
    }

    /// Pays each track whose card was chosen this frame and has a reward waiting; an advert track
    /// starts its video and pays when the video has finished.
    public static void CollectAchievement(AchievementControl[] list, GUIMenuControl? trackMenu)
    {
        if (trackMenu is null) return;
        for (var i = 0; i < list.Length; i++)
        {
            if (!trackMenu.GetMenuItemByIndex(i)) continue;
            var track = list[i];
            if (!track.IsCollect()) continue;
            if (track.showAd)
            {
                AdsControl.ShowRewardedVideoAd();
                continue;
            }
            InventoryControl.AddBlueDiamonds(track.GetDiamonds());
            InventoryControl.AddMoney(track.GetMoney());
            ScoreControl.AddXP(track.GetExperience());
            track.UpdateReward();
            track.UpdateAcievementService();
            UpdateInfo();
        }
    }

    /// The advert quest's reward, once its video has finished.
    public static void CollectAdsReward()
    {
        if (control is not { } c || c.dailyQuest.Length <= AdQuest) return;
        var quest = c.dailyQuest[AdQuest];
        InventoryControl.AddBlueDiamonds(quest.GetDiamonds());
        InventoryControl.AddMoney(quest.GetMoney());
        InventoryControl.SaveDiamondsAndMoney();
        quest.UpdateReward();
        UpdateInfo();
    }

    /// A new game: every track back to its start.
    public static void Reset()
    {
        if (control is not { } c) return;
        foreach (var list in c.Lists())
            foreach (var track in list) track.Reset();
    }

    /// A new daily period: the daily counters and the daily quests start again.
    public static void ResetDailyQuests()
    {
        ScoreControl.InitDailyScores();
        if (control is not { } c) return;
        foreach (var track in c.dailyQuest) track.Reset();
    }

    /// Reads which steps were collected; from another format, every completed step counts as collected so
    /// nothing is paid twice.
    public static void Read()
    {
        UpdateAchievements();
        if (control is not { } c) return;
        var sameVersion = GameFiles.GetInt("profileVersion", -1) == profileVersion;
        foreach (var track in c.PersistedTracks())
        {
            if (sameVersion) track.Read();
            else track.rewardIndex = track.completedIndex;
        }
    }

    public static void Write()
    {
        if (control is not { } c) return;
        GameFiles.SetInt("profileVersion", profileVersion);
        foreach (var track in c.PersistedTracks()) track.Write();
    }

    private IEnumerable<AchievementControl> PersistedTracks() => achievementMastery.Concat(achievementHunter);
}
