using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;
using DuskHoard.Game.Shops;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

/// The spine of the game: owns the top-level state machine, dispatches the current state's menu once
/// per frame, switches screens, and keeps the campaign's levels, the current level, page and
/// difficulty and the options that are not audio. Lives in the first scene, which survives level loads.
public sealed partial class GameManager : Behaviour
{
    public static GameManager? game;

    /// The save target of ordinary saves: the local store.
    public static bool localMode;

    /// The first frame still has to initialise the game.
    public static bool isInitGame = true;

    public static bool editorMode;
    public static bool isHunterLevels;
    public static string fileName = "";
    public static string playerName = "Player";
    public static string defPlayerName = "Player";
    public static int levelMenuLength = 15;
    public static string darkRange = "";

    public static string[] levelTiles = DungeonTitles();

    public SceneObject? mainMenuObject;
    public SceneObject? optionMenuObject;
    public SceneObject? levelMenuObject;
    public SceneObject? gameMenuObject;
    public SceneObject? inventoryObject;
    public SceneObject? completeObject;
    public SceneObject? gameOverObject;
    public SceneObject? newGameObject;
    public SceneObject? rateObject;
    public SceneObject? facebookObject;
    public SceneObject? youtubeObject;
    public SceneObject? vkObject;
    public SceneObject? difficultyObject;
    public SceneObject? congratulationObject;
    public SceneObject? mainBackgroundObject;
    public SceneObject? loadingObject;

    public TextElement? levelMenuTile;
    public TextElement? completeTile;
    public TextElement? scoreValues;
    public TextElement? scoreTime;
    public TextElement? scoreProgress;
    public TextElement? rewardStars;
    public TextElement? rewardMoney;
    public TextElement? rewardDiamonds;
    public TextElement? scoreRewardObject;
    public TextElement? scoreTextObject;
    public TextElement? revivalPriceGUI;
    public TextElement?[] difficultyDiamondRewards = new TextElement?[5];
    public TextElement?[] difficultyMoneyRewards = new TextElement?[5];
    public TextElement?[] difficultyStarRewards = new TextElement?[5];
    public TextElement? difficultyMedal;

    public SceneObject? playerObject;
    public PlayerControl? player;
    public PlayerInput? playerInput;
    public SceneObject? interfaceObject;
    public SceneObject? weaponObject;
    public GUIMenuControl? bonusMenu;
    public GUIMenuControl? leaderBoardMenu;
    public GUIBarControl? brightnessBar;
    public MoreMoneyControl? moreMoney;
    public Camera? playerCamera;
    public Camera? menuCamera;
    public GameLevel[] levels = [];
    public GameLevel[] hunterLevels = [];

    public int targetFPS = 60;
    public int revivalPrice = 10;
    public int maxRevivalPrice = 30;
    public int remainPrice = 50;
    public float brightness = 0.5f;
    public int attemptCount = 1;
    public int hunterIndex = -1;
    public int startIndex = -1;
    public int darkLevelIndex = -1;
    public string version = "v1.0000";
    public string rateId = "none";

    public GameState state;
    public GameState savedState;

    /// Seconds played in the current level.
    public float timer;

    public float gameOverTimer;
    public SceneObject? levelObject;

    /// The menu a dialog was opened from.
    public GUIMenuControl? curMenu;

    /// Current campaign level, 0-based; -2 while the level editor's level is played.
    public int levelIndex;

    /// Dungeon page 0..5 of the level-select screen.
    public int levelPage;

    /// 0 Easy, 1 Normal, 2 Hard, 3 Expert, 4 Hero.
    public int difficulty;

    public DamageControl? playerDamage;
    public bool showBonusAddEnabled;

    /// 1 once a save of this format exists.
    public int newVersion;

    public GUIMenuControl? mainMenu;
    public GUIMenuControl? optionMenu;
    public GUIMenuControl? levelMenu;
    public GUIMenuControl? gameMenu;
    public GUIMenuControl? completeLevel;
    public GUIMenuControl? gameOver;
    public GUIMenuControl? congratulationMenu;
    public GUIMenuControl? newGameMenu;
    public GUIMenuControl? rateMenu;
    public GUIMenuControl? facebookMenu;
    public GUIMenuControl? youtubeMenu;
    public GUIMenuControl? vkMenu;
    public GUIMenuControl? difficultyMenu;
    public GUIMenuControl? inventoryMenu;

    private WeaponControl? weapon;
    private readonly NameLine nameLine = new();
    private GameState? loggedState;

    [StaticReset]
    private static void ResetStatics()
    {
        game = null;
        localMode = false;
        isInitGame = true;
        editorMode = false;
        isHunterLevels = false;
        fileName = "";
        playerName = "Player";
        defPlayerName = "Player";
        levelMenuLength = 15;
        darkRange = "";
        levelTiles = DungeonTitles();
    }

