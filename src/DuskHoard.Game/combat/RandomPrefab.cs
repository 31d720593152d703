using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// One entry of a loot table.
public sealed class RandomPrefab
{
    public SceneObject? prefab;
    public float chance;

    /// The entry counts only while the player's level is at most this.
    public int maxPlayerLevel = 10000;
}
