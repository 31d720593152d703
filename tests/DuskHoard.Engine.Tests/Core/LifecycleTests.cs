/*
 * Pins down the order in which a world creates, starts, steps, disables and destroys its objects,
 * and how sequences and registered statics follow that world. Most tests give Probe behaviours a
 * shared journal, advance the world with Frames and compare the journal with an exact list.
 * Changes made between calls to Frames take effect at once or at a later point in a frame, and the
 * lists record which. Physics steps, delays and timed waits run on scaled game time, so several
 * tests change the clock's scale partway.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Sequences;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_create_enable_start_then_steps_before_frames_and_destroy_at_frame_end()
    {
        // The frame time equals the fixed physics step, so each frame makes exactly one step
        // entry.
        using var tw = TestWorld.Create(frameTime: 0.02f);
        var journal = new List<string>();
        var obj = tw.Spawn("a");
        obj.Add<Probe>(p => { p.journal = journal; p.label = "a"; });
        Assert.Equal(["a.create", "a.enable"], journal);

        tw.Frames(1);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.step", "a.frame"], journal);

        journal.Clear();
        // Destroy marks the object; it stays alive through one more step and frame callback, and
        // OnDisabled and OnDestroyed come at the end of that frame.
        SceneObject.Destroy(obj);
        Assert.True(obj.IsAlive);
        tw.Frames(1);
        Assert.False(obj.IsAlive);
        Assert.Equal(["a.step", "a.frame", "a.disable", "a.destroy"], journal);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_on_the_next_and_one_destroyed_during_it_finishes_the_frame()
    {
        using var tw = TestWorld.Create();
        var journal = new List<string>();
        SceneObject? late = null;
        var victim = tw.Spawn("victim").Add<Probe>(p => { p.journal = journal; p.label = "v"; });
        // The maker gets no journal, so its own callbacks leave no entries in the exact list at
        // the end.
        tw.Spawn("maker").Add<Probe>(p =>
        {
            p.onFrame = _ =>
            {
                // The hook runs in both frames, and this check keeps it from making a second
                // object.
                if (late is not null) return;
                late = tw.Spawn("late");
                late.Add<Probe>(q => { q.journal = journal; q.label = "late"; });
                SceneObject.Destroy(victim.Object);
            };
        });
        tw.Frames(1);
        Assert.Contains("late.create", journal);
        Assert.DoesNotContain("late.start", journal);
        Assert.Contains("v.destroy", journal);
        journal.Clear();
        tw.Frames(1);
        Assert.Equal(["late.start", "late.step", "late.frame"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_but_keeps_a_child_that_was_inactive_itself_inactive()
    {
        using var tw = TestWorld.Create();
        var journal = new List<string>();
        var parent = tw.Spawn("parent");
        var child = tw.Spawn("child", parent);
        var sleeper = tw.Spawn("sleeper", parent);
        // The sleeper is inactive before its probe is added, so not even OnCreate runs until it is
        // first activated.
        sleeper.SetActive(false);
        child.Add<Probe>(p => { p.journal = journal; p.label = "c"; });
        sleeper.Add<Probe>(p => { p.journal = journal; p.label = "s"; });
        Assert.Equal(["c.create", "c.enable"], journal);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and ActiveInHierarchy also takes in its parents,
        // which is how the child comes back with its parent and the sleeper doesn't.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable", "c.disable", "c.enable"], journal);

        sleeper.SetActive(true);
        // The first four entries belong to the other child.
        Assert.Equal(["s.create", "s.enable"], journal.Skip(4));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frames_and_starts_only_once_enabled()
    {
        using var tw = TestWorld.Create();
        var journal = new List<string>();
        // Enabled is cleared in the setup callback, before OnEnabled would run, so the journal
        // gets the create entry alone.
        var p = tw.Spawn().Add<Probe>(x => { x.journal = journal; x.label = "p"; x.Enabled = false; });
        tw.Frames(2);
        Assert.Equal(["p.create"], journal);
        p.Enabled = true;
        tw.Frames(1);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.step", "p.frame"], journal);
    }

    /// <summary>
    /// Steps are game time over 0.02 s, rounded down. Ten frames of 0.05 s make 0.5 s and 25 steps;
    /// at half scale 0.25 s makes 12.5, so 12 steps; ten frames of 0.01 s make 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.05f, 10, 25)]
    [InlineData(0.5f, 0.05f, 10, 12)]
    [InlineData(0f, 0.05f, 10, 0)]
    [InlineData(1f, 0.01f, 10, 5)]
    public void Physics_steps_follow_game_time_in_fixed_steps(float scale, float frame, int frames, int expectedSteps)
    {
        using var tw = TestWorld.Create(frameTime: frame);
        var journal = new List<string>();
        tw.Spawn().Add<Probe>(p => p.journal = journal);
        tw.World.Clock.Scale = scale;
        tw.Frames(frames);
        // The probe has no label, so its entries start with the dot.
        Assert.Equal(expectedSteps, journal.Count(j => j == ".step"));
        Assert.Equal(frames * frame * scale, (float)tw.World.Clock.Time, 4);
        Assert.Equal(frames * frame, (float)tw.World.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        using var tw = TestWorld.Create(frameTime: 0.1f);
        var obj = tw.Spawn();
        SceneObject.Destroy(obj, 0.35f);
        tw.Frames(3);
        Assert.True(obj.IsAlive);
        // Game time stands at 0.3 s of the 0.35 s delay. Ten frames at scale zero add nothing, and
        // one normal frame then brings it to 0.4 s.
        tw.World.Clock.Scale = 0f;
        tw.Frames(10);
        Assert.True(obj.IsAlive);
        tw.World.Clock.Scale = 1f;
        tw.Frames(1);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Sequences_resume_in_order_of_due_time_then_of_start_and_game_seconds_stop_at_scale_zero()
    {
        using var tw = TestWorld.Create(frameTime: 0.1f);
        var order = new List<string>();
        var host = tw.Spawn().Add<Probe>();

        IEnumerator<Wait> After(string name, float s)
        {
            yield return Wait.Seconds(s);
            order.Add(name);
        }

        // The longest wait starts first, so start order alone would give the wrong list; the two
        // waits of 0.2 s tie and fall back on start order.
        host.StartSequence(After("late", 0.3f));
        host.StartSequence(After("first", 0.2f));
        host.StartSequence(After("second", 0.2f));
        tw.Frames(1);
        tw.World.Clock.Scale = 0f;
        tw.Frames(20);
        Assert.Empty(order);
        tw.World.Clock.Scale = 1f;
        // One frame ran before the freeze, so these three bring game time to about 0.4 s, past
        // both due times.
        tw.Frames(3);
        Assert.Equal(["first", "second", "late"], order);
    }

    [Fact]
    public void Sequences_wait_for_frames_conditions_and_each_other_and_stop_with_their_object()
    {
        using var tw = TestWorld.Create();
        var log = new List<string>();
        var flag = false;
        var host = tw.Spawn().Add<Probe>();

        IEnumerator<Wait> Inner()
        {
            log.Add("inner " + GameTime.FrameCount);
            yield return Wait.NextFrame;
            log.Add("inner done " + GameTime.FrameCount);
        }

        IEnumerator<Wait> Outer()
        {
            yield return Wait.Until(() => flag);
            log.Add("flag " + GameTime.FrameCount);
            // StartSequence runs Inner up to its first wait at once, so it logs in frame 2. Inner
            // ends in frame 3, and Outer goes on in frame 4.
            yield return Wait.For(host.StartSequence(Inner()));
            log.Add("outer done " + GameTime.FrameCount);
            // This wait ends later in the same frame, so the next entry also shows 4.
            yield return Wait.EndOfFrame;
            log.Add("end " + GameTime.FrameCount);
            yield return Wait.Seconds(100f);
            log.Add("never");
        }

        host.StartSequence(Outer());
        tw.Frames(2);
        flag = true;
        tw.Frames(4);
        Assert.Equal(["flag 2", "inner 2", "inner done 3", "outer done 4", "end 4"], log);
        // Outer is still in its 100-second wait, so the count can reach zero only if destroying
        // the host drops its sequences.
        SceneObject.Destroy(host.Object);
        tw.Frames(1);
        Assert.Equal(0, tw.World.Sequences.Count);
    }

    [Fact]
    public void Registered_statics_return_to_their_initial_values_in_a_new_world()
    {
        // The value is still 5 once this world is disposed, as the test below relies on; creating
        // the next world is what resets it.
        using (TestWorld.Create()) ResettableStatic.value = 5;
        using var tw = TestWorld.Create();
        Assert.Equal(1, ResettableStatic.value);
    }

    [Fact]
    public void A_host_that_keeps_its_statics_finds_what_it_set_before_the_world()
    {
        using (TestWorld.Create()) ResettableStatic.value = 5;
        using (new World(new WorldOptions { ResetStatics = false, DataDirectory = Path.GetTempPath() }))
            Assert.Equal(5, ResettableStatic.value);
        // An ordinary world at the end shows that the reset still works and leaves the static at 1
        // for other tests.
        using var tw = TestWorld.Create();
        Assert.Equal(1, ResettableStatic.value);
    }
}

public static class ResettableStatic
{
    public static int value = 1;

    /// <summary>
    /// Has to set the same value as the field's initializer, or a new world would differ from a
    /// fresh process.
    /// </summary>
    [StaticReset]
    internal static void Reset() => value = 1;
}
