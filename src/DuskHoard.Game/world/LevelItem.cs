using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// An item kind of the grid text, standing on its cell or hanging on the walls beside it.
public sealed class LevelItem
{
    public string strId = "";
    public SceneObject? prefab;
    public SceneObject? floorPrefab;

    /// World units by which the item is raised above the cell.
    public float height;
}
