namespace DuskHoard.Game.Player;

/// What the player's current target is for; picks the cursor and the "Use" or "Open" button.
public enum ActionStyle
{
    Default = 0,
    Action = 1,
    Attack = 2,
    Open = 3,
    Jump = 4,
}
