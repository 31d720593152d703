using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The Raylib window, open while this object lives.
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private GameWindow() { }

    // No multisampling: under software rendering it multiplies the cost of every pixel.
    public static GameWindow Open(string title, (int width, int height)? size = null, bool resizable = true)
    {
        var (width, height) = size ?? (DefaultWidth, DefaultHeight);
        Raylib.SetConfigFlags(resizable ? ConfigFlags.ResizableWindow : 0);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
