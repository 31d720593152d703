/*
 * Assembles an inventory cell under one "Cell" object, in a small grid layout or a large detail
 * layout. Both layouts start with the same base of edge, frame and item icon, then add their texts
 * at design-pixel offsets from the cell's centre. The two use the same names for the elements they
 * share, so code that looks elements up by name can treat the cells alike. Texts other than "New"
 * start empty.
 */
using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Inventory;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The elements of one inventory cell, named as the cell looks them up. Every element sits at its own
/// screen fraction, worked out from the cell's centre and a design-pixel offset, so the screen fit scales
/// the cell as a whole.
internal static class InventoryCellBuilder
{
    public static readonly Color FrameColor = new(0.16f, 0.13f, 0.11f, 0.95f);
    public static readonly Color BadgeColor = new(1f, 0.42f, 0.25f);

    /// <summary>
    /// Design pixels. The inventory grid steps by 130 across and 120 down, so these sizes leave 8
    /// pixels between neighbouring cells, which the selected frame, 8 larger each way, exactly
    /// fills.
    /// </summary>
    public const float GridWidth = 122f, GridHeight = 112f;

    /// <summary>
    /// The index goes into the object names; the inventory passes 1 and up here, because 0 belongs
    /// to the detail cell.
    /// </summary>
    public static InventoryCell Grid(SceneObject parent, int i, Vector2 centre)
    {
        var cell = Build(parent, i, centre, GridWidth, GridHeight, iconSize: 60f);
        var o = cell.cellObject!;
        // Positive offsets go right and up. The half height is 56, so -44 puts the name 12 pixels
        // above the bottom edge.
        At(o, "Name", "", centre, 0, -44, 13, Parchment);
        At(o, "Quantity", "", centre, 56, 24, 18, PaleGold, TextAnchor.MiddleRight);
        At(o, "Equiped", "", centre, -46, 42, 22, Gold, icon: true);
        // The icon ends at -6 and the price starts at -2, so the pair keeps a 4-pixel gap however
        // long the price grows.
        At(o, "PriceIcon", "", centre, -6, -26, 18, Gold, TextAnchor.MiddleRight, icon: true);
        At(o, "Price", "", centre, -2, -26, 17, PaleGold, TextAnchor.MiddleLeft);
        At(o, "Lock", "", centre, 0, 10, 38, Ash, icon: true);
        At(o, "LockLevel", "", centre, 0, -26, 18, Ash);
        At(o, "New", "New", centre, 56, 44, 13, BadgeColor, TextAnchor.MiddleRight, translate: true);
        return cell;
    }

    /// The large cell beside the grid that shows the selected stack with its description.
    public static InventoryCell Detail(SceneObject parent, Vector2 centre)
    {
        // Raising the 120-pixel icon by 94 makes it span 34 to 154 above the centre, which leaves
        // room for the name at 18 and the description below it.
        var cell = Build(parent, 0, centre, 372f, 348f, iconSize: 120f, iconY: 94f);
        var o = cell.cellObject!;
        At(o, "Name", "", centre, 0, 18, 26, Gold);
        At(o, "Info", "", centre, -170, -4, 19, Parchment, TextAnchor.UpperLeft);
        At(o, "Quantity", "", centre, 170, 156, 24, PaleGold, TextAnchor.MiddleRight);
        At(o, "Equiped", "", centre, -160, 154, 30, Gold, icon: true);
        At(o, "PriceIcon", "", centre, 130, -150, 24, Gold, TextAnchor.MiddleRight, icon: true);
        At(o, "Price", "", centre, 134, -150, 24, PaleGold, TextAnchor.MiddleLeft);
        At(o, "Lock", "", centre, -150, -150, 26, Ash, icon: true);
        At(o, "LockLevel", "", centre, -132, -150, 22, Ash, TextAnchor.MiddleLeft);
        At(o, "New", "New", centre, 170, 128, 18, BadgeColor, TextAnchor.MiddleRight, translate: true);
        return cell;
    }

    /// <summary>
    /// Makes the part common to both layouts; the caller adds the texts to the cell's object
    /// afterwards.
    /// </summary>
    private static InventoryCell Build(SceneObject parent, int i, Vector2 centre, float w, float h, float iconSize, float iconY = 12f)
    {
        var o = Child(parent, "Cell" + i.ToString(CultureInfo.InvariantCulture));
        // The edge is 4 pixels larger than the frame and one order below it, so 2 pixels of it
        // show on each side.
        var edge = Rectangle(o, "Edge", centre.X, centre.Y, w + 4f, h + 4f, PanelEdge, PanelOrder + 1);
        edge.Object.SetParent(o, keepWorldPosition: false);
        // The frame's number is padded to two digits, unlike the cell's: index 7 gives "Cell7" and
        // "Frame07", index 12 gives "Cell12" and "Frame12".
        var frameName = (i < 10 ? "Frame0" : "Frame") + i.ToString(CultureInfo.InvariantCulture);
        Rectangle(o, frameName, centre.X, centre.Y, w, h, FrameColor, PanelOrder + 2);
        var icon = Rectangle(o, "Item", Fx(centre, 0), Fy(centre, iconY), iconSize, iconSize, Color.White, TextOrder);
        icon.Enabled = false;
        return new InventoryCell { cellObject = o };
    }

    public static TextElement At(SceneObject o, string name, string text, Vector2 centre, float dx, float dy, int size, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, bool icon = false, bool translate = false)
    {
        var t = Text(o, name, text, Fx(centre, dx), Fy(centre, dy), size, color, anchor, translate);
        t.iconFont = icon;
        // One order above the item icon, so that texts overlapping the picture stay readable.
        t.order = TextOrder + 1;
        return t;
    }

    /// <summary>
    /// On a design 1280 wide, an offset of 56 adds 0.04375 to the centre's fraction.
    /// </summary>
    public static float Fx(Vector2 centre, float dx) => centre.X + dx / ScreenFit.DesignWidth;

    public static float Fy(Vector2 centre, float dy) => centre.Y + dy / ScreenFit.DesignHeight;
}
