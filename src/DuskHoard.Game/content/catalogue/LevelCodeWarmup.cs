using System.Reflection;
using System.Runtime.CompilerServices;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// Compiles the game's and the engine's code on a worker thread ahead of its first call, so the first level
/// read does not stop to compile the model kit, the level reader and the components it starts. Compiling runs
/// no code and touches no game object.
public static class LevelCodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    public static Task Start() => Task.Run(() =>
    {
        // The level code first: the game's own assembly holds the model kit and the level reader.
        Prepare(typeof(LevelCodeWarmup).Assembly);
        Prepare(typeof(World).Assembly);
        // Every component type's field copier, which the first clone of the type would compile.
        foreach (var type in typeof(LevelCodeWarmup).Assembly.GetTypes().Concat(typeof(World).Assembly.GetTypes()))
            if (typeof(Component).IsAssignableFrom(type)) ObjectCloner.PrepareCopier(type);
    });

    private static void Prepare(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException) { }
            }
        }
    }
}
