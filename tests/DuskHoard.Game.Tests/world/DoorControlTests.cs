/*
 * Tests doors and the keys that open them in a small simulated world. Door builds a one-leaf door
 * that takes one second each way, Holder builds a player who carries keys, and the tests then call
 * the door and let simulated time run before checking state, angle or key counts. Receiver is a
 * probe for the texts a door turns into method calls. Time matters throughout: a state such as
 * Opened is checked only after more than the one second of travel.
 */
using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Levels;

public class DoorControlTests
{
    /// Writes down what an action text delivered, with the argument's type.
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Kept as objects, so a test can tell a whole number delivered as int from one delivered
        /// as float, and a call without a value (null) from no call at all.
        /// </summary>
        public readonly List<object?> seen = [];

        public void Seen(object? value) => seen.Add(value);
    }

    /// <summary>
    /// The setup runs after the defaults, so a test can override the times or add a key and a sound
    /// before the door runs its first frame.
    /// </summary>
    private static DoorControl Door(TestWorld tw, Action<DoorControl>? setup = null)
    {
        var door = tw.Spawn("Door");
        var leaf = tw.Spawn("Leaf", door);
        return door.Add<DoorControl>(d =>
        {
            d.openTime = 1f;
            d.closeTime = 1f;
            d.doors.Add(new GameDoor { doorObject = leaf, movement = DoorMovement.TwoSideRotation });
            setup?.Invoke(d);
        });
    }

    private static DoorOpen Holder(TestWorld tw, Vector3 at)
    {
        var player = tw.Spawn("Player");
        player.Transform.Position = at;
        player.Add<PlayerAction>();
        return player.Add<DoorOpen>();
    }

    /// <summary>
    /// Each row gives the state before, the state asked for, both delays, canClose and canOpen, and
    /// the state after. A refused change leaves the state as it was. Turning round in mid-travel
    /// needs a zero delay and the matching permission: Opening to Closing is refused with a close
    /// delay of 3 or without canClose. A fully opened door goes to Closing even without canClose.
    /// </summary>
    [Theory]
    [InlineData(DoorState.Locked, DoorState.Closed, 0f, 0f, true, true, DoorState.Closed)]
    [InlineData(DoorState.Locked, DoorState.Opening, 0f, 0f, true, true, DoorState.Locked)]
    [InlineData(DoorState.Closed, DoorState.Locked, 0f, 0f, true, true, DoorState.Locked)]
    [InlineData(DoorState.Closed, DoorState.Opened, 0f, 0f, true, true, DoorState.Closed)]
    [InlineData(DoorState.Opening, DoorState.Opened, 0f, 0f, true, true, DoorState.Opened)]
    [InlineData(DoorState.Opening, DoorState.Closing, 0f, 0f, true, true, DoorState.Closing)]
    [InlineData(DoorState.Opening, DoorState.Closing, 0f, 3f, true, true, DoorState.Opening)]
    [InlineData(DoorState.Opening, DoorState.Closing, 0f, 0f, false, true, DoorState.Opening)]
    [InlineData(DoorState.Opened, DoorState.Opening, 0f, 0f, true, true, DoorState.Opened)]
    [InlineData(DoorState.Opened, DoorState.Closing, 0f, 0f, false, true, DoorState.Closing)]
    [InlineData(DoorState.Closing, DoorState.Locked, 0f, 0f, true, true, DoorState.Locked)]
    [InlineData(DoorState.Closing, DoorState.Opening, 0f, 0f, true, true, DoorState.Opening)]
    [InlineData(DoorState.Closing, DoorState.Opening, 2f, 0f, true, true, DoorState.Closing)]
    [InlineData(DoorState.Closing, DoorState.Opening, 0f, 0f, true, false, DoorState.Closing)]
    public void The_state_machine_takes_only_the_changes_of_its_table(DoorState from, DoorState to, float delayOpen, float delayClose,
        bool canClose, bool canOpen, DoorState expected)
    {
        using var tw = TestWorld.Create();
        var door = Door(tw);
        // Frames run first, so that nothing the door does on starting can overwrite the state and
        // settings given below.
        tw.Frames();
        door.state = from;
        door.delayOpenTime = delayOpen;
        door.delayCloseTime = delayClose;
        door.canClose = canClose;
        door.canOpen = canOpen;
        door.DoorChangeState(to);
        Assert.Equal(expected, door.state);
    }

    [Fact]
    public void Without_a_close_delay_a_door_stays_open_until_asked_and_with_one_it_closes_by_itself()
    {
        using var tw = TestWorld.Create();
        var stays = Door(tw);
        var closes = Door(tw, d => d.delayCloseTime = 3f);
        tw.Frames();
        stays.OpenDoor();
        closes.OpenDoor();
        // Slightly longer than the one second of travel, so both doors have arrived.
        tw.Seconds(1.1f);
        Assert.Equal(DoorState.Opened, closes.state);
        Assert.Equal(120f, stays.doors[0].doorObject!.Transform.LocalEulerAngles.Y, 2);

        // Asking for a close does not cut the delay short. The door opened after about 1 second
        // and waits 3, so it starts to close at about 4: it is still open at 3.6 seconds and on
        // its way at 4.2.
        closes.CloseDoor();
        tw.Seconds(2.5f);
        Assert.Equal(DoorState.Opened, closes.state);
        tw.Seconds(0.6f);
        Assert.Equal(DoorState.Closing, closes.state);

        // The door without a delay has had the same time and ten seconds more, yet it moves only
        // when CloseDoor is called.
        tw.Seconds(10f);
        Assert.Equal(DoorState.Opened, stays.state);
        stays.CloseDoor();
        tw.Seconds(1.1f);
        Assert.Equal(DoorState.Closed, stays.state);
        Assert.Equal(0f, stays.openValue);
    }

    [Fact]
    public void A_locked_door_takes_one_key_per_opening_locks_again_on_closing_and_rattles_without_one()
    {
        using var tw = TestWorld.Create();
        var rattle = new AudioClip("Rattle", new float[100], 44100);
        var door = Door(tw, d =>
        {
            d.needKey = true;
            d.keyTag = 2;
            d.soundClosed = rattle;
        });
        // Not started on creation, so a source found playing at the end was started by the door.
        var source = door.Object.Add<AudioSource>(a => a.playOnCreate = false);
        var holder = Holder(tw, new Vector3(0f, 0f, -2f));
        holder.SetKeyCount(1, 1);
        // Two keys of the door's number 2 allow two openings. The single key of number 1 must be
        // left untouched.
        holder.SetKeyCount(2, 2);
        tw.Frames();
        Assert.Equal(DoorState.Locked, door.state);

        // Each pass spends one key, opens, closes and finds the door locked again, so the second
        // pass needs the second key.
        for (var opening = 1; opening <= 2; opening++)
        {
            holder.UnlockDoor(door);
            door.OpenDoor();
            tw.Seconds(1.1f);
            Assert.Equal(DoorState.Opened, door.state);
            door.CloseDoor();
            tw.Seconds(1.1f);
            Assert.Equal(DoorState.Locked, door.state);
        }
        Assert.Equal((1, 0), (holder.GetKeyCount(1), holder.GetKeyCount(2)));

        // No fitting key is left: the door stays locked and plays its closed sound once, without
        // looping.
        holder.UnlockDoor(door);
        Assert.Equal(DoorState.Locked, door.state);
        Assert.Same(rattle, source.clip);
        Assert.True(source.isPlaying);
        Assert.False(source.loop);
    }

    [Fact]
    public void The_key_holder_counts_keys_by_number_from_one_and_stores_them_as_key0_to_key2()
    {
        using var tw = TestWorld.Create();
        var holder = Holder(tw, Vector3.Zero);
        // Valid key numbers are 1 to 3. Numbers on either side give a count of -1, and AddKey
        // answers false for them.
        Assert.Equal((-1, -1), (holder.GetKeyCount(0), holder.GetKeyCount(4)));
        Assert.False(holder.AddKey(4));
        Assert.True(holder.AddKey(3));
        holder.AddKey(3);
        // Taking a key from an empty count leaves it at 0, not below.
        holder.RemoveKey(1);
        Assert.Equal((0, 0, 2), (holder.GetKeyCount(1), holder.GetKeyCount(2), holder.GetKeyCount(3)));
        holder.Save();
        // The stored names count from zero, so key number 3 is found under key2.
        Assert.Equal(2, GameFiles.GetInt("key2", -1));
        holder.Init();
        holder.Load();
        Assert.Equal(2, holder.GetKeyCount(3));
    }

    [Fact]
    public void Action_texts_go_by_their_word_count()
    {
        using var tw = TestWorld.Create();
        var door = Door(tw);
        var self = door.Object.Add<Receiver>();
        // Two objects share one tag, to show that a tagged text reaches both and not just the
        // first.
        var lamps = new[] { tw.Spawn("Lamp"), tw.Spawn("Lamp") };
        foreach (var l in lamps) l.Tag = "Lamp";
        var lit = lamps.Select(l => l.Add<Receiver>()).ToArray();

        // One word calls that method on the door's own object with null. A method and a number
        // pass the number, 2.5 as float and 7 as int. Three words are tag, method and value, and
        // an empty third word passes null. "Seen " splits into a name and an empty word and
        // delivers nothing, nor do four words or an empty text.
        door.SendStrAction("Seen");
        door.SendStrAction("Seen 2.5");
        door.SendStrAction("Seen 7");
        door.SendStrAction("Seen ");
        door.SendStrAction("Lamp Seen 3");
        door.SendStrAction("Lamp Seen ");
        door.SendStrAction("Lamp Seen 3 4");
        door.SendStrAction("");

        Assert.Equal([null, 2.5f, 7], self.seen);
        Assert.All(lit, r => Assert.Equal([3, null], r.seen));
    }

    [Fact]
    public void A_two_way_door_swings_away_from_who_pushes_it_and_only_while_closed()
    {
        using var tw = TestWorld.Create();
        var door = Door(tw);
        var behind = tw.Spawn("Behind");
        behind.Transform.Position = new Vector3(0f, 0f, -1f);
        var front = tw.Spawn("Front");
        front.Transform.Position = new Vector3(0f, 0f, 1f);
        tw.Frames();

        // The one in front at z = 1 gives direction -1, and the one behind at z = -1 gives 1, so
        // the leaf moves away from either.
        door.PushDoor(front);
        Assert.Equal(-1f, door.openDoorDirection);
        door.PushDoor(behind);
        Assert.Equal(1f, door.openDoorDirection);
        door.OpenDoor();
        tw.Seconds(1.1f);
        // The door is open now, so a push from the front must not change the direction: it stays 1
        // and the leaf stays at +120 degrees.
        door.PushDoor(front);
        Assert.Equal(1f, door.openDoorDirection);
        Assert.Equal(120f, door.doors[0].doorObject!.Transform.LocalEulerAngles.Y, 2);
    }
}
