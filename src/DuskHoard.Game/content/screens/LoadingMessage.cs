using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// "Dungeon 3 … Loading…" while a level loads; the game manager writes its text.
public static class LoadingMessage
{
    public static SceneObject Build(SceneObject gui)
    {
        var loading = Child(gui, "Loading");
        Text(loading, "Text", "", 0.5f, 0.5f, HeadingSize, Gold, translate: false);
        return loading;
    }
}
