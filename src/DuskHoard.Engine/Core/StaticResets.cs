/*
 * Returns the statics of game assemblies to their initial state through reflection, when a world
 * is constructed with that option on. RunAll loads referenced game assemblies, scans those it has
 * not seen before, then invokes the whole collected list. The list lasts as long as the process,
 * so a later world repeats the resets without searching the same types again.
 */
using System.Reflection;

namespace DuskHoard.Engine.Core;

/// Finds and runs every [StaticReset] method of the loaded game assemblies.
internal static class StaticResets
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly List<MethodInfo> Methods = [];

    public static void RunAll()
    {
        lock (Gate)
        {
            LoadReferencedGameAssemblies();
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                // Add returns false for an assembly scanned in an earlier run, which keeps its
                // methods from entering the list twice.
                if (asm.IsDynamic || !Scanned.Add(asm)) continue;
                if (asm.GetName().Name?.StartsWith("DuskHoard", StringComparison.Ordinal) != true) continue;
                foreach (var type in SafeTypes(asm))
                    foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (m.IsDefined(typeof(StaticResetAttribute), inherit: false) && m.GetParameters().Length == 0)
                            Methods.Add(m);
            }
            foreach (var m in Methods) m.Invoke(null, null);
        }
    }

    // A game assembly that no code has touched yet still has statics to reset once it is.
    private static void LoadReferencedGameAssemblies()
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic || asm.GetName().Name?.StartsWith("DuskHoard", StringComparison.Ordinal) != true) continue;
            foreach (var name in asm.GetReferencedAssemblies())
                if (name.Name?.StartsWith("DuskHoard", StringComparison.Ordinal) == true)
                    Assembly.Load(name);
        }
    }

    private static Type[] SafeTypes(Assembly asm)
    {
        // Where a type cannot load, the exception's array holds null; OfType drops those entries
        // and keeps the usable types.
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }
}
