using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Flow;

/// Keeps the screen awake and asks for the whole current screen, once, when the first scene is created.
public sealed class GameStarter : Behaviour
{
    protected override void OnCreate()
    {
        var screen = World.Screen;
        screen.NeverSleep = true;
        screen.SetResolution(screen.Width, screen.Height, fullScreen: true);
    }
}
