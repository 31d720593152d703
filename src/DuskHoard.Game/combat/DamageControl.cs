using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// Life of anything that can be hurt: the player, enemies, breakables.
public sealed class DamageControl : Behaviour
{
    /// Current life: set plain in the scene (it is also the maximum), held displaced once created.
    public float life = 6f;
    public float maxLife;
    public WeaponDamage resistance = new();
    public WeaponDamage defense = new();
    public SceneObject? damagePrefab;
    public SceneObject? destroyPrefab;

    /// Remains left where the object died.
    public SceneObject? destroyedPrefab;
    public int enemyStyle = -1;
    public float deltaPosPrefab;
    public bool lookAtPlayer = true;
    public bool rotate180;
    public bool autoDestroy = true;
    public bool contactDamage = true;

    /// Loot table: at most one entry drops at death.
    public RandomPrefab[] randomPrefabs = [];

    /// Loot drops are thinned out while set (cleared whenever a level is chosen).
    public static bool lowRandomLoot;

    [StaticReset]
    private static void ResetStatics() => lowRandomLoot = false;

    protected override void OnCreate()
    {
        maxLife = GameUtils.SetFloat(life);
        life = GameUtils.SetFloat(life);
    }

    public float GetLife() => GameUtils.GetFloat(life);

    public float GetMaxLife() => GameUtils.GetFloat(maxLife);

    public void SetLife(float newLife) => life = GameUtils.SetFloat(newLife);

    public void SetMaxLife(float newLife) => maxLife = GameUtils.SetFloat(newLife);

    /// A negative life marks an object that ignores this; otherwise life is kept within [0, maximum].
    public void SetHealth(int value)
    {
        if (GetLife() < 0f) return;
        SetLife(Math.Clamp(value, 0f, GetMaxLife()));
    }
}
