using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// Declared beside <see cref="LevelItem"/> with the same fields; the generator's wall-item list holds LevelItem records.
public sealed class LevelWallItem
{
    public string strId = "";
    public SceneObject? prefab;
    public SceneObject? floorPrefab;
    public float height;
}
