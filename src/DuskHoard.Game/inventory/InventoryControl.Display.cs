/*
 * Shows the state of the shop or inventory on the screen: action menu, grid cells, detail cell,
 * resource bar and badges. InitCells must come first, since it lets the cells find their elements;
 * after that ShowShop or ShowInventory walks its stacks and draws each in the cell named by its
 * cellIndex, while ShowSelectedObject fills the detail cell from selectedObject. IsInventoryMode
 * decides between the shop and inventory variants of the menu and detail cell. The drawing reads
 * stacks and player values without changing them, so it has to be called again after they change.
 */
using System.Globalization;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Inventory;

// What the screen shows: the action menu's state, the grid, the detail cell, the resource bar and badges.
public sealed partial class InventoryControl
{
    private const int ExperienceBarLength = 24;

    /// <summary>
    /// Rounds to a whole number, with halves going to the even neighbour: 2.5 gives 2 and 3.5 gives
    /// 4.
    /// </summary>
    private static string N(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Works in two steps: first the entries that do not fit the mode are hidden, then the item's
    /// type refines what is left. HideMenu also sets the disabled state, so the DisableMenuItem
    /// calls must come after it or they would be overwritten. With nothing selected the four
    /// actions are all hidden.
    /// </summary>
    public void UpdateMenuState()
    {
        if (menu is null) return;
        var s = selectedObject;
        var item = s.GetItem();
        var shopMode = !IsInventoryMode();
        // A worn stack cannot be sold until it is unequipped.
        HideMenu("Sell", item is null || shopMode || s.equiped);
        HideMenu("Buy", !shopMode || item is null);
        HideMenu("Equip", shopMode || item is null);
        HideMenu("Repair", shopMode || item is null);
        if (item is null) return;
        if (shopMode)
        {
            menu.DisableMenuItem("Buy", !CanBuy(s));
            return;
        }
        switch (item.type)
        {
            case InventoryType.Weapon or InventoryType.Ammo or InventoryType.Armor:
                // Repair was shown for every inventory item above; here it stays only for a weapon
                // that needs it.
                if (item.type != InventoryType.Weapon || !IsNeedRepair(s)) HideMenu("Repair", true);
                menu.DisableMenuItem("Equip", !CanEquip(s));
                menu.SetMenuItemText("Equip", s.equiped ? "Unequip" : "Equip");
                break;
            case InventoryType.Health or InventoryType.Magic or InventoryType.Booster:
                HideMenu("Repair", true);
                menu.SetMenuItemText("Equip", "Use");
                // Use is disabled when it would be wasted: life or magic already full, no player
                // to receive it, or the selected bonus already running.
                menu.DisableMenuItem("Equip", item.type switch
                {
                    InventoryType.Health => player is null || player.GetLife() >= player.GetMaxLife(),
                    InventoryType.Magic => player is null || player.GetMagic() >= player.GetMaxMagic(),
                    _ => BonusControl.IsSelectedBonusActivated(),
                });
                break;
            case InventoryType.Key:
                HideMenu("Repair", true);
                HideMenu("Equip", true);
                break;
        }
        // A stack without a price can still be got rid of, so the same entry reads Drop instead of
        // Sell.
        menu.SetMenuItemText("Sell", GetPrice(s) != 0 ? "Sell" : "Drop");
    }

    /// A booster whose bonus runs shows how long it still lasts instead of "Use".
    public void UpdateBoosterMenu()
    {
        if (menu is null) return;
        // While the bonus runs only the caption is replaced, for example with Wait and the time
        // left; once it ends, UpdateMenuState puts Use back.
        if (selectedObject.GetItem() is { type: InventoryType.Booster } && BonusControl.IsSelectedBonusActivated())
            menu.SetMenuItemText("Equip", LanguageControl.Translate("Wait ") + GameUtils.TimeToStr(BonusControl.GetSelectedBonusTimer()));
        else
            UpdateMenuState();
    }

    /// <summary>
    /// Hiding and disabling go together, so passing false also enables the entry again; a caller
    /// that wants it visible but disabled must disable it afterwards.
    /// </summary>
    public void HideMenu(string menuName, bool yes)
    {
        if (menu is null) return;
        menu.HideMenuItem(menuName, yes);
        menu.DisableMenuItem(menuName, yes);
    }

    public void ShowShop()
    {
        SetTitle(shop == premiumShop ? "Premium" : "Shop");
        foreach (var obj in shop) ShowShopObject(obj);
        HighlightFocusedCell();
    }

    public void ShowInventory()
    {
        SetTitle("Inventory");
        foreach (var obj in inventory) ShowInventoryObject(obj);
        HighlightFocusedCell();
        // Opening the inventory clears the first badge, as its new items are now on view.
        SetNewCount(0, 0);
        UpdateBoosterMenu();
    }

    private void HighlightFocusedCell()
    {
        // Cell 0 is not part of the menu, so menu item 0 lights cell 1, item 1 lights cell 2 and
        // so on. Without focus the value is -1, which matches no cell, and every frame in the loop
        // returns to its own colour.
        var focused = menuCells is { focused: true } ? menuCells.itemIndex + 1 : -1;
        for (var i = 1; i < cells.Length; i++) cells[i].SetHighlight(i == focused);
    }

    private void SetTitle(string key)
    {
        if (title is not null) title.text = LanguageControl.Translate(key);
    }

    public void ShowShopObject(InventoryObject obj)
    {
        if (FilledCell(obj) is not (var cell, var item)) return;
        var locked = GetPlayerLevel() < item.unlockLevel;
        cell.SetUnlockLevel(item.unlockLevel, locked);
        // The new mark appears only while the player's level equals the unlock level: an item
        // unlocked at 5 has it at level 5, but not at 4 or 6.
        cell.SetNew(GetPlayerLevel() == item.unlockLevel);
        // A locked item passes -1 so that no price is shown beside its lock.
        cell.SetPrice(locked ? -1 : GetPrice(obj), item.priceType);
        cell.SetName(LanguageControl.Translate(item.name));
        // The tick marks a weapon the player already has unlocked; it is limited to entries of
        // quantity 1, so shop entries that sell several at once do not get it.
        if (item.type == InventoryType.Weapon && obj.GetQuantity() == 1 && GetWeapon(item) is { unlocked: true })
            cell.SetCollected(true);
    }

    // The entry's cell shown afresh with its picture and quantity; null when it has no cell or no item.
    private (InventoryCell cell, InventoryItem item)? FilledCell(InventoryObject obj)
    {
        var cell = CellOf(obj.cellIndex);
        if (cell is null) return null;
        // The cell is shown and cleared before the item is checked, so an empty slot still appears
        // as a blank cell instead of keeping its previous contents.
        cell.Show(true);
        cell.Clear();
        if (obj.GetItem() is not { } item) return null;
        cell.SetItem(obj);
        // A single item shows no number.
        if (obj.GetQuantity() > 1) cell.SetQuantity(obj.GetQuantity());
        return (cell, item);
    }

    public void ShowInventoryObject(InventoryObject obj)
    {
        if (FilledCell(obj) is not (var cell, var item)) return;
        cell.SetUnlockLevel(0, false);
        cell.SetEquiped(obj.equiped, IsNeedRepair(obj));
        cell.SetName(LanguageControl.Translate(item.name));
    }

    /// <summary>
    /// The shop shows selectedQuantity, the amount chosen for buying, where the inventory shows
    /// what the stack really holds. The cell is cleared before the item check, so an empty
    /// selection leaves it blank.
    /// </summary>
    public void ShowSelectedObject()
    {
        var s = selectedObject;
        var cell = CellOf(s.cellIndex);
        if (cell is null) return;
        cell.Clear();
        if (s.GetItem() is not { } item) return;
        cell.SetItem(s);
        var shopMode = !IsInventoryMode();
        var locked = shopMode && GetPlayerLevel() < item.unlockLevel;
        if (shopMode)
        {
            cell.SetQuantity(selectedQuantity);
            cell.SetNew(GetPlayerLevel() == item.unlockLevel);
        }
        else
        {
            cell.SetQuantity(s.GetQuantity());
            cell.SetEquiped(s.equiped, IsNeedRepair(s));
        }
        if (item.unlockLevel > 0) cell.SetUnlockLevel(item.unlockLevel, locked);
        cell.SetPrice(locked ? -1 : GetPrice(s), item.priceType);
        // A locked item keeps its name and unlock level but gives away neither price nor
        // description.
        cell.SetInfo(locked ? "" : LanguageControl.TranslateByWords(Describe(s, item, shopMode)));
        cell.SetName(LanguageControl.Translate(item.name));
    }

    /// The detail text of a stack, in English words the translation takes one by one.
    public string Describe(InventoryObject s, InventoryItem item, bool shopMode)
    {
        // Items tied to a weapon are settled here and never reach the switch below; if such an
        // item is not itself of type Weapon, it gets no text.
        if (GetWeapon(item) is { } w)
        {
            if (item.type != InventoryType.Weapon) return "";
            var d = w.damage ?? new WeaponDamage();
            var text = "Damage: " + N(d.GetMinValue()) + "-" + N(d.GetMaxValue()) + "\nRange: " + N(w.range);
            // Durability belongs to purely melee weapons. A value of zero or less reads as Broken,
            // and the repair price is then left out.
            if (w.melee && !w.ranged && !w.throwing && !w.magical)
                text += s.GetValue() > 0 ? "\nDurability: " + N(s.GetValue()) + "\nRepair: " + N(s.GetWeaponRepairPrice()) : "\nBroken";
            if (w.throwing && shopMode) text += "\nQuantity: " + N(s.GetQuantity());
            return text;
        }
        return item.type switch
        {
            InventoryType.Health => "Recovery: " + N(item.health),
            InventoryType.Magic => "Restore: " + N(item.magic),
            InventoryType.Ammo => shopMode ? item.isBowAmmo ? "Arrows: " + N(s.GetQuantity()) : "" : item.info,
            InventoryType.Armor => ArmorText(item),
            InventoryType.Booster => BoosterText(item),
            _ => item.info,
        };
    }

    private string ArmorText(InventoryItem item)
    {
        var w = player?.weapon;
        // Without a player weapon control or a valid armor index there are no figures to show, so
        // the item's own info text stands in.
        if (w is null || !w.IsArmor(item.armorIndex)) return item.info;
        var a = w.armors[item.armorIndex];
        return "Armor: " + N(a.defense.basic) + "\nDurability: " + N(a.durability);
    }

    private static string BoosterText(InventoryItem item) => item.bonus switch
    {
        1 => "Attack: x2\nWeapons: Magic\nStaff",
        2 => "Attack: x2\nWeapons: Melee,\nThrowing",
        4 => "Attack: x2\nWeapons: Bow",
        5 => "Health: 200\nAttack: x2\nWeapons: Bow",
        6 => "Defense: +10\nAttack: x2\nWeapons: Melee,\nThrowing",
        7 => "Health: 200\nAttack: x2\nWeapons: Magic\nStaff",
        _ => item.info,
    };

    public void ShowResBar(bool yes)
    {
        resourceBar?.SetActive(yes);
        if (!yes) return;
        SetText(moneyText, N(GetMoney()));
        SetText(diamondText, N(GetBlueDiamond()));
        var level = GetPlayerLevel();
        SetText(levelText, level.ToString(CultureInfo.InvariantCulture));
        SetText(experienceText, GameUtils.LongFloatToStr(GetPlayerXP()) + "/" + GameUtils.LongFloatToStr(GameMechanics.GetPlayerXP(level)));
        if (experienceBar is not null)
        {
            // The bar covers only the current level's stretch of experience. If the level runs
            // from 100 to 300, 150 points fill (150 - 100) / 200 * 100 = 25 percent. A span of
            // zero or less gives an empty bar and avoids the division.
            var from = GameMechanics.GetPlayerXP(level - 1);
            var span = GameMechanics.GetPlayerXP(level) - from;
            experienceBar.FillProgressBar(span > 0f ? (GetPlayerXP() - from) / span * 100f : 0f, experienceBar.barChar, ExperienceBarLength);
        }
        if (player is null) return;
        SetText(healthText, player.GetLife() + "/" + player.GetMaxLife());
        SetText(magicText, player.GetMagic() + "/" + player.GetMaxMagic());
    }

    /// <summary>
    /// Unlike InventoryCell.SetText, this leaves the element enabled when the string is empty.
    /// </summary>
    private static void SetText(Engine.UI.TextElement? t, string s)
    {
        if (t is not null) t.text = s;
    }

    public void SetNewCount(int i, int c)
    {
        // An index without a badge is ignored, so callers need not know how many badges the screen
        // has.
        if (i < 0 || i >= newCounts.Length) return;
        InventoryCell.SetText(newCounts[i], c > 0 ? c.ToString(CultureInfo.InvariantCulture) : "");
    }

    private void HideBadges()
    {
        for (var i = 0; i < newCounts.Length; i++) SetNewCount(i, 0);
    }

    /// <summary>
    /// The selected stack's cell is spared, so the selection stays visible while the rest of the
    /// grid is emptied.
    /// </summary>
    public void HideCells()
    {
        for (var i = 0; i < cells.Length; i++)
            if (i != selectedObject.cellIndex) cells[i].Show(false);
    }

    public void InitCells()
    {
        for (var i = 0; i < cells.Length; i++)
        {
            // Init must precede Clear: until the elements are found, clearing has nothing to act
            // on.
            cells[i].Init(i);
            cells[i].Clear();
        }
        HideCells();
    }

    // Icon templates stay out of view; each stack shows its own copy.
    private static void PlaceIconTemplate(SceneObject? template) => template?.SetActive(false);
}
