/*
 * Each Draw has the RenderRegistry fill one reused list, then walks it in order, so later elements
 * paint over earlier ones. Text goes to the TextPainter, images to DrawImage. A counter raised
 * once per Draw goes to GpuTextures with each texture request and again with the closing sweep.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// Draws the visible text and image elements over the 3D view, in their drawing order.
internal sealed class ScreenElementPainter(TextPainter text, GpuTextures textures)
{
    private readonly List<ScreenElement> elements = [];
    private long frame;

    public void Draw(World world)
    {
        frame++;
        world.System<RenderRegistry>().GetDrawOrderElements(elements);
        var w = world.Screen.Width;
        var h = world.Screen.Height;
        foreach (var e in elements)
        {
            switch (e)
            {
                case TextElement t when !string.IsNullOrEmpty(t.text):
                    var rect = t.GetScreenRect(w, h);
                    text.Draw(t.Layout, t.text, new Vector2(rect.x, rect.y), t.scale, t.color, t.iconFont);
                    break;
                case ImageElement i:
                    DrawImage(i.GetScreenRect(w, h), i.texture, i.color);
                    break;
            }
        }
        // Comes after the loop, so the textures this pass needed have already been requested under
        // the current number.
        textures.Sweep(frame);
    }

    public void DrawImage(DuskHoard.Engine.UI.Rect rect, DuskHoard.Engine.Rendering.Texture? texture, DuskHoard.Engine.Rendering.Color color)
    {
        // Returns before textures.Get, so an image with no area or no alpha requests no texture.
        if (rect.width <= 0f || rect.height <= 0f || color.a <= 0f) return;
        if (texture is null)
        {
            Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());
            return;
        }
        var tex = textures.Get(texture, frame);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), rect.ToRaylib(), Vector2.Zero, 0f, color.ToRaylib());
    }
}
