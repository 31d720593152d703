/*
 * Checks how MoveControl slides along walls, gives up when boxed in, fits under a beam and falls.
 * Each test builds boxes in a bare TestWorld, makes a mover through Mover and steps one frame
 * before driving it. Move is called directly for plain displacements, and Run, with a frame after
 * each call, for falling.
 */
using System.Numerics;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Tests.Player;

namespace DuskHoard.Game.Tests.Enemies;

public class MoveControlTests
{
    private static MoveControl Mover(TestWorld tw, Vector3 at, float radius = 0.5f, float height = 0f, bool gravity = true) =>
        tw.Spawn("mover").Add<MoveControl>(m =>
        {
            m.Transform.Position = at;
            m.radius = radius;
            m.height = height;
            // The centre sits one radius up, so for a sphere the transform's position is its
            // lowest point.
            m.center = new Vector3(0f, radius, 0f);
            m.useGravity = gravity;
        });

    [Fact]
    public void A_move_into_a_wall_slides_along_it_and_records_the_contact()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        tw.Box(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 20f), "side wall");
        var m = Mover(tw, Vector3.Zero);
        tw.Frames(1);
        // Asks for 5 units on both axes. The wall's face is at x 1, so a radius of 0.5 stops it
        // just short of x 0.5 while z goes on.
        for (var i = 0; i < 50; i++) m.Move(new Vector3(0.1f, 0f, 0.1f));
        var p = m.Transform.Position;
        Assert.True(p.Z > 4f, "slid to " + p);
        Assert.InRange(p.X, 0.4f, 0.5f);
        Assert.Equal("side wall", m.contactName);
        Assert.Equal(-1f, m.contactNormal.X, 3);
        // The contact angle is measured from straight up, so an upright wall gives 90.
        Assert.Equal(90f, m.contactAngle, 1);
    }

    [Fact]
    public void Boxed_in_on_every_side_ten_contacts_in_a_row_leave_it_where_it_was()
    {
        using var tw = TestWorld.Create();
        // Every surface lies within the skin of the sphere centred at y 0.5, so any cast meets one.
        const float half = 0.45f;
        tw.Box(new Vector3(0f, 0.5f - half - 0.5f, 0f), new Vector3(4f, 1f, 4f), "floor");
        tw.Box(new Vector3(0f, 0.5f + half + 0.5f, 0f), new Vector3(4f, 1f, 4f), "lid");
        // The Abs term widens each side across its facing: for +X the size becomes 1 by 2 by 4,
        // with the inner face at x 0.45. The sides overlap at the corners, leaving no gap.
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            tw.Box(new Vector3(0f, 1f, 0f) + side * (half + 0.5f), new Vector3(1f, 2f, 1f) + Vector3.Abs(new Vector3(side.Z, 0f, side.X)) * 3f);
        var m = Mover(tw, new Vector3(0f, 0.5f, 0f), height: 0f, gravity: false);
        // The position is already at y 0.5, so the offset from Mover has to go or the sphere would
        // sit at y 1, inside the lid.
        m.center = Vector3.Zero;
        tw.Frames(1);
        var before = m.Transform.Position;
        Assert.False(m.Move(new Vector3(0.3f, 0.2f, 0.1f)));
        Assert.Equal(before, m.Transform.Position);
        Assert.Equal(Vector3.Zero, m.deltaMove);
        Assert.True(m.isContact);
    }

    [Fact]
    public void A_capsule_no_taller_than_its_width_casts_as_a_sphere_and_passes_under_a_low_beam()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        // The beam's underside is at y 1.1, so the ball with its top at 1 passes. The tall one is
        // held about a radius before the near face at z 1.75, near 1.25.
        tw.Box(new Vector3(0f, 1.3f, 2f), new Vector3(4f, 0.4f, 0.5f), "beam");
        var ball = Mover(tw, new Vector3(-1f, 0f, 0f), radius: 0.5f, height: 1f, gravity: false);
        var tall = Mover(tw, new Vector3(1f, 0f, 0f), radius: 0.5f, height: 2f, gravity: false);
        tw.Frames(1);
        for (var i = 0; i < 40; i++)
        {
            ball.Move(new Vector3(0f, 0f, 0.1f));
            tall.Move(new Vector3(0f, 0f, 0.1f));
        }
        Assert.True(ball.Transform.Position.Z > 3f);
        Assert.True(tall.Transform.Position.Z < 1.5f);
    }

    [Fact]
    public void A_fall_is_capped_at_the_largest_fall_speed_and_stops_on_the_ground()
    {
        using var tw = TestWorld.Create();
        tw.Floor();
        var m = Mover(tw, new Vector3(0f, 6f, 0f));
        m.maxFallSpeed = 3f;
        var fastest = 0f;
        tw.Frames(1);
        for (var i = 0; i < 200; i++)
        {
            m.Run(Vector3.Zero, 0f);
            // Sampled on each pass because the speed is back at 0 after landing, so the end value
            // says nothing about the cap.
            fastest = MathF.Max(fastest, m.fallSpeed);
            tw.Frames(1);
        }
        Assert.Equal(3f, fastest, 3);
        Assert.True(m.isGrounded);
        Assert.Equal(0f, m.fallSpeed);
        Assert.InRange(m.Transform.Position.Y, 0f, 0.1f);
    }
}
