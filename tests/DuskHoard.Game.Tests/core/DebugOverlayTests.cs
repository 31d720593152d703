/*
 * Drives the on-screen debug helpers inside a throwaway TestWorld: the GameDebug console, the
 * ShowFPS counter and the ShowSysInfo panel. Each helper writes into a TextElement on its own
 * object, so the tests spawn the object, add the text, then the helper, advance frames or GUI
 * passes and read the text back. GameDebug.console, GameDebug.levelEditor and the ShowFPS switch
 * are static state, and the tests count on a new TestWorld starting with them unset.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class DebugOverlayTests
{
    private sealed class FakeEditor : ILevelEditor;

    /// <summary>
    /// Seeds the text with "old" so a test can tell that adding GameDebug blanks it. The text goes
    /// on before GameDebug, so it is already there when the console starts.
    /// </summary>
    private static TextElement Console(TestWorld world)
    {
        var obj = world.Spawn("Console");
        var text = obj.Add<TextElement>(t => t.text = "old");
        obj.Add<GameDebug>();
        return text;
    }

    [Fact]
    public void Printing_without_a_console_does_nothing()
    {
        using var world = TestWorld.Create();
        GameDebug.Print("nobody listens");
        Assert.Null(GameDebug.console);
    }

    [Fact]
    public void The_console_shows_at_most_25_lines_between_clearings()
    {
        using var world = TestWorld.Create();
        var text = Console(world);
        Assert.Equal("", text.text);

        for (var i = 1; i <= 30; i++) GameDebug.Print("line " + i);
        var lines = text.text.Split('\n');
        Assert.Equal(25, lines.Length);
        Assert.Equal(("line 1", "line 25"), (lines[0], lines[^1]));
    }

    [Fact]
    public void The_console_clears_ten_seconds_after_its_last_line()
    {
        using var world = TestWorld.Create(frameTime: 0.25f);
        var text = Console(world);
        GameDebug.Print("a");
        // When the text is checked, "a" is 15.75 s old but "b" only 9.75 s, so both still show:
        // each print restarts the countdown. One more 0.25 s frame reaches ten seconds.
        world.Seconds(6f);
        GameDebug.Print("b");
        world.Seconds(9.75f);
        Assert.Equal("a\nb", text.text);
        world.Frames();
        Assert.Equal("", text.text);
        Assert.Equal(25, GameDebug.console!.maxStrings);
    }

    [Fact]
    public void A_disabled_console_ignores_prints()
    {
        using var world = TestWorld.Create();
        var text = Console(world);
        GameDebug.console!.Enabled = false;
        GameDebug.Print("hidden");
        Assert.Equal("", text.text);
    }

    /// <summary>
    /// Follows each frame with an explicit GUI pass, because the overlay needs both to count and to
    /// draw.
    /// </summary>
    private static void FramesWithGui(TestWorld world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Frames();
            world.World.RunGui();
        }
    }

    [Fact]
    public void The_frame_rate_shows_once_a_second_while_switched_on()
    {
        using var world = TestWorld.Create(frameTime: 0.25f);
        var text = world.Spawn("Fps").Add<TextElement>(t => t.text = "");
        text.Object.Add<ShowFPS>();

        // Five frames of 0.25 s pass the one-second mark, so the text stays empty because the
        // switch is off and not for lack of time.
        FramesWithGui(world, 5);
        Assert.False(text.Enabled);
        Assert.Equal("", text.text);

        ShowFPS.ToggleShow();
        // Four quarter-second frames fill one second, which gives the figure 4.
        FramesWithGui(world, 4);
        Assert.True(text.Enabled);
        Assert.Equal("4fps", text.text);

        // Setting an editor makes the build count as a debug one, which the next refresh marks
        // with a suffix.
        GameDebug.levelEditor = new FakeEditor();
        FramesWithGui(world, 4);
        Assert.Equal("4fps.DEBUG", text.text);
    }

    [Fact]
    public void The_frame_rate_overlay_without_a_text_element_reports_and_switches_off()
    {
        using var world = TestWorld.Create();
        using var log = Engine.Diagnostics.DebugLog.Capture();
        var fps = world.Spawn("Fps").Add<ShowFPS>();
        world.Frames();
        Assert.False(fps.Enabled);
        Assert.True(log.Contains("ShowFPS error"));
    }

    [Theory]
    [InlineData("Android", "Android")]
    [InlineData("iPhone", "IPone")]
    [InlineData("Windows", "Windows")]
    [InlineData("OSX", " Mac OS X")]
    [InlineData("", "")]
    [InlineData("Linux", "")]
    public void The_system_overlay_names_the_platform(string platform, string title) =>
        Assert.Equal(title, ShowSysInfo.PlatformTitle(platform));

    [Fact]
    public void The_system_overlay_writes_device_and_screen_into_its_text()
    {
        Assert.Equal(
            "Windows, OpenGL 3.3,\nVideoMem(2048),\nShaderLevel(4),\nDPI(96),\nResolution(1280,720)",
            ShowSysInfo.Describe("Windows", "OpenGL 3.3", 2048, 45, 96f, 1280, 720));

        using var world = TestWorld.Create();
        var text = world.Spawn("SysInfo").Add<TextElement>();
        text.Object.Add<ShowSysInfo>();
        world.World.Screen.Width = 1920;
        world.World.Screen.Height = 1080;
        Engine.Rendering.GraphicsInfo.deviceVersion = "OpenGL 3.3";
        Engine.Rendering.GraphicsInfo.shaderLevel = 40;
        world.World.RunGui();
        Assert.Equal(", OpenGL 3.3,\nVideoMem(0),\nShaderLevel(4),\nDPI(96),\nResolution(1920,1080)", text.text);
    }
}
