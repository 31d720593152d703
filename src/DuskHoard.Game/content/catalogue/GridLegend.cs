/*
 * Ties the characters of a grid text to catalogue entries and to the way their objects are turned.
 * Configure fills a generator's floors, walls, wall items, items and player, and calls the other
 * legends to add their own characters, while PlacementOf gives the rule that GridOrientation.Yaw
 * turns into an angle. The two sides are joined only by the character, so a new piece that must
 * turn needs it in both. The catalogue has to hold the entries before Configure looks them up.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// What each character of a grid text in content/grids stands for (see content/grids/README.md).
public static class GridLegend
{
    // How each character's object is turned; characters not named here stand upright at yaw 0.
    private static readonly Dictionary<char, Placement> Placements = Rule("brcCxkT", Placement.Facing)
        .Concat(Rule("DdY=-~$&^", Placement.Door))
        .Concat(Rule("uWNJlIARXV", Placement.Mounted))
        .ToDictionary();

    /// <summary>
    /// Makes each character of the text a key of its own with the same placement. ToDictionary
    /// throws on a repeated key, so a character listed twice, within one rule or across two, stops
    /// the table from being built.
    /// </summary>
    private static IEnumerable<KeyValuePair<char, Placement>> Rule(string codes, Placement placement) =>
        codes.Select(c => KeyValuePair.Create(c, placement));

    /// <summary>
    /// Case matters and a miss is no error: 'x' gives Facing, 'X' gives Mounted, and 'o', which no
    /// rule lists, falls back to Upright.
    /// </summary>
    public static Placement PlacementOf(char c) => Placements.GetValueOrDefault(c, Placement.Upright);

    /// Sets up a generator with the catalogue's pieces; <paramref name="start"/> is the player start it moves.
    public static void Configure(GenLevel g, ObjectCatalogue catalogue, SceneObject start)
    {
        var tile = catalogue.Entry(FloorModels.FloorTile);
        var mosaic = catalogue.Entry(FloorModels.FloorMosaic);
        g.cellSize = ModelKit.CellSize;
        g.floors.Add(new LevelFloor { strId = ". floor", floorPrefab = tile });
        g.floors.Add(new LevelFloor { strId = ", mosaic floor", floorPrefab = mosaic });
        g.walls.Add(Wall("# brick wall", WallModels.StoneWall, catalogue, tile));
        g.walls.Add(Wall("% block wall", WallModels.BlockWall, catalogue, tile));
        // Wall items take their height from a constant of their model, while the items added below
        // them stand at 0.
        g.wallItems.Add(Item("t torch", FixtureModels.Torch, catalogue, tile, FixtureModels.TorchHeight));
        g.wallItems.Add(Item("f banner", FixtureModels.Banner, catalogue, tile, FixtureModels.BannerHeight));
        g.wallItems.Add(Item("j cobweb", PropModels.Cobweb, catalogue, tile, PropModels.CobwebHeight));
        g.wallItems.Add(Item("n chains", PropModels.Chains, catalogue, tile, PropModels.ChainsHeight));
        g.items.Add(Item("P pillar", FixtureModels.Pillar, catalogue, tile, 0f));
        g.items.Add(Item("B brazier", FixtureModels.Brazier, catalogue, mosaic, 0f));
        g.items.Add(Item("E exit", MarkerModels.Exit, catalogue, mosaic, 0f));
        g.items.Add(Item("b bones", DecorationModels.Bones, catalogue, tile, 0f));
        g.items.Add(Item("r rubble", DecorationModels.Rubble, catalogue, tile, 0f));
        g.items.Add(Item("+ crates", PropModels.Crates, catalogue, tile, 0f));
        g.items.Add(Item("i candles", PropModels.Candles, catalogue, tile, 0f));
        g.items.Add(Item("T statue", PropModels.Statue, catalogue, tile, 0f));
        g.items.Add(Item("w wooden barrel", BreakableModels.WoodenBarrel, catalogue, tile, 0f));
        g.items.Add(Item("o old wooden barrel", BreakableModels.OldWoodenBarrel, catalogue, tile, 0f));
        g.items.Add(Item("c old wooden coffin", BreakableModels.OldWoodenCoffin, catalogue, tile, 0f));
        g.items.Add(Item("C stone coffin", BreakableModels.StoneCoffin, catalogue, tile, 0f));
        g.items.Add(Item("x old wooden chest", BreakableModels.OldWoodenChest, catalogue, tile, 0f));
        // These calls fill the same generator, so a character they add must not be taken above.
        // '@' is no use as a code either: GridText.Parse reads a row that starts with it as a
        // section line.
        InteractionContent.AddLegend(g, catalogue, tile);
        LinkLegend.Configure(g, catalogue, tile);
        EnemyLegend.Configure(g, catalogue, tile);
        SpawnTemplates.AddLegend(g, catalogue, tile);
        // The start is handed in rather than looked up, because the generator moves it:
        // BuildObjectList passes a clone of the catalogue's entry and destroys it after the build.
        g.player = new LevelPlayer
        {
            strId = "S start",
            playerRefference = start,
            floorPrefab = tile,
            angle = 0f,
            yPos = MarkerModels.StartHeight,
        };
    }

    /// <summary>
    /// One character covers six shapes of wall. PieceName joins the kind and the shape into an
    /// entry name, so a new kind needs its single, end, corner, straight, tee and cross pieces in
    /// the catalogue.
    /// </summary>
    private static LevelWall Wall(string code, string kind, ObjectCatalogue c, SceneObject floor) => new()
    {
        strId = code,
        singlePrefab = c.Entry(WallModels.PieceName(kind, WallModels.Single)),
        endPrefab = c.Entry(WallModels.PieceName(kind, WallModels.End)),
        cornerPrefab = c.Entry(WallModels.PieceName(kind, WallModels.Corner)),
        straightPrefab = c.Entry(WallModels.PieceName(kind, WallModels.Straight)),
        teePrefab = c.Entry(WallModels.PieceName(kind, WallModels.Tee)),
        crossPrefab = c.Entry(WallModels.PieceName(kind, WallModels.Cross)),
        floorPrefab = floor,
    };

    /// Adds the grid character at the start of <paramref name="code"/> for a catalogue entry standing on a floor tile.
    public static void AddItem(GenLevel g, ObjectCatalogue c, SceneObject tile, string code, string entry) =>
        g.items.Add(Item(code, entry, c, tile, 0f));

    /// <summary>
    /// Serves hanging and standing things alike; it is the caller that chooses between wallItems
    /// and items.
    /// </summary>
    private static LevelItem Item(string code, string entry, ObjectCatalogue c, SceneObject floor, float height) => new()
    {
        strId = code,
        prefab = c.Entry(entry),
        floorPrefab = floor,
        height = height,
    };
}
