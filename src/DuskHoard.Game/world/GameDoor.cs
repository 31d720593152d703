using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// One moving leaf of a door.
public sealed class GameDoor
{
    public SceneObject? doorObject;
    public DoorMovement movement = DoorMovement.Rotation;

    /// Local Euler angles of the fully open leaf.
    public Vector3 maxRotation = new(0f, 120f, 0f);

    /// How far a sliding leaf moves along its own axes.
    public Vector3 maxSliding = new(2f, 0f, 0f);

    /// The leaf's local position when the door started.
    public Vector3 startPos;
}
