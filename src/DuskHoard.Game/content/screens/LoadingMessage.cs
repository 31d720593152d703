using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// "Dungeon 3 … Loading…" while a level loads; the game manager writes its text.
public static class LoadingMessage
{
    public static SceneObject Build(SceneObject gui)
    {
        var loading = Child(gui, "Loading");
        // Over the whole window, whatever its shape: the level being built stays out of sight until it starts.
        Cover(loading, "Backdrop", null, new Engine.Rendering.Color(0.03f, 0.025f, 0.03f), BackgroundOrder);
        Text(loading, "Text", "", 0.5f, 0.5f, HeadingSize, Gold, translate: false);
        return loading;
    }
}
