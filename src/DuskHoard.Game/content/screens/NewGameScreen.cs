/*
 * Builds the new-game confirmation under the given GUI object: title, framed story text and a row
 * of two answers, returned as one menu control.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The new-game confirmation: the story, "Play", and "Back" (hidden on a first run).
public static class NewGameScreen
{
    public static GUIMenuControl Build(SceneObject gui)
    {
        var screen = Child(gui, "NewGame");
        Text(screen, "Title", GameTitle, 0.5f, 0.85f, TitleSize, Gold);
        Frame(screen, "Panel", 0.5f, 0.45f, 1120f, 420f);
        Text(screen, "Heading", "New Game", 0.5f, 0.65f, HeadingSize, Gold);
        var story = Text(screen, "Story",
            "Delve into an underground realm of Undead King in search of dusk hoard.\nExplore dungeons full of treasures and evil monsters.\nImprove your combat skill to defeat the army of\nUndead King once and for all!",
            0.5f, 0.47f, 24, Parchment);
        story.lineSpacing = 1.2f;
        var menu = Menu(screen, AnswerRow(screen, "Back", "Play", "Play", 0.28f, HeadingSize));
        // Index 1 is the second item of the answer row, so the menu does not start on the first,
        // which may be hidden.
        menu.itemIndex = 1;
        return menu;
    }
}
