/*
 * Checks that values held in displaced form (DisplacedInt, DisplacedFloat) survive cloning and
 * read back unchanged. The clone test sets up a fighter with WeaponControl and DamageControl, runs
 * a frame, clones it and compares the copy through the public getters; the other tests call the
 * value types directly.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class DisplacedValueTests
{
    [Fact]
    public void A_cloned_fighter_keeps_its_shot_maxima_magic_and_life()
    {
        using var tw = TestWorld.Create();
        var fighter = tw.Spawn("Fighter");
        var weapons = fighter.Add<WeaponControl>(w =>
        {
            w.weapons = [new GameWeapon { name = "Sword" }];
            w.weapons[0].SetShotMax(10);
            w.weapons[0].SetShotCount(4);
            w.SetMagic(30);
        });
        var body = fighter.Add<DamageControl>(d => d.SetLife(40f));
        tw.Frames(1);
        // Lowers life after the first frame so that current life (25) and maximum life (40)
        // differ, and a copy that restarted at full life would show.
        body.SetLife(25f);

        var copy = fighter.Clone();
        tw.Frames(1);

        var copyWeapons = copy.GetComponent<WeaponControl>()!;
        Assert.Equal(10, copyWeapons.weapons[0].GetShotMax());
        Assert.Equal(4, copyWeapons.weapons[0].GetShotCount());
        Assert.Equal(30, copyWeapons.GetMagic());
        Assert.Equal(100, copyWeapons.GetMaxMagic());
        Assert.Equal(25f, copy.GetComponent<DamageControl>()!.GetLife());
        Assert.Equal(10, weapons.weapons[0].GetShotMax());
        Assert.Equal(40f, body.GetMaxLife());
    }

    /// <summary>
    /// Covers zero, a negative and both ends of the int range, where a displacement that lost bits
    /// on overflow would fail.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_displaced_int_reads_back_its_plain_value(int v) =>
        Assert.Equal(v, DisplacedInt.Of(v).Value);

    [Fact]
    public void An_unset_displaced_value_reads_as_zero()
    {
        // A default struct has not gone through Of, so its untouched fields must still decode to
        // zero.
        Assert.Equal(0, default(DisplacedInt).Value);
        Assert.Equal(0f, default(DisplacedFloat).Value);
        Assert.Equal(0.5f, DisplacedFloat.Of(0.5f).Value);
    }
}
