/*
 * Handles the two ways a run can end. GameFrame calls ShowGameOver when the player's life is 0;
 * GameOverFrame then waits for "Leave", closes the screen and passes on to ShowCompleteLevel.
 * ShowCongratulation replaces the level-complete screen, and its frame method waits for "Continue"
 * before it frees the level and returns to the menus.
 */
using System.Globalization;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Flow;

// The game-over screen, where only "Leave" can be chosen, and the congratulation after the last level.
public sealed partial class GameManager
{
    private static readonly string[] GameOverHiddenItems = ["Text", "Exit", "Continue", "Diamonds", "Remain", "Revival"];

    /// <summary>
    /// The price last written to the label; the start value makes the first frame write it.
    /// </summary>
    private int shownRevivalPrice = int.MinValue;

    public void ShowGameOver(bool show)
    {
        var menu = gameOver;
        if (show)
        {
            // The sound plays only on entry; a repeated call while the screen is up sets the menu
            // again in silence.
            if (state != GameState.GameOver) SoundControl.PlayEffect2D(GameSounds.GameOver);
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

    /// revivalPrice × attempts², at most maxRevivalPrice.
    public int GetRevivalPrice()
    {
        // With a revivalPrice of 10 and a cap of 50, attempt 2 costs 40 and attempt 3 gives 90,
        // cut to 50. With attemptCount 0 the product is 0 and the plain revivalPrice is returned.
        var p = revivalPrice * attemptCount * attemptCount;
        return p > 0 ? Math.Min(p, maxRevivalPrice) : revivalPrice;
    }

    private void GameOverFrame()
    {
        LockCursor(false);
        SoundControl.PlayMusic(0, true, 0f);
        var price = GetRevivalPrice();
        // The text is built only when the price changes, not every frame.
        if (revivalPriceGUI is not null && price != shownRevivalPrice)
        {
            revivalPriceGUI.text = price.ToString(CultureInfo.InvariantCulture);
            shownRevivalPrice = price;
        }
        var menu = gameOver;
        if (menu is null || gameOverObject is not { ActiveSelf: true }) return;
        // Repeated each frame before "Leave" is read, so a campaign level reaches
        // ShowCompleteLevel after a reset; hunter levels skip it.
        if (!isHunterLevels) ScoreControl.ResetScore();
        foreach (var item in (ReadOnlySpan<string>)["Remain", "Revival"])
            if (menu.IsMenuItemHidden(item)) menu.DisableMenuItem(item, true);
        if (!menu.GetMenuItem("Leave")) return;
        RestorePlayer();
        // Closing sets the state back to Game and enables the player, so it must come before
        // ShowCompleteLevel or it would undo what that call sets up.
        ShowGameOver(false);
        ShowCompleteLevel(true, false);
        AnalyticsControl.SetGameStats(this, attemptCount, LevelState.GameOver);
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
        // The level is destroyed before the menus open; in the editor only the reference is
        // dropped.
        FreeLevel();
        ShowMainMenu(true);
        ShowSelectlevelMenu(true);
        AnalyticsControl.SetGameStats(this, attemptCount, LevelState.GameEnd);
    }
}
