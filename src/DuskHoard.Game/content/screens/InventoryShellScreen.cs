using DuskHoard.Engine.Scene;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The inventory screen's frame, its title and "Back"; the grid of items lives on it.
public static class InventoryShellScreen
{
    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "Inventory");
        Frame(screen, "Panel", 0.5f, 0.5f, 1200f, 660f);
        Text(screen, "Title", "Inventory", 0.5f, 0.9f, HeadingSize, Gold);
        var items = new[] { Item(screen, "Back", "Back", 0.5f, 0.1f) };
        items[0].cancel = true;
        var menu = Menu(screen, items);
        screen.Add<InventoryControl>(c => c.menu = menu);
        return menu;
    }
}
