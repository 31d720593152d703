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

    // No achievement tracks, medal board or leaderboards yet: nothing is ever collectable or posted.
    public static int AchievementCollectCount() => 0;

    public static void UpdateAchievements() { }

    public static void UpdateNewCollectCount() { }

    public static string GetMedalName(int i) => "";

    public static void UpdateLeaderboardService() { }
}
