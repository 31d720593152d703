using System.Diagnostics;
using System.Globalization;
using DuskHoard.Desktop.Rendering;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Flow;
using Raylib_cs;

namespace DuskHoard.Desktop.Bench;

/// --bench LEVEL (anything --play takes, "corridor", "enemies" or "lineup"): in one window with the frame limit off, times in
/// turns an empty frame (clear and present), the fill floor (one shaded layer over the screen) and the scene
/// on its fixed path, and prints the four lines of the report. How much the scene's frames allocated goes to
/// the error stream, so the report stays as it is.
public static class BenchRunner
{
    public const string Corridor = "corridor";
    public const int DefaultFrames = 600;
    private const int WarmUpFrames = 60;
    private const int Block = 50;

    public static int Run(LaunchOptions options)
    {
        if (options.Headless)
        {
            Console.Error.WriteLine("--bench draws, so it needs a window; leave out --headless");
            return 2;
        }
        var name = options.Bench ?? Corridor;
        PlayLaunch.Request? level = null;
        if (name != Corridor && !EnemyScene.Names(name))
        {
            if (!PlayLaunch.TryParse(name, out var request, out var error))
            {
                Console.Error.WriteLine("--bench: " + error + "; or " + Corridor + ", " + EnemyBenchScene.Enemies + ", " + EnemyBenchScene.Lineup);
                return 2;
            }
            level = request with { difficulty = 0 };
        }
        var frames = options.Frames ?? DefaultFrames;
        var dt = options.FixedDt ?? 1f / 60f;
        var dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : Path.Combine(Path.GetTempPath(), "duskhoard-bench");
        // The report is the only thing on the output.
        DebugLog.ToConsole = false;
        using var world = new World(new WorldOptions { DataDirectory = dataDir, BackgroundWork = true });

        using var window = GameWindow.Open("Dusk Hoard 3D bench", resizable: false);
        Raylib.SetTargetFPS(0);
        using var renderer = new FrameRenderer();
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
        IBenchScene? scene = level is not null ? LevelScene.Start(world, level, dt)
            : name == Corridor ? CorridorScene.Build(world) : EnemyScene.Build(world, name, dt);
        if (scene is null) return 1;
        var fill = FillFloor.Build(world, scene.Camera, scene.SurfaceTexture, (float)world.Screen.Width / Math.Max(1, world.Screen.Height));
        var input = world.System<InputState>();

        var empty = new FrameTimes("empty", frames);
        var floor = new FrameTimes("fill floor", frames);
        var timed = new FrameTimes(scene.Name, frames);
        var step = 0;
        var pathFrames = WarmUpFrames;
        var timing = false;
        var maxDraws = 0;
        var maxVertices = 0;
        long allocated = 0;
        Action runGui = RunGui;
        Time(WarmUpFrames, null, EmptyFrame);
        Time(WarmUpFrames, null, FillFrame);
        Time(WarmUpFrames, null, SceneFrame);
        // Blocks of each kind take turns, so a busy moment of the machine weighs on all alike.
        step = 0;
        pathFrames = frames;
        timing = true;
        var geometry = world.System<Engine.Rendering.StaticGeometry>();
        var mergesBefore = geometry.Version;
        for (var done = 0; done < frames; done += Block)
        {
            var n = Math.Min(Block, frames - done);
            Time(n, empty, EmptyFrame);
            Time(n, floor, FillFrame);
            Time(n, timed, SceneFrame);
        }
        if (options.Screenshot is { } path)
        {
            SceneFrame();
            Screenshots.Save(path);
            Raylib.EndDrawing();
        }

        Console.WriteLine(empty.Line());
        Console.WriteLine(floor.Line());
        Console.WriteLine(timed.Line() + string.Create(CultureInfo.InvariantCulture, $" draws {maxDraws} vertices {maxVertices}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {scene.Name} / fill floor: {timed.Median / Math.Max(1e-9, floor.Median):0.000}"));
        if (scene is EnemyScene) Console.WriteLine(EnemyBenchScene.Report());
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {scene.Name}: {world.Screen.Width}x{world.Screen.Height}, {frames} timed frames of each after {WarmUpFrames}; " +
            $"{allocated} bytes allocated in its timed frames, input to drawing ({(double)allocated / Math.Max(1, timed.Count):0.0} per frame), " +
            $"static geometry merged {geometry.Version - mergesBefore} times"));
        var last = renderer.Stats;
        Console.Error.WriteLine($"last {scene.Name} frame: {last.drawCalls} draw calls, {last.vertices} vertices, {last.chunksDrawn} static chunks, " +
            $"{last.cellsSeen} cells in sight, {last.objectsDrawn} objects drawn, {last.objectsCulled} culled, {last.particlesDrawn} particles");
        return 0;

        void EmptyFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
        }

        void FillFrame()
        {
            Raylib.BeginDrawing();
            renderer.DrawView(world, fill.Camera);
        }

        // A game frame: input, simulation, the camera placed on the path, then everything drawn, the GUI pass
        // once the 3D view is sent, as the game does.
        void SceneFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            input.Update(dt);
            world.Step(dt);
            scene.Place(Math.Min(1f, step++ / (float)Math.Max(1, pathFrames - 1)));
            Raylib.BeginDrawing();
            renderer.Draw(world, runGui);
            maxDraws = Math.Max(maxDraws, renderer.Stats.drawCalls);
            maxVertices = Math.Max(maxVertices, renderer.Stats.vertices);
            if (timing) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void RunGui()
        {
            Gui.BeginPass();
            world.RunGui();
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
