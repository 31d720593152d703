using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Content.Items;

/// Turns the item table into the inventory's catalogue: each weapon in its slot of the player's weapon
/// table, one equipment position per kind of weapon (a second sword takes the first one's place), arrows
/// pointed at the first bow until a bow is worn, and an icon template per item.
public static class ItemCatalogue
{
    /// Equipment positions: one per weapon kind, then arrows, then the shield.
    public static int EquipPosition(ItemClass look) => look switch
    {
        ItemClass.Dagger => 0,
        ItemClass.Sword => 1,
        ItemClass.Mace => 2,
        ItemClass.Spear => 3,
        ItemClass.Bow => 4,
        ItemClass.Staff => 5,
        ItemClass.ThrowingKnife => 6,
        ItemClass.Rock => 7,
        ItemClass.Arrow or ItemClass.Quiver => 8,
        ItemClass.Shield => 9,
        _ => -1,
    };

    /// A new stack's value: a melee weapon's durability is its slot's largest shot count.
    public static int WeaponAmmo(ItemRow r)
    {
        if (r.Type != InventoryType.Weapon || r.Look is not (ItemClass.Dagger or ItemClass.Sword or ItemClass.Mace or ItemClass.Spear)) return 0;
        var slot = WeaponTable.Slot(r.Name);
        return slot < 0 ? 0 : WeaponTable.Rows()[slot].shotMax;
    }

    /// The catalogue; icon templates go under <paramref name="iconHolder"/> when one is given.
    public static InventoryItem[] Build(SceneObject? iconHolder)
    {
        var firstBow = WeaponTable.Slot("Old Bow");
        var items = new InventoryItem[ItemTable.Rows.Length];
        items[0] = new InventoryItem();
        for (var i = 1; i < items.Length; i++)
        {
            var r = ItemTable.Rows[i];
            var arrows = r.Look is ItemClass.Arrow or ItemClass.Quiver;
            items[i] = new InventoryItem
            {
                name = r.Name,
                type = r.Type,
                price = r.Price,
                priceType = r.Currency,
                maxQuantity = r.Stack,
                unlockLevel = r.Unlock,
                info = r.Info,
                keyIndex = r.Key,
                weaponIndex = r.Type == InventoryType.Weapon ? WeaponTable.Slot(r.Name) : arrows ? firstBow : -1,
                armorIndex = r.Armor,
                equipIndex = EquipPosition(r.Look),
                isBow = r.Look == ItemClass.Bow,
                isBowAmmo = arrows,
                weaponAmmo = WeaponAmmo(r),
                health = r.Health,
                magic = r.Magic,
                bonus = r.Bonus,
                premium = r.Premium,
                inventoryObject = iconHolder is null ? null : IconTemplate(iconHolder, r),
            };
        }
        return items;
    }

    private static SceneObject IconTemplate(SceneObject holder, ItemRow r)
    {
        var obj = new SceneObject(r.Name + " Icon", holder.World);
        obj.SetParent(holder, keepWorldPosition: false);
        obj.Add<ImageElement>(e => e.texture = ItemIcons.Get(r));
        obj.SetActive(false);
        return obj;
    }
}
