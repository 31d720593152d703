/*
 * Validates one weapon slot in place, logging each fault through a local function that prefixes
 * the weapon's label. Shot templates are checked first, then timings and counts, then damage. The
 * helpers at the end return a good value unchanged or a replacement for a bad one.
 */
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Game.Combat;

/// Checks a weapon slot as the scene set it up: each fault is logged once with the weapon's name and
/// mended to a safe value, so one bad row leaves the rest of the table usable.
public static class WeaponCheck
{
    public static void Check(GameWeapon w, int slot, string owner)
    {
        // The slot number stands in for a missing name: owner "Player" gives Player weapon "Bow",
        // or Player weapon slot 3 when the name is empty.
        var label = owner + " weapon " + (w.name.Length > 0 ? "\"" + w.name + "\"" : "slot " + slot);
        void Fault(string what) => DebugLog.Log("WeaponControl error: " + label + " " + what);

        if (w.shot is not null && w.shot.GetComponent<WeaponShot>() is null)
        {
            Fault("has a shot template without a WeaponShot; the template is dropped");
            w.shot = null;
        }
        if (w.magicShot is not null && w.magicShot.GetComponent<WeaponShot>() is null)
        {
            Fault("has a magic shot template without a WeaponShot; the template is dropped");
            w.magicShot = null;
        }
        // This runs after the two checks above, so a template just dropped counts as missing.
        // These faults are only logged, as there is no value to put in their place.
        if (w.shot is null && w.magicShot is null) Fault("has no shot template; it can never be drawn");
        else if (w.magical && w.magicShot is null) Fault("is magical but has no magic shot template");

        w.speed = Positive(w.speed, 20000f, "speed", Fault);
        w.range = Positive(w.range, 15f, "range", Fault);
        // Zero is a valid delay, so the timings use NotNegative, while speed and range must be
        // above zero.
        w.shotTime = NotNegative(w.shotTime, 0.5f, "shotTime", Fault);
        w.shotStartTime = NotNegative(w.shotStartTime, 0f, "shotStartTime", Fault);
        w.shotEndTime = NotNegative(w.shotEndTime, 0f, "shotEndTime", Fault);
        if (w.shotRounds < 1)
        {
            Fault("has shotRounds " + w.shotRounds + "; using 1");
            w.shotRounds = 1;
        }
        if (w.shotMagic < 0)
        {
            Fault("has shotMagic " + w.shotMagic + "; using 0");
            w.shotMagic = 0;
        }
        if (w.GetShotMax() < 0)
        {
            Fault("has shotMax " + w.GetShotMax() + "; using 0");
            w.SetShotMax(0);
        }
        // The test is a negated "all at least 0" because NaN fails every comparison; asking
        // whether any value is below 0 would let it through. A weapon without a damage record
        // skips the check.
        if (w.damage is { } d && !(d.basic >= 0f && d.bludgeoning >= 0f && d.piercing >= 0f && d.slashing >= 0f && d.magical >= 0f))
        {
            Fault("has a negative or unreadable damage value; those count as 0");
            d.basic = Clean(d.basic);
            d.bludgeoning = Clean(d.bludgeoning);
            d.piercing = Clean(d.piercing);
            d.slashing = Clean(d.slashing);
            d.magical = Clean(d.magical);
        }
    }

    /// <summary>
    /// NaN fails the first comparison and so becomes 0, as -3 does.
    /// </summary>
    private static float Clean(float v) => v >= 0f && float.IsFinite(v) ? v : 0f;

    /// <summary>
    /// Zero, negative, NaN and infinite values are reported and replaced: a speed of 0 becomes
    /// 20000.
    /// </summary>
    private static float Positive(float v, float fallback, string field, Action<string> fault)
    {
        if (v > 0f && float.IsFinite(v)) return v;
        fault("has " + field + " " + v + "; using " + fallback);
        return fallback;
    }

    private static float NotNegative(float v, float fallback, string field, Action<string> fault)
    {
        if (v >= 0f && float.IsFinite(v)) return v;
        fault("has " + field + " " + v + "; using " + fallback);
        return fallback;
    }
}
