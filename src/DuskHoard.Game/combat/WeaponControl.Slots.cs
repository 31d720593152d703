/*
 * Resets, saves and restores a fighter's weapon and armor slots, and runs the stepwise change from
 * one drawn weapon to another. NextWeapon and NextBestWeapon only pick a slot; ChangeWeapon
 * carries out the change as a sequence spread over frames, in which SelectWeapon drives the
 * animator flag and SetActiveWeapon the objects. The ready flag keeps two changes from
 * overlapping, and weaponIndex moves to the new slot only once the old weapon is put away. Load
 * builds on the state that Init leaves.
 */
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Sequences;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

public sealed partial class WeaponControl
{
    /// A new game: full magic, nothing carried, nothing drawn, no armor.
    public void Init()
    {
        // Set before the loop below, because SetActiveWeapon recomputes powerShot from the slot in
        // weaponIndex.
        weaponIndex = noneWeapon;
        SetMaxMagic(100);
        SetMagic(100);
        ready = true;
        foreach (var a in armors)
        {
            a.animator = a.armorObject?.GetComponent<Animator>();
            a.enabled = false;
            a.armorObject?.SetActive(false);
            a.subArmor?.SetActive(false);
        }
        armorIndex = 0;
        armorReady = true;
        ChangeArmor(noneWeapon);
        for (var i = 0; i < weapons.Length; i++)
        {
            var w = weapons[i];
            if (w.weapon is not null)
            {
                w.animator = animate ? w.weapon.GetComponent<Animator>() : null;
                SetActiveWeapon(i, false);
            }
            w.enabled = false;
            w.unlocked = false;
            w.SetShotCount(0);
            w.isStartShot = w.isEndShot = w.isShot = false;
            SelectWeapon(i, false);
        }
    }

    /// <summary>
    /// Slot keys append the array index, so a fighter named Hero keeps slot 2 under
    /// "Hero.weapon2.shotCount". Reordering the slots or renaming the fighter detaches existing
    /// saves.
    /// </summary>
    private string WeaponKey => Name + ".weapon";
    private string ArmorKey => Name + ".armor";

    public void Load()
    {
        // Reads below fall back to the state this leaves, so without a saved value magic stays at
        // 100.
        Init();
        SetMagic(GameFiles.GetInt(WeaponKey + ".magic", GetMagic()));
        SetMaxMagic(GameFiles.GetInt(WeaponKey + ".maxMagic", GetMaxMagic()));
        for (var i = 0; i < weapons.Length; i++)
        {
            var w = weapons[i];
            var key = WeaponKey + i;
            w.SetShotCount(GameFiles.GetInt(key + ".shotCount", w.GetShotCount()));
            w.enabled = GameFiles.GetBool(key + ".enabled", w.enabled);
            w.unlocked = GameFiles.GetBool(key + ".unlocked", w.unlocked);
        }
        for (var i = 0; i < armors.Length; i++)
            armors[i].enabled = GameFiles.GetBool(ArmorKey + i + ".enabled", armors[i].enabled);
        armorIndex = GameFiles.GetInt(ArmorKey + ".armorIndex", armorIndex);
        // Comes last, because the change is refused unless IsWeaponActive holds, and that reads
        // the enabled flag, shot count and magic restored above. A saved weapon with nothing left
        // to fire leaves the hand empty.
        ChangeWeapon(GameFiles.GetInt(WeaponKey + ".weaponIndex", noneWeapon));
    }

    public void Save()
    {
        GameFiles.SetInt(WeaponKey + ".magic", GetMagic());
        GameFiles.SetInt(WeaponKey + ".maxMagic", GetMaxMagic());
        for (var i = 0; i < weapons.Length; i++)
        {
            var w = weapons[i];
            var key = WeaponKey + i;
            GameFiles.SetInt(key + ".shotCount", w.GetShotCount());
            GameFiles.SetBool(key + ".enabled", w.enabled);
            GameFiles.SetBool(key + ".unlocked", w.unlocked);
        }
        // While a change runs, this is still the old slot until its weapon has been put away.
        GameFiles.SetInt(WeaponKey + ".weaponIndex", weaponIndex);
        for (var i = 0; i < armors.Length; i++)
            GameFiles.SetBool(ArmorKey + i + ".enabled", armors[i].enabled);
        GameFiles.SetInt(ArmorKey + ".armorIndex", armorIndex);
    }

