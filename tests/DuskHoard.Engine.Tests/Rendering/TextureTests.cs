/*
 * Checks the procedural texture generators, the value noise and the size checks of textures. Each
 * theory takes its kinds from one list and builds every texture through one factory with the same
 * two colours, so kind and seed are what vary. The pixel tests compare whole images or sum colour
 * steps between neighbouring pixels, and need no stored reference image.
 */
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Color Light = new(0.8f, 0.7f, 0.6f);
    private static readonly Color Dark = new(0.2f, 0.15f, 0.1f);

    public static TheoryData<string> Kinds => ["noise", "bricks", "planks", "tiles", "metal", "checker"];

    /// <summary>
    /// The last arm catches any string not listed above it, so a kind added to the list without its
    /// own arm would be tested as a checker.
    /// </summary>
    private static Texture Make(string kind, int seed, int size = 64) => kind switch
    {
        "noise" => ProceduralTextures.Noise("t", size, seed, Light, Dark),
        "bricks" => ProceduralTextures.Bricks("t", size, seed, Light, Dark),
        "planks" => ProceduralTextures.Planks("t", size, seed, Light, Dark),
        "tiles" => ProceduralTextures.Tiles("t", size, seed, Light, Dark),
        "metal" => ProceduralTextures.Metal("t", size, seed, Light, Dark),
        _ => ProceduralTextures.Checker("t", size, seed, Light, Dark),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_generator_gives_the_same_pixels_for_the_same_seed_and_others_for_another(string kind)
    {
        var a = Make(kind, 7);
        var again = Make(kind, 7);
        var other = Make(kind, 8);
        Assert.Equal(64 * 64, a.pixels.Length);
        Assert.Equal(a.pixels, again.pixels);
        Assert.NotEqual(a.pixels, other.pixels);
        Assert.True(a.pixels.Distinct().Count() > 8, kind + " is nearly flat");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_texture_tiles_without_a_seam(string kind)
    {
        // Across the wrap (last column to first, last row to first) colours change no more than between
        // neighbours inside the texture.
        var t = Make(kind, 3);
        // The difference between two pixels is the sum of the absolute red, green and blue
        // differences, so 0 means the same colour.
        float Step(int x0, int y0, int x1, int y1)
        {
            Color a = t.GetPixel(x0, y0);
            Color b = t.GetPixel(x1, y1);
            return MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
        }
        // The inner sum takes 128 pairs, 64 across the middle column and 64 across the middle row,
        // while each wrap sum takes 64. A limit of 1.5 times the inner sum thus allows a seam
        // about three times the average inner step, and the extra 1 keeps nearly flat middles from
        // failing.
        float inside = 0f, wrapX = 0f, wrapY = 0f;
        for (var i = 0; i < 64; i++)
        {
            inside += Step(31, i, 32, i) + Step(i, 31, i, 32);
            wrapX += Step(63, i, 0, i);
            wrapY += Step(i, 63, i, 0);
        }
        Assert.True(wrapX <= inside * 1.5f + 1f, $"{kind}: seam across x {wrapX} vs {inside / 2}");
        Assert.True(wrapY <= inside * 1.5f + 1f, $"{kind}: seam across y {wrapY} vs {inside / 2}");
    }

    [Fact]
    public void Value_noise_repeats_over_its_period_and_stays_within_0_and_1()
    {
        for (var i = 0; i < 50; i++)
        {
            var x = i * 0.37f;
            var y = i * 0.91f;
            var v = ValueNoise.Sample(x, y, 8, 5);
            Assert.InRange(v, 0f, 1f);
            // The period is 8, so moving x by one period or y back by two must give the same value
            // to five decimals.
            Assert.Equal(v, ValueNoise.Sample(x + 8f, y, 8, 5), 5);
            Assert.Equal(v, ValueNoise.Sample(x, y - 16f, 8, 5), 5);
        }
    }

    [Fact]
    public void A_size_outside_what_a_texture_can_be_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralTextures.Noise("huge", 0, 1, Light, Dark));
        // A 4 by 4 texture needs 16 pixels and the array has 3.
        Assert.Throws<ArgumentException>(() => new Texture("bad", 4, 4, new Color32[3]));
    }
}
