namespace DuskHoard.Engine.Core;

/// The window's size in pixels and density, kept current by the host, and the display wishes of the game.
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool TouchSupported { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// Frames per second the host aims at; 0 or less leaves the host's own choice.
    public int TargetFrameRate { get; set; } = 60;

    /// The window covers the whole monitor; the host keeps it current.
    public bool FullScreen { get; set; }

    /// A window mode and size the game asked for, until the host takes it (desktop hosts only).
    public (int width, int height, bool fullScreen)? WindowRequest { get; private set; }

    public void RequestWindow(int width, int height, bool fullScreen) => WindowRequest = (width, height, fullScreen);

    /// The pending window request, cleared.
    public (int width, int height, bool fullScreen)? TakeWindowRequest()
    {
        var r = WindowRequest;
        WindowRequest = null;
        return r;
    }

    /// Frames wait for the display's refresh.
    public bool VSync { get; set; }

    /// The screen should never dim while the game runs.
    public bool NeverSleep { get; set; }

    /// The resolution the game asked for; the host applies what its platform allows.
    public (int width, int height, bool fullScreen)? RequestedResolution { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);
}
