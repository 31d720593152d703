using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.UI;

/// A picture (or, without a texture, a plain coloured rectangle) on the screen. Its bottom-left corner lies
/// <see cref="pixelInset"/>.x, .y pixels from its position and its size is the inset's size plus
/// <see cref="size"/> in screen fractions; <see cref="ScreenElement.scale"/> stretches both about the position.
public sealed class ImageElement : ScreenElement
{
    public Texture? texture;

    /// Pixels: x and y offset the bottom-left corner (positive y up), width and height give the size.
    public Rect pixelInset;

    /// Screen fractions added to the size, so (1, 1) covers the screen whatever its size.
    public Vector2 size;

    public override Rect GetScreenRect(int screenWidth, int screenHeight)
    {
        var anchorAt = AnchorPixels(screenWidth, screenHeight);
        var w = (pixelInset.width + size.X * screenWidth) * scale.X;
        var h = (pixelInset.height + size.Y * screenHeight) * scale.Y;
        var left = anchorAt.X + pixelInset.x * scale.X;
        var bottom = anchorAt.Y - pixelInset.y * scale.Y;
        return new Rect(left, bottom - h, w, h);
    }
}
