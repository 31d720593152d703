using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Services;

/// Whether the game found the network. The connectivity check is not built yet: the game counts as offline.
public static class InternetConnection
{
    public static bool onLine;
    public static bool offLine = true;

    [StaticReset]
    private static void ResetStatics()
    {
        onLine = false;
        offLine = true;
    }
}
