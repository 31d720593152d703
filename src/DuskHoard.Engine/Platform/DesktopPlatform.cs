/*
 * Answers the engine's platform questions on desktop systems from the environment, the system
 * clocks and the operating system's own link opener. The language comes from the override when
 * there is one, otherwise from locale variables, and last from the runtime's UI culture. Links are
 * checked before a process is started, and failures to start one are logged and returned as false.
 */
using System.Diagnostics;
using System.Globalization;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Engine.Platform;

/// Linux and other desktops: the locale from the environment, the local clock, xdg-open for links.
public sealed class DesktopPlatform : IPlatformServices
{
    /// Set from --lang; wins over the environment.
    public string? LanguageOverride { get; set; }

    /// <summary>
    /// An override is returned as given; only values from the environment are shortened and
    /// lowercased.
    /// </summary>
    public string SystemLanguage => LanguageOverride ?? LanguageFromEnvironment();

    public DateTime LocalNow => DateTime.Now;

    /// <summary>
    /// A tick counter rather than the clock, so changing the system time does not disturb
    /// intervals.
    /// </summary>
    public long ElapsedRealtimeMs => Environment.TickCount64;

    public string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "";

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            DebugLog.Error("DesktopPlatform: refused to open " + url);
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // The address goes as one argument, never through a shell.
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(url);
            using var p = Process.Start(info);
            // True means that the opener started, not that a page was shown.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Error("DesktopPlatform: cannot open " + url + ": " + e.Message);
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    internal static string LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            // C and POSIX name no language, so the search moves on to the next variable.
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            // Takes the first entry of a list and cuts region, encoding and modifier:
            // "de_AT.UTF-8" gives "de", "pt_BR:en" gives "pt".
            var code = value.Split(':')[0].Split('_', '.', '@', '-')[0].ToLowerInvariant();
            if (code.Length is 2 or 3) return code;
        }
        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }
}
