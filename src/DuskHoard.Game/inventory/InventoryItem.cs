using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Inventory;

/// One entry of the item catalogue. Entry 0 of the catalogue is a placeholder; a nameless entry is no item.
public sealed class InventoryItem
{
    /// English text key of the name.
    public string name = "";
    public InventoryType type = InventoryType.Weapon;

    /// Template of the icon shown in the cells.
    public SceneObject? inventoryObject;

    /// Base price, held displaced (set plain in the catalogue).
    public DisplacedFloat price;

    /// Added to the price per unit of a stack's value.
    public float priceForValue;
    public PriceType priceType = PriceType.Money;
    public int maxQuantity = 1;
    public int unlockLevel;

    /// Description text key.
    public string info = "";
    public int keyIndex = -1;
    public int weaponIndex = -1;
    public int armorIndex = -1;
    public int equipIndex = -1;
    public bool isBow;
    public bool isBowAmmo;

    /// Value of a new stack: durability of a melee weapon, shots of a thrown or ranged one.
    public int weaponAmmo;
    public int health;
    public int magic;
    public int bonus = -1;

    /// Repaired with blue diamonds.
    public bool premium;

    public float GetBasePrice() => price.Value;

    public void SetBasePrice(float value) => price = DisplacedFloat.Of(value);

    /// The price of a new stack, rounded half to even.
    public int GetPrice() => (int)MathF.Round(GetBasePrice() + priceForValue * weaponAmmo, MidpointRounding.ToEven);

    public bool IsEquipment() => type is InventoryType.Ammo or InventoryType.Weapon or InventoryType.Armor;
}
