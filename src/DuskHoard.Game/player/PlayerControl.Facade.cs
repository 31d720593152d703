using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Player;

// The player's values live with their owners; these forward to them.
public sealed partial class PlayerControl
{
    public const string LifeKey = "PlayerLife";
    public const string MagicKey = "PlayerMagic";

    /// Life rounded to the nearest whole point; 0 without a damage component.
    public int GetLife() => damage is null ? 0 : (int)MathF.Round(damage.GetLife());

    public int GetMaxLife() => damage is null ? 0 : (int)MathF.Round(damage.GetMaxLife());

    public void SetLife(int value) => damage?.SetHealth(value);

    public void SetMaxLife(int value)
    {
        if (damage is null) return;
        damage.SetMaxLife(value);
        if (damage.GetLife() > value) damage.SetLife(value);
    }

    /// Refused when it could change nothing: healing at full life, or taking from none.
    public bool AddLife(int value)
    {
        var life = GetLife();
        if ((life == GetMaxLife() && value >= 0) || (value <= 0 && life == 0)) return false;
        SetLife(life + value);
        return true;
    }

    public int GetMagic() => weapon?.GetMagic() ?? 0;

    public void SetMagic(int value) => weapon?.SetMagic(value);

    public int GetMaxMagic() => weapon?.GetMaxMagic() ?? 0;

    public bool AddMagic(int value) => weapon?.AddMagic(value) ?? false;

    public void SetMaxMagic(int value)
    {
        if (weapon is null) return;
        weapon.SetMaxMagic(value);
        if (weapon.GetMagic() > value) weapon.SetMagic(value);
    }

    /// Key numbers start at 1; -1 for a number outside the key table.
    public int GetKeyCount(int i) => doorOpen?.GetKeyCount(i) ?? -1;

    public void SetKeyCount(int i, int c) => doorOpen?.SetKeyCount(i, c);

    public void RemoveKey(int i) => doorOpen?.RemoveKey(i);

    public void ChangeWeapon(int n) => weapon?.ChangeWeapon(n);

    public void NextWeapon() => weapon?.NextWeapon();

    public void Attack() => weapon?.Attack();

    /// Sets the armor slot directly, without showing or hiding it.
    public void ChangeArmor(int index)
    {
        if (weapon is not null) weapon.armorIndex = index;
    }

    public void SetDefense(int d) => defence = d;

    /// Negative ammo: carry the weapon; 0: take it away; positive: carry it with that many fresh shots.
    public void EquipWeapon(int weaponTag, int ammo)
    {
        if (weapon is null) return;
        if (ammo < 0)
        {
            weapon.EnableWeapon(weaponTag, true);
        }
        else if (ammo == 0)
        {
            weapon.RemoveWeapon(weaponTag);
        }
        else
        {
            weapon.EnableWeapon(weaponTag, true);
            weapon.ResetWeaponAmmo(weaponTag);
            weapon.AddWeaponAmmo(weaponTag, ammo);
        }
    }

    // Pickups arrive as messages by name and answer with "PickupItem", which consumes or re-arms the item.
    private void Picked(bool taken) => Object.Send("PickupItem", taken);

    public void AddLifeItem(int value) => Picked(AddLife(value));

    public void AddMoney(float value) => InventoryControl.AddMoney(value);

    /// Money always fits.
    public void AddMoneyItem(int value)
    {
        AddMoney(value);
        Picked(true);
    }

    public void AddMagicItem(int value) => Picked(AddMagic(value));

    public void AddKeyItem(int value)
    {
        if (doorOpen is not null && doorOpen.AddKey(value)) Picked(true);
    }

    public void AddWeaponItem(int weaponTag) => Picked(weapon?.AddWeapon(weaponTag) ?? false);

    public void AddWeaponAmmoItem(int weaponTag, int ammo) => Picked(weapon?.AddWeaponAmmo(weaponTag, ammo) ?? false);

    public void AddWeaponAndAmmoItem(int weaponTag, int ammo)
    {
        var result = false;
        if (weapon is not null && weapon.AddWeapon(weaponTag))
        {
            ChangeWeapon(weaponTag);
            result = weapon.AddWeaponAmmo(weaponTag, ammo);
        }
        Picked(result);
    }

    /// A new game: full life (set before the maximum, so the old maximum clamps it), weapons and keys cleared.
    public void Init()
    {
        SetLife(100);
        SetMaxLife(100);
        weapon?.Init();
        doorOpen?.Init();
    }

    public void Load()
    {
        doorOpen?.Load();
        weapon?.Load();
        SetLife(GameFiles.GetInt(LifeKey, 100));
        SetMagic(GameFiles.GetInt(MagicKey, 100));
    }

    public void Save()
    {
        doorOpen?.Save();
        weapon?.Save();
        GameFiles.SetInt(LifeKey, GetLife());
        GameFiles.SetInt(MagicKey, GetMagic());
    }
}
