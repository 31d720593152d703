/*
 * Shows the outcome of a level and books it once the player confirms. ShowCompleteLevel opens the
 * screen, and FillCompleteLevel writes its texts from ScoreControl's counters and the level's
 * rewards without paying or recording anything. CompleteLevelFrame then polls the menu: Back
 * returns to play, while Next pays the reward, restores the player, saves and leaves the level. A
 * campaign level also has its completion and stars recorded, between the payment and the save.
 */
using System.Globalization;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Flow;

// The level result screen: goals, time, score and rewards, and what "Next" confirms.
public sealed partial class GameManager
{
    /// The result screen; <paramref name="back"/> offers the way back into the level.
    public void ShowCompleteLevel(bool show, bool back)
    {
        if (show)
        {
            var i = GetDungeonIndex();
            state = GameState.CompleteLevel;
            completeLevel?.DisableMenuItem("Back", !back);
            completeLevel?.HideMenuItem("Back", !back);
            FillCompleteLevel(i);
            PlayerProfileControl.UpdateLeaderboardService();
            // The fanfare only when the exit was taken, not when the player leaves through the menu.
            if (ScoreControl.maxTime == 1) SoundControl.PlayEffect2D(GameSounds.LevelComplete);
        }
        else
        {
            state = GameState.Game;
        }
        gameMenuObject?.SetActive(false);
        ShowScreen(completeObject, completeLevel, show);
        EnablePlayer(!show);
        PauseGame(show);
    }

    private void FillCompleteLevel(int i)
    {
        // The dungeon word ends with its own blank.
        if (completeTile is not null) completeTile.text = GetDungeonName() + Number(i + 1);
        if (scoreTime is not null) scoreTime.text = PlayTimeText(timer);
        // At difficulty 2 a level that already holds 1 star offers 2 + 1 - 1 = 2 more. The caption
        // is hidden when nothing is left to gain, and reads 0 when this attempt earned no stars.
        var stars = StarRewardCount(difficulty, levelIndex);
        if (rewardStars is not null)
        {
            rewardStars.Object.SetActive(stars > 0);
            rewardStars.text = Number(ScoreControl.GetStarCount(difficulty) != 0 ? stars : 0);
        }
        if (rewardMoney is not null) rewardMoney.text = Number(GetCompletedMoneyReward(i));
        if (rewardDiamonds is not null) rewardDiamonds.text = Number(GetCompletedDiamondReward(i));
        var score = ScoreControl.GetScore();
        if (scoreTextObject is not null)
            scoreTextObject.text = LanguageControl.Translate(score > 0 && score == ScoreControl.GetTotalScores() ? "New High Score" : "Score");
        if (scoreRewardObject is not null) scoreRewardObject.text = Number(score);
        if (scoreValues is not null) scoreValues.text = GoalCounts();
        if (scoreProgress is not null) scoreProgress.text = GoalMarks();
    }

    /// Exit, stashes, enemies, chests and loot as "count/maximum", one per line.
    public static string GoalCounts() =>
        Number(ScoreControl.GetMaxExites()) + "/1\n"
        + Number(ScoreControl.GetStashes()) + "/" + Number(ScoreControl.GetMaxStashes()) + "\n"
        + Number(ScoreControl.GetEnemies()) + "/" + Number(ScoreControl.GetMaxEnemies()) + "\n"
        + Number(ScoreControl.GetChests()) + "/" + Number(ScoreControl.GetMaxChests()) + "\n"
        + Number(ScoreControl.GetLoot()) + "/" + Number(ScoreControl.GetMaxLoot());

    /// A tick for each goal reached, in the order of the counts.
    public static string GoalMarks() =>
        GetStarValue(ScoreControl.GetMaxExites(), 1)
        + GetStarValue(ScoreControl.GetStashes(), ScoreControl.GetMaxStashes())
        + GetStarValue(ScoreControl.GetEnemies(), ScoreControl.GetMaxEnemies())
        + GetStarValue(ScoreControl.GetChests(), ScoreControl.GetMaxChests())
        + GetStarValue(ScoreControl.GetLoot(), ScoreControl.GetMaxLoot());

