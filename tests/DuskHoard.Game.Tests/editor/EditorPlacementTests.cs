/*
 * Checks which objects survive when a level read from text puts several on one cell. The records
 * go through EditorLevel.ReadFromText with the real catalogue, and both the remaining objects and
 * the logged removals are compared.
 */
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Tests.Content;

namespace DuskHoard.Game.Tests.Editor;

public class EditorPlacementTests
{
    [Fact]
    public void A_second_tile_on_a_cell_is_removed_while_a_wall_or_pillar_on_a_tile_stays()
    {
        using var f = new RealCatalogue();
        var h = f.World.Spawn("holder").Add<EditorLevel>(e =>
        {
            e.level = f.World.Spawn("level");
            e.objectList = f.Catalogue.Root;
        });
        using var log = DebugLog.Capture();
        // The earlier record wins. At x 0 FloorMosaic loses to FloorTile and WallCross to
        // WallStraight, whatever their angles; at x 3 Brazier loses to Pillar. Removals are logged
        // in record order, while kept is listed by group.
        h.ReadFromText("""
            FloorTile 0 0 0 0 0 0 1 1 1 ;
            WallStraight 0 0 0 0 90 0 1 1 1 ;
            FloorMosaic 0 0 0 0 0 0 1 1 1 ;
            FloorTile 3 0 0 0 0 0 1 1 1 ;
            Pillar 3 0 0 0 0 0 1 1 1 ;
            Brazier 3 0 0 0 0 0 1 1 1 ;
            WallCross 0 0 0 0 0 0 1 1 1 ;
            """);
        var kept = h.level!.Transform.Children.SelectMany(g => g.Children.Select(o => o.Object.Name)).ToList();
        Assert.Equal(["FloorTile", "FloorTile", "WallStraight", "Pillar"], kept);
        Assert.Equal(["remove obj=FloorMosaic", "remove obj=Brazier", "remove obj=WallCross"],
            log.Lines.Where(l => l.StartsWith("remove obj=", StringComparison.Ordinal)));
    }
}
