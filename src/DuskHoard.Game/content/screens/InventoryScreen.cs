using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The inventory and shop screen: the tabs with their badges along the top, the grid of cells on the
/// left, the selected stack's detail cell and the actions on the right, the resource bar at the bottom.
/// The controller lives outside the screen, so the dialogs can hide the screen while it keeps its state.
public static class InventoryScreen
{
    public const int Columns = 6, Rows = 4, SlotCount = Columns * Rows;

    // Small enough for the longest Russian tab name to keep clear of its neighbours.
    private const int TabSize = 22;

    private static readonly string[] Tabs = [.. InventoryControl.ShopTabs, "Inventory"];

    public sealed record Result(SceneObject Screen, InventoryControl Control);

    public static Result Build(SceneObject gui, World world)
    {
        var screen = Child(gui, "Inventory");
        Cover(screen, "Shade", null, new Engine.Rendering.Color(0f, 0f, 0f, 0.6f), BackgroundOrder);
        Frame(screen, "Panel", 0.5f, 0.5f, 1250f, 704f);
        var title = Text(screen, "Title", "Inventory", 0.5f, 0.955f, 34, Gold, translate: false);
        var shopMenu = BuildTabs(screen, out var badges);

        var grid = Child(screen, "Cells");
        var cells = new InventoryCell[SlotCount + 1];
        var cellItems = new MenuItem[SlotCount];
        cells[0] = InventoryCellBuilder.Detail(grid, new Vector2(1040f / 1280f, 1f - 318f / 720f));
        for (var k = 0; k < SlotCount; k++)
        {
            var centre = new Vector2((88f + k % Columns * 130f) / 1280f, 1f - (178f + k / Columns * 120f) / 720f);
            cells[k + 1] = InventoryCellBuilder.Grid(grid, k + 1, centre);
            var area = TouchArea(cells[k + 1].cellObject!, "Touch", centre.X, centre.Y, 7, 4, 28);
            cellItems[k] = new MenuItem { background = area };
        }
        LinkGrid(cellItems);
        var menuCells = Menu(Child(screen, "CellMenu"), cellItems);
        var selectedFrame = Rectangle(grid, "SelectedFrame", 0f, 0f, InventoryCellBuilder.GridWidth + 8f,
            InventoryCellBuilder.GridHeight + 8f, Highlight, PanelOrder + 1).Object;
        // Shown on the selected cell once there is one.
        selectedFrame.SetActive(false);

        var actions = BuildActions(screen);
        shopMenu.menuDown = menuCells;
        menuCells.menuUp = shopMenu;
        menuCells.menuRight = actions;
        actions.menuLeft = menuCells;
        actions.menuUp = shopMenu;

        var bar = InventoryResourceBar.Build(screen);
        DesignAnchor.Centred(screen);
        var icons = new SceneObject("ItemIcons", world);
        var controlObject = new SceneObject("InventoryControl", world);
        controlObject.Add<ItemIconPainter>();
        var control = controlObject.Add<InventoryControl>(c =>
        {
            c.items = ItemCatalogue.Build(icons);
            c.inventory = ShopLists.Slots(SlotCount);
            ShopLists.Stock(c);
            c.inventoryScreen = screen;
            c.title = title;
            c.shopMenu = shopMenu;
            c.menu = actions;
            c.menuCells = menuCells;
            c.selectedFrame = selectedFrame;
            c.cells = cells;
            c.newCounts = badges;
            c.resourceBar = bar.Root;
            c.moneyText = bar.Money;
            c.diamondText = bar.Diamonds;
            c.levelText = bar.Level;
            c.experienceText = bar.Experience;
            c.experienceBar = bar.ExperienceBar;
            c.healthText = bar.Health;
            c.magicText = bar.Magic;
        });
        return new Result(screen, control);
    }

    // The tabs and "Back" on one row; the tab menu is the screen's own, so the game manager finds "Back" on it.
    private static GUIMenuControl BuildTabs(SceneObject screen, out TextElement[] badges)
    {
        var items = new MenuItem[Tabs.Length + 1];
        badges = new TextElement[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var x = (100f + i * 146f) / 1280f;
            items[i] = Item(screen, Tabs[i], Tabs[i], x, 0.885f, TabSize);
            // Badge 0 belongs to the inventory tab, 1..6 to the shop tabs.
            var badge = i == Tabs.Length - 1 ? 0 : i + 1;
            badges[badge] = Text(screen, "Badge" + badge, "", x + 62f / 1280f, 0.915f, 18, InventoryCellBuilder.BadgeColor, translate: false);
        }
        items[Tabs.Length] = Item(screen, "Back", "Back", 1190f / 1280f, 0.885f, TabSize);
        items[Tabs.Length].cancel = true;
        Row(items, 0, Tabs.Length);
        return Menu(screen, items);
    }

    private static GUIMenuControl BuildActions(SceneObject screen)
    {
        var root = Child(screen, "Actions");
        var y = 1f - 530f / 720f;
        var items = new[]
        {
            Item(root, "Buy", "Buy", 930f / 1280f, y, 30),
            Item(root, "Sell", "Sell", 930f / 1280f, y, 30),
            Item(root, "Equip", "Equip", 1050f / 1280f, y, 30),
            Item(root, "Repair", "Repair", 1170f / 1280f, y, 30),
            Item(root, "Diamonds", "More Diamonds", 1050f / 1280f, y - 62f / 720f, 28),
        };
        Row(items, 0, 3);
        for (var i = 0; i < 4; i++) items[i].downIndex = 4;
        items[4].upIndex = 2;
        return Menu(root, items);
    }

    private static void LinkGrid(MenuItem[] items)
    {
        for (var k = 0; k < items.Length; k++)
        {
            int c = k % Columns, r = k / Columns;
            items[k].leftIndex = c == 0 ? -1 : k - 1;
            items[k].rightIndex = c == Columns - 1 ? -1 : k + 1;
            items[k].upIndex = r == 0 ? -1 : k - Columns;
            items[k].downIndex = r == Rows - 1 ? -1 : k + Columns;
        }
    }
}
