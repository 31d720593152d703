using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

/// Builds the first scene into a fresh world: the screens, the player, the cameras, the audio
/// service and the game manager, which takes them all over when it is created last.
public static class GameSetup
{
    public static void BuildFirstScene(World world)
    {
        var bindings = world.System<InputState>().Bindings;
        GameBindings.Install(bindings);
        var bindingsFile = new BindingsFile(world.Options.DataDirectory);
        bindingsFile.Apply(bindings);
        var managerObject = new SceneObject("GameManager", world) { Tag = InteractionContent.ManagerTag };
        // Created last, once every screen it looks up exists.
        managerObject.SetActive(false);
        var g = managerObject.Add<GameManager>();
        managerObject.Add<GameStarter>();

        // The balance tables are filled before anything reads a threshold or a reward.
        new SceneObject("GameMechanics", world).Add<GameMechanics>();

        var gui = new SceneObject("Screens", world);
        gui.Add<ScreenFit>();
        g.mainBackgroundObject = BackgroundScreen.Build(gui);
        g.mainMenuObject = MainMenuScreen.Build(gui).Object;
        var options = OptionsScreen.Build(gui);
        g.optionMenuObject = options.Menu.Object;
        g.brightnessBar = options.BrightnessBar;
        BuildOptionPages(g, gui, bindingsFile);
        BuildLevelSelect(g, gui);
        g.gameMenuObject = GameMenuScreen.Build(gui).Object;
        BuildLevelResult(g, gui);
        var gameOver = GameOverScreen.Build(gui);
        g.gameOverObject = gameOver.Menu.Object;
        g.revivalPriceGUI = gameOver.RevivalPrice;
        g.congratulationObject = CongratulationScreen.Build(gui).Object;
        g.newGameObject = NewGameScreen.Build(gui).Object;
        g.rateObject = DialogScreens.Rate(gui).Object;
        g.facebookObject = DialogScreens.Facebook(gui).Object;
        g.youtubeObject = DialogScreens.Youtube(gui).Object;
        g.vkObject = DialogScreens.VK(gui).Object;
        BuildDifficulty(g, gui);
        var inventory = InventoryScreen.Build(gui, world);
        g.inventoryObject = inventory.Screen;
        ShopDialogScreens.Repair(gui, world);
        g.moreMoney = ShopDialogScreens.MoreMoney(gui);
        g.bonusMenu = BonusScreen.Build(gui);
        g.leaderBoardMenu = LeaderboardPanel.Build(gui);
        g.loadingObject = LoadingMessage.Build(gui);
        var profile = PlayerProfileScreen.Build(gui);
        LevelHelpScreen.Build(gui);
        ServiceScreens.Build(world, gui);

        BuildFrameRate(world);
        BuildSound(world, options);
        // The level catalogue and the level scenes from content/levels, kept for the whole run.
        var levelsFound = LevelContent.Register(world) is not null;
        g.interfaceObject = new SceneObject("Interface", world);
        // The interface lays its elements out for the screen itself.
        PlayerRig.Build(world, g, options.SensitivityBar, g.interfaceObject);
        GameInterfaceScreen.Build(g.interfaceObject, g.player!);
        inventory.Control.player = g.player;
        PlayerProfileScreen.BuildBadge(g.interfaceObject, profile);

        // Every screen starts hidden; the manager shows the main menu on the first frame.
        foreach (var screen in gui.Transform.Children.ToArray())
            if (screen.Object != g.mainBackgroundObject) screen.Object.SetActive(false);
        // The message queue runs over every screen; its box hides itself.
        MessageBox.Build(gui);
        BonusMarkers.Build(gui, g.inventoryObject, g.bonusMenu.Object);
        StoreNotice.Build(gui, g.mainMenuObject);
        if (!levelsFound) MissingContentNotice.Build(gui);
        managerObject.SetActive(true);
    }

    private static void BuildOptionPages(GameManager g, SceneObject gui, BindingsFile file)
    {
        var controls = ControlsScreen.Build(gui);
        g.controlsPage = controls.Menu.Object.Add<ControlsPage>(p =>
        {
            p.menu = controls.Menu;
            p.captions = controls.Captions;
            p.prompt = controls.Prompt;
            p.file = file;
        });
        var display = DisplayScreen.Build(gui);
        g.displayPage = display.Object.Add<DisplayPage>(p => p.menu = display);
    }

    private static void BuildLevelSelect(GameManager g, SceneObject gui)
    {
        var levelSelect = LevelSelectScreen.Build(gui);
        g.levelMenuObject = levelSelect.Menu.Object;
        g.levelMenuTile = levelSelect.Title;
        g.levels = levelSelect.Levels;
        g.hunterLevels = levelSelect.HunterLevels;
        CampaignLevels.Fill(g.levels);
        CampaignLevels.FillHunters(g.hunterLevels);
    }

    private static void BuildLevelResult(GameManager g, SceneObject gui)
    {
        var result = LevelResultScreen.Build(gui);
        g.completeObject = result.Menu.Object;
        g.completeTile = result.Title;
        g.scoreValues = result.Values;
        g.scoreTime = result.Time;
        g.scoreProgress = result.Progress;
        g.rewardStars = result.Stars;
        g.rewardMoney = result.Money;
        g.rewardDiamonds = result.Diamonds;
        g.scoreRewardObject = result.Score;
        g.scoreTextObject = result.ScoreCaption;
    }

    private static void BuildDifficulty(GameManager g, SceneObject gui)
    {
        var difficulty = DifficultyScreen.Build(gui);
        g.difficultyObject = difficulty.Menu.Object;
        g.difficultyStarRewards = difficulty.Stars;
        g.difficultyMoneyRewards = difficulty.Money;
        g.difficultyDiamondRewards = difficulty.Diamonds;
        g.difficultyMedal = difficulty.Medal;
    }

    // The frame-rate overlay in the top right corner, switched by the options' version line.
    private static void BuildFrameRate(World world)
    {
        var fps = new SceneObject("FrameRate", world);
        fps.Add<TextElement>(t =>
        {
            t.position = new Vector2(0.99f, 0.985f);
            t.anchor = TextAnchor.UpperRight;
            t.fontSize = 18;
            t.color = new Color(0.62f, 0.58f, 0.52f);
            t.order = 100;
        });
        fps.Add<ShowFPS>();
    }

    // The music player is the service's own source; interface sounds go through a second one.
    private static void BuildSound(World world, OptionsScreen.Result options)
    {
        var sound = new SceneObject("SoundControl", world);
        sound.Add<AudioSource>(a => a.playOnCreate = false);
        var sound2D = new SceneObject("Sound2D", world);
        sound2D.SetParent(sound, keepWorldPosition: false);
        var source2D = sound2D.Add<AudioSource>(a => a.playOnCreate = false);
        sound.Add<SoundControl>(s =>
        {
            // Track 0 is the calm track of menus and quiet play, 1 the battle track.
            s.musicClips = [GameMusic.Composed("CalmTrack", CalmTrack.Compose), GameMusic.Composed("BattleTrack", BattleTrack.Compose)];
            s.musicBar = options.MusicBar;
            s.effectBar = options.EffectBar;
            s.sound2DSource = source2D;
        });
    }
}
