/*
 * Gives tests control over adverts: Show notes the placement and keeps the callback, and End later
 * passes a chosen result to it.
 */
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Services;

/// An advertising service whose placements are ready on demand and whose adverts end when the test says.
internal sealed class FakeAds : IAdProvider
{
    public readonly HashSet<string> ready = [AdsControl.RewardedPlacement, AdsControl.SkippablePlacement];
    public readonly List<string> shown = [];
    private Action<AdResult>? pending;

    public bool IsInitialized { get; private set; }
    public bool IsShowing => pending is not null;

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placement) => IsInitialized && ready.Contains(placement);

    public void Show(string placement, Action<AdResult> onResult)
    {
        shown.Add(placement);
        pending = onResult;
    }

    /// <summary>
    /// Needs an earlier Show, as there is no callback otherwise. The field is cleared before the
    /// call, so IsShowing is already false inside the callback and an advert started from there
    /// isn't wiped out.
    /// </summary>
    public void End(AdResult result)
    {
        var done = pending!;
        pending = null;
        done(result);
    }
}
