using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Levels;

/// Whether the program runs as the level-authoring tool rather than as the installed game;
/// the grid and object-list builders act only then.
public static class AuthoringMode
{
    public static bool active;

    [StaticReset]
    private static void ResetStatics() => active = false;
}
