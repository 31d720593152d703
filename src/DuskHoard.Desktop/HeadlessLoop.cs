/*
 * Steps the world for a limited number of frames with one constant time step, so game time does
 * not depend on how fast the machine runs.
 */
using DuskHoard.Desktop.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;

namespace DuskHoard.Desktop;

/// Steps the world without a window or sound device.
public static class HeadlessLoop
{
    public const float DefaultFrameTime = 1f / 60f;

    public static int Run(World world, LaunchOptions options)
    {
        var dt = options.FixedDt ?? DefaultFrameTime;
        var frames = options.Frames ?? 600;
        var input = world.System<InputState>();
        using var audio = AudioOutput.Headless(world, options);
        if (options.Window is var (width, height))
        {
            world.Screen.Width = width;
            world.Screen.Height = height;
        }
        // The quit flag is read only between frames, so a frame that asks to quit still gets its
        // audio and interface pass. Zero frames step nothing and still return 0.
        for (var i = 0; i < frames && !world.QuitRequested; i++)
        {
            input.Update(dt);
            world.Step(dt);
            audio.Pump(dt);
            world.RunGui();
        }
        return 0;
    }
}
