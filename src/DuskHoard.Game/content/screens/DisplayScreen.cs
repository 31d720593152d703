/*
 * Builds the display settings page as a single column of items, one per name in Settings, with
 * "Back" after them.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The Display page: one line per setting (choosing it, or left and right, changes it) and "Back".
public static class DisplayScreen
{
    /// <summary>
    /// A setting's position here is its menu index, and the text is both object name and first
    /// caption.
    /// </summary>
    public static readonly string[] Settings =
        ["FieldOfView", "InterfaceScale", "WindowMode", "WindowSize", "VSync", "FrameLimit", "HeadBob", "ScreenShake", "HitFlashes",
            "HighContrast"];

    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "Display");
        Title(screen, "Display", 0.925f);
        Frame(screen, "Panel", 0.5f, 0.47f, 780f, 550f);
        var items = new MenuItem[Settings.Length + 1];
        // The tenth line lands at 0.815 - 9 * 0.062 = 0.257, above "Back" at 0.155; a twelfth
        // would fall below it.
        for (var i = 0; i < Settings.Length; i++)
            items[i] = Item(screen, Settings[i], Settings[i], 0.5f, 0.815f - i * 0.062f, 28);
        var back = Settings.Length;
        items[back] = Item(screen, "Back", "Back", 0.5f, 0.155f);
        items[back].cancel = true;
        Column(items, 0, back);
        return Menu(screen, items);
    }
}
