using System.Numerics;
using DuskHoard.Engine.Core;
using Raylib_cs;

namespace DuskHoard.Desktop;

/// The Raylib window: steps the world each frame and draws it.
public static class WindowLoop
{
    public const string Title = "Dusk Hoard 3D";

    public static int Run(World world, LaunchOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var camera = new Camera3D(new Vector3(0f, 1.5f, 0f), new Vector3(0f, 0.5f, 4f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            world.SetAppPaused(!Raylib.IsWindowFocused() && frame > 0);
            world.Step(options.FixedDt ?? Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 10, 14, 255));
            Raylib.BeginMode3D(camera);
            var hoard = world.Find("Hoard");
            if (hoard is not null)
            {
                var yaw = hoard.Transform.EulerAngles.Y;
                Rlgl.PushMatrix();
                Rlgl.Translatef(hoard.Transform.Position.X, hoard.Transform.Position.Y, hoard.Transform.Position.Z);
                Rlgl.Rotatef(yaw, 0f, 1f, 0f);
                Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, new Color(200, 160, 60, 255));
                Raylib.DrawCubeWires(Vector3.Zero, 1.02f, 1.02f, 1.02f, new Color(90, 70, 30, 255));
                Rlgl.PopMatrix();
            }
            Raylib.EndMode3D();
            Raylib.DrawText("Dusk Hoard 3D", 40, 40, 40, new Color(230, 190, 90, 255));
            world.RunGui();
            frame++;
            var last = options.Frames is { } n && frame >= n;
            // Read back before the buffers swap: what is left behind afterwards is undefined.
            if (last && options.Screenshot is { } path) Screenshots.Save(path);
            Raylib.EndDrawing();
            if (last) break;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
