/*
 * Shows, hides and animates the shield, and passes animation parameters to the weapons. Raising
 * and lowering run as a sequence over several frames, with armorReady false from its first step to
 * its last so that two never overlap. The animation methods check that their target is active and
 * has an animator, and otherwise do nothing, so callers need not ask first.
 */
using DuskHoard.Engine.Sequences;

namespace DuskHoard.Game.Combat;

public sealed partial class WeaponControl
{
    /// Switches the armor slot, putting the old shield away and showing the new one beside a one-handed weapon.
    public void ChangeArmor(int index)
    {
        if (!armorReady || index == armorIndex) return;
        ShowArmor(false);
        armorIndex = index;
        if (IsArmorEnabled()) ShowArmor(true);
    }

    /// Raises or lowers the shield; a request while another one runs is dropped.
    public void ShowArmor(bool yes) => StartSequence(ShowArmorSteps(yes));

    private IEnumerator<Wait> ShowArmorSteps(bool yes)
    {
        // Readiness is tested when the sequence takes its first step, not when it is requested.
        if (!armorReady || !IsArmor(armorIndex)) yield break;
        armorReady = false;
        // The slot is held for the whole sequence, so a later change of armorIndex does not
        // redirect the remaining steps to another shield.
        var a = armors[armorIndex];
        if (yes)
        {
            // The object must be active before the wait below, since ArmorAnimates is false for an
            // inactive one and the loop would end at once.
            a.armorObject?.SetActive(true);
            a.subArmor?.SetActive(true);
            if (a.animator is not null)
            {
                a.animator.SetBool("Select", true);
                while (ArmorAnimates(a) && !a.animator.GetCurrentStateInfo(0).IsName("Move")) yield return Wait.NextFrame;
            }
        }
        else
        {
            // A shield without a running animation skips the wait and disappears at once. The loop
            // tests this again each frame, so a shield deactivated midway cannot keep the sequence
            // waiting.
            if (ArmorAnimates(a))
            {
                a.animator!.SetBool("Select", false);
                while (ArmorAnimates(a) && !a.animator.GetCurrentStateInfo(0).IsName("Hide")) yield return Wait.NextFrame;
            }
            // Hidden only now, so that the lowering animation can play to its "Hide" state.
            a.armorObject?.SetActive(false);
            a.subArmor?.SetActive(false);
        }
        // Both branches must reach this line; while the flag stays false, ChangeArmor and new show
        // or hide requests are ignored.
        armorReady = true;
    }

    /// <summary>
    /// A true result guarantees an animator, which is what the animator! uses in this class rely
    /// on.
    /// </summary>
    private static bool ArmorAnimates(GameArmor a) => a.animator is not null && a.armorObject is { ActiveInHierarchy: true };

    public void ArmorSetBlock()
    {
        if (IsArmor(armorIndex) && ArmorAnimates(armors[armorIndex])) armors[armorIndex].animator!.SetTrigger("Block");
    }

    public void ArmorMove(float speed)
    {
        if (IsArmor(armorIndex) && ArmorAnimates(armors[armorIndex])) armors[armorIndex].animator!.SetFloat("SpeedMove", speed);
    }

    /// Weapon and shield animations follow whether the fighter is moving.
    public void Move(float speed)
    {
        SetAnimFloat(weaponIndex, "SpeedMove", speed);
        ArmorMove(speed);
    }

    /// Visual, in the scene and animated.
    public bool IsAnimation(int weaponTag) =>
        IsVisual(weaponTag) && weapons[weaponTag].weapon!.ActiveInHierarchy && weapons[weaponTag].animator is not null;

    /// <summary>
    /// The trigger is dropped, not kept for later, when the weapon is hidden or has no animator.
    /// </summary>
    public void SetAnimTrigger(int weaponTag, string animationName)
    {
        if (IsAnimation(weaponTag)) weapons[weaponTag].animator!.SetTrigger(animationName);
    }

    public void SetAnimBool(int weaponTag, string animationName, bool val)
    {
        if (IsAnimation(weaponTag)) weapons[weaponTag].animator!.SetBool(animationName, val);
    }

    public void SetAnimFloat(int weaponTag, string animationName, float val)
    {
        if (IsAnimation(weaponTag)) weapons[weaponTag].animator!.SetFloat(animationName, val);
    }

    /// <summary>
    /// Looks at layer 0 only. False can also mean that the weapon is not animated, so a loop
    /// waiting for a state needs IsAnimation as well.
    /// </summary>
    public bool CompareAnimationName(int weaponTag, string stateName) =>
        IsAnimation(weaponTag) && weapons[weaponTag].animator!.GetCurrentStateInfo(0).IsName(stateName);
}
