using DuskHoard.Game.Content;

namespace DuskHoard.Desktop.Tests;

/// The level-selection scripts start the level they name, in a data folder that "open-levels" opened, through
/// the main menu, the dungeon page, the level's button and the difficulty screen.
[Collection(nameof(ConsoleCollection))]
public sealed class LevelSelectScriptTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "duskhoard-select-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private static (int exit, string output) Run(params string[] args)
    {
        var (exit, output, _) = CommandLineRun.Invoke(args);
        return (exit, output);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(90)]
    public void A_script_starts_its_level_from_the_level_selection(int level)
    {
        Assert.Equal(0, Run("open-levels", dir).exit);
        var script = Path.Combine(ContentFolder.Source()!, "scripts", "level-select", $"level{level}.txt");
        var (exit, output) = Run("--headless", "--data-dir", dir, "--window", "1280x720", "--fixed-dt", "0.02", "--frames", "200",
            "--input-script", script, "--dump-state");
        Assert.Equal(0, exit);
        Assert.Contains($"level scene: Level{level}\n", output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("game state: Game\n", output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }
}
