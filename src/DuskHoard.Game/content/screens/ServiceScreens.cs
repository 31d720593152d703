/*
 * Builds the ad card, cloud save, saved-game picker and board as object trees under the GUI root,
 * then connects the static service providers to them. Build is the entry point, and it makes the
 * screens first because the ad card it gets back also serves as the ads provider. Each builder
 * creates a child object, fills it with texts and menu items, makes the menu, and last adds a
 * control component that receives references to those parts. Draw order decides what covers what:
 * the ad card and the picker are moved up around OverlayOrder, while the cloud screen and the
 * board keep ScreenKit's ordinary orders.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Storage;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The platform services and their screens: the video card, the bank, the cloud screen, the saved-game
/// picker and the achievement and leaderboard board, with the desktop's providers behind them.
public static class ServiceScreens
{
    // Over every other screen, the card over everything.
    private const int OverlayOrder = 40;

    public static void Build(World world, SceneObject gui)
    {
        var card = BuildAdCard(gui);
        BankScreen.Build(gui);
        BuildCloud(gui);
        BuildPicker(gui);
        BuildBoard(gui);

        var dataDir = world.Options.DataDirectory;
        var services = new SceneObject("Services", world);
        var reminder = services.Add<DesktopReminder>();
        AdsControl.provider = card;
        // The clock is passed as a function, so the local time is read when the provider asks for
        // it, not once here.
        AnalyticsControl.provider = new JsonLinesAnalytics(dataDir, () => world.Platform.LocalNow);
        AnalyticsControl.LoadOptOut();
        // The player name is also looked up on each call, so a name stored later is picked up;
        // without the PlayerName key the result is "Player".
        AndroidGameServices.provider = new FolderGameServices(ServiceSettings.CloudFolder(dataDir), () => world.Platform.LocalNow,
            () => Prefs.HasKey("PlayerName") ? Prefs.GetString("PlayerName") : "Player");
        AndroidNotification.provider = reminder;
        // Added after the static providers are assigned, so these components can reach them from
        // the moment they are created.
        services.Add<AdsControl>();
        services.Add<AndroidGameServices>();
        services.Add<InternetConnection>();
        services.Add<RateControl>();
    }

    /// <summary>
    /// The layers from back to front are the opaque backdrop at 45, the track at 46, the progress
    /// bar at 47, the texts at 52 and the Skip item at 60. New parts need an order above 45 or the
    /// backdrop hides them.
    /// </summary>
    private static VideoAdCard BuildAdCard(SceneObject gui)
    {
        var screen = Child(gui, "VideoAd");
        Cover(screen, "Backdrop", null, new Color(0.03f, 0.025f, 0.02f, 1f), OverlayOrder + 5);
        var treasure = Raise(Text(screen, "Treasure", "E  H  A", 0.5f, 0.84f, TitleSize, Gold, translate: false), 2);
        // The letters are drawn as icons, which is why the text is created without translation.
        treasure.iconFont = true;
        Raise(Text(screen, "Title", GameTitle, 0.5f, 0.66f, TitleSize, Gold), 2);
        Raise(Text(screen, "Tagline", "Fight against Army of Evil Skeletons.", 0.5f, 0.52f, 30, Parchment), 2);
        Raise(Text(screen, "Sponsor", "Advertisement", 0.03f, 0.95f, 20, Ash, TextAnchor.UpperLeft), 2);
        var countdown = Raise(Text(screen, "Countdown", "", 0.5f, 0.36f, 30, PaleGold, translate: false), 2);
        Rectangle(screen, "Track", 0.5f, 0.28f, 600f, 10f, Track, OverlayOrder + 6);
        // Starts with no width at the centre of the track, because its inset is derived from the
        // width: x is -0 / 2 = 0, while the track's inset begins at -300. Code that widens the bar
        // has to set the inset's x as well to line it up with the track's left end.
        var bar = Rectangle(screen, "Progress", 0.5f, 0.28f, 0f, 10f, Gold, OverlayOrder + 7);
        var skip = Item(screen, "Skip", "Skip", 0.92f, 0.08f);
        skip.text!.order = OverlayOrder + 20;
        skip.cancel = true;
        var menu = Menu(screen, [skip]);
        return screen.Add<VideoAdCard>(c =>
        {
            c.menu = menu;
            c.countdownText = countdown;
            c.progressBar = bar;
        });
    }

    /// <summary>
    /// Replaces the order that Text assigned rather than adding to it: with by = 2 the result is 40
    /// + 10 + 2 = 52. Returns the same element so that calls can be nested.
    /// </summary>
    private static TextElement Raise(TextElement t, int by)
    {
        t.order = OverlayOrder + 10 + by;
        return t;
    }

    /// <summary>
    /// The control sits on the screen object itself and also gets that object as guiObject.
    /// </summary>
    private static void BuildCloud(SceneObject gui)
    {
        var screen = Child(gui, "CloudSave");
        Frame(screen, "Panel", 0.5f, 0.5f, 1000f, 560f);
        Title(screen, "Cloud Save", 0.84f);
        var info = Text(screen, "Info",
            "Tap the <color=#27dd29ff>Save to Cloud</color> to backup your current game to the cloud.\nTap the <color=#ff9738ff>Restore to Device</color> to download your saved game \nfrom the cloud to your device.",
            0.5f, 0.62f, 24, Parchment);
        info.wrapWidth = 940f;
        // This text and the four results below share the info text's position, so they would print
        // over each other if shown together. Each is handed to the control separately so that it
        // can be switched on its own.
        var wait = Text(screen, "Wait", "Please Wait ...", 0.5f, 0.62f, 30, PaleGold);
        var loaded = Text(screen, "Loaded", "<color=#ff9738ff>SUCCESS:</color> The game has been loaded from the cloud to your device.", 0.5f, 0.62f, 24, Parchment);
        var saved = Text(screen, "Saved", "<color=#ff9738ff>SUCCESS:</color> The game has been saved on the cloud.", 0.5f, 0.62f, 24, Parchment);
        var loadFailed = Text(screen, "LoadFailed", "<color=#d20000ff>FAILURE:</color> The game has not been loaded from the cloud.", 0.5f, 0.62f, 24, Parchment);
        var saveFailed = Text(screen, "SaveFailed", "<color=#d20000ff>FAILURE:</color> The game has not been saved on the cloud.", 0.5f, 0.62f, 24, Parchment);
        var log = Text(screen, "Log", "", 0.5f, 0.50f, 20, Ash, translate: false);
        var items = new[]
        {
            Item(screen, "Save", "Save to Cloud", 0.5f, 0.40f),
            Item(screen, "Load", "Load to Device", 0.5f, 0.31f),
            Item(screen, "Back", "Back", 0.5f, 0.19f),
        };
        items[2].cancel = true;
        Column(items, 0, 2);
        var menu = Menu(screen, items);
        screen.Add<SavedCloudControl>(c =>
        {
            c.guiObject = screen;
            c.menu = menu;
            c.infoTxt = info;
            c.waitTxt = wait;
            c.successLoadTxt = loaded;
            c.successSaveTxt = saved;
            c.failureLoadTxt = loadFailed;
            c.failureSaveTxt = saveFailed;
            c.LogTxt = log;
        });
    }

    private static void BuildPicker(SceneObject gui)
    {
        var screen = Child(gui, "SavedGames");
        Frame(screen, "Panel", 0.5f, 0.5f, 900f, 560f);
        // Must run after Frame and before Shade is added. Lift would take the shade's order of 38
        // to 40 + 38 - 5 = 73, in front of the texts at 42 and the items at 45.
        Lift(screen);
        Cover(screen, "Shade", null, new Color(0f, 0f, 0f, 0.6f), OverlayOrder - 2);
        var title = Text(screen, "Title", "Select Saved Game", 0.5f, 0.84f, 40, Gold, translate: false);
        title.order = OverlayOrder + 2;
        var empty = Text(screen, "Empty", "No saved games yet", 0.5f, 0.55f, 28, Ash);
        empty.order = OverlayOrder + 2;
        Text(screen, "Hint", "Delete removes the chosen game", 0.5f, 0.25f, 20, Ash).order = OverlayOrder + 2;
        // One slot more than the rows, for Back at the end.
        var items = new MenuItem[SavedGamePickerControl.Rows + 1];
        for (var i = 0; i < SavedGamePickerControl.Rows; i++)
        {
            // Rows step down by 0.08 from 0.72: index 5 lies at 0.32, and index 6 would lie at
            // 0.24, level with the hint at 0.25. Captions start empty.
            items[i] = Item(screen, "Game" + i, "", 0.5f, 0.72f - i * 0.08f, SmallSize);
            items[i].text!.order = OverlayOrder + 5;
        }
        items[^1] = Item(screen, "Back", "Back", 0.5f, 0.16f);
        items[^1].text!.order = OverlayOrder + 5;
        items[^1].cancel = true;
        // Includes Back, so down from Back wraps to the first row and up from the first row
        // reaches Back.
        Column(items, 0, items.Length - 1);
        var menu = Menu(screen, items);
        screen.Add<SavedGamePickerControl>(c =>
        {
            c.menu = menu;
            c.title = title;
            c.emptyText = empty;
        });
    }

    private static void BuildBoard(SceneObject gui)
    {
        var screen = Child(gui, "GameServiceBoard");
        Frame(screen, "Panel", 0.5f, 0.5f, 1000f, 600f);
        var title = Title(screen, "Achievements", 0.86f);
        // Player and list start empty and carry no LanguageControl, unlike the title, which is
        // translated.
        var player = Text(screen, "Player", "", 0.5f, 0.78f, 26, PaleGold, translate: false);
        var list = Text(screen, "List", "", 0.5f, 0.50f, 26, Parchment, translate: false);
        list.lineSpacing = 1.15f;
        var back = Item(screen, "Back", "Back", 0.5f, 0.16f);
        back.cancel = true;
        // A single item has no neighbours, so no Column or Row links are set.
        var menu = Menu(screen, [back]);
        screen.Add<GameServiceBoardControl>(c =>
        {
            c.menu = menu;
            c.title = title;
            c.list = list;
            c.player = player;
        });
    }

    // Panels of an overlay draw above the screens beneath it.
    private static void Lift(SceneObject screen)
    {
        // The bound of PanelOrder - 1 takes in the frame's edge, which goes from 4 to 39, and its
        // panel, which goes from 5 to 40. It is not repeatable: a second run would move the edge
        // from 39 to 74.
        foreach (var image in screen.GetComponentsInChildren<ImageElement>(includeInactive: true))
            if (image.order >= PanelOrder - 1) image.order = OverlayOrder + image.order - PanelOrder;
    }
}
