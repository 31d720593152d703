using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// One entry of a loot table: what drops, its weight, and up to which player level it counts.
public sealed class RandomPrefab
{
    public SceneObject? prefab;
    public float chance;
    public int maxPlayerLevel = 10000;
}
