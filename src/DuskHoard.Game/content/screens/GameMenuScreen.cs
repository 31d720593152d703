/*
 * Builds the in-game menu as a child of the given gui object: a translucent black cover, a title,
 * a framed panel and four items at falling heights. The items go into one array, which is linked
 * as a column and handed back as a single menu control.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The in-game menu over a paused level: back to play, options, inventory, or leave the dungeon.
public static class GameMenuScreen
{
    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "GameMenu");
        Cover(screen, "Shade", null, new Engine.Rendering.Color(0f, 0f, 0f, 0.55f), BackgroundOrder);
        Text(screen, "Title", GameTitle, 0.5f, 0.83f, TitleSize, Gold);
        Frame(screen, "Panel", 0.5f, 0.44f, 440f, 330f);
        var items = new[]
        {
            Item(screen, "Back", "Continue", 0.5f, 0.60f, HeadingSize),
            Item(screen, "Options", "Options", 0.5f, 0.49f),
            Item(screen, "Inventory", "Inventory", 0.5f, 0.39f),
            Item(screen, "MainMenu", "Leave Dungeon", 0.5f, 0.29f),
        };
        // Picks "Continue" by its place in the array, so reordering the items means changing this
        // index too.
        items[0].cancel = true;
        Column(items, 0, items.Length - 1);
        return Menu(screen, items);
    }
}
