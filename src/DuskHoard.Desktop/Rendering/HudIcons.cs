/*
 * Draws each icon from a few Raylib shapes around a centre point, with every offset a fraction of
 * the size s, so one set of numbers serves all sizes. Draw picks the picture by character, and a
 * character without a case draws nothing. The y axis points down, so negative y is up. Shapes
 * drawn later cover earlier ones, which hides joints and makes the order of calls part of the
 * picture. The key and the weapons place their parts through Along, whose full run is about 1.19 s
 * long.
 */
using System.Numerics;
using DuskHoard.Engine.UI;
using Raylib_cs;
using static DuskHoard.Desktop.Rendering.IconPainter;

namespace DuskHoard.Desktop.Rendering;

/// The HUD's icon pictures: a heart for life, a blue flame for magic, a key, and the weapons in
/// hand, drawn on the diagonal from bottom left to top right.
internal static class HudIcons
{
    public static void Draw(char c, Vector2 center, float s, Color tint)
    {
        switch (c)
        {
            case IconFont.Heart: Heart(center, s, tint); break;
            case IconFont.Magic: Flame(center, s, tint); break;
            case IconFont.Key: Key(center, s, tint); break;
            case IconFont.Dagger: Blade(center, s, tint, 0.45f, 0.12f); break;
            case IconFont.Sword: Blade(center, s, tint, 0.75f, 0.1f); break;
            case IconFont.Bow: Bow(center, s, tint); break;
            case IconFont.Mace: Mace(center, s, tint); break;
            case IconFont.Staff: Staff(center, s, tint); break;
            case IconFont.Spear: Spear(center, s, tint); break;
        }
    }

    // Along the diagonal: 0 is the bottom-left end, 1 the top-right end of the icon's box.
    private static Vector2 Along(Vector2 c, float s, float t) => c + new Vector2(-0.42f + 0.84f * t, 0.42f - 0.84f * t) * s;

    /// <summary>
    /// Two circles make the lobes and a triangle the point. The centres lie 0.95 r either side of
    /// the middle, less than a radius, so the lobes overlap without a gap.
    /// </summary>
    private static void Heart(Vector2 c, float s, Color tint)
    {
        var red = Tint(210, 30, 40, tint);
        var r = s * 0.23f;
        Raylib.DrawCircleV(c + new Vector2(-r * 0.95f, -s * 0.12f), r, red);
        Raylib.DrawCircleV(c + new Vector2(r * 0.95f, -s * 0.12f), r, red);
        Tri(c + new Vector2(-s * 0.44f, -s * 0.04f), c + new Vector2(s * 0.44f, -s * 0.04f), c + new Vector2(0f, s * 0.42f), red);
        Raylib.DrawCircleV(c + new Vector2(-r * 1.2f, -s * 0.2f), r * 0.3f, Tint(255, 170, 170, tint, 0.8f));
    }

    /// <summary>
    /// Three layers from dark to light, each smaller and set lower than the last; they must be
    /// drawn from the outside in. The outer tip sits 0.04 s right of the middle, which makes the
    /// flame lean.
    /// </summary>
    private static void Flame(Vector2 c, float s, Color tint)
    {
        Raylib.DrawCircleV(c + new Vector2(0f, s * 0.12f), s * 0.3f, Tint(40, 80, 220, tint));
        Tri(c + new Vector2(-s * 0.28f, s * 0.06f), c + new Vector2(s * 0.28f, s * 0.06f), c + new Vector2(s * 0.04f, -s * 0.46f), Tint(40, 80, 220, tint));
        Raylib.DrawCircleV(c + new Vector2(0f, s * 0.18f), s * 0.17f, Tint(120, 190, 255, tint));
        Tri(c + new Vector2(-s * 0.15f, s * 0.14f), c + new Vector2(s * 0.15f, s * 0.14f), c + new Vector2(0f, -s * 0.2f), Tint(120, 190, 255, tint));
        Raylib.DrawCircleV(c + new Vector2(0f, s * 0.22f), s * 0.07f, Tint(235, 250, 255, tint));
    }

    private static void Key(Vector2 c, float s, Color tint)
    {
        var gold = Tint(235, 180, 50, tint);
        var w = s * 0.11f;
        var ring = Along(c, s, 0.2f);
        Raylib.DrawRing(ring, s * 0.1f, s * 0.2f, 0f, 360f, 24, gold);
        var end = Along(c, s, 0.95f);
        // The shaft starts 0.16 along from the ring's centre, about 0.19 s away: inside the ring's
        // band of 0.1 s to 0.2 s, so it joins without showing in the hole.
        Raylib.DrawLineEx(Along(c, s, 0.36f), end, w, gold);
        // Equal x and y run at right angles to the diagonal, so the teeth point down and right.
        var tooth = new Vector2(s * 0.12f, s * 0.12f);
        Raylib.DrawLineEx(Along(c, s, 0.8f), Along(c, s, 0.8f) + tooth, w, gold);
        Raylib.DrawLineEx(Along(c, s, 0.66f), Along(c, s, 0.66f) + tooth, w, gold);
    }

