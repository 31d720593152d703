namespace DuskHoard.Game.Player;

/// Which base speed of <see cref="PlayerSpeed"/> the player moves with.
public enum MovementMode
{
    Walk = 0,
    Run = 1,
    Swim = 2,
    Crouch = 3,
}
