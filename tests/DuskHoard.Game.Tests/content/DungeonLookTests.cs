/*
 * Checks what sets the dungeons apart to the eye: generated textures, fog, flame colours and the
 * torch light baked into a level. The texture test makes surfaces from a slot and a theme number
 * and measures them column by column through Seam, Inner and Difference. The fog test reads the
 * theme table alone. The lighting test reads a small level into a world, lets it run and samples
 * the finished bake on both sides of a wall.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Content;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public sealed class DungeonLookTests
{
    [Fact]
    public void Every_dungeon_surface_is_the_same_for_its_seed_differs_between_dungeons_and_tiles_across()
    {
        var walls = new List<Texture>();
        for (var theme = 0; theme < DungeonThemes.Count; theme++)
        {
            foreach (var slot in new[] { DungeonThemes.FloorSlot, DungeonThemes.WallSlot, DungeonThemes.CeilingSlot })
            {
                // Made twice from the same slot and theme, so a random source not tied to the seed
                // would show as differing pixels.
                var a = DungeonThemes.MakeTexture(slot, theme);
                var b = DungeonThemes.MakeTexture(slot, theme);
                Assert.Equal(a.pixels, b.pixels);
                Assert.Equal(DungeonThemes.TextureName(slot, theme), a.name);
                // The right column meets the left one as neighbouring columns inside meet: no seam where it repeats.
                Assert.True(Seam(a) <= Inner(a) * 1.25f, a.name + " shows a seam across: " + Seam(a) + " against at most " + Inner(a) + " inside");
            }
            // Walls alone are gathered for the comparison between dungeons; the loop below takes
            // each pair once.
            walls.Add(DungeonThemes.MakeTexture(DungeonThemes.WallSlot, theme));
        }
        for (var i = 0; i < walls.Count; i++)
            for (var j = i + 1; j < walls.Count; j++)
                Assert.NotEqual(walls[i].pixels, walls[j].pixels);
    }

    /// <summary>
    /// When the texture repeats, its last column stands next to its first, so these two are
    /// compared.
    /// </summary>
    private static float Seam(Texture t) => Difference(t, t.width - 1, 0);

    private static float Inner(Texture t)
    {
        // Takes the largest step between neighbouring columns, leaving out the wrapped pair. With
        // a largest step of 0.08, a seam of up to 0.1 passes.
        var most = 0f;
        for (var x = 0; x + 1 < t.width; x++) most = MathF.Max(most, Difference(t, x, x + 1));
        return most;
    }

    /// <summary>
    /// Sums the red, green and blue differences over the column and divides by the height, so the
    /// result does not grow with the texture. Alpha is left out.
    /// </summary>
    private static float Difference(Texture t, int x0, int x1)
    {
        var sum = 0f;
        for (var y = 0; y < t.height; y++)
        {
            var a = t.GetPixel(x0, y);
            var b = t.GetPixel(x1, y);
            sum += Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
        }
        return sum / t.height;
    }

    [Fact]
    public void Each_dungeon_has_its_own_fog_and_flames_and_the_fog_ends_within_sight()
    {
        var themes = DungeonThemes.Create();
        Assert.Equal(DungeonThemes.Count, themes.Count);
        Assert.Equal(DungeonThemes.Count, themes.Select(t => t.fogColor).Distinct().Count());
        foreach (var t in themes)
        {
            Assert.InRange(t.fogStart, 0f, t.fogEnd);
            // Fog that ended beyond the far clip would let walls be cut off in plain view before
            // it had covered them.
            Assert.InRange(t.fogEnd, 10f, DuskHoard.Game.Flow.PlayerRig.PlayFarClip);
            Assert.True(t.flameColor.a > 0f);
            Assert.All(t.textures, d => Assert.Null(d.texture));
        }
        // Rats warm brown (red over blue), ghosts cold blue-grey (blue over red), demons red-black.
        Assert.True(themes[DungeonThemes.Rats].fogColor.r > themes[DungeonThemes.Rats].fogColor.b);
        Assert.True(themes[DungeonThemes.Ghosts].fogColor.b > themes[DungeonThemes.Ghosts].fogColor.r);
        var demons = themes[DungeonThemes.Demons].fogColor;
        // More than twice as much red as green gives the hue, and the cap of 0.2 keeps it near
        // black.
        Assert.True(demons.r > demons.g * 2f && demons.r < 0.2f);
    }

    [Fact]
    public void A_started_level_bakes_its_torches_in_the_dungeons_flame_colour_behind_its_walls()
    {
        using var f = new RealCatalogue();
        var h = f.World.Spawn("holder").Add<EditorLevel>(e =>
        {
            e.level = f.World.Spawn("level");
            e.objectList = f.Catalogue.Root;
            e.levelTemplateIndex = DungeonThemes.Ghosts;
        });
        // A wall running north-south at x = 10, a torch west of it on the wall of the cell at z = 5.
        h.ReadFromText("WallStraight 10 0 0 0 90 0 1 1 1 ; WallStraight 10 0 5 0 90 0 1 1 1 ; Torch 5 2 0 0 0 0 1 1 1 ;");
        // Nothing here asks for a bake; it has to be ready once these frames have run.
        f.World.Frames(2);
        var walls = LevelLighting.WallGrid(h.level!)!;
        // With cells centred on multiples of 5, z = 2 still lies in the cell at z = 0, where x =
        // 10 is wall and x = 5 is open.
        Assert.True(walls.IsSolid(new Vector3(10f, 0f, 2f)));
        Assert.False(walls.IsSolid(new Vector3(5f, 0f, 2f)));

        var bake = f.World.World.System<StaticGeometry>().Lighting!;
        Assert.Equal(1, bake.LightCount);
        var lit = bake.LightAt(new Vector3(5f, 0f, 2f), Vector3.UnitY).light;
        var flame = ThemePalette.Of(DungeonThemes.Ghosts).fire;
        Assert.True(lit.b > lit.r, "ghost flames are cyan: " + lit);
        // Distance and angle scale green and blue alike, so their ratio can be held against the
        // palette without knowing the falloff.
        Assert.Equal(flame.g / flame.b, lit.g / lit.b, 3);
        // East of the wall, 8 units from the torch, the bake must give exactly black.
        Assert.Equal(Color.Black, bake.LightAt(new Vector3(13f, 0f, 2f), Vector3.UnitY).light);
    }
}
