/*
 * Runs one frame of whichever screen the manager's state names. DispatchState picks the handler,
 * the handler asks its menu which item was selected, and the Show method it then calls opens or
 * closes a screen. Handlers keep no progress of their own between frames: what carries over is in
 * shared fields such as state, curMenu, rateId and timer. GameFrame is the handler for play itself
 * and is where the game menu and the game-over screen are opened from. Menus and their objects may
 * be null, and a handler without its menu reads no items.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Game.Core;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;
using DuskHoard.Game.Shops;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

public sealed partial class GameManager
{
    /// Runs the current state's screen for one frame: the first selected item acts.
    private void DispatchState()
    {
        // The state is read once per call, so a handler that changes it takes effect at the next
        // call, not in this frame. A state without a case does nothing.
        switch (state)
        {
            case GameState.MainMenu: MainMenuFrame(); break;
            case GameState.GameMenu: GameMenuFrame(); break;
            // Both option screens share InputOptionMenu and differ only in the state they hand it:
            // MainMenu for the options of the main menu, Game for those opened from the game menu.
            case GameState.MainOptionMenu:
                LockCursor(false);
                InputOptionMenu(GameState.MainMenu);
                break;
            case GameState.GameOptionMenu:
                LockCursor(false);
                InputOptionMenu(GameState.Game);
                break;
            case GameState.levelMenu: LevelMenuFrame(); break;
            case GameState.Game: GameFrame(); break;
            case GameState.CompleteLevel: CompleteLevelFrame(); break;
            case GameState.GameOver: GameOverFrame(); break;
            case GameState.Congratulation: CongratulationFrame(); break;
            case GameState.NewGame: NewGameFrame(); break;
            case GameState.Difficulty: DifficultyFrame(); break;
            case GameState.Inventory: InventoryFrame(); break;
            case GameState.RateIt: RateItFrame(); break;
            case GameState.FacebookIt: ShareFrame(facebookMenu); break;
            case GameState.VKIt: ShareFrame(vkMenu); break;
            case GameState.Youtube: ShareFrame(youtubeMenu); break;
            // Help, profile and cloud saves read no menu item here. They are polled until the
            // panel reports that it is no longer active, and the Show call with false then closes
            // the state.
            case GameState.LevelHelp:
                LockCursor(false);
                if (HintControl.IsInactive()) ShowLevelHelp(false);
                break;
            case GameState.PlayerProfile:
                LockCursor(false);
                if (PlayerProfileControl.isInactive) ShowPlayerProfile(false);
                break;
            case GameState.CloudSave:
                if (!SavedCloudControl.IsActive()) ShowCloudSave(false);
                break;
            // StartSequenceSteps holds this state while a level loads and the player is parked, so
            // none of the work of GameFrame runs; only the menu key is read.
            case GameState.GameStart:
                if (MenuKeyReleased()) ShowGameMenu(true);
                break;
        }
    }

    /// <summary>
    /// True in the frame either button is let go, not while it is held, so one press gives one
    /// answer.
    /// </summary>
    private static bool MenuKeyReleased() => Input.GetButtonUp("menu") || Input.GetButtonUp("Cancel");

    private void MainMenuFrame()
    {
        LockCursor(false);
        SoundControl.PlayMusic(0, true, 0f);
        UpdateGameServicesMenu();
        // The bank screen hides the main menu's object while it is open over it.
        var menu = mainMenu;
        // Only the reading of items stops here; the cursor, the music and the services menu above
        // are still kept up in such frames.
        if (menu is null || mainMenuObject is null || !mainMenuObject.ActiveSelf) return;
        if (menu.GetMenuItem("Play"))
        {
            // LoadGame reads newVersion as 0 when nothing is stored and SaveGame sets it to 1, so
            // Play leads to the new-game screen until a campaign has been saved, and to the level
            // selection after that.
            if (newVersion < 1) ShowNewGame(true, true);
            else ShowSelectlevelMenu(true);
        }
        else if (menu.GetMenuItem("Options")) ShowOptionMenu(true, GameState.MainOptionMenu);
        else if (menu.GetMenuItem("Store")) StoreControl.Activate(mainMenuObject, false, "MainMenu");
        else if (menu.GetMenuItem("RateIt"))
        {
            curMenu = mainMenu;
            ShowRateIt(true);
            // RateItFrame sends this id with the answer, so the statistics tell which place opened
            // the dialog.
            rateId = "Main";
        }
        else if (menu.GetMenuItem("FacebookIt")) ShowFacebookIt(true);
        else if (menu.GetMenuItem("Youtube")) ShowYoutube(true);
        else if (menu.GetMenuItem("VKIt")) ShowVKIt(true);
        else if (menu.GetMenuItem("GameServiceActivate"))
        {
            AndroidGameServices.Activate(true);
            AnalyticsControl.SetGameServiceStats(this, "GameServiceActivate");
        }
        else if (menu.GetMenuItem("GameServiceShowAchievements"))
        {
            AndroidGameServices.ShowAchievements();
            AnalyticsControl.SetGameServiceStats(this, "GameServiceAchievements");
        }
        else if (menu.GetMenuItem("GameServiceShowLeaderboards"))
        {
            AndroidGameServices.ShowLeaderboards("");
            AnalyticsControl.SetGameServiceStats(this, "GameServiceLeaderboards");
        }
        else if (menu.GetMenuItem("GameServiceShowSaved"))
        {
            ShowCloudSave(true);
            AnalyticsControl.SetGameServiceStats(this, "GameServiceSavedGames");
        }
        else if (menu.GetMenuItem("Exit")) ExitGame();
    }

    private void GameMenuFrame()
    {
        LockCursor(false);
        var menu = gameMenu;
        if (menu is null) return;
        if (menu.GetMenuItem("Back")) ShowGameMenu(false);
        else if (menu.GetMenuItem("Options")) ShowOptionMenu(true, GameState.GameOptionMenu);
        else if (menu.GetMenuItem("Inventory"))
        {
            curMenu = gameMenu;
            ShowInventoryMenu(true);
        }
        else if (menu.GetMenuItem("MainMenu")) ShowCompleteLevel(true, true);
    }

    private void GameFrame()
    {
        // The music follows the fight: no active enemy asks for track 0, one or more for track 1.
        // It is asked for again each frame, so a change in the count is picked up by the next one.
        if (EnemyControl.activeEnemyCount < 1) SoundControl.PlayMusic(0, false, 6f);
        else SoundControl.PlayMusic(1, true, 0f);
        // Messages are held back while at least one enemy is active.
        MessageControl.Pause(EnemyControl.activeEnemyCount >= 1);

        // The name line gives way to an action prompt or a message; empty strings clear it for as
        // long as either is shown.
        if (!PlayerAction.isShowAction && !MessageControl.isShowMessage)
            MessageControl.ShowNameMessage(nameLine.Get(this), GetDugeonTiles(levelPage));
        else
            MessageControl.ShowNameMessage("", "");

        // The menu key comes before the death check. If both fall in one frame the menu opens, and
        // the death is left for a later GameFrame to find.
        if (MenuKeyReleased()) ShowGameMenu(true);
        else if (player is not null && player.GetLife() == 0) ShowGameOver(true);

        // Reached even in the frame that opens a menu, but not in frames spent in other states, so
        // time in menus is not added here. StartSequenceSteps zeroes the timer just before play
        // begins.
        timer += GameTime.Delta;
        UpdateBonuses(true);
    }

    private void InventoryFrame()
    {
        LockCursor(false);
        // Back counts only while the inventory is active together with all its parents, so a
        // hidden parent blocks it too.
        if (inventoryMenu is not null && inventoryObject is { ActiveInHierarchy: true } && inventoryMenu.GetMenuItem("Back"))
            ShowInventoryMenu(false);
    }

    private void RateItFrame()
    {
        LockCursor(false);
        var menu = rateMenu;
        if (menu is null) return;
        bool answer;
        if (menu.GetMenuItem("Later")) answer = false;
        else if (menu.GetMenuItem("RateIt"))
        {
            RateControl.RateIt();
            answer = true;
        }
        else return;
        // Reached only with an answer; without one the method has returned and the dialog stays
        // open for the next frame.
        ShowRateIt(false);
        AnalyticsControl.SetRateItStats(this, rateId, answer);
    }

    // The Facebook, VK and Youtube dialogs: "Later" or "ShareIt", then close and report the answer.
    private void ShareFrame(GUIMenuControl? menu)
    {
        LockCursor(false);
        if (menu is null) return;
        // Kept in a local so that the same dialog is shared, closed and reported, even if a call
        // on the way changes the state.
        var dialog = state;
        bool answer;
        if (menu.GetMenuItem("Later")) answer = false;
        else if (menu.GetMenuItem("ShareIt"))
        {
            if (dialog == GameState.FacebookIt) RateControl.FacebookIt();
            else if (dialog == GameState.VKIt) RateControl.VKIt();
            else RateControl.Youtube();
            answer = true;
        }
        else return;
        if (dialog == GameState.FacebookIt)
        {
            ShowFacebookIt(false);
            AnalyticsControl.SetFacebookItStats(this, answer);
        }
        else if (dialog == GameState.VKIt)
        {
            ShowVKIt(false);
            AnalyticsControl.SetVKItStats(this, answer);
        }
        else
        {
            ShowYoutube(false);
            AnalyticsControl.SetYoutubeStats(this, answer);
        }
    }
}
