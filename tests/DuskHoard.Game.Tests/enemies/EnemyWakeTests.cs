/*
 * Checks when a sleeping enemy wakes, how it is shown and made solid, and what hits and difficulty
 * boosts do to it. Tests place enemies through EnemyFixture, step some frames and read the enemy's
 * fields. The count of awake enemies and the boosts are static on EnemyControl; tests write the
 * count directly to act out a full or free cap without making ten enemies.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Enemies;

namespace DuskHoard.Game.Tests.Enemies;

public class EnemyWakeTests
{
    private const string Swordsman = "Skeleton Warrior Swordsman";

    /// <summary>
    /// True only when all renderers are on, so a false result means that at least one is off.
    /// </summary>
    private static bool Shown(EnemyControl e) => e.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true).TrueForAll(r => r.Enabled);

    private static bool Solid(EnemyControl e) => e.GetComponent<CapsuleCollider>()!.Enabled;

    // The player stands 8 units ahead; a wall may stand between them.
    [Theory]
    [InlineData(false, 10f, 0f, true)]
    [InlineData(false, 6f, 0f, false)]
    [InlineData(true, 10f, 0f, false)]
    [InlineData(true, 10f, 9f, true)]
    public void An_enemy_wakes_within_range_when_it_sees_the_player_or_the_player_is_within_its_activation_distance(
        bool wall, float rangeActivation, float distanceActivation, bool wakes)
    {
        // The distance is 8. Range 10 wakes it in plain sight and range 6 does not. Behind the
        // wall range 10 is not enough, but an activation distance of 9 covers the 8 units without
        // sight.
        using var f = new EnemyFixture(new Vector3(0f, 0f, 8f));
        if (wall) f.Wall(new Vector3(0f, 0f, 4f), new Vector3(6f, 0f, 0.5f));
        var e = f.Enemy(Swordsman, Vector3.Zero, setup: e =>
        {
            e.rangeActivation = rangeActivation;
            e.distanceActivation = distanceActivation;
        });
        f.World.Frames(8);
        Assert.Equal(wakes, !e.inactive);
        Assert.Equal(wakes ? 1 : 0, EnemyControl.activeEnemyCount);
        // A sleeper out of sight is neither drawn nor solid; one in sight is shown while it sleeps.
        Assert.Equal(wakes || !wall, Shown(e));
        Assert.Equal(wakes || !wall, Solid(e));
    }

    [Fact]
    public void With_ten_awake_a_ready_enemy_that_cannot_see_waits_and_wakes_once_one_fewer_is_awake_wherever_the_player_went()
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, 8f));
        f.Wall(new Vector3(0f, 0f, 4f), new Vector3(6f, 0f, 0.5f));
        // Its activation distance of 9 covers the 8 units to the player, so only the cap holds it
        // back.
        var hidden = f.Enemy(Swordsman, Vector3.Zero, setup: e => e.distanceActivation = 9f);
        var seeing = f.Enemy(Swordsman, new Vector3(6f, 0f, 8f), yaw: -90f);
        // Set after the enemies are made but before any frame runs, so both meet a full cap at
        // their first wake test.
        EnemyControl.activeEnemyCount = EnemyControl.maxActiveEnemyCount;
        f.World.Frames(8);
        // An idleCount of -1 marks an enemy that has passed its wake test and waits for a free
        // place.
        Assert.Equal(-1, hidden.idleCount);
        Assert.True(hidden.inactive);
        // Seen at its wake test, an enemy wakes past the cap.
        Assert.False(seeing.inactive);
        Assert.Equal(11, EnemyControl.activeEnemyCount);

        // At 80 units a new wake test would fail; waking anyway shows that a waiting enemy is not
        // tested for distance again.
        f.Player.player.Transform.Position = new Vector3(0f, 0f, 80f);
        EnemyControl.activeEnemyCount = EnemyControl.maxActiveEnemyCount - 1;
        f.World.Frames(1);
        Assert.False(hidden.inactive);
    }

    [Fact]
    public void A_hidden_sleeper_lies_on_the_hidden_layer_wakes_only_below_the_cap_and_comes_back_in_full()
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, 6f));
        // No wall stands between them here. Unlike the seeing enemy in the test above, a hidden
        // one must wait for the cap even with the player in plain view.
        var e = f.Enemy(Swordsman, Vector3.Zero, setup: e => e.hide = true);
        EnemyControl.activeEnemyCount = EnemyControl.maxActiveEnemyCount;
        f.World.Frames(8);
        Assert.True(e.inactive);
        Assert.Equal(Layers.Hidden, e.Object.Layer);
        Assert.False(Solid(e));
        Assert.False(Shown(e));

        EnemyControl.activeEnemyCount = 0;
        f.World.Frames(1);
        Assert.False(e.inactive);
        Assert.False(e.hide);
        Assert.Equal(Layers.Default, e.Object.Layer);
        Assert.True(Solid(e));
        Assert.True(Shown(e));
    }

    [Fact]
    public void A_hit_wakes_a_sleeper_without_a_flinch_and_makes_an_awake_enemy_flinch_and_close_in_when_blind()
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, 30f));
        f.Wall(new Vector3(0f, 0f, 4f), new Vector3(6f, 0f, 0.5f));
        var e = f.Enemy(Swordsman, Vector3.Zero);
        f.World.Frames(4);
        Assert.True(e.inactive);
        // The hit wakes it at once, with no frame in between, and is spent on waking: the Wound
        // flag stays off.
        e.Object.Send("AddDamage", new Combat.WeaponDamage { basic = 1f });
        Assert.False(e.inactive);
        Assert.False(e.animator!.GetBool("Wound"));

        f.World.Frames(2);
        Assert.False(e.isTargetVisible);
        e.Object.Send("AddDamage", new Combat.WeaponDamage { basic = 1f });
        // A hit from a player it cannot see drops its minimum range to 0, so it no longer keeps
        // its distance.
        Assert.Equal(0f, e.rangeMin);
        Assert.True(f.StepUntil(() => EnemyFixture.State(e) == "Wound", 0.5f));
        f.World.Frames(1);
        // The flag is cleared once the state has been entered, so one hit gives one flinch.
        Assert.False(e.animator.GetBool("Wound"));
    }

    [Fact]
    public void Difficulty_boosts_apply_once_when_the_enemy_starts_and_a_destroyed_enemy_leaves_the_count()
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, 5f));
        // The boosts are factors and must be set before the enemy's first step, when they are
        // applied to its values.
        EnemyControl.speedBoost = 0.5f;
        EnemyControl.activationBoost = 0.75f;
        var e = f.Enemy(Swordsman, Vector3.Zero, setup: e =>
        {
            e.speedMove = 2f;
            e.speedRotation = 4f;
            e.rangeActivation = 12f;
        });
        f.World.Frames(8);
        // 2 times 0.5 is 1, 4 times 0.5 is 2 and 12 times 0.75 is 9. Eight frames have passed, so
        // a boost applied per frame would have left far less.
        Assert.Equal(1f, e.speedMove);
        Assert.Equal(2f, e.speedRotation);
        Assert.Equal(9f, e.rangeActivation);
        Assert.Equal(1, EnemyControl.activeEnemyCount);

        SceneObject.Destroy(e.Object);
        f.World.Frames(1);
        Assert.Equal(0, EnemyControl.activeEnemyCount);
    }
}
