using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content.Items;

/// The drawn icon of each kind of item, tinted per item and made once per kind and tint.
public static class ItemIcons
{
    private const int Size = 64;
    private static readonly Dictionary<(ItemClass, Color), Texture> Cache = [];
    private static readonly Color Outline = new(0.05f, 0.04f, 0.03f, 0.9f);
    private static readonly Color Grip = new(0.38f, 0.24f, 0.12f);
    private static readonly Color Brass = new(0.85f, 0.65f, 0.25f);
    private static readonly Color Glass = new(0.80f, 0.90f, 0.95f, 0.55f);
    private static readonly Color Cork = new(0.55f, 0.40f, 0.25f);

    private static readonly Queue<(Texture texture, ItemClass look, Color tint)> Unpainted = new();

    /// The icon's texture at once; its picture is painted later (<see cref="PaintPending"/>), so the game's
    /// start does not wait for fifty drawings.
    public static Texture Get(ItemClass look, Color tint)
    {
        if (Cache.TryGetValue((look, tint), out var t)) return t;
        t = new Texture(look + " icon", Size, Size);
        Unpainted.Enqueue((t, look, tint));
        Cache[(look, tint)] = t;
        return t;
    }

    /// Paints up to <paramref name="count"/> icons still blank.
    public static void PaintPending(int count)
    {
        for (; count > 0 && Unpainted.TryDequeue(out var icon); count--)
        {
            var canvas = new IconCanvas(Size);
            Draw(canvas, icon.look, icon.tint);
            canvas.ToTexture(icon.texture.name).pixels.CopyTo(icon.texture.pixels, 0);
            icon.texture.MarkChanged();
        }
    }

    private static Vector2 P(float x, float y) => new(x, y);

    private static void Draw(IconCanvas c, ItemClass look, Color tint)
    {
        switch (look)
        {
            case ItemClass.Dagger: Blade(c, tint, P(20, 44), P(46, 18), 3.5f, 5f); break;
            case ItemClass.Sword: Blade(c, tint, P(18, 46), P(52, 12), 4f, 7f); break;
            case ItemClass.ThrowingKnife: Blade(c, tint, P(24, 40), P(44, 20), 3f, 3.5f); break;
            case ItemClass.Mace:
                Stroke(c, P(16, 50), P(38, 28), 3f, Grip);
                Stroke(c, P(38, 26), P(46, 18), 9f, tint);
                c.Circle(P(40, 22), 4f, Lighter(tint));
                break;
            case ItemClass.Spear:
                Stroke(c, P(8, 58), P(44, 22), 2.5f, Grip);
                Polygon(c, tint, P(42, 18), P(58, 6), P(46, 24));
                break;
            case ItemClass.Bow:
                for (var k = 0; k < 9; k++)
                {
                    var a0 = -1.2f + k * 0.3f;
                    var a1 = a0 + 0.3f;
                    Stroke(c, Arc(a0), Arc(a1), 3f, tint);
                }
                c.Capsule(Arc(-1.2f), Arc(1.5f), 0.8f, new Color(0.9f, 0.9f, 0.85f));
                break;
            case ItemClass.Staff:
                Stroke(c, P(14, 56), P(40, 20), 3f, Grip);
                c.Circle(P(44, 16), 9f, Outline);
                c.Circle(P(44, 16), 7.5f, tint);
                c.Circle(P(41, 13), 2.5f, new Color(1f, 1f, 1f, 0.8f));
                break;
            case ItemClass.Rock:
                c.Ellipse(P(32, 36), P(18, 14), Outline);
                c.Ellipse(P(32, 36), P(16.5f, 12.5f), new Color(0.52f, 0.50f, 0.47f));
                c.Ellipse(P(27, 31), P(6, 4), new Color(0.68f, 0.66f, 0.62f));
                break;
            case ItemClass.Arrow: Arrow(c, 0f, tint); break;
            case ItemClass.Quiver:
                Arrow(c, -6f, tint);
                Arrow(c, 6f, tint);
                Stroke(c, P(18, 56), P(38, 30), 8f, new Color(0.45f, 0.28f, 0.14f));
                break;
            case ItemClass.Shield:
                Polygon(c, tint, P(12, 12), P(52, 12), P(50, 38), P(32, 56), P(14, 38));
                c.Box(P(29, 14), P(35, 52), Darker(tint));
                c.Box(P(14, 26), P(50, 31), Darker(tint));
                c.Circle(P(32, 28), 5f, Brass);
                break;
            case ItemClass.LifePotion or ItemClass.MagicPotion or ItemClass.Booster: Potion(c, look, tint); break;
            case ItemClass.Key: Key(c, tint, diamond: false); break;
            case ItemClass.GateKey: Key(c, tint, diamond: true); break;
            case ItemClass.Picklock:
                Stroke(c, P(14, 50), P(46, 18), 2f, tint);
                Stroke(c, P(46, 18), P(52, 22), 2f, tint);
                c.Circle(P(14, 50), 6f, Outline);
                c.Circle(P(14, 50), 4.5f, Brass);
                break;
        }
    }

