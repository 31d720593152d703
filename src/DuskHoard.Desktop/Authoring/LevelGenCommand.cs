using System.CommandLine;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.LevelGen;

namespace DuskHoard.Desktop.Authoring;

/// "levelgen": lays out campaign grid texts with the seeded generator (level 1 is hand-made), keeping any grid
/// that exists (the shipped ones are adjusted by hand) unless --overwrite is given, and with --table prints the
/// level table of docs/levels.md. Run "author" afterwards to build the level files.
public static class LevelGenCommand
{
    public static Command Build()
    {
        var grids = new Option<string?>("--grids") { Description = "Folder the grid texts are written to (default: content/grids)" };
        var from = new Option<int>("--from") { Description = "First level number", DefaultValueFactory = _ => CampaignGrids.FirstGenerated };
        var to = new Option<int>("--to") { Description = "Last level number", DefaultValueFactory = _ => CampaignGrids.Last };
        var table = new Option<bool>("--table") { Description = "Write nothing; print the level table from the grids" };
        var overwrite = new Option<bool>("--overwrite") { Description = "Replace grid texts that exist (the shipped ones are adjusted by hand)" };
        var command = new Command("levelgen", "Lay out campaign grid texts with the seeded level generator") { grids, from, to, table, overwrite };
        command.SetAction(parse => Run(parse.GetValue(grids), parse.GetValue(from), parse.GetValue(to), parse.GetValue(table), parse.GetValue(overwrite)));
        return command;
    }

    private static int Run(string? grids, int from, int to, bool table, bool overwrite)
    {
        grids ??= ContentFolder.Grids();
        if (grids is null || !Directory.Exists(grids))
        {
            Console.Error.WriteLine("levelgen: no grid folder; give --grids");
            return 1;
        }
        if (table)
        {
            Console.Out.Write(CampaignGrids.Table(grids));
            return 0;
        }
        try
        {
            CampaignGrids.Write(grids, from, to, Console.Out, overwrite);
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("levelgen: " + e.Message);
            return 1;
        }
    }
}
