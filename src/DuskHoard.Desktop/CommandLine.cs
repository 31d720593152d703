/*
 * Turns the program's arguments into a LaunchOptions and passes it to the caller's run function,
 * whose result becomes the exit code. Run skips parsing when there are no arguments; otherwise
 * Build declares the options, the root action that copies their values, and the authoring
 * subcommands. Options with a restricted format go through ParseNumber, which records an error on
 * the parse result, and a parse with errors never reaches run. The empty-argument path uses the
 * defaults of LaunchOptions itself, so these have to agree with what the root action produces when
 * no option is given.
 */
using System.CommandLine;
using System.Globalization;
using DuskHoard.Engine.Platform;

namespace DuskHoard.Desktop;

/// The executable's options; System.CommandLine reports bad values and exits non-zero.
public static class CommandLine
{
    /// With nothing to parse the parser is not built: building it took a tenth of the way to the first frame.
    public static int Run(string[] args, Func<LaunchOptions, int> run) =>
        args.Length == 0 ? run(new LaunchOptions()) : Build(run).Parse(args).Invoke();

    /// <summary>
    /// A new option needs three steps here: declare it, list it in the root command and copy its
    /// value in the action. The action reads values through the same option objects, not by name.
    /// </summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, settings and the log (default $XDG_DATA_HOME/DuskHoard3D)" };
        var lang = new Option<string?>("--lang") { Description = "Language of the texts: en or ru (default: the system language)" };
        lang.AcceptOnlyFromAmong("en", "ru");
        var headless = new Option<bool>("--headless") { Description = "Run without a window and without sound" };
        // Parsed in the invariant culture, whatever the system's language. Text such as 1.5 or 0
        // yields null, which ParseNumber reports; the cast gives both branches of the conditional
        // the nullable type.
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many frames",
            CustomParser = r => ParseNumber<int>(r, "--frames", "a whole number of at least 1",
                t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 1 ? v : (int?)null),
        };
        // The invariant culture makes 0.02 work where the system writes a decimal comma. NaN fails
        // both comparisons and infinity fails the upper one, so neither gets through as a time
        // step.
        var fixedDt = new Option<float?>("--fixed-dt")
        {
            Description = "Seconds of game time per frame, for deterministic runs",
            CustomParser = r => ParseNumber<float>(r, "--fixed-dt", "a number of seconds above 0 and at most 1",
                t => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0f && v <= 1f ? v : (float?)null),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file" };
        var dumpState = new Option<bool>("--dump-state") { Description = "Print the game state on exit" };
        var touch = new Option<bool>("--touch") { Description = "The mouse acts as one finger on a touch screen" };
        var inputScript = new Option<string?>("--input-script") { Description = "Play timed key, mouse, pad and touch events from this file" };
        var audioDump = new Option<string?>("--audio-dump") { Description = "Write everything the mixer played to this WAV file" };
        // The value may be left out, so the action has to tell a bare --bench from a missing one.
        var bench = new Option<string?>("--bench") { Description = "Time a level (anything --play takes) or the corridor against an empty frame and the fill floor", Arity = ArgumentArity.ZeroOrOne };
        var play = new Option<string?>("--play") { Description = "Start LEVEL[:DIFFICULTY] directly" };
        var noAnalytics = new Option<bool>("--no-analytics") { Description = "Write no analytics events (analytics.jsonl in the data folder)" };
        var cloudDir = new Option<string?>("--cloud-dir") { Description = "Folder for saved games, achievements and leaderboards (default: cloud in the data folder)" };
        var editor = new Option<string?>("--editor") { Description = "Open the level editor, with LEVEL if given", Arity = ArgumentArity.ZeroOrOne };
        // The message is put together from the WindowSettings limits, so its text follows them
        // when they change. ParseSize signals bad text by returning null, as ParseNumber expects.
        var window = new Option<(int width, int height)?>("--window")
        {
            Description = "Open a window of WIDTHxHEIGHT pixels (remembered for the next run)",
            CustomParser = r => ParseNumber<(int, int)>(r, "--window", "WIDTHxHEIGHT with at least " + WindowSettings.MinWidth + "x" +
                WindowSettings.MinHeight + " and at most " + WindowSettings.MaxSide + " a side",
                WindowSettings.ParseSize),
        };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Fill the screen (Alt+Enter switches; remembered for the next run)" };

        // The parser knows only the options listed here; one that is declared above but left out
        // is refused as unrecognised.
        var root = new RootCommand("Dusk Hoard 3D, a first-person dungeon crawler")
        {
            dataDir, lang, headless, frames, fixedDt, screenshot, dumpState, touch, inputScript, audioDump, bench, play, editor, noAnalytics,
            cloudDir, window, fullScreen,
        };
        // GetValue alone gives null both for an option that is absent and for one given without a
        // value, so Bench and Editor ask GetResult first. No --bench gives null, a bare --bench
        // gives "corridor", and --bench X gives X.
        root.SetAction(parse => run(new LaunchOptions
        {
            DataDir = parse.GetValue(dataDir),
            Lang = parse.GetValue(lang),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            FixedDt = parse.GetValue(fixedDt),
            Screenshot = parse.GetValue(screenshot),
            DumpState = parse.GetValue(dumpState),
            Touch = parse.GetValue(touch),
            InputScript = parse.GetValue(inputScript),
            AudioDump = parse.GetValue(audioDump),
            Bench = parse.GetResult(bench) is null ? null : parse.GetValue(bench) ?? "corridor",
            Play = parse.GetValue(play),
            NoAnalytics = parse.GetValue(noAnalytics),
            CloudDir = parse.GetValue(cloudDir),
            Editor = parse.GetResult(editor) is null ? null : parse.GetValue(editor) ?? "",
            Window = parse.GetValue(window),
            FullScreen = parse.GetValue(fullScreen),
        }));
        // The subcommands are built without the run function, so naming one carries out its own
        // action in place of the root's.
        root.Subcommands.Add(Authoring.AuthorCommand.Build());
        root.Subcommands.Add(Authoring.LevelGenCommand.Build());
        root.Subcommands.Add(Authoring.OpenLevelsCommand.Build());
        return root;
    }

    /// <summary>
    /// Shared by the options with a custom format: parse returns null for text it refuses, and that
    /// becomes the error. For example, --frames 0 reports "--frames takes a whole number of at
    /// least 1, not '0'".
    /// </summary>
    private static T? ParseNumber<T>(System.CommandLine.Parsing.ArgumentResult r, string option, string wanted, Func<string, T?> parse)
        where T : struct
    {
        // Any count but one becomes an empty text, so parse is never handed null and the message
        // can still be built.
        var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        var value = parse(token);
        if (value is null) r.AddError(option + " takes " + wanted + ", not '" + token + "'");
        // After an error this is null, but the action does not run then, so the null is not
        // mistaken for an option left out.
        return value;
    }

    /// <summary>
    /// Rounds to at most three decimals and drops trailing zeros, with a point in every language: 2
    /// gives "2", 1.50 gives "1.5" and 0.01667 gives "0.017". Anything positive below half a
    /// thousandth shows as "0".
    /// </summary>
    public static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
