/*
 * Prints the state of sign-in, cloud save, connection, analytics, ads and bonuses to standard
 * output, reading it from static game classes when Print is called. It takes no world and changes
 * nothing itself.
 */
using System.Globalization;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Services;

namespace DuskHoard.Desktop;

/// The platform services' lines of the --dump-state report.
public static class ServiceReport
{
    public static void Print()
    {
        Console.WriteLine("signed in: " + (AndroidGameServices.UserAuthenticated() ? "yes" : "no"));
        Console.WriteLine("cloud status: " + AndroidGameServices.savedGameStatus);
        Console.WriteLine("online: " + (InternetConnection.onLine ? "yes" : "no"));
        Console.WriteLine("analytics: " + (AnalyticsControl.IsOff() ? "off" : "on"));
        Console.WriteLine("ads today: " + Number(AdsControl.adCount) + "/" + Number(AdsControl.maxAdCount));
        Console.WriteLine("ads finished: " + Number(AdsControl.finishedCount) + " skipped: " + Number(AdsControl.skippedCount)
            + " failed: " + Number(AdsControl.failedCount));
        var active = new List<string>();
        // Without a bonus control the length counts as zero, so the loop is skipped and the line
        // reads "none". Active bonuses are listed by index, such as "0 2".
        for (var i = 0; i < (BonusControl.control?.bonuses.Length ?? 0); i++)
            if (BonusControl.IsBonusActivated(i)) active.Add(Number(i));
        Console.WriteLine("bonuses: " + (active.Count > 0 ? string.Join(" ", active) : "none"));
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every machine, so scripts can
    /// parse them.
    /// </summary>
    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
