namespace DuskHoard.Engine.Rendering;

/// A texture's smaller levels, each the 2x2 box average of the one above, made on the processor: a software
/// rasteriser's own mipmap pass costs a first call of a tenth of a second and milliseconds after that.
public static class MipChain
{
    /// The number of levels down to 1x1, the full size included.
    public static int LevelCount(int width, int height) => Count(width, height).levels;

    /// The pixels of every level together.
    public static int PixelCount(int width, int height) => Count(width, height).pixels;

    private static (int levels, int pixels) Count(int width, int height)
    {
        var (levels, pixels) = (1, width * height);
        while (width > 1 || height > 1)
        {
            (width, height) = Half(width, height);
            levels++;
            pixels += width * height;
        }
        return (levels, pixels);
    }

    private static (int width, int height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// Every level, largest first, one after another as a graphics card takes them.
    public static Color32[] Build(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException("pixels do not match " + width + "x" + height, nameof(pixels));
        var chain = new Color32[PixelCount(width, height)];
        pixels.CopyTo(chain);
        var source = 0;
        var target = width * height;
        while (width > 1 || height > 1)
        {
            var (w, h) = Half(width, height);
            Halve(chain.AsSpan(source, width * height), width, height, chain.AsSpan(target, w * h), w, h);
            source = target;
            target += w * h;
            width = w;
            height = h;
        }
        return chain;
    }

    // A side of one pixel stays one pixel: its two neighbours along the other side are averaged.
    private static void Halve(ReadOnlySpan<Color32> src, int sw, int sh, Span<Color32> dst, int dw, int dh)
    {
        var dx = sw > 1 ? 1 : 0;
        var dy = sh > 1 ? 1 : 0;
        for (var y = 0; y < dh; y++)
            for (var x = 0; x < dw; x++)
            {
                var i = y * (1 + dy) * sw + x * (1 + dx);
                Color32 a = src[i], b = src[i + dx], c = src[i + dy * sw], d = src[i + dy * sw + dx];
                dst[y * dw + x] = new Color32(
                    (byte)((a.r + b.r + c.r + d.r + 2) >> 2),
                    (byte)((a.g + b.g + c.g + d.g + 2) >> 2),
                    (byte)((a.b + b.b + c.b + d.b + 2) >> 2),
                    (byte)((a.a + b.a + c.a + d.a + 2) >> 2));
            }
    }
}
