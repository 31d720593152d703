using System.Globalization;
using System.Text;

namespace DuskHoard.Game.Content.LevelGen;

/// Writes the generated campaign levels' grid texts and the one-line-per-level table of docs/levels.md.
/// Level 1 is laid out by hand (it teaches), so the generator leaves its grid alone.
public static class CampaignGrids
{
    public const int FirstGenerated = 2;
    public const int Last = CampaignPlan.Dungeons * CampaignPlan.Steps;

    public static void Write(string gridsFolder, int from, int to, TextWriter report)
    {
        for (var n = Math.Max(from, FirstGenerated); n <= Math.Min(to, Last); n++)
        {
            var plan = CampaignPlan.For(n);
            var grid = LevelGenerator.Generate(plan);
            File.WriteAllText(Path.Combine(gridsFolder, plan.Name + ".txt"), grid.ToString());
            report.WriteLine("generated " + plan.Name + " " + grid.width + "x" + grid.height);
        }
    }

    /// One table row per campaign level, counted from its grid text in <paramref name="gridsFolder"/>.
    public static string Table(string gridsFolder)
    {
        var text = new StringBuilder();
        text.Append("| level | dungeon | size | new element | families | enemies | locks | traps | loot |\n");
        text.Append("|---|---|---|---|---|---|---|---|---|\n");
        for (var n = 1; n <= Last; n++)
        {
            var plan = CampaignPlan.For(n);
            var path = Path.Combine(gridsFolder, plan.Name + ".txt");
            if (!File.Exists(path)) continue;
            var rows = File.ReadAllText(path).TrimEnd('\n').Split('\n');
            int Count(string chars) => rows.Sum(r => r.Count(chars.Contains));
            var families = string.Join(", ", "1234567".Where(d => Count(d.ToString()) > 0).Select(d => FamilyNames[d - '1'] + " " + Count(d.ToString())));
            var feature = n == 1 ? "key and door (teaches)" : plan.feature;
            text.Append(CultureInfo.InvariantCulture, $"| {n} | {plan.dungeon + 1} | {rows.Max(r => r.Length)}x{rows.Length} | {feature} | {families} | ");
            text.Append(CultureInfo.InvariantCulture, $"{Count("1234567")} | {Count("DY=$&")} | {Count("ARX")} | {Count("hHmMqQcCTws")} |\n");
        }
        return text.ToString();
    }

    private static readonly string[] FamilyNames = ["rats", "bats", "golems", "demons", "skeletons", "ghosts", "king"];
}