    private static string[] DungeonTitles() =>
    [
        "Dungeons of Evil Rats", "Dungeons of Stone Golems", "Dungeons of  Horned Demons",
        "Dungeons of Skeleton Warriors", "Dungeons of Skeleton Ghosts", "Dungeons of Undead King",
    ];

    protected override void OnCreate()
    {
        if (!GameDebug.IsDebugBuild())
        {
            editorMode = false;
        }
        else
        {
            editorMode = true;
            AnalyticsControl.disableAnalytics = true;
            isInitGame = true;
        }
        version = ApplicationVersion();

        mainMenu = InitMenu(mainMenuObject, "mainMenu");
        optionMenu = InitMenu(optionMenuObject, "optionMenu");
        levelMenu = InitMenu(levelMenuObject, "levelMenu");
        gameMenu = InitMenu(gameMenuObject, "gameMenu");
        completeLevel = InitMenu(completeObject, "completeLevel");
        gameOver = InitMenu(gameOverObject, "gameOver");
        congratulationMenu = InitMenu(congratulationObject, "Cangratulation");
        newGameMenu = InitMenu(newGameObject, "newGame");
        rateMenu = InitMenu(rateObject, "RateIt");
        facebookMenu = InitMenu(facebookObject, "FacebookIt");
        youtubeMenu = InitMenu(youtubeObject, "Youtube");
        vkMenu = InitMenu(vkObject, "VKIt");
        difficultyMenu = InitMenu(difficultyObject, "Difficulty");
        inventoryMenu = InitMenu(inventoryObject, "Inventory");

        playerDamage = playerObject?.GetComponent<DamageControl>();
        CheckScript(playerDamage, "playerDamage");
        CheckScript(player, "player");
        CheckScript(playerInput, "playerInput");
        CheckObject(weaponObject, "weaponObject");
        weapon = playerObject?.GetComponent<WeaponControl>();

        MoreMoneyControl.Init(moreMoney);
        game = this;
    }

    // "1.0.0" from the assembly; the options show it as "v1.0.0 online".
    private static string ApplicationVersion()
    {
        var v = typeof(GameManager).Assembly.GetName().Version;
        return v is null ? "1.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
    }

    public GUIMenuControl? InitMenu(SceneObject? menuObj, string menuName)
    {
        var menu = menuObj?.GetComponent<GUIMenuControl>();
        CheckScript(menu, menuName);
        return menu;
    }

    /// A missing part of the first scene is logged and stops the per-frame update.
    public void CheckScript(Component? scr, string scriptName)
    {
        if (scr is not null) return;
        DebugLog.Log("GameManager error: " + scriptName + " == null");
        Enabled = false;
    }

    public void CheckObject(SceneObject? obj, string objName)
    {
        if (obj is not null) return;
        DebugLog.Log("GameManager error: " + objName + " == null");
        Enabled = false;
    }

    protected override void OnStart()
    {
        World.Screen.TargetFrameRate = targetFPS;
        World.Screen.SetResolution(World.Screen.Width, World.Screen.Height, fullScreen: true);
    }

    protected override void OnFrame()
    {
        if (isInitGame) InitGame();
        else DispatchState();
        LogStateChange();
    }

    // One line per change of the top-level state, so a log or a replay shows the way through the screens.
    private void LogStateChange()
    {
        if (state == loggedState) return;
        loggedState = state;
        DebugLog.Log("GameManager state: " + state);
    }

    /// Loads the options and the campaign and shows the first screen.
    public void InitGame()
    {
        if (editorMode)
        {
            InitNewGame();
            ShowMainMenu(true);
            ShowDifficultyMenu(0);
            World.Screen.TargetFrameRate = 30;
        }
        else
        {
            LoadOptions();
            OpenGame(localMode);
            LoadGame();
            ShowMainMenu(true);
            SendNotification();
        }
        isInitGame = false;
    }

    // The time scale the screen on show had set when the window went to the background.
    private float resumeScale = 1f;
    private bool inBackground;

    protected override void OnAppPause(bool paused)
    {
        // Coming back restores what the screen on show wants: the pause menu, a result screen, the help
        // or a dialog keep the game stopped; play runs on.
        if (paused)
        {
            if (inBackground) return;
            inBackground = true;
            resumeScale = GameTime.Scale;
            GameTime.Scale = 0f;
            SendNotification();
        }
        else if (inBackground)
        {
            inBackground = false;
            GameTime.Scale = resumeScale;
        }
    }

    protected override void OnDestroyed() => ScoreControl.StopLevelScores();
}
