/*
 * Checks how an awake enemy reaches the player, gets round walls, picks its weapon and goes home.
 * Each test places the player and enemies through EnemyFixture and then steps the world until the
 * animator shows the wanted state. The blocked-ahead test instead calls the movement methods by
 * hand, to see the result of a single decision.
 */
using System.Numerics;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Enemies;

namespace DuskHoard.Game.Tests.Enemies;

public class EnemyChaseTests
{
    private const string Swordsman = "Skeleton Warrior Swordsman";

    // A corridor north from the enemy that turns east at its end, where the player waits out of sight.
    private static void Corner(EnemyFixture f)
    {
        // The fixture sets wall height itself, so only x and z matter. The walls leave a lane from
        // x -1.5 to 1.5 going north and one from z 9 to 12.5 going east; the player at z 10.75
        // stands midway across the second.
        f.Wall(new Vector3(-2f, 0f, 6f), new Vector3(1f, 0f, 14f));
        f.Wall(new Vector3(2f, 0f, 4f), new Vector3(1f, 0f, 10f));
        f.Wall(new Vector3(8.5f, 0f, 8.5f), new Vector3(13f, 0f, 1f));
        f.Wall(new Vector3(6.5f, 0f, 13f), new Vector3(18f, 0f, 1f));
    }

    [Fact]
    public void An_enemy_that_cannot_see_the_player_follows_the_corridor_round_the_corner_and_attacks()
    {
        using var f = new EnemyFixture(new Vector3(12f, 0f, 10.75f));
        Corner(f);
        // The player is about 15.5 units away in a straight line, well inside this range of 25.
        var e = f.Enemy(Swordsman, new Vector3(0f, 0f, 1f), setup: e => e.rangeMax = 25f);
        e.Activate(true);
        f.World.Frames(2);
        Assert.False(e.isTargetVisible);
        Assert.True(f.StepUntil(() => EnemyFixture.State(e) == "Attack", 20f), "the enemy is at " + e.Transform.Position);
        Assert.True(Vector3.Distance(e.Transform.Position, f.Player.player.Transform.Position) < 3f);
        f.World.Frames(1);
        Assert.True(e.weapon!.IsWeaponAttack());
    }

    // Blocked ahead: it turns to the side away from the player, unless that side is walled and the other free.
    [Theory]
    [InlineData(false, false, -1)]
    [InlineData(false, true, -1)]
    [InlineData(true, false, 1)]
    public void Blocked_ahead_the_enemy_picks_its_side_by_the_player_and_the_walls_beside_it(bool wallLeft, bool wallRight, int side)
    {
        // The player is ahead and to the right (+x) behind a wall.
        using var f = new EnemyFixture(new Vector3(3f, 0f, 8f));
        // Spans x -3 to 3 with its near face at z 1.5, so it blocks the way ahead. The optional
        // side walls have their near faces 1 unit to either side.
        f.Wall(new Vector3(0f, 0f, 2f), new Vector3(6f, 0f, 1f));
        if (wallLeft) f.Wall(new Vector3(-1.2f, 0f, 0f), new Vector3(0.4f, 0f, 2f));
        if (wallRight) f.Wall(new Vector3(1.2f, 0f, 0f), new Vector3(0.4f, 0f, 2f));
        var e = f.Enemy(Swordsman, Vector3.Zero);
        e.Activate(true);
        f.World.Frames(1);
        // These calls must run in this order: the flag asks for a new choice of side, then the
        // view position and target are refreshed, and only then does the move use them. The player
        // is at x 3, so the side away is -1; a wall on the left alone flips it to 1.
        e.turnFlag = true;
        e.UpdateViewPosition();
        e.SetTarget(f.Player.player.Transform.Position, e.heightAttack);
        var before = e.Transform.Position;
        e.MoveToTarget(true);
        Assert.True(e.isCollideForward);
        Assert.Equal(side, e.moveDir);
        Assert.Equal(before, e.Transform.Position);
        // It turns on the spot towards its side.
        Assert.Equal(side, MathF.Sign(e.Transform.Forward.X));
    }

    [Fact]
    public void After_the_player_died_an_enemy_walks_back_to_where_it_slept()
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, 10f));
        var e = f.Enemy(Swordsman, Vector3.Zero, setup: e => e.speedMove = 4f);
        Assert.True(f.StepUntil(() => EnemyFixture.State(e) == "Attack", 10f));
        var struck = e.Transform.Position;
        // Makes sure the enemy has really left its sleeping place, so that the return below is a
        // walk and not a standstill.
        Assert.True(struck.Z > 5f);
        f.Player.player.GetComponent<DamageControl>()!.SetLife(0f);
        Assert.True(f.StepUntil(() => Vector3.Distance(e.Transform.Position, e.respawnPoint) < e.rangeMin + 0.5f, 10f));
        Assert.False(e.weapon!.IsWeaponAttack() && EnemyFixture.State(e) == "Attack");
    }

    [Theory]
    [InlineData("Skeleton Archer", 12f, 1f, 1)]
    [InlineData("Skeleton Archer", 2f, 0f, 0)]
    [InlineData("Skeleton Warlock", 12f, 1f, 1)]
    [InlineData(Swordsman, 2f, 0f, 0)]
    public void An_enemy_with_two_weapons_shoots_from_afar_and_strikes_close_by(string kind, float distance, float style, int slot)
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, distance));
        // Without speed the enemy cannot close in, so the distance in the row is the one at which
        // it chooses its weapon.
        var e = f.Enemy(kind, Vector3.Zero, setup: e => e.speedMove = 0f);
        Assert.True(f.StepUntil(() => EnemyFixture.State(e) == "Attack", 3f));
        f.World.Frames(2);
        Assert.Equal(style, e.animator!.GetFloat("Style"));
        Assert.Equal(slot, e.weapon!.weaponIndex);
        Assert.True(e.weapon.IsWeaponAttack());
    }

    [Fact]
    public void A_single_weapon_enemy_attacks_in_melee_whatever_its_attack_range()
    {
        using var f = new EnemyFixture(new Vector3(0f, 0f, 8f));
        // The player at 8 lies inside this range of 12, yet style and slot stay 0, where the
        // archer shooting from 12 gets 1 for both.
        var e = f.Enemy(Swordsman, Vector3.Zero, setup: e => e.rangeAttack = 12f);
        Assert.True(f.StepUntil(() => EnemyFixture.State(e) == "Attack", 3f));
        f.World.Frames(2);
        Assert.Equal(0f, e.animator!.GetFloat("Style"));
        Assert.Equal(0, e.weapon!.weaponIndex);
    }
}
