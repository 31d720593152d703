/*
 * Checks how InternetConnection decides between online and offline, and when the daily reminder
 * falls due. The ping is a replaceable static delegate, so one test wraps the real ping to record
 * its addresses and another returns tasks that never finish.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Services;

public class ConnectivityTests
{
    private static InternetConnection Start(TestWorld tw) => tw.Spawn("Services").Add<InternetConnection>();

    [Fact]
    public async Task A_real_ping_of_loopback_answers()
    {
        var ms = await InternetConnection.SystemPing("127.0.0.1", 2000);
        // Some sandboxes forbid echo requests altogether; there is then no answer to wait for.
        if (ms < 0) return;
        using var tw = TestWorld.Create(0.05f);
        var pinged = new List<string>();
        InternetConnection.ping = (a, t) =>
        {
            pinged.Add(a);
            return InternetConnection.SystemPing(a, t);
        };
        Start(tw);
        // The real ping finishes in wall-clock time, not in the world's frame time, so each frame
        // is followed by a short sleep. The loop gives up after 40 frames.
        for (var i = 0; i < 40 && !InternetConnection.onLine; i++)
        {
            tw.Frames(1);
            Thread.Sleep(5);
        }
        Assert.True(InternetConnection.onLine);
        Assert.False(InternetConnection.offLine);
        Assert.True(InternetConnection.pingTime >= 0);
        Assert.Single(pinged);
    }

    [Fact]
    public void Two_addresses_that_never_answer_each_time_out_and_the_game_counts_as_offline()
    {
        using var tw = TestWorld.Create(0.1f);
        var pinged = new List<string>();
        InternetConnection.ping = (a, t) =>
        {
            pinged.Add(a);
            // This task never completes, so only the component's own time limit can end the wait.
            // After 1.5 seconds one address has been tried, after 2.5 both, and by 5 seconds the
            // game is offline.
            return new TaskCompletionSource<long>().Task;
        };
        Start(tw);
        tw.Seconds(1.5f);
        Assert.Single(pinged);
        tw.Seconds(1f);
        Assert.Equal(2, pinged.Count);
        tw.Seconds(2.5f);
        Assert.Equal((false, true, -1), (InternetConnection.onLine, InternetConnection.offLine, InternetConnection.pingTime));
    }

    /// <summary>
    /// The delay runs to 19:00 on the following day: from 18:00 that is 25 hours, and from 23:59:59
    /// it is 19 hours and one second.
    /// </summary>
    [Theory]
    [InlineData(18, 0, 0, 25 * 3600)]
    [InlineData(19, 0, 0, 24 * 3600)]
    [InlineData(23, 59, 59, 19 * 3600 + 1)]
    public void The_reminder_is_set_for_seven_in_the_evening_of_the_next_day(int h, int m, int s, int delay) =>
        Assert.Equal(delay, AndroidNotification.GetDelay(new DateTime(2026, 3, 10, h, m, s)));
}
