/*
 * Tests the builder that turns a text grid into walls, floors, items and a player start. Each test
 * takes a generator from GridFixture, builds a short grid, then looks up the results by group and
 * cell. Columns run along x, and the last row lies at z = 0 with earlier rows further along plus
 * z, so lookups count rows from the bottom. The tests also cover which code wins a shared
 * character, what happens at ragged edges, and how a built level is removed or rebuilt.
 */
using System.Numerics;
using DuskHoard.Game.Levels;
using static DuskHoard.Game.Tests.Levels.GridFixture;

namespace DuskHoard.Game.Tests.Levels;

public class GenLevelTests
{
    // A wall in the middle of a 3x3 grid with walls on the named sides; the other cells are floor.
    [Theory]
    [InlineData("", "#Single", 0)]
    [InlineData("N", "#End", 270)]
    [InlineData("W", "#End", 180)]
    [InlineData("E", "#End", 0)]
    [InlineData("S", "#End", 90)]
    [InlineData("NW", "#Corner", 270)]
    [InlineData("NE", "#Corner", 0)]
    [InlineData("WS", "#Corner", 180)]
    [InlineData("ES", "#Corner", 90)]
    [InlineData("WE", "#Straight", 0)]
    [InlineData("NS", "#Straight", 90)]
    [InlineData("NWE", "#Tee", 0)]
    [InlineData("NWS", "#Tee", 270)]
    [InlineData("NES", "#Tee", 90)]
    [InlineData("WES", "#Tee", 180)]
    [InlineData("NWES", "#Cross", 0)]
    public void A_wall_takes_its_piece_and_yaw_from_its_four_neighbours(string walls, string piece, int yaw)
    {
        // For "NW" the grid becomes ".#.", "##.", "...". A yaw of 0 means an end joined to the
        // east, a corner joining north and east, or a tee with its open side south. Each further
        // 90 degrees turns the joined sides clockwise, so north and west give a corner at 270.
        char Cell(char side) => walls.Contains(side) ? '#' : '.';
        var grid = $".{Cell('N')}.\n{Cell('W')}#{Cell('E')}\n.{Cell('S')}.";
        using var f = new GridFixture();
        var g = f.Build(grid);
        var centre = Assert.Single(At(g.wallObj, 1, 1));
        Assert.Equal(piece, centre.Name);
        Assert.Equal(yaw, Yaw(centre));
        // Walls get a floor beneath them too, so all nine cells have one.
        Assert.Equal(9, Children(g.floorObj).Count);
    }

    [Fact]
    public void Two_wall_kinds_side_by_side_join_and_each_keeps_its_own_pieces_and_floor()
    {
        using var f = new GridFixture();
        var g = f.Build("#%");
        // The '#' has a neighbour to the east (yaw 0) and the '%' one to the west (180), so a wall
        // of another kind counts as a neighbour.
        Assert.Equal(("#End", 0f), (At(g.wallObj, 0, 0)[0].Name, Yaw(At(g.wallObj, 0, 0)[0])));
        Assert.Equal(("%End", 180f), (At(g.wallObj, 1, 0)[0].Name, Yaw(At(g.wallObj, 1, 0)[0])));
        Assert.Equal(["Floor", "Under%"], Children(g.floorObj).Select(o => o.Name));
    }

    [Fact]
    public void Rows_run_along_minus_z_and_a_trailing_line_break_adds_an_empty_row()
    {
        using var f = new GridFixture();
        // The trailing break makes a third, empty row at z = 0. The written rows therefore move up
        // to rows 2 and 1 from the bottom. Walls that touch only by their corners do not join, so
        // both are single pieces.
        var g = f.Build("#.\n.#\n");
        Assert.Equal(3, g.map.Count);
        Assert.Equal(["#Single", "#Single"], Children(g.wallObj).Select(o => o.Name));
        Assert.Single(At(g.wallObj, 0, 2));
        Assert.Single(At(g.wallObj, 1, 1));
    }

    [Fact]
    public void A_carriage_return_stays_in_its_row_as_an_unclaimed_character()
    {
        using var f = new GridFixture();
        // Rows are split at the line feed alone, so the first two keep the carriage return as a
        // third character. It builds nothing: three rows of two cells give six floors, and the
        // walls beside it are still ends.
        var g = f.Build("##\r\n..\r\n##");
        Assert.Equal("##\r", g.map[0]);
        Assert.Equal(6, Children(g.floorObj).Count);
        Assert.All(Children(g.wallObj), w => Assert.Equal("#End", w.Name));
    }

    [Fact]
    public void Cells_beyond_the_first_rows_length_are_built_but_count_as_no_wall_for_their_neighbours()
    {
        using var f = new GridFixture();
        // The first row sets the width to 1. The second '#' of the lower row lies beyond it and is
        // built, but the wall to its left does not see it and joins only upwards (270). The outer
        // one does see its left neighbour and becomes an end at 180.
        var g = f.Build("#\n##");
        Assert.Equal(("#End", 90f), (At(g.wallObj, 0, 1)[0].Name, Yaw(At(g.wallObj, 0, 1)[0])));
        Assert.Equal(("#End", 270f), (At(g.wallObj, 0, 0)[0].Name, Yaw(At(g.wallObj, 0, 0)[0])));
        Assert.Equal(("#End", 180f), (At(g.wallObj, 1, 0)[0].Name, Yaw(At(g.wallObj, 1, 0)[0])));
        Assert.False(g.IsWall(1, 1));
        // Positions off the grid answer false, so the check of a border cell's neighbours needs no
        // bounds test of its own.
        Assert.False(g.IsWall(-1, 0));
        Assert.False(g.IsWall(2, 0));
    }

