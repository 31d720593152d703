/*
 * Holds the level files to their grids and to the game that loads them. File names must match
 * between the grid folder, the level folder and the campaign's scene lists, and authoring a grid
 * must give the stored level text again. Loaded levels are then checked for complete records, a
 * start over a floor, the right theme and clean replacement by the next level. One test works on
 * the grid text alone and floods it from the start to find gaps in the outer walls. Levels
 * supplies the names for the theories here and in LevelGeometryTests.
 */
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public class SampleLevelTests
{
    /// <summary>
    /// The file name without its extension doubles as the scene name. Ordinal sorting keeps the
    /// cases in the same order on any machine, with Level10 ahead of Level2.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(ContentFolder.Levels()!, "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Fact]
    public void Every_level_file_is_made_from_a_grid_and_is_a_campaign_hunter_or_sample_scene()
    {
        var grids = Directory.GetFiles(ContentFolder.Grids()!, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var levels = Directory.GetFiles(ContentFolder.Levels()!, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(grids, levels);
        var scenes = Enumerable.Range(0, CampaignLevels.LevelCount).Select(CampaignLevels.SceneName)
            .Concat(Enumerable.Range(0, CampaignLevels.HunterLevelCount).Select(CampaignLevels.HunterSceneName))
            .Concat(CampaignLevels.SampleScenes);
        // The extension goes on before sorting, so both sides sort the same strings.
        Assert.Equal(scenes.Select(n => n + ".txt").Order(StringComparer.Ordinal), levels);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Authoring_rebuilds_the_level_file_from_its_grid_byte_for_byte(string name)
    {
        using var f = new RealCatalogue();
        AuthoringMode.active = true;
        var problems = new List<string>();
        var grid = File.ReadAllText(Path.Combine(ContentFolder.Grids()!, name + ".txt"));
        var built = LevelAuthoring.BuildObjectList(f.Catalogue, grid, name, problems);
        Assert.Empty(problems);
        // An exact text comparison, line endings included, so a change to a model or to authoring
        // that alters the output calls for the level files to be written again.
        Assert.Equal(File.ReadAllText(Path.Combine(ContentFolder.Levels()!, name + ".txt")), built);
        // Authoring must leave no Generator object behind in the world.
        Assert.Null(f.World.World.Find("Generator"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_sample_level_loads_as_a_scene_with_every_record_built_and_the_player_start_over_a_floor(string name)
    {
        using var tw = TestWorld.Create();
        using var log = DebugLog.Capture();
        var source = LevelContent.Register(tw.World)!;
        var load = tw.World.LoadSceneNow(name);
        Assert.False(load.Failed, load.Error);

        var holder = LevelSceneSource.HolderOf(load.Scene!)!;
        var level = holder.level!;
        Assert.Equal(name, level.Name);
        Assert.Equal(name + ".txt", holder.fileName);
        // The file has one record per line and each becomes a child of a group under the level, so
        // the groups' child counts must add up to the line count. A record that was dropped or
        // built twice breaks the sum.
        var records = File.ReadAllLines(Path.Combine(source.LevelsFolder, name + ".txt")).Length;
        Assert.Equal(records, level.Transform.Children.Sum(g => g.ChildCount));
        Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.StartsWith("remove obj=", StringComparison.Ordinal));

        var start = level.Find("Players/PlayerStart");
        Assert.NotNull(start);
        // The ray goes down at most 2 units and meets only the Floor layer. Its length must equal
        // StartHeight to three decimals, so a start that is too high or sunk fails even when a
        // tile lies below.
        Assert.True(Physics.Raycast(start.Transform.Position, -Vector3.UnitY, out var hit, 2f, Layers.Mask("Floor")));
        Assert.Equal("FloorTile", hit.Object.Name);
        Assert.Equal(MarkerModels.StartHeight, hit.distance, 3);
        Assert.NotNull(level.Find("Triggers/Exit"));
        // Loading writes nothing, so it leaves no empty folder in the data folder.
        Assert.Empty(Directory.Exists(tw.DataDirectory) ? Directory.GetDirectories(tw.DataDirectory, "*", SearchOption.AllDirectories) : []);
    }

    // Walls run from the middle of a wall cell to the middle of each wall cell beside it, so a wall cell is
    // open on the sides it has no arm. The walk is done on half cells: from the start, through everything not
    // crossed by a wall arm; reaching the side of a cell with nothing beyond it is a hole into the void.
    [Theory]
    [MemberData(nameof(Levels))]
    public void No_floor_cell_of_a_sample_level_has_a_side_open_to_the_outside(string name)
    {
        var rows = File.ReadAllText(Path.Combine(ContentFolder.Grids()!, name + ".txt")).Split('\n');
        // Short rows and positions off the grid count as empty, just like a space.
        bool Cell(int x, int y) => y >= 0 && y < rows.Length && x >= 0 && x < rows[y].Length && rows[y][x] != ' ';
        bool Wall(int x, int y) => Cell(x, y) && rows[y][x] is '#' or '%';
        // Crossing between half cells (hx, hy) and (hx + dx, hy + dy), one of dx, dy being 1.
        bool Blocked(int hx, int hy, int dx, int dy)
        {
            if (dx == 1 && hx % 2 == 0)
            {
                // The line between the halves is the middle of cell hx / 2: a vertical arm there blocks.
                var (cx, cy) = (hx / 2, hy / 2);
                // The upper half of the line is covered by the arm to the cell above, the lower
                // half by the arm to the cell below. Going from (4, 6) to (5, 6) crosses the
                // middle of cell (2, 3) in its upper half, so it is blocked when (2, 3) and (2, 2)
                // are both walls.
                var upper = hy % 2 == 0;
                return Wall(cx, cy) && (upper ? Wall(cx, cy - 1) : Wall(cx, cy + 1));
            }
            if (dy == 1 && hy % 2 == 0)
            {
                // The same for a step down: the line is the horizontal middle of the cell, and the
                // left or right neighbour supplies the arm.
                var (cx, cy) = (hx / 2, hy / 2);
                var left = hx % 2 == 0;
                return Wall(cx, cy) && (left ? Wall(cx - 1, cy) : Wall(cx + 1, cy));
            }
            // A step from an odd half to the next even one, such as 3 to 4, passes between two
            // cells, where no arm runs.
            return false;
        }

        var startY = Array.FindIndex(rows, r => r.Contains('S'));
        // The upper left quarter of the start cell: an S at column 1, row 5, both from 0, gives
        // (2, 10).
        var start = (rows[startY].IndexOf('S') * 2, startY * 2);
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int x, int y)>([start]);
        var holes = new List<string>();
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (nx, ny) = (x + dx, y + dy);
                // Blocked only knows steps to the right or down, so a step left or up is asked
                // from its far end: (5, 6) to (4, 6) becomes Blocked(4, 6, 1, 0).
                if (dx + dy > 0 ? Blocked(x, y, dx, dy) : Blocked(nx, ny, -dx, -dy)) continue;
                // The signs need their own test because integer division rounds towards zero: -1 /
                // 2 is 0, which would pass for the first row or column.
                if (!Cell(nx / 2, ny / 2) || nx < 0 || ny < 0)
                {
                    // Reports the cell the walk stood in, counted from 1: half cell 5 is column 3.
                    // Several halves can report the same cell, hence the Distinct below.
                    holes.Add($"row {y / 2 + 1}, column {x / 2 + 1}");
                    continue;
                }
                if (seen.Add((nx, ny))) queue.Enqueue((nx, ny));
            }
        }
        Assert.Empty(holes.Distinct());
    }

    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level16", 1)]
    [InlineData("Level31", 2)]
    public void A_sample_level_wears_its_dungeons_textures(string name, int theme)
    {
        using var tw = TestWorld.Create();
        LevelContent.Register(tw.World);
        var level = LevelSceneSource.HolderOf(tw.World.LoadSceneNow(name).Scene!)!.level!;
        var names = level.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.sharedMaterial!.mainTexture?.name).OfType<string>().Distinct().ToHashSet();
        Assert.Contains(DungeonThemes.TextureName(DungeonThemes.WallSlot, theme), names);
        Assert.Contains(DungeonThemes.TextureName(DungeonThemes.FloorSlot, theme), names);
        // A texture name with an underscore must end in this theme's number; names without one
        // belong to no theme and may appear in any level.
        Assert.DoesNotContain(names, n => n.Contains('_') && !n.EndsWith("_" + theme, StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_the_next_level_replaces_the_previous_one_and_the_catalogue_survives()
    {
        using var tw = TestWorld.Create();
        var source = LevelContent.Register(tw.World)!;
        Assert.Same(source, LevelContent.Register(tw.World));
        tw.World.LoadSceneNow("Level1");
        var first = tw.World.Find("Level1")!;
        // Unlike LoadSceneNow, this is given a frame before the change of level is checked.
        tw.World.LoadScene("Level16");
        tw.Frames(1);
        Assert.False(first.IsAlive);
        Assert.NotNull(tw.World.Find("Level16/Players/PlayerStart"));
        Assert.True(source.Catalogue.IsAlive);
        // A name with a path in it is no scene, though plain Level1 loaded above.
        Assert.False(tw.World.HasScene("../levels/Level1"));
        Assert.False(tw.World.HasScene("NoSuchLevel"));
    }
}
