using DuskHoard.Game.Combat;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Content.Items;

/// The player's weapon and armor slots in the order the item table gives them. A fighter whose scene
/// already sets its slots keeps them; otherwise each slot takes its kind, wear, damage and reach from
/// the table, so the inventory can price, describe and repair everything it sells.
public static class PlayerWeaponSlots
{
    public static readonly int[] ShieldDefense = [2, 4, 6, 9];
    public static readonly int[] ShieldDurability = [100, 150, 200, 300];

    public static void FillMissing(WeaponControl? w)
    {
        if (w is null) return;
        if (w.weapons.Length == 0)
        {
            var names = ItemCatalogue.WeaponSlotNames();
            w.weapons = new GameWeapon[names.Length];
            for (var i = 0; i < names.Length; i++) w.weapons[i] = Slot(ItemTable.Rows[ItemTable.IndexOf(names[i])]);
            w.InitValues();
        }
        if (w.armors.Length == 0)
        {
            w.armors = new GameArmor[ShieldDefense.Length];
            for (var i = 0; i < w.armors.Length; i++)
                w.armors[i] = new GameArmor { durability = ShieldDurability[i], defense = new WeaponDamage { basic = ShieldDefense[i] } };
        }
    }

    private static GameWeapon Slot(ItemRow r)
    {
        var kind = r.Look;
        var w = new GameWeapon
        {
            name = r.Name,
            melee = kind is ItemClass.Dagger or ItemClass.Sword or ItemClass.Mace or ItemClass.Spear,
            ranged = kind == ItemClass.Bow,
            throwing = kind is ItemClass.Rock or ItemClass.ThrowingKnife,
            magical = kind == ItemClass.Staff,
            shotMax = kind switch
            {
                ItemClass.Bow => 100,
                ItemClass.Rock or ItemClass.ThrowingKnife => r.Stack,
                _ => r.Ammo,
            },
            range = kind switch
            {
                ItemClass.Spear => 3.5f,
                ItemClass.Bow => 25f,
                ItemClass.Staff => 20f,
                ItemClass.Rock or ItemClass.ThrowingKnife => 15f,
                _ => 2.5f,
            },
            shotMagic = kind == ItemClass.Staff ? 5 : 0,
            twoHanded = kind is ItemClass.Bow or ItemClass.Staff or ItemClass.Spear,
        };
        w.damage = Damage(r, kind);
        return w;
    }

    // Damage rises with the tier the item unlocks at: a basic part plus the kind's own part.
    private static WeaponDamage Damage(ItemRow r, ItemClass kind)
    {
        var tier = r.Currency == PriceType.BlueDiamond ? r.Unlock + 3 : r.Unlock;
        var basic = 2f + tier;
        var extra = 1f + tier;
        return kind switch
        {
            ItemClass.Sword or ItemClass.Dagger or ItemClass.ThrowingKnife => new WeaponDamage { basic = basic, slashing = extra },
            ItemClass.Mace or ItemClass.Rock => new WeaponDamage { basic = basic, bludgeoning = extra },
            ItemClass.Spear or ItemClass.Bow => new WeaponDamage { basic = basic, piercing = extra },
            _ => new WeaponDamage { basic = basic, magical = extra * 1.5f },
        };
    }
}
