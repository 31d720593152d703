/*
 * Checks the down, held and up states of buttons and keys over input frames. Most tests call
 * Update to begin a frame, change a device and read the static input class; some also step the
 * world so that a reader component sees the state from its callbacks. An edge lasts until the next
 * Update, so where a change falls between updates decides what a test sees. Other tests cover
 * bindings, unknown names and pads being unplugged.
 */
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Testing;
using InputApi = DuskHoard.Engine.Input.Input;

namespace DuskHoard.Engine.Tests.Input;

public class ButtonTests
{
    [Fact]
    public void A_press_shows_down_in_its_frame_including_its_physics_steps_then_held_then_up_once()
    {
        // 0.05 s frames run two or three 0.02 s physics steps each.
        using var tw = TestWorld.Create(frameTime: 0.05f);
        var input = tw.World.System<InputState>();
        var log = new List<string>();
        tw.Spawn("reader").Add<InputReader>(r =>
        {
            r.onStep = () => log.Add("step " + Flags());
            r.onFrame = () => log.Add("frame " + Flags());
        });

        // The order stands for one host frame: begin input, deliver device changes, then step the
        // world. Another Update before the step would end the down edge unseen.
        input.Update(0.05f);
        input.SetMouseButton(0, true);
        tw.World.Step(0.05f);
        // 0.05 s holds two steps of 0.02 s and leaves 0.01 s, so the next frame has three. The
        // later checks therefore test each entry instead of a fixed list.
        Assert.Equal(["step D H -", "step D H -", "frame D H -"], log);

        log.Clear();
        input.Update(0.05f);
        tw.World.Step(0.05f);
        Assert.All(log, l => Assert.EndsWith("- H -", l));

        log.Clear();
        input.Update(0.05f);
        input.SetMouseButton(0, false);
        tw.World.Step(0.05f);
        Assert.All(log, l => Assert.EndsWith("- - U", l));

        log.Clear();
        input.Update(0.05f);
        tw.World.Step(0.05f);
        Assert.All(log, l => Assert.EndsWith("- - -", l));
        return;

        // Gives three places for down, held and up, with a dash for each that is false.
        static string Flags() =>
            (InputApi.GetButtonDown("Fire1") ? "D" : "-") + " " + (InputApi.GetButton("Fire1") ? "H" : "-") + " " + (InputApi.GetButtonUp("Fire1") ? "U" : "-");
    }

    [Fact]
    public void A_world_that_no_host_drives_starts_input_frames_by_itself()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        var seen = new List<(bool down, bool held, bool up)>();
        tw.Spawn("reader").Add<InputReader>(r => r.onFrame = () =>
            seen.Add((InputApi.GetKeyDown(Key.E), InputApi.GetKey(Key.E), InputApi.GetKeyUp(Key.E))));

