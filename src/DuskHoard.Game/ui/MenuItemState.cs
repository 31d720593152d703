namespace DuskHoard.Game.UI;

/// Where a menu item stands: idle, chosen and not yet read, current item of a focused menu, or unusable.
public enum MenuItemState
{
    Default = 0,
    Selected = 1,
    Highlighted = 2,
    Disabled = 3,
}
