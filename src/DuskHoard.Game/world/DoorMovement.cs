namespace DuskHoard.Game.Levels;

/// How a door leaf moves as the door opens.
public enum DoorMovement
{
    /// Turns towards its largest rotation.
    Rotation = 0,

    /// Turns either way, away from whoever pushed it.
    TwoSideRotation = 1,

    /// Slides from where it stood along its own axes.
    Sliding = 2,
}
