using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The game-over screen. Its offers of a revival stay hidden; only "Leave" can be chosen.
public static class GameOverScreen
{
    public const int Leave = 4;

    public sealed record Result(GUIMenuControl Menu, TextElement RevivalPrice);

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "GameOver");
        Cover(screen, "Shade", null, new Engine.Rendering.Color(0.15f, 0f, 0f, 0.6f), BackgroundOrder);
        Frame(screen, "Panel", 0.5f, 0.48f, 760f, 420f);
        Text(screen, "Heading", "Game Over!", 0.5f, 0.68f, TitleSize, new Engine.Rendering.Color(0.85f, 0.2f, 0.15f));
        Rectangle(screen, "Divider", 0.5f, 0.61f, 600f, 2f, PanelEdge, PanelOrder + 1);
        // Stands where the hidden revival offers would be, so the panel never reads empty.
        Text(screen, "Fallen", "The dungeon has claimed you.", 0.5f, 0.50f, SmallSize, Ash);
        var items = new[]
        {
            Item(screen, "Text", "Show the ad and\ncontinue to play game", 0.5f, 0.52f, 28),
            Item(screen, "Exit", "Exit", 0.36f, 0.38f),
            Item(screen, "Continue", "Continue", 0.64f, 0.38f),
            Item(screen, "Diamonds", "Revival", 0.5f, 0.45f, 28),
            Item(screen, "Leave", "Leave Dungeon", 0.5f, 0.32f, HeadingSize),
            Item(screen, "Remain", "REMAIN\n100 Health & 100 Magic", 0.36f, 0.45f, 24),
            Item(screen, "Revival", "REVIVAL\n50 Health", 0.64f, 0.45f, 24),
        };
        // Whatever item is current, every direction leads to "Leave".
        foreach (var item in items)
        {
            item.upIndex = Leave;
            item.downIndex = Leave;
        }
        items[Leave].upIndex = -1;
        items[Leave].downIndex = -1;
        var price = Text(screen, "RevivalPrice", "", 0.5f, 0.24f, 24, Ash, translate: false);
        price.Enabled = false;
        return new Result(Menu(screen, items), price);
    }
}
