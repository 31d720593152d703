using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Progress;

/// The player profile screen. Not built yet: it stays closed, so the game manager goes back to play at once.
public sealed class PlayerProfileControl : Behaviour
{
    public static bool isInactive = true;

    [StaticReset]
    private static void ResetStatics() => isInactive = true;

    public static void Show(bool yes) { }
}
