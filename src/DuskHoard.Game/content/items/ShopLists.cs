using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Content.Items;

/// The six shop lists, each entry an item name and the units one purchase gives; entries are in the
/// order a player meets them, so a new dungeon's gear sits at the end of what is already open.
public static class ShopLists
{
    public static readonly (string Name, int Quantity)[] Melee =
    [
        ("Dagger", 1), ("Broken Sword", 1), ("Wooden Club", 1), ("Hunter Knife", 1), ("Sword", 1), ("Mace", 1),
        ("Spear", 1), ("Knight Dagger", 1), ("Knight Sword", 1), ("Great Dagger", 1), ("Knight Mace", 1),
        ("Knight Spear", 1), ("Great Sword", 1), ("Flanged Mace", 1), ("Great Spear", 1),
    ];

    public static readonly (string Name, int Quantity)[] Ranged =
    [
        ("Old Bow", 1), ("Arrow", 10), ("Rock", 10), ("Throwing Knife", 10), ("Short Bow", 1), ("Quiver", 50),
        ("Bow", 1), ("Recurve Bow", 1),
    ];

    public static readonly (string Name, int Quantity)[] Magic =
    [
        ("Magic Staff", 1), ("Magic Potion Vial", 1), ("Magic Potion Vial", 5), ("Green Staff", 1),
        ("Magic Potion Bottle", 1), ("Blue Staff", 1), ("Red Staff", 1),
    ];

    public static readonly (string Name, int Quantity)[] Items =
    [
        ("Life Potion Vial", 1), ("Life Potion Vial", 5), ("Life Potion Bottle", 1), ("Life Potion Bottle", 5),
        ("Old Key", 1), ("Picklock", 1), ("Golden Key", 1),
    ];

    public static readonly (string Name, int Quantity)[] Armor =
    [
        ("Round Shield", 1), ("Scutum Shield", 1), ("Kite Shield", 1),
    ];

    public static readonly (string Name, int Quantity)[] Premium =
    [
        ("Extra Strength Potion", 1), ("Extra Life Potion", 1), ("Extra Magic Potion", 1), ("Extra Accuracy Potion", 1),
        ("Extra Dexterity Potion", 1), ("Extra Experience Potion", 1), ("Power Hunter Potion", 1),
        ("Power Warrior Potion", 1), ("Power Mage Potion", 1), ("Superior Dagger", 1), ("Superior Short Bow", 1),
        ("Great Shield", 1), ("Superior Sword", 1), ("Superior Bow", 1), ("Solar Staff", 1), ("Superior Spear", 1),
    ];

    /// Entries as the controller takes them: plain quantities, cells from 1 (cell 0 is the detail cell).
    public static InventoryObject[] Build((string Name, int Quantity)[] list)
    {
        var entries = new InventoryObject[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var index = ItemTable.IndexOf(list[i].Name);
            if (index < 0) throw new ArgumentException("the item table has no " + list[i].Name);
            entries[i] = new InventoryObject
            {
                itemIndex = index,
                cellIndex = i + 1,
                quantity = list[i].Quantity,
                value = ItemCatalogue.WeaponAmmo(ItemTable.Rows[index]),
            };
        }
        return entries;
    }

    /// Fills the controller's six shop tabs from the lists.
    public static void Stock(InventoryControl c)
    {
        c.meleeShop = Build(Melee);
        c.rangedShop = Build(Ranged);
        c.magicShop = Build(Magic);
        c.itemsShop = Build(Items);
        c.armorShop = Build(Armor);
        c.premiumShop = Build(Premium);
    }

    /// Empty inventory slots in cells 1..count.
    public static InventoryObject[] Slots(int count)
    {
        var slots = new InventoryObject[count];
        for (var i = 0; i < count; i++) slots[i] = new InventoryObject { cellIndex = i + 1 };
        return slots;
    }
}
