using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// The player-start cell of the grid text: the existing start object is moved there, not cloned.
public sealed class LevelPlayer
{
    public string strId = "";
    public SceneObject? playerRefference;
    public SceneObject? floorPrefab;

    /// Yaw of the start in degrees.
    public float angle;

    public float yPos = 1.1f;
}
