namespace DuskHoard.Game.Content;

/// The families of the player's weapons; each has its own feel: reach, speed, damage type, ammunition.
public enum WeaponClass
{
    Rock,
    ThrowingKnife,
    Dagger,
    Sword,
    Mace,
    Spear,
    Bow,
    Staff,
}
