using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Services;

/// The cloud-save screen. Not built yet: it never opens, so the game manager returns to the main
/// menu at once (it is only reachable for a player signed in to the game services anyway).
public sealed class SavedCloudControl : Behaviour
{
    public static bool IsActive() => false;

    public static void Show(bool yes) { }
}
