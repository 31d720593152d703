/*
 * Checks text input scripts from parsing to playback: a bad line must raise an
 * InputScriptException naming file, line and problem, and a good one must reach the polled input
 * in its frame. The playback tests parse a text, wrap it in a ScriptedInputDevice and add that to
 * the world's InputState. They then pair InputState.Update, which brings in the events that are
 * due, with World.Step, which moves the world on to the next frame. Update comes first, so the
 * first Update belongs to frame 0 and a "frame 1" line shows only after one Step.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using InputApi = DuskHoard.Engine.Input.Input;

namespace DuskHoard.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Line numbers count from 1 and include comments and blank lines: the second case has a
    /// comment and an empty line first, so its bad line is 3. The first case shows that a good line
    /// before the bad one does not shift the report.
    /// </summary>
    [Theory]
    [InlineData("frame 1 key down W\nframe x key up W", 2, "frame number expected")]
    [InlineData("# comment\n\nat -1 key down W", 3, "time in seconds expected")]
    [InlineData("frame 1 key press W", 1, "down or up expected")]
    [InlineData("frame 1 key down Wubble", 1, "unknown key \"Wubble\"")]
    [InlineData("frame 1 button \"Fly\" down", 1, "no axis or button named \"Fly\"")]
    [InlineData("frame 1 mouse down 9", 1, "a mouse button from 0 to 4")]
    [InlineData("frame 1 touch 0 lifted 1 2", 1, "unknown touch phase")]
    [InlineData("frame 1 touch 0 began 1", 1, "a y position expected at the end of the line")]
    [InlineData("frame 1 pad axis LeftX 2", 1, "between -1 and 1")]
    [InlineData("frame 1 pad 7 connect \"P\"", 1, "pad slot 7 out of range")]
    [InlineData("frame 1 text \"open", 1, "not closed")]
    [InlineData("frame 1 quit now", 1, "unexpected \"now\"")]
    [InlineData("key down W", 1, "starts with \"frame N\" or \"at SECONDS\"")]
    public void A_bad_line_is_reported_with_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "walk.txt"));
        Assert.Equal(line, e.Line);
        // The name given to Parse is used only as a label here, so the second case must begin with
        // "walk.txt:3: ".
        Assert.StartsWith("walk.txt:" + line + ": ", e.Message);
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_missing_file_is_reported_as_a_script_error()
    {
        // The directory does not exist, so the read itself fails; callers must get the script's
        // own exception type instead of a raw I/O one.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load("/nonexistent/dir/walk.txt"));
        Assert.Contains("cannot read", e.Message);
    }

    [Fact]
    public void Events_come_due_by_frame_number_and_by_seconds_in_file_order()
    {
        // A raw literal leaves the backslash in "a b\n" as two characters for the script parser to
        // unescape. The lines for one frame are applied together, and the timed line sits between
        // frame lines without holding them back.
        const string text = """
            # forward for a while, strafe, then type and quit
            frame 2 key down W
            at 0.5 key down D     # frame 5 at 0.1 s per frame
            frame 5 key up W
            frame 6 pad connect "Test Pad"
            frame 6 pad button Start down
            frame 7 text "a b\n"
            frame 7 touch 2 began 50 60
            frame 8 mouse move 640 360
            frame 8 mouse down 0
            frame 9 axis "Mouse X" 0.5
            frame 9 button "Fire2" down
            frame 10 quit
            """;
        using var tw = TestWorld.Create(frameTime: 0.1f);
        var input = tw.World.System<InputState>();
        input.Devices.Add(new ScriptedInputDevice(InputScript.Parse(text)));
        var trace = new List<string>();
        // The index equals the frame number that Update sees, because Step runs last. A quit that
        // came early would end the loop and leave the trace shorter than 11 entries.
        for (var frame = 0; frame <= 10 && !tw.World.QuitRequested; frame++)
        {
            input.Update(0.1f);
            tw.World.Step(0.1f);
            trace.Add((InputApi.GetKey(Key.W) ? "W" : "") + (InputApi.GetKey(Key.D) ? "D" : ""));
        }
        // Entry 5 is where both clocks meet: 0.5 s at 0.1 s per frame is frame 5, so D goes down
        // in the same frame as W comes up.
        Assert.Equal(["", "", "W", "W", "W", "D", "D", "D", "D", "D", "D"], trace);
        Assert.True(tw.World.QuitRequested);
        // The script never releases these buttons, so presses from frames 6, 8 and 9 must still
        // hold after frame 10.
        Assert.True(InputApi.GetButton("menu"));
        Assert.Equal(["Test Pad"], InputApi.GetJoystickNames());
        Assert.Equal(new Vector2(640f, 360f), InputApi.mousePosition);
        Assert.True(InputApi.GetButton("Fire1"));
        Assert.True(InputApi.GetButton("Fire2"));
        Assert.Equal(0.5f, InputApi.GetAxis("Mouse X"));
        // Index 0 is the place in the touch list, while 2 is the finger id from the script. The
        // finger landed in frame 7 and got no further events, so its phase has settled to
        // Stationary.
        Assert.Equal((2, TouchPhase.Stationary), (InputApi.GetTouch(0).fingerId, InputApi.GetTouch(0).phase));
    }

    [Fact]
    public void Typed_text_and_escapes_arrive_in_the_frame_of_their_line_only()
    {
        using var tw = TestWorld.Create(frameTime: 0.1f);
        var input = tw.World.System<InputState>();
        // The doubled backslashes reach the parser as the escapes \b and \n, which it must turn
        // into a real backspace and newline.
        input.Devices.Add(new ScriptedInputDevice(InputScript.Parse("frame 1 text \"ab\\b\\n\"")));
        input.Update(0.1f);
        Assert.Equal("", InputApi.inputString);
        tw.World.Step(0.1f);
        input.Update(0.1f);
        Assert.Equal("ab\b\n", InputApi.inputString);
        tw.World.Step(0.1f);
        input.Update(0.1f);
        Assert.Equal("", InputApi.inputString);
    }

    [Fact]
    public void Huge_scripted_mouse_motion_stays_finite()
    {
        // A float ends near 3.4e38, so two motions of 3e38 in one frame would add up to infinity,
        // and so would the difference between the positions 3e38 and -3e38. Both the summed motion
        // and the motion derived from positions have to be kept in range.
        const string text = """
            frame 1 mouse motion 3e38 -3e38
            frame 1 mouse motion 3e38 -3e38
            frame 1 mouse move 3e38 3e38
            frame 1 mouse move -3e38 -3e38
            """;
        using var tw = TestWorld.Create(frameTime: 0.1f);
        var input = tw.World.System<InputState>();
        input.Devices.Add(new ScriptedInputDevice(InputScript.Parse(text)));
        for (var frame = 0; frame <= 1; frame++)
        {
            input.Update(0.1f);
            tw.World.Step(0.1f);
        }
        Assert.True(float.IsFinite(input.MouseDelta.X) && float.IsFinite(input.MouseDelta.Y), input.MouseDelta.ToString());
        Assert.True(float.IsFinite(InputApi.GetAxis("Mouse X")) && float.IsFinite(InputApi.GetAxis("Mouse Y")));
        Assert.True(float.IsFinite(InputApi.mousePosition.X));
    }
}
