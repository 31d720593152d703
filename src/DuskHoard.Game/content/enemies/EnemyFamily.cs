namespace DuskHoard.Game.Content;

/// The enemy families: each has its own rig, motion and voice. The order is the order of the enemy model list
/// that spawn placeholders and hunter levels index.
public enum EnemyFamily
{
    Rat,
    Bat,
    Golem,
    Demon,
    Skeleton,
    Ghost,
    King,
}

/// What a kind fights with; the rig holds it and the weapon slots fire its shots.
public enum EnemyArms
{
    Bite,
    Fists,
    Claws,
    Sword,
    Mace,
    Spear,
    Bow,
    Magic,
    Scythe,
}
