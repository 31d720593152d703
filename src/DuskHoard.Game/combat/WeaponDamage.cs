namespace DuskHoard.Game.Combat;

/// Five damage types: a hit's damage, a target's defence or a target's resistance.
public sealed class WeaponDamage
{
    public float basic;
    public float bludgeoning;
    public float piercing;
    public float slashing;
    public float magical;

    /// Copies the five values, or clears them when there is no record.
    public void SetValues(WeaponDamage? damage)
    {
        basic = damage?.basic ?? 0f;
        bludgeoning = damage?.bludgeoning ?? 0f;
        piercing = damage?.piercing ?? 0f;
        slashing = damage?.slashing ?? 0f;
        magical = damage?.magical ?? 0f;
    }

    public void SetPower(float power)
    {
        basic *= power;
        bludgeoning *= power;
        piercing *= power;
        slashing *= power;
        magical *= power;
    }

    public float GetMinValue() => basic;

    public float GetMaxValue() => basic + bludgeoning + piercing + slashing + magical;
}
