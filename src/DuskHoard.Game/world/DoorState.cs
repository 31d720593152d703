/*
 * States a door can be in; an unset field reads as Locked, being zero.
 */
namespace DuskHoard.Game.Levels;

public enum DoorState
{
    Locked = 0,
    Closed = 1,
    Opening = 2,
    Opened = 3,
    Closing = 4,
}
