using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// Life of anything that can be hurt: the player, enemies, breakables.
public sealed class DamageControl : Behaviour
{
    /// Current life, held displaced; the life a fighter is made with is also its maximum.
    public DisplacedFloat life = DisplacedFloat.Of(6f);
    public DisplacedFloat maxLife;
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

    protected override void OnCreate() => maxLife = life;

    public float GetLife() => life.Value;

    public float GetMaxLife() => maxLife.Value;

    public void SetLife(float newLife) => life = DisplacedFloat.Of(newLife);

    public void SetMaxLife(float newLife) => maxLife = DisplacedFloat.Of(newLife);

    /// A negative life marks an object that ignores this; otherwise life is kept within [0, maximum].
    public void SetHealth(int value)
    {
        if (GetLife() < 0f) return;
        SetLife(Math.Clamp(value, 0f, GetMaxLife()));
    }
}
