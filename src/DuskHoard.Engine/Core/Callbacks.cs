/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the answer as flags
 * per type, so later lookups skip the scan.
 */
using System.Collections.Concurrent;
using System.Reflection;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Core;

/// Which per-frame callbacks a behaviour type overrides, so the world calls only those.
[Flags]
internal enum Callbacks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    Gui = 4,
    AppPause = 8,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both scan it, which is harmless because the result depends
    /// only on the type.
    /// </summary>
    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static Callbacks Scan(Type type)
    {
        var result = Callbacks.None;
        // Names are matched as strings, so renaming a callback without changing it here drops its
        // flag with no compile error.
        if (Overrides(type, "OnFrame")) result |= Callbacks.Frame;
        if (Overrides(type, "OnPhysicsStep")) result |= Callbacks.PhysicsStep;
        if (Overrides(type, "OnGui")) result |= Callbacks.Gui;
        if (Overrides(type, "OnAppPause")) result |= Callbacks.AppPause;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