    [Fact]
    public void A_code_claimed_by_a_floor_and_a_wall_builds_only_the_floor_and_one_shared_with_the_player_never_moves_him()
    {
        using var f = new GridFixture();
        // The '.' is now claimed by the floor and the first wall, and 'i' by the item and the
        // player start. In both cases only the first of the pair acts, and the start keeps its
        // place outside the generator.
        f.Generator.walls[0].strId = ".";
        f.Generator.player.strId = "i";
        var g = f.Build(".i");
        Assert.Empty(Children(g.wallObj));
        Assert.Equal(2, Children(g.floorObj).Count);
        Assert.Equal("Item", Assert.Single(Children(g.itemObj)).Name);
        Assert.Null(f.Start.Parent);
    }

    [Fact]
    public void The_player_start_ends_on_the_last_of_several_start_cells_with_its_height_and_yaw()
    {
        using var f = new GridFixture();
        // A tilt about x shows that the start cell sets only the yaw and leaves the other angles
        // alone.
        f.Start.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        var g = f.Build("S.\n.S");
        Assert.Equal(f.Generator.Object, f.Start.Parent);
        // The last start cell is at column 1 of the bottom row, so x = 2 and z = 0, with the
        // height from yPos.
        Assert.Equal(new Vector3(Cell, 1.1f, 0f), f.Start.Transform.Position);
        Assert.Equal(new Vector3(10f, 90f, 0f), Round(f.Start.Transform.LocalEulerAngles));
        Assert.Equal(4, Children(g.floorObj).Count);
    }

    [Fact]
    public void A_wall_item_hangs_once_on_each_adjacent_wall_raised_and_facing_it_and_gets_its_floor()
    {
        using var f = new GridFixture();
        // The upper 't' has walls to the north and west, so it gives two torches at yaw 0 and 270,
        // both placed on the cell itself: column 1, two rows from the bottom, raised by 2. The
        // lower 't' touches no wall and gives no torch, only its floor.
        var g = f.Build(".#.\n#t.\n...\n..t");
        var torches = Children(g.itemObj);
        Assert.Equal([0f, 270f], torches.Select(Yaw));
        Assert.All(torches, t => Assert.Equal(new Vector3(Cell, 2f, 2 * Cell), t.Transform.Position));
        Assert.Equal(12, Children(g.floorObj).Count);
        Assert.Single(At(g.floorObj, 2, 0));
    }

    [Fact]
    public void Generated_positions_follow_the_generator_once_it_is_back_in_place()
    {
        using var f = new GridFixture();
        f.Generator.Transform.Position = new Vector3(100f, 5f, 0f);
        var g = f.Build("i");
        // The item's height of 0.5 adds to the generator's 5, while the local position holds the
        // height alone.
        Assert.Equal(new Vector3(100f, 5.5f, 0f), Assert.Single(Children(g.itemObj)).Transform.Position);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), Assert.Single(Children(g.itemObj)).Transform.LocalPosition);
    }

    [Fact]
    public void Removing_a_grid_level_destroys_the_groups_and_keeps_the_player_start_in_the_scene()
    {
        using var f = new GridFixture();
        // Removing before anything was built must leave the start untouched.
        f.Generator.RemoveLevel();
        Assert.True(f.Start.IsAlive);
        var g = f.Build("S#");
        var wall = Children(g.wallObj)[0];
        g.RemoveLevel();
        Assert.Equal(0, g.Transform.ChildCount);
        Assert.False(wall.IsAlive);
        Assert.True(f.Start.IsAlive);
        // The start had become a child of the generator, so it has to be moved out to the scene
        // root rather than destroyed with the groups.
        Assert.Null(f.Start.Parent);
        Assert.Contains(f.Start, f.World.World.ActiveScene.RootObjects);
    }

    [Fact]
    public void In_authoring_mode_switching_the_generator_off_and_on_rebuilds_it_and_outside_it_nothing_happens()
    {
        using var f = new GridFixture();
        f.Generator.text = "#.";
        // Outside authoring mode the toggle builds nothing, even with a text set.
        f.Generator.Enabled = false;
        f.Generator.Enabled = true;
        Assert.Equal(0, f.Generator.Transform.ChildCount);
        AuthoringMode.active = true;
        f.Generator.Enabled = false;
        f.Generator.Enabled = true;
        var first = Children(f.Generator.wallObj)[0];
        f.Generator.text = "##";
        // Switching off destroys the level at once, and switching on builds from the changed text,
        // now with two walls.
        f.Generator.Enabled = false;
        Assert.False(first.IsAlive);
        f.Generator.Enabled = true;
        Assert.Equal(2, Children(f.Generator.wallObj).Count);
        // Deactivating the whole object is not the same as disabling the component: the wall,
        // floor and item groups stay.
        f.Generator.Object.SetActive(false);
        Assert.Equal(3, f.Generator.Transform.ChildCount);
    }

    /// <summary>
    /// Removes the small errors of the angle conversion, so that whole degrees compare equal.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
