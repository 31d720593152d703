/*
 * Tests the component that reads a level text and clones the named catalogue objects into a new
 * level root. A record is a name followed by nine numbers (position, rotation, scale) and ends
 * with a semicolon. Each test gives a creator a text, calls CreateFromText and inspects the root
 * it leaves in level, or the lines it logged.
 */
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Levels;

public class LevelCreateTests
{
    /// <summary>
    /// The catalogue and the text are set as the component is added, so both are ready before
    /// CreateFromText is called.
    /// </summary>
    private static LevelCreate Creator(CatalogueFixture f, string text) =>
        f.World.Spawn("creator").Add<LevelCreate>(c =>
        {
            c.objects = f.Catalogue;
            c.text = text;
        });

    /// <summary>
    /// Lists objects as "group/object" in child order, which covers the two layers of a built
    /// level.
    /// </summary>
    private static List<string> Paths(SceneObject level) =>
        level.Transform.Children.SelectMany(g => g.Children.Select(o => g.Object.Name + "/" + o.Object.Name)).ToList();

    [Fact]
    public void Records_run_together_on_one_line_build_one_object_each_with_position_rotation_and_scale()
    {
        using var f = new CatalogueFixture();
        // Leading spaces, an eleventh word and the line break after the last semicolon are all
        // tolerated. Records end at the semicolon and not at the line, so the wall follows
        // straight after the tile.
        var c = Creator(f, "  Tile 1 0 2 0 90 0 1 1 1 ;Wall 3 0.5 -4 0 0 0 2 2 2 extra ;\n");
        c.CreateFromText();
        var level = c.level!;
        Assert.Equal("TestLevel", level.Name);
        Assert.Equal(["Floors/Tile", "Walls/Wall"], Paths(level));
        var tile = level.Find("Floors/Tile")!;
        Assert.Equal(new Vector3(1f, 0f, 2f), tile.Transform.LocalPosition);
        Assert.Equal(90f, tile.Transform.LocalEulerAngles.Y, 3);
        var wall = level.Find("Walls/Wall")!;
        // The text holds no layer: the 3 comes with the clone from the catalogue's Wall.
        Assert.Equal((new Vector3(3f, 0.5f, -4f), new Vector3(2f, 2f, 2f), 3), (wall.Transform.LocalPosition, wall.Transform.LocalScale, wall.Layer));
        Assert.Equal("ObjectList", level.Find("Walls")!.Tag);
        // The catalogue is inactive, yet what is built from it must be active in the level.
        Assert.True(wall.ActiveInHierarchy);
        Assert.Null(c.objectList);
    }

    [Fact]
    public void An_empty_text_builds_an_empty_level_root_and_still_reports_the_level_created()
    {
        using var f = new CatalogueFixture();
        using var log = DebugLog.Capture();
        var c = Creator(f, "");
        c.CreateFromText();
        Assert.Equal(0, c.level!.Transform.ChildCount);
        Assert.Contains("Level has been Created!", log.Lines);
    }

    [Fact]
    public void A_name_in_two_groups_comes_from_the_first_and_a_marker_swaps_in_its_model_object()
    {
        using var f = new CatalogueFixture();
        var c = Creator(f, "Shared 0 0 0 0 0 0 1 1 1;Marked 0 0 0 0 0 0 1 1 1;");
        c.CreateFromText();
        // Shared also stands under Items, but the earlier group Walls supplies it.
        Assert.Equal(["Walls/Shared", "Items/Marked"], Paths(c.level!));
        var marked = c.level!.Find("Items/Marked")!;
        // The clone keeps the marker's name and group, but is made from the object the marker
        // points to and so carries no marker component.
        Assert.Null(marked.GetComponent<DuskHoard.Game.Editor.EditorObject>());
    }

    [Fact]
    public void Rebuilding_replaces_the_old_level_root()
    {
        using var f = new CatalogueFixture();
        var c = Creator(f, "Tile 0 0 0 0 0 0 1 1 1;");
        c.CreateFromText();
        // Held from before the second build, to prove that the old root is destroyed and not left
        // beside the new one.
        var old = c.level!;
        c.CreateFromText();
        Assert.False(old.IsAlive);
        Assert.Equal(["Floors/Tile"], Paths(c.level!));
    }

    [Fact]
    public void Unknown_names_are_skipped_silently_and_malformed_records_are_skipped_with_their_line()
    {
        using var f = new CatalogueFixture();
        using var log = DebugLog.Capture();
        var c = Creator(f, "Ghost 0 0 0 0 0 0 1 1 1 ;\nTile 1 2 ;\nTile 1 x 3 0 0 0 1 1 1 ;\nTile 0  0 0 0 0 1 1 1 ;\nTile 1e39 0 0 0 0 0 1 1 1 ;\nTile 5 0 5 0 0 0 1 1 1 ;");
        c.CreateFromText();
        Assert.Equal(["Floors/Tile"], Paths(c.level!));
        Assert.Equal(new Vector3(5f, 0f, 5f), c.level!.Find("Floors/Tile")!.Transform.LocalPosition);
        var errors = log.Lines.Where(l => l.StartsWith("LevelCreate error:", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, errors.Count);
        Assert.Contains(":2: ", errors[0]);
        Assert.Contains(":3: ", errors[1]);
        Assert.Contains(":4: ", errors[2]);
        Assert.Contains(":5: ", errors[3]);
        // An unknown name leaves no trace in the log, unlike a malformed record.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Ghost"));
    }

    [Fact]
    public void Outside_authoring_mode_the_creator_removes_itself_when_it_starts()
    {
        using var f = new CatalogueFixture();
        var c = Creator(f, "");
        // One frame is enough for the creator to start and destroy its own object.
        f.World.Frames(1);
        Assert.False(c.Object.IsAlive);
    }
}
