using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Inventory;

// Prices, capacity, adding and removing units.
public sealed partial class InventoryControl
{
    public bool IsInventoryMode() => mode == modeInventory;

    /// Unit price times the entry's quantity in the shop, a tenth of it on sale; a fraction below 1 costs 1.
    public int GetPrice(InventoryObject obj)
    {
        var p = obj.GetPrice() * (IsInventoryMode() ? sellMultiplier : obj.GetQuantity());
        if (p > 0f && p < 1f) p = 1f;
        return (int)MathF.Floor(p);
    }

    public bool CanBuy(InventoryObject obj)
    {
        var item = obj.GetItem();
        return item is not null && GetPlayerLevel() >= item.unlockLevel && CanAddToInventory(obj.itemIndex, obj.GetQuantity());
    }

    public bool CanEquip(InventoryObject obj) => obj.GetItem() is not null;

    /// How much of the item's currency the offer lacks.
    public int IsNeedMoneyOrDiamonds(InventoryObject obj)
    {
        var item = obj.GetItem();
        if (item is null) return 0;
        var balance = item.priceType == PriceType.BlueDiamond ? GetBlueDiamond() : GetMoney();
        return Round(MathF.Max(GetPrice(obj) - balance, 0f));
    }

    /// The player's weapon slot of the item, when it has one.
    public GameWeapon? GetWeapon(InventoryItem? item)
    {
        var w = player?.weapon;
        if (item is null || w is null || !w.IsWeapon(item.weaponIndex)) return null;
        return w.weapons[item.weaponIndex];
    }

    public bool IsItemFull(InventoryObject obj)
    {
        var item = obj.GetItem();
        if (item is null) return false;
        if (item.type == InventoryType.Weapon && GetWeapon(item) is { } w)
        {
            if (w.throwing || w.magical && !w.melee) return obj.GetQuantity() >= w.GetShotMax();
            return true;
        }
        return obj.GetQuantity() >= item.maxQuantity;
    }

    // Room for more of item index in this stack: an empty slot, or a non-full stack of the same item.
    private int Room(InventoryObject slot, int index)
    {
        if (slot.GetItem() is null) return InventoryObject.items[index].maxQuantity;
        if (slot.itemIndex != index || IsItemFull(slot)) return 0;
        return Math.Max(InventoryObject.items[index].maxQuantity - slot.GetQuantity(), 0);
    }

    public bool CanAddToInventory(int index, int quantity)
    {
        if (!InventoryObject.IsItem(index)) return false;
        var left = quantity;
        foreach (var slot in inventory)
        {
            left -= Room(slot, index);
            if (left <= 0) return true;
        }
        return left <= 0;
    }

    /// Fills equipped stacks of the item first, then any stack of it, then empty slots; returns whether any unit went in.
    public bool AddToInventory(int index, int quantity)
    {
        if (!InventoryObject.IsItem(index) || quantity < 1) return false;
        isNewItem = false;
        var left = quantity;
        for (var pass = 0; pass < 3 && left > 0; pass++)
        {
            for (var i = 0; i < inventory.Length && left > 0; i++)
            {
                var slot = inventory[i];
                var empty = slot.GetItem() is null;
                var fits = pass switch
                {
                    0 => !empty && slot.itemIndex == index && slot.equiped,
                    1 => !empty && slot.itemIndex == index,
                    _ => empty,
                };
                if (!fits || Room(slot, index) <= 0) continue;
                if (empty) StartStack(i, index);
                left = Put(slot, left);
            }
        }
        return left < quantity;
    }

    private void StartStack(int i, int index)
    {
        var slot = inventory[i];
        slot.Create(index);
        var item = InventoryObject.items[index];
        if (item.type == InventoryType.Health) slot.SetValue(item.health);
        else if (item.type == InventoryType.Magic) slot.SetValue(item.magic);
        isNewItem = true;
        inventoryIndex = i;
    }

    // The stack takes all remaining units up to the item's largest stack; the rest is carried on.
    private static int Put(InventoryObject slot, int units)
    {
        var max = InventoryObject.items[slot.itemIndex].maxQuantity;
        var total = slot.GetQuantity() + units;
        slot.SetQuantity(Math.Min(total, max));
        return Math.Max(total - max, 0);
    }

    public void RemoveFromInventory(int i)
    {
        if (!IsSlot(i) || inventory[i].GetItem() is null) return;
        var slot = inventory[i];
        slot.SetQuantity(slot.GetQuantity() - 1);
        if (slot.GetQuantity() <= 0) slot.Clear();
    }

    public bool IsSlot(int i) => i >= 0 && i < inventory.Length;
}
