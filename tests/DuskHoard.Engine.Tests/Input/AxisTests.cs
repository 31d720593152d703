/*
 * Checks axis values from keys, sticks and the mouse. The tests feed raw device state into
 * InputState, call Update to begin an input frame and move smoothing on by the given time, and
 * read the result through the static input class. Whether an Update comes between a change and a
 * read decides what the smoothed value shows.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using InputApi = DuskHoard.Engine.Input.Input;

namespace DuskHoard.Engine.Tests.Input;

public class AxisTests
{
    [Fact]
    public void Keys_give_a_raw_unit_at_once_and_a_smoothed_value_that_ramps_and_falls_back()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.Update(0.1f);
        input.SetKey(Key.W, true);
        input.Update(0.1f);
        Assert.Equal(1f, InputApi.GetAxisRaw("Vertical"));
        // The smoothed value moves 3 units a second, so 0.1 s gives 0.3; five more updates would
        // pass 1 and are held there.
        Assert.Equal(0.3f, InputApi.GetAxis("Vertical"), 4);

        for (var i = 0; i < 5; i++) input.Update(0.1f);
        Assert.Equal(1f, InputApi.GetAxis("Vertical"));

        input.SetKey(Key.W, false);
        input.Update(0.1f);
        Assert.Equal(0f, InputApi.GetAxisRaw("Vertical"));
        Assert.Equal(0.7f, InputApi.GetAxis("Vertical"), 4);

        // The other way snaps through zero instead of gliding back across it.
        input.SetKey(Key.S, true);
        input.Update(0.1f);
        // From 0.7 a plain glide would give 0.4. Dropping to zero first and then ramping gives
        // -0.3.
        Assert.Equal(-0.3f, InputApi.GetAxis("Vertical"), 4);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.595f, 0.5f)]
    public void A_stick_reads_directly_with_its_dead_zone_cut_out(float stick, float expected)
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.Update(0.02f);
        input.ConnectPad(0, "Pad");
        input.SetPadAxis(0, PadAxis.LeftX, stick);
        // The values fit a dead zone of 0.19 with the rest stretched to full range: (0.595 - 0.19)
        // / 0.81 = 0.5.
        Assert.Equal(expected, InputApi.GetAxis("Horizontal"), 3);
        Assert.Equal(expected, InputApi.GetAxisRaw("Horizontal"), 3);
    }

    [Fact]
    public void Key_and_stick_together_read_as_the_larger_and_mouse_motion_is_scaled_pixels_with_y_up()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.Update(0.02f);
        input.ConnectPad(0, "Pad");
        input.SetPadAxis(0, PadAxis.LeftX, -0.6f);
        input.SetKey(Key.D, true);
        Assert.Equal(1f, InputApi.GetAxisRaw("Horizontal"));
        // No Update has run since the key went down, so its smoothed value hasn't begun to ramp
        // and the stick's is the larger.
        Assert.True(InputApi.GetAxis("Horizontal") < 0f);

        input.SetMousePosition(new Vector2(100f, 100f));
        // Begins a new frame with the pointer at (100, 100), so the motion read below is 20 and
        // -10 pixels, scaled by 0.1.
        input.Update(0.02f);
        input.SetMousePosition(new Vector2(120f, 90f));
        Assert.Equal(2f, InputApi.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, InputApi.GetAxis("Mouse Y"), 4);
        Assert.Equal(new Vector2(120f, 90f), InputApi.mousePosition);
    }

    [Fact]
    public void Resetting_the_axes_drops_smoothed_values_and_an_override_holds_an_axis_until_set_to_zero()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.SetKey(Key.W, true);
        for (var i = 0; i < 10; i++) input.Update(0.1f);
        // W is still down, so the zero comes from the reset and not from a release.
        InputApi.ResetInputAxes();
        Assert.Equal(0f, InputApi.GetAxis("Vertical"));

        input.SetAxisOverride("Mouse X", 0.5f);
        // Mouse motion would be gone after a new frame, so two updates show that the override
        // holds.
        input.Update(0.1f);
        input.Update(0.1f);
        Assert.Equal(0.5f, InputApi.GetAxis("Mouse X"));
        input.SetAxisOverride("Mouse X", 0f);
        Assert.Equal(0f, InputApi.GetAxis("Mouse X"));
    }
}
