namespace DuskHoard.Engine.Platform;

/// What the game asks of the device it runs on.
public interface IPlatformServices
{
    /// The system language as a two-letter code ("en", "ru", "uk", ...).
    string SystemLanguage { get; }

    DateTime LocalNow { get; }

    /// Milliseconds since the device started; the timers run on it.
    long ElapsedRealtimeMs { get; }

    /// Opens a web address with the desktop's opener; false when it is not a web address or nothing opened it.
    bool OpenUrl(string url);

    /// Platform name for the system overlay: empty on desktop Linux.
    string PlatformName { get; }
}
