/*
 * Exercises GameTimer, a static stopwatch that keeps one start reading and works out elapsed time
 * from the platform clock on each call. Tests move time by changing LocalNow or ElapsedRealtimeMs
 * on the fake platform, so nothing waits. SaveTimer and LoadTimer keep the start under a name,
 * which lets a count continue across a restart.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class GameTimerTests
{
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The clock is set after the world exists, because it belongs to that world's platform.
    /// </summary>
    private static TestWorld WorldAt(DateTime now)
    {
        var world = TestWorld.Create();
        world.Platform.LocalNow = now;
        return world;
    }

    [Fact]
    public void The_desktop_clock_counts_local_milliseconds_since_the_start_of_2019()
    {
        using var world = WorldAt(new DateTime(2019, 1, 2, 2, 2, 2, 3, DateTimeKind.Local));
        // The expected sum is one day, one hour, one minute, one second and 2 ms, although the
        // date reads 2 January 02:02:02.003. The count's zero point is therefore 1 January 2019 at
        // 01:01:01.001, not midnight.
        Assert.Equal(86_400_000L + 3_600_000L + 60_000L + 1_000L + 2L, GameTimer.GetCurrentMSec());
    }

    [Fact]
    public void On_a_phone_the_clock_is_the_time_since_the_device_started()
    {
        using var world = WorldAt(Noon);
        // The platform name selects the clock: on Android the reading is the device's elapsed
        // time, and LocalNow plays no part.
        world.Platform.PlatformName = "Android";
        world.Platform.ElapsedRealtimeMs = 123_456;
        Assert.Equal(123_456L, GameTimer.GetCurrentMSec());
    }

    [Fact]
    public void Elapsed_time_splits_into_days_hours_minutes_seconds_and_milliseconds()
    {
        using var world = WorldAt(Noon);
        // A timer that has not been started reports zero rather than the time since the clock's
        // own zero point.
        Assert.Equal(0, GameTimer.GetTotalMSeconds());
        GameTimer.StartTimer();
        world.Platform.LocalNow = Noon + new TimeSpan(2, 3, 4, 5, 6);

        Assert.Equal((int)new TimeSpan(2, 3, 4, 5, 6).TotalMilliseconds, GameTimer.GetTotalMSeconds());
        Assert.Equal(2 * 86400 + 3 * 3600 + 4 * 60 + 5, GameTimer.GetTotalSeconds());
        Assert.Equal(2 * 1440 + 3 * 60 + 4, GameTimer.GetTotalMinutes());
        // Totals count whole units over the full span, 2 * 24 + 3 = 51 hours, whereas GetHours
        // below gives only the 3 left after full days.
        Assert.Equal(51, GameTimer.GetTotalHours());
        Assert.Equal(2, GameTimer.GetTotalDays());
        Assert.Equal(
            [6, 5, 4, 3, 2],
            new[] { GameTimer.GetMSeconds(), GameTimer.GetSeconds(), GameTimer.GetMinutes(), GameTimer.GetHours(), GameTimer.GetDays() });

        GameTimer.StopTimer();
        Assert.Equal(0, GameTimer.GetTotalMSeconds());
    }

    /// <summary>
    /// The rows sit at int.MaxValue, one above it, and 5 ms past 2^32. In 32-bit arithmetic the
    /// second would turn negative and the third would read as 5 ms.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_647L, 596)]
    [InlineData(2_147_483_648L, 596)]
    [InlineData(4_294_967_296L + 5, 1193)]
    public void Elapsed_time_past_25_days_does_not_wrap(long elapsed, int hours)
    {
        using var world = WorldAt(Noon);
        GameTimer.StartTimer();
        world.Platform.LocalNow = Noon.AddMilliseconds(elapsed);
        Assert.Equal(elapsed, GameTimer.GetTotalMSeconds());
        Assert.Equal(hours, GameTimer.GetTotalHours());
    }

    [Fact]
    public void A_clock_that_goes_backwards_restarts_the_count_from_its_new_reading()
    {
        using var world = WorldAt(Noon);
        GameTimer.StartTimer();
        world.Platform.LocalNow = Noon.AddHours(-1);
        // This read is more than a check: it moves the start to the earlier clock. Without it the
        // next reading would still lie before the old start, and the three seconds would not be
        // counted.
        Assert.Equal(0, GameTimer.GetTotalMSeconds());
        world.Platform.LocalNow = Noon.AddHours(-1).AddSeconds(3);
        Assert.Equal(3000, GameTimer.GetTotalMSeconds());
    }

    [Fact]
    public void A_saved_start_survives_a_restart()
    {
        using var world = WorldAt(Noon);
        GameTimer.StartTimer();
        GameTimer.SaveTimer("dreward");
        // Clears the running start but not the saved one, so the 90 minutes can come only from
        // LoadTimer.
        GameTimer.StopTimer();
        world.Platform.LocalNow = Noon.AddMinutes(90);

        GameTimer.LoadTimer("dreward");
        Assert.Equal(90, GameTimer.GetTotalMinutes());
    }

    [Fact]
    public void A_saved_start_later_than_the_clock_loads_as_not_started()
    {
        using var world = WorldAt(Noon);
        world.Platform.PlatformName = "Android";
        world.Platform.ElapsedRealtimeMs = 5_000_000;
        GameTimer.StartTimer();
        GameTimer.SaveTimer("dreward");
        // The phone restarted: its clock counts from zero again.
        world.Platform.ElapsedRealtimeMs = 60_000;

        GameTimer.LoadTimer("dreward");
        // Zero marks a timer that is not started. The saved start of 5,000,000 lies ahead of the
        // clock's 60,000 and would give a negative span, so it is discarded.
        Assert.Equal(0L, GameTimer.start);
        Assert.Equal(0, GameTimer.GetTotalSeconds());
    }

    [Fact]
    public void Loading_an_absent_timer_keeps_the_running_start()
    {
        using var world = WorldAt(Noon);
        GameTimer.StartTimer();
        var started = GameTimer.start;
        // Nothing was saved under this name, so the load must leave the current start alone
        // instead of resetting it to zero.
        GameTimer.LoadTimer("dreward");
        Assert.Equal(started, GameTimer.start);
    }
}
