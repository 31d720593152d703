/*
 * Checks how a WeaponShot travels, what it strikes and when it ends. Fire places an unrotated
 * shot, which flies along +Z, so targets and walls are set at larger Z. Each shot carries 4
 * piercing damage against targets that start with 10 life: 6 left means one hit and 10 means none.
 * A finished shot is recognised by its component being disabled.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Tests.Weapons;

public class WeaponShotTests
{
    private static WeaponShot Fire(TestWorld tw, Vector3 from, float speed, float range, bool gravity = false, SceneObject? effect = null)
    {
        var obj = tw.Spawn("arrow");
        // The object is moved before the shot is added, so the component meets its true starting
        // point and not the spawn position.
        obj.Transform.Position = from;
        return obj.Add<WeaponShot>(s =>
        {
            s.speed = speed;
            s.range = range;
            s.gravity = gravity;
            s.destroyPrefab = effect;
            s.weaponDamage = new WeaponDamage { piercing = 4f };
        });
    }

    [Fact]
    public void A_shot_reaches_its_target_but_a_wall_in_between_stops_it_and_takes_the_impact()
    {
        using var tw = TestWorld.Create();
        var near = tw.Target(new Vector3(0f, 1f, 6f));
        var far = tw.Target(new Vector3(4f, 1f, 6f));
        CombatFixture.Wall(tw, new Vector3(4f, 1f, 3f));
        var effect = tw.Spawn("splinters");
        effect.SetActive(false);

        var hit = Fire(tw, new Vector3(0f, 1f, 0f), speed: 20f, range: 15f);
        var blocked = Fire(tw, new Vector3(4f, 1f, 0f), speed: 20f, range: 15f, effect: effect);
        // In 0.6 s a shot covers 12 units, which passes the targets at 6 but stays inside the
        // range of 15. A disabled shot has therefore struck something and not simply run out.
        tw.Seconds(0.6f);

        Assert.Equal(6f, near.GetLife(), 3);
        Assert.Equal(10f, far.GetLife(), 3);
        Assert.False(hit.Enabled);
        Assert.False(blocked.Enabled);
        var left = Assert.Single(tw.World.AllObjects(), o => o.Name == "splinters");
        // The impact lies on the wall's near face, 0.25 in front of its centre at 3, and the
        // effect's up axis points back along -Z towards the shooter.
        Assert.Equal(2.75f, left.Transform.Position.Z, 2);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, left.Transform.Rotation).Z, 3);
    }

    [Fact]
    public void A_melee_probe_hits_at_once_what_it_saw_at_the_start_and_nothing_that_comes_later()
    {
        using var tw = TestWorld.Create();
        var seen = tw.Target(new Vector3(0f, 1f, 1.2f));
        // At this speed one step of 0.02 s would cover 400 units, far beyond the range of 1.5, so
        // the hit has to come from what was found ahead at the start.
        Fire(tw, new Vector3(0f, 1f, 0f), speed: 20000f, range: 1.5f);
        tw.Frames(2);
        Assert.Equal(6f, seen.GetLife(), 3);

        var probe = Fire(tw, new Vector3(5f, 1f, 0f), speed: 20000f, range: 1.5f);
        tw.Frames(1);
        // This target stands in line and within range but arrives a frame late, so it must stay
        // unhurt.
        var late = tw.Target(new Vector3(5f, 1f, 1.2f));
        tw.Frames(3);
        Assert.Equal(10f, late.GetLife(), 3);
        Assert.False(probe.Enabled);
    }

    [Fact]
    public void An_arrow_that_misses_drops_after_its_range_and_flies_on_slowly_for_three_times_as_far()
    {
        using var tw = TestWorld.Create();
        var arrow = Fire(tw, new Vector3(0f, 100f, 0f), speed: 20f, range: 5f, gravity: true);
        // The arrow would cover 6 units in this time, so it has passed its range of 5 and begun to
        // fall, with the range tripled to 15.
        tw.Seconds(0.3f);
        Assert.True(arrow.fall);
        Assert.Equal(15f, arrow.range);
        var dropStart = arrow.Transform.Position;
        tw.Seconds(1f);
        var p = arrow.Transform.Position;
        // Forward speed has dropped from 20 to about 1 unit per second.
        Assert.Equal(dropStart.Z + 1f, p.Z, 1);
        // 10 units per second squared: about 5 units down after a second.
        Assert.InRange(dropStart.Y - p.Y, 4.5f, 5.5f);
        Assert.True(arrow.Enabled);
        tw.Seconds(2f);
        Assert.False(arrow.Enabled);
    }

    [Fact]
    public void An_arrow_whose_target_steps_aside_flies_on_to_its_range()
    {
        using var tw = TestWorld.Create();
        var target = tw.Target(new Vector3(0f, 1f, 8f));
        var arrow = Fire(tw, new Vector3(0f, 1f, 0f), speed: 10f, range: 12f);
        // After five steps the arrow has flown only 1 unit but already holds its target, so the
        // target's move comes after the aim was taken.
        tw.Frames(5);
        Assert.Same(target.Object, arrow.targetObj);
        target.Transform.Position = new Vector3(5f, 1f, 8f);
        // Another 15 units of flight exceed the range of 12, so the arrow ends by distance.
        tw.Seconds(1.5f);
        Assert.Equal(10f, target.GetLife());
        Assert.False(arrow.Enabled);
    }
}
