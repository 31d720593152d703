/*
 * Tags a counted object with a fixed number from 0 to 23; a default value reads as Secret, because
 * None is 21.
 */
namespace DuskHoard.Game.Progress;

/// What a counted object counts as.
public enum ScoreType
{
    Secret = 0,
    Enemy = 1,
    Gold = 2,
    Chest = 3,
    Trap = 4,
    Dagger = 5,
    Bow = 6,
    Sword = 7,
    Mace = 8,
    Staff = 9,
    Spear = 10,
    Potion = 11,
    Repair = 12,
    Door = 13,
    Rat = 14,
    Bat = 15,
    Skeleton = 16,
    Golem = 17,
    Demon = 18,
    Ghost = 19,
    Loot = 20,
    None = 21,
    Barrel = 22,
    Boss = 23,
}
