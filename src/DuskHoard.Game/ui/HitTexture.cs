using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.UI;

/// Highlights a pair of arrow images under the mouse: full on the right half of one, half on its left
/// half, faint when the mouse is elsewhere.
public sealed class HitTexture : Behaviour
{
    public ImageElement? leftTex;
    public ImageElement? rightTex;

    public const float Faint = 0.2f;

    protected override void OnFrame()
    {
        Highlight(leftTex);
        Highlight(rightTex);
    }

    private static void Highlight(ImageElement? image)
    {
        if (image is null) return;
        var alpha = Alpha(image, Input.mousePosition);
        if (image.color.a != alpha) image.color = image.color with { a = alpha };
    }

    /// 1 on the image's right half, 0.5 on its left half, <see cref="Faint"/> off it (the point is bottom-left pixels).
    public static float Alpha(ImageElement image, System.Numerics.Vector2 mouse)
    {
        if (!image.HitTest(mouse)) return Faint;
        var r = image.GetScreenRect();
        return mouse.X >= r.x + r.width * 0.5f ? 1f : 0.5f;
    }
}
