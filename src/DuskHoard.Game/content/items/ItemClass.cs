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
    Picklock,
}
