using System.Globalization;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Flow;

// The level result, game-over and congratulation screens: shown, left and moved between. Goals,
// score, rewards and stars are not counted yet.
public sealed partial class GameManager
{
    private static readonly string[] GameOverHiddenItems = ["Text", "Exit", "Continue", "Diamonds", "Remain", "Revival"];

    private int shownRevivalPrice = int.MinValue;

    /// The result screen; <paramref name="back"/> offers the way back into the level.
    public void ShowCompleteLevel(bool show, bool back)
    {
        if (show)
        {
            state = GameState.CompleteLevel;
            completeLevel?.DisableMenuItem("Back", !back);
            completeLevel?.HideMenuItem("Back", !back);
            if (completeTile is not null)
                completeTile.text = GetDungeonName() + " " + (GetDungeonIndex() + 1).ToString(CultureInfo.InvariantCulture);
            if (scoreTime is not null) scoreTime.text = PlayTimeText(timer);
            if (scoreTextObject is not null) scoreTextObject.text = LanguageControl.Translate("Score");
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

    /// Whole seconds below a minute, else whole minutes, with the translated unit.
    public static string PlayTimeText(float seconds)
    {
        var s = (int)MathF.Round(seconds, MidpointRounding.ToEven);
        return s < 60
            ? s.ToString(CultureInfo.InvariantCulture) + LanguageControl.Translate(" sec")
            : (s / 60).ToString(CultureInfo.InvariantCulture) + LanguageControl.Translate(" min");
    }

    private void CompleteLevelFrame()
    {
        LockCursor(false);
        SoundControl.PlayMusic(0, true, 0f);
        var menu = completeLevel;
        if (menu is null) return;
        if (menu.GetMenuItem("Next"))
        {
            ShowCompleteLevel(false, false);
            ShowMainMenu(true);
            ShowSelectlevelMenu(true);
            ReportLevelEnd();
        }
        else if (!menu.IsMenuItemHidden("Back") && menu.GetMenuItem("Back"))
        {
            ShowCompleteLevel(false, false);
        }
    }

    /// Only "Leave" can be chosen on the game-over screen.
    public void ShowGameOver(bool show)
    {
        var menu = gameOver;
        if (show)
        {
            if (menu is not null)
            {
                menu.ShowMenu(true);
                foreach (var item in GameOverHiddenItems)
                {
                    menu.HideMenuItem(item, true);
                    menu.DisableMenuItem(item, true);
                }
                menu.SetActiveMenuItem("Remain", false);
                menu.SetActiveMenuItem("Revival", false);
                menu.HideMenuItem("Leave", false);
                menu.DisableMenuItem("Leave", false);
                menu.itemIndex = isHunterLevels ? 2 : 4;
            }
            gameOverObject?.SetActive(true);
            EnablePlayer(false);
            gameOverTimer = 0f;
            state = GameState.GameOver;
        }
        else
        {
            menu?.ShowMenu(false);
            gameOverObject?.SetActive(false);
            EnablePlayer(true);
            state = GameState.Game;
        }
    }

    /// The stars a complete clear of level <paramref name="i"/> at <paramref name="diff"/> would add.
    public int StarRewardCount(int diff, int i)
    {
        if (isHunterLevels) return 0;
        if (i < 0 || i >= levels.Length) return diff + 1;
        return diff + 1 - Math.Max(0, levels[i].starCount);
    }

    public float GetMoneyReward(int i, int diff) =>
        RewardLevel(i, diff, out var completed) ? GameMechanics.GetMoneyReward(i + 1, diff, completed) : 0f;

    public float GetDiamondReward(int i, int diff) =>
        RewardLevel(i, diff, out var completed) ? GameMechanics.GetDiamondReward(i + 1, diff, completed) : 0f;

    // Whether level i pays at all, and whether this difficulty was already cleared completely there.
    private bool RewardLevel(int i, int diff, out bool completed)
    {
        completed = false;
        if (isHunterLevels) return true;
        if (i < 0 || i >= levels.Length) return false;
        completed = levels[i].isCompleted && diff < levels[i].starCount;
        return true;
    }

    /// revivalPrice × attempts², at most maxRevivalPrice.
    public int GetRevivalPrice()
    {
        var p = revivalPrice * attemptCount * attemptCount;
        return p > 0 ? Math.Min(p, maxRevivalPrice) : revivalPrice;
    }

    private void GameOverFrame()
    {
        LockCursor(false);
        SoundControl.PlayMusic(0, true, 0f);
        var price = GetRevivalPrice();
        if (revivalPriceGUI is not null && price != shownRevivalPrice)
        {
            revivalPriceGUI.text = price.ToString(CultureInfo.InvariantCulture);
            shownRevivalPrice = price;
        }
        var menu = gameOver;
        if (menu is null || gameOverObject is not { ActiveSelf: true }) return;
        if (!menu.GetMenuItem("Leave")) return;
        player?.SetLife(100);
        ShowGameOver(false);
        ShowCompleteLevel(true, false);
        AnalyticsControl.SetGameStats(this, attemptCount, LevelState.GameOver);
    }

    // The analytics of leaving the result screen: a dark level's own event, or the attempt's outcome,
    // the level's figures and the advert counters.
    private void ReportLevelEnd()
    {
        if (isHunterLevels)
        {
            AnalyticsControl.SetDarkLevelStats(this);
            return;
        }
        var completed = levelIndex >= 0 && levelIndex < levels.Length && levels[levelIndex].isCompleted;
        AnalyticsControl.SetGameStats(this, attemptCount, completed ? LevelState.Complete : LevelState.Exit);
        AnalyticsControl.SetLevelStats(this, attemptCount);
        AnalyticsControl.SetAdsStats();
    }

    public void ShowCongratulation()
    {
        completeObject?.SetActive(false);
        congratulationObject?.SetActive(true);
        congratulationMenu?.ShowMenu(true);
        EnablePlayer(false);
        state = GameState.Congratulation;
    }

    private void CongratulationFrame()
    {
        LockCursor(false);
        SoundControl.PlayMusic(1, true, 0f);
        if (congratulationMenu is null || !congratulationMenu.GetMenuItem("Continue")) return;
        FreeLevel();
        ShowMainMenu(true);
        ShowSelectlevelMenu(true);
        AnalyticsControl.SetGameStats(this, attemptCount, LevelState.GameEnd);
    }
}
