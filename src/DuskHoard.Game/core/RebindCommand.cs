namespace DuskHoard.Game.Core;

/// One line of the Controls page: a named button, or one direction of a named axis (sign +1 or -1).
/// Commands of the same group must not share a control; commands of different groups may (the arrows walk
/// in play and move between menu items).
public sealed record RebindCommand(string Caption, string Binding, int Sign, string Group)
{
    public const string Playing = "Playing", Menus = "Menus";

    /// Confirming typed text shares Return with choosing a menu item on purpose; it conflicts with nothing.
    public const string Typing = "Typing";

    /// Key under which the command is stored: the binding's name, with the direction for an axis.
    public string StoreKey => Sign < 0 ? Binding + "-" : Binding + "+";

    public static readonly RebindCommand[] All =
    [
        new("Walk forward", "Vertical", 1, Playing),
        new("Walk back", "Vertical", -1, Playing),
        new("Strafe left", "Horizontal", -1, Playing),
        new("Strafe right", "Horizontal", 1, Playing),
        new("Look up", "Mouse Y", 1, Playing),
        new("Look down", "Mouse Y", -1, Playing),
        new("Look left", "Mouse X", -1, Playing),
        new("Look right", "Mouse X", 1, Playing),
        new("Attack", "Fire1", 1, Playing),
        new("Use, open, pick up", "Use", 1, Playing),
        new("Next weapon", "Next Weapon", 1, Playing),
        new("Inventory", "Inventory", 1, Playing),
        new("Game menu", "menu", 1, Playing),
        new("Frame-rate display", "Frame Rate", 1, Playing),
        new("Menu up", "Menu Up", 1, Menus),
        new("Menu down", "Menu Down", 1, Menus),
        new("Menu left", "Menu Left", 1, Menus),
        new("Menu right", "Menu Right", 1, Menus),
        new("Choose the item", "Menu Select", 1, Menus),
        new("Back / cancel", "Cancel", 1, Menus),
        new("Finish typing", "Submit", 1, Typing),
    ];

    public static RebindCommand? Find(string binding, int sign) =>
        Array.Find(All, c => c.Binding.Equals(binding, StringComparison.OrdinalIgnoreCase) && c.Sign == Math.Sign(sign));
}
