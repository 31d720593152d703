namespace DuskHoard.Engine.Core;

/// The window's size in pixels and density, kept current by the host.
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool TouchSupported { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
