using System.CommandLine;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Platform;
using DuskHoard.Game.Flow;

namespace DuskHoard.Desktop.Authoring;

/// "open-levels DIR": a new game saved in the data folder DIR with every campaign level completed at three
/// stars, so any level can be started from the level selection as a player who got there would.
public static class OpenLevelsCommand
{
    private const int Stars = 3;
    private const int MaxStartFrames = 600;

    public static Command Build()
    {
        var dataDir = new Argument<string>("DIR") { Description = "Data folder to write (made when missing)" };
        var command = new Command("open-levels", "Save a new game in which every campaign level is open, to review levels from the level selection") { dataDir };
        command.SetAction(parse => Run(parse.GetValue(dataDir)!));
        return command;
    }

    public static int Run(string dataDir)
    {
        DebugLog.ToConsole = false;
        using var world = new World(new WorldOptions { DataDirectory = Path.GetFullPath(dataDir), Platform = new DesktopPlatform() });
        GameSetup.BuildFirstScene(world);
        for (var i = 0; i < MaxStartFrames && GameManager.game?.state != GameState.MainMenu; i++) world.Step(HeadlessLoop.DefaultFrameTime);
        if (GameManager.game is not { state: GameState.MainMenu } game)
        {
            Console.Error.WriteLine("open-levels: the main menu did not come up");
            return 1;
        }
        game.InitNewGame();
        foreach (var level in game.levels)
        {
            level.starCount = Stars;
            level.isCompleted = true;
        }
        game.SaveGame(GameManager.localMode);
        Console.WriteLine($"open-levels: {game.levels.Length} levels open in {Path.GetFullPath(dataDir)}");
        return 0;
    }
}