        // No Update is called in this test, so Frames itself has to begin the input frames: the
        // key reads down in the first, held in the second and up in the third.
        input.SetKey(Key.E, true);
        tw.Frames(2);
        input.SetKey(Key.E, false);
        tw.Frames(1);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], seen);
    }

    // A game action of the kind games define: a key, and the wheel either way.
    private static InputState NextWeapon(TestWorld tw)
    {
        var input = tw.World.System<InputState>();
        // Both wheel directions are bound, so a notch either way triggers the action.
        input.Bindings.Define("Next Weapon").Add(InputSource.Of(Key.Q), InputSource.Wheel(1f), InputSource.Wheel(-1f)).Instant();
        return input;
    }

    [Fact]
    public void A_press_and_release_within_one_frame_shows_both_edges_but_is_not_held()
    {
        using var tw = TestWorld.Create();
        var input = NextWeapon(tw);
        input.Update(0.02f);
        input.SetKey(Key.Q, true);
        // With no Update between press and release, both edges fall in one frame while the key's
        // final state is up.
        input.SetKey(Key.Q, false);
        Assert.True(InputApi.GetButtonDown("Next Weapon"));
        Assert.True(InputApi.GetButtonUp("Next Weapon"));
        Assert.False(InputApi.GetButton("Next Weapon"));
    }

    [Fact]
    public void A_wheel_notch_is_a_tap_of_next_weapon_and_a_trigger_pulled_past_half_fires()
    {
        using var tw = TestWorld.Create();
        var input = NextWeapon(tw);
        input.Update(0.02f);
        input.AddScroll(new System.Numerics.Vector2(0f, -1f));
        // The wheel has no release of its own, so one notch gives the up edge in the same frame.
        Assert.True(InputApi.GetButtonUp("Next Weapon"));

        input.ConnectPad(0, "Pad");
        input.SetPadAxis(0, PadAxis.RightTrigger, 0.4f);
        // 0.4 is below the half-way point, so the trigger doesn't count as pressed even after a
        // new frame. At 0.9 it gives a down edge at once, and the next Update leaves it held.
        input.Update(0.02f);
        Assert.False(InputApi.GetButton("Fire1"));
        input.SetPadAxis(0, PadAxis.RightTrigger, 0.9f);
        Assert.True(InputApi.GetButtonDown("Fire1"));
        input.Update(0.02f);
        Assert.True(InputApi.GetButton("Fire1"));
        Assert.False(InputApi.GetButtonDown("Fire1"));
    }

    [Fact]
    public void Rebinding_a_button_replaces_its_controls()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.Bindings.Rebind("Use", InputSource.Of(Key.F), InputSource.Of(PadButton.X));

        input.Update(0.02f);
        // E is pressed to show that the old control no longer counts once F and the pad's X have
        // taken over.
        input.SetKey(Key.E, true);
        Assert.False(InputApi.GetButton("Use"));
        input.SetKey(Key.F, true);
        Assert.True(InputApi.GetButtonDown("Use"));

        input.Bindings.Define("Dash").Add(InputSource.Of(Key.LeftShift)).Instant();
        input.Update(0.02f);
        input.SetKey(Key.LeftShift, true);
        Assert.True(InputApi.GetButton("Dash"));
        // The axis reads full value with no Update after the key press, because the action is
        // defined as instant and doesn't ramp.
        Assert.Equal(1f, InputApi.GetAxis("Dash"));
    }

    [Fact]
    public void An_unknown_name_reads_as_idle_and_is_logged_once()
    {
        using var tw = TestWorld.Create();
        // Capture has to begin before the first read, since the name is logged once. The button
        // read and the axis read share that one entry.
        using var log = Diagnostics.DebugLog.Capture();
        Assert.False(InputApi.GetButton("Fly"));
        Assert.Equal(0f, InputApi.GetAxis("Fly"));
        Assert.Single(log.Lines, l => l.Contains("\"Fly\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Unplugging_a_pad_releases_its_buttons_and_leaves_an_empty_name_in_its_slot()
    {
        using var tw = TestWorld.Create();
        var input = tw.World.System<InputState>();
        input.Update(0.02f);
        input.ConnectPad(0, "Pad One");
        input.ConnectPad(1, "Pad Two");
        // The button is pressed on the second pad, so Cancel has to listen beyond slot 0.
        input.SetPadButton(1, PadButton.B, true);
        Assert.Equal(["Pad One", "Pad Two"], InputApi.GetJoystickNames());
        Assert.True(InputApi.GetButton("Cancel"));

        input.Update(0.02f);
        // The pad goes away with B still down; the release has to come from the disconnect, as no
        // button change is sent.
        input.DisconnectPad(1);
        Assert.True(InputApi.GetButtonUp("Cancel"));
        Assert.False(InputApi.GetButton("Cancel"));
        // The slot stays with an empty name, so the list keeps its length and a pad's index still
        // matches its place in it.
        Assert.Equal(["Pad One", ""], InputApi.GetJoystickNames());
    }
}
