/*
 * Polls the page's menu by item name once per frame, turns a selection or a left or right press
 * into a call of Change, and then rewrites the captions through Refresh. Change edits
 * DisplaySettings or asks the screen for a new window, and applies the settings at once. Saving is
 * left to Close, so the page has to be left through it for changes to be written. Without a menu,
 * the frame loop and Refresh do nothing.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.UI;

/// Runs the Display page while it is shown: choosing a line steps its setting forward, left and right
/// step it either way; every change takes effect at once and is kept when the page closes. The window's
/// mode and size go to the host as a request and are kept by it, with the size Alt+Enter and dragging leave.
public sealed class DisplayPage : Behaviour
{
    public GUIMenuControl? menu;
    public Camera? playCamera;

    /// Called when "Back" closes the page.
    public Action? closed;

    public void Open()
    {
        Object.SetActive(true);
        menu?.ShowMenu(true);
        Refresh();
    }

    public void Close()
    {
        DisplaySettings.Save();
        GameFiles.Save();
        menu?.ShowMenu(false);
        Object.SetActive(false);
        // Called last, when the settings are saved and the page is hidden, so the listener can
        // show another screen straight away.
        closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (menu is null) return;
        // Reading "Back" clears its selection; the return keeps a page that has just closed from
        // polling its settings.
        if (menu.GetMenuItem("Back"))
        {
            Close();
            return;
        }
        foreach (var name in Content.Screens.DisplayScreen.Settings)
        {
            // The click flags are static and belong to this menu only because the GetMenuItem
            // calls before them ran its input update for the frame. Selecting and pressing right
            // together give one step, and forward wins over left.
            if (menu.GetMenuItem(name) || (menu.GetMenuItemHighlighted(name) && GUIMenuControl.menuClickRight)) Change(name, 1);
            else if (menu.GetMenuItemHighlighted(name) && GUIMenuControl.menuClickLeft) Change(name, -1);
        }
        Refresh();
    }

    /// Steps one setting forward (1) or back (-1) and applies it.
    public void Change(string setting, int step)
    {
        switch (setting)
        {
            case "FieldOfView":
                // Only a value beyond a limit wraps, so both limits can be reached: one step
                // forward from the maximum gives the minimum.
                var fov = DisplaySettings.fieldOfView + step * DisplaySettings.FieldOfViewStep;
                DisplaySettings.fieldOfView = fov > DisplaySettings.MaxFieldOfView ? DisplaySettings.MinFieldOfView
                    : fov < DisplaySettings.MinFieldOfView ? DisplaySettings.MaxFieldOfView : fov;
                break;
            case "InterfaceScale":
                DisplaySettings.interfaceScale = DisplaySettings.Step(DisplaySettings.InterfaceScales, DisplaySettings.interfaceScale, step);
                break;
            case "WindowMode":
                // With two modes both directions mean the same, so step is ignored and the current
                // size is passed on.
                World.Screen.RequestWindow(World.Screen.Width, World.Screen.Height, !World.Screen.FullScreen);
                break;
            case "WindowSize":
                var (w, h) = DisplaySettings.StepWindowSize(World.Screen.Width, World.Screen.Height, step);
                // The false asks for a window, so stepping the size also leaves full screen.
                World.Screen.RequestWindow(w, h, false);
                break;
            case "VSync": DisplaySettings.vsync = !DisplaySettings.vsync; break;
            case "FrameLimit":
                DisplaySettings.frameLimit = DisplaySettings.Step(DisplaySettings.FrameLimits, DisplaySettings.frameLimit, step);
                break;
            case "HeadBob": DisplaySettings.headBob = Next(DisplaySettings.headBob, step); break;
            case "ScreenShake": DisplaySettings.screenShake = Next(DisplaySettings.screenShake, step); break;
            case "HitFlashes": DisplaySettings.hitFlashes = Next(DisplaySettings.hitFlashes, step); break;
            case "HighContrast": DisplaySettings.highContrast = !DisplaySettings.highContrast; break;
        }
        // Runs whatever the case, so a new setting needs its case above, its name in
        // DisplayScreen.Settings and a Show line in Refresh.
        DisplaySettings.Apply(World, playCamera);
    }

    /// <summary>
    /// Wraps over three levels. Adding 3 keeps the sum from going negative, as % keeps the sign in
    /// C#: level 0 with step -1 gives 2 % 3 = 2, level 2 with step 1 gives 6 % 3 = 0.
    /// </summary>
    private static MotionLevel Next(MotionLevel level, int step) => (MotionLevel)(((int)level + step + 3) % 3);

    private void Refresh()
    {
        if (menu is null) return;
        Show("FieldOfView", "Field of view", DisplaySettings.fieldOfView + "°");
        Show("InterfaceScale", "Interface scale", DisplaySettings.interfaceScale + "%");
        var screen = World.Screen;
        // A request still pending is shown in place of the screen's present state, so the line
        // follows the choice at once.
        var mode = screen.WindowRequest?.fullScreen ?? screen.FullScreen;
        var (width, height) = screen.WindowRequest is { } wish ? (wish.width, wish.height) : (screen.Width, screen.Height);
        Show("WindowMode", "Window mode", Word(mode ? "Full screen" : "Window"));
        Show("WindowSize", "Window size", width + " × " + height);
        Show("VSync", "Vertical sync", Word(DisplaySettings.vsync ? "On" : "Off"));
        Show("FrameLimit", "Frame-rate limit", DisplaySettings.frameLimit == 0 ? Word("Unlimited") : DisplaySettings.frameLimit.ToString());
        Show("HeadBob", "Head bob", Level(DisplaySettings.headBob));
        Show("ScreenShake", "Screen shake", Level(DisplaySettings.screenShake));
        Show("HitFlashes", "Hit flashes", Level(DisplaySettings.hitFlashes));
        Show("HighContrast", "High contrast", Word(DisplaySettings.highContrast ? "On" : "Off"));
    }

    private void Show(string item, string caption, string value)
    {
        // Skips an item that is missing or has no text. The caption is translated here, but the
        // value must arrive translated.
        if (menu!.FindMenuItem(item) is not { text: { } text } entry) return;
        text.text = "< " + Word(caption) + ": " + value + " >";
        entry.langId = -1;
    }

    private static string Level(MotionLevel level) => Word(level switch
    {
        MotionLevel.Full => "On",
        MotionLevel.Reduced => "Reduced",
        _ => "Off",
    });

    private static string Word(string key) => LanguageControl.Translate(key);
}
