/*
 * Plays the game's screens as a player would and checks which GameState results. Most tests build
 * the first scene through FirstSceneFixture, send keys, pad buttons or clicks, and read the state,
 * the clock scale and the menu items. Where a screen is hard to reach by input, the manager's Show
 * methods are called directly. GameManager.game is static, so a test holds one world at a time and
 * disposes of it before making another.
 */
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Game;

public sealed class GameFlowTests
{
    [Fact]
    public void The_first_frame_only_initialises_and_shows_the_main_menu()
    {
        using var tw = TestWorld.Create(1f / 60f);
        GameSetup.BuildFirstScene(tw.World);
        var manager = GameManager.game!;
        // Play is selected before any frame has run. The first frame must not act on it, or the
        // game would leave the main menu before it was ever shown.
        manager.mainMenu!.SelectMenuItem("Play");
        tw.Frames(1);
        Assert.False(GameManager.isInitGame);
        Assert.Equal(GameState.MainMenu, manager.state);
        Assert.True(manager.mainMenuObject!.ActiveSelf);
        Assert.False(manager.optionMenuObject!.ActiveSelf);
    }

    [Fact]
    public void Start_up_asks_for_the_target_frame_rate_a_screen_that_never_dims_and_the_whole_current_screen()
    {
        using var tw = TestWorld.Create(1f / 60f);
        var screen = tw.World.Screen;
        screen.Width = 1600;
        screen.Height = 900;
        screen.TargetFrameRate = 0;
        GameSetup.BuildFirstScene(tw.World);
        // The rate is changed after the scene is built and before its first frame, which shows
        // that the first frame applies it. The same frame requests the screen size set above, 1600
        // by 900.
        GameManager.game!.targetFPS = 45;
        tw.Frames(1);
        Assert.True(screen.NeverSleep);
        Assert.Equal(45, screen.TargetFrameRate);
        Assert.Equal((1600, 900, true), screen.RequestedResolution);
    }

    [Fact]
    public void Keys_lead_from_the_main_menu_through_the_options_to_the_forced_new_game_screen()
    {
        using var f = new FirstSceneFixture();
        using var log = DebugLog.Capture();
        // Down moves from Play to Options. The menu keeps its current item while the options are
        // open, so Up is needed later to get back to Play.
        f.Tap(Key.Down);
        f.Tap(Key.Return);
        Assert.Equal(GameState.MainOptionMenu, f.State);
        f.Tap(Key.Escape);
        Assert.Equal(GameState.MainMenu, f.State);
        f.Tap(Key.Up);
        f.Tap(Key.Return);
        Assert.Equal(GameState.NewGame, f.State);

        // A first run has no way back from the new-game screen.
        Assert.True(f.Manager.newGameMenu!.IsMenuItemHidden("Back"));
        // With Back hidden, Escape has nothing to lead to and the screen must stay. Otherwise a
        // first run could get round choosing a difficulty.
        f.Tap(Key.Escape);
        Assert.Equal(GameState.NewGame, f.State);
        f.Tap(Key.Return);
        Assert.Equal(GameState.Difficulty, f.State);
        Assert.Equal(1, f.Manager.newVersion);
        Assert.True(log.Contains("GameManager state: MainOptionMenu"));
        Assert.True(log.Contains("GameManager state: NewGame"));
    }

    [Fact]
    public void The_pad_and_the_mouse_take_the_same_way_as_the_keys()
    {
        using (var f = new FirstSceneFixture())
        {
            // The pad has to be connected before its buttons are pressed.
            f.Input.ConnectPad(0, "Test Pad");
            f.Tap(PadButton.DpadDown);
            f.Tap(PadButton.A);
            Assert.Equal(GameState.MainOptionMenu, f.State);
            f.Tap(PadButton.B);
            Assert.Equal(GameState.MainMenu, f.State);
        }
        // A second scene starts the mouse's route from an untouched main menu.
        using (var f = new FirstSceneFixture())
        {
            f.Click(f.Manager.mainMenu!, "Options");
            Assert.Equal(GameState.MainOptionMenu, f.State);
            f.Click(f.Manager.optionMenu!, "Back");
            Assert.Equal(GameState.MainMenu, f.State);
            f.Click(f.Manager.mainMenu!, "Play");
            Assert.Equal(GameState.NewGame, f.State);
        }
    }

