/*
 * Covers the static helpers of GameUtils: number and time formatting, the displaced form of ints
 * and floats, and two scene operations. The formatting and number tests are pure calls over tables
 * of inputs. The cloning and visibility tests build small object trees in a TestWorld and inspect
 * the result.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class GameUtilsTests
{
    /// <summary>
    /// The negative rows separate truncation from rounding down: -2.7 gives -2, where a floor would
    /// give -3.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(-2.7f, -2)]
    [InlineData(0.5f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(3f, 3)]
    public void FloatToInt_drops_the_fraction_toward_zero(float f, int expected) =>
        Assert.Equal(expected, GameUtils.FloatToInt(f));

    /// <summary>
    /// -999 shows that the sign is not counted as a digit when grouping. long.MinValue has no
    /// positive counterpart in a long, so code that simply negated the input would break on it.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1 000")]
    [InlineData(100000L, "100 000")]
    [InlineData(1234567L, "1 234 567")]
    [InlineData(-1234567L, "-1 234 567")]
    [InlineData(-999L, "-999")]
    [InlineData(long.MinValue, "-9 223 372 036 854 775 808")]
    public void LongIntToStr_groups_digits_in_threes(long i, string expected) =>
        Assert.Equal(expected, GameUtils.LongIntToStr(i));

    /// <summary>
    /// Below a million the whole part prints plain. From there the number is cut, not rounded, to
    /// at most three decimals, so 1234567 gives 1.234M, and trailing zeros are left out. T is the
    /// largest unit, so 3e20 just gets more digits.
    /// </summary>
    [Theory]
    [InlineData(999999f, "999999")]
    [InlineData(0.9f, "0")]
    [InlineData(1e6f, "1M")]
    [InlineData(2.5e6f, "2.5M")]
    [InlineData(1234567f, "1.234M")]
    [InlineData(1e9f, "1G")]
    [InlineData(1.5e12f, "1.5T")]
    [InlineData(3e20f, "300000000T")]
    public void LongFloatToStr_shortens_millions_and_up(float f, string expected) =>
        Assert.Equal(expected, GameUtils.LongFloatToStr(f));

    /// <summary>
    /// Fractions of a second are dropped and negative times show as zero. Hours are padded to two
    /// digits but may grow wider, and they do not roll over into days.
    /// </summary>
    [Theory]
    [InlineData(59f, "00:00:59")]
    [InlineData(3725.9f, "01:02:05")]
    [InlineData(35999f, "09:59:59")]
    [InlineData(36000f, "10:00:00")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(-3f, "00:00:00")]
    public void TimeToStr_writes_hours_minutes_and_seconds(float t, string expected) =>
        Assert.Equal(expected, GameUtils.TimeToStr(t));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(75000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_displaced_int_reads_back_and_never_stands_plain(int v)
    {
        // The stored form must differ from the value itself, zero included, so each row checks
        // this before the round trip.
        Assert.NotEqual(v, GameUtils.SetInt(v));
        Assert.Equal(v, GameUtils.GetInt(GameUtils.SetInt(v)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-12.25f)]
    [InlineData(100f)]
    [InlineData(1e6f)]
    [InlineData(0.1f)]
    [InlineData(37.3f)]
    [InlineData(0.001f)]
    public void A_displaced_float_reads_back_and_never_stands_plain(float v)
    {
        Assert.NotEqual(v, GameUtils.SetFloat(v));
        // Allows a tiny error because displacing a float may cost its last bits. For 1e6 the gap
        // between neighbouring floats is far wider than 1e-6, so that row has to match exactly.
        Assert.Equal(v, GameUtils.GetFloat(GameUtils.SetFloat(v)), 1e-6f);
    }

    [Fact]
    public void A_cloned_object_sits_beside_its_source_with_the_same_local_pose()
    {
        using var world = TestWorld.Create();
        var parent = world.Spawn("Shelf");
        // Moves the parent off the origin so that local and world positions differ: the coin is at
        // (1, 2, 3) locally but (11, 2, 3) in the world. A clone that mixed the two up would fail
        // the position check.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var src = world.Spawn("Coin", parent);
        src.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        src.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        src.Transform.LocalScale = new Vector3(2f);
        // A child on the source shows that the clone takes the whole subtree and not just the top
        // object.
        world.Spawn("Shine", src);

        var copy = GameUtils.CloneSceneObject(src);

        Assert.NotSame(src, copy);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(src.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(src.Transform.LocalRotation, copy.Transform.LocalRotation);
        Assert.Equal(src.Transform.LocalScale, copy.Transform.LocalScale);
        Assert.NotNull(copy.Find("Shine"));
        // Two children, the source and its copy: the clone joins the same parent and adds nothing
        // else there.
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    [Fact]
    public void SetVisible_switches_every_renderer_below_hidden_ones_included()
    {
        using var world = TestWorld.Create();
        var chest = world.Spawn("Chest");
        var lid = world.Spawn("Lid", chest);
        // The lid is inactive, so its renderer is switched only if the search includes inactive
        // objects.
        lid.SetActive(false);
        var body = chest.Add<MeshRenderer>();
        var lidRenderer = lid.Add<MeshRenderer>();
        var empty = world.Spawn("Empty", chest);

        Assert.True(GameUtils.SetVisible(chest, false));
        Assert.False(body.Enabled);
        Assert.False(lidRenderer.Enabled);
        Assert.True(GameUtils.SetVisible(chest, true));
        Assert.True(body.Enabled && lidRenderer.Enabled);
        // The result tells whether a renderer was found, not whether the object is visible; a
        // branch without renderers returns false.
        Assert.False(GameUtils.SetVisible(empty, false));
    }
}
