using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Content.Items;

/// Turns the item table into the inventory's catalogue: weapon slots in table order, one equipment
/// position per kind of weapon (a second sword takes the first one's place), arrows pointed at the
/// first bow until a bow is worn, and an icon template per item.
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

    /// The player's weapon slot of each weapon, in table order.
    public static string[] WeaponSlotNames() =>
        ItemTable.Rows.Where(r => r.Type == InventoryType.Weapon && r.Name.Length > 0).Select(r => r.Name).ToArray();

    public static int WeaponSlot(string name) => Array.IndexOf(WeaponSlotNames(), name);

    /// The catalogue; icon templates go under <paramref name="iconHolder"/> when one is given.
    public static InventoryItem[] Build(SceneObject? iconHolder)
    {
        var slots = WeaponSlotNames();
        var firstBow = Array.FindIndex(slots, n => ItemTable.Rows[ItemTable.IndexOf(n)].Look == ItemClass.Bow);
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
                weaponIndex = r.Type == InventoryType.Weapon ? Array.IndexOf(slots, r.Name) : arrows ? firstBow : -1,
                armorIndex = r.Armor,
                equipIndex = EquipPosition(r.Look),
                isBow = r.Look == ItemClass.Bow,
                isBowAmmo = arrows,
                weaponAmmo = r.Ammo,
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
        obj.Add<ImageElement>(e => e.texture = ItemIcons.Get(r.Look, r.Tint));
        obj.SetActive(false);
        return obj;
    }
}
