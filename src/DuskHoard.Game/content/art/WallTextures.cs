using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.SurfacePatterns;

namespace DuskHoard.Game.Content;

/// The six dungeons' wall faces. A wall texture spans one cell across and the whole wall from top (v = 0) to
/// foot (v = 1), so it carries a capping course at the top and a plinth at the foot; the body between
/// them repeats only across, every cell, and stains baked with the light break that up.
public static class WallTextures
{
    public const float TopBand = 0.055f;
    public const float FootBand = 0.92f;

    public static Texture Make(string name, int size, int seed, int theme, ThemePalette p) => theme switch
    {
        DungeonThemes.Golems => Wall(name, size, seed, p, (u, v) => Granite(u, v, seed, p)),
        DungeonThemes.Demons => Wall(name, size, seed, p, (u, v) => RedBrick(u, v, seed, p)),
        DungeonThemes.SkeletonWarriors => Wall(name, size, seed, p, (u, v) => BoneAndStone(u, v, seed, p)),
        DungeonThemes.Ghosts => Wall(name, size, seed, p, (u, v) => GhostlyStone(u, v, seed, p)),
        DungeonThemes.UndeadKing => Wall(name, size, seed, p, (u, v) => DarkMasonry(u, v, seed, p)),
        _ => Wall(name, size, seed, p, (u, v) => WornBricks(u, v, seed, p)),
    };

    // The body in 0..1 of its own height between the bands, the bands in the trim colours.
    private static Texture Wall(string name, int size, int seed, ThemePalette p, Func<float, float, Color> body) =>
        ProceduralTextures.Generate(name, size, (u, v) =>
        {
            var grain = ValueNoise.Fractal(u, v, 16, 3, seed + 5);
            if (v < TopBand) return Band(p, v / TopBand, grain);
            if (v > FootBand) return Band(p, (v - FootBand) / (1f - FootBand), grain);
            return body(u, (v - TopBand) / (FootBand - TopBand));
        });

    // A moulded course: lit on its upper edge, shadowed under it.
    private static Color Band(ThemePalette p, float t, float grain)
    {
        var light = t < 0.18f ? 1.2f : t > 0.85f ? 0.55f : 0.95f;
        return Shade(p.trim, light * (0.8f + 0.3f * grain));
    }

    private static Color WornBricks(float u, float v, int seed, ThemePalette p)
    {
        var (col, row, fx, fy) = Course(u, v, 9, 13);
        var grain = ValueNoise.Fractal(u, v, 12, 3, seed);
        // Worn corners: the mortar eats into the brick where the noise says so.
        var wear = ValueNoise.Fractal(u, v, 24, 2, seed + 3) * 0.09f;
        var joint = 0.07f + wear;
        if (fx < joint * 0.6f || fy < joint || fx > 1f - wear * 0.5f) return Shade(p.mortar, 0.8f + 0.4f * grain);
        var tint = 0.72f + 0.45f * ValueNoise.Hash(col, row, seed);
        var brick = Shade(p.brick, tint * (0.78f + 0.3f * grain));
        // Damp green creeping up from the plinth.
        var moss = Smooth(0.7f, 1f, v) * ValueNoise.Fractal(u, v, 10, 3, seed + 9);
        return Mix(brick, Shade(p.cloth, 0.7f), moss * 0.8f);
    }

    private static Color Granite(float u, float v, int seed, ThemePalette p)
    {
        var (col, row, fx, fy) = Course(u, v, 3, 4, 0.37f);
        var joint = 0.025f;
        if (fx < joint * 1.8f || fy < joint * 2.5f) return Shade(p.mortar, 0.7f + 0.2f * ValueNoise.Fractal(u, v, 8, 2, seed));
        var speck = ValueNoise.Hash((int)(u * 256f), (int)(v * 256f), seed + col * 7 + row);
        var cloud = ValueNoise.Fractal(u, v, 6, 4, seed + 1);
        var tint = 0.8f + 0.3f * ValueNoise.Hash(col, row, seed);
        var bevel = MathF.Min(MathF.Min(fx, 1f - fx) * 3f, MathF.Min(fy, 1f - fy) * 4f);
        var c = Shade(p.brick, tint * (0.75f + 0.35f * cloud) * (0.8f + 0.2f * MathF.Min(bevel * 4f, 1f)));
        return speck > 0.93f ? Shade(c, 1.35f) : speck < 0.06f ? Shade(c, 0.55f) : c;
    }

