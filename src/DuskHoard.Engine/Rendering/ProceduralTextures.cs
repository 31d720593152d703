namespace DuskHoard.Engine.Rendering;

/// Square textures made in code: each is a pure function of its arguments (the seed included) and tiles
/// seamlessly, so level surfaces can repeat them.
public static class ProceduralTextures
{
    /// Mottled surface between two colours (stone, dirt, cloth).
    public static Texture Noise(string name, int size, int seed, Color a, Color b, int cells = 4, int octaves = 4) =>
        Make(name, size, (u, v) => Color.Lerp(a, b, ValueNoise.Fractal(u, v, cells, octaves, seed)));

    /// Courses of bricks, every other course shifted by half a brick, in mortar (an even number of rows tiles).
    public static Texture Bricks(string name, int size, int seed, Color brick, Color mortar, int rows = 4, int columns = 2)
    {
        rows = Math.Max(1, rows);
        columns = Math.Max(1, columns);
        var mortarPixels = MathF.Max(1f, size / 48f);
        var jointY = mortarPixels * rows / size;
        var jointX = mortarPixels * columns / size;
        return Make(name, size, (u, v) =>
        {
            var row = (int)(v * rows);
            var fy = v * rows - row;
            var shifted = u * columns + (row % 2 == 0 ? 0f : 0.5f);
            var col = (int)MathF.Floor(shifted);
            var fx = shifted - col;
            col %= columns;
            var grain = ValueNoise.Fractal(u, v, 8, 3, seed);
            var mortarLine = fy < jointY || fx < jointX;
            if (mortarLine) return Shade(mortar, 0.85f + 0.3f * grain);
            var tint = 0.8f + 0.35f * ValueNoise.Hash(col, row, seed);
            var edge = MathF.Min(MathF.Min(fy, 1f - fy) * 4f, 1f);
            return Shade(brick, tint * (0.75f + 0.25f * grain) * (0.85f + 0.15f * edge));
        });
    }

    /// Vertical boards with wood grain and dark gaps.
    public static Texture Planks(string name, int size, int seed, Color wood, Color dark, int planks = 4)
    {
        planks = Math.Max(1, planks);
        var gap = MathF.Max(1f, size / 48f) * planks / size;
        return Make(name, size, (u, v) =>
        {
            var board = (int)(u * planks);
            var fx = u * planks - board;
            if (fx < gap) return dark;
            var grain = ValueNoise.Sample(u * planks * 2f, v * 32f + board * 7f, planks * 2, 32, seed) * 0.5f
                + ValueNoise.Fractal(u, v, 4, 2, seed) * 0.5f;
            var rings = 0.5f + 0.5f * MathF.Sin((v * 6f + grain * 5f + board) * MathF.PI * 2f);
            var tint = 0.8f + 0.3f * ValueNoise.Hash(board, 0, seed);
            return Color.Lerp(Shade(wood, tint), dark, rings * 0.35f + (1f - grain) * 0.2f);
        });
    }

    /// Square floor tiles in grout, each a little different.
    public static Texture Tiles(string name, int size, int seed, Color tile, Color grout, int tiles = 4)
    {
        tiles = Math.Max(1, tiles);
        var joint = MathF.Max(1f, size / 48f) * tiles / size;
        return Make(name, size, (u, v) =>
        {
            var tx = (int)(u * tiles);
            var ty = (int)(v * tiles);
            var fx = u * tiles - tx;
            var fy = v * tiles - ty;
            var grain = ValueNoise.Fractal(u, v, 8, 3, seed);
            if (fx < joint || fy < joint) return Shade(grout, 0.8f + 0.3f * grain);
            var tint = 0.85f + 0.25f * ValueNoise.Hash(tx, ty, seed);
            var bevel = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy)) * 8f;
            return Shade(tile, tint * (0.8f + 0.2f * grain) * (0.85f + 0.15f * MathF.Min(bevel, 1f)));
        });
    }

    /// Brushed metal plate with rivets near its corners.
    public static Texture Metal(string name, int size, int seed, Color metal, Color dark)
    {
        return Make(name, size, (u, v) =>
        {
            var brushed = ValueNoise.Sample(u * 4f, v * 64f, 4, 64, seed) * 0.6f + ValueNoise.Fractal(u, v, 4, 3, seed + 1) * 0.4f;
            var c = Color.Lerp(dark, metal, 0.55f + 0.45f * brushed);
            var cu = u < 0.5f ? u : 1f - u;
            var cv = v < 0.5f ? v : 1f - v;
            var d = MathF.Sqrt((cu - 0.08f) * (cu - 0.08f) + (cv - 0.08f) * (cv - 0.08f));
            if (d < 0.035f) return Shade(metal, 1.1f - d * 8f);
            var border = MathF.Min(cu, cv);
            return border < 0.02f ? Shade(c, 0.7f) : c;
        });
    }

    /// A board of <paramref name="cells"/> by <paramref name="cells"/> squares with a faint seeded grain.
    public static Texture Checker(string name, int size, int seed, Color a, Color b, int cells = 8)
    {
        cells = Math.Max(1, cells);
        return Make(name, size, (u, v) =>
        {
            var odd = ((int)(u * cells) + (int)(v * cells)) % 2 == 1;
            var grain = 0.92f + 0.08f * ValueNoise.Fractal(u, v, 8, 2, seed);
            return Shade(odd ? b : a, grain);
        });
    }

    /// A texture of any pattern: <paramref name="shade"/> gets each pixel's centre as u and v in 0..1
    /// (v = 0 at the top row); the pattern must wrap at the edges for the texture to tile.
    public static Texture Generate(string name, int size, Func<float, float, Color> shade) => Make(name, size, shade);

    private static Texture Make(string name, int size, Func<float, float, Color> shade)
    {
        if (size < 1 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size), "texture \"" + name + "\": size " + size + " is not 1..4096");
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.pixels[y * size + x] = shade((x + 0.5f) / size, (y + 0.5f) / size);
        t.MarkChanged();
        return t;
    }

    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
