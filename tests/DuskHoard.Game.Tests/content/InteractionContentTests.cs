/*
 * Plays catalogue entries against a player in a running world: doors, plates, chests and traps.
 * Place clones an entry and wakes it; Player lays a floor and builds a character with the parts
 * that use keys and actions. Walk then moves that character step by step while the world runs, and
 * the test reads the state of the door or looks for shots. Times and distances belong together,
 * since most tests depend on where the player stands when the world is read.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Content;

/// The catalogue's working entries placed in a world and walked through by a bare player.
public class InteractionContentTests
{
    private sealed record Walker(SceneObject obj, CharacterController controller, DoorOpen keys);

    /// <summary>
    /// Creates the floor as well as the player, so it is called once in a test. The world is
    /// stepped before returning, which lets the new parts run before they are used.
    /// </summary>
    private static Walker Player(RealCatalogue f, Vector3 at)
    {
        var tw = f.World;
        var floor = tw.Spawn("Floor");
        floor.Layer = Layers.Floor;
        // The box is 1 high, so a centre at -0.5 puts its top at 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>(b => b.size = new Vector3(100f, 1f, 100f));
        var player = tw.Spawn("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Position = at;
        var controller = player.Add<CharacterController>(c =>
        {
            c.height = 1.8f;
            c.radius = 0.4f;
            // Half the height of 1.8, so the player's position is at its feet.
            c.center = new Vector3(0f, 0.9f, 0f);
        });
        player.Add<PlayerAction>();
        player.Add<ItemPickup>();
        var keys = player.Add<DoorOpen>();
        tw.Frames();
        return new Walker(player, controller, keys);
    }

    private static SceneObject Place(RealCatalogue f, string entry, Vector3 at)
    {
        var obj = f.Catalogue.Entry(entry).Clone();
        obj.Transform.Position = at;
        // Woken after it has been moved, so whatever reads its place on waking finds the final
        // one.
        obj.SetActive(true);
        return obj;
    }

    // Walks along z at 4 units a second for the given time.
    private static void Walk(RealCatalogue f, Walker w, float seconds, float direction = 1f)
    {
        // A step of 0.08 every 0.02 seconds makes the 4 units a second, so 1.2 seconds cover about
        // 4.8 units unless something blocks the way. The small downward part keeps the player on
        // the floor.
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            w.controller.Move(new Vector3(0f, -0.01f, 0.08f * direction));
            f.World.Frames();
        }
    }

    [Fact]
    public void The_old_wooden_door_opens_for_the_old_key_and_locks_again_once_the_player_has_gone_through()
    {
        using var f = new RealCatalogue();
        var door = Place(f, DoorModels.OldWoodenDoor, new Vector3(0f, 0f, 6f)).GetComponent<DoorControl>()!;
        var w = Player(f, Vector3.Zero);
        // Ends near z = 4.8, close to the door at z = 6, which must stay locked without a key.
        Walk(f, w, 1.2f);
        Assert.Equal(DoorState.Locked, door.state);
        Assert.InRange(w.obj.Transform.Position.Z, 3f, 5.6f);

        w.keys.AddKey(DoorModels.OldKey);
        // Backs off about 2 units and comes again, now with the key. Four seconds would cover 16
        // units in the open, which leaves time to wait for the leaves.
        Walk(f, w, 0.5f, -1f);
        Walk(f, w, 4f);
        Assert.True(door.HasOpened);
        Assert.True(w.obj.Transform.Position.Z > 9f, "walked through to " + w.obj.Transform.Position.Z);
        f.World.Seconds(2f);
        Assert.Equal(DoorState.Locked, door.state);
        // One passage uses up the key, so the locked door would need another.
        Assert.Equal(0, w.keys.GetKeyCount(DoorModels.OldKey));
    }

    [Fact]
    public void A_pressure_plate_holds_its_gate_open_while_the_player_stands_on_it()
    {
        using var f = new RealCatalogue();
        Place(f, SwitchModels.PressurePlate + "1", new Vector3(0f, 0f, 2f));
        var gate = Place(f, DoorModels.WoodenGate + "1", new Vector3(0f, 0f, 8f)).GetComponent<DoorControl>()!;
        var other = Place(f, DoorModels.WoodenGate + "2", new Vector3(10f, 0f, 8f)).GetComponent<DoorControl>()!;
        var w = Player(f, Vector3.Zero);
        // Half a second brings the player to about z = 2, onto the plate.
        Walk(f, w, 0.5f);
        f.World.Seconds(3f);
        Assert.Equal(DoorState.Opened, gate.state);
        // The second gate differs by its number, so a plate must move the gate of its own number
        // and leave this one shut.
        Assert.Equal(DoorState.Closed, other.state);

        Walk(f, w, 1f);
        // One more second leads to about z = 6, off the plate. The state is read at once, while
        // the gate is still moving.
        Assert.Equal(DoorState.Closing, gate.state);
    }

    [Fact]
    public void The_closed_chest_takes_the_picklock_and_raises_its_gold_to_be_taken()
    {
        using var f = new RealCatalogue();
        var w = Player(f, Vector3.Zero);
        var chest = Place(f, ContainerModels.ClosedWoodenChest, new Vector3(0f, 0f, 2f));
        var contents = chest.Find("Contents")!;
        f.World.Frames();
        // The resting height is taken before the chest opens, as the rise is measured from it.
        var rest = contents.Transform.Position.Y;
        w.keys.AddKey(DoorModels.Picklock);
        var action = w.obj.GetComponent<PlayerAction>()!;
        // Sets the target and applies the action directly, so no walking or key press is needed.
        // The picklock has to be in hand by then.
        action.actionObject = chest;
        chest.GetComponent<DoorControl>()!.ApplyActions(w.obj);
        f.World.Seconds(1.5f);

        Assert.Equal(DoorState.Opened, chest.GetComponent<DoorControl>()!.state);
        Assert.Equal(0, w.keys.GetKeyCount(DoorModels.Picklock));
        Assert.Equal(rest + 0.75f, contents.Transform.Position.Y, 3);
        Assert.Equal("Gold Coins", contents.GetComponent<PlayerActionObject>()!.objectName);
    }

    [Fact]
    public void A_trap_shoots_while_the_player_stands_in_its_sight()
    {
        using var f = new RealCatalogue();
        Place(f, TrapModels.ArrowShootingTrap, new Vector3(0f, 0f, 6f));
        var w = Player(f, Vector3.Zero);
        // Moves to about z = 0.8, in front of the trap at z = 6.
        Walk(f, w, 0.2f);
        f.World.Seconds(0.5f);
        Assert.NotEmpty(f.World.World.FindComponents<WeaponShot>());
    }

    [Fact]
    public void A_trap_keeps_shooting_after_its_arrows_have_landed()
    {
        using var f = new RealCatalogue();
        var trap = Place(f, TrapModels.ArrowShootingTrap, new Vector3(0f, 0f, 6f));
        var w = Player(f, Vector3.Zero);
        Walk(f, w, 0.2f);
        // Long enough for the first arrows to have landed, so a shot found later comes from
        // renewed shooting.
        f.World.Seconds(4f);
        Assert.True(trap.GetComponent<WeaponControl>()!.IsWeaponActive(0));
        var shooting = false;
        // Shots come and go, so the world is stepped up to 100 times until one is in flight
        // instead of looking at one fixed moment.
        for (var i = 0; i < 100 && !shooting; i++)
        {
            f.World.Frames();
            shooting = f.World.World.FindComponents<WeaponShot>().Any();
        }
        Assert.True(shooting);
    }
}
