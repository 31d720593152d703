using System.Runtime.CompilerServices;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests;

/// Every world of this suite pings loopback only and never waits long for it.
internal static class LoopbackServices
{
    [ModuleInitializer]
    internal static void Install() => ServiceSettings.overrideAll = s =>
    {
        s.pingAddresses = ["127.0.0.1", "127.0.0.1"];
        s.pingTimeoutSeconds = 2f;
    };
}
