/*
 * Drives a character controller through 1000 moves in a closed, turned room with obstacles,
 * checking after each move that it overlaps no listed solid and has not left the room. One move in
 * five is a placed 45-degree run into a wall, with an exact expected result; the others are random
 * and carry on from where the last move ended. The random seed is fixed, so a failure can be
 * repeated by move number.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Testing;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

public class SlidePropertyTests
{
    /// <summary>
    /// Distance from the room's centre to the inner face of a wall. The walls are 0.5 thick, so
    /// their centres lie 0.25 further out.
    /// </summary>
    private const float Half = 8f;
    /// <summary>
    /// The gap the controller is expected to keep from surfaces; the start heights and the expected
    /// stopping distance rely on it.
    /// </summary>
    private const float Skin = 0.08f;

    [Fact]
    public void Over_a_thousand_random_moves_in_a_walled_room_the_capsule_slides_along_walls_and_never_ends_inside_anything()
    {
        using var tw = TestWorld.Create();
        var turn = Yaw(30f);
        tw.Floor(30f);
        var normals = new List<Vector3>();
        // The floor is left out of this list; contact with it is covered by the height range
        // checked after each move.
        var solids = new List<Collider>();
        for (var i = 0; i < 4; i++)
        {
            var inward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Yaw(90f * i)), turn);
            normals.Add(inward);
            // Atan2(X, Z) is the yaw that turns +Z onto the inward normal, so the thin side of the
            // box faces the room.
            solids.Add(tw.Box(-inward * (Half + 0.25f) + Vector3.UnitY * 1.5f, new Vector3(2f * Half + 1f, 3f, 0.5f),
                Yaw(MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI), name: "wall" + i));
        }
        solids.Add(tw.Box(new Vector3(1f, 1.5f, 0f), new Vector3(1f, 3f, 1f), Yaw(17f), name: "pillar"));
        solids.Add(tw.Capsule(new Vector3(-1.5f, 1.5f, 1f), 0.6f, 3f, name: "column"));
        solids.Add(tw.Box(new Vector3(0f, 0.1f, -2.5f), new Vector3(2f, 0.2f, 1f), Yaw(-30f), name: "step"));

        var cc = tw.Controller(new Vector3(0f, Skin, -5f));
        cc.Move(new Vector3(0f, -0.1f, 0f));
        var rng = new Random(12345);
        var minGap = float.PositiveInfinity;
        var slides = 0;

        for (var move = 0; move < 1000; move++)
        {
            if (move % 5 == 0)
            {
                // Into the middle stretch of a wall at 45 degrees: the part along the wall is kept in full.
                var n = normals[rng.Next(4)];
                // A horizontal unit vector at right angles to the normal, with a random sign for
                // left or right.
                var along = new Vector3(n.Z, 0f, -n.X) * (rng.Next(2) == 0 ? 1f : -1f);
                var gap = 1.5f + rng.NextSingle() * 1.5f;
                var start = -n * (Half - gap) + along * (rng.NextSingle() * 5f - 2.5f) + Vector3.UnitY * (Skin + 0.001f);
                cc.Transform.Position = start;
                // Always at least 0.5 further than the axis is from the wall, so the wall is
                // reached. Sideways the run ends at most 2.5 + 4.5 = 7 from the middle, short of
                // the next wall's stop at 7.42.
                var run = gap + 0.5f + rng.NextSingle();
                cc.Move((along - n) * run + new Vector3(0f, -0.01f, 0f));
                var moved = cc.Transform.Position - start;
                Assert.Equal(run, Vector3.Dot(moved, along), 2);
                // The axis stops one radius and one skin from the face: 8 - 0.5 - 0.08 = 7.42.
                Assert.Equal(Half - 0.5f - Skin, -Vector3.Dot(cc.Transform.Position, n), 2);
                Assert.True(cc.collisionFlags.HasFlag(CollisionFlags.Sides));
                slides++;
            }
            else
            {
                var angle = rng.NextSingle() * MathF.Tau;
                var length = rng.NextSingle() * 2.5f;
                var before = cc.Transform.Position;
                cc.Move(new Vector3(MathF.Cos(angle) * length, -0.2f + rng.NextSingle() * 0.19f, MathF.Sin(angle) * length));
                var step = cc.Transform.Position - before;
                Assert.True(new Vector3(step.X, 0f, step.Z).Length() <= length + 1e-3f, $"move {move} went {step} for {length}");
            }

            var capsule = Shape(cc);
            foreach (var solid in solids)
            {
                var gap = MathF.Sqrt(Closest.ToCore(capsule.p0, capsule.p1, solid.shape, out _, out _)) - capsule.radius - solid.shape.radius;
                Assert.True(gap >= 0f, $"move {move}: inside {solid.Name} by {-gap} at {cc.Transform.Position}");
                minGap = MathF.Min(minGap, gap);
            }
            var p = cc.Transform.Position;
            foreach (var n in normals) Assert.True(-Vector3.Dot(p, n) < Half, $"move {move}: left the room at {p}");
            // The upper limit leaves room for standing on the step, whose top is at 0.2.
            Assert.InRange(p.Y, -0.01f, 0.4f);
        }
        Assert.Equal(200, slides);
        // The skin is kept: no surface comes nearer than (about) the skin width.
        Assert.True(minGap > Skin * 0.9f, $"closest approach {minGap}");
    }

    private static WorldShape Shape(CharacterController cc)
    {
        // Bounds is read only for its effect before shape is taken, so keep this order.
        _ = cc.Bounds;
        return cc.shape;
    }
}
