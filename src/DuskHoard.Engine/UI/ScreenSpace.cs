using System.Numerics;

namespace DuskHoard.Engine.UI;

/// Conversions between screen fractions (0..1, origin bottom left, as elements are placed) and pixels
/// with the origin at the top left (as the screen is drawn and the immediate-mode GUI is laid out).
public static class ScreenSpace
{
    /// A point given in fractions plus a pixel offset (positive y is up), in top-left pixels.
    public static Vector2 FractionToPixels(Vector2 fraction, Vector2 pixelOffset, int screenWidth, int screenHeight) =>
        new(fraction.X * screenWidth + pixelOffset.X, (1f - fraction.Y) * screenHeight - pixelOffset.Y);

    /// The largest rectangle of the given width-to-height ratio centred in a screen, in top-left pixels.
    public static Rect Fitted(float aspect, int screenWidth, int screenHeight)
    {
        if (aspect <= 0f || screenWidth <= 0 || screenHeight <= 0) return new Rect(0f, 0f, screenWidth, screenHeight);
        var w = MathF.Min(screenWidth, screenHeight * aspect);
        var h = w / aspect;
        return new Rect((screenWidth - w) * 0.5f, (screenHeight - h) * 0.5f, w, h);
    }

    /// A point in bottom-left pixels (the mouse position) as top-left pixels, and back: the flip is its own inverse.
    public static Vector2 FlipY(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);
}
