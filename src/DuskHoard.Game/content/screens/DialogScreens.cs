/*
 * Builds the rating and sharing prompts from one shared layout. Each public method only supplies
 * the object name, heading, message and the name and caption of its yes answer; Dialog makes the
 * frame, the texts and the answer row, and returns the menu. Nothing here reacts to an answer, so
 * that is left to whoever holds the menu.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The rating and sharing dialogs: a heading, a message and two answers side by side.
public static class DialogScreens
{
    public static GUIMenuControl Rate(SceneObject gui) =>
        Dialog(gui, "RateIt", "Enjoying Dusk Hoard?",
            "If you enjoy Dusk Hoard 3D game,\nplease take a moment to rate\nit in the Game Store. Thanks!", "RateIt", "Rate It!");

    /// <summary>
    /// The sharing dialogs all name their yes answer "ShareIt", so an item's name alone does not
    /// tell which dialog was answered.
    /// </summary>
    public static GUIMenuControl Facebook(SceneObject gui) =>
        Dialog(gui, "FacebookIt", "Facebook",
            "If you enjoy Dusk Hoard 3D game, please take\na moment to like it and share this with\nyour friends on Facebook. Thanks!", "ShareIt", "Share & Like It!");

    public static GUIMenuControl VK(SceneObject gui) =>
        Dialog(gui, "VKIt", "VK", "Share this with your friends on VK. Thanks!", "ShareIt", "Share & Like It!");

    public static GUIMenuControl Youtube(SceneObject gui) =>
        Dialog(gui, "Youtube", "YouTube",
            "Learn how to play and enjoy with videos \nof ours indie game. Please take moment \nto share and vote on Youtube.", "ShareIt", "Share & Like It!");

    /// "Later" on the left answers no (and is what Cancel picks); the other answer sits on the right.
    private static GUIMenuControl Dialog(SceneObject gui, string name, string heading, string message, string yesName, string yesCaption)
    {
        var screen = Child(gui, name);
        Frame(screen, "Panel", 0.5f, 0.5f, 900f, 420f);
        Text(screen, "Heading", heading, 0.5f, 0.7f, HeadingSize, Gold);
        var text = Text(screen, "Message", message, 0.5f, 0.52f, 28, Parchment);
        text.lineSpacing = 1.15f;
        // AnswerRow supplies the items and Menu takes them as they come, so no links are set here.
        return Menu(screen, AnswerRow(screen, "Later", yesName, yesCaption, 0.33f));
    }
}
