/*
 * Applies the selected stack's action and keeps the inventory and the player's equipment in step.
 * Equip works on the slot at inventoryIndex, using it up or marking it worn. UpdatePlayer then
 * carries worn armor, weapon values and key counts to the player, and UpdateItems brings back what
 * play has spent, so calling UpdateItems first would overwrite inventory changes not yet handed
 * over. Both directions match stacks to weapons by weaponIndex, which for arrows is set from the
 * worn bow.
 */
using DuskHoard.Game.Combat;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Inventory;

// Using and equipping stacks, and the two-way exchange of equipment with the player.
public sealed partial class InventoryControl
{
    /// <summary>
    /// Upper bound for the key loop in UpdatePlayer, which normally ends sooner, at the first index
    /// for which the player reports a negative count.
    /// </summary>
    private const int MaxKeys = 100;

    private InventoryObject? Selected => IsSlot(inventoryIndex) ? inventory[inventoryIndex] : null;

    /// Uses or (un)equips the selected slot: 1 equips, 0 unequips, -1 toggles.
    public void Equip(int equip)
    {
        var s = Selected;
        var item = s?.GetItem();
        if (s is null || item is null) return;
        if (IsCanCollect())
        {
            // Index and quantity are read before the slot is cleared, because AddToInventory needs
            // them to put the pieces back, this time into the worn stack with room.
            var q = s.GetQuantity();
            var index = s.itemIndex;
            s.Clear();
            AddToInventory(index, q);
            return;
        }
        switch (item.type)
        {
            case InventoryType.Health:
                // The item is spent only when AddLife reports success; otherwise the stack stays
                // as it was. Magic below follows the same rule.
                if (player is not null && player.AddLife(item.health)) UseOne(s);
                break;
            case InventoryType.Magic:
                if (player is not null && player.AddMagic(item.magic)) UseOne(s);
                break;
            case InventoryType.Booster when item.bonus >= 0:
                BonusControl.SelectBonus(item.bonus);
                BonusControl.ActivateSelectedBonus();
                GameManager.game?.UpdateBonuses(false);
                UseOne(s);
                // A bonus that runs on a timer closes the inventory, while other bonuses leave it
                // open.
                if (BonusControl.IsBonusTimer(item.bonus)) GameManager.game?.ShowInventoryMenu(false);
                break;
            case InventoryType.Ammo or InventoryType.Weapon or InventoryType.Armor:
                s.equiped = equip < 0 ? !s.equiped : equip == 1;
                // Runs only when the stack was put on; taking it off leaves the others alone.
                if (s.equiped) UnequipOthers(s, item);
                PointArrowsAtBow();
                break;
        }
    }

    /// <summary>
    /// The stack passed in must be the selected one: the scores come from s, but the removal goes
    /// by inventoryIndex.
    /// </summary>
    private void UseOne(InventoryObject s)
    {
        s.AddScores();
        RemoveFromInventory(inventoryIndex);
    }

    /// <summary>
    /// One stack can be worn per equipIndex, so putting on a second one takes off the first. A
    /// negative equipIndex competes with nothing.
    /// </summary>
    private void UnequipOthers(InventoryObject s, InventoryItem item)
    {
        if (item.equipIndex < 0) return;
        foreach (var other in inventory)
            if (other != s && other.GetItem() is { } o && o.equipIndex == item.equipIndex) other.equiped = false;
    }

    // Arrows shoot from whichever bow is worn: the last equipped bow and arrows in slot order pair up.
    private void PointArrowsAtBow()
    {
        InventoryItem? bow = null, arrows = null;
        foreach (var slot in inventory)
        {
            if (!slot.equiped || slot.GetItem() is not { } item) continue;
            if (item.isBow) bow = item;
            if (item.isBowAmmo) arrows = item;
        }
        // The change is made on the arrow item, not on its slot, so arrows keep pointing at this
        // bow after it is taken off, until another pair is worn.
        if (bow is not null && arrows is not null) arrows.weaponIndex = bow.weaponIndex;
    }

    /// Another equipped stack of the selected item has room, so the selection merges into it.
    public bool IsCanCollect()
    {
        var s = Selected;
        if (s?.GetItem() is null) return false;
        // Only a different, worn stack of the same item that is not full counts; the selected slot
        // never merges into itself.
        foreach (var other in inventory)
            if (other != s && other.itemIndex == s.itemIndex && other.equiped && !IsItemFull(other)) return true;
        return false;
    }

    /// A new stack of equipment that nothing else in the inventory already fills the place of.
    public bool IsNeedEquip()
    {
        if (!isNewItem) return false;
        // The flag is used up by asking, so a second call returns false until another new item
        // sets it.
        isNewItem = false;
        var s = Selected;
        if (s?.GetItem() is not { } item || !item.IsEquipment()) return false;
        foreach (var other in inventory)
        {
            if (other == s || other.GetItem() is not { } o) continue;
            // Weapons clash only with the same weapon, other equipment with anything sharing its
            // equipIndex. The other stack need not be worn to count.
            if (item.type == InventoryType.Weapon ? o.weaponIndex == item.weaponIndex && o.type == InventoryType.Weapon
                    : item.equipIndex >= 0 && o.equipIndex == item.equipIndex) return false;
        }
        return true;
    }

