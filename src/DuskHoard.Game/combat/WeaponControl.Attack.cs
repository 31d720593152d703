using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

// Attack timing: wind-up, rounds of shots, recovery; one step of it per physics step.
public sealed partial class WeaponControl
{
    public bool IsWeaponAttack() => GetWeapon()?.isShot ?? false;

    /// Starts an attack with the drawn weapon; ignored while a change or another attack runs.
    public void Attack()
    {
        if (!ready || !IsWeaponActive(weaponIndex)) return;
        var w = weapons[weaponIndex];
        if (w.isShot) return;
        timer = w.shotStartTime;
        w.isShot = w.isStartShot = true;
        w.isEndShot = false;
        SetAnimTrigger(weaponIndex, "Attack");
        ArmorSetBlock();
    }

    public void TriggerAttack(float v) => Attack();

    /// Ends the attack after the current wait.
    public void StopAttack()
    {
        if (IsWeaponActive(weaponIndex)) weapons[weaponIndex].isEndShot = true;
    }

    protected override void OnPhysicsStep()
    {
        if (timer > 0f)
        {
            timer = MathF.Max(timer - GameTime.Delta, 0f);
            return;
        }
        var w = GetWeapon();
        if (w is null || !w.isShot) return;
        if (w.isStartShot)
        {
            w.isStartShot = false;
            shotRounds = w.shotRounds;
        }
        else if (w.isEndShot)
        {
            w.isEndShot = false;
            w.isShot = false;
            SetAnimBool(weaponIndex, "Attack", false);
            return;
        }
        FireShot(w);
        if (shotRounds > 0)
        {
            shotRounds--;
            if (shotRounds > 0)
            {
                timer = w.shotTime;
            }
            else
            {
                w.isEndShot = true;
                timer = w.shotEndTime;
            }
        }
        if (!IsWeaponActive(weaponIndex))
        {
            w.enabled = false;
            SetActiveWeapon(weaponIndex, false);
            NextBestWeapon();
        }
    }

    // A copy of the shot template at its own pose; magic while it lasts, else a physical shot.
    private void FireShot(GameWeapon w)
    {
        if (w.magicShot is not null && w.magical && GetMagic() > 0)
        {
            Spawn(w, w.magicShot, owner: null, keepMagic: true);
            AddMagic(-w.shotMagic);
        }
        else if (w.shot is not null && w.GetShotCount() > 0)
        {
            Spawn(w, w.shot, owner: this, keepMagic: false);
        }
        else
        {
            return;
        }
        if (!w.melee) w.SetShotCount(Math.Max(w.GetShotCount() - 1, 0));
    }

    private void Spawn(GameWeapon w, SceneObject template, WeaponControl? owner, bool keepMagic)
    {
        var clone = template.Clone();
        clone.Transform.Position = template.Transform.Position;
        clone.Transform.Rotation = template.Transform.Rotation;
        if (clone.GetComponent<WeaponShot>() is { } shot)
        {
            shot.weaponDamage.SetValues(w.damage);
            if (!keepMagic) shot.weaponDamage.magical = 0f;
            shot.weaponDamage.SetPower(powerShot);
            shot.speed = w.speed;
            shot.range = w.range;
            shot.weapon = owner;
            shot.fromPlayer = Object.Tag == "Player";
        }
        clone.SetActive(true);
    }

    /// A melee hit wears the drawn weapon down; a broken one is put away for the best one left.
    public void ReduceShotCount()
    {
        var w = GetWeapon();
        if (w is null || !w.melee) return;
        w.SetShotCount(Math.Max(w.GetShotCount() - 1, 0));
        if (IsWeaponActive(weaponIndex)) return;
        SetActiveWeapon(weaponIndex, false);
        w.enabled = false;
        NextBestWeapon();
    }
}
