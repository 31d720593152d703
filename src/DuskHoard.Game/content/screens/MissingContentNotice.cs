using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// A line on every screen when the level files were not found, so a player sees why no level starts.
public static class MissingContentNotice
{
    public const string Caption = "The level files were not found: the content folder is missing.";

    public static SceneObject Build(SceneObject gui)
    {
        var notice = Child(gui, "MissingContent");
        Text(notice, "Text", Caption, 0.5f, 0.9f, SmallSize, Highlight);
        return notice;
    }
}
