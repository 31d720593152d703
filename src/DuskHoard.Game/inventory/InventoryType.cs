namespace DuskHoard.Game.Inventory;

/// What an item does in the inventory; stored as a 32-bit int.
public enum InventoryType
{
    Health = 0,
    Magic = 1,
    Key = 2,
    Ammo = 3,
    Weapon = 4,
    Armor = 5,
    Booster = 6,
}
