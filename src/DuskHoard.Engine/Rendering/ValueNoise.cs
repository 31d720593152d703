namespace DuskHoard.Engine.Rendering;

/// Seeded value noise that repeats over a whole number of lattice cells, so textures made from it tile.
/// The same seed gives the same values on every machine and run.
public static class ValueNoise
{
    /// A value in 0..1 for a lattice point.
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// Smoothly interpolated noise at (x, y) in lattice units, repeating every <paramref name="period"/> cells.
    public static float Sample(float x, float y, int period, int seed) => Sample(x, y, period, period, seed);

    /// As <see cref="Sample(float, float, int, int)"/> with a period of its own along each axis.
    public static float Sample(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var px = Math.Max(1, periodX);
        var py = Math.Max(1, periodY);
        var ax = Wrap(x0, px);
        var ay = Wrap(y0, py);
        var bx = Wrap(x0 + 1, px);
        var by = Wrap(y0 + 1, py);
        var top = Lerp(Hash(ax, ay, seed), Hash(bx, ay, seed), fx);
        var bottom = Lerp(Hash(ax, by, seed), Hash(bx, by, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// Octaves of noise over a tile: u and v in 0..1, <paramref name="cells"/> lattice cells across at the
    /// first octave, each further octave twice as fine and half as strong. Result 0..1.
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var period = Math.Max(1, cells);
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += Sample(u * period, v * period, period, seed + o * 1013) * weight;
            total += weight;
            weight *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static int Wrap(int i, int period)
    {
        var m = i % period;
        return m < 0 ? m + period : m;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
