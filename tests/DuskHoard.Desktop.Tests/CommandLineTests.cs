/*
 * Checks that bad options end a run with a non-zero exit code and an error naming the option or
 * its value, and that launching with no arguments equals parsing an empty list. Tests of bad input
 * go through Run, which hands the arguments to CommandLineRun and passes on only the exit code and
 * the error text. The constructor makes a temp folder for each test case and Dispose deletes it
 * with whatever the test wrote there.
 */
namespace DuskHoard.Desktop.Tests;

/// The command line as a user types it, run in-process up to the point where a world would start.
/// Console output is swapped for the run, so these tests do not run alongside each other.
[Collection(nameof(ConsoleCollection))]
public sealed class CommandLineTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "duskhoard-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static (int exit, string error) Run(params string[] args)
    {
        var (exit, _, error) = CommandLineRun.Invoke(args);
        return (exit, error);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "a\0b")]
    [InlineData("--input-script", "")]
    [InlineData("--input-script", "x\0.txt")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "shot\0.png")]
    [InlineData("--audio-dump", "")]
    [InlineData("--audio-dump", "a\0.wav")]
    public void An_empty_or_NUL_holding_path_is_a_clear_error_with_exit_code_2(string option, string path)
    {
        var (exit, error) = Run(option, path, "--frames", "1");
        Assert.Equal(2, exit);
        Assert.StartsWith(option, error, StringComparison.Ordinal);
        // .NET starts each stack trace line with "   at ", so this fails if an exception's trace
        // reaches the user in place of a plain message.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void No_arguments_start_the_game_with_the_options_the_parser_gives_for_none()
    {
        LaunchOptions? parsed = null, direct = null;
        // Both callbacks only record the options and return 0, so no world starts on either route.
        CommandLine.Build(o => { parsed = o; return 0; }).Parse([]).Invoke();
        Assert.Equal(0, CommandLine.Run([], o => { direct = o; return 0; }));
        // Without this, two callbacks that were never reached would leave two nulls, which compare
        // as equal.
        Assert.NotNull(parsed);
        Assert.Equal(parsed, direct);
    }

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_stops_the_run_before_it_starts()
    {
        var file = Path.Combine(dir, "file.txt");
        File.WriteAllText(file, "x");
        // The first path is an existing folder; the second needs a folder where a plain file
        // already stands.
        foreach (var path in new[] { dir, Path.Combine(file, "shot.png") })
        {
            var (exit, error) = Run("--screenshot", path, "--frames", "1");
            Assert.Equal(2, exit);
            Assert.StartsWith("--screenshot", error, StringComparison.Ordinal);
        }
        // This screenshot path is writable, so the refusal comes from pairing it with --headless.
        var headless = Run("--headless", "--screenshot", Path.Combine(dir, "shot.png"));
        Assert.Equal(2, headless.exit);
        Assert.Contains("--headless", headless.error, StringComparison.Ordinal);

        // A missing folder is made, and nothing is left behind by the check.
        var nested = Path.Combine(dir, "new", "shot.png");
        Assert.Null(PathChecks.Problem(new LaunchOptions { Screenshot = nested }));
        Assert.True(Directory.Exists(Path.GetDirectoryName(nested)));
        Assert.False(File.Exists(nested));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_and_a_bad_play_request_are_errors_with_exit_code_2()
    {
        var file = Path.Combine(dir, "file.txt");
        File.WriteAllText(file, "x");
        Assert.Equal(2, Run("--data-dir", file).exit);
        var (exit, error) = Run("--play", "Level999", "--data-dir", dir);
        Assert.Equal(2, exit);
        Assert.StartsWith("--play", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--lang", "de")]
    public void A_bad_value_is_reported_and_exits_non_zero(string option, string value)
    {
        var (exit, error) = Run(option, value);
        // Only a non-zero code is asked for here, not exactly 2 as for the path errors.
        Assert.NotEqual(0, exit);
        Assert.Contains("'" + value + "'", error, StringComparison.Ordinal);
    }
}

/// <summary>
/// Console.SetOut and SetError act on the whole process, so a test class that captures the console
/// must join this collection by name.
/// </summary>
[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;