    public void EquipItem(int equip)
    {
        Equip(equip);
        SelectInventoryItem(inventoryIndex);
    }

    /// <summary>
    /// Takes the first slot holding this key and does not add up further ones; no such slot gives
    /// 0.
    /// </summary>
    public int GetKeyCount(int keyIndex)
    {
        foreach (var slot in inventory)
            if (slot.GetItem() is { type: InventoryType.Key } item && item.keyIndex == keyIndex) return slot.GetQuantity();
        return 0;
    }

    /// What the player carries in a weapon slot: shots, durability, -1 for a magic weapon, 0 for nothing.
    public int GetWeaponValue(int weaponIndex)
    {
        var w = player?.weapon;
        if (w is null || !w.IsWeapon(weaponIndex)) return 0;
        // The bow is looked for in a pass of its own because its slot may come after the arrows. A
        // worn bow with 20 worn arrows pointing at it yields 20; the bow alone is skipped below
        // and yields 0.
        var bowArmed = false;
        foreach (var slot in inventory)
            if (slot.equiped && slot.GetItem() is { isBow: true } b && b.weaponIndex == weaponIndex) bowArmed = true;
        var weapon = w.weapons[weaponIndex];
        foreach (var slot in inventory)
        {
            if (!slot.equiped || slot.GetItem() is not { } item || item.weaponIndex != weaponIndex) continue;
            if (weapon.throwing || item.isBowAmmo && bowArmed) return slot.GetQuantity();
            if (item.isBowAmmo || item.isBow) continue;
            if (weapon.melee) return slot.GetValue();
            if (weapon.magical) return -1;
        }
        return 0;
    }

    /// Keys, armor and weapons as the inventory holds them go to the player.
    public void UpdatePlayer()
    {
        if (player is null) return;
        // Key numbers start at 1. Keys the inventory lacks are written as 0, so the player does
        // not hold on to ones that are gone.
        for (var k = 1; k < MaxKeys && player.GetKeyCount(k) >= 0; k++) player.SetKeyCount(k, GetKeyCount(k));
        // Armor is reset first and then put on piece by piece, so anything taken off in the
        // inventory does not linger on the player.
        player.ChangeArmor(-1);
        foreach (var slot in inventory)
            if (slot.equiped && slot.GetItem() is { type: InventoryType.Armor } armor) player.ChangeArmor(armor.armorIndex);
        var w = player.weapon;
        if (w is null) return;
        // Every weapon is sent, including those with value 0, so that unequipped ones are updated
        // too.
        for (var i = 0; i < w.weapons.Length; i++) player.EquipWeapon(i, GetWeaponValue(i));
    }

    /// Shots, durability and keys spent in play come back; used-up stacks disappear.
    public void UpdateItems()
    {
        var w = player?.weapon;
        var bowEquipped = false;
        foreach (var slot in inventory)
            if (slot.equiped && slot.GetItem() is { isBow: true }) bowEquipped = true;
        for (var i = 0; i < inventory.Length; i++)
        {
            var slot = inventory[i];
            if (slot.GetItem() is not { } item) continue;
            if (slot.equiped && w is not null && w.IsWeapon(item.weaponIndex))
            {
                var weapon = w.weapons[item.weaponIndex];
                // The same test as in GetWeaponValue, so the shots left return to the stack they
                // came from. Melee weapons get their durability back as the value instead, and one
                // worn down to 0 therefore stays in its slot as broken.
                if (weapon.throwing || item.isBowAmmo && bowEquipped) slot.SetQuantity(weapon.GetShotCount());
                else if (weapon.melee && item.type == InventoryType.Weapon) slot.SetValue(weapon.GetShotCount());
            }
            else if (!slot.equiped && item.type == InventoryType.Key && player is not null)
            {
                // A negative count from the player is taken as none.
                slot.SetQuantity(Math.Max(player.GetKeyCount(item.keyIndex), 0));
            }
            if (slot.GetQuantity() <= 0)
            {
                // The selection moves to the emptied slot; when several run out, it ends on the
                // last of them.
                inventoryIndex = i;
                slot.Clear();
            }
        }
    }

    private int DrawnWeapon() => player?.weapon?.weaponIndex ?? -1;

    public void ChangeWeapon(int index)
    {
        var w = player?.weapon;
        if (w is null) return;
        // An index below -1 asks for no weapon and reaches the player as -1. Any other index that
        // is not active falls through to NextBestWeapon.
        if (index < -1) player!.ChangeWeapon(-1);
        else if (w.IsWeaponActive(index)) player!.ChangeWeapon(index);
        else NextBestWeapon();
    }

    /// The selected slot's weapon when it is worn and usable, else the player's best.
    public void NextBestWeapon()
    {
        var w = player?.weapon;
        if (w is null) return;
        if (Selected is { equiped: true } s && s.GetItem() is { } item && w.IsWeaponActive(item.weaponIndex))
            player!.ChangeWeapon(item.weaponIndex);
        else
            w.NextBestWeapon();
    }

    /// <summary>
    /// Hiding passes -2 because only values below -1 skip the search for a replacement weapon.
    /// </summary>
    public void ShowWeapon(bool yes) => ChangeWeapon(yes ? savedWeaponIndex : -2);
}
