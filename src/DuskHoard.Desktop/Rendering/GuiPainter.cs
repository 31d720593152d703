/*
 * Replays the recorded GUI commands from first to last, so a later command covers an earlier one.
 * Fills and frames go straight to Raylib and images to the screen element painter, while text is
 * first laid out, then placed in its rectangle by its anchor. One layout object is rebuilt for
 * each text, so it must be drawn before the next one is built.
 */
using System.Numerics;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// Draws what the last immediate-mode GUI pass recorded, in order, on top of everything.
internal sealed class GuiPainter(TextPainter text, ScreenElementPainter images)
{
    private readonly TextLayout layout = new();

    public void Draw()
    {
        var commands = Gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.kind)
            {
                case GuiCommandKind.Fill:
                    Raylib.DrawRectangleRec(c.rect.ToRaylib(), c.color.ToRaylib());
                    break;
                case GuiCommandKind.Frame:
                    Raylib.DrawRectangleLinesEx(c.rect.ToRaylib(), 1f, c.color.ToRaylib());
                    break;
                case GuiCommandKind.Image:
                    images.DrawImage(c.rect, c.texture, c.color);
                    break;
                // A text command without text matches no case and draws nothing.
                case GuiCommandKind.Text when c.text is not null:
                    DrawText(c);
                    break;
            }
        }
    }

    private void DrawText(in GuiCommand c)
    {
        var (px, py) = TextAnchors.Pivot(c.anchor);
        var align = px == 0f ? TextAlignment.Left : px == 0.5f ? TextAlignment.Center : TextAlignment.Right;
        layout.Build(c.text!, c.fontSize, c.rich, iconFont: false, align, c.wrap ? c.rect.width : 0f);
        // The pivot shares out the spare room: a layout 80 wide in a rectangle 200 wide starts 60
        // in at pivot 0.5 and 120 in at 1. A text wider than its rectangle gets a negative offset
        // and sticks out on both sides when centred.
        var x = c.rect.x + (c.rect.width - layout.Width) * px;
        var y = c.rect.y + (c.rect.height - layout.Height) * py;
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        // Clipping ends the batch, so only a text larger than its control is clipped to it.
        if (layout.Width <= c.rect.width + 0.5f && layout.Height <= c.rect.height + 0.5f)
        {
            text.Draw(layout, c.text!, at, Vector2.One, c.color, iconFont: false);
            return;
        }
        Raylib.BeginScissorMode((int)c.rect.x, (int)c.rect.y, (int)MathF.Ceiling(c.rect.width), (int)MathF.Ceiling(c.rect.height));
        text.Draw(layout, c.text!, at, Vector2.One, c.color, iconFont: false);
        Raylib.EndScissorMode();
    }
}
