/*
 * Holds a single pending reminder in memory and hands it to notify-send when its time comes.
 * Schedule fills the title, text and due time; OnFrame compares the due time with the platform's
 * local clock and, once it is reached, disarms the reminder and calls Post. Post finds the program
 * with FindProgram and starts it, and returns false when either step fails.
 */
using System.Diagnostics;
using System.Globalization;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Services;

/// The desktop's notifier: keeps the latest reminder and posts it through notify-send once its time has
/// come while the game still runs. Title and text go as separate arguments, never through a shell; a
/// desktop without notify-send logs the reminder and skips it.
public sealed class DesktopReminder : Behaviour, INotificationProvider
{
    public const string Program = "notify-send";

    public string pendingTitle = "";
    public string pendingText = "";
    public DateTime due = DateTime.MaxValue;

    /// <summary>
    /// There is one slot, so a second call replaces a reminder still waiting. A delay of zero or
    /// less posts on the next frame.
    /// </summary>
    public void Schedule(string title, string text, int delaySeconds)
    {
        pendingTitle = title;
        pendingText = text;
        due = Now().AddSeconds(delaySeconds);
        DebugLog.Log("DesktopReminder: \"" + title + "\" at " + due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    protected override void OnFrame()
    {
        if (Now() < due) return;
        // Disarmed before posting, so a reminder gets one attempt and a failed one is not repeated
        // every frame.
        due = DateTime.MaxValue;
        Post(pendingTitle, pendingText);
    }

    private DateTime Now() => World.Platform.LocalNow;

    public static bool Post(string title, string text)
    {
        if (FindProgram(Program) is not { } path)
        {
            DebugLog.Log("DesktopReminder: no " + Program + "; skipped \"" + title + "\"");
            return false;
        }
        try
        {
            var info = new ProcessStartInfo(path) { UseShellExecute = false };
            info.ArgumentList.Add("--app-name=Dusk Hoard 3D");
            // Ends the options, so a title or text that begins with a dash is still taken as text.
            info.ArgumentList.Add("--");
            info.ArgumentList.Add(title);
            info.ArgumentList.Add(text);
            using var p = Process.Start(info);
            // True means the process started; its exit code is not awaited.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Log("DesktopReminder: " + Program + " failed: " + e.Message);
            return false;
        }
    }

    public static string? FindProgram(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to the bare name, which File.Exists resolves against
            // the current directory.
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
