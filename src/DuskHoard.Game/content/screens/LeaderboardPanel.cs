using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The main menu's leaderboard panel; while it is shown it takes the main menu's input.
public static class LeaderboardPanel
{
    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "LeaderBoard");
        Frame(screen, "Panel", 0.5f, 0.5f, 700f, 420f);
        Text(screen, "Heading", "High Scores", 0.5f, 0.67f, HeadingSize, Gold);
        var items = new[] { Item(screen, "Back", "Back", 0.5f, 0.33f) };
        items[0].cancel = true;
        return Menu(screen, items);
    }
}
