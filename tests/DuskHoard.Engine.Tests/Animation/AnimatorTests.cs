/*
 * Drives the animator's state machine in small steps and checks which state it is in, how far that
 * state has run and how its poses move child objects. Most tests build a controller, spawn an
 * animator on it in a fresh TestWorld, set parameters and then call Step with chosen times.
 * Parameters only take effect at a step, so the order of sets and steps is part of each case. One
 * test leaves the default update mode on and lets the world's frames do the stepping.
 */
using System.Numerics;
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Animation;

public class AnimatorTests
{
    // An enemy's machine: Idle goes to Move on a bool, to Attack on a trigger, to Wound on a float and to
    // Hide on an int; Attack plays once and returns to Idle at its end.
    private static AnimatorController Enemy()
    {
        var c = new AnimatorController("enemy");
        c.AddParameter("Move", AnimatorParameterType.Bool);
        c.AddParameter("Attack", AnimatorParameterType.Trigger);
        c.AddParameter("Hurt", AnimatorParameterType.Float);
        c.AddParameter("Style", AnimatorParameterType.Int);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle");
        var move = layer.AddState("Move", length: 0.8f);
        var attack = layer.AddState("Attack", length: 0.5f, loop: false);
        var wound = layer.AddState("Wound", length: 0.3f, loop: false);
        var hide = layer.AddState("Hide");
        idle.AddTransition(move).When("Move");
        move.AddTransition(idle).WhenNot("Move");
        idle.AddTransition(attack).When("Attack");
        // An exit time counts passes of the state, so 1 means one full pass, here 0.5 seconds.
        attack.AddTransition(idle).ExitTime(1f);
        layer.AddAnyStateTransition(wound).When("Hurt", AnimatorConditionMode.Greater, 0.5f);
        wound.AddTransition(idle).ExitTime(1f);
        idle.AddTransition(hide).When("Style", AnimatorConditionMode.Equals, 2f);
        return c;
    }

    /// <summary>
    /// Manual mode leaves time to the test: the machine moves only by the amounts given to Step.
    /// </summary>
    private static Animator Spawn(TestWorld tw, AnimatorController c) =>
        tw.Spawn("enemy").Add<Animator>(a => { a.controller = c; a.updateMode = AnimatorUpdateMode.Manual; });

    /// <summary>
    /// The two rows that expect Idle set a value that misses its condition: 0.4 is not above 0.5,
    /// and 1 is not 2.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> ByParameterKind => new()
    {
        { "bool", a => a.SetBool("Move", true), "Move" },
        { "trigger", a => a.SetTrigger("Attack"), "Attack" },
        { "float", a => a.SetFloat("Hurt", 0.9f), "Wound" },
        { "float below threshold", a => a.SetFloat("Hurt", 0.4f), "Idle" },
        { "int", a => a.SetInteger("Style", 2), "Hide" },
        { "int other value", a => a.SetInteger("Style", 1), "Idle" },
    };

