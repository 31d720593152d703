/*
 * Checks level generation from three sides. Small hand-drawn grids pin down which cells
 * GridWalk.Unreachable reports. Each generated campaign level must come out the same twice and
 * survive a parse, and CampaignGrids.Write must leave an existing file alone unless asked to
 * overwrite it.
 */
using DuskHoard.Game.Content.LevelGen;

namespace DuskHoard.Game.Tests.Content;

public class LevelGeneratorTests
{
    [Fact]
    public void The_walk_opens_a_door_only_with_a_key_reached_before_it_a_gate_once_its_plate_is_reached_and_a_chest_per_picklock()
    {
        // One K pays for one D: the lower door opens, the upper one stays shut, so it and the E
        // behind it are reported, with rows and columns counted from 1.
        var g = LevelGrid.Parse("#####\n#.E.#\n##D##\n#...#\n##D##\n#SK.#\n#####\n");
        Assert.Equal(["'E' at row 2, column 3", "'D' at row 3, column 3"], GridWalk.Unreachable(g));
        var gated = LevelGrid.Parse("#####\n#.E.#\n##D##\n#.K.#\n##=##\n#S_.#\n#####\n");
        Assert.Empty(GridWalk.Unreachable(gated));
        var secret = LevelGrid.Parse("#####\n#.E.#\n##$##\n#u..#\n#S.x#\n#####\n");
        Assert.Empty(GridWalk.Unreachable(secret));
        var noButton = LevelGrid.Parse("#####\n#.E.#\n##$##\n#l..#\n#S..#\n#####\n");
        Assert.Equal(["'E' at row 2, column 3", "'$' at row 3, column 3"], GridWalk.Unreachable(noButton));
        // One L serves one of the two k cells; the other is reported although it touches the
        // start.
        var twoChests = LevelGrid.Parse("#######\n#SLk.E#\n#k....#\n#######\n");
        Assert.Equal(["'k' at row 3, column 2"], GridWalk.Unreachable(twoChests));
    }

    [Fact]
    public void Every_generated_level_is_the_same_each_run_and_reads_back_as_written()
    {
        for (var n = CampaignGrids.FirstGenerated; n <= CampaignGrids.Last; n++)
        {
            var plan = CampaignPlan.For(n);
            var text = LevelGenerator.Generate(plan).ToString();
            // The plan is built afresh too, so a difference arising in either the plan or the
            // generator would show.
            Assert.Equal(text, LevelGenerator.Generate(CampaignPlan.For(n)).ToString());
            Assert.Equal(text, LevelGrid.Parse(text).ToString());
        }
    }

    [Fact]
    public void Writing_keeps_a_grid_that_exists_unless_told_to_overwrite_it()
    {
        var folder = Directory.CreateTempSubdirectory("duskhoard-levelgen-").FullName;
        try
        {
            var path = Path.Combine(folder, "Level2.txt");
            CampaignGrids.Write(folder, 2, 2, TextWriter.Null);
            var generated = File.ReadAllText(path);
            Assert.Equal(LevelGenerator.Generate(CampaignPlan.For(2)).ToString(), generated);
            // Text that differs from the generated grid, so a silent rewrite by the next call
            // can't pass unnoticed.
            File.WriteAllText(path, "adjusted by hand");
            CampaignGrids.Write(folder, 2, 2, TextWriter.Null);
            Assert.Equal("adjusted by hand", File.ReadAllText(path));
            CampaignGrids.Write(folder, 2, 2, TextWriter.Null, overwrite: true);
            Assert.Equal(generated, File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