    [Fact]
    public void Exit_ends_the_application()
    {
        using var f = new FirstSceneFixture();
        // Choose walks the menu with the arrow keys and presses Return, so this also shows that
        // Exit can be reached without a mouse.
        f.Choose(f.Manager.mainMenu!, "Exit");
        Assert.True(f.tw.World.QuitRequested);
    }

    [Fact]
    public void After_any_save_Play_opens_the_level_selection_whose_Main_Menu_leads_back()
    {
        using var f = new FirstSceneFixture();
        // The saved campaign is what makes Play skip the new-game screen. Nothing has been earned
        // in it, so Level1 alone of the two levels checked is open.
        f.Manager.SaveGame(false);
        f.Tap(Key.Return);
        Assert.Equal(GameState.levelMenu, f.State);
        Assert.False(f.Manager.levelMenu!.IsMenuItemDisabled("Level1"));
        Assert.True(f.Manager.levelMenu.IsMenuItemDisabled("Level2"));
        f.Tap(Key.Escape);
        Assert.Equal(GameState.MainMenu, f.State);
    }

    [Fact]
    public void Over_a_level_the_menu_key_pauses_and_every_overlay_returns_to_play()
    {
        using var f = new FirstSceneFixture();
        // Closing both menus puts the manager into play without loading a level, which is enough
        // for testing the pause menu and its overlays.
        f.Manager.ShowMainMenu(false);
        f.Manager.ShowGameMenu(false);
        f.tw.Frames(1);
        Assert.Equal(GameState.Game, f.State);

        f.Tap(Key.Escape);
        Assert.Equal(GameState.GameMenu, f.State);
        Assert.Equal(0f, f.tw.World.Clock.Scale);
        f.Tap(Key.Escape);
        Assert.Equal(GameState.Game, f.State);
        Assert.Equal(1f, f.tw.World.Clock.Scale);

        (string item, GameState opened)[] overlays =
        [
            ("Options", GameState.GameOptionMenu),
            ("Inventory", GameState.Inventory),
            ("MainMenu", GameState.CompleteLevel),
        ];
        foreach (var (item, opened) in overlays)
        {
            f.Tap(Key.Escape);
            Assert.Equal(GameState.GameMenu, f.State);
            f.Choose(f.Manager.gameMenu!, item);
            Assert.Equal(opened, f.State);
            f.Tap(Key.Escape);
            Assert.Equal(GameState.Game, f.State);
        }
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", true)]
    public void The_VK_entry_is_there_for_Russian_players_only_and_its_dialog_returns_to_the_main_menu(string language, bool shown)
    {
        using var f = new FirstSceneFixture(language);
        var menu = f.Manager.mainMenu!;
        // The entry must be both hidden and disabled for other languages; the two flags are kept
        // separately. The dialog opened below is the one reached through FacebookIt, which is
        // there in both languages.
        Assert.Equal(!shown, menu.IsMenuItemHidden("VKIt"));
        Assert.Equal(!shown, menu.IsMenuItemDisabled("VKIt"));
        f.Click(menu, "FacebookIt");
        Assert.Equal(GameState.FacebookIt, f.State);
        f.Tap(Key.Escape);
        Assert.Equal(GameState.MainMenu, f.State);
    }

    /// <summary>
    /// levelIndex counts from 0, so 1 is the second level and 2 means the player has got past it.
    /// Having rated hides the entry again whatever the level.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void The_main_menu_invites_to_rate_only_after_the_second_level_until_the_player_has_rated(int levelIndex, bool rated, bool hidden)
    {
        using var f = new FirstSceneFixture();
        RateControl.isRated = rated;
        f.Manager.levelIndex = levelIndex;
        f.Manager.ShowMainMenu(true);
        Assert.Equal(hidden, f.Manager.mainMenu!.IsMenuItemHidden("RateIt"));
        Assert.Equal(hidden, f.Manager.mainMenu.IsMenuItemDisabled("RateIt"));
    }

    [Fact]
    public void The_rate_dialog_opened_from_the_main_menu_answers_later_back_to_the_main_menu()
    {
        using var f = new FirstSceneFixture();
        // Without this index the RateIt entry stays hidden and there would be nothing to click.
        f.Manager.levelIndex = 2;
        f.Manager.ShowMainMenu(true);
        f.tw.Frames(2);
        f.Click(f.Manager.mainMenu!, "RateIt");
        Assert.Equal(GameState.RateIt, f.State);
        // rateId records where the dialog was opened from, which decides where its answers lead
        // back to.
        Assert.Equal("Main", f.Manager.rateId);
        f.Click(f.Manager.rateMenu!, "Later");
        Assert.Equal(GameState.MainMenu, f.State);
        // Answering Later must not count as a rating, or the invitation would not appear again.
        Assert.False(RateControl.isRated);
    }

    [Fact]
    public void The_bonus_screen_stops_the_level_and_its_closing_runs_it_again()
    {
        using var f = new FirstSceneFixture();
        f.Manager.ShowMainMenu(false);
        f.Manager.ShowGameMenu(false);
        f.Manager.ShowBonusMenu(true);
        Assert.Equal(GameState.BonusMenu, f.State);
        // The state before the bonus screen is remembered so that closing can return to it. The
        // level is held in two ways, by a clock scale of 0 and by a disabled player, and both have
        // to be undone.
        Assert.Equal(GameState.Game, f.Manager.savedState);
        Assert.Equal(0f, f.tw.World.Clock.Scale);
        Assert.False(f.Manager.player!.Enabled);
        f.Manager.ShowBonusMenu(false);
        Assert.Equal(GameState.Game, f.State);
        Assert.Equal(1f, f.tw.World.Clock.Scale);
        Assert.True(f.Manager.player.Enabled);
    }

    [Fact]
    public void Returning_from_the_background_restores_the_time_scale_of_the_screen_on_show()
    {
        using var f = new FirstSceneFixture();
        f.Manager.ShowGameMenu(true);
        Assert.Equal(0f, f.tw.World.Clock.Scale);
        f.tw.World.SetAppPaused(true);
        // A repeated pause must do no harm. On return the scale has to fit the screen on show: 0
        // under the game menu, 1 in play. Setting it to 1 regardless would run the level behind an
        // open menu.
        f.tw.World.SetAppPaused(true);
        Assert.Equal(0f, f.tw.World.Clock.Scale);
        f.tw.World.SetAppPaused(false);
        Assert.Equal(0f, f.tw.World.Clock.Scale);
        Assert.Equal(GameState.GameMenu, f.State);

        f.Manager.ShowGameMenu(false);
        Assert.Equal(1f, f.tw.World.Clock.Scale);
        f.tw.World.SetAppPaused(true);
        Assert.Equal(0f, f.tw.World.Clock.Scale);
        f.tw.World.SetAppPaused(false);
        Assert.Equal(1f, f.tw.World.Clock.Scale);
    }

    [Fact]
    public void A_missing_screen_or_player_part_is_named_in_the_log_and_stops_the_manager()
    {
        using var tw = TestWorld.Create();
        using var log = DebugLog.Capture();
        // The manager is added bare, with no screens or player parts. No frame is run, so the
        // missing parts are reported and the manager disabled as it is added. It is still
        // registered as GameManager.game.
        var manager = tw.Spawn("GameManager").Add<GameManager>();
        foreach (var name in new[] { "mainMenu", "Cangratulation", "Inventory", "playerDamage", "playerInput", "weaponObject" })
            Assert.True(log.Contains("GameManager error: " + name + " == null"), name);
        Assert.False(manager.Enabled);
        Assert.Same(manager, GameManager.game);
    }

    [Fact]
    public void The_name_line_follows_a_change_of_language()
    {
        using var f = new FirstSceneFixture();
        f.Manager.levels[0].starCount = 3;
        GameManager.playerName = "Ivo";
        // The same NameLine is asked twice, so a text it kept from the first call would show up
        // here if the language change were overlooked. The rank comes from the 3 stars set on the
        // first level.
        var line = new NameLine();
        var english = line.Get(f.Manager);
        Assert.StartsWith("Ivo - ", english, StringComparison.Ordinal);
        LanguageControl.NextLanguage();
        var russian = line.Get(f.Manager);
        Assert.NotEqual(english, russian);
        Assert.Contains(GameMechanics.GetPlayerRank(3), russian, StringComparison.Ordinal);
    }
}