    /// <summary>
    /// A goal with a maximum of 0 counts as reached, since 0 &gt;= 0. A missed goal still gets its
    /// line break, which keeps the later marks level with their rows in GoalCounts.
    /// </summary>
    public static string GetStarValue(int value, int maxValue) => value >= maxValue ? ":\n" : "\n";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// Whole seconds below a minute, else whole minutes, with the translated unit.
    public static string PlayTimeText(float seconds)
    {
        // Rounding comes before the choice of unit, so 59.6 becomes 60 and reads as 1 min, not 60
        // sec. Minutes are cut off: 119 seconds also read as 1 min.
        var s = (int)MathF.Round(seconds, MidpointRounding.ToEven);
        return s < 60
            ? Number(s) + LanguageControl.Translate(" sec")
            : Number(s / 60) + LanguageControl.Translate(" min");
    }

    private void CompleteLevelFrame()
    {
        LockCursor(false);
        SoundControl.PlayMusic(0, true, 0f);
        var menu = completeLevel;
        if (menu is null) return;
        // Next is asked first and so wins if both items report at once; Back counts only while it
        // is not hidden.
        if (menu.GetMenuItem("Next"))
        {
            if (isHunterLevels) ConfirmHunterLevel();
            else ConfirmCampaignLevel();
        }
        else if (!menu.IsMenuItemHidden("Back") && menu.GetMenuItem("Back"))
        {
            ShowCompleteLevel(false, false);
        }
    }

    private void ConfirmHunterLevel()
    {
        AddReward();
        RestorePlayer();
        SaveGame(localMode);
        // Closing sets the state to Game and enables the player, so it must come before
        // ShowMainMenu, which sets MainMenu and disables the player again.
        ShowCompleteLevel(false, false);
        ShowMainMenu(true);
        ShowSelectlevelMenu(true);
        AnalyticsControl.SetDarkLevelStats(this);
    }

    private void ConfirmCampaignLevel()
    {
        // Paid before the result is recorded, because RewardLevel tells a first clear from a
        // repeat by isCompleted and starCount. For a fresh level at difficulty 0, recording first
        // would set them to true and 1, and as 0 < 1 this clear would be priced as a repeat.
        AddReward();
        // The level being played is a campaign level except while the editor's own level is played.
        var record = levelIndex >= 0 && levelIndex < levels.Length ? levels[levelIndex] : null;
        if (record is not null) RecordLevelResult(record);
        RestorePlayer();
        SaveGame(localMode);
        ShowCompleteLevel(false, false);

        var next = levelIndex + 1;
        // A negative starCount means that no result has been recorded yet, so the rating dialog
        // comes up only while the following level is unplayed.
        if (GameMechanics.IsNeedRateIt(levelIndex) && next < levels.Length && levels[next].starCount < 0)
        {
            // ShowRateIt reads curMenu to learn where it was opened; null makes its closing lead
            // on to the level selection.
            curMenu = null;
            LockCursor(false);
            ShowRateIt(true);
            rateId = "Level";
        }
        else if (record is not null && levelIndex == levels.Length - 1 && ScoreControl.maxTime == 1)
        {
            ShowCongratulation();
        }
        else
        {
            ShowMainMenu(true);
            ShowSelectlevelMenu(true);
        }
        AnalyticsControl.SetGameStats(this, attemptCount, record is { isCompleted: true } ? LevelState.Complete : LevelState.Exit);
        AnalyticsControl.SetLevelStats(this, attemptCount);
        AnalyticsControl.SetAdsStats();
    }

    // The exit marks the level completed; a complete clear raises its stars, never lowers them.
    private void RecordLevelResult(GameLevel record)
    {
        if (ScoreControl.GetMaxExites() > 0)
        {
            record.isCompleted = true;
            ScoreControl.SetDailyDungeons(ScoreControl.GetDailyDungeons() + 1);
        }
        var gained = ScoreControl.GetStarCount(difficulty);
        if (record.starCount >= gained) return;
        // Without this step a rise from -1 to 2 stars would add 3 to the daily stars instead of 2.
        // An attempt that earns 0 stars on a fresh level also gets here and leaves it at 0, which
        // marks it as played.
        if (record.starCount < 0) record.starCount = 0;
        ScoreControl.SetDailyStars(ScoreControl.GetDailyStars() + gained - record.starCount);
        record.starCount = gained;
    }

    private void RestorePlayer()
    {
        player?.SetLife(100);
        player?.SetMagic(100);
    }
}