    // A blade of the given length from the grip, with its crossguard.
    private static void Blade(Vector2 c, float s, Color tint, float length, float width)
    {
        var grip = 0.22f;
        var guardAt = Along(c, s, grip);
        Raylib.DrawLineEx(Along(c, s, 0f), guardAt, s * 0.09f, Tint(110, 70, 35, tint));
        // Length is a share of the diagonal, added to the grip: 0.45 puts the tip at 0.67 and 0.75
        // puts it at 0.97. The cap keeps a longer blade within the icon's box.
        var tip = Along(c, s, MathF.Min(1f, grip + length));
        var side = new Vector2(s * width * 0.5f, s * width * 0.5f);
        Tri(guardAt - side, guardAt + side, tip, Tint(200, 205, 215, tint));
        // The ridge stays at least one pixel wide: at s = 24 the fraction alone would give 0.6.
        Raylib.DrawLineEx(guardAt, tip, MathF.Max(1f, s * 0.025f), Tint(250, 250, 255, tint));
        var guard = new Vector2(s * 0.13f, s * 0.13f);
        // Drawn last so that the crossguard covers the blade's base and the end of the grip.
        Raylib.DrawLineEx(guardAt - guard, guardAt + guard, s * 0.07f, Tint(200, 150, 50, tint));
    }

    private static void Bow(Vector2 c, float s, Color tint)
    {
        var a = Along(c, s, 0.05f);
        var b = Along(c, s, 0.95f);
        Raylib.DrawLineEx(a, b, MathF.Max(1f, s * 0.025f), Tint(230, 230, 210, tint));
        var mid = (a + b) * 0.5f;
        // Moves the middle up and left, square to the string, so the two straight limbs form the
        // bend.
        var bend = new Vector2(-s * 0.22f, -s * 0.22f);
        var wood = Tint(150, 95, 40, tint);
        var w = s * 0.08f;
        Raylib.DrawLineEx(a, mid + bend, w, wood);
        Raylib.DrawLineEx(mid + bend, b, w, wood);
        // A round cap fills the notch where the limbs meet at an angle.
        Raylib.DrawCircleV(mid + bend, w * 0.6f, wood);
    }

    private static void Mace(Vector2 c, float s, Color tint)
    {
        Raylib.DrawLineEx(Along(c, s, 0f), Along(c, s, 0.7f), s * 0.09f, Tint(110, 70, 35, tint));
        var head = Along(c, s, 0.75f);
        // Eight spikes, 45 degrees apart, reach 0.26 s from the centre; the ball of 0.18 s drawn
        // over them leaves the outer 0.08 s showing.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Raylib.DrawLineEx(head, head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.26f, s * 0.05f, Tint(120, 120, 130, tint));
        }
        Raylib.DrawCircleV(head, s * 0.18f, Tint(160, 160, 170, tint));
    }

    private static void Staff(Vector2 c, float s, Color tint)
    {
        Raylib.DrawLineEx(Along(c, s, 0f), Along(c, s, 0.78f), s * 0.08f, Tint(120, 80, 45, tint));
        // The shaft ends about 0.07 s short of this centre, well inside the orb's radius of 0.17
        // s, so the orb hides its end.
        var orb = Along(c, s, 0.84f);
        Raylib.DrawCircleV(orb, s * 0.17f, Tint(150, 60, 230, tint));
        Raylib.DrawCircleV(orb - new Vector2(s * 0.05f, s * 0.05f), s * 0.06f, Tint(235, 210, 255, tint));
    }

    private static void Spear(Vector2 c, float s, Color tint)
    {
        Raylib.DrawLineEx(Along(c, s, 0f), Along(c, s, 0.72f), s * 0.06f, Tint(130, 90, 50, tint));
        // The head's base lies slightly before the shaft's end at 0.72, so the two overlap and no
        // gap shows.
        var baseAt = Along(c, s, 0.7f);
        var side = new Vector2(s * 0.09f, s * 0.09f);
        Tri(baseAt - side, baseAt + side, Along(c, s, 1f), Tint(200, 205, 215, tint));
    }
}