    private static Color RedBrick(float u, float v, int seed, ThemePalette p)
    {
        var (col, row, fx, fy) = Course(u, v, 11, 17);
        var grain = ValueNoise.Fractal(u, v, 16, 3, seed);
        if (fx < 0.05f || fy < 0.1f)
        {
            // Mortar that glows where it is hottest.
            var ember = ValueNoise.Fractal(u, v, 6, 2, seed + 4);
            return Mix(Shade(p.trimJoint, 1.2f), p.mortar, Smooth(0.45f, 0.8f, ember));
        }
        var tint = 0.7f + 0.5f * ValueNoise.Hash(col, row, seed);
        // Soot in small smudges: large ones would stamp the same blot on every cell of a wall.
        var soot = Smooth(0.5f, 0.8f, ValueNoise.Fractal(u, v, 9, 3, seed + 8));
        return Mix(Shade(p.brick, tint * (0.8f + 0.3f * grain)), Shade(p.ceilingDark, 1f), soot * 0.45f);
    }

    private static Color BoneAndStone(float u, float v, int seed, ThemePalette p)
    {
        var (col, row, fx, fy) = Course(u, v, 4, 6);
        var grain = ValueNoise.Fractal(u, v, 12, 3, seed);
        if (fx < 0.03f || fy < 0.05f) return Shade(p.mortar, 0.8f + 0.3f * grain);
        var stone = Shade(p.brick, (0.75f + 0.35f * ValueNoise.Hash(col, row, seed)) * (0.8f + 0.25f * grain));
        var kind = ValueNoise.Hash(col, row, seed + 21);
        var bone = new Color(0.86f, 0.82f, 0.7f);
        if (kind < 0.22f)
        {
            // A skull set in the block: a pale round with two dark sockets.
            var dx = (fx - 0.5f) * 1.6f;
            var dy = fy - 0.5f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            if (r < 0.32f)
            {
                var ex = MathF.Abs(dx) - 0.12f;
                var ey = dy + 0.04f;
                if (ex * ex + ey * ey < 0.006f || (MathF.Abs(dx) < 0.03f && dy > 0.08f && dy < 0.16f)) return Shade(p.mortar, 0.4f);
                return Shade(bone, 0.8f + 0.25f * grain - r * 0.6f);
            }
        }
        else if (kind < 0.5f)
        {
            // A long bone laid along the course, knobbed at both ends.
            var t = Math.Clamp((fx - 0.15f) / 0.7f, 0f, 1f);
            var cx = 0.15f + t * 0.7f;
            var cy = 0.5f + (kind - 0.36f) * 0.8f;
            var dx = (fx - cx) * 2.5f;
            var dy = fy - cy;
            var width = t is < 0.08f or > 0.92f ? 0.16f : 0.08f;
            if (dx * dx + dy * dy < width * width) return Shade(bone, 0.85f + 0.2f * grain);
        }
        return stone;
    }

    private static Color GhostlyStone(float u, float v, int seed, ThemePalette p)
    {
        var (f1, f2, id) = SurfacePatterns.Stones(u, v * 0.8f, 7, seed);
        var grain = ValueNoise.Fractal(u, v, 12, 3, seed);
        var edge = f2 - f1;
        if (edge < 0.07f) return Shade(p.mortar, 0.7f + 0.3f * grain);
        var round = Smooth(0.07f, 0.3f, edge);
        var c = Shade(p.brick, (0.75f + 0.4f * ValueNoise.Hash(id, 3, seed)) * (0.7f + 0.3f * round) * (0.85f + 0.2f * grain));
        // Faint pale wisps drifting over the stone.
        var wisp = MathF.Sin((u * 2f + ValueNoise.Fractal(u, v, 4, 3, seed + 6) * 3f) * MathF.PI * 2f);
        return Mix(c, Shade(p.fire, 0.55f), Smooth(0.8f, 1f, wisp) * 0.35f);
    }

    private static Color DarkMasonry(float u, float v, int seed, ThemePalette p)
    {
        var (col, row, fx, fy) = Course(u, v, 3, 5, 0.5f);
        if (fx < 0.012f || fy < 0.022f) return Shade(p.trimJoint, 0.9f + 0.2f * ValueNoise.Fractal(u, v, 8, 2, seed));
        var vein = MathF.Abs(ValueNoise.Fractal(u, v, 5, 4, seed + col * 13 + row) - 0.5f);
        var tint = 0.8f + 0.3f * ValueNoise.Hash(col, row, seed);
        var c = Shade(p.brick, tint * (0.85f + 0.15f * ValueNoise.Fractal(u, v, 10, 2, seed + 2)));
        var bevel = MathF.Min(MathF.Min(fx, 1f - fx) * 3f, MathF.Min(fy, 1f - fy) * 5f);
        c = Shade(c, 0.75f + 0.25f * MathF.Min(bevel * 5f, 1f));
        return vein < 0.02f ? Mix(c, p.cloth, 0.6f) : c;
    }
}
