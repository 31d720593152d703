namespace DuskHoard.Game.Core;

/// How much of a motion or flash effect plays: all of it, a third of it, or none.
public enum MotionLevel
{
    Full,
    Reduced,
    Off,
}
