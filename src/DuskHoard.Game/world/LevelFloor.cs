using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// A floor kind of the grid text: the first character of <see cref="strId"/> is its cell code.
public sealed class LevelFloor
{
    public string strId = "";
    public SceneObject? floorPrefab;
}
