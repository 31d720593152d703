using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Enemies;

namespace DuskHoard.Game.Content;

/// A top-down picture of a level for review: north up, one square of <see cref="CellPixels"/> per cell.
/// Walls are light, floors dark; doors are bars across their cell in their key's colour (or their switch's);
/// the start is a green ring, the exit a cyan square; enemies are dots in their family's colour, chests
/// brown boxes (in their key's colour when locked), barrels and coffins that break small dark brown ones, loot
/// pink, stashes gold, loose gold small yellow, keys and switches small squares in their colour, pillars, statues,
/// braziers and stacked crates (which one walks around) squares of the wall's colour, anything else a grey dot.
/// Whatever the walk from the start never reaches is crossed out in red.
public static class LevelMap
{
    public const int CellPixels = 16;

    private static readonly Color32 Outside = new(14, 14, 18);
    private static readonly Color32 Floor = new(72, 68, 62);
    private static readonly Color32 Wall = new(178, 172, 160);
    private static readonly Color32 PlainDoor = new(128, 84, 48);
    private static readonly Color32 StartColour = new(60, 220, 80);
    private static readonly Color32 ExitColour = new(40, 230, 240);
    private static readonly Color32 Chest = new(160, 96, 40);
    private static readonly Color32 Loot = new(255, 120, 170);
    private static readonly Color32 Stash = new(255, 205, 60);
    private static readonly Color32 Other = new(120, 120, 130);
    private static readonly Color32 Unreached = new(255, 30, 30);

    /// Keys 1, 2, 3 and beyond: bronze, gold, silver, then a blue.
    public static Color32 KeyColour(int key) => key switch
    {
        1 => new Color32(205, 127, 50),
        2 => new Color32(250, 215, 0),
        3 => new Color32(210, 215, 235),
        _ => new Color32(90, 140, 255),
    };

    // Doors opened by a switch share its colour: gates blue, secret doors violet, lighter by number.
    private static Color32 TagColour(string tag)
    {
        var n = tag.Length > 0 && char.IsDigit(tag[^1]) ? tag[^1] - '0' : 0;
        var shade = (byte)Math.Min(255, 60 + 50 * n);
        return tag.StartsWith("Secret", StringComparison.Ordinal) ? new Color32(shade, 70, 220) : new Color32(50, shade, 240);
    }

    public static Color32 FamilyColour(EnemyFamily family) => family switch
    {
        EnemyFamily.Rat => new Color32(230, 60, 40),
        EnemyFamily.Bat => new Color32(230, 80, 230),
        EnemyFamily.Golem => new Color32(240, 150, 30),
        EnemyFamily.Demon => new Color32(160, 20, 40),
        EnemyFamily.Skeleton => new Color32(245, 245, 245),
        EnemyFamily.Ghost => new Color32(130, 250, 180),
        _ => new Color32(255, 240, 0),
    };

    /// Draws every level file of <paramref name="levelsFolder"/> into <paramref name="mapsFolder"/> as NAME.png,
    /// with the check's line for each; 0 when every level passed its check.
    public static int WriteMaps(World world, ObjectCatalogue catalogue, string levelsFolder, string mapsFolder, TextWriter report)
    {
        Directory.CreateDirectory(mapsFolder);
        var failed = 0;
        foreach (var result in LevelChecker.CheckEach(world, catalogue, levelsFolder))
        {
            var path = Path.Combine(mapsFolder, result.name + ".png");
            if (result.level.floors.Count > 0) PngWriter.Write(Draw(result.name, result.level), path);
            report.WriteLine(result.Line() + " -> " + path);
            foreach (var f in result.failures) report.WriteLine("  " + f);
            failed |= result.failures.Count > 0 ? 1 : 0;
        }
        return failed;
    }

