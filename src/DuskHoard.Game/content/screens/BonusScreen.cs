/*
 * Builds the reward offer as a framed heading, two alternative messages and a menu with a single
 * item.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The bonus offer: watch a video for a reward ("Get"). Its caller closes it.
public static class BonusScreen
{
    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "BonusMenu");
        Frame(screen, "Panel", 0.5f, 0.5f, 800f, 420f);
        Text(screen, "Heading", "Watch a short video!\nYou Get:", 0.5f, 0.64f, 34, Gold);
        Text(screen, "Reward", "\"Extra Health\"\nContinue Fight\nRestore Health 100%", 0.5f, 0.48f, 28, Parchment);
        // Shares its place with the reward text, so it starts disabled. Only the text element is
        // switched off, not its object, so whoever shows it must enable the element.
        Text(screen, "Failed", "Oops! Free Diamonds and\nCoins not available\nat the moment.\nPlease check your\nInternet connection.",
            0.5f, 0.48f, 24, Ash).Enabled = false;
        var items = new[] { Item(screen, "Get", "Get a Reward", 0.5f, 0.32f, HeadingSize) };
        return Menu(screen, items);
    }
}
