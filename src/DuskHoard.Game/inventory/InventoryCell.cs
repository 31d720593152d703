/*
 * Draws one inventory cell by writing to the text and picture elements under cellObject. Init has
 * to run once cellObject is set and before the setters, because it finds the elements by child
 * name and saves the frame's colour; a setter whose element was not found does nothing.
 * InventoryControl then clears the cell and fills in the icon and texts, since each setter touches
 * its own elements and leaves earlier content elsewhere in place. Most texts go through SetText,
 * which turns an element off when its string is empty, so blanking a text also hides it.
 */
using System.Globalization;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Inventory;

/// One cell of the inventory grid (or the detail cell): icon, name, quantity, price and marks,
/// its text elements found by child name when the cell is prepared.
public sealed class InventoryCell
{
    public SceneObject? cellObject;
    public SceneObject? itemTransform;
    public SceneObject? frameGUI;
    public TextElement? priceGUI;
    public TextElement? priceIconGUI;
    public TextElement? quantityGUI;
    public TextElement? equipedGUI;
    public TextElement? nameGUI;
    public TextElement? infoGUI;
    public TextElement? lockGUI;
    public TextElement? lockLevelGUI;
    public TextElement? newGUI;

    /// The icon picture under "Item".
    private ImageElement? icon;
    private ImageElement? frame;
    /// <summary>
    /// The frame's colour as Init found it. SetHighlight starts from this value each time, so
    /// repeated highlighting does not make the frame brighter and brighter.
    /// </summary>
    private Engine.Rendering.Color frameColor;

    public void Init(int i)
    {
        if (cellObject is null) return;
        itemTransform = Find("Item");
        icon = itemTransform?.GetComponent<ImageElement>();
        // The frame's child name carries the cell number padded to two digits: 7 looks for Frame07
        // and 12 for Frame12.
        frameGUI = Find((i < 10 ? "Frame0" : "Frame") + i.ToString(CultureInfo.InvariantCulture));
        frame = frameGUI?.GetComponent<ImageElement>();
        if (frame is not null) frameColor = frame.color;
        priceGUI = InitText("Price");
        priceIconGUI = InitText("PriceIcon");
        quantityGUI = InitText("Quantity");
        equipedGUI = InitText("Equiped");
        nameGUI = InitText("Name");
        infoGUI = InitText("Info");
        lockGUI = InitText("Lock");
        lockLevelGUI = InitText("LockLevel");
        newGUI = InitText("New");
    }

    private SceneObject? Find(string name) => cellObject?.Transform.Find(name)?.Object;

    public TextElement? InitText(string textName) => Find(textName)?.GetComponent<TextElement>();

    public void Show(bool yes) => cellObject?.SetActive(yes);

    public void Clear()
    {
        // newGUI is left out because SetNew only switches it on and off; blanking its text here
        // would lose a label that nothing in this class writes back.
        foreach (var t in new[] { priceGUI, priceIconGUI, quantityGUI, equipedGUI, nameGUI, infoGUI, lockGUI, lockLevelGUI })
            SetText(t, "");
        SetItem(null);
        SetNew(false);
    }

    /// Shows the stack's icon; without one the holder is empty.
    public void SetItem(InventoryObject? item)
    {
        if (icon is null) return;
        // The icon borrows the texture and tint of the stack's own picture. A null stack, or one
        // without a picture, clears the texture and turns the icon off but keeps the last tint.
        var picture = item?.itemObject?.GetComponent<ImageElement>();
        icon.texture = picture?.texture;
        if (picture is not null) icon.color = picture.color;
        icon.Enabled = picture is not null;
    }

    /// Lights the frame of the cell the keys or the pad are on.
    public void SetHighlight(bool yes)
    {
        if (frame is not null) frame.color = yes ? HighlightColor(frameColor) : frameColor;
    }

    private static Engine.Rendering.Color HighlightColor(Engine.Rendering.Color c) => new(c.r + 0.14f, c.g + 0.11f, c.b + 0.05f, c.a);

    /// <summary>
    /// A negative price blanks both texts, which callers use for locked items; zero shows the
    /// translated word Free without a currency mark.
    /// </summary>
    public void SetPrice(int price, PriceType priceType)
    {
        if (price < 0)
        {
            SetText(priceGUI, "");
            SetText(priceIconGUI, "");
            return;
        }
        if (price == 0)
        {
            SetText(priceGUI, LanguageControl.Translate("Free"));
            SetText(priceIconGUI, "");
            return;
        }
        SetText(priceGUI, price.ToString(CultureInfo.InvariantCulture));
        SetText(priceIconGUI, priceType == PriceType.BlueDiamond ? "E" : "A");
    }

    public void SetQuantity(int quantity) => SetText(quantityGUI, quantity > 0 ? quantity.ToString(CultureInfo.InvariantCulture) : "");

    public void SetNew(bool n)
    {
        if (newGUI is not null) newGUI.Enabled = n;
    }

    /// <summary>
    /// Broken wins over equipped. SetCollected writes to the same element, so whichever of the two
    /// is called last decides the mark.
    /// </summary>
    public void SetEquiped(bool equiped, bool broken) => SetText(equipedGUI, broken ? IconFont.Broken.ToString() : equiped ? IconFont.Equipped.ToString() : "");

    public void SetCollected(bool collected) => SetText(equipedGUI, collected ? IconFont.Tick.ToString() : "");

    public void SetName(string name) => SetText(nameGUI, name);

    public void SetInfo(string info) => SetText(infoGUI, info);

    public void SetUnlockLevel(int level, bool locked)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        // A cell with a Lock child shows the bare level beside the lock icon. One with only
        // LockLevel spells out the translated phrase with the number, and its whole object is
        // switched off when unlocked.
        if (lockGUI is not null)
        {
            SetText(lockLevelGUI, locked ? number : "");
            SetText(lockGUI, locked ? IconFont.Lock.ToString() : "");
        }
        else if (lockLevelGUI is not null)
        {
            SetActiveText(lockLevelGUI, locked ? LanguageControl.Translate("Player Level ") + number : "");
        }
    }

    public static void SetText(TextElement? txt, string t)
    {
        if (txt is null) return;
        txt.text = t;
        txt.Enabled = t.Length > 0;
    }

    /// <summary>
    /// Also switches the element's object, so its children appear and vanish with the text.
    /// </summary>
    public static void SetActiveText(TextElement? txt, string t)
    {
        if (txt is null) return;
        SetText(txt, t);
        txt.Object.SetActive(t.Length > 0);
    }
}
