using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The eight medals of the profile in two rows of four: a struck medal on a ribbon with its name below,
/// and a greyed twin shown while the medal is not earned.
public static class MedalBoard
{
    /// The medal names, in medal order; the boss of each medal level carries its index.
    public static readonly string[] Names =
    [
        "Giant Rat Slayer", "Giant Swordsman Slayer", "Giant Maceman Slayer", "Giant Bat Slayer",
        "Giant Spearman Slayer", "Greater Golem Slayer", "Grim Reaper Slayer", "Skeleton King Slayer",
    ];

    public const float CellWidth = 300f;
    private const int Size = 96;

    private static Texture? lit, greyed;

    public static MedalControl Build(SceneObject page)
    {
        lit ??= Picture("MedalLit", new Vector3(0.95f, 0.74f, 0.28f), new Vector3(0.72f, 0.12f, 0.12f));
        greyed ??= Picture("MedalGrey", new Vector3(0.36f, 0.34f, 0.32f), new Vector3(0.26f, 0.25f, 0.24f));
        var medals = new SceneObject[Names.Length];
        var disabled = new SceneObject[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var x = (0.5f + i % 4) / 4f;
            var y = i < 4 ? 0.64f : 0.32f;
            medals[i] = Medal(page, "Medal" + i, Names[i], x, y, lit, Parchment);
            disabled[i] = Medal(page, "MedalOff" + i, Names[i], x, y, greyed, Disabled);
        }
        return page.Add<MedalControl>(m =>
        {
            m.medals = medals;
            m.disabledMedals = disabled;
            // The game service names a medal's achievement as the board does.
            m.ids = (string[])Names.Clone();
        });
    }

    private static SceneObject Medal(SceneObject page, string name, string caption, float x, float y, Texture picture, Color color)
    {
        var medal = Child(page, name);
        Child(medal, "Picture").Add<ImageElement>(e =>
        {
            e.texture = picture;
            e.position = new Vector2(x, y);
            e.pixelInset = new Rect(-Size / 2f, -Size / 2f + 20f, Size, Size);
            e.order = TextOrder;
        });
        var text = Text(medal, "Name", caption, x, y - 0.07f, 24, color, TextAnchor.UpperCenter);
        text.wrapWidth = CellWidth - 20f;
        return medal;
    }

    // A round medal with a raised rim and a star, hanging from a two-tailed ribbon.
    private static Texture Picture(string name, Vector3 metal, Vector3 ribbon)
    {
        var t = new Texture(name, Size, Size);
        var c = new Vector2(Size / 2f, Size * 0.6f);
        var radius = Size * 0.36f;
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var d = Vector2.Distance(p, c);
                Vector3? colour = null;
                var inRibbon = py < c.Y - radius * 0.6f && MathF.Abs(px - Size / 2f) < Size * 0.16f + (Size * 0.3f - py) * 0.2f;
                if (inRibbon && py < Size * 0.34f) colour = ribbon * (px % 8 < 4 ? 1f : 0.82f);
                if (d <= radius)
                {
                    var rim = d > radius * 0.82f ? 0.78f : 1f;
                    var shade = 1.1f - (p.Y - c.Y + p.X - c.X) / (radius * 4f);
                    var star = InStar(p - c, radius * 0.55f) ? 1.2f : 1f;
                    colour = metal * rim * shade * star;
                }
                var alpha = colour is null ? 0 : 255;
                var v = Vector3.Clamp(colour ?? Vector3.Zero, Vector3.Zero, Vector3.One) * 255f;
                t.SetPixel(px, py, new Color32((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)alpha));
            }
        }
        return t;
    }

    // A five-pointed star of outer radius r, point up (rows run downwards): the ten corners as a polygon.
    private static bool InStar(Vector2 p, float r)
    {
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = Corner(i, r);
            var b = Corner(j, r);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector2 Corner(int i, float r)
    {
        var angle = i * MathF.PI / 5f;
        var length = i % 2 == 0 ? r : r * 0.42f;
        return new Vector2(MathF.Sin(angle) * length, -MathF.Cos(angle) * length);
    }
}
