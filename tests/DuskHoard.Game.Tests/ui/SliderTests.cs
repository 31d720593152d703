/*
 * Checks a slider drawn as a row of text characters, whose value runs from 0 to 100. TestBar is
 * called by hand with a flag saying whether the slider takes input, and it updates the value and
 * the texts from the mouse or from the menu's static left and right flags. The menu fixture lends
 * only its world and input; no menu is built.
 */
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// The track and the full bar are ten characters long, so one character stands for ten points
    /// of value.
    /// </summary>
    private static GUIBarControl Slider(MenuFixture f)
    {
        TextElement Text(string name, string text) => f.tw.Spawn(name).Add<TextElement>(t =>
        {
            t.text = text;
            t.fontSize = 40;
            t.anchor = TextAnchor.MiddleLeft;
            t.position = new Vector2(0.3f, 0.5f);
        });
        var back = Text("track", "||||||||||");
        var bar = Text("bar", "||||||||||");
        var value = Text("value", "");
        return f.tw.Spawn("slider").Add<GUIBarControl>(b =>
        {
            b.backText = back;
            b.barText = bar;
            b.valText = value;
        });
    }

    [Fact]
    public void A_tap_at_43_percent_of_the_track_takes_the_next_step_up_and_draws_that_many_characters()
    {
        using var f = new MenuFixture();
        var slider = Slider(f);
        var r = slider.backText!.GetScreenRect();
        var point = new Vector2(r.x + 0.43f * r.width, f.tw.World.Screen.Height - (r.y + r.height / 2f));
        f.tw.Frames(1);
        f.Input.SetMousePosition(point);
        f.Input.SetMouseButton(0, true);
        f.tw.Frames(1);
        f.Input.SetMouseButton(0, false);
        Assert.True(slider.TestBar(true));
        // The tap at 43 goes up to 50, which draws five of the ten characters.
        Assert.Equal(50, slider.barValue);
        Assert.Equal("|||||", slider.barText!.text);
        Assert.Equal("50", slider.valText!.text);
    }

    [Fact]
    public void Left_and_right_move_the_value_a_step_within_its_range_and_only_when_the_slider_takes_input()
    {
        using var f = new MenuFixture();
        var slider = Slider(f);
        slider.barValue = 95;
        // The flag is set by hand, in place of a menu's update, and stays set until the test
        // clears it.
        GUIMenuControl.menuClickRight = true;
        Assert.False(slider.TestBar(false));
        Assert.Equal(95, slider.barValue);
        Assert.True(slider.TestBar(true));
        // A full step from 95 would pass the end, so the value stops at 100; likewise 4 stops at 0
        // below, where no characters remain.
        Assert.Equal(100, slider.barValue);
        GUIMenuControl.menuClickRight = false;
        GUIMenuControl.menuClickLeft = true;
        slider.barValue = 4;
        Assert.True(slider.TestBar(true));
        Assert.Equal(0, slider.barValue);
        Assert.Equal("", slider.barText!.text);
    }

    [Fact]
    public void A_bar_without_a_bar_text_and_a_value_text_says_so_and_switches_itself_off()
    {
        using var f = new MenuFixture();
        // Capture has to begin before the bar is added, because the message is logged during the
        // adding, with no frame run.
        using var log = DebugLog.Capture();
        var bar = f.tw.Spawn("bar").Add<GUIBarControl>();
        Assert.True(log.Contains("GUIBarControl needs barText or valText!"));
        Assert.False(bar.Enabled);
    }
}
