namespace DuskHoard.Game.Player;

/// The player's speed table: a base speed per movement mode, direction factors, jump and fall speeds.
public sealed class PlayerSpeed
{
    public float walk = 4f;
    public float run = 8f;
    public float swim = 3f;
    public float crouch = 2f;
    public float forward = 1f;
    public float backward = 0.8f;
    public float sidestep = 0.9f;

    /// Vertical launch speed, units per second.
    public float jump = 1f;

    /// Largest falling speed, units per second.
    public float fall = 20f;

    public float BaseSpeed(MovementMode mode) => mode switch
    {
        MovementMode.Run => run,
        MovementMode.Swim => swim,
        MovementMode.Crouch => crouch,
        _ => walk,
    };
}