    private static Vector2 Arc(float a) => P(18 + 28 * MathF.Cos(a), 32 + 26 * MathF.Sin(a) * -1f);

    // A blade from the hilt at a to the point at b, with a cross guard and a grip.
    private static void Blade(IconCanvas c, Color tint, Vector2 hilt, Vector2 tip, float width, float guard)
    {
        var dir = Vector2.Normalize(tip - hilt);
        var side = new Vector2(-dir.Y, dir.X);
        var pommel = hilt - dir * 11f;
        Stroke(c, pommel, hilt, 2.5f, Grip);
        c.Circle(pommel, 3.5f, Brass);
        Polygon(c, tint, hilt + side * width, tip - dir * width * 1.5f + side * width * 0.8f, tip,
            tip - dir * width * 1.5f - side * width * 0.8f, hilt - side * width);
        c.Capsule(hilt + dir * 2f, tip - dir * 6f, 0.8f, Lighter(tint));
        Stroke(c, hilt + side * (width + guard), hilt - side * (width + guard), 2.5f, Brass);
    }

    private static void Arrow(IconCanvas c, float shift, Color shaft)
    {
        var a = P(14 + shift, 54);
        var b = P(50 + shift, 12);
        c.Capsule(a, b, 1.6f, shaft);
        Polygon(c, new Color(0.78f, 0.80f, 0.84f), b + P(-7, 2), b + P(4, -4), b + P(-2, 7));
        c.Capsule(a, a + P(6, -7), 3f, new Color(0.85f, 0.85f, 0.80f));
    }

    private static void Potion(IconCanvas c, ItemClass look, Color tint)
    {
        var booster = look == ItemClass.Booster;
        c.Box(P(27, 8), P(37, 22), Outline);
        c.Box(P(28.5f, 9.5f), P(35.5f, 21f), Glass);
        c.Box(P(27, 5), P(37, 11), Cork);
        if (booster)
        {
            Polygon(c, Outline, P(30, 20), P(34, 20), P(52, 56), P(12, 56));
            Polygon(c, Glass, P(30.5f, 21.5f), P(33.5f, 21.5f), P(50, 54.5f), P(14, 54.5f));
            Polygon(c, tint, P(22, 38), P(42, 38), P(50, 54.5f), P(14, 54.5f));
            c.Circle(P(38, 46), 2f, new Color(1f, 1f, 1f, 0.7f));
            return;
        }
        c.Circle(P(32, 40), 17f, Outline);
        c.Circle(P(32, 40), 15.5f, Glass);
        c.Ellipse(P(32, 44), P(14, 10.5f), tint);
        c.Circle(P(25, 34), 3f, new Color(1f, 1f, 1f, 0.7f));
    }

    // The bow tells the keys apart without their colour: round for the old key, a diamond for the golden
    // one, as on the doors they open.
    private static void Key(IconCanvas c, Color tint, bool diamond)
    {
        if (diamond)
        {
            c.Polygon(Outline, P(20, 8), P(34, 22), P(20, 36), P(6, 22));
            c.Polygon(tint, P(20, 10.5f), P(31.5f, 22), P(20, 33.5f), P(8.5f, 22));
            c.Polygon(Outline, P(20, 17), P(25, 22), P(20, 27), P(15, 22));
        }
        else
        {
            c.Circle(P(20, 22), 11f, Outline);
            c.Circle(P(20, 22), 9.5f, tint);
            c.Circle(P(20, 22), 4.5f, Outline);
        }
        Stroke(c, P(27, 29), P(52, 54), 3f, tint);
        Stroke(c, P(44, 46), P(38, 52), 2.5f, tint);
        Stroke(c, P(50, 52), P(45, 57), 2.5f, tint);
    }

    private static void Stroke(IconCanvas c, Vector2 a, Vector2 b, float radius, Color color)
    {
        c.Capsule(a, b, radius + 1.5f, Outline);
        c.Capsule(a, b, radius, color);
    }

    private static void Polygon(IconCanvas c, Color color, params Vector2[] corners)
    {
        var centre = Vector2.Zero;
        foreach (var p in corners) centre += p;
        centre /= corners.Length;
        var outline = corners.Select(p => p + Vector2.Normalize(p - centre) * 1.5f).ToArray();
        c.Polygon(Outline, outline);
        c.Polygon(color, corners);
    }

    private static Color Lighter(Color c) => new(MathF.Min(c.r + 0.2f, 1f), MathF.Min(c.g + 0.2f, 1f), MathF.Min(c.b + 0.2f, 1f), c.a);

    private static Color Darker(Color c) => new(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, c.a);
}
