using System.Reflection;
using System.Runtime.CompilerServices;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// Compiles the game's and the engine's code on worker threads ahead of its first call, so the first level
/// read does not stop to compile the model kit, the level reader and the components it starts. Compiling runs
/// no code and touches no game object.
public static class LevelCodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Lock Gate = new();
    private static Task? started;

    /// Starts compiling once a process; later calls get the same task. <paramref name="host"/> adds the host's
    /// own code (the desktop's drawing).
    public static Task Start(Assembly? host = null)
    {
        lock (Gate)
            return started ??= Task.Run(() => Compile(new[] { typeof(LevelCodeWarmup).Assembly, typeof(World).Assembly, host }
                .OfType<Assembly>().Distinct().SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).ToArray()));
    }

    // The types dealt out to several workers, so the first menu frame finds its code ready: on one worker the
    // game's code alone took longer than the frame. Two cores stay for the frame thread and the world's build.
    private static void Compile(Type[] types)
    {
        var workers = Math.Clamp(Environment.ProcessorCount - 2, 1, 6);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            for (var i = worker; i < types.Length; i += workers) Prepare(types[i]);
        });
        PrepareCopiers();
    }

    // Every component type's field copier, which the first clone of the type would compile.
    private static void PrepareCopiers()
    {
        foreach (var type in typeof(LevelCodeWarmup).Assembly.GetTypes().Concat(typeof(World).Assembly.GetTypes()))
            if (typeof(Component).IsAssignableFrom(type)) ObjectCloner.PrepareCopier(type);
    }

    private static void Prepare(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
            try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException) { }
        }
    }
}
