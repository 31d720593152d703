using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content;

/// Small seeded pieces the dungeon textures are made of: stones that wrap at the texture's edges, shading,
/// and courses of blocks. Each is a pure function of its arguments.
internal static class SurfacePatterns
{
    /// The nearest and second-nearest feature points of a wrapping grid of <paramref name="cells"/> × <paramref name="cells"/>
    /// jittered points, in cell units, and the nearest point's cell.
    public static (float f1, float f2, int id) Stones(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue;
        var id = 0;
        // Two cells each way: the second-nearest point can lie beyond the next cell.
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                var gx = cx + dx;
                var gy = cy + dy;
                var wx = ((gx % cells) + cells) % cells;
                var wy = ((gy % cells) + cells) % cells;
                var px = gx + 0.15f + 0.7f * ValueNoise.Hash(wx, wy, seed);
                var py = gy + 0.15f + 0.7f * ValueNoise.Hash(wx, wy, seed + 17);
                var d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                    id = wy * cells + wx;
                }
                else if (d < f2)
                {
                    f2 = d;
                }
            }
        return (f1, f2, id);
    }

    /// Which block of a running bond a point lies in, and where inside it (0..1 each way).
    public static (int column, int row, float fx, float fy) Course(float u, float v, int columns, int rows, float shift = 0.5f)
    {
        var row = (int)MathF.Floor(v * rows);
        var fy = v * rows - row;
        var shifted = u * columns + (row % 2 == 0 ? 0f : shift);
        var column = (int)MathF.Floor(shifted);
        var fx = shifted - column;
        return (((column % columns) + columns) % columns, row, fx, fy);
    }

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
