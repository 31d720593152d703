using System.Diagnostics;
using System.Globalization;
using DuskHoard.Desktop.Rendering;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop.Bench;

/// --bench corridor|enemies|lineup: in one window with the frame limit off, times empty frames (clear and
/// present only) and frames of the scene, and prints median, 95th percentile and frames per second of both.
public static class BenchRunner
{
    public const string Corridor = "corridor";
    public const int DefaultFrames = 600;
    private const int WarmUpFrames = 60;
    private const int Block = 50;

    public static int Run(LaunchOptions options)
    {
        if (options.Bench is not (Corridor or EnemyBenchScene.Enemies or EnemyBenchScene.Lineup))
        {
            Console.Error.WriteLine("unknown benchmark \"" + options.Bench + "\"; there are: " + Corridor + ", " +
                EnemyBenchScene.Enemies + ", " + EnemyBenchScene.Lineup);
            return 2;
        }
        var name = options.Bench;
        if (options.Headless)
        {
            Console.Error.WriteLine("--bench draws, so it needs a window; leave out --headless");
            return 2;
        }
        var frames = options.Frames ?? DefaultFrames;
        var dt = options.FixedDt ?? 1f / 60f;
        var dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : Path.Combine(Path.GetTempPath(), "duskhoard-bench");
        using var world = new World(new WorldOptions { DataDirectory = dataDir });

        using var window = GameWindow.Open("Dusk Hoard 3D bench", resizable: false);
        Raylib.SetTargetFPS(0);
        using var renderer = new FrameRenderer();
        Engine.Rendering.Camera camera;
        Action<Engine.Rendering.Camera, float> place;
        if (name == Corridor)
        {
            camera = CorridorScene.Build(world);
            place = CorridorScene.PlaceCamera;
        }
        else
        {
            var enemies = EnemyBenchScene.Build(world, name == EnemyBenchScene.Lineup);
            camera = enemies.camera;
            place = enemies.place;
        }
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();

        var empty = new FrameTimes("empty", frames);
        var corridor = new FrameTimes(name, frames);
        var step = 0;
        Time(WarmUpFrames, null, EmptyFrame);
        Time(WarmUpFrames, null, CorridorFrame);
        // Blocks of each kind take turns, so a busy moment of the machine weighs on both alike.
        for (var done = 0; done < frames; done += Block)
        {
            var n = Math.Min(Block, frames - done);
            Time(n, empty, EmptyFrame);
            Time(n, corridor, CorridorFrame);
        }
        if (options.Screenshot is { } path)
        {
            CorridorFrame();
            Screenshots.Save(path);
            Raylib.EndDrawing();
        }

        var stats = renderer.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {name}: {world.Screen.Width}x{world.Screen.Height}, frame limit off, {frames} timed frames each after {WarmUpFrames} to warm up"));
        Console.WriteLine(empty.Line());
        Console.WriteLine(corridor.Line());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} median / empty median: {corridor.Median / Math.Max(1e-9, empty.Median):0.00}"));
        if (name != Corridor) Console.WriteLine(EnemyBenchScene.Report());
        Console.WriteLine($"last {name} frame: {stats.drawCalls} draw calls, {stats.vertices} vertices, {stats.chunksDrawn} static chunks, " +
            $"{stats.objectsDrawn} objects drawn, {stats.objectsCulled} culled, {stats.particlesDrawn} particles");
        return 0;

        void EmptyFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
        }

        void CorridorFrame()
        {
            world.Step(dt);
            place(camera, step++ * dt);
            Gui.BeginPass();
            world.RunGui();
            Raylib.BeginDrawing();
            renderer.Draw(world);
        }

        // Each frame is timed from the end of the one before to the end of its own presentation.
        static void Time(int count, FrameTimes? into, Action frame)
        {
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalMilliseconds;
            for (var i = 0; i < count && !Raylib.WindowShouldClose(); i++)
            {
                frame();
                Raylib.EndDrawing();
                var now = clock.Elapsed.TotalMilliseconds;
                into?.Add(now - last);
                last = now;
            }
        }
    }
}
