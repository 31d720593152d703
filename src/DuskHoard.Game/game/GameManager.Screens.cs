/*
 * Switches between the game's screens, with each screen tied to the value of state that belongs to
 * it. Opening a screen hides what it replaces and stops the player or the game where needed;
 * closing it leads back to play or to the main menu. ShowScreen switches an object and its menu
 * together and skips either one if it is null. The methods call one another and several of them
 * write state, so the order of the calls decides which state remains.
 */
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

public sealed partial class GameManager
{
    public void ShowMainMenu(bool show)
    {
        if (show)
        {
            state = GameState.MainMenu;
            EnablePlayer(false);
            EnableGameCamera(false);
            PauseGame(false);
            gameMenuObject?.SetActive(false);
            gameOverObject?.SetActive(false);
            congratulationObject?.SetActive(false);
            ShowLeaderBoardMenu(false);
            levelObject?.SetActive(false);
        }
        // Hiding runs these steps too but leaves state alone, so a caller that hides the main menu
        // has to set the state of the screen that takes its place.
        mainMenuObject?.SetActive(show);
        mainMenu?.ShowMenu(show);
        UpdateRateIt();
        ShowVKItIcon();
        MessageControl.Pause(true);
    }

    public void ShowGameMenu(bool show)
    {
        if (show)
        {
            state = GameState.GameMenu;
            LoadingMsg(false);
            ShowScreen(gameMenuObject, gameMenu, true);
            EnablePlayer(false);
            PauseGame(true);
        }
        else
        {
            state = GameState.Game;
            loadingObject?.SetActive(false);
            ShowScreen(gameMenuObject, gameMenu, false);
            PauseGame(false);
            EnablePlayer(true);
        }
    }

    /// <summary>
    /// On closing, newState is where the player ends up: MainMenu brings the main menu back, Game
    /// leads straight into play without stopping at the in-game menu.
    /// </summary>
    public void ShowOptionMenu(bool show, GameState newState)
    {
        ShowVersion(show);
        if (optionMenu is not null) optionMenu.itemIndex = 0;
        ShowScreen(optionMenuObject, optionMenu, show);
        state = newState;
        ShowMainMenu(newState == GameState.MainMenu);
        ShowScreen(gameMenuObject, gameMenu, false);
        if (show)
        {
            UpdateMenuText();
            SoundControl.MusicVolumeBar(false);
            SoundControl.EffectVolumeBar(false);
            playerInput?.SensitivityBar(false);
            BrightnessBar(false);
        }
        else if (newState == GameState.Game)
        {
            // Nothing above lifts the pause or enables the player on the way back to play; closing
            // the in-game menu does both.
            ShowGameMenu(false);
        }
    }

    public void ShowInventoryMenu(bool show)
    {
        if (show)
        {
            gameMenuObject?.SetActive(false);
            state = GameState.Inventory;
            InventoryControl.SetActive(true);
            EnablePlayer(false);
            // Play stops as under the in-game menu, which opens this screen too: foes must not bite a player
            // who is shopping.
            PauseGame(true);
            PlayerAction.ResetAction();
        }
        else
        {
            // Closing leads to play even when the inventory was opened from the in-game menu, so
            // the pause is lifted here and not left to that menu.
            PauseGame(false);
            EnablePlayer(true);
            InventoryControl.SetActive(false);
            // Purchases and sales are kept at once: quitting in the middle of a level must not lose them.
            if (!editorMode)
            {
                InventoryControl.SaveInventory();
                GameFiles.Save();
            }
            state = GameState.Game;
        }
    }

    public void ShowPlayerProfile(bool show)
    {
        if (show)
        {
            gameMenuObject?.SetActive(false);
            state = GameState.PlayerProfile;
            PlayerProfileControl.Show(true);
            EnablePlayer(false);
        }
        else
        {
            // Opening leaves the pause as it finds it, but closing lifts it in either case, so
            // play resumes even if the game was already stopped when the profile opened.
            PauseGame(false);
            EnablePlayer(true);
            PlayerProfileControl.Show(false);
            state = GameState.Game;
        }
    }

    /// The first level's help, shown once to a new player.
    public void ShowLevelHelp(bool show)
    {
        if (show)
        {
            // HintControl is asked last, so it is reached only on level 0 with a player of level
            // 1. If a test fails, the method returns before it touches the state, the pause or the
            // player.
            if (levelIndex != 0 || InventoryControl.GetPlayerLevel() != 1 || !HintControl.ShowLevelHelp(0)) return;
            gameMenuObject?.SetActive(false);
            state = GameState.LevelHelp;
            EnablePlayer(false);
            PauseGame(true);
        }
        else
        {
            PauseGame(false);
            EnablePlayer(true);
            HintControl.HideLevelHelp();
            state = GameState.Game;
        }
    }

