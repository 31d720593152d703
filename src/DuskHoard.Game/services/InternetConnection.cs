using System.Net.NetworkInformation;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Sequences;

namespace DuskHoard.Game.Services;

/// The one-shot connectivity check: a ping of the first configured address and, when it does not
/// answer, of the second; each waits at most the configured timeout.
public sealed class InternetConnection : Behaviour
{
    public static bool onLine;
    public static bool offLine = true;
    public static bool pingDone;
    public static int pingTime = -1;

    /// Sends one echo request and gives its round trip in milliseconds, or -1 without an answer.
    public static Func<string, int, Task<long>> ping = SystemPing;

    [StaticReset]
    private static void ResetStatics()
    {
        onLine = false;
        offLine = true;
        pingDone = false;
        pingTime = -1;
        ping = SystemPing;
    }

    protected override void OnStart() => StartSequence(UpdateInternetConnection());

    public IEnumerator<Wait> UpdateInternetConnection()
    {
        var addresses = ServiceSettings.Current.pingAddresses;
        if (addresses.Length > 0) yield return Wait.For(StartSequence(CheckPing(addresses[0])));
        if (pingTime < 0 && addresses.Length > 1) yield return Wait.For(StartSequence(CheckPing(addresses[1])));
        onLine = pingTime >= 0;
        offLine = !onLine;
        DebugLog.Log("InternetConnection: " + (onLine ? "online, " + pingTime + " ms" : "offline"));
    }

    public IEnumerator<Wait> CheckPing(string ipStr)
    {
        var timeout = ServiceSettings.Current.pingTimeoutSeconds;
        var start = GameTime.UnscaledTime;
        pingDone = false;
        pingTime = -1;
        var request = ping(ipStr, (int)(timeout * 1000f));
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (request.IsCompleted)
            {
                pingDone = true;
                pingTime = request.IsCompletedSuccessfully ? (int)request.Result : -1;
                yield break;
            }
            if (GameTime.UnscaledTime - start > timeout)
            {
                pingTime = -1;
                yield break;
            }
        }
    }

    /// An unreachable address, a refused request or a host that forbids pings all count as no answer.
    public static async Task<long> SystemPing(string address, int timeoutMs)
    {
        try
        {
            using var p = new Ping();
            var reply = await p.SendPingAsync(address, timeoutMs).ConfigureAwait(false);
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : -1;
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            DebugLog.Log("InternetConnection: ping " + address + " failed: " + (e.InnerException ?? e).Message);
            return -1;
        }
    }
}
