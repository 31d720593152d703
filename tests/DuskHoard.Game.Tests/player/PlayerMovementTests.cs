/*
 * Checks player movement first as plain arithmetic and then in a running world. The PlayerMotion
 * tests pass velocity, grounded state and the jump counter in by hand, and feed results back where
 * a motion spans several steps. The world tests build a player with the fixture and use Drive,
 * which rotates, moves and then advances one frame, or rotate the player directly. Expected
 * distances follow from speed times the step length Dt.
 */
using System.Numerics;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// Fifty steps make one second, both for the hand-fed steps and for the worlds created with it.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// Backward is 0.8 of the forward speed and strafing 0.9: running at 8 gives 6.4 and 7.2. The
    /// last two rows show that input beyond 1 is clamped and adds no speed.
    /// </summary>
    public static TheoryData<MovementMode, float, float, float> Speeds => new()
    {
        // mode, strafe input, forward input, expected speed (strafe or forward)
        { MovementMode.Run, 0f, 1f, 8f },
        { MovementMode.Run, 0f, -1f, -6.4f },
        { MovementMode.Run, 1f, 0f, 7.2f },
        { MovementMode.Walk, 0f, 1f, 4f },
        { MovementMode.Walk, -1f, 0f, -3.6f },
        { MovementMode.Swim, 0f, -1f, -2.4f },
        { MovementMode.Crouch, 0f, 1f, 2f },
        { MovementMode.Run, 0f, 3f, 8f },
        { MovementMode.Run, -5f, 0f, -7.2f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Ground_speed_is_the_modes_base_speed_times_the_direction_factor(MovementMode mode, float strafe, float forward, float expected)
    {
        var jump = 0;
        var v = PlayerMotion.StepVelocity(Vector3.Zero, new Vector3(strafe, 0f, forward), true, ref jump, new PlayerSpeed(), mode, 10f, Dt);
        Assert.Equal(expected, strafe != 0f ? v.X : v.Z, 4);
        // A grounded player gets no downward speed from gravity.
        Assert.Equal(0f, v.Y);
    }

    [Fact]
    public void A_fall_accelerates_by_gravity_up_to_the_fall_speed_and_keeps_the_last_ground_speed()
    {
        var speed = new PlayerSpeed();
        var jump = 0;
        var v = PlayerMotion.StepVelocity(Vector3.Zero, new Vector3(0f, 0f, 1f), true, ref jump, speed, MovementMode.Run, 10f, Dt);
        var fallen = new List<float>();
        // A step adds 10 * 0.02 = 0.2 of fall, so 50 steps give -10 and 100 give -20. By step 150
        // it would be -30, but the fall speed caps it at -20.
        for (var frame = 1; frame <= 150; frame++)
        {
            // Steering in the air does nothing.
            v = PlayerMotion.StepVelocity(v, new Vector3(1f, 0f, -1f), false, ref jump, speed, MovementMode.Run, 10f, Dt);
            if (frame % 50 == 0) fallen.Add(v.Y);
        }
        Assert.Equal(-10f, fallen[0], 3);
        Assert.Equal(-20f, fallen[1], 3);
        Assert.Equal(-20f, fallen[2], 3);
        Assert.Equal(new Vector2(0f, 8f), new Vector2(v.X, v.Z));
    }

    [Theory]
    // frames in the air after the request, then landing: launches within two frames only
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_jump_asked_for_in_the_air_launches_on_landing_only_soon_after(int airFrames, bool launches)
    {
        var speed = new PlayerSpeed();
        var jump = 0;
        // This step is itself the first air frame, so the loop below starts at 1 and the landing
        // step follows airFrames steps in the air.
        var v = PlayerMotion.StepVelocity(Vector3.Zero, Vector3.UnitY, false, ref jump, speed, MovementMode.Run, 10f, Dt);
        for (var i = 1; i < airFrames; i++) v = PlayerMotion.StepVelocity(v, Vector3.Zero, false, ref jump, speed, MovementMode.Run, 10f, Dt);
        v = PlayerMotion.StepVelocity(v, Vector3.Zero, true, ref jump, speed, MovementMode.Run, 10f, Dt);
        // Gravity is taken off in the launching step too, leaving 0.2 less than the jump speed. A
        // request that has run out lands with a vertical speed of 0.
        Assert.Equal(launches ? speed.jump - 10f * Dt : 0f, v.Y, 4);
    }

    [Fact]
    public void Holding_jump_on_the_ground_keeps_retrying_the_launch()
    {
        var jump = 0;
        var speed = new PlayerSpeed { jump = 5f };
        for (var i = 0; i < 5; i++)
        {
            // Up is asked for in the first pass alone, and the later passes still launch because
            // the request lives in the jump counter. It stands at 3 afterwards, so launching does
            // not end the request.
            var v = PlayerMotion.StepVelocity(Vector3.Zero, i == 0 ? Vector3.UnitY : Vector3.Zero, true, ref jump, speed, MovementMode.Run, 10f, Dt);
            Assert.Equal(5f - 10f * Dt, v.Y, 4);
        }
        Assert.Equal(3, jump);
    }

    /// <summary>
    /// Below 0.1 the height is raised to 0.1 and the player counts as standing; at 0.5 nothing
    /// changes. A player the controller already reports as grounded keeps his height, even at -4.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, true, 0.1f)]
    [InlineData(false, -4f, true, 0.1f)]
    [InlineData(false, 0.5f, false, 0.5f)]
    [InlineData(true, -4f, true, -4f)]
    public void The_floor_guard_lifts_a_sinking_player_to_the_floor_height_and_counts_him_standing(
        bool controllerGrounded, float height, bool grounded, float heightAfter)
    {
        var p = new Vector3(3f, height, -2f);
        Assert.Equal(grounded, PlayerMotion.GuardFloor(controllerGrounded, ref p));
        Assert.Equal(new Vector3(3f, heightAfter, -2f), p);
    }

    [Fact]
    public void Over_no_floor_a_player_at_the_guard_height_still_walks_and_looks()
    {
        using var tw = TestWorld.Create(Dt);
        var parts = tw.Player(new Vector3(0f, 0.05f, 0f));
        // One degree a frame turns him 50 degrees while he walks 8 units. That path is an arc
        // whose ends are about 7.7 apart, hence the bound of 7 and not 8.
        tw.Drive(parts.control, new Vector3(0f, 0f, 1f), 50, new Vector3(0f, 1f, 0f));
        var pos = parts.player.Transform.Position;
        Assert.Equal(0.1f, pos.Y, 3);
        Assert.True(pos.Length() > 7f, "walked " + pos);
        Assert.Equal(50f, parts.player.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Pitch_stops_at_the_head_angles_while_yaw_is_unbounded()
    {
        using var tw = TestWorld.Create(Dt);
        var parts = tw.Player(new Vector3(0f, 0.1f, 0f));
        parts.control.RotatePlayer(new Vector3(45f, 170f, 9f));
        // Pitch would add up to 90 and stops at 60, while yaw reaches 340. Pitch turns the head
        // and not the body, whose X angle stays 0.
        parts.control.RotatePlayer(new Vector3(45f, 170f, 9f));
        Assert.Equal(60f, parts.control.rotationY);
        Assert.Equal(340f, parts.player.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, parts.player.Transform.LocalEulerAngles.X, 2);
        // A positive pitch looks up: the head's forward points upward.
        Assert.True(parts.head.Transform.Forward.Y > 0.85f);

        parts.control.RotatePlayer(new Vector3(-200f, 0f, 0f));
        Assert.Equal(-60f, parts.control.rotationY);
    }

    [Fact]
    public void Looking_around_is_frozen_while_the_player_is_in_the_air()
    {
        using var tw = TestWorld.Create(Dt);
        var parts = tw.Player(new Vector3(0f, 30f, 0f));
        tw.Drive(parts.control, Vector3.Zero, 10, new Vector3(10f, 10f, 0f));
        Assert.Equal(0f, parts.control.rotationY);
        Assert.Equal(0f, parts.player.Transform.LocalEulerAngles.Y, 3);
        // Shows that the movement did run, so the unchanged angles come from being in the air.
        Assert.True(parts.player.Transform.Position.Y < 30f);
    }

    [Fact]
    public void Running_forward_covers_the_run_speed_and_a_wall_stops_the_player()
    {
        using var tw = TestWorld.Create(Dt);
        tw.Floor();
        tw.Box(new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 1f));
        var parts = tw.Player(new Vector3(0f, 0.5f, 0f));
        // Lets him drop from 0.5 and settle, so that the measured run starts on the ground.
        tw.Drive(parts.control, Vector3.Zero, 40);
        var start = parts.player.Transform.Position;

        // 25 frames are half a second, which at 8 units a second makes 4.
        tw.Drive(parts.control, new Vector3(0f, 0f, 1f), 25);
        Assert.Equal(4f, parts.player.Transform.Position.Z - start.Z, 1);

        // Far more time than needed to reach the wall. Its near face is at 6 - 0.5 = 5.5, and the
        // player's centre has to stop one radius before it, at about 5.1.
        tw.Drive(parts.control, new Vector3(0f, 0f, 1f), 100);
        var z = parts.player.Transform.Position.Z;
        Assert.InRange(z, 5.5f - PlayerFixture.Radius - 0.1f, 5.5f - PlayerFixture.Radius);
    }
}
