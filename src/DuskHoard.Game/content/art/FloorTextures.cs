/*
 * Computes floor and ceiling textures from noise, one colour for each (u, v) across the cell.
 * Floor picks one of three patterns by theme and Ceiling draws beams over plaster or rock; both
 * hand a function to ProceduralTextures.Generate. The patterns take their colours from the theme's
 * palette. Small offsets on the one seed keep the noise layers of a pattern from repeating each
 * other.
 */
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.SurfacePatterns;

namespace DuskHoard.Game.Content;

/// Floors and ceilings of the dungeons: flagstones, cracked tiles or trodden earth with puddles underfoot, and
/// ceilings crossed by beams. One texture spans a cell and tiles.
public static class FloorTextures
{
    /// <summary>
    /// Golems, SkeletonWarriors and any number without a case of its own get flagstones.
    /// </summary>
    public static Texture Floor(string name, int size, int seed, int theme, ThemePalette p) => theme switch
    {
        DungeonThemes.Rats or DungeonThemes.Ghosts => ProceduralTextures.Generate(name, size, (u, v) => Earth(u, v, seed, p)),
        DungeonThemes.Demons or DungeonThemes.UndeadKing => ProceduralTextures.Generate(name, size, (u, v) => CrackedTiles(u, v, seed, p)),
        _ => ProceduralTextures.Generate(name, size, (u, v) => Flagstones(u, v, seed, p)),
    };

    private static Color Flagstones(float u, float v, int seed, ThemePalette p)
    {
        var (f1, f2, id) = Stones(u, v, 4, seed);
        var grain = ValueNoise.Fractal(u, v, 16, 3, seed + 1);
        // The difference shrinks to nothing where two stones meet, so a low value marks the joint.
        var edge = f2 - f1;
        if (edge < 0.06f) return Shade(p.grout, 0.75f + 0.3f * grain);
        // Hashed from the stone's id, so one stone keeps one shade all over.
        var tint = 0.75f + 0.4f * ValueNoise.Hash(id, 1, seed);
        // Fades the stone in from the joint: a rim at 0.06 has 80% of the brightness reached at
        // 0.25.
        var worn = Smooth(0.06f, 0.25f, edge);
        return Shade(p.floor, tint * (0.75f + 0.3f * grain) * (0.8f + 0.2f * worn));
    }

    private static Color CrackedTiles(float u, float v, int seed, ThemePalette p)
    {
        const int tiles = 4;
        // Whole part is the tile, remainder the place in it: u = 0.3 gives 1.2, so tile 1 at 0.2.
        var tx = (int)(u * tiles);
        var ty = (int)(v * tiles);
        var fx = u * tiles - tx;
        var fy = v * tiles - ty;
        var grain = ValueNoise.Fractal(u, v, 16, 3, seed);
        // Grout lies on the low edges only; the next tile's grout closes the far side, also where
        // the texture repeats.
        if (fx < 0.04f || fy < 0.04f) return Shade(p.grout, 0.8f + 0.3f * grain);
        var tint = 0.8f + 0.35f * ValueNoise.Hash(tx, ty, seed);
        var c = Shade(p.floor, tint * (0.8f + 0.25f * grain));
        // Some tiles are split by a crack that wanders across them.
        if (ValueNoise.Hash(tx, ty, seed + 5) < 0.45f)
        {
            // The crack follows the line where the noise crosses 0.5. Adding the tile's numbers to
            // the seed gives each tile its own line, so cracks stop at the joints.
            var crack = MathF.Abs(ValueNoise.Fractal(u, v, 8, 3, seed + tx * 31 + ty * 7) - 0.5f);
            if (crack < 0.014f) return Shade(p.grout, 0.5f);
            if (crack < 0.03f) c = Shade(c, 0.8f);
        }
        return c;
    }

    private static Color Earth(float u, float v, int seed, ThemePalette p)
    {
        var grain = ValueNoise.Fractal(u, v, 16, 4, seed);
        var clods = ValueNoise.Fractal(u, v, 6, 3, seed + 2);
        var earth = Mix(Shade(p.grout, 1.3f), p.floor, 0.35f + 0.6f * clods);
        earth = Shade(earth, 0.75f + 0.4f * grain);
        // Flat dark water in the hollows, a wet rim around it.
        var hollow = ValueNoise.Fractal(u, v, 3, 3, seed + 7);
        // Water returns early and covers the soil completely; the limit must equal the upper bound
        // of the rim below, or the wet edge will break off.
        if (hollow > 0.64f)
        {
            var water = Mix(Shade(p.ceilingDark, 1.4f), new Color(0.28f, 0.33f, 0.38f), 0.45f);
            var gleam = ValueNoise.Fractal(u, v, 10, 2, seed + 8) > 0.7f ? 1.35f : 1f;
            return Shade(water, gleam);
        }
        // Darkens by up to 35% towards the water: a hollow of 0.6 is halfway and gives 0.825.
        return Shade(earth, 1f - Smooth(0.56f, 0.64f, hollow) * 0.35f);
    }

    /// Plaster or rock between beams that cross the cell twice; the deeper dungeons have stone ribs.
    public static Texture Ceiling(string name, int size, int seed, int theme, ThemePalette p)
    {
        var stoneRibs = theme is DungeonThemes.Ghosts or DungeonThemes.UndeadKing;
        var beam = stoneRibs ? Shade(p.trim, 0.8f) : new Color(0.3f, 0.2f, 0.12f);
        return ProceduralTextures.Generate(name, size, (u, v) =>
        {
            var grain = ValueNoise.Fractal(u, v, 8, 3, seed);
            // The fraction of 2u runs through 0 to 1 twice a cell, so the beams cover u from 0 to
            // 0.1 and from 0.5 to 0.6.
            var across = u * 2f - MathF.Floor(u * 2f);
            if (across < 0.2f)
            {
                // Half a sine wave, 0 at the beam's sides and 1 along its middle, makes it look
                // round.
                var round = MathF.Sin(across / 0.2f * MathF.PI);
                // Ten times finer along v than u, which draws the noise out into fibres across the
                // beam. The scales match the periods 4 and 40, so the grain meets itself at the
                // texture's edge.
                var wood = stoneRibs ? grain : ValueNoise.Sample(u * 4f, v * 40f, 4, 40, seed + 3);
                return Shade(beam, (0.55f + 0.5f * round) * (0.75f + 0.35f * wood));
            }
            // A shadow beside the beam, from 0.6 at 0.2 up to 1 at 0.28, where it meets the plain
            // ceiling without a step.
            var shadow = across < 0.28f ? 0.6f + (across - 0.2f) * 5f : 1f;
            return Shade(Mix(p.ceilingDark, p.ceiling, grain), shadow);
        });
    }
}
