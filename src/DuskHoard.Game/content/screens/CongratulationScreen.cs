/*
 * Builds the closing message of the campaign and a menu whose single item is "Continue".
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The end of the campaign.
public static class CongratulationScreen
{
    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "Congratulation");
        Frame(screen, "Panel", 0.5f, 0.5f, 900f, 420f);
        Text(screen, "Heading", "Congratulations !", 0.5f, 0.68f, TitleSize, Gold);
        Rectangle(screen, "Divider", 0.5f, 0.615f, 640f, 2f, PanelEdge, PanelOrder + 1);
        // Drawn in the icon font, so the characters come out as its glyphs; translate is off to
        // keep them out of translation.
        Text(screen, "Stars", "*****", 0.5f, 0.40f, 40, Color.White, translate: false).iconFont = true;
        Text(screen, "Message", "You have completed \nall levels of the Game!", 0.5f, 0.52f, 34, Parchment);
        // The item is not flagged as cancel, unlike the "Back" items of other screens.
        var items = new[] { Item(screen, "Continue", "Continue", 0.5f, 0.29f, HeadingSize) };
        return Menu(screen, items);
    }
}