    public void SelectWeapon(int weaponTag, bool value)
    {
        if (!IsWeapon(weaponTag)) return;
        if (IsVisual(weaponTag))
        {
            // Deselecting leaves the object active so that its hide animation can play;
            // ChangeWeaponSteps switches it off afterwards.
            if (value) SetActiveWeapon(weaponTag, true);
            SetAnimBool(weaponTag, "Select", value);
        }
        weapons[weaponTag].isShot = false;
    }

    public void SetActiveWeapon(int weaponTag, bool active)
    {
        if (!IsWeapon(weaponTag)) return;
        var w = weapons[weaponTag];
        if (active) weaponName = w.name;
        w.weapon?.SetActive(active);
        w.subWeapon?.SetActive(active);
        if (!w.twoHanded) ShowArmor(active);
        // Works from weaponIndex, not weaponTag, so the index must already name the new slot when
        // its weapon is activated.
        UpdatePowerShot();
    }

    /// Draws another slot after the old one is put away; refused while a change runs.
    public void ChangeWeapon(int weaponTag) => StartSequence(ChangeWeaponSteps(weaponTag));

    private IEnumerator<Wait> ChangeWeaponSteps(int weaponTag)
    {
        if (!ready || weaponTag == weaponIndex) yield break;
        ready = false;
        // The empty hand is exempt, as it is normally no slot and could never count as usable.
        // Every exit from here on must set ready again, or later changes are refused.
        if (!IsWeaponActive(weaponTag) && weaponTag != noneWeapon)
        {
            ready = true;
            yield break;
        }
        var old = weaponIndex;
        SelectWeapon(old, false);
        if (IsAnimation(old))
        {
            if (!weapons[old].twoHanded) ShowArmor(false);
            // A weapon whose object goes away meanwhile is not waited for.
            while (IsAnimation(old) && !CompareAnimationName(old, "Hide")) yield return Wait.NextFrame;
            SetActiveWeapon(old, false);
        }
        // Moved between hiding and drawing, so that drawing computes powerShot for the new weapon.
        weaponIndex = weaponTag;
        SelectWeapon(weaponTag, true);
        if (IsAnimation(weaponTag))
        {
            if (!weapons[weaponTag].twoHanded) ShowArmor(true);
            while (IsAnimation(weaponTag) && !CompareAnimationName(weaponTag, "Move")) yield return Wait.NextFrame;
        }
        ready = true;
    }

    /// The next usable slot after the drawn one, wrapping round; the empty hand when there is none.
    public void NextWeapon()
    {
        if (!ready) return;
        var n = weapons.Length;
        var start = IsWeapon(weaponIndex) ? weaponIndex : -1;
        // With 4 slots and slot 2 drawn, this tries 3, 0, 1, 2; from the empty hand, 0 to 3.
        // Ending on the drawn slot itself is harmless, since ChangeWeapon ignores it. An empty
        // array skips the loop and so the modulo by zero.
        for (var k = 1; k <= n; k++)
        {
            var slot = (start + k) % n;
            if (!IsWeaponActive(slot)) continue;
            ChangeWeapon(slot);
            return;
        }
        ChangeWeapon(noneWeapon);
    }

    /// The usable slot with the highest index, else the empty hand.
    public void NextBestWeapon()
    {
        if (!ready) return;
        for (var i = weapons.Length - 1; i >= 0; i--)
        {
            if (!IsWeaponActive(i)) continue;
            ChangeWeapon(i);
            return;
        }
        ChangeWeapon(noneWeapon);
    }
}
