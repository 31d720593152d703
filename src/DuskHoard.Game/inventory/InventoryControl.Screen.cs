/*
 * Runs the inventory and shop screen of InventoryControl. SetActive opens or closes it and
 * switches the pause, and OnFrame then handles one frame in a fixed order: cell choice, commands,
 * tab, and last the drawing. SetInventory and SetShop switch the mode, and both end in
 * SetSelectedObject, which copies the chosen stack and refreshes the action menu. The state shared
 * with the trading code is mode, shop, inventoryIndex and shopIndex, where an index of -1 means
 * that nothing is chosen.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Shops;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Inventory;

// The screen: opening and closing, the tabs, the cell choice and the commands of each frame.
public sealed partial class InventoryControl
{
    /// <summary>
    /// The names are the keys of the items in shopMenu, and their order must match what Shops()
    /// yields: ChooseTab uses the same i for the name, the list and, as i + 1, the badge.
    /// </summary>
    public static readonly string[] ShopTabs = ["Melee", "Ranged", "Magic", "Items", "Armor", "Premium"];

    /// The screen object, hidden by the dialogs it opens.
    public SceneObject? inventoryScreen;
    public SceneObject? resourceBar;
    public TextElement? moneyText;
    public TextElement? diamondText;
    public TextElement? levelText;
    public TextElement? experienceText;
    public TextElement? healthText;
    public TextElement? magicText;
    public GUIBarControl? experienceBar;
    public TextElement? title;

    /// Actions "Buy", "Sell", "Equip", "Repair", "Diamonds".
    public GUIMenuControl? menu;

    /// The tabs, then "Back".
    public GUIMenuControl? shopMenu;

    /// One item per grid cell; item k stands for the stack whose cellIndex is k + 1.
    public GUIMenuControl? menuCells;
    public SceneObject? selectedFrame;
    /// <summary>
    /// Looked up by cellIndex itself, without the shift of one that menuCells has: a stack with
    /// cellIndex 3 belongs to cells[3] but to menu item 2.
    /// </summary>
    public InventoryCell[] cells = [];

    /// Badges: 0 the inventory tab, 1 to 6 the shop tabs.
    public TextElement[] newCounts = [];

    public static void SetActive(bool yes)
    {
        var c = control;
        if (c is null) return;
        if (yes)
        {
            // Taken before ChangeWeapon runs below, so it holds the weapon that was drawn when the
            // screen opened.
            c.savedWeaponIndex = c.DrawnWeapon();
            // Zero experience only recomputes the level, which CanBuy compares with the unlock
            // levels.
            AddXP(0);
            c.Enabled = true;
            // Both indexes are cleared before SetInventory, which reads inventoryIndex, so the
            // screen opens with nothing chosen.
            c.inventoryIndex = -1;
            c.shopIndex = -1;
            c.SetInventory();
            c.UpdateItems();
            c.ChangeWeapon(-2);
            c.inventoryScreen?.SetActive(true);
            c.ShowResBar(true);
        }
        else
        {
            c.UpdatePlayer();
            c.inventoryScreen?.SetActive(false);
            c.Enabled = false;
            c.ShowWeapon(true);
            c.ShowResBar(false);
        }
        MessageControl.Pause(yes);
        if (yes)
        {
            MessageControl.DeleteMessage(MessageKind.Award);
            MessageControl.DeleteMessage(MessageKind.Achievement);
        }
        if (yes && c.shopMenu is not null) c.shopMenu.itemIndex = c.shopMenu.FindItemIndex("Inventory");
        c.menu?.ShowMenu(yes);
        c.shopMenu?.ShowMenu(yes);
        // The grid is shown last and so takes the keys and the pad first.
        c.menuCells?.ShowMenu(yes);
        // Repeated once the menus are shown, so the grid and the action menu end on their first
        // entries whatever ShowMenu did to itemIndex.
        if (yes) c.SetInventory();
    }

    public static void ShowResourceBar(bool yes) => control?.ShowResBar(yes);

    protected override void OnFrame()
    {
        // The repair dialog reads the more-money answer itself while it is open.
        if (MoreMoneyControl.IsExecuted() || RepairControl.IsOpen()) return;
        if (MoreMoneyControl.IsGet()) BuyMoreDiamonds();
        if (inventoryScreen is { ActiveInHierarchy: true }) ShowResBar(true);
        ChooseCell();
        if (IsInventoryMode()) InventoryCommands();
        else ShopCommands();
        ChooseTab();
        ShowSelectedObject();
        // The mode is asked again because ChooseTab may just have changed it; a value kept from
        // the start of the frame could draw the wrong list.
        if (IsInventoryMode()) ShowInventory();
        else ShowShop();
    }

    /// <summary>
    /// A picked grid item wins and ends the search even when its cell is empty, since FindIndex
    /// then gives -1 and the choice is cleared. Otherwise a button release chooses the focused
    /// cell, before the commands of the same frame run, so they already work on the new stack.
    /// </summary>
    private void ChooseCell()
    {
        if (menuCells is null) return;
        var list = IsInventoryMode() ? inventory : shop;
        for (var k = 0; k < menuCells.menuItems.Length; k++)
        {
            if (!menuCells.GetMenuItemByIndex(k)) continue;
            Select(FindIndex(k + 1, list));
            return;
        }
        var h = menuCells.focused ? menuCells.itemIndex : -1;
        if (h < 0) return;
        // && binds tighter than ||: Repair counts only in the inventory, Equip in both modes.
        var released = Input.GetButtonUp("Equip") || IsInventoryMode() && Input.GetButtonUp("Repair");
        var at = FindIndex(h + 1, list);
        // The entry already chosen is left alone, because selecting it again would set
        // selectedQuantity back to 0.
        if (released && at != (IsInventoryMode() ? inventoryIndex : shopIndex)) Select(at);
    }

    private void Select(int index)
    {
        if (IsInventoryMode()) SelectInventoryItem(index);
        else SelectShopItem(index);
    }

    private void ShopCommands()
    {
        if (menu is null) return;
        // The button is turned into a menu choice, so it shares the purchase path below with the
        // menu item itself.
        if (!menu.IsMenuItemDisabled("Buy") && !menu.IsMenuItemHidden("Buy") && Input.GetButtonUp("Equip")) menu.SelectMenuItem("Buy");
        if (menu.GetMenuItem("Buy")) BuyItem();
        else if (menu.GetMenuItem("Diamonds")) BuyMoreDiamonds();
    }

    private void InventoryCommands()
    {
        if (menu is null) return;
        if (menu.GetMenuItem("Diamonds"))
        {
            BuyMoreDiamonds();
            return;
        }
        // Equip is tried first: when both buttons are released in one frame and both actions are
        // usable, only Equip is chosen.
        if (Usable("Equip") && Input.GetButtonUp("Equip")) menu.SelectMenuItem("Equip");
        else if (Usable("Repair") && Input.GetButtonUp("Repair")) menu.SelectMenuItem("Repair");
        if (menu.GetMenuItem("Sell"))
        {
            SellItem();
        }
        else if (menu.GetMenuItem("Equip"))
        {
            EquipItem(-1);
            UpdateMenuState();
        }
        else if (menu.GetMenuItem("Repair"))
        {
            ShowRepairMeleeWeapon();
            menu.itemIndex = 0;
        }
    }

    private bool Usable(string action) => menu is not null && !menu.IsMenuItemDisabled(action) && !menu.IsMenuItemHidden(action);

    private void ChooseTab()
    {
        if (shopMenu is null) return;
        if (shopMenu.GetMenuItem("Inventory"))
        {
            SetInventory();
            return;
        }
        var lists = Shops().ToArray();
        for (var i = 0; i < ShopTabs.Length; i++)
        {
            if (!shopMenu.GetMenuItem(ShopTabs[i])) continue;
            SetShop(lists[i]);
            SetNewCount(i + 1, 0);
            return;
        }
    }

    /// <summary>
    /// A null list keeps the current one. shopIndex carries over from the list shown before and is
    /// checked against the new one: 5 stays chosen in a list of 8 but becomes -1 in a list of 4.
    /// The mode is set before the selection because GetPrice depends on it.
    /// </summary>
    public void SetShop(InventoryObject[]? newShop)
    {
        if (newShop is not null) shop = newShop;
        mode = modeShop;
        HideCells();
        SelectShopItem(shopIndex);
        FocusLists(shopIndex);
    }

    public void SetInventory()
    {
        mode = modeInventory;
        HideCells();
        SelectInventoryItem(inventoryIndex);
        FocusLists(inventoryIndex);
    }

    private void FocusLists(int index)
    {
        // With nothing chosen the index is -1, and the focus goes to the first cell.
        if (menuCells is not null) menuCells.itemIndex = Math.Max(index, 0);
        if (menu is not null) menu.itemIndex = 0;
    }

    public void SelectInventoryItem(int index)
    {
        inventoryIndex = IsSlot(index) ? index : -1;
        SetSelectedObject(inventoryIndex >= 0 ? inventory[inventoryIndex] : null);
    }

    public void SelectShopItem(int index)
    {
        shopIndex = index >= 0 && index < shop.Length ? index : -1;
        SetSelectedObject(shopIndex >= 0 ? shop[shopIndex] : null);
    }

    public void SetSelectedObject(InventoryObject? obj)
    {
        if (obj is not null)
        {
            var cell = CellOf(obj.cellIndex);
            // An empty slot is a valid choice: it is copied but gets no highlight. When show is
            // true, the cell and its frame are known to exist, which the ! operators below rely
            // on.
            var show = obj.GetItem() is not null && cell?.frameGUI is not null;
            if (selectedFrame is not null)
            {
                selectedFrame.SetActive(show);
                if (show) PlaceFrame(cell!.frameGUI!);
            }
            selectedObject.Copy(obj);
            selectedQuantity = 0;
        }
        else
        {
            selectedObject.Clear();
            selectedFrame?.SetActive(false);
        }
        UpdateMenuState();
    }

    // The highlight takes the cell frame's screen place; its own depth stays.
    private void PlaceFrame(SceneObject frame)
    {
        var from = frame.GetComponent<ImageElement>();
        var to = selectedFrame?.GetComponent<ImageElement>();
        if (from is null || to is null) return;
        to.position = from.position;
        to.pixelOffset = from.pixelOffset;
    }

    public InventoryCell? CellOf(int cellIndex) => cellIndex >= 0 && cellIndex < cells.Length ? cells[cellIndex] : null;

    /// <summary>
    /// The first match wins; -1 stands for an empty cell and clears the choice when it is passed to
    /// Select.
    /// </summary>
    public static int FindIndex(int cellIndex, InventoryObject[] objects)
    {
        for (var i = 0; i < objects.Length; i++)
            if (objects[i].cellIndex == cellIndex) return i;
        return -1;
    }

    public void BuyMoreDiamonds()
    {
        if (inventoryScreen is not null) StoreControl.Activate(inventoryScreen, false, "Inventory");
    }

    public void ShowRepairMeleeWeapon()
    {
        if (!IsSlot(inventoryIndex)) return;
        var s = inventory[inventoryIndex];
        if (s.GetItem() is not { } item || GetWeapon(item) is not { } weapon) return;
        var price = s.GetWeaponRepairPrice();
        var max = weapon.GetShotMax();
        // The cast keeps the fraction: 30 left of 120 gives 1 - 0.25 = 0.75 worn. A maximum of 0
        // counts as unworn and avoids the division.
        var worn = max == 0 ? 0f : 1f - (float)s.GetValue() / max;
        // The price fills just one of the two amounts, the second for a premium item and the first
        // otherwise, matching the currency RepairMeleeWeapon charges.
        RepairControl.Activate(inventoryScreen, item.premium ? 0 : price, item.premium ? price : 0, worn);
    }
}
