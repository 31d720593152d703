using DuskHoard.Engine.Core;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Services;

/// Gameplay events for the analytics service. No analytics service is connected yet, so the events
/// of the menus are taken and dropped.
public static class AnalyticsControl
{
    /// Switched on in the level editor: nothing is reported from there.
    public static bool disableAnalytics;

    [StaticReset]
    private static void ResetStatics() => disableAnalytics = false;

    /// A shop purchase, once per selected entry.
    public static void SetPurchaseStats(string itemName) { }

    public static void SetGameServiceStats(GameManager manager, string name) { }

    public static void SetRateItStats(GameManager manager, string rateId, bool answer) { }

    public static void SetFacebookItStats(GameManager manager, bool answer) { }

    public static void SetVKItStats(GameManager manager, bool answer) { }

    public static void SetYoutubeStats(GameManager manager, bool answer) { }
}
