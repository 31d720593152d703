/*
 * Reads the campaign's level texts from the content folder and holds them against CampaignPlan,
 * CampaignLevels and TrackLists. Grid parses a file afresh at each call, and the tests then count
 * or locate cells by their GridCodes character. Levels are numbered from 1 in blocks of fifteen
 * per dungeon. A change to a grid text or to the plan can therefore break a test here without any
 * change in code.
 */
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.LevelGen;
using DuskHoard.Game.Content.Progress;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Tests.Content;

/// The campaign's grid texts: each can be finished, the dungeons grow and end with their boss, the first
/// level teaches with one of each thing.
public class CampaignGridTests
{
    /// <summary>
    /// Needs the grids folder to be found and the file to exist; a missing level fails as an
    /// exception and not as an assertion.
    /// </summary>
    private static LevelGrid Grid(int number) =>
        LevelGrid.Parse(File.ReadAllText(Path.Combine(ContentFolder.Grids()!, "Level" + number + ".txt")));

    public static TheoryData<int> Numbers() => new(Enumerable.Range(1, CampaignLevels.LevelCount));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_campaign_level_leaves_nothing_out_of_reach_of_its_start(int number) =>
        Assert.Empty(GridWalk.Unreachable(Grid(number)));

    [Fact]
    public void Each_dungeon_grows_from_a_small_first_level_to_a_last_of_at_least_50_by_40_with_its_boss_by_the_exit()
    {
        for (var d = 0; d < CampaignLevels.DungeonCount; d++)
        {
            // Dungeon d, counted from 0, covers levels d * 15 + 1 to d * 15 + 15: for d = 1 that
            // is 16 to 30, with 23 as the middle level.
            var first = Grid(d * 15 + 1);
            var last = Grid(d * 15 + 15);
            Assert.InRange(first.width * first.height, 150, 600);
            // Growth is measured by area, so a middle level may be narrower than the first as long
            // as it holds more cells.
            Assert.True(Grid(d * 15 + 8).width * Grid(d * 15 + 8).height > first.width * first.height);
            Assert.True(last.width >= 50 && last.height >= 40, "dungeon " + (d + 1) + " ends " + last.width + "x" + last.height);
        }
        foreach (var n in new[] { 3, 5, 9, 15, 27, 30, 36, 45, 60, 62, 70, 75, 90 })
        {
            // Each listed level must have a boss in the plan; adding a number here without one
            // fails at the lookup below.
            var boss = CampaignPlan.For(n).boss!;
            var g = Grid(n);
            var (ex, ey) = Find(g, GridCodes.Exit);
            // A boss with a grid character stands as that character, any other by record.
            var near = Near(g, ex, ey, 6);
            Assert.True(near.Any(c => boss.Length == 1 ? c.cell == boss[0] : c.entry == boss), "Level" + n + " has no " + boss + " by its exit");
        }
        Assert.Equal(1, Grid(90).Count(c => c == GridCodes.King));
    }

    [Fact]
    public void The_first_level_holds_enough_rats_for_the_rat_hunters_first_stage_one_chest_one_locked_door_and_its_key()
    {
        var g = Grid(1);
        // The rat count is tied to the hunter track: with a first stage of 10, for instance, the
        // level would need 10 to 20 rats. Raising that stage can call for a new grid.
        var firstStage = TrackLists.Hunter[0].Values[0];
        // Equal counts mean that rats are the only fixed enemies in the level.
        Assert.Equal(g.Count(GridCodes.IsEnemy), g.Count(c => c == GridCodes.Rat));
        Assert.InRange(g.Count(c => c == GridCodes.Rat), firstStage, 2 * firstStage);
        Assert.Equal(1, g.Count(c => c == GridCodes.Door));
        Assert.Equal(1, g.Count(c => c == GridCodes.OldKey));
        Assert.Equal(1, g.Count(c => c == GridCodes.Chest));
        Assert.Equal(0, g.Count(c => GridCodes.IsLock(c) && c != GridCodes.Door));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(31)]
    [InlineData(90)]
    public void Generated_levels_hold_difficulty_placeholders_beside_fixed_enemies_and_the_newer_props(int number)
    {
        var g = Grid(number);
        Assert.True(g.Count(GridCodes.EnemySpawns.Contains) >= 2, "Level" + number + " has too few placeholders to differ by difficulty");
        foreach (var prop in new[] { GridCodes.Cobweb, GridCodes.Chains, GridCodes.Crates, GridCodes.Candles })
            Assert.True(g.Count(c => c == prop) > 0, "Level" + number + " has no " + prop);
    }

    /// <summary>
    /// Scans row by row and returns the first match. It throws when there is none, so a grid
    /// without an exit names the missing character.
    /// </summary>
    private static (int x, int y) Find(LevelGrid g, char c)
    {
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
                if (g[x, y] == c) return (x, y);
        throw new InvalidOperationException("no " + c);
    }

    /// <summary>
    /// Collects the square of cells around a point, 13 by 13 for r = 6, corners included. It does
    /// no bounds check, so near an edge it relies on the grid answering for coordinates outside
    /// itself.
    /// </summary>
    private static List<(char cell, string? entry)> Near(LevelGrid g, int x, int y, int r)
    {
        var cells = new List<(char, string?)>();
        for (var dy = -r; dy <= r; dy++)
            for (var dx = -r; dx <= r; dx++) cells.Add((g[x + dx, y + dy], g.EntryAt(x + dx, y + dy)));
        return cells;
    }
}
