/*
 * Run opens the window and renderer while the world is still being built, waits for it, then loops
 * until the window closes, the world asks to quit or the frame limit is reached. Each pass first
 * applies the world's screen wishes to the window and writes the real size back, then updates
 * input, steps the world and draws. This order lets a step see the current size and input.
 */
using DuskHoard.Desktop.Audio;
using DuskHoard.Desktop.Input;
using DuskHoard.Desktop.Rendering;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Platform;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop;

/// The Raylib window: steps the world each frame and draws it.
public static class WindowLoop
{
    public const string Title = "Dusk Hoard 3D";

    /// Opens the window and the renderer while <paramref name="building"/> makes the world, then runs it.
    public static int Run(Task<World> building, string dataDir, LaunchOptions options)
    {
        var saved = WindowSettings.Load(dataDir);
        // A size from the options replaces the saved one and also drops the saved full screen,
        // which then needs its own option.
        var settings = new WindowSettings(options.Window?.width ?? saved.Width, options.Window?.height ?? saved.Height,
            options.FullScreen || (options.Window is null && saved.FullScreen));
        var glyphs = FontSet.Rasterise();
        using var window = GameWindow.Open(Title, settings);
        using var renderer = new FrameRenderer(glyphs);
        // Blocks until the build ends and rethrows its exception here; the using declarations then
        // still dispose the renderer and window.
        var world = building.GetAwaiter().GetResult();
        // These two hold what was last applied, so Raylib is called only when the world's wish
        // changes.
        var frameRate = 0;
        var vsync = false;
        var input = DesktopInput.ForWindow(world);
        using var audio = AudioOutput.ForWindow(world, options);
        var frame = 0;
        var exit = 0;
        // Captured by the delegate below, which therefore sees the step length set in the current
        // pass.
        var dt = 0f;
        // Made once: the frame allocates nothing.
        Action meanwhile = () =>
        {
            audio.Pump(dt);
            Gui.BeginPass();
            world.RunGui();
        };
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            if (world.Screen.TargetFrameRate != frameRate)
            {
                frameRate = world.Screen.TargetFrameRate;
                // Negative rates become 0, which Raylib takes as no limit.
                Raylib.SetTargetFPS(Math.Max(frameRate, 0));
            }
            if (world.Screen.VSync != vsync)
            {
                vsync = world.Screen.VSync;
                if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (GameWindow.SwitchRequested()) window.ToggleFullScreen();
            if (world.Screen.TakeWindowRequest() is { } wish) window.Apply(wish.width, wish.height, wish.fullScreen);
            world.Screen.FullScreen = window.FullScreen;
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            // The first pass never pauses, even if the window has no focus yet.
            world.SetAppPaused(!Raylib.IsWindowFocused() && frame > 0);
            dt = options.FixedDt ?? Raylib.GetFrameTime();
            input.Update(dt);
            world.Step(dt);
            Raylib.BeginDrawing();
            renderer.Draw(world, meanwhile);
            frame++;
            // The counter has already been raised, so a limit of 1 ends after the first frame, and
            // a limit of 0 does too.
            var last = options.Frames is { } n && frame >= n;
            // Read back before the buffers swap: what is left behind afterwards is undefined.
            if (last && options.Screenshot is { } path && !Screenshots.Save(path)) exit = 1;
            Raylib.EndDrawing();
            if (last) break;
        }
        window.Settings().Save(dataDir);
        return exit;
    }
}
