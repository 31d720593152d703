using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Services;

/// Rewarded video adverts: rationed per daily period, counted for analytics, and telling the caller
/// whether the last one was watched to the end.
public sealed class AdsControl : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string SkippablePlacement = "video";

    public static AdsControl? control;

    /// The service the adverts come from; the desktop's is the in-game video card.
    public static IAdProvider? provider;

    public static int notReadyCount;
    public static int showedCount;
    public static int skippedCount;
    public static int failedCount;
    public static int finishedCount;
    public static bool isFinished;
    public static bool isRewardedAd;
    public static bool needUpdateCount;
    public static int adCount;
    public static int maxAdCount = 5;
    public static float startAdDelay = 5f;
    public static float maxAdDelay = 210f;
    public static float maxBlockDelay = 28800f;
    public static float totalSeconds;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        provider = null;
        notReadyCount = showedCount = skippedCount = failedCount = finishedCount = 0;
        isFinished = isRewardedAd = needUpdateCount = false;
        adCount = 0;
        maxAdCount = 5;
        startAdDelay = 5f;
        maxAdDelay = 210f;
        maxBlockDelay = 28800f;
        totalSeconds = 0f;
    }

    protected override void OnCreate() => control = this;

    protected override void OnStart() => Initialize();

    /// Test mode follows the debug build, so adverts seen while editing never count for the makers.
    public static void Initialize()
    {
        provider?.Initialize(ServiceSettings.Current.advertId, GameDebug.IsDebugBuild());
        Load();
    }

    public static void Load()
    {
        adCount = GameFiles.GetInt("adCount", adCount);
        totalSeconds = GameFiles.GetFloat("adtotalSeconds", totalSeconds);
        if (IsAdOver() && totalSeconds <= GameTimer.GetTotalSeconds()) SetAdDelay();
    }

    public static void Save()
    {
        GameFiles.SetInt("adCount", adCount);
        GameFiles.SetFloat("adtotalSeconds", totalSeconds);
        GameFiles.Save();
    }

    public static bool IsInitialized() => provider?.IsInitialized ?? false;

    public static bool IsAnyAdReady() => IsRewardedAdReady() || IsSkippedAdReady();

    public static bool IsRewardedAdReady() => IsInitialized() && provider!.IsReady(RewardedPlacement);

    public static bool IsSkippedAdReady() => IsInitialized() && provider!.IsReady(SkippablePlacement);

    public static bool IsAdShowing() => IsInitialized() && provider!.IsShowing;

    public static float GetAdDelay() => MathF.Max(0f, totalSeconds - GameTimer.GetTotalSeconds());

    public static bool IsAdOver() => adCount >= maxAdCount;

    public static bool TestAdDelay() => GetAdDelay() > 0f || IsAdOver();

    public static bool TestDailyAd() => IsAnyAdReady() && !TestAdDelay();

    public static int GetAdCount() => adCount;

    /// A used-up ration waits for the end of the period; otherwise the next advert waits its delay.
    public static void SetAdDelay()
    {
        if (IsAdOver()) totalSeconds = maxBlockDelay;
        else totalSeconds = GameTimer.GetTotalSeconds() + (adCount == 0 ? startAdDelay : maxAdDelay);
        Save();
    }

    public static void ResetAdDelay()
    {
        adCount = 0;
        SetAdDelay();
    }

    public static bool ShowRewardedVideoAd()
    {
        needUpdateCount = true;
        return ShowAd(true);
    }

    /// Successive calls alternate the preferred placement, the first preferring the unskippable one.
    public static bool ShowVideoAd()
    {
        isRewardedAd = !isRewardedAd;
        needUpdateCount = true;
        return ShowAd(isRewardedAd);
    }

    public static bool ShowSimpleVideoAd()
    {
        needUpdateCount = false;
        return ShowAd(false);
    }

    /// Up to five tries, flipping between the two placements; the first ready one is shown.
    public static bool ShowAd(bool rewarded)
    {
        if (!IsInitialized()) return false;
        var preferRewarded = rewarded;
        for (var i = 0; i < 5; i++)
        {
            var placement = preferRewarded ? RewardedPlacement : SkippablePlacement;
            if (provider!.IsReady(placement))
            {
                provider.Show(placement, AdCallbackHandler);
                showedCount++;
                return true;
            }
            preferRewarded = !preferRewarded;
        }
        notReadyCount++;
        return false;
    }

    /// The ration is consumed whatever the result, so skipping cannot be used to retry for free.
    public static void AdCallbackHandler(AdResult result)
    {
        isFinished = false;
        switch (result)
        {
            case AdResult.Failed: failedCount++; break;
            case AdResult.Skipped: skippedCount++; break;
            case AdResult.Finished:
                finishedCount++;
                isFinished = true;
                break;
        }
        if (!needUpdateCount) return;
        adCount++;
        SetAdDelay();
    }

    /// Read and clear; without a service every caller counts its advert as watched.
    public static bool IsAdFinished()
    {
        var finished = isFinished || !IsInitialized();
        isFinished = false;
        return finished;
    }

    public static void ResetStats() => notReadyCount = showedCount = skippedCount = failedCount = finishedCount = 0;
}
