namespace DuskHoard.Game.Content.Items;

/// The kind of thing an item is: which model it is drawn with and how its icon turns it.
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
