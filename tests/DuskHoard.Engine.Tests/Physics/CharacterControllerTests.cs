/*
 * Checks CharacterController.Move against small scenes of floors, walls, ledges, ramps and other
 * controllers. Each test places a capsule, usually grounds it with a short downward move, then
 * moves it and compares position, returned flags and isGrounded. The expected positions treat the
 * transform as the capsule's foot, with radius 0.5 and height 2, and leave a gap of one skin to
 * whatever stopped it. Move acts at once, so most tests run no frames.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Testing;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The gap expected between capsule and obstacle. It has to match the skin width of the
    /// controllers that the fixture creates, since the expected positions are computed from it.
    /// </summary>
    private const float Skin = 0.08f;

    [Fact]
    public void A_controller_on_a_floor_is_grounded_after_a_small_downward_move_or_none_and_rests_a_skin_above_it()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        var cc = tw.Controller(new Vector3(0f, 0.5f, 0f));

        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0f, -1f, 0f)));
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.Transform.Position.Y, Skin, Skin + 0.01f);

        // The controller already rests a skin above the floor, so these moves hardly travel or do
        // not travel at all. The ground must still be reported, or isGrounded would flicker while
        // standing.
        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0f, -0.01f, 0f)));
        Assert.Equal(CollisionFlags.Below, cc.Move(Vector3.Zero));
        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0.1f, -0.01f, 0f)));
        Assert.Equal(0.1f, cc.Transform.Position.X, 4);
    }

    [Fact]
    public void A_controller_walking_off_a_ledge_is_airborne_and_falls_until_it_lands_on_the_floor_below()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), name: "platform");
        var cc = tw.Controller(new Vector3(1.5f, 2.1f, 0f));
        cc.Move(new Vector3(0f, -0.2f, 0f));
        Assert.True(cc.isGrounded);

        // The platform ends at x = 2 and the capsule has radius 0.5, so it is clear of the edge
        // beyond 2.5. This move takes it from 1.5 to 2.7.
        cc.Move(new Vector3(1.2f, 0f, 0f));
        Assert.False(cc.isGrounded);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0f, -0.5f, 0f)));

        var fallSpeed = 0f;
        // Speed grows by 0.2 per step, so the n-th step falls 0.004 * n and the remaining 1.5 or
        // so takes about 27 steps. The limit of 100 ends the loop if the controller never lands.
        for (var i = 0; i < 100 && !cc.isGrounded; i++)
        {
            fallSpeed += 10f * 0.02f;
            cc.Move(new Vector3(0f, -fallSpeed * 0.02f, 0f));
        }
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.Transform.Position.Y, Skin, Skin + 0.01f);
        Assert.Equal(2.7f, cc.Transform.Position.X, 3);
    }

    [Fact]
    public void Moving_into_a_wall_at_45_degrees_slides_along_it_and_stops_a_skin_away()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 1f), name: "wall");
        var cc = tw.Controller(new Vector3(0f, Skin, 0f));
        cc.Move(new Vector3(0f, -0.1f, 0f));

        var flags = cc.Move(new Vector3(2f, -0.01f, 2f));
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
        var p = cc.Transform.Position;
        // The capsule's face is at z = 1.5 - skin; the part of the move along the wall is kept in full.
        Assert.Equal(1.5f - 0.5f - Skin, p.Z, 2);
        Assert.Equal(2f, p.X, 2);
        Assert.Equal(Skin, p.Y, 2);
    }

    [Fact]
    public void Moving_into_a_corner_stops_against_both_walls()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 1f), name: "north");
        tw.Box(new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 20f), Yaw(20f), name: "east");
        var cc = tw.Controller(new Vector3(0f, Skin, 0f));
        cc.Move(new Vector3(0f, -0.1f, 0f));

        // The east wall is turned by 20 degrees, so sliding along one wall presses into the other.
        // Repeated pushes must not creep through either of them.
        for (var i = 0; i < 5; i++) cc.Move(new Vector3(1f, -0.01f, 1f));
        var p = cc.Transform.Position;
        Assert.True(cc.collisionFlags.HasFlag(CollisionFlags.Sides));
        // The range is narrower on the wall's side: 0.005 closer is tolerated, against 0.02
        // further away.
        Assert.InRange(p.Z, 1.5f - 0.5f - Skin - 0.02f, 1.5f - 0.5f - Skin + 0.005f);
        var physics = tw.Physics();
        // A sphere at mid-height, 0.005 smaller than radius plus skin, must touch neither wall.
        // The floor and player layers are masked out so that they do not count.
        Assert.Empty(physics.OverlapSphere(p + Vector3.UnitY, 0.5f + Skin - 0.005f, ~Engine.Scene.Layers.Mask("Floor", "Player")));
        // The direction is +X turned by the wall's 20 degrees, which is straight into its face, so
        // the cast distance is the true gap to the wall.
        Assert.True(physics.SphereCast(p + Vector3.UnitY, 0.5f, new Vector3(MathF.Cos(20f * MathF.PI / 180f), 0f, -MathF.Sin(20f * MathF.PI / 180f)), out var east, 1f) && east.Object.Name == "east");
        Assert.InRange(east.distance, Skin * 0.5f, Skin * 1.5f);
    }

    /// <summary>
    /// Heights on both sides of the step offset of 0.3 that the test sets.
    /// </summary>
    public static TheoryData<float, bool> Ledges => new()
    {
        { 0.1f, true },
        { 0.25f, true },
        { 0.6f, false },
        { 1.0f, false },
    };

    [Theory]
    [MemberData(nameof(Ledges))]
    public void A_grounded_controller_steps_onto_ledges_up_to_its_step_offset(float ledge, bool climbs)
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(3f, ledge / 2f, 0f), new Vector3(2f, ledge, 4f), name: "ledge");
        var cc = tw.Controller(new Vector3(0f, Skin, 0f), init: c => c.stepOffset = 0.3f);
        cc.Move(new Vector3(0f, -0.1f, 0f));

        // Twenty moves of 0.15 add up to x = 3, the middle of a ledge that runs from 2 to 4.
        // Climbing must cost no forward distance, while a ledge that is too high stops the capsule
        // at 2 - 0.5 - 0.08 = 1.42.
        for (var i = 0; i < 20; i++) cc.Move(new Vector3(0.15f, -0.05f, 0f));
        var p = cc.Transform.Position;
        Assert.True(cc.isGrounded);
        if (climbs)
        {
            Assert.Equal(ledge + Skin, p.Y, 2);
            Assert.Equal(3f, p.X, 2);
        }
        else
        {
            Assert.Equal(Skin, p.Y, 2);
            Assert.Equal(2f - 0.5f - Skin, p.X, 2);
            Assert.True(cc.collisionFlags.HasFlag(CollisionFlags.Sides));
        }
    }

    /// <summary>
    /// No slope limit is set in the test, so these angles rely on the controller's own limit lying
    /// between them.
    /// </summary>
    public static TheoryData<float, bool> Slopes => new()
    {
        { 30f, true },
        { 60f, false },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void A_controller_walks_up_slopes_within_its_limit(float degrees, bool climbs)
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        // A wide slab tilted about z, its foot at x = 2.
        var angle = degrees * MathF.PI / 180f;
        var half = 4f;
        var foot = new Vector3(2f, 0f, 0f);
        var up = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        // The centre lies half the length up the incline and half the thickness below the surface,
        // so the slab's top face passes through the foot point.
        tw.Box(foot + up * half - normal * 0.5f, new Vector3(half * 2f, 1f, 6f), Roll(degrees), name: "ramp");
        var cc = tw.Controller(new Vector3(0f, Skin, 0f), init: c => c.stepOffset = 0.1f);
        cc.Move(new Vector3(0f, -0.1f, 0f));

        // The moves ask for 5 along x, of which about 2 lead up to the ramp. The remaining 3 or so
        // would rise about 1.7 at 30 degrees, well over the limit of 1.
        for (var i = 0; i < 50; i++) cc.Move(new Vector3(0.1f, -0.05f, 0f));
        if (climbs) Assert.True(cc.Transform.Position.Y > 1f, $"climbed to {cc.Transform.Position}");
        else Assert.True(cc.Transform.Position.Y < 0.3f, $"climbed to {cc.Transform.Position}");
    }

    [Fact]
    public void Jumping_into_a_ceiling_reports_above_and_stops_under_it()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(0f, 3f, 0f), new Vector3(6f, 1f, 6f), name: "ceiling");
        var cc = tw.Controller(new Vector3(0f, Skin, 0f));
        Assert.Equal(CollisionFlags.Above, cc.Move(new Vector3(0f, 2f, 0f)));
        // The ceiling's underside is at 2.5, so a capsule of height 2 stops with its foot at 0.42.
        Assert.Equal(2.5f - 2f - Skin, cc.Transform.Position.Y, 2);
    }

    [Fact]
    public void Triggers_and_the_controllers_own_colliders_do_not_stop_it_but_other_controllers_do()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), name: "zone", trigger: true);
        var cc = tw.Controller(new Vector3(0f, Skin, 0f));
        // The shield is a child of the controller's object and overlaps the space just in front of
        // the capsule. If it counted as an obstacle, the controller would block itself.
        var shield = tw.Spawn("shield", cc.Object);
        shield.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);
        shield.Add<BoxCollider>(b => b.size = new Vector3(1f, 1f, 0.2f));
        var other = tw.Controller(new Vector3(6f, Skin, 0f), "guard");

        // This move crosses the trigger between x = 1.5 and 2.5 in full. The next one asks for 4
        // more but ends at 4.92, two radii and a skin short of the guard at 6, and does not push
        // it.
        cc.Move(new Vector3(4f, -0.01f, 0f));
        Assert.Equal(4f, cc.Transform.Position.X, 3);
        cc.Move(new Vector3(4f, -0.01f, 0f));
        Assert.Equal(6f - 1f - Skin, cc.Transform.Position.X, 2);
        Assert.True(cc.collisionFlags.HasFlag(CollisionFlags.Sides));
        Assert.Equal(6f, other.Transform.Position.X);
    }

    [Fact]
    public void A_controller_that_something_moved_into_steps_out_on_its_next_move()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        var cc = tw.Controller(new Vector3(0f, Skin, 0f));
        cc.Move(new Vector3(0f, -0.1f, 0f));
        var door = tw.Box(new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 0.2f), name: "door");
        // The door now spans z = 0.2 to 0.4, inside the capsule around z = 0. The next move goes
        // only down, so the shift to z = -0.38 comes entirely from being pushed out of the door's
        // near face.
        door.Transform.Position = new Vector3(0f, 1.5f, 0.3f);

        cc.Move(new Vector3(0f, -0.01f, 0f));
        var p = cc.Transform.Position;
        Assert.Equal(0.2f - 0.5f - Skin, p.Z, 2);
        Assert.True(cc.isGrounded);
        // NaN is refused with an exception, because once in the position it would spread into
        // every later result.
        Assert.Throws<ArgumentException>(() => cc.Move(new Vector3(float.NaN, 0f, 0f)));
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_velocity_follows_the_time_step()
    {
        using var tw = TestWorld.Create(frameTime: 0.02f);
        tw.Floor();
        var cc = tw.Controller(new Vector3(0f, Skin, 0f));
        tw.Frames(1);
        cc.Move(new Vector3(0.1f, -0.01f, 0f));
        // Velocity is distance over the frame's time step: 0.1 in 0.02 s gives 5.
        Assert.Equal(5f, cc.velocity.X, 2);

        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(0.1f, cc.Transform.Position.X, 4);
    }
}
