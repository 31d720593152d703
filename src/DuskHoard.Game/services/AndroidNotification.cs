using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Services;

/// The evening reminder: a notification for 19:00 on the next day, handed to the platform's notifier.
/// Failing to schedule it is silent.
public static class AndroidNotification
{
    public const int ReminderHour = 19;

    public static INotificationProvider? provider;

    [StaticReset]
    private static void ResetStatics() => provider = null;

    public static void SendLocalNotification(string title, string text)
    {
        var now = World.Current?.Platform.LocalNow ?? DateTime.Now;
        SendNotification(title, text, GetDelay(now));
    }

    /// Whole seconds from <paramref name="now"/> to 19:00:00 of the next day, rounded down.
    public static int GetDelay(DateTime now)
    {
        var target = now.Date.AddHours(ReminderHour).AddDays(1);
        return (int)Math.Floor((target - now).TotalSeconds);
    }

    public static void SendNotification(string title, string text, int delay)
    {
        try
        {
            provider?.Schedule(title, text, delay);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Diagnostics.DebugLog.Log("AndroidNotification: " + e.Message);
        }
    }
}