    [Theory]
    [MemberData(nameof(ByParameterKind))]
    public void Each_parameter_kind_takes_its_transition(string kind, Action<Animator> set, string expected)
    {
        using var tw = TestWorld.Create();
        var a = Spawn(tw, Enemy());
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"), kind);
        set(a);
        a.Step(0.02f);
        Assert.True(a.GetCurrentStateInfo(0).IsName(expected), kind + " led to " + a.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void A_state_with_an_exit_time_leaves_only_when_its_pass_is_done()
    {
        using var tw = TestWorld.Create();
        var a = Spawn(tw, Enemy());
        a.SetTrigger("Attack");
        // A step of zero takes the transition without spending time, so the next 0.2 seconds count
        // wholly towards Attack: 0.2 / 0.5 = 0.4 of its pass.
        a.Step(0f);
        a.Step(0.2f);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Attack"));
        Assert.Equal(0.4f, info.normalizedTime, 3);
        Assert.Equal(0.5f, info.length);
        a.Step(0.2f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Attack"));
        // Attack has now run 0.2 + 0.2 + 0.11 = 0.51 seconds, just past its length of 0.5.
        a.Step(0.11f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_while_none_can_use_it()
    {
        using var tw = TestWorld.Create();
        var a = Spawn(tw, Enemy());
        a.SetBool("Move", true);
        a.Step(0.02f);
        // Move has no transition on Attack, so the trigger must stay set; GetBool reads whether it
        // is still waiting.
        a.SetTrigger("Attack");
        a.Step(0.5f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Move"));
        Assert.True(a.GetBool("Attack"));

        a.SetBool("Move", false);
        // Two steps give room for two transitions: Move back to Idle, then Idle to Attack on the
        // waiting trigger.
        a.Step(0.02f);
        a.Step(0.02f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Attack"));
        Assert.False(a.GetBool("Attack"));
        a.Step(0.6f);
        // A further second in Idle would start Attack again if the trigger had not been used up.
        a.Step(1f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_below_one_leaves_as_a_pass_crosses_it()
    {
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorParameterType.Bool);
        var l = c.AddLayer();
        var walk = l.AddState("Walk");
        var stop = l.AddState("Stop");
        walk.AddTransition(stop).When("Go").ExitTime(0.5f);
        using var tw = TestWorld.Create();
        var a = Spawn(tw, c);
        // Walk's pass lasts one second and has gone by its exit point of 0.5 before Go is set. The
        // next step ends at 1.1, short of the second pass's exit point at 1.5, so Walk stays; the
        // last one ends at 1.6 and crosses it.
        a.Step(0.6f);
        a.SetBool("Go", true);
        a.Step(0.5f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Walk"));
        a.Step(0.5f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Stop"));
    }

    [Fact]
    public void Stepping_by_hand_settles_a_weapon_into_its_ready_state_with_its_full_path_hash()
    {
        var c = new AnimatorController("sword");
        c.AddParameter("Select", AnimatorParameterType.Bool);
        var l = c.AddLayer();
        var hide = l.AddState("Hide");
        var draw = l.AddState("Draw", length: 0.4f, loop: false);
        var ready = l.AddState("Move");
        hide.AddTransition(draw).When("Select").Blend(0.1f);
        draw.AddTransition(ready).ExitTime(1f).Blend(0.1f);
        ready.AddTransition(hide).WhenNot("Select");
        using var tw = TestWorld.Create();
        var a = Spawn(tw, c);
        a.SetBool("Select", true);
        a.Step(0.1f);
        // During a blend the state being entered is reported as the next one, not yet as the
        // current one.
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextStateInfo(0).IsName("Draw"));

        // Two seconds are more than enough for the blend into Draw, its 0.4 seconds and the 0.1
        // second blend out of it.
        for (var i = 0; i < 20; i++) a.Step(0.1f);
        var info = a.GetCurrentStateInfo(0);
        // The layer was added without a name, and its states' full paths start with "Base Layer".
        Assert.Equal(Animator.StringToHash("Base Layer.Move"), info.fullPathHash);
        Assert.Equal(Animator.StringToHash("Move"), info.shortNameHash);
        Assert.True(info.IsName("Base Layer.Move"));
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void Frames_step_a_machine_by_game_time_so_it_stands_still_at_time_scale_zero()
    {
        using var tw = TestWorld.Create(frameTime: 0.1f);
        // The update mode is left alone here, so each 0.1 second frame steps the machine: three
        // frames make 0.3 of Idle's one-second pass.
        var a = tw.Spawn("enemy").Add<Animator>(x => x.controller = Enemy());
        tw.Frames(3);
        Assert.Equal(0.3f, a.GetCurrentStateInfo(0).normalizedTime, 3);
        tw.World.Clock.Scale = 0f;
        tw.Frames(3);
        Assert.Equal(0.3f, a.GetCurrentStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_state_poses_its_parts_over_its_time_blends_them_and_lets_unnamed_parts_rest()
    {
        var c = new AnimatorController();
        c.AddParameter("Swing", AnimatorParameterType.Bool);
        var l = c.AddLayer();
        var rest = l.AddState("Rest");
        // Parts are named by their path below the animator's object. The arm turns evenly from 0
        // to 90 degrees over the pass, while the blade has a single key and so holds its offset of
        // 0.5.
        var swing = l.AddState("Swing", length: 1f, pose: new AnimationPose()
            .Linear("Arm", PoseChannel.Angles, (0f, Vector3.Zero), (1f, new Vector3(90f, 0f, 0f)))
            .Offset("Arm/Blade", (0f, new Vector3(0f, 0f, 0.5f))));
        rest.AddTransition(swing).When("Swing");
        swing.AddTransition(rest).WhenNot("Swing").Blend(0.2f);

        using var tw = TestWorld.Create();
        var root = tw.Spawn("sword");
        var arm = tw.Spawn("Arm", root);
        // The pose gives the arm angles only, so this position must come through the swing
        // unchanged.
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var blade = tw.Spawn("Blade", arm);
        var a = root.Add<Animator>(x => { x.controller = c; x.updateMode = AnimatorUpdateMode.Manual; });

        a.SetBool("Swing", true);
        a.Step(0f);
        // Halfway through the one-second pass the arm stands at half of 90 degrees.
        a.Step(0.5f);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.X, 1);
        Assert.Equal(new Vector3(1f, 0f, 0f), arm.Transform.LocalPosition);
        Assert.Equal(0.5f, blade.Transform.LocalPosition.Z, 4);

        a.SetBool("Swing", false);
        a.Step(0f);
        // The zero step starts the 0.2 second blend, and 0.1 is half of it, so the blade keeps
        // half its offset: 0.25. Rest poses nothing, so both parts return to where they stood
        // before the swing.
        a.Step(0.1f);
        Assert.Equal(0.25f, blade.Transform.LocalPosition.Z, 2);
        a.Step(0.2f);
        Assert.Equal(0f, blade.Transform.LocalPosition.Z, 4);
        Assert.Equal(0f, Euler.Signed(arm.Transform.LocalEulerAngles.X), 3);
    }

    [Fact]
    public void An_unknown_parameter_or_part_is_logged_once_and_changes_nothing()
    {
        using var tw = TestWorld.Create();
        using var log = Diagnostics.DebugLog.Capture();
        var c = Enemy();
        // The spawned enemy has no child called "Tail", and Idle is the first state, so the
        // missing part is met as soon as the machine steps.
        c.Layers[0].States[0].Pose = new AnimationPose().Offset("Tail", (0f, Vector3.One));
        var a = Spawn(tw, c);
        a.SetBool("Fly", true);
        // The repeat is deliberate: a second use of the same unknown name must not add a second
        // log line.
        a.SetBool("Fly", true);
        a.Step(0.1f);
        Assert.False(a.GetBool("Fly"));
        Assert.Single(log.Lines, l => l.Contains("\"Fly\"", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("\"Tail\"", StringComparison.Ordinal));
    }
}
