namespace DuskHoard.Game.Services;

/// How an advert ended, as the advertising service reports it.
public enum AdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// The video-advertising service: readiness per placement, showing one with a result callback.
public interface IAdProvider
{
    void Initialize(string gameId, bool testMode);
    bool IsInitialized { get; }
    bool IsReady(string placement);
    bool IsShowing { get; }

    /// Shows the placement; <paramref name="onResult"/> is called once, on the main thread, when it ends.
    void Show(string placement, Action<AdResult> onResult);
}
