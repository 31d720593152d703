/*
 * Covers how a level gets its textures: matching texture names to patterns, finding the theme
 * number from the scene name, and dressing a built level. The last part reads a few records into
 * an EditorLevel, sets its theme indices and looks up the texture each material ends up with.
 * TemplateControl.control is shared static state that RealCatalogue sets up, so each of those
 * tests builds a catalogue first.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Content;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public class ThemeTests
{
    /// <summary>
    /// Each hash stands for exactly one character, not only a digit. Wall## therefore takes
    /// six-character names: Wall_ is too short, Wall_12 too long, and Mall_1 fails on its first
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("Wall##", "Wall_3", true)]
    [InlineData("Wall##", "WallAB", true)]
    [InlineData("Wall##", "Wall_", false)]
    [InlineData("Wall##", "Wall_12", false)]
    [InlineData("Wall##", "Mall_1", false)]
    [InlineData("", "", true)]
    public void A_theme_pattern_matches_names_of_its_length_with_any_character_where_it_has_a_hash(string pattern, string name, bool matches) =>
        Assert.Equal(matches, TemplateControl.TestTextureName(pattern, name));

    /// <summary>
    /// The numbered cases fit fifteen levels to a theme, capped at 5: level 16 gives (16 - 1) / 15
    /// = 1, while level 200 would give 13 and stays at 5. A name that is no campaign level gets 0.
    /// </summary>
    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level15", 0)]
    [InlineData("Level16", 1)]
    [InlineData("Level31", 2)]
    [InlineData("Level76", 5)]
    [InlineData("Level200", 5)]
    [InlineData("Level0", 0)]
    [InlineData("Level+5", 0)]
    [InlineData("Hunter1", 0)]
    public void A_campaign_level_takes_the_theme_of_its_dungeon(string scene, int theme) =>
        Assert.Equal(theme, DungeonThemes.IndexForLevel(scene));

    /// <summary>
    /// Maps material name to texture name. Only the first renderer of each material name is looked
    /// at, and materials without a texture are left out.
    /// </summary>
    private static Dictionary<string, string> TextureBySurface(EditorLevel h) =>
        h.level!.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.sharedMaterial!.mainTexture is not null)
            .GroupBy(r => r.sharedMaterial!.name)
            .ToDictionary(g => g.Key, g => g.First().sharedMaterial!.mainTexture!.name);

    [Fact]
    public void A_level_takes_its_theme_then_only_the_wall_of_its_wall_theme_and_can_change_theme_again()
    {
        using var f = new RealCatalogue();
        var h = f.World.Spawn("holder").Add<EditorLevel>(e =>
        {
            e.level = f.World.Spawn("level");
            e.objectList = f.Catalogue.Root;
            e.levelTemplateIndex = DungeonThemes.Ghosts;
            e.wallTemplateIndex = DungeonThemes.Demons;
        });
        h.ReadFromText("FloorTile 0 0 0 0 0 0 1 1 1 ; WallSingle 0 0 0 0 0 0 1 1 1 ; Torch 3 0 0 0 0 0 1 1 1 ; Banner 3 0 0 0 0 0 1 1 1 ;");
        var textures = TextureBySurface(h);
        // The level theme gives 4 to the other themed surfaces; the wall theme then overrides the
        // wall alone with 2. Wood has no themed version and keeps its plain name.
        Assert.Equal("Wall_2", textures["Wall"]);
        Assert.Equal("Floor_4", textures["Floor"]);
        Assert.Equal("Ceiling_4", textures["Ceiling"]);
        Assert.Equal("Fire_4", textures["Fire"]);
        Assert.Equal("Cloth_4", textures["Cloth"]);
        Assert.Equal("Wood", textures["Wood"]);

        h.levelTemplateIndex = DungeonThemes.Rats;
        // A negative index means no wall theme, so the wall goes back to following the level
        // theme.
        h.wallTemplateIndex = -1;
        h.ReplaceTextures();
        Assert.All(TextureBySurface(h), t => Assert.True(t.Value == t.Key || t.Value == t.Key + "_0", t.Key + " wears " + t.Value));
        Assert.Same(f.Catalogue.Entry("FloorTile").GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture,
            TemplateControl.control!.templates[0].textures[DungeonThemes.FloorSlot].texture);
    }

    [Fact]
    public void Without_a_template_controller_or_with_an_unknown_theme_the_textures_stay()
    {
        using var f = new RealCatalogue();
        var h = f.World.Spawn("holder").Add<EditorLevel>(e =>
        {
            e.level = f.World.Spawn("level");
            e.objectList = f.Catalogue.Root;
            // No template has this index, so the read leaves the texture the catalogue came with.
            e.levelTemplateIndex = 9;
        });
        h.ReadFromText("FloorTile 0 0 0 0 0 0 1 1 1 ;");
        Assert.Equal("Floor_0", TextureBySurface(h)["Floor"]);
        // Destroying the controller clears the static reference, and ReplaceTextures has to manage
        // without it.
        f.World.World.DestroyNow(TemplateControl.control!.Object);
        h.levelTemplateIndex = 3;
        h.ReplaceTextures();
        Assert.Null(TemplateControl.control);
        Assert.Equal("Floor_0", TextureBySurface(h)["Floor"]);
    }
}
