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
    public const int RateIt = 4, FacebookIt = 5, Youtube = 6, VKIt = 7;
    public const int GameServiceActivate = 8, GameServiceShowAchievements = 9, GameServiceShowLeaderboards = 10, GameServiceShowSaved = 11;

    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "MainMenu");
        Text(screen, "Title", GameTitle, 0.5f, 0.83f, TitleSize, Gold);
        Frame(screen, "Panel", 0.5f, 0.47f, 360f, 280f);
        Frame(screen, "LinksPanel", 0.5f, 0.075f, 1220f, 66f);

        var items = new MenuItem[12];
        items[Play] = Item(screen, "Play", "Play", 0.5f, 0.62f, HeadingSize);
        items[Options] = Item(screen, "Options", "Options", 0.5f, 0.52f);
        items[Store] = Item(screen, "Store", "Bank", 0.5f, 0.42f);
        items[Exit] = Item(screen, "Exit", "Exit", 0.5f, 0.32f);

        const float row = 0.075f;
        items[RateIt] = Item(screen, "RateIt", "Rate It!", 0.07f, row, SmallSize);
        items[FacebookIt] = Item(screen, "FacebookIt", "Facebook", 0.19f, row, SmallSize);
        items[Youtube] = Item(screen, "Youtube", "YouTube", 0.30f, row, SmallSize);
        items[VKIt] = Item(screen, "VKIt", "VK", 0.385f, row, SmallSize);
        items[GameServiceActivate] = Item(screen, "GameServiceActivate", "Player", 0.50f, row, SmallSize);
        items[GameServiceShowAchievements] = Item(screen, "GameServiceShowAchievements", "Achievements", 0.63f, row, SmallSize);
        items[GameServiceShowLeaderboards] = Item(screen, "GameServiceShowLeaderboards", "High Scores", 0.77f, row, SmallSize);
        items[GameServiceShowSaved] = Item(screen, "GameServiceShowSaved", "Cloud Save", 0.905f, row, SmallSize);

        Column(items, Play, Exit);
        items[Exit].downIndex = FacebookIt;
        items[Play].upIndex = FacebookIt;
        Row(items, RateIt, GameServiceShowSaved);
        for (var i = RateIt; i <= GameServiceShowSaved; i++)
        {
            items[i].upIndex = Exit;
            items[i].downIndex = Play;
        }
        return Menu(screen, items);
    }
}
