using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Core;

/// Milliseconds elapsed since a start that can be stored and survives restarts.
public static class GameTimer
{
    /// Start on the timer's clock; 0 = not running.
    public static long start;

    private static readonly DateTime Epoch = new(2019, 1, 1, 1, 1, 1, 1, DateTimeKind.Local);

    [StaticReset]
    private static void ResetStatics() => start = 0;

    public static void StartTimer() => start = GetCurrentMSec();

    public static void StopTimer() => start = 0;

    public static void SaveTimer(string name)
    {
        GameFiles.SetLong(name, start);
        GameFiles.Save();
    }

    /// A stored start later than the clock (a phone restarted since) counts as not started.
    public static void LoadTimer(string name)
    {
        start = GameFiles.GetLong(name, start);
        if (GetCurrentMSec() < start) start = 0;
    }

    /// Kept in 64 bits: a 32-bit count wraps after about 24.8 days away, and the daily period would then
    /// read as not elapsed for the next 25 days.
    public static long GetTotalMSeconds()
    {
        if (start == 0) return 0;
        var now = GetCurrentMSec();
        // A clock that went backwards restarts the count rather than going negative.
        if (now < start) start = now;
        return now - start;
    }

    public static int GetTotalSeconds() => (int)(GetTotalMSeconds() / 1000);
    public static int GetTotalMinutes() => GetTotalSeconds() / 60;
    public static int GetTotalHours() => GetTotalMinutes() / 60;
    public static int GetTotalDays() => GetTotalHours() / 24;

    public static int GetMSeconds() => (int)(GetTotalMSeconds() % 1000);
    public static int GetSeconds() => GetTotalSeconds() % 60;
    public static int GetMinutes() => GetTotalMinutes() % 60;
    public static int GetHours() => GetTotalHours() % 24;
    public static int GetDays() => GetTotalDays();

    /// Phones count from the device start; everything else counts local time, so "dreward" is
    /// always compared on the clock it was saved with.
    internal static long GetCurrentMSec()
    {
        var platform = World.Current?.Platform;
        if (platform is not null && platform.PlatformName == "Android") return platform.ElapsedRealtimeMs;
        return GetDefMSec();
    }

    /// Milliseconds of local time since 2019-01-01 01:01:01.001.
    internal static long GetDefMSec()
    {
        var now = World.Current?.Platform.LocalNow ?? DateTime.Now;
        var d = now - Epoch;
        return d.Days * 86_400_000L + d.Hours * 3_600_000L + d.Minutes * 60_000L + d.Seconds * 1_000L + d.Milliseconds;
    }
}
