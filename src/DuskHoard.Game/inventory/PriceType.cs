namespace DuskHoard.Game.Inventory;

/// The currency of an item's price, sale and repair.
public enum PriceType
{
    Money = 0,
    BlueDiamond = 1,
}
