/*
 * Builds the main menu under the given GUI object and returns the control over its twelve items.
 * The public constants are both slots in the item array and targets of the up and down links.
 * Build makes the items, hands the bottom texts to a RowLayout and sets the links before it makes
 * the menu.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The main menu: the title, a column of the four main entries, and a bottom row of the rating and
/// sharing links and the game-service entries.
public static class MainMenuScreen
{
    public const int Play = 0, Options = 1, Store = 2, Exit = 3;
    /// <summary>
    /// The bottom entries must stay one unbroken run from RateIt to GameServiceShowSaved, because
    /// the loops in Build walk them by index.
    /// </summary>
    public const int RateIt = 4, FacebookIt = 5, Youtube = 6, VKIt = 7;
    public const int GameServiceActivate = 8, GameServiceShowAchievements = 9, GameServiceShowLeaderboards = 10, GameServiceShowSaved = 11;

    private const int LinkSize = 24;

    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "MainMenu");
        Text(screen, "Title", GameTitle, 0.5f, 0.83f, TitleSize, Gold);
        Frame(screen, "Panel", 0.5f, 0.475f, 360f, 300f);
        Frame(screen, "LinksPanel", 0.5f, 0.075f, 1220f, 66f);

        var items = new MenuItem[12];
        items[Play] = Item(screen, "Play", "Play", 0.5f, 0.62f, HeadingSize);
        items[Options] = Item(screen, "Options", "Options", 0.5f, 0.52f);
        items[Store] = Item(screen, "Store", "Bank", 0.5f, 0.42f);
        items[Exit] = Item(screen, "Exit", "Exit", 0.5f, 0.32f);

        // The row is spread out by its RowLayout once the captions are translated.
        const float y = 0.075f;
        items[RateIt] = Item(screen, "RateIt", "Rate It!", 0.5f, y, LinkSize);
        items[FacebookIt] = Item(screen, "FacebookIt", "Facebook", 0.5f, y, LinkSize);
        items[Youtube] = Item(screen, "Youtube", "YouTube", 0.5f, y, LinkSize);
        items[VKIt] = Item(screen, "VKIt", "VK", 0.5f, y, LinkSize);
        items[GameServiceActivate] = Item(screen, "GameServiceActivate", "Player", 0.5f, y, LinkSize);
        items[GameServiceShowAchievements] = Item(screen, "GameServiceShowAchievements", "Achievements", 0.5f, y, LinkSize);
        items[GameServiceShowLeaderboards] = Item(screen, "GameServiceShowLeaderboards", "High Scores", 0.5f, y, LinkSize);
        items[GameServiceShowSaved] = Item(screen, "GameServiceShowSaved", "Cloud Save", 0.5f, y, LinkSize);

        // Eight texts, 11 - 4 + 1, shifted down by RateIt so that item 4 lands in slot 0.
        var row = new Engine.UI.TextElement[GameServiceShowSaved - RateIt + 1];
        for (var i = RateIt; i <= GameServiceShowSaved; i++) row[i - RateIt] = items[i].text!;
        screen.Add<RowLayout>(r => r.elements = row);

        Column(items, Play, Exit);
        // Set after Column, so these links hold at its two ends: both lead into the bottom row at
        // FacebookIt.
        items[Exit].downIndex = FacebookIt;
        items[Play].upIndex = FacebookIt;
        Row(items, RateIt, GameServiceShowSaved);
        // Up from the row is Exit and down is Play, so pressing down twice from Exit comes round
        // to the top.
        for (var i = RateIt; i <= GameServiceShowSaved; i++)
        {
            items[i].upIndex = Exit;
            items[i].downIndex = Play;
        }
        return Menu(screen, items);
    }
}
