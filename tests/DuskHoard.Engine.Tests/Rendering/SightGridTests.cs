/*
 * Checks what SightGrid reports as seen from an eye among walls, and how it keeps up with walls
 * that move or disappear. Room builds a walled room out of OccluderBox components, Look casts the
 * view from a point, and IsSeen then answers for boxes against the latest Look. Changes to the
 * walls are picked up by Refresh, which Look also brings about, and Version changes when they are.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Rendering;

public class SightGridTests
{
    private const float Cell = 5f;

    // A room of 3 by 3 open cells around the origin, walled all round, with a doorway in the middle of its north wall.
    private static SightGrid Room(TestWorld tw)
    {
        // Cells -1 to 1 stay open and the ring at 2 is walled, which puts the walls' inner faces
        // 7.5 from the centre.
        for (var x = -2; x <= 2; x++)
            for (var z = -2; z <= 2; z++)
            {
                var border = Math.Abs(x) == 2 || Math.Abs(z) == 2;
                if (!border || (x == 0 && z == 2)) continue;
                var o = tw.Spawn("wall");
                o.Transform.Position = new Vector3(x * Cell, 2f, z * Cell);
                o.Add<OccluderBox>(b => b.size = new Vector3(Cell, 6f, Cell));
            }
        return tw.World.System<SightGrid>();
    }

    /// <summary>
    /// Bounds of a whole cell, given in cell numbers: cell (0, 3) is centred on z = 15 and reaches
    /// from the ground to 2.
    /// </summary>
    private static Bounds CellBox(int x, int z) => Bounds.FromCenterSize(new Vector3(x * Cell, 1f, z * Cell), new Vector3(Cell, 2f, Cell));

    [Fact]
    public void Walls_hide_the_cells_behind_them_and_a_doorway_shows_what_lies_straight_through_it()
    {
        using var tw = TestWorld.Create();
        var sight = Room(tw);
        sight.Look(new Vector3(0f, 1.6f, 0f), 40f);

        Assert.True(sight.HasView);
        // The walls are 6 high around y = 2, so they span -1 to 5.
        Assert.True(sight.IsAmongOccluders(1.6f));
        Assert.False(sight.IsAmongOccluders(50f));
        Assert.True(sight.IsSeen(CellBox(1, 1)));
        Assert.True(sight.IsSeen(CellBox(2, 0)), "the wall itself is seen");
        Assert.True(sight.IsSeen(CellBox(0, 3)), "straight through the doorway");
        Assert.False(sight.IsSeen(CellBox(-2, 3)), "behind the north wall, out of line with the doorway");
        Assert.False(sight.IsSeen(CellBox(3, 0)), "behind the east wall");

        // Looking north, only lines of sight within the view are cast.
        sight.Look(new Vector3(0f, 1.6f, 0f), 40f, yaw: 0f, halfAngle: 50f);
        Assert.True(sight.IsSeen(CellBox(0, 3)));
        Assert.True(sight.IsSeen(CellBox(0, 0)), "the eye's own cell");
        Assert.False(sight.IsSeen(CellBox(0, -1)), "behind the eye");
    }

    [Theory]
    [InlineData(0f, 1.6f, 0f, 5f, "too short to reach the wall")]
    [InlineData(10f, 1.6f, 0f, 40f, "the eye inside a wall")]
    [InlineData(0f, 50f, 0f, 40f, "the eye above every wall")]
    public void Without_a_view_of_its_own_the_grid_counts_everything_as_seen_or_only_what_is_near(float x, float y, float z, float reach, string why)
    {
        using var tw = TestWorld.Create();
        var sight = Room(tw);
        sight.Look(new Vector3(x, y, z), reach);
        // A reach of 5 ends before the walls at 7.5, yet still counts as a view, so the far cell
        // is unseen. In the other two cases there is no view, and all that is asked about counts
        // as seen.
        var near = reach < 10f;
        Assert.True(near ? sight.HasView : !sight.HasView, why);
        Assert.Equal(!near, sight.IsSeen(CellBox(-2, 3)));
        Assert.True(sight.IsSeen(CellBox(0, 0)));
    }

    [Fact]
    public void A_wall_that_moves_itself_or_with_its_parent_is_taken_in_and_one_that_stays_is_not()
    {
        using var tw = TestWorld.Create();
        var sight = Room(tw);
        Assert.True(sight.Refresh());
        // Nothing moved between the calls, so the second has nothing to take in.
        Assert.False(sight.Refresh());

        // The east wall slides away: the cell behind it comes into view.
        var east = sight.Occluders.Where(o => o.Transform.Position.X > 9f).ToList();
        foreach (var o in east) o.Transform.Position += new Vector3(0f, 0f, 40f);
        sight.Look(new Vector3(0f, 1.6f, 0f), 40f);
        Assert.True(sight.IsSeen(CellBox(3, 0)));
        // Look has already taken in the move, which leaves Refresh nothing to do.
        Assert.False(sight.Refresh());

        // Walls under a parent move with it.
        var holder = tw.Spawn("holder");
        foreach (var o in east) o.Object.SetParent(holder, keepWorldPosition: true);
        sight.Refresh();
        // The walls were at z + 40, so moving the parent by -40 puts them back in the gap,
        // although their local positions do not change.
        holder.Transform.Position = new Vector3(0f, 0f, -40f);
        var version = sight.Version;
        Assert.True(sight.Refresh());
        Assert.NotEqual(version, sight.Version);
        sight.Look(new Vector3(0f, 1.6f, 0f), 40f);
        Assert.False(sight.IsSeen(CellBox(3, 0)));
    }

    [Fact]
    public void Removing_a_wall_opens_the_view_and_no_occluders_at_all_hide_nothing()
    {
        using var tw = TestWorld.Create();
        var sight = Room(tw);
        var version = sight.Version;
        // Destroying a wall changes the set being read, so the walls are copied to a list first.
        foreach (var o in sight.Occluders.Where(o => o.Transform.Position.X > 9f).ToList()) tw.World.DestroyNow(o.Object);
        sight.Look(new Vector3(0f, 1.6f, 0f), 40f);
        Assert.NotEqual(version, sight.Version);
        Assert.True(sight.IsSeen(CellBox(3, 0)));

        using var empty = TestWorld.Create();
        var none = empty.World.System<SightGrid>();
        none.Look(Vector3.Zero, 40f);
        Assert.False(none.HasView);
        Assert.True(none.IsSeen(CellBox(100, 100)));
    }
}
