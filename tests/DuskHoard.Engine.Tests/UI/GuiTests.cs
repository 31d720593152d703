/*
 * Checks the immediate-mode GUI: buttons, text fields, focus, windows and the flag for a pointer
 * over a control. A harness puts a probe component in a test world, and the probe calls the test's
 * draw action in each GUI pass. Tests feed input frame by frame and keep results in captured
 * variables, which the draw action updates. State such as focus and a held button must therefore
 * last from one pass to the next.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;

namespace DuskHoard.Engine.Tests.UI;

public class GuiTests
{
    /// Runs its action in every GUI pass.
    public sealed class GuiProbe : Behaviour
    {
        public Action? draw;
        protected override void OnGui() => draw?.Invoke();
    }

    /// <summary>
    /// Owns the test world and fixes its screen at 800 by 600, the height the pointer conversion
    /// relies on.
    /// </summary>
    private sealed class Harness : IDisposable
    {
        private readonly TestWorld tw = TestWorld.Create();
        public readonly InputState input;

        public Harness(Action draw)
        {
            tw.World.Screen.Width = 800;
            tw.World.Screen.Height = 600;
            input = tw.World.System<InputState>();
            tw.Spawn("gui").Add<GuiProbe>(p => p.draw = draw);
        }

        /// One frame: its input, the world's step, then the GUI pass. Points are top-left pixels.
        public void Frame(Action? act = null)
        {
            // The input state is updated first and the test's input set after it, so the world's
            // step and the GUI pass of the same frame both see the new input.
            input.Update(0.02f);
            act?.Invoke();
            tw.Frames(1);
            tw.World.RunGui();
        }

        /// <summary>
        /// The input state counts y from the bottom, so the top-left point (120, 110) is passed on
        /// as (120, 490).
        /// </summary>
        public void Pointer(float x, float y) => input.SetMousePosition(new Vector2(x, 600f - y));

        public void Dispose() => tw.Dispose();
    }

    [Fact]
    public void A_button_reports_one_click_when_press_and_release_both_land_on_it()
    {
        var clicks = 0;
        using var h = new Harness(() => { if (Gui.Button(new Rect(100, 100, 80, 20), "Fog")) clicks++; });
        h.Frame(() => h.Pointer(120, 110));
        h.Frame(() => h.input.SetMouseButton(0, true));
        Assert.Equal(0, clicks);
        h.Frame(() => h.input.SetMouseButton(0, false));
        Assert.Equal(1, clicks);
        // A frame without new input must not report the same release again.
        h.Frame();
        Assert.Equal(1, clicks);

        // The press lands outside the button and only the release on it, which must not count as a
        // click.
        h.Frame(() => { h.Pointer(10, 10); h.input.SetMouseButton(0, true); });
        h.Frame(() => { h.Pointer(120, 110); h.input.SetMouseButton(0, false); });
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_text_field_takes_keys_once_clicked_keeps_its_limit_and_sees_return()
    {
        var text = "ab";
        var returned = false;
        using var h = new Harness(() =>
        {
            // The field returns the edited text and the caller passes it back in the next pass;
            // without the assignment the typing would be lost.
            text = Gui.TextField(new Rect(10, 10, 200, 24), text, 5);
            // Collected with an or, so a later pass without the key does not clear it.
            returned |= Gui.ReturnPressed;
        });
        // Nothing has been clicked yet, so the field has no focus and the text is ignored.
        h.Frame(() => h.input.AddText("zz"));
        Assert.Equal("ab", text);

        h.Frame(() => { h.Pointer(20, 20); h.input.SetMouseButton(0, true); });
        // The limit is 5: of the five typed characters only c, d and e fit after "ab".
        h.Frame(() => { h.input.SetMouseButton(0, false); h.input.AddText("cdefg"); });
        Assert.Equal("abcde", text);
        // Two backspaces take "abcde" to "abc" before the X is added, so characters are handled in
        // order.
        h.Frame(() => h.input.AddText("\b\bX"));
        Assert.Equal("abcX", text);
        Assert.False(returned);
        h.Frame(() => h.input.AddText("\n"));
        Assert.True(returned);
        Assert.Equal("abcX", text);

        // A press away from the field takes its focus, and the q is dropped.
        h.Frame(() => { h.Pointer(500, 500); h.input.SetMouseButton(0, true); });
        h.Frame(() => { h.input.SetMouseButton(0, false); h.input.AddText("q"); });
        Assert.Equal("abcX", text);
    }

    [Fact]
    public void A_named_field_takes_the_focus_on_request_and_a_window_places_its_controls_inside_it()
    {
        var text = "";
        var labelRect = default(Rect);
        using var h = new Harness(() =>
        {
            // The name applies to the control drawn next, so it must be set before the field; the
            // focus request then refers to it by that name.
            Gui.SetNextControlName("user_name");
            text = Gui.TextField(new Rect(0, 0, 100, 20), text, 18);
            Gui.FocusControl("user_name");
            Gui.Window(1, new Rect(300, 200, 200, 100), _ => Gui.Label(new Rect(10, 30, 100, 20), "inside"), "Open file");
            foreach (var c in Gui.Commands)
                if (c.kind == GuiCommandKind.Text && c.text == "inside") labelRect = c.rect;
        });
        // A first pass runs before any typing, so the focus request is already in place when the
        // text arrives.
        h.Frame();
        h.Frame(() => h.input.AddText("Mia"));
        Assert.Equal("Mia", text);
        Assert.Equal("user_name", Gui.GetNameOfFocusedControl());
        // The label's own position is added to the window's corner: 300 + 10 across, plus the
        // skin's padding for text, and 200 + 30 down.
        Assert.Equal(310f + Gui.skin.padding, labelRect.x);
        Assert.Equal(230f, labelRect.y);
    }

    [Fact]
    public void The_pointer_over_a_control_marks_the_gui_as_in_use_for_the_next_frame()
    {
        using var h = new Harness(() => Gui.Box(new Rect(0, 0, 100, 100), "panel"));
        // The flag is read after a second frame, since a pass has to find the pointer over the box
        // before the next frame can report it.
        h.Frame(() => h.Pointer(50, 50));
        h.Frame();
        Assert.True(Gui.PointerOverGui);
        h.Frame(() => h.Pointer(300, 300));
        h.Frame();
        Assert.False(Gui.PointerOverGui);
    }
}
