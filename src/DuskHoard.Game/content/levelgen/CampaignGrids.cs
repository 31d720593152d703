/*
 * Goes through the campaign's level numbers, takes each level's plan from CampaignPlan and finds
 * its grid text in the given folder by the plan's name. Write sends the plan through
 * LevelGenerator and saves the result, reporting each level it writes or keeps. Table goes the
 * other way: it parses the saved texts and counts their characters and object records, so hand
 * edits show in its figures, while the feature and boss columns come from the plan.
 */
using System.Globalization;
using System.Text;

namespace DuskHoard.Game.Content.LevelGen;

/// Writes the generator's grid texts for campaign levels and the one-line-per-level table of docs/levels.md.
/// The shipped grids were laid out by the generator and then adjusted by hand, so an existing grid is kept
/// unless the caller asks to overwrite it; level 1 is laid out by hand (it teaches) and never written.
public static class CampaignGrids
{
    public const int FirstGenerated = 2;
    public const int Last = CampaignPlan.Dungeons * CampaignPlan.Steps;

    public static void Write(string gridsFolder, int from, int to, TextWriter report, bool overwrite = false)
    {
        // The range is clamped at both ends: 1 to 200 runs 2 to 90, and a from above to writes
        // nothing.
        for (var n = Math.Max(from, FirstGenerated); n <= Math.Min(to, Last); n++)
        {
            var plan = CampaignPlan.For(n);
            var path = Path.Combine(gridsFolder, plan.Name + ".txt");
            if (!overwrite && File.Exists(path))
            {
                report.WriteLine("kept      " + plan.Name + " (exists; --overwrite replaces it)");
                continue;
            }
            var grid = LevelGenerator.Generate(plan);
            File.WriteAllText(path, grid.ToString());
            report.WriteLine("generated " + plan.Name + " " + grid.width + "x" + grid.height);
        }
    }

    /// One table row per campaign level, counted from its grid text in <paramref name="gridsFolder"/>.
    public static string Table(string gridsFolder)
    {
        var text = new StringBuilder();
        text.Append("| level | dungeon | size | new element | enemies by family | boss | locks | traps | loot | map |\n");
        text.Append("|---|---|---|---|---|---|---|---|---|---|\n");
        for (var n = 1; n <= Last; n++)
        {
            var plan = CampaignPlan.For(n);
            var path = Path.Combine(gridsFolder, plan.Name + ".txt");
            // A level without a grid text gets no row, so the table can skip numbers.
            if (!File.Exists(path)) continue;
            var all = File.ReadAllText(path);
            var grid = LevelGrid.Parse(all);
            var families = new int[FamilyNames.Length];
            var spawns = new int[FamilyNames.Length];
            // A digit's distance from '1' is its family index: '3' gives 2, golems.
            foreach (var c in "1234567") families[c - '1'] += grid.Count(g => g == c);
            // Placeholders cover six families, so the king's slot in spawns stays 0.
            for (var f = 0; f < GridCodes.EnemySpawns.Length; f++) spawns[f] = grid.Count(g => g == GridCodes.EnemySpawns[f]);
            // Enemies without a grid character are found by record name; names that are no enemy
            // kind are passed over.
            foreach (var name in Records(all))
                if (Array.Find(EnemyKinds.All, k => k.Name == name) is { } kind) families[(int)kind.family]++;
            // Four rats and two rat placeholders read "rats 4+2"; a family with neither is left
            // out.
            var list = string.Join(", ", families.Select((count, f) => (count, f)).Where(x => x.count + spawns[x.f] > 0)
                .Select(x => FamilyNames[x.f] + " " + x.count + (spawns[x.f] > 0 ? "+" + spawns[x.f] : "")));
            var feature = n == 1 ? "key and door (teaches)" : plan.feature;
            // A one-character boss is a family digit: "7" takes the seventh first kind.
            var boss = plan.boss is null ? "" : plan.boss.Length == 1 ? EnemyKinds.FirstOfEachFamily().ElementAt(plan.boss[0] - '1').Name : plan.boss;
            int Count(string chars) => grid.Count(chars.Contains);
            text.Append(CultureInfo.InvariantCulture, $"| {n} | {plan.dungeon + 1} | {grid.width}x{grid.height} | {feature} | {list} | {boss} | ");
            text.Append(CultureInfo.InvariantCulture, $"{Count(LockChars)} | {Count(TrapChars)} | {Count(LootChars)} | [map](levels/{plan.Name}.png) |\n");
        }
        return text.ToString();
    }

    private static IEnumerable<string> Records(string text)
    {
        // The marker is 10 characters long, hence the + 10 below; each non-empty line after it
        // needs a space ending its name.
        var at = text.IndexOf("\n@objects\n", StringComparison.Ordinal);
        if (at < 0) yield break;
        foreach (var line in text[(at + 10)..].Split('\n'))
            if (line.Length > 0) yield return line[..line.IndexOf(' ')];
    }

    private static readonly string LockChars = new([GridCodes.Door, GridCodes.GoldenGate, GridCodes.PlateGate, GridCodes.SecretDoor, GridCodes.LeverDoor]);
    private static readonly string TrapChars = new([GridCodes.ArrowTrap, GridCodes.RockTrap, GridCodes.MagicTrap]);
    /// <summary>
    /// Old coffins and chests share characters with these, so they count as loot too.
    /// </summary>
    private static readonly string LootChars = new([
        GridCodes.LifeVial, GridCodes.LifeBottle, GridCodes.MagicVial, GridCodes.MagicBottle, GridCodes.Coin, GridCodes.Coins,
        GridCodes.Chest, GridCodes.LockedChest, GridCodes.StoneCoffin, GridCodes.WoodenCoffin, GridCodes.Stash,
    ]);

    /// <summary>
    /// Indexed by enemy digit and by the kind's family number, so the order must match both.
    /// </summary>
    private static readonly string[] FamilyNames = ["rats", "bats", "golems", "demons", "skeletons", "ghosts", "king"];
}
