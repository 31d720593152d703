using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.UI;

/// A flat element drawn over the 3D view, placed in screen fractions (0..1, origin at the bottom left)
/// plus a pixel offset; elements draw in ascending <see cref="order"/>, equal orders in creation order.
public abstract class ScreenElement : Behaviour, IRegistered
{
    public Vector2 position;

    /// Pixels added to the position; positive y moves up.
    public Vector2 pixelOffset;

    /// Stretches the element about its position; (1, 1) draws it at its natural size.
    public Vector2 scale = Vector2.One;

    public Color color = Color.White;
    public int order;

    /// Above 0, <see cref="position"/> is a fraction of the largest rectangle of this width-to-height ratio
    /// centred in the window (a design screen letterboxed into any window), not of the window itself.
    public float fitAspect;

    internal int registryIndex = -1;
    internal int serial;

    int IRegistered.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// Where the element is drawn, in pixels with the origin at the top left, on a screen of the given size.
    public abstract Rect GetScreenRect(int screenWidth, int screenHeight);

    /// Where the element is drawn on the current screen, in pixels with the origin at the top left.
    public Rect GetScreenRect() => GetScreenRect(World.Screen.Width, World.Screen.Height);

    /// Whether a screen point in pixels with the origin at the bottom left (as the mouse position) lies on the element.
    public bool HitTest(Vector2 screenPoint)
    {
        var h = World.Screen.Height;
        return GetScreenRect(World.Screen.Width, h).Contains(ScreenSpace.FlipY(screenPoint, h));
    }

    /// The anchor point in top-left pixels.
    protected Vector2 AnchorPixels(int screenWidth, int screenHeight)
    {
        if (fitAspect <= 0f) return ScreenSpace.FractionToPixels(position, pixelOffset, screenWidth, screenHeight);
        var frame = ScreenSpace.Fitted(fitAspect, screenWidth, screenHeight);
        return new Vector2(frame.x + position.X * frame.width + pixelOffset.X, frame.y + (1f - position.Y) * frame.height - pixelOffset.Y);
    }

    protected override void OnCreate() => World.System<RenderRegistry>().Add(this);

    protected override void OnDestroyed() => World.System<RenderRegistry>().Remove(this);
}
