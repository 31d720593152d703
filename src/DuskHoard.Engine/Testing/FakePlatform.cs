using DuskHoard.Engine.Platform;

namespace DuskHoard.Engine.Testing;

/// A device whose language and clocks a test sets, and which records the links it was asked to open.
public sealed class FakePlatform : IPlatformServices
{
    public string SystemLanguage { get; set; } = "en";
    public DateTime LocalNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    public long ElapsedRealtimeMs { get; set; } = 1_000_000;
    public string PlatformName { get; set; } = "";
    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        if (!DesktopPlatform.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
