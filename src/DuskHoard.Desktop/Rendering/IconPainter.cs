/*
 * Draws each icon from plain Raylib shapes inside the square that fits its box. Draw turns the box
 * into a centre and a side s and picks the painter for the character; each painter here places its
 * shapes as fractions of s around the centre, with y growing downwards. Later shapes cover earlier
 * ones, so the order of calls within a painter is part of the picture. Colours pass through Tint,
 * and filled triangles through Tri. IconAtlas paints the icons side by side in cells as wide as s,
 * so a shape reaching past half of s from the centre would spill into the next icon.
 */
using System.Numerics;
using DuskHoard.Engine.UI;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// The icon font's pictures as shapes: "A" a gold coin, "E" a blue diamond, "H" and "*" a star, ":" a tick,
/// "@" a medal, "~" a padlock, and the HUD's pictures (<see cref="HudIcons"/>),
/// their colours multiplied by a tint. <see cref="IconAtlas"/> draws them once into a texture.
internal static class IconPainter
{
    public static void Draw(char c, Vector2 topLeft, float width, float height, Color tint)
    {
        // The smaller side keeps the picture square: a box of 100 by 64 gives s = 64 around the
        // point (50, 32) from its corner.
        var s = MathF.Min(width, height);
        var center = new Vector2(topLeft.X + width * 0.5f, topLeft.Y + height * 0.5f);
        switch (c)
        {
            case IconFont.Coin: Coin(center, s, tint); break;
            case IconFont.Diamond: Diamond(center, s, tint); break;
            case IconFont.Star or IconFont.SmallStar: Star(center, s, tint); break;
            case IconFont.Tick: Tick(center, s, tint); break;
            case IconFont.Equipped: Equipped(center, s, tint); break;
            case IconFont.Broken: Broken(center, s, tint); break;
            case IconFont.Medal: Medal(center, s, tint); break;
            case IconFont.Lock: Lock(center, s, tint); break;
            // Any character without a case above goes to HudIcons with the same centre, side and
            // tint.
            default: HudIcons.Draw(c, center, s, tint); break;
        }
    }

    private static void Coin(Vector2 c, float s, Color tint)
    {
        // Each disc leaves an edge of the one below in sight: at s = 64 the radius is 26.9, and
        // the gold disc at 86% leaves a dark rim about 3.8 wide.
        var r = s * 0.42f;
        Raylib.DrawCircleV(c, r, Tint(150, 100, 15, tint));
        Raylib.DrawCircleV(c, r * 0.86f, Tint(245, 190, 40, tint));
        Raylib.DrawRing(c, r * 0.58f, r * 0.68f, 0f, 360f, 24, Tint(200, 140, 20, tint));
        // The highlight sits up and to the left, and is the one part let through at 80% opacity.
        Raylib.DrawCircleV(c - new Vector2(r * 0.32f, r * 0.32f), r * 0.18f, Tint(255, 245, 190, tint, 0.8f));
    }

    private static void Diamond(Vector2 c, float s, Color tint)
    {
        // Heights are measured up from the centre, hence the minus signs below; the five facets
        // all meet at m, in the middle of the girdle.
        var top = s * 0.36f;
        var girdle = s * 0.12f;
        var tl = c + new Vector2(-s * 0.22f, -top);
        var tr = c + new Vector2(s * 0.22f, -top);
        var l = c + new Vector2(-s * 0.44f, -girdle);
        var r = c + new Vector2(s * 0.44f, -girdle);
        var m = c + new Vector2(0f, -girdle);
        var b = c + new Vector2(0f, s * 0.44f);
        var crown = c + new Vector2(0f, -top);
        Tri(tl, l, m, Tint(110, 190, 255, tint));
        Tri(tl, m, tr, Tint(170, 225, 255, tint));
        Tri(tr, m, r, Tint(80, 160, 245, tint));
        Tri(l, b, m, Tint(40, 110, 225, tint));
        Tri(m, b, r, Tint(20, 70, 180, tint));
        var edge = Tint(10, 35, 100, tint);
        // The outline comes after the facets to cover their outer edges, and stays at least one
        // unit wide once s falls below 25.
        var w = MathF.Max(1f, s * 0.04f);
        Raylib.DrawLineEx(tl, tr, w, edge);
        Raylib.DrawLineEx(tr, r, w, edge);
        Raylib.DrawLineEx(r, b, w, edge);
        Raylib.DrawLineEx(b, l, w, edge);
        Raylib.DrawLineEx(l, tl, w, edge);
        Raylib.DrawLineEx(crown - new Vector2(s * 0.08f, 0f), crown + new Vector2(s * 0.02f, 0f), w, Tint(235, 250, 255, tint));
    }

