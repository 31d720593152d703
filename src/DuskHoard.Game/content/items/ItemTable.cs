/*
 * Holds the fixed list of items that the rest of the item code reads by position or by name.
 * ItemCatalogue.Build makes catalogue entry i from row i, so a row's place in the array is also
 * its item index. Names are keys as well: WeaponTable.Slot finds a weapon's slot by name, and
 * ItemIcons keeps one texture per name, so two rows sharing a name would share an icon. IndexOf
 * goes from a name back to the index.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Inventory;
using static DuskHoard.Game.Content.Items.ItemClass;
using static DuskHoard.Game.Inventory.InventoryType;

namespace DuskHoard.Game.Content.Items;

/// Every item the game sells or drops, in catalogue order (index 0 is the empty placeholder).
/// Tiers follow the dungeons: unlock levels 1, 3, 5, 7, 9 and 12 are about where a player who clears
/// every level on Normal stands when each dungeon begins (docs/balance.md gives the figures).
public static class ItemTable
{
    /// <summary>
    /// These tints must stay above Rows: static fields are initialised from top to bottom, and a
    /// tint declared below the table would still hold its default value when the rows copy it.
    /// ItemModels reads a row's tint just for the glass of boosters, so changing one here does not
    /// recolour the icon of a weapon, shield, key or plain potion.
    /// </summary>
    private static readonly Color Iron = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Rust = new(0.62f, 0.45f, 0.32f);
    private static readonly Color Wood = new(0.58f, 0.40f, 0.22f);
    private static readonly Color Steel = new(0.82f, 0.86f, 0.92f);
    private static readonly Color Knight = new(0.70f, 0.80f, 0.95f);
    private static readonly Color Great = new(0.95f, 0.78f, 0.40f);
    private static readonly Color Superior = new(0.55f, 0.85f, 1.00f);
    private static readonly Color Red = new(0.85f, 0.15f, 0.12f);
    private static readonly Color Blue = new(0.20f, 0.45f, 0.95f);
    private static readonly Color Green = new(0.25f, 0.80f, 0.35f);
    private static readonly Color Solar = new(1.00f, 0.85f, 0.25f);
    private static readonly Color Violet = new(0.70f, 0.35f, 0.90f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.25f);

    /// <summary>
    /// Short name for the second currency, used to keep the rows narrow. A row that does not name a
    /// currency is priced in PriceType.Money. Being a constant, it does not depend on the order of
    /// the fields.
    /// </summary>
    private const PriceType Dia = PriceType.BlueDiamond;

    /// <summary>
    /// The unnamed values run name, type, look, tint, price, unlock level: the row after the
    /// placeholder is a Dagger for 60 money from level 1. Add new rows at the end, because one put
    /// in the middle shifts the index of each row after it. Look also picks the equipment position,
    /// so Arrow and Quiver share one. Potions with Health or Magic above 20 are drawn as bottles,
    /// the others as vials. Key and Booster exist in both enums imported by using static, so they
    /// need the enum's name in front.
    /// </summary>
    public static readonly ItemRow[] Rows =
    [
        new("", Weapon, Dagger, Iron, 0, 0),
        // Daggers, swords, maces and spears wear down; their durability is the weapon table's.
        new("Dagger", Weapon, Dagger, Iron, 60, 1),
        new("Hunter Knife", Weapon, Dagger, Steel, 150, 2),
        new("Knight Dagger", Weapon, Dagger, Knight, 700, 5),
        new("Great Dagger", Weapon, Dagger, Great, 1100, 7),
        new("Superior Dagger", Weapon, Dagger, Superior, 60, 9, Currency: Dia, Premium: true),
        new("Broken Sword", Weapon, Sword, Rust, 90, 1),
        new("Sword", Weapon, Sword, Steel, 550, 3),
        new("Knight Sword", Weapon, Sword, Knight, 950, 5),
        new("Great Sword", Weapon, Sword, Great, 1500, 9),
        new("Superior Sword", Weapon, Sword, Superior, 120, 12, Currency: Dia, Premium: true),
        new("Wooden Club", Weapon, Mace, Wood, 120, 1),
        new("Mace", Weapon, Mace, Iron, 650, 3),
        new("Knight Mace", Weapon, Mace, Knight, 1250, 7),
        new("Flanged Mace", Weapon, Mace, Great, 1900, 12),
        new("Spear", Weapon, Spear, Steel, 600, 4),
        new("Knight Spear", Weapon, Spear, Knight, 1200, 7),
        new("Great Spear", Weapon, Spear, Great, 1800, 12),
        new("Superior Spear", Weapon, Spear, Superior, 150, 14, Currency: Dia, Premium: true),
        // Bows shoot the equipped arrows; staffs spend magic.
        new("Old Bow", Weapon, Bow, Rust, 100, 1),
        new("Short Bow", Weapon, Bow, Wood, 500, 3),
        new("Bow", Weapon, Bow, Steel, 850, 5),
        new("Recurve Bow", Weapon, Bow, Great, 1300, 8),
        new("Superior Short Bow", Weapon, Bow, Superior, 80, 10, Currency: Dia, Premium: true),
        new("Superior Bow", Weapon, Bow, Superior, 140, 13, Currency: Dia, Premium: true),
        new("Magic Staff", Weapon, Staff, Violet, 700, 3),
        new("Green Staff", Weapon, Staff, Green, 1000, 5),
        new("Blue Staff", Weapon, Staff, Blue, 1400, 8),
        new("Red Staff", Weapon, Staff, Red, 1800, 10),
        new("Solar Staff", Weapon, Staff, Solar, 160, 13, Currency: Dia, Premium: true),
        // Thrown weapons stack: the stack's quantity is the shots left.
        new("Rock", Weapon, ItemClass.Rock, Iron, 1, 1, Stack: 20),
        new("Throwing Knife", Weapon, ThrowingKnife, Steel, 4, 2, Stack: 20),
        new("Arrow", Ammo, ItemClass.Arrow, Wood, 2, 1, Stack: 50, Info: "Arrows for any bow"),
        new("Quiver", Ammo, ItemClass.Quiver, Wood, 2, 4, Stack: 100, Info: "Arrows for any bow"),
        new("Round Shield", InventoryType.Armor, Shield, Wood, 200, 1, Armor: 0),
        new("Scutum Shield", InventoryType.Armor, Shield, Knight, 900, 5, Armor: 1),
        new("Kite Shield", InventoryType.Armor, Shield, Great, 1400, 8, Armor: 2),
        new("Great Shield", InventoryType.Armor, Shield, Superior, 100, 11, Currency: Dia, Armor: 3, Premium: true),
        new("Life Potion Vial", InventoryType.Health, LifePotion, Red, 15, 1, Stack: 10, Info: "Adds 20 point of life", Health: 20),
        new("Life Potion Bottle", InventoryType.Health, LifePotion, Red, 35, 3, Stack: 10, Info: "Adds 50 point of life", Health: 50),
        new("Magic Potion Vial", InventoryType.Magic, MagicPotion, Blue, 15, 3, Stack: 10, Info: "Adds 20 point of magic", Magic: 20),
        new("Magic Potion Bottle", InventoryType.Magic, MagicPotion, Blue, 35, 5, Stack: 10, Info: "Adds 50 point of magic", Magic: 50),
        new("Old Key", InventoryType.Key, ItemClass.Key, Iron, 25, 1, Stack: 5, Info: "Use it to open door", Key: 1),
        new("Golden Key", InventoryType.Key, ItemClass.GateKey, Gold, 60, 4, Stack: 5, Info: "Use it to open golden door", Key: 2),
        new("Picklock", InventoryType.Key, Picklock, Steel, 20, 1, Stack: 10, Info: "Use it to open chest", Key: 3),
        // Boosters switch on a bonus of the player for a while.
        new("Extra Life Potion", InventoryType.Booster, ItemClass.Booster, Red, 10, 2, Stack: 5, Info: "Boosts max health by 200%", Currency: Dia, Bonus: 0),
        new("Extra Magic Potion", InventoryType.Booster, ItemClass.Booster, Blue, 8, 3, Stack: 5, Info: "Boosts magic attack by 200%", Currency: Dia, Bonus: 1),
        new("Extra Strength Potion", InventoryType.Booster, ItemClass.Booster, Gold, 8, 2, Stack: 5, Info: "Boosts melee attack by 200%", Currency: Dia, Bonus: 2),
        new("Extra Dexterity Potion", InventoryType.Booster, ItemClass.Booster, Steel, 8, 4, Stack: 5, Info: "Boosts defense by 10", Currency: Dia, Bonus: 3),
        new("Extra Accuracy Potion", InventoryType.Booster, ItemClass.Booster, Green, 8, 3, Stack: 5, Info: "Boosts arrows attack by 200%", Currency: Dia, Bonus: 4),
        new("Power Hunter Potion", InventoryType.Booster, ItemClass.Booster, Green, 15, 6, Stack: 5, Info: "Boosts max health and arrows attack by 200%", Currency: Dia, Bonus: 5),
        new("Power Warrior Potion", InventoryType.Booster, ItemClass.Booster, Gold, 15, 6, Stack: 5, Info: "Boosts melee attack by 200% and defense by 10", Currency: Dia, Bonus: 6),
        new("Power Mage Potion", InventoryType.Booster, ItemClass.Booster, Violet, 15, 7, Stack: 5, Info: "Boosts max health and magic attack by 200%", Currency: Dia, Bonus: 7),
        new("Extra Experience Potion", InventoryType.Booster, ItemClass.Booster, Solar, 12, 5, Stack: 5, Info: "Adds 100 experience", Currency: Dia, Bonus: 8),
    ];

    /// <summary>
    /// Finds a row by its whole name, matching case, with a plain walk through the table. "Sword"
    /// gives 7 although "Broken Sword" stands before it at 6. An unknown name gives -1, which a
    /// caller must check before using the result as an index into Rows.
    /// </summary>
    public static int IndexOf(string name)
    {
        // Starting at 1 leaves out the placeholder, so a found index belongs to a real item.
        for (var i = 1; i < Rows.Length; i++)
            if (Rows[i].Name == name) return i;
        return -1;
    }
}
