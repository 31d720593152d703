/*
 * Checks the rationing, outcome counts and placement choice of AdsControl against a fake provider.
 * A test shows an advert, ends it with a chosen AdResult and reads the static counters;
 * ShowVideoAd uses up the ration of five per period. Waits are crossed by moving the platform
 * clock, so no frames are run.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Services;

public class AdsControlTests
{
    /// <summary>
    /// The provider is set before Initialize, and the timer starts last. The caller owns the
    /// returned world and must dispose of it.
    /// </summary>
    private static (TestWorld tw, FakeAds ads) World()
    {
        var tw = TestWorld.Create();
        var ads = new FakeAds();
        AdsControl.provider = ads;
        AdsControl.Initialize();
        GameTimer.StartTimer();
        return (tw, ads);
    }

    private static void Advance(TestWorld tw, double seconds) => tw.Platform.LocalNow = tw.Platform.LocalNow.AddSeconds(seconds);

    [Fact]
    public void Five_rationed_adverts_a_period_each_after_its_wait_then_none_until_the_period_is_reset()
    {
        var (tw, ads) = World();
        using var _ = tw;
        AdsControl.ResetAdDelay();
        // TestAdDelay is true while the wait still runs. After a reset the wait is five seconds:
        // still closed at 4, open at 5.
        Assert.True(AdsControl.TestAdDelay());
        Advance(tw, 4);
        Assert.False(AdsControl.TestDailyAd());
        Advance(tw, 1);
        Assert.True(AdsControl.TestDailyAd());

        for (var n = 1; n <= 5; n++)
        {
            Assert.True(AdsControl.ShowVideoAd());
            // The third advert is skipped, yet it uses up the ration like the finished ones.
            ads.End(n == 3 ? AdResult.Skipped : AdResult.Finished);
            Assert.Equal(n, AdsControl.GetAdCount());
            if (n == 5) break;
            Assert.True(AdsControl.TestAdDelay());
            // Between adverts the wait is 209 + 1 = 210 seconds, checked one second before its end
            // and at its end.
            Advance(tw, 209);
            Assert.True(AdsControl.TestAdDelay());
            Advance(tw, 1);
            Assert.True(AdsControl.TestDailyAd());
        }

        Assert.True(AdsControl.IsAdOver());
        // Eight hours on the clock do not renew the ration by themselves; the count goes back to 0
        // only with ResetAdDelay.
        Advance(tw, 8 * 3600);
        Assert.True(AdsControl.TestAdDelay());
        // The ration and its wait survive a restart of the game.
        Assert.Equal(5, GameFiles.GetInt("adCount", 0));
        AdsControl.ResetAdDelay();
        Assert.Equal(0, AdsControl.GetAdCount());
        Assert.False(AdsControl.IsAdOver());
    }

    [Theory]
    [InlineData(AdResult.Failed, 1, 0, 0, false)]
    [InlineData(AdResult.Skipped, 0, 1, 0, false)]
    [InlineData(AdResult.Finished, 0, 0, 1, true)]
    public void Each_outcome_counts_once_and_every_rationed_one_uses_up_the_ration(AdResult result, int failed, int skipped,
        int finished, bool paid)
    {
        var (tw, ads) = World();
        using var _ = tw;
        // One short of the five, so a single advert of any outcome ends the ration.
        AdsControl.adCount = 4;
        AdsControl.ShowVideoAd();
        ads.End(result);
        Assert.Equal((1, failed, skipped, finished), (AdsControl.showedCount, AdsControl.failedCount, AdsControl.skippedCount, AdsControl.finishedCount));
        Assert.Equal(5, AdsControl.adCount);
        Assert.True(AdsControl.IsAdOver());
        Assert.Equal(paid, AdsControl.IsAdFinished());
        // Asking whether an advert finished also clears the answer, so a reward can be claimed
        // once.
        Assert.False(AdsControl.IsAdFinished());
    }

    [Fact]
    public void Placements_alternate_and_a_missing_one_falls_back_to_the_other()
    {
        var (tw, ads) = World();
        using var _ = tw;
        AdsControl.ShowVideoAd();
        ads.End(AdResult.Finished);
        AdsControl.ShowVideoAd();
        ads.End(AdResult.Finished);
        // The rewarded placement goes first and the skippable one second.
        Assert.Equal([AdsControl.RewardedPlacement, AdsControl.SkippablePlacement], ads.shown);

        ads.ready.Remove(AdsControl.RewardedPlacement);
        Assert.True(AdsControl.ShowAd(true));
        Assert.Equal(AdsControl.SkippablePlacement, ads.shown[^1]);
        ads.End(AdResult.Finished);

        ads.ready.Clear();
        Assert.False(AdsControl.ShowAd(true));
        // Both placements were missing, but the failed request is counted once.
        Assert.Equal(1, AdsControl.notReadyCount);
    }
}
