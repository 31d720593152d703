/*
 * Builds two modal dialogs from ScreenKit parts, each over a shade that darkens the window. Both
 * methods create the dialog's elements, link them into a menu, centre the dialog, and then add the
 * control that drives it. Repair returns a control living on its own object, while MoreMoney puts
 * its control on the dialog itself.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Shops;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The inventory's two dialogs: the repair offer and the "not enough" note with its way to the bank.
public static class ShopDialogScreens
{
    /// <summary>
    /// Array order is the row order from top to bottom; Name becomes the item's object name and the
    /// prefix of its touch area.
    /// </summary>
    private static readonly (string Name, string Caption)[] RepairOptions =
        [("Basic", "Repair 25%"), ("Medium", "Repair 50%"), ("Full", "Repair 100%")];

    /// The repair dialog; its controller sits outside the dialog, which it shows and hides.
    public static RepairControl Repair(SceneObject gui, World world)
    {
        var dialog = Child(gui, "Repair");
        Shade(dialog);
        Frame(dialog, "Panel", 0.5f, 0.5f, 620f, 470f);
        Title(dialog, "Repair", 0.74f);
        var rows = Child(dialog, "MenuItems");
        var items = new MenuItem[RepairOptions.Length + 2];
        for (var i = 0; i < RepairOptions.Length; i++)
        {
            // Gives 0.63, 0.54 and 0.45; a fourth row would land on 0.36, where More Diamonds
            // sits.
            var y = 0.63f - i * 0.09f;
            items[i] = Item(rows, RepairOptions[i].Name, RepairOptions[i].Caption, 0.36f, y, ItemSize, TextAnchor.MiddleLeft);
            items[i].background = TouchArea(rows, RepairOptions[i].Name + "Area", 0.5f, y, 30, 1, 36);
            // The price texts hang under the item's own object and have the same names in each
            // row, so the parent is what tells them apart. RepairControl is given no direct
            // reference to them.
            var row = items[i].text!.Object;
            Text(row, "PriceIcon", "A", 0.60f, y, 28, Gold, translate: false).iconFont = true;
            Text(row, "Price", "", 0.62f, y, 30, PaleGold, TextAnchor.MiddleLeft, translate: false);
        }
        // Indices 3 and 4 rely on RepairOptions having three entries. With four, this line would
        // overwrite the last option and leave items[5] null, on which Column would fail.
        items[3] = Item(dialog, "Diamonds", "More Diamonds", 0.5f, 0.36f, SmallSize);
        items[4] = Item(dialog, "Back", "Back", 0.5f, 0.28f);
        items[4].cancel = true;
        Column(items, 0, items.Length - 1);
        var menu = Menu(dialog, items);
        DesignAnchor.Centred(dialog);
        return new SceneObject("RepairControl", world).Add<RepairControl>(r =>
        {
            r.guiObject = dialog;
            r.menu = menu;
            r.priceColor = PaleGold;
        });
    }

    /// The "not enough" dialog; it hides itself when created.
    public static MoreMoneyControl MoreMoney(SceneObject gui)
    {
        var dialog = Child(gui, "MoreMoney");
        Shade(dialog);
        Frame(dialog, "Panel", 0.5f, 0.5f, 760f, 400f);
        // Both backgrounds fill the same area at order 6, just above the panel, and leave 10
        // pixels of it visible on each side. The control receives their objects so it can switch
        // between them.
        var backgroundMoney = Rectangle(dialog, "BackgroundMoney", 0.5f, 0.5f, 740f, 380f, new Engine.Rendering.Color(0.25f, 0.18f, 0.05f, 0.5f), PanelOrder + 1).Object;
        var backgroundDiamonds = Rectangle(dialog, "BackgroundDiamonds", 0.5f, 0.5f, 740f, 380f, new Engine.Rendering.Color(0.05f, 0.12f, 0.28f, 0.5f), PanelOrder + 1).Object;
        var text = Text(dialog, "Text", "", 0.5f, 0.68f, HeadingSize, Gold, translate: false);
        var iconMoney = Icon(dialog, "IconMoney", "A");
        var iconDiamonds = Icon(dialog, "IconDiamonds", "E");
        // Left-anchored at 0.5 so that a longer number grows to the right, away from the icon
        // centred at 0.45.
        var quantity = Text(dialog, "Quantity", "", 0.5f, 0.55f, TitleSize, PaleGold, TextAnchor.MiddleLeft, translate: false);
        var items = AnswerRow(dialog, "Back", "Get", "Get Money", 0.36f);
        var menu = Menu(dialog, items);
        DesignAnchor.Centred(dialog);
        return dialog.Add<MoreMoneyControl>(m =>
        {
            m.menu = menu;
            m.text = text;
            m.quantity = quantity;
            m.backgroundMoney = backgroundMoney;
            m.backgroundDiamonds = backgroundDiamonds;
            m.iconMoney = iconMoney;
            m.iconDiamonds = iconDiamonds;
        });
    }

    /// <summary>
    /// BackgroundOrder puts the shade behind the dialog's frame, whose edge is at 4 and panel at 5.
    /// </summary>
    private static void Shade(SceneObject dialog) =>
        Cover(dialog, "Shade", null, new Engine.Rendering.Color(0f, 0f, 0f, 0.6f), BackgroundOrder);

    /// <summary>
    /// Both icons use the same spot, so one should show at a time; the object is returned, not the
    /// text, to allow that.
    /// </summary>
    private static SceneObject Icon(SceneObject dialog, string name, string glyph)
    {
        var t = Text(dialog, name, glyph, 0.45f, 0.55f, TitleSize, Gold, translate: false);
        t.iconFont = true;
        return t.Object;
    }
}