    public static Texture Draw(string name, LevelReach level)
    {
        var cells = level.floors.Concat(level.walls).Append(level.start).ToList();
        var (minX, maxX) = (cells.Min(c => c.x), cells.Max(c => c.x));
        var (minZ, maxZ) = (cells.Min(c => c.z), cells.Max(c => c.z));
        var map = new Texture(name, (maxX - minX + 3) * CellPixels, (maxZ - minZ + 3) * CellPixels);
        Array.Fill(map.pixels, Outside);
        // Cell (x, z) to its square's top-left pixel, north at the top.
        (int px, int py) Corner((int x, int z) c) => ((c.x - minX + 1) * CellPixels, (maxZ - c.z + 1) * CellPixels);
        void Box((int x, int z) c, int inset, Color32 colour, int w = -1, int h = -1)
        {
            var (px, py) = Corner(c);
            var width = w < 0 ? CellPixels - 2 * inset : w;
            var height = h < 0 ? CellPixels - 2 * inset : h;
            var (ox, oy) = (w < 0 ? inset : (CellPixels - w) / 2, h < 0 ? inset : (CellPixels - h) / 2);
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    map.pixels[(py + oy + y) * map.width + px + ox + x] = colour;
        }

        foreach (var c in level.floors) Box(c, 0, Floor);
        foreach (var c in level.walls) Box(c, 0, Wall);
        var (reached, open) = level.Walk();
        foreach (var door in level.doors)
        {
            var colour = door.key > 0 ? KeyColour(door.key) : level.things.Any(t => t.opens == door.tag && door.tag.Length > 0) ? TagColour(door.tag) : PlainDoor;
            var across = level.walls.Contains((door.cell.x - 1, door.cell.z)) || !level.walls.Contains((door.cell.x, door.cell.z + 1));
            Box(door.cell, 0, colour, across ? CellPixels : 4, across ? 4 : CellPixels);
            if (!open.Contains(door)) Cross(map, Corner(door.cell));
        }
        foreach (var t in level.things)
        {
            Box(t.cell, 0, ThingColour(t), Size(t), Size(t));
            if (t.goal.Length > 0 && !level.Reached(reached, t)) Cross(map, Corner(t.cell));
        }
        Ring(map, Corner(level.start), StartColour);
        return map;
    }

    // Containers that break open, and gold lying about: smaller marks than the goals.
    private static readonly HashSet<string> Breakables =
    [
        BreakableModels.WoodenBarrel, BreakableModels.OldWoodenBarrel, BreakableModels.OldWoodenCoffin, BreakableModels.StoneCoffin,
        BreakableModels.OldWoodenChest,
    ];

    // Standing things that block the way and so shape a room.
    private static readonly HashSet<string> Solids = [FixtureModels.Pillar, FixtureModels.Brazier, PropModels.Statue, PropModels.Crates];

    private static readonly Color32 Breakable = new(110, 70, 36);
    private static readonly Color32 Gold = new(200, 170, 40);

    private static bool IsGold(LevelReach.Thing t) => t.name.StartsWith(PickupModels.GoldCoin, StringComparison.Ordinal);

    private static Color32 ThingColour(LevelReach.Thing t)
    {
        if (t.gives > 0) return KeyColour(t.gives);
        if (t.opens.Length > 0) return TagColour(t.opens);
        if (t.goal.Length == 0 && Breakables.Contains(t.name)) return Breakable;
        if (t.goal.Length == 0 && Solids.Contains(t.name)) return Wall;
        if (t.goal.Length == 0 && IsGold(t)) return Gold;
        return t.goal switch
        {
            LevelChecker.EnemyGoal => FamilyColour(FamilyOf(t.name)),
            LevelChecker.ChestGoal => t.needsKey > 0 ? KeyColour(t.needsKey) : Chest,
            LevelChecker.LootGoal => Loot,
            LevelChecker.StashGoal => Stash,
            LevelChecker.ExitGoal => ExitColour,
            _ => Other,
        };
    }

    // An enemy by its kind's name, or a placeholder by its family's.
    private static EnemyFamily FamilyOf(string name) =>
        EnemyKinds.All.FirstOrDefault(k => k.Name == name)?.family ??
        Enum.GetValues<EnemyFamily>().FirstOrDefault(f => SpawnTemplates.EnemyName(f) == name, EnemyFamily.King);

    private static int Size(LevelReach.Thing t) => t.goal switch
    {
        LevelChecker.ExitGoal => CellPixels - 2,
        LevelChecker.ChestGoal or LevelChecker.EnemyGoal => 8,
        "" when Breakables.Contains(t.name) => 6,
        "" when Solids.Contains(t.name) => 8,
        "" when t.gives == 0 && t.opens.Length == 0 && !IsGold(t) => 3,
        _ => 5,
    };

    private static void Ring(Texture map, (int px, int py) corner, Color32 colour)
    {
        var r = CellPixels / 2f - 1.5f;
        for (var y = 0; y < CellPixels; y++)
            for (var x = 0; x < CellPixels; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - CellPixels / 2f, 2) + MathF.Pow(y + 0.5f - CellPixels / 2f, 2));
                if (MathF.Abs(d - r) < 1.2f) map.pixels[(corner.py + y) * map.width + corner.px + x] = colour;
            }
    }

    private static void Cross(Texture map, (int px, int py) corner)
    {
        for (var i = 0; i < CellPixels; i++)
        {
            map.pixels[(corner.py + i) * map.width + corner.px + i] = Unreached;
            map.pixels[(corner.py + i) * map.width + corner.px + CellPixels - 1 - i] = Unreached;
        }
    }
}
