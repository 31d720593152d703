/*
 * Carries out purchases, sales and repairs on the chosen entry and finds what the current level
 * unlocks. BuyItem works on shop[shopIndex], SellItem and RepairMeleeWeapon on
 * inventory[inventoryIndex], so the screen has to set the index first. Sales and repairs end by
 * selecting the slot again, which renews the copy on display. The unlock methods compare
 * unlockLevel with the player level and so must run after the level is updated.
 */
using System.Text;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;
using DuskHoard.Game.Shops;

namespace DuskHoard.Game.Inventory;

// Buying, selling and repairing, and what a new player level unlocks.
public sealed partial class InventoryControl
{
    private InventoryObject? SelectedShopEntry => shopIndex >= 0 && shopIndex < shop.Length ? shop[shopIndex] : null;

    public void BuyItem()
    {
        var s = SelectedShopEntry;
        if (s?.GetItem() is not { } item) return;
        var missing = IsNeedMoneyOrDiamonds(s);
        if (missing > 0)
        {
            MoreMoneyControl.Execute(missing, item.priceType == PriceType.Money, inventoryScreen);
            return;
        }
        // CanBuy asks for room for the whole quantity, so a pack is not paid for and then only
        // partly stored. Payment follows only after the units went in.
        if (!CanBuy(s) || !AddToInventory(s.itemIndex, s.GetQuantity())) return;
        Pay(item.priceType, GetPrice(s));
        // Statistics are sent once per selected entry: three purchases of a pack of 5 bring
        // selectedQuantity to 15 but report only the first.
        var first = selectedQuantity == 0;
        selectedQuantity += s.GetQuantity();
        if (item.type == InventoryType.Weapon)
        {
            player?.weapon?.UnlockWeapon(item.weaponIndex);
            RefreshWeaponAchievements();
        }
        if (IsNeedEquip()) Equip(1);
        if (first) AnalyticsControl.SetPurchaseStats(item.name);
    }

    // A new weapon counts for the weapon hunter: a reward it makes collectable is announced.
    private static void RefreshWeaponAchievements()
    {
        var before = PlayerProfileControl.AchievementCollectCount();
        PlayerProfileControl.UpdateAchievements();
        if (PlayerProfileControl.AchievementCollectCount() == before) return;
        PlayerProfileControl.UpdateNewCollectCount();
        MessageControl.ShowAchievementMessage();
    }

    /// <summary>
    /// A positive price is a charge, a negative one a credit. SellItem passes -40 for an offer of
    /// 40, which adds 40 and leaves the spending totals alone.
    /// </summary>
    private static void Pay(PriceType currency, float price)
    {
        if (currency == PriceType.BlueDiamond) AddBlueDiamonds(-price);
        else AddMoney(-price);
    }

    /// One unit goes for the offer price; worn stacks are not for sale.
    public void SellItem()
    {
        if (!IsSlot(inventoryIndex)) return;
        var s = inventory[inventoryIndex];
        if (s.GetItem() is not { } item || s.equiped) return;
        // The price is read before the unit is removed, since removing the last unit clears the
        // slot. With a multiplier of 0.1 a unit price of 250 brings 25.
        Pay(item.priceType, -GetPrice(s));
        RemoveFromInventory(inventoryIndex);
        SelectInventoryItem(inventoryIndex);
    }

    /// A melee weapon needs repair once it has lost more than 24 percent of its durability.
    public bool IsNeedRepair(Combat.GameWeapon? weapon, InventoryObject obj)
    {
        if (weapon is null || !weapon.melee || obj.GetItem() is not { type: InventoryType.Weapon }) return false;
        var max = weapon.GetShotMax();
        // With a maximum of 200, 150 left is 25 percent lost and needs repair, while 152 left is
        // 24 percent and does not.
        var damaged = max == 0 ? 0 : (max - obj.GetValue()) * 100 / max;
        return damaged > 24;
    }

    public bool IsNeedRepair(InventoryObject obj) => IsNeedRepair(GetWeapon(obj.GetItem()), obj);

    /// Restores procent of the durability, never above the maximum.
    public void Repair(Combat.GameWeapon weapon, InventoryObject obj, int procent)
    {
        var max = weapon.GetShotMax();
        // With a maximum of 200, 150 left and procent 50, the sum is 250 and is cut to 200.
        obj.SetValue(Math.Min(obj.GetValue() + procent * max / 100, max));
    }

    public void RepairMeleeWeapon(int procent, float price)
    {
        if (!IsSlot(inventoryIndex)) return;
        var s = inventory[inventoryIndex];
        if (s.GetItem() is not { } item || GetWeapon(item) is not { } weapon) return;
        Repair(weapon, s, procent);
        if (item.premium) AddBlueDiamonds(-price);
        else AddMoney(-price);
        // A worn weapon has its own shot count in the player, so the restored value is passed on
        // at once.
        if (s.equiped) weapon.SetShotCount(s.GetValue());
        s.AddScores();
        SelectInventoryItem(inventoryIndex);
    }

    public void AddScores(int i)
    {
        if (IsSlot(i)) inventory[i].AddScores();
    }

    /// <summary>
    /// Only an exact match counts: what an earlier level unlocked is no longer new.
    /// </summary>
    private static bool IsNewAtLevel(InventoryObject obj) => obj.GetItem() is { } item && item.unlockLevel == GetPlayerLevel();

    /// Translated names of what the current level unlocks: equipment first, then a line of the items list.
    public static string GetUnlockedItemsNames()
    {
        var c = control;
        if (c is null) return "";
        var text = new StringBuilder();
        foreach (var list in new[] { c.inventory, c.meleeShop, c.rangedShop, c.magicShop, c.armorShop, c.premiumShop })
            AppendNames(text, list, ", ");
        if (text.Length > 0) text.Append('\n');
        var start = text.Length;
        // start lies behind the line break, so the first name of the second line gets no
        // separator.
        AppendNames(text, c.itemsShop, ", ", start);
        return text.ToString();
    }

    private static void AppendNames(StringBuilder text, InventoryObject[] list, string separator, int start = 0)
    {
        var last = -1;
        foreach (var obj in list)
        {
            // Neighbouring entries of one item are named once: indexes 4, 4, 7 give two names.
            // last starts afresh for each list.
            if (!IsNewAtLevel(obj) || obj.itemIndex == last) continue;
            last = obj.itemIndex;
            if (text.Length > start) text.Append(separator);
            text.Append(LanguageControl.Translate(obj.GetItem()!.name));
        }
    }

    public static void UpdateShopNewItemCount()
    {
        var c = control;
        if (c is null) return;
        var total = 0;
        var i = 1;
        foreach (var list in c.Shops())
        {
            var n = 0;
            foreach (var obj in list)
                if (IsNewAtLevel(obj)) n++;
            // Shop badges start at 1, in the order of Shops(), and badge 0 gets the sum. Entries
            // are counted, so two packs of one new item count as 2.
            c.SetNewCount(i++, n);
            total += n;
        }
        c.SetNewCount(0, total);
    }
}
