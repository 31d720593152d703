/*
 * Runs TriggerControl in a TestWorld and checks which objects get its messages, and how often. The
 * helpers build a trigger from a list of actions and tagged targets whose Receiver logs each "Hit"
 * argument in order, so comparing a hits list checks filtering, order and repetition at once.
 * ApplyActions is handed the user directly, while ApplyActiontoObjects takes no user and finds its
 * targets by tag and value.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Levels;

public class TriggerControlTests
{
    /// Writes down every "Hit" it receives, with its argument.
    private sealed class Receiver : Behaviour
    {
        public readonly List<int> hits = [];

        public void Hit(int value) => hits.Add(value);
    }

    private static TriggerControl Trigger(TestWorld tw, bool autoDestruct, params TriggerAction[] actions) =>
        tw.Spawn("Trigger").Add<TriggerControl>(t =>
        {
            t.autoDestruct = autoDestruct;
            t.actions.AddRange(actions);
        });

    /// <summary>
    /// With the defaults an action names no filter, so it reaches whichever user fires the trigger.
    /// The name must match the Receiver's method for the message to be taken.
    /// </summary>
    private static TriggerAction Hit(int value, string tag = "", int tagValue = 0) =>
        new() { name = "Hit", value = value, tagName = tag, tagValue = tagValue };

    private static Receiver Target(TestWorld tw, string tag, int? value = null)
    {
        var obj = tw.Spawn(tag);
        obj.Tag = tag;
        // Without a value the object gets no TriggerValue at all, which is a different case from
        // holding a value of 0.
        if (value is { } v) obj.Add<TriggerValue>(t => t.value = v);
        return obj.Add<Receiver>();
    }

    [Fact]
    public void An_auto_destructing_trigger_used_twice_fires_once_until_it_is_reset()
    {
        using var tw = TestWorld.Create();
        var user = Target(tw, "Player");
        var once = Trigger(tw, autoDestruct: true, Hit(1));
        var again = Trigger(tw, autoDestruct: false, Hit(2));

        once.ApplyActions(user.Object);
        once.ApplyActions(user.Object);
        again.ApplyActions(user.Object);
        again.ApplyActions(user.Object);
        Assert.Equal([1, 2, 2], user.hits);

        once.ResetTrigger();
        once.ApplyActions(user.Object);
        Assert.Equal([1, 2, 2, 1], user.hits);
    }

    [Fact]
    public void Actions_at_the_user_pass_only_the_tag_and_value_filters_they_name()
    {
        using var tw = TestWorld.Create();
        var player = Target(tw, "Player", value: 7);
        var other = Target(tw, "Enemy");
        // The player (tag Player, value 7) passes 1, 2 and 4; the enemy, which has no
        // TriggerValue, passes 1 and 3. Action 5 asks for value 8 and reaches neither.
        var trigger = Trigger(tw, autoDestruct: false, Hit(1), Hit(2, "Player"), Hit(3, "Enemy"), Hit(4, "", 7), Hit(5, "", 8));

        trigger.ApplyActions(player.Object);
        trigger.ApplyActions(other.Object);

        Assert.Equal([1, 2, 4], player.hits);
        Assert.Equal([1, 3], other.hits);
    }

    [Fact]
    public void A_message_nobody_takes_is_logged_and_the_rest_still_go()
    {
        using var tw = TestWorld.Create();
        using var log = Engine.Diagnostics.DebugLog.Capture();
        var player = Target(tw, "Player");
        // The unanswered action comes first, so the 9 arriving shows that the loop went on past
        // it.
        Trigger(tw, false, new TriggerAction { name = "Nobody" }, Hit(9)).ApplyActions(player.Object);
        Assert.True(log.Contains("Nobody"));
        Assert.Equal([9], player.hits);
    }

    [Fact]
    public void A_repeating_trigger_keeps_the_objects_its_first_firing_found_for_its_last_action()
    {
        using var tw = TestWorld.Create();
        var gate = Target(tw, "Gate");
        var lamp = Target(tw, "Lamp");
        var trigger = Trigger(tw, autoDestruct: false, Hit(1, "Gate"), Hit(2, "Lamp"));

        trigger.ApplyActiontoObjects();
        Assert.Equal([1], gate.hits);
        Assert.Equal([2], lamp.hits);

        trigger.ApplyActiontoObjects();
        Assert.Equal([1], gate.hits);
        // On the second firing both actions go to the lamp, the object the last action of the
        // first firing left in objects. That adds 1 and 2 to its list, and the gate gets nothing
        // more.
        Assert.Equal([2, 1, 2], lamp.hits);
        Assert.Equal([lamp.Object], trigger.objects);
    }

    [Fact]
    public void Objects_are_picked_by_value_and_an_auto_destructing_trigger_removes_itself_after_its_sound()
    {
        using var tw = TestWorld.Create();
        var first = Target(tw, "Door", value: 1);
        var second = Target(tw, "Door", value: 2);
        var trigger = Trigger(tw, autoDestruct: true, Hit(5, "Door", tagValue: 2));
        trigger.Object.Add<Engine.Audio.AudioSource>(a =>
        {
            // 4410 samples at 44100 per second last 0.1 seconds, so the trigger is still there
            // after 0.06 and gone by 0.16.
            a.clip = new Engine.Audio.AudioClip("Closing", new float[4410], 44100);
            a.playOnCreate = false;
        });

        trigger.ApplyActiontoObjects();
        // The second call must add no hit, although the object is still alive while its sound
        // lasts.
        trigger.ApplyActiontoObjects();
        Assert.Empty(first.hits);
        Assert.Equal([5], second.hits);
        Assert.True(trigger.destroyFlag);

        tw.Seconds(0.06f);
        Assert.True(trigger.Object.IsAlive);
        tw.Seconds(0.1f);
        Assert.False(trigger.Object.IsAlive);
    }
}
