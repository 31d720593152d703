using System.Globalization;
using DuskHoard.Desktop.Input;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Content;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Inventory;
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
        PrintKeysAndDoors(world);
        PrintDoorStates(world);
        PrintInventory();
        PrintCombat();
        PrintEnemies(world);
        PrintSpawned();
        PrintCampaign();
        PrintScore();
        PrintLight(world);
        ServiceReport.Print();
        ProfileReport.Print();
        InputReport.Print(world);
        OptionsReport.Print(world);
    }

    // The static lights baked into the level and what the last full merge spent on it.
    private static void PrintLight(World world)
    {
        var geometry = world.System<StaticGeometry>();
        if (geometry.Lighting is not { } bake) return;
        Console.WriteLine("level light: " + bake.LightCount + " static lights, baked in " + Number((float)geometry.LastBakeMilliseconds) + " ms");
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

    // Keys held by number, and how many of the level's doors, gates and secret doors have been fully open.
    private static void PrintKeysAndDoors(World world)
    {
        if (GameManager.game?.player is { } player)
            Console.WriteLine("player keys: 1:" + player.GetKeyCount(1) + " 2:" + player.GetKeyCount(2) + " 3:" + player.GetKeyCount(3));
        var opened = 0;
        foreach (var door in world.FindComponents<DoorControl>())
            if (door.HasOpened && door.Object.Parent?.Name == ObjectCatalogue.Doors) opened++;
        Console.WriteLine("doors open: " + opened);
    }

    // Each door, gate and secret door of the level by name and where it stands now: a locked door that
    // was opened and has closed again reads "Locked".
    private static void PrintDoorStates(World world)
    {
        var doors = new List<string>();
        foreach (var door in world.FindComponents<DoorControl>())
            if (door.Object.Parent?.Name == ObjectCatalogue.Doors) doors.Add(door.Object.Name + " " + door.state);
        Console.WriteLine("door states: " + (doors.Count == 0 ? "none" : string.Join(", ", doors)));
    }

    // Balances as whole numbers; stacks in slot order by their English names, "none" when empty.
    private static void PrintInventory()
    {
        Console.WriteLine("money: " + (int)MathF.Round(InventoryControl.GetMoney()));
        Console.WriteLine("diamonds: " + (int)MathF.Round(InventoryControl.GetBlueDiamond()));
        Console.WriteLine("player level: " + InventoryControl.GetPlayerLevel());
        Console.WriteLine("experience: " + InventoryControl.GetPlayerXP());
        var stacks = new List<string>();
        foreach (var slot in InventoryControl.control?.inventory ?? [])
            if (slot.GetItem() is { } item) stacks.Add(item.name + " x" + slot.GetQuantity());
        Console.WriteLine("inventory: " + (stacks.Count == 0 ? "none" : string.Join(", ", stacks)));
    }

    // The weapon in hand with its arrows or durability, the magic left, and what the player broke or killed.
    private static void PrintCombat()
    {
        if (GameManager.game?.player?.weapon is not { } w) return;
        var drawn = w.GetWeapon();
        var count = drawn is { magicShot: null } ? " " + drawn.GetShotCount() : "";
        Console.WriteLine("player weapon: " + (drawn is null ? "none" : drawn.name + count));
        Console.WriteLine("player magic: " + w.GetMagic());
        Console.WriteLine("destroyed: " + CombatRecord.DestroyedText());
    }

    private static void PrintEnemies(World world)
    {
        var asleep = 0;
        foreach (var e in world.FindComponents<EnemyControl>(includeInactive: true))
            if (e.inactive && e.Object.Scene == world.LevelScene) asleep++;
        Console.WriteLine("enemies: " + EnemyControl.activeEnemyCount + " awake, " + asleep + " asleep, " + ScoreControl.GetEnemies() + " killed");
    }

    // What the spawn placeholders of the loaded level kept at its start, spawned already or still waiting.
    private static void PrintSpawned()
    {
        var (enemies, containers, traps, loot) = TemplateActivation.KeptCounts();
        Console.WriteLine("spawned: enemies " + enemies + ", containers " + containers + ", traps " + traps + ", loot " + loot);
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
