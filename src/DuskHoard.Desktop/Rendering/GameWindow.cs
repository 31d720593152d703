using DuskHoard.Engine.Platform;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The Raylib window, open while this object lives. Full screen is a borderless window over the whole
/// monitor: switching never changes the monitor's mode, and the game sees one more window size.
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private int windowedWidth, windowedHeight;

    private GameWindow(int width, int height)
    {
        windowedWidth = width;
        windowedHeight = height;
    }

    public bool FullScreen { get; private set; }

    // No multisampling: under software rendering it multiplies the cost of every pixel.
    public static GameWindow Open(string title, bool resizable = true) =>
        Open(title, new WindowSettings(DefaultWidth, DefaultHeight, false), resizable);

    public static GameWindow Open(string title, WindowSettings settings, bool resizable = true)
    {
        Raylib.SetConfigFlags(resizable ? ConfigFlags.ResizableWindow : 0);
        // Errors only while the window and its fonts come up (FontSet.Load turns warnings back on).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(settings.Width, settings.Height, title);
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(settings.Width, settings.Height);
        if (settings.FullScreen) window.ToggleFullScreen();
        return window;
    }

    /// Alt+Enter, pressed this frame.
    public static bool SwitchRequested() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));

    public void ToggleFullScreen()
    {
        if (!FullScreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        FullScreen = !FullScreen;
        if (!FullScreen) Raylib.SetWindowSize(windowedWidth, windowedHeight);
    }

    /// The Display page's choice: the mode, and the windowed size (kept for later while full screen).
    public void Apply(int width, int height, bool fullScreen)
    {
        if (WindowSettings.IsSane(width, height))
        {
            windowedWidth = width;
            windowedHeight = height;
        }
        if (fullScreen != FullScreen) ToggleFullScreen();
        if (!FullScreen) Raylib.SetWindowSize(windowedWidth, windowedHeight);
    }

    /// What to open next time: the windowed size (kept while full screen) and the mode.
    public WindowSettings Settings()
    {
        if (!FullScreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        return WindowSettings.IsSane(windowedWidth, windowedHeight)
            ? new WindowSettings(windowedWidth, windowedHeight, FullScreen)
            : WindowSettings.Default with { FullScreen = FullScreen };
    }

    public void Dispose() => Raylib.CloseWindow();
}
