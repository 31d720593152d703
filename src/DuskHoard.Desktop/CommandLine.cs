using System.CommandLine;
using System.Globalization;

namespace DuskHoard.Desktop;

/// The executable's options; System.CommandLine reports bad values and exits non-zero.
public static class CommandLine
{
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, settings and the log (default $XDG_DATA_HOME/DuskHoard3D)" };
        var lang = new Option<string?>("--lang") { Description = "Language of the texts: en or ru (default: the system language)" };
        lang.AcceptOnlyFromAmong("en", "ru");
        var headless = new Option<bool>("--headless") { Description = "Run without a window and without sound" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be at least 1");
        });
        var fixedDt = new Option<float?>("--fixed-dt") { Description = "Seconds of game time per frame, for deterministic runs" };
        fixedDt.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float?>() is { } v && (v <= 0f || v > 1f || float.IsNaN(v)))
                r.AddError("--fixed-dt must be greater than 0 and at most 1 second");
        });
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file" };
        var dumpState = new Option<bool>("--dump-state") { Description = "Print the game state on exit" };

        var root = new RootCommand("Dusk Hoard 3D, a first-person dungeon crawler")
        {
            dataDir, lang, headless, frames, fixedDt, screenshot, dumpState,
        };
        root.SetAction(parse => run(new LaunchOptions
        {
            DataDir = parse.GetValue(dataDir),
            Lang = parse.GetValue(lang),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            FixedDt = parse.GetValue(fixedDt),
            Screenshot = parse.GetValue(screenshot),
            DumpState = parse.GetValue(dumpState),
        }));
        return root;
    }

    public static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
