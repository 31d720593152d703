/*
 * Walks the runs of a finished layout and draws each character either as a quad from a font
 * texture or as an icon through IconAtlas. The pen starts at the run's scaled offset and moves by
 * TextMeasure's advance, not by the bitmap's width, so spacing does not depend on which font size
 * was picked. Runs index into the string, so Draw needs the same text the layout was made from.
 */
using System.Numerics;
using DuskHoard.Engine.UI;
using Raylib_cs;
using EColor = DuskHoard.Engine.Rendering.Color;

namespace DuskHoard.Desktop.Rendering;

/// Draws a laid-out text glyph by glyph from the font size nearest its height, stretched by a scale,
/// with the icon font's characters drawn as shapes.
internal sealed unsafe class TextPainter(FontSet fonts, IconAtlas icons)
{
    public FontSet Fonts => fonts;

    public void Draw(TextLayout layout, string text, Vector2 topLeft, Vector2 scale, EColor color, bool iconFont)
    {
        var measure = TextMeasure.Current;
        var snap = scale == Vector2.One;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            // A run's own colour keeps the overall fade: run alpha 0.5 under text alpha 0.5 draws
            // at 0.25.
            var c = run.hasColor ? run.color.WithAlpha(run.color.a * color.a) : color;
            if (c.a <= 0f) continue;
            var tint = c.ToRaylib();
            var fi = fonts.Pick(run.size * scale.Y);
            var font = fonts[fi];
            // Brings the picked font to the run's size: size 24 from base size 32 gives 0.75.
            var sf = run.size / font.BaseSize;
            var pad = font.GlyphPadding;
            var x = topLeft.X + run.x * scale.X;
            var y = topLeft.Y + run.y * scale.Y;
            if (snap) y = MathF.Round(y);
            for (var i = run.start; i < run.start + run.length; i++)
            {
                var ch = text[i];
                var advance = measure.Advance(ch, run.size, iconFont) * scale.X;
                if (iconFont && IconFont.IsIcon(ch))
                    icons.Draw(ch, new Vector2(x, y), advance, run.size * scale.Y, tint);
                else if (ch != ' ')
                {
                    var g = fonts.Glyph(fi, ch);
                    var rec = font.Recs[g];
                    var info = font.Glyphs[g];
                    var gx = x + (info.OffsetX - pad) * sf * scale.X;
                    // Only the drawn position is rounded; x keeps its fraction, so rounding errors
                    // do not add up along the run.
                    if (snap) gx = MathF.Round(gx);
                    var dst = new Rectangle(gx, y + (info.OffsetY - pad) * sf * scale.Y,
                        (rec.Width + 2f * pad) * sf * scale.X, (rec.Height + 2f * pad) * sf * scale.Y);
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                    Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
                }
                x += advance;
            }
        }
    }
}