    public void StartGameObjective(bool yes) => ShowLevelHelp(true);

    /// Only for a player signed in to the game services.
    public void ShowCloudSave(bool show)
    {
        if (!AndroidGameServices.UserAuthenticated()) return;
        AndroidGameServices.savedGameStatus = SavedGameStatus.None;
        if (show)
        {
            state = GameState.CloudSave;
            ShowMainMenu(false);
            SavedCloudControl.Show(true);
        }
        else
        {
            state = GameState.MainMenu;
            mainMenu?.DisableMenuItem("GameServiceShowSaved", false);
            ShowMainMenu(true);
            SavedCloudControl.Show(false);
        }
    }

    public void ShowRateIt(bool show)
    {
        // Opening and closing both choose their path by curMenu, so it must keep its value while
        // the dialog is up. If it changed from null to mainMenu in between, closing would stop at
        // the main menu and not go on to the level selection.
        var fromMainMenu = curMenu is not null && curMenu == mainMenu;
        if (show)
        {
            state = GameState.RateIt;
            if (fromMainMenu)
            {
                ShowMainMenu(false);
            }
            else
            {
                PauseGame(true);
                EnableGameCamera(false);
            }
        }
        else if (fromMainMenu)
        {
            state = GameState.MainMenu;
            mainMenu?.DisableMenuItem("RateIt", false);
            ShowMainMenu(true);
        }
        else
        {
            PauseGame(false);
            ShowMainMenu(true);
            ShowSelectlevelMenu(true);
        }
        ShowScreen(rateObject, rateMenu, show);
        UpdateRateIt();
    }

    public void ShowFacebookIt(bool show) => ShowShareDialog(show, GameState.FacebookIt, "FacebookIt", facebookObject, facebookMenu);

    public void ShowVKIt(bool show) => ShowShareDialog(show, GameState.VKIt, "VKIt", vkObject, vkMenu);

    public void ShowYoutube(bool show) => ShowShareDialog(show, GameState.Youtube, "Youtube", youtubeObject, youtubeMenu);

    /// <summary>
    /// The state is written before ShowMainMenu(false), which does not change it. On closing,
    /// mainItem names the main menu entry that is enabled again.
    /// </summary>
    private void ShowShareDialog(bool show, GameState dialogState, string mainItem, Engine.Scene.SceneObject? obj, GUIMenuControl? menu)
    {
        if (show)
        {
            state = dialogState;
            ShowMainMenu(false);
        }
        else
        {
            state = GameState.MainMenu;
            mainMenu?.DisableMenuItem(mainItem, false);
            ShowMainMenu(true);
        }
        ShowScreen(obj, menu, show);
    }

    public void ShowBonusMenu(bool show)
    {
        if (show)
        {
            ShowBonusFailed(false);
            // Keeps the state that the bonus menu interrupted. Opening it a second time while it
            // is up would store BonusMenu itself and lose that state. Closing here goes to Game,
            // whatever was saved.
            savedState = state;
            state = GameState.BonusMenu;
        }
        else
        {
            state = GameState.Game;
        }
        // Both are cleared on opening and on closing, so a game-over screen neither stays up with
        // the bonus menu nor comes back after it.
        loadingObject?.SetActive(false);
        gameOverObject?.SetActive(false);
        if (bonusMenu is not null) ShowScreen(bonusMenu.Object, bonusMenu, show);
        EnablePlayer(!show);
        PauseGame(show);
    }

    public void ShowBonusFailed(bool yes)
    {
        // A failure blocks Get. Opening the bonus menu passes false, so an earlier failure does
        // not carry over to the next opening.
        bonusMenu?.DisableMenuItem("Get", yes);
        BonusControl.ShowFailed(yes);
    }

    /// The leaderboard panel takes the main menu's input while it is shown.
    public void ShowLeaderBoardMenu(bool yes)
    {
        mainMenu?.DisableMenu(yes);
        if (leaderBoardMenu is null) return;
        ShowScreen(leaderBoardMenu.Object, leaderBoardMenu, yes);
        // The opposite of the flag given to the main menu, so that just one of the two takes
        // input. ShowMainMenu(true) passes false to this method and thereby gets its input back.
        leaderBoardMenu.DisableMenu(!yes);
    }

    private static void ShowScreen(Engine.Scene.SceneObject? obj, GUIMenuControl? menu, bool show)
    {
        obj?.SetActive(show);
        menu?.ShowMenu(show);
    }
}
