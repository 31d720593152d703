using System.Globalization;
using DuskHoard.Desktop.Input;
using DuskHoard.Engine.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Progress;

namespace DuskHoard.Desktop;

/// The --dump-state report: one "key: value" line each, easy for scripts to read.
public static class StateDump
{
    public static void Print(World world)
    {
        Console.WriteLine("frames: " + world.Clock.FrameCount);
        Console.WriteLine("game time: " + CommandLine.Seconds(world.Clock.Time));
        Console.WriteLine("time scale: " + CommandLine.Seconds(world.Clock.Scale));
        Console.WriteLine("level scene: " + (world.LevelScene?.Name ?? "none"));
        Console.WriteLine("game state: " + (GameManager.game is { } manager ? manager.state.ToString() : "none"));
        PrintPlayer();
        PrintCampaign();
        PrintScore();
        ServiceReport.Print();
        ProfileReport.Print();
        InputReport.Print(world);
    }

    private static void PrintPlayer()
    {
        if (GameManager.game?.player is not { } player) return;
        var t = player.Transform;
        var p = t.Position;
        Console.WriteLine("player position: " + Number(p.X) + " " + Number(p.Y) + " " + Number(p.Z));
        Console.WriteLine("player yaw: " + Number(t.EulerAngles.Y));
        Console.WriteLine("player pitch: " + Number(player.rotationY));
        Console.WriteLine("player life: " + player.GetLife());
        Console.WriteLine("player grounded: " + (player.Grounded ? "yes" : "no"));
    }

    private static void PrintCampaign()
    {
        if (GameManager.game is not { } manager) return;
        var open = manager.levels.Count(level => level.starCount >= 0);
        Console.WriteLine("campaign: stars " + manager.GetTotalStars() + ", completed " + manager.GetTotalDungeons() + ", open " + open);
    }

    private static void PrintScore()
    {
        Console.WriteLine("score: " + ScoreControl.GetScore());
        Console.WriteLine("level goals: exit " + ScoreControl.GetMaxExites() + "/1, stashes " + ScoreControl.GetStashes() + "/" + ScoreControl.GetMaxStashes()
            + ", enemies " + ScoreControl.GetEnemies() + "/" + ScoreControl.GetMaxEnemies() + ", chests " + ScoreControl.GetChests() + "/" + ScoreControl.GetMaxChests()
            + ", loot " + ScoreControl.GetLoot() + "/" + ScoreControl.GetMaxLoot());
    }

    private static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
