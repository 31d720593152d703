using DuskHoard.Engine.Core;

namespace DuskHoard.Desktop;

/// Steps the world without a window or sound device.
public static class HeadlessLoop
{
    public const float DefaultFrameTime = 1f / 60f;

    public static int Run(World world, LaunchOptions options)
    {
        var dt = options.FixedDt ?? DefaultFrameTime;
        var frames = options.Frames ?? 600;
        for (var i = 0; i < frames && !world.QuitRequested; i++)
        {
            world.Step(dt);
            world.RunGui();
        }
        if (options.Screenshot is not null)
            Console.Error.WriteLine("--screenshot needs a window; nothing written in a headless run");
        return 0;
    }
}
