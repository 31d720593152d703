using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// A fighter's weapon and armor slots, magic, and drawing weapons.
public sealed partial class WeaponControl : Behaviour
{
    /// Largest and current magic, held displaced.
    public DisplacedInt maxMagic = DisplacedInt.Of(100);
    public DisplacedInt magic = DisplacedInt.Of(100);
    public int powerShot = 1;
    public int strength = 1;
    public int accuracy = 1;
    public int power = 1;
    public bool animate;

    /// Drawn slot; anything out of range means none.
    public int weaponIndex = -1;
    public GameWeapon[] weapons = [];

    /// Armor slot in use; out of range means none.
    public int armorIndex = -1;
    public GameArmor[] armors = [];
    public float timer;
    public int shotRounds;

    /// Slot drawn when nothing is usable.
    public int noneWeapon = -1;

    /// No weapon change is running.
    public bool ready = true;
    public bool armorReady = true;

    /// Name of the weapon drawn last.
    public static string weaponName = "";

    [StaticReset]
    private static void ResetStatics() => weaponName = "";

    // Faults in a weapon table are logged and mended once, so the rest of the table stays usable.
    protected override void OnCreate()
    {
        for (var i = 0; i < weapons.Length; i++) WeaponCheck.Check(weapons[i], i, Name);
    }

    public bool IsWeapon(int weaponTag) => weaponTag >= 0 && weaponTag < weapons.Length;

    public bool IsWeaponEnabled(int weaponTag) => IsWeapon(weaponTag) && weapons[weaponTag].enabled;

    /// Carried, and with shots of its physical template or magic for its magic template left.
    public bool IsWeaponActive(int weaponTag)
    {
        if (!IsWeaponEnabled(weaponTag)) return false;
        var w = weapons[weaponTag];
        return (w.shot is not null && w.GetShotCount() > 0) || (w.magicShot is not null && GetMagic() > 0);
    }

    public bool IsVisual(int weaponTag) => IsWeapon(weaponTag) && weapons[weaponTag].weapon is not null;

    public GameWeapon? GetWeapon() => IsWeapon(weaponIndex) ? weapons[weaponIndex] : null;

    public string GetWeaponName() => weaponName;

    public int GetActiveWeaponCount()
    {
        var count = 0;
        for (var i = 0; i < weapons.Length; i++)
            if (IsWeaponActive(i)) count++;
        return count;
    }

    public int GetUnlockedCount()
    {
        var count = 0;
        foreach (var w in weapons)
            if (w.unlocked) count++;
        return count;
    }

    /// Where the drawn weapon's shots start.
    public Vector3 GetPosAttack()
    {
        var w = GetWeapon();
        return (w?.shot ?? w?.magicShot)?.Transform.Position ?? Vector3.Zero;
    }

    public bool IsArmor(int index) => index >= 0 && index < armors.Length;

    /// Armor counts only beside a drawn one-handed weapon.
    public bool IsArmorEnabled() => IsArmor(armorIndex) && GetWeapon() is { twoHanded: false };

    /// Reach of slot <paramref name="i"/>: its shot range, 0 for no slot.
    public float GetDistanceAttack(int i) => IsWeapon(i) ? weapons[i].range : 0f;

    /// What the drawn weapon's shots can hit: its physical shot's mask, else its magic shot's, else everything.
    public int GetMaskAttack()
    {
        var w = GetWeapon();
        return w?.shot?.GetComponent<WeaponShot>()?.mask ?? w?.magicShot?.GetComponent<WeaponShot>()?.mask ?? Layers.All;
    }

    public int GetMagic() => magic.Value;

    public int GetMaxMagic() => maxMagic.Value;

    public void SetMagic(int newMagic) => magic = DisplacedInt.Of(newMagic);

    public void SetMaxMagic(int newMagic) => maxMagic = DisplacedInt.Of(newMagic);

    /// Refused when it could change nothing: adding to full magic or taking from none.
    public bool AddMagic(int value)
    {
        var m = GetMagic();
        var max = GetMaxMagic();
        if ((value >= 0 && m == max) || (value <= 0 && m == 0)) return false;
        SetMagic(Math.Clamp(m + value, 0, max));
        return true;
    }

    public bool AddWeapon(int weaponTag)
    {
        if (!IsWeapon(weaponTag)) return false;
        weapons[weaponTag].enabled = true;
        weapons[weaponTag].SetShotCount(0);
        return true;
    }

    public bool EnableWeapon(int weaponTag, bool yes)
    {
        if (!IsWeapon(weaponTag)) return false;
        weapons[weaponTag].enabled = yes;
        if (yes) UnlockWeapon(weaponTag);
        return true;
    }

    public bool UnlockWeapon(int weaponTag)
    {
        if (!IsWeapon(weaponTag)) return false;
        weapons[weaponTag].unlocked = true;
        return true;
    }

    public bool RemoveWeapon(int weaponTag)
    {
        if (!IsWeapon(weaponTag)) return false;
        weapons[weaponTag].enabled = false;
        weapons[weaponTag].SetShotCount(0);
        return true;
    }

    public bool ResetWeaponAmmo(int weaponTag)
    {
        if (!IsWeapon(weaponTag)) return false;
        weapons[weaponTag].SetShotCount(0);
        return true;
    }

    /// Shots up to the slot's maximum; a pure magic weapon takes magic instead.
    public bool AddWeaponAmmo(int weaponTag, int value)
    {
        if (!IsWeapon(weaponTag)) return false;
        var w = weapons[weaponTag];
        if (w.shot is null && w.magicShot is not null)
        {
            if (GetMagic() == GetMaxMagic()) return false;
            AddMagic(value);
            return true;
        }
        var count = w.GetShotCount();
        var max = w.GetShotMax();
        if (count == max) return false;
        w.SetShotCount(Math.Clamp(count + value, 0, max));
        return true;
    }

    /// The drawn weapon's class multiplier: power for magic, accuracy for bows, strength for blades and throws.
    public void UpdatePowerShot()
    {
        var w = GetWeapon();
        powerShot = w is null ? 1
            : w.magical ? power
            : w.ranged ? accuracy
            : w.melee || w.throwing ? strength
            : 1;
    }
}
