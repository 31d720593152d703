using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Combat;

/// Life of anything that can be hurt: the player, enemies, breakables. Hits lose life through defence and
/// resistance; at 0 the object leaves its effects, remains and loot and goes.
public sealed class DamageControl : Behaviour
{
    /// Current life, held displaced; the life a fighter is made with is also its maximum.
    public DisplacedFloat life = DisplacedFloat.Of(6f);
    public DisplacedFloat maxLife;

    /// Fraction of each damage type ignored.
    public WeaponDamage resistance = new();

    /// Amount taken off each damage type before resistance.
    public WeaponDamage defense = new();
    public SceneObject? damagePrefab;
    public SceneObject? destroyPrefab;
    public SceneObject? destroyedPrefab;
    public int enemyStyle = -1;
    public float deltaPosPrefab;
    public bool lookAtPlayer = true;
    public bool rotate180;
    public bool autoDestroy = true;
    public bool contactDamage = true;
    public bool loot;
    public RandomPrefab[] randomPrefabs = [];
    public Quaternion contactRotation = Quaternion.Identity;
    public Vector3 contactPoint;
    public bool contact;

    /// The last hit came from the player's weapons, so a death counts as the player's.
    [NotCloned] public bool hitByPlayer;

    /// Loot drops are thinned out while set (cleared whenever a level is chosen).
    public static bool lowRandomLoot;

    // Seeded anew with every world, so a scripted run drops the same loot every time.
    private static Random lootRandom = new(LootSeed);
    private const int LootSeed = 7;

    [StaticReset]
    private static void ResetStatics()
    {
        lowRandomLoot = false;
        lootRandom = new Random(LootSeed);
    }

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

    /// A shot's hit: remembers where it landed and hands the record to every "AddDamage" receiver here.
    public void AddDamageWithContact(Vector3 cPoint, Quaternion cRotation, WeaponDamage damage)
    {
        if (GetLife() < 0f) return;
        contactPoint = cPoint;
        contactRotation = cRotation;
        contact = contactDamage;
        Object.Send("AddDamage", damage);
    }

    /// One type's loss: what gets past the defence, less the resisted share, never negative.
    public static float GetFullDamage(float damage, float resistance, float defense) =>
        MathF.Max((1f - resistance) * (damage - defense), 0f);

    /// Life lost to a record: the five types summed, at least 1 for any hit that lands.
    public float GetTotalDamage(WeaponDamage damage) =>
        MathF.Max(GetFullDamage(damage.basic, resistance.basic, defense.basic)
            + GetFullDamage(damage.bludgeoning, resistance.bludgeoning, defense.bludgeoning)
            + GetFullDamage(damage.piercing, resistance.piercing, defense.piercing)
            + GetFullDamage(damage.slashing, resistance.slashing, defense.slashing)
            + GetFullDamage(damage.magical, resistance.magical, defense.magical), 1f);

    public void AddDamage(WeaponDamage damage)
    {
        var current = GetLife();
        if (current == 0f) return;
        var left = Math.Clamp(current - GetTotalDamage(damage), 0f, GetMaxLife());
        SetLife(left);
        if (left > 0f)
        {
            ShowHit();
            return;
        }
        Die();
    }

    /// A hit no defence stops, unless basic damage is fully resisted.
    public void AddFullDamage() => AddDamage(new WeaponDamage { basic = 1000000000f });

    private void ShowHit()
    {
        if (damagePrefab is null) return;
        var effect = damagePrefab.Clone(Transform.Parent?.Object);
        if (contact)
        {
            effect.Transform.Position = contactPoint;
            effect.Transform.Rotation = contactRotation;
        }
        else
        {
            effect.Transform.Position = damagePrefab.Transform.Position;
            effect.Transform.Rotation = damagePrefab.Transform.Rotation;
        }
        effect.SetActive(true);
        contact = false;
    }

    private void Die()
    {
        SetLife(0f);
        var parent = Transform.Parent?.Object;
        foreach (var template in new[] { destroyPrefab, destroyedPrefab })
        {
            if (template is null) continue;
            var clone = template.Clone(parent);
            clone.Transform.Position = Transform.Position;
            clone.Transform.Rotation = Transform.Rotation;
        }
        if (hitByPlayer) CombatRecord.AddDestroyed(Object.Name);
        DropLoot();
        if (autoDestroy) SceneObject.Destroy(Object);
    }

    private void DropLoot()
    {
        if (randomPrefabs.Length == 0) return;
        var total = GetMaxRandom();
        var r = (float)(lootRandom.NextDouble() * total);
        if (ChooseLoot(randomPrefabs, r) is not { prefab: { } prefab }) return;
        var rotation = Transform.Rotation;
        if (lookAtPlayer && World.FindWithTag("Player") is { } player)
            rotation = Rotations.LevelLook(Transform.Position, player.Transform.Position, rotation);
        var drop = prefab.Clone(Transform.Parent?.Object);
        drop.Transform.Position = Transform.Position + deltaPosPrefab * Transform.Forward;
        drop.Transform.Rotation = rotation;
        if (rotate180) drop.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (enemyStyle >= 0 && drop.GetComponentInChildren<EnemyControl>(includeInactive: true) is { } enemy) enemy.style = enemyStyle;
        drop.SetActive(true);
    }

    // Weights become running totals of the entries the player's level allows; the others are marked -1.
    private float GetMaxRandom()
    {
        var total = 0f;
        var level = InventoryControl.GetPlayerLevel();
        foreach (var entry in randomPrefabs)
        {
            if (entry.maxPlayerLevel >= level)
            {
                total += entry.chance;
                entry.chance = total;
            }
            else
            {
                entry.chance = -1f;
            }
        }
        return total;
    }

    /// The first entry whose running total reaches <paramref name="r"/>.
    public static RandomPrefab? ChooseLoot(RandomPrefab[] table, float r)
    {
        foreach (var entry in table)
            if (r <= entry.chance) return entry;
        return null;
    }
}
