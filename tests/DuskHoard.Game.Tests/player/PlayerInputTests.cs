/*
 * Checks touch and pad input at two levels: the pure calculations in LookMath, and PlayerInput fed
 * with hand-made touch lists. A call to ApplyTouches stands for one frame and must list the
 * fingers still down, as a missing finger counts as lifted. Buttons and the look area remember the
 * id of the finger they follow, with -1 for none, so the order of calls within a test matters.
 * Axis and button values are read back by name after a call.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Player;

public class PlayerInputTests
{
    /// <summary>
    /// 0 gives the factor of 1, and 4.5 that of 5. A setting of 12 lies past the table and comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.4f)]
    [InlineData(5f, 2.7f)]
    [InlineData(4.5f, 2.7f)]
    [InlineData(10f, 5.2f)]
    [InlineData(0f, 1.4f)]
    [InlineData(12f, 12f)]
    public void Sensitivity_settings_map_onto_the_look_table(float setting, float factor) =>
        Assert.Equal(factor, LookMath.Sensitivity(setting));

    /// <summary>
    /// A third of the stick's size is full deflection: 30 pixels across and 20 up on this one. The
    /// axes are compared after that scaling, so (15, 10) is a tie at 0.5 each although x moved
    /// further, and y wins.
    /// </summary>
    [Theory]
    // finger offset from where it landed, on a 90 x 60 stick
    [InlineData(20f, 5f, 2f / 3f, 0f)]
    [InlineData(-5f, 12f, 0f, 0.6f)]
    [InlineData(15f, 10f, 0f, 0.5f)]
    [InlineData(30f, 0f, 1f, 0f)]
    public void The_stick_reports_only_its_dominant_axis_with_y_winning_a_tie(float dx, float dy, float x, float y)
    {
        var pos = LookMath.JoystickDeflection(new Vector2(100f + dx, 50f + dy), new Vector2(100f, 50f), new Rect(0f, 0f, 90f, 60f));
        Assert.Equal(x, pos.X, 4);
        Assert.Equal(y, pos.Y, 4);
    }

    [Theory]
    // gap in pixels; threshold 320: far gaps close at once, near ones by gap² / 320, tiny steps not at all
    [InlineData(400f, 400f)]
    [InlineData(160f, 80f)]
    [InlineData(32f, 3.2f)]
    [InlineData(8f, 0f)]
    public void The_smoothed_look_position_lags_the_finger_by_its_distance(float gap, float moved)
    {
        // By the squared rule a gap of 8 would move 0.2 pixels, which is dropped as too small, so
        // the position stays at 10.
        var next = LookMath.InterpolatePos(new Vector2(10f, 20f), new Vector2(10f + gap, 20f), 0.25f, 320f, false);
        Assert.Equal(10f + moved, next.X, 3);
        Assert.Equal(20f, next.Y);
        // A gap of zero has to return the point itself.
        Assert.Equal(new Vector2(3f, 4f), LookMath.InterpolatePos(new Vector2(3f, 4f), new Vector2(3f, 4f), 0.25f, 320f, false));
    }

    [Fact]
    public void Pad_look_starts_at_fifteen_percent_and_reaches_full_rate_after_a_second()
    {
        // Carries the time the pad has been held from call to call, so the rate depends on earlier
        // calls and not just on this input.
        var j = 0f;
        Assert.Equal(0.15f + 0.85f * 0.1f, LookMath.SmoothPad(ref j, 1f, 0.1f), 4);
        // Brings the held time to one second, ten calls of 0.1. The call after it shows that the
        // rate stops at 1 and does not grow further.
        for (var i = 0; i < 9; i++) LookMath.SmoothPad(ref j, 1f, 0.1f);
        Assert.Equal(1f, LookMath.SmoothPad(ref j, 1f, 0.1f), 4);
        // Reversing starts over from 15 %.
        Assert.Equal(-0.15f - 0.85f * 0.1f, LookMath.SmoothPad(ref j, -1f, 0.1f), 4);
        // Releasing the pad also clears the held time, so the next push starts slowly again.
        Assert.Equal(0f, LookMath.SmoothPad(ref j, 0f, 0.1f));
        Assert.Equal(0f, j);
    }

    /// <summary>
    /// Scale falls and threshold grows in proportion to density: at 320, twice the default 160,
    /// 0.15 halves to 0.075 and 320 doubles to 640. A density of 0 falls back to the default.
    /// </summary>
    [Theory]
    [InlineData(160f, 0.15f, 320f)]
    [InlineData(320f, 0.075f, 640f)]
    [InlineData(0f, 0.15f, 320f)]
    public void Look_scaling_follows_the_screen_density(float dpi, float scale, float threshold)
    {
        var defDpi = 160f;
        var (s, t) = LookMath.DpiScaling(dpi, ref defDpi);
        Assert.Equal(scale, s, 4);
        Assert.Equal(threshold, t, 3);
    }

    // Buttons without elements hit everywhere, so these tests place them by their order alone.
    private static PlayerInput Input(TestWorld tw, params TouchButton[] buttons)
    {
        var input = tw.Spawn("player").Add<PlayerInput>(i => i.buttons = buttons);
        input.touchScreen.rect = new Rect(0f, 0f, 1000f, 1000f);
        // With scale and threshold at 1, a finger moved by 10 pixels reads as 10 on the axis, with
        // no density factor and no lag.
        input.dpiScale = 1f;
        input.dpiThreshold = 1f;
        return input;
    }

    private static Touch Finger(int id, TouchPhase phase, float x, float y) => new() { fingerId = id, phase = phase, position = new Vector2(x, y) };

    [Fact]
    public void A_finger_that_lands_on_a_modal_button_never_turns_the_view()
    {
        using var tw = TestWorld.Create();
        var attack = new TouchButton { name = "Attack", style = TouchButtonStyle.Icon };
        var input = Input(tw, attack);
        input.ApplyTouches([Finger(3, TouchPhase.Began, 100f, 100f)]);
        // Both positions lie inside the look area, so the view would turn here if the button did
        // not own the finger. The button stays pressed however far the finger slides, and its name
        // is matched without regard to case.
        input.ApplyTouches([Finger(3, TouchPhase.Moved, 400f, 300f)]);
        Assert.True(input.GetTouchButton("attack"));
        Assert.Equal(-1, input.touchScreen.id);
        Assert.Equal(0f, input.GetTouchAxis("TouchScreen X"));

        input.ApplyTouches([Finger(3, TouchPhase.Ended, 400f, 300f)]);
        Assert.False(input.GetTouchButton("Attack"));
    }

    [Fact]
    public void A_later_finger_takes_the_look_area_over_and_the_first_one_then_looks_no_more()
    {
        using var tw = TestWorld.Create();
        var input = Input(tw);
        input.ApplyTouches([Finger(1, TouchPhase.Began, 100f, 100f)]);
        input.ApplyTouches([Finger(1, TouchPhase.Moved, 110f, 100f)]);
        Assert.Equal(1, input.touchScreen.id);
        Assert.Equal(10f, input.GetTouchAxis("TouchScreen X"), 3);

        input.ApplyTouches([Finger(1, TouchPhase.Moved, 120f, 100f), Finger(2, TouchPhase.Began, 500f, 500f)]);
        Assert.Equal(2, input.touchScreen.id);
        // Finger 1 moves 80 pixels to the right, yet X reads 0, because the look area now follows
        // finger 2 and its 20 pixels upward.
        input.ApplyTouches([Finger(1, TouchPhase.Moved, 200f, 100f), Finger(2, TouchPhase.Moved, 500f, 520f)]);
        Assert.Equal(0f, input.GetTouchAxis("TouchScreen X"));
        Assert.Equal(20f, input.GetTouchAxis("TouchScreen Y"), 3);

        // With the tracked finger at the higher index, a finger already down at a lower one cannot take over.
        input.ApplyTouches([Finger(1, TouchPhase.Stationary, 200f, 100f), Finger(2, TouchPhase.Stationary, 500f, 520f)]);
        Assert.Equal(2, input.touchScreen.id);
    }

    [Fact]
    public void The_stick_belongs_to_the_finger_that_landed_on_it_and_reads_clamped_on_its_own_axes()
    {
        using var tw = TestWorld.Create();
        var move = new TouchButton { name = "Move", style = TouchButtonStyle.Joystick, rect = new Rect(0f, 0f, 90f, 90f) };
        var input = Input(tw, move);
        input.ApplyTouches([Finger(4, TouchPhase.Began, 50f, 50f)]);
        // The first finger is 100 pixels up, over three times the full deflection of 30, and reads
        // as 1. Finger 5 did not land on the stick and is ignored, although its position is on it.
        input.ApplyTouches([Finger(4, TouchPhase.Moved, 50f, 150f), Finger(5, TouchPhase.Moved, 0f, 0f)]);
        Assert.Equal(0f, input.GetTouchAxis("Move X"));
        Assert.Equal(1f, input.GetTouchAxis("Move Y"));
        // An axis whose button does not exist reads 0.
        Assert.Equal(0f, input.GetTouchAxis("Jump X"));

        input.ApplyTouches([Finger(4, TouchPhase.Moved, 20f, 160f)]);
        Assert.Equal(1f, input.GetTouchAxis("move y"));
        // The offset from the landing point is (-15, 10), scaled to -0.5 and 0.33, so x is
        // dominant and y reads 0.
        input.ApplyTouches([Finger(4, TouchPhase.Moved, 35f, 60f)]);
        Assert.Equal(-0.5f, input.GetTouchAxis("Move X"), 4);
        Assert.Equal(0f, input.GetTouchAxis("Move Y"));

        // An empty list lifts the finger without an Ended phase: the stick centres and gives up
        // its id.
        input.ApplyTouches([]);
        Assert.Equal(0f, input.GetTouchAxis("Move X"));
        Assert.Equal(-1, move.id);
    }

    [Fact]
    public void Click_buttons_fire_once_per_lift_over_them_and_toggles_keep_one_of_their_group()
    {
        using var tw = TestWorld.Create();
        var jump = new TouchButton { name = "Jump", style = TouchButtonStyle.Button };
        var input = Input(tw, jump);
        input.ApplyTouches([Finger(0, TouchPhase.Began, 5f, 5f)]);
        Assert.False(input.GetTouchButton("Jump"));
        input.ApplyTouches([Finger(0, TouchPhase.Ended, 5f, 5f)]);
        // Reading the click uses it up, which is why the same call returns false right after.
        Assert.True(input.GetTouchButton("Jump"));
        Assert.False(input.GetTouchButton("Jump"));

        var a = new TouchButton { name = "A", style = TouchButtonStyle.Toggle, group = 1, isChecked = true };
        var b = new TouchButton { name = "B", style = TouchButtonStyle.Toggle, group = 1 };
        // Both toggles are hit at the same point, so b has to come first to get the touch.
        // Checking it unchecks a, as they share group 1.
        input.buttons = [b, a];
        input.ApplyTouches([Finger(0, TouchPhase.Began, 5f, 5f)]);
        input.ApplyTouches([Finger(0, TouchPhase.Ended, 5f, 5f)]);
        Assert.True(b.isChecked);
        Assert.False(a.isChecked);
    }
}
