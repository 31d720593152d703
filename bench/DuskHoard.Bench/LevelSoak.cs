using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;

namespace DuskHoard.Bench;

/// Loads the sample levels one after another without a window, as tests and the authoring command do, and
/// prints the managed heap after a full collection: it must stay flat however many loads there are.
public static class LevelSoak
{
    public static void Run(int loads)
    {
        using var world = TestWorld.Create();
        var source = LevelContent.Register(world.World) ?? throw new InvalidOperationException("no content/levels folder");
        var names = Directory.GetFiles(source.LevelsFolder, "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray();
        var registry = world.World.System<RenderRegistry>();
        Console.WriteLine("loads  heap MB  renderers  pending static changes");
        for (var i = 1; i <= loads; i++)
        {
            var load = world.World.LoadSceneNow(names[(i - 1) % names.Length]!);
            if (load.Failed) throw new InvalidOperationException(load.Error);
            world.Frames(1);
            if (i == 1 || i % 20 == 0)
            {
                var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
                Console.WriteLine($"{i,5}  {heap,7:F1}  {registry.Renderers.Count,9}  {registry.PendingStaticChanges,21}");
            }
        }
    }
}
