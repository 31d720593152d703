using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The options: sound, difficulty and invert-Y toggles (left and right toggle them too), four sliders,
/// the analytics switch and the privacy-policy link, "Back" between the Controls and Display pages, and
/// the version line.
public static class OptionsScreen
{
    public const int Sound = 0, Difficulty = 1, InvertYAxis = 2, Music = 3, Effects = 4, Sensitivity = 5, Brightness = 6;
    public const int PrivacyPolicy = 7, Back = 8, Version = 9, Analytics = 10, Controls = 11, Display = 12;

    /// A full slider draws this character ten times.
    public const char BarChar = '|';

    public sealed record Result(GUIMenuControl Menu, GUIBarControl MusicBar, GUIBarControl EffectBar,
        GUIBarControl SensitivityBar, GUIBarControl BrightnessBar);

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "Options");
        Title(screen, "Options", 0.925f);
        Frame(screen, "Panel", 0.5f, 0.47f, 780f, 550f);

        var items = new MenuItem[13];
        items[Sound] = Item(screen, "Sound", "Sound: on", 0.5f, 0.78f);
        items[Difficulty] = Item(screen, "Difficulty", "Difficulty: Easy", 0.5f, 0.70f);
        items[InvertYAxis] = Item(screen, "InvertYAxis", "invert Y-Axis: Off", 0.5f, 0.62f);
        var music = Slider(screen, items, Music, "Music", 0.535f);
        var effects = Slider(screen, items, Effects, "Effects", 0.465f);
        var sensitivity = Slider(screen, items, Sensitivity, "Sensitivity", 0.395f);
        var brightness = Slider(screen, items, Brightness, "Brightness", 0.325f);
        items[PrivacyPolicy] = Item(screen, "PrivacyPolicy", "Privacy Policy", 0.64f, 0.24f, SmallSize);
        items[Analytics] = Item(screen, "Analytics", "Analytics: On", 0.36f, 0.24f, SmallSize);
        items[Back] = Item(screen, "Back", "Back", 0.5f, 0.155f);
        items[Back].cancel = true;
        items[Controls] = Item(screen, "Controls", "Controls", 0.3f, 0.155f, SmallSize);
        items[Display] = Item(screen, "Display", "Display", 0.7f, 0.155f, SmallSize);
        items[Version] = Item(screen, "Version", "v", 0.985f, 0.02f, 20, TextAnchor.LowerRight);

        Column(items, Sound, Back);
        items[Version].upIndex = Back;
        items[Version].downIndex = Sound;
        items[Analytics].upIndex = Brightness;
        items[Analytics].downIndex = Back;
        items[Analytics].rightIndex = PrivacyPolicy;
        items[PrivacyPolicy].leftIndex = Analytics;
        items[Back].leftIndex = Controls;
        items[Back].rightIndex = Display;
        items[Controls].rightIndex = Back;
        items[Controls].upIndex = Analytics;
        items[Controls].downIndex = Sound;
        items[Display].leftIndex = Back;
        items[Display].upIndex = PrivacyPolicy;
        items[Display].downIndex = Sound;
        items[Display].rightIndex = Version;
        items[Version].leftIndex = Display;
        return new Result(Menu(screen, items), music, effects, sensitivity, brightness);
    }

    // Caption on the left, the track with its filling in the middle, the value on the right; an invisible
    // area over the whole row is the item's background, so a click on the track both picks the row and
    // sets the value.
    private static GUIBarControl Slider(SceneObject screen, MenuItem[] items, int index, string name, float y)
    {
        var caption = Text(screen, name, name, 0.29f, y, ItemSize, Parchment, TextAnchor.MiddleLeft, translate: false);
        caption.order = ItemOrder;
        var full = new string(BarChar, 10);
        var back = Text(screen, name + "Track", full, 0.535f, y, 40, Track, TextAnchor.MiddleLeft, translate: false);
        back.order = ItemOrder;
        var fill = Text(screen, name + "Bar", full, 0.535f, y, 40, Gold, TextAnchor.MiddleLeft, translate: false);
        fill.order = ItemOrder + 1;
        var value = Text(screen, name + "Value", "50", 0.71f, y, SmallSize, Ash, TextAnchor.MiddleRight, translate: false);
        var area = TouchArea(screen, name + "Area", 0.5f, y, 56, 1, 40);
        items[index] = new MenuItem { text = caption, background = area };
        return Child(screen, name + "Slider").Add<GUIBarControl>(b =>
        {
            b.barText = fill;
            b.backText = back;
            b.valText = value;
        });
    }
}