    private static void Star(Vector2 c, float s, Color tint)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps by 36 degrees, outer and inner points in turn: i = 0
            // lies at (0, -0.48s), i = 1 at -54 degrees and radius 0.2s.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? s * 0.48f : s * 0.2f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        var light = Tint(255, 225, 70, tint);
        var dark = Tint(235, 160, 25, tint);
        // A fan around the centre; the remainder joins point 9 back to point 0, and the
        // alternating shades split each ray into a light and a dark half.
        for (var i = 0; i < 10; i++) Tri(c, p[i], p[(i + 1) % 10], i % 2 == 0 ? light : dark);
        var edge = Tint(150, 85, 10, tint);
        var w = MathF.Max(1f, s * 0.035f);
        for (var i = 0; i < 10; i++) Raylib.DrawLineEx(p[i], p[(i + 1) % 10], w, edge);
    }

    private static void Tick(Vector2 c, float s, Color tint)
    {
        var w = s * 0.14f;
        var color = Tint(70, 205, 90, tint);
        var a = c + new Vector2(-s * 0.34f, s * 0.02f);
        var b = c + new Vector2(-s * 0.1f, s * 0.28f);
        var e = c + new Vector2(s * 0.36f, -s * 0.3f);
        Raylib.DrawLineEx(a, b, w, color);
        Raylib.DrawLineEx(b, e, w, color);
        // The two strokes have square ends, so a disc of the same width fills the notch at their
        // corner.
        Raylib.DrawCircleV(b, w * 0.5f, color);
    }

    // A gold shield with a tick: the stack is worn.
    private static void Equipped(Vector2 c, float s, Color tint)
    {
        var top = c.Y - s * 0.4f;
        var l = c.X - s * 0.34f;
        var r = c.X + s * 0.34f;
        var mid = c.Y + s * 0.08f;
        var tip = new Vector2(c.X, c.Y + s * 0.44f);
        var fill = Tint(235, 175, 45, tint);
        // Rectangle and triangle share the edge at mid and one fill colour, so they read as a
        // single shield.
        Raylib.DrawRectangleV(new Vector2(l, top), new Vector2(r - l, mid - top), fill);
        Tri(new Vector2(l, mid), new Vector2(r, mid), tip, fill);
        var w = s * 0.1f;
        var ink = Tint(60, 35, 10, tint);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.17f, 0f), c + new Vector2(-s * 0.04f, s * 0.14f), w, ink);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.04f, s * 0.14f), c + new Vector2(s * 0.2f, -s * 0.16f), w, ink);
    }

    // A red broken blade: the weapon needs repair.
    private static void Broken(Vector2 c, float s, Color tint)
    {
        var w = s * 0.13f;
        var blade = Tint(215, 60, 45, tint);
        // Both halves lie on one diagonal, and the gap from (-0.04s, 0.04s) to (0.06s, -0.06s) is
        // the break; the shorter stroke crosses the lower half at a right angle.
        Raylib.DrawLineEx(c + new Vector2(-s * 0.38f, s * 0.38f), c + new Vector2(-s * 0.04f, s * 0.04f), w, blade);
        Raylib.DrawLineEx(c + new Vector2(s * 0.06f, -s * 0.06f), c + new Vector2(s * 0.38f, -s * 0.38f), w, blade);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.3f, s * 0.1f), c + new Vector2(-s * 0.1f, s * 0.3f), w * 0.8f, Tint(230, 190, 90, tint));
    }

    private static void Medal(Vector2 c, float s, Color tint)
    {
        var ribbonTop = c.Y - s * 0.46f;
        var disc = c + new Vector2(0f, s * 0.14f);
        var w = s * 0.16f;
        // Each ribbon runs past the middle to the far side of the disc's centre, so the two cross;
        // the disc is drawn after them and hides their tips.
        Tri(new(c.X - s * 0.3f, ribbonTop), new(c.X - s * 0.3f + w, ribbonTop), new(disc.X + w * 0.5f, disc.Y), Tint(190, 40, 40, tint));
        Tri(new(c.X + s * 0.3f, ribbonTop), new(c.X + s * 0.3f - w, ribbonTop), new(disc.X - w * 0.5f, disc.Y), Tint(60, 90, 200, tint));
        var r = s * 0.3f;
        Raylib.DrawCircleV(disc, r, Tint(150, 100, 15, tint));
        Raylib.DrawCircleV(disc, r * 0.84f, Tint(245, 195, 50, tint));
        // Star has fixed colours, so a darker tint recolours it: under a white tint its light
        // yellow (255, 225, 70) comes out as (230, 132, 5).
        Star(disc, r * 1.1f, new Color((byte)(tint.R * 230 / 255), (byte)(tint.G * 150 / 255), (byte)(tint.B * 20 / 255), tint.A));
    }

    private static void Lock(Vector2 c, float s, Color tint)
    {
        var body = new Rectangle(c.X - s * 0.3f, c.Y - s * 0.04f, s * 0.6f, s * 0.46f);
        // Angles grow clockwise on a y-down screen, so 180 to 360 degrees is the upper half of the
        // ring.
        Raylib.DrawRing(new Vector2(c.X, c.Y - s * 0.06f), s * 0.15f, s * 0.24f, 180f, 360f, 20, Tint(170, 170, 180, tint));
        Raylib.DrawRectangleRounded(body, 0.25f, 6, Tint(200, 150, 50, tint));
        Raylib.DrawRectangleRoundedLinesEx(body, 0.25f, 6, MathF.Max(1f, s * 0.04f), Tint(110, 70, 15, tint));
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + s * 0.14f), s * 0.07f, Tint(60, 35, 10, tint));
        Raylib.DrawRectangleV(new Vector2(c.X - s * 0.025f, c.Y + s * 0.15f), new Vector2(s * 0.05f, s * 0.14f), Tint(60, 35, 10, tint));
    }

    // Raylib fills only triangles wound counter-clockwise on its y-down screen.
    internal static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Positive means clockwise on screen, as for (0,0), (1,0), (0,1), and swapping two corners
        // turns it round; callers may therefore give corners in any order.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Multiplies channel by channel in whole numbers, rounding down: 200 under a tint of 128 gives
    /// 100, and 255 changes nothing. The alpha factor is meant for 0 to 1, and 0.8 under an opaque
    /// tint gives 204.
    /// </summary>
    internal static Color Tint(byte r, byte g, byte b, Color tint, float alpha = 1f) =>
        new((byte)(r * tint.R / 255), (byte)(g * tint.G / 255), (byte)(b * tint.B / 255), (byte)(255 * alpha * tint.A / 255));
}
