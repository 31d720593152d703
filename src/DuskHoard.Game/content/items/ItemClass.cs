namespace DuskHoard.Game.Content.Items;

/// The look of an item's icon: one drawing per kind of thing.
public enum ItemClass
{
    Dagger,
    Sword,
    Mace,
    Spear,
    Bow,
    Staff,
    ThrowingKnife,
    Rock,
    Arrow,
    Quiver,
    Shield,
    LifePotion,
    MagicPotion,
    Booster,
    Key,

    /// A key whose bow is a diamond: the golden key, opening gates marked with a diamond.
    GateKey,
    Picklock,
}
