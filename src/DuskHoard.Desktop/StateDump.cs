using DuskHoard.Desktop.Input;
using DuskHoard.Engine.Core;

namespace DuskHoard.Desktop;

/// The --dump-state report: one "key: value" line each, easy for scripts to read.
public static class StateDump
{
    public static void Print(World world)
    {
        Console.WriteLine("frames: " + world.Clock.FrameCount);
        Console.WriteLine("game time: " + CommandLine.Seconds(world.Clock.Time));
        Console.WriteLine("time scale: " + CommandLine.Seconds(world.Clock.Scale));
        Console.WriteLine("level scene: " + (world.LevelScene?.Name ?? "none"));
        InputReport.Print(world);
    }
}
