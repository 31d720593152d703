/*
 * Compares physics queries that go through the grid with a plain loop over the colliders, and
 * checks that the grid keeps up with colliders that move, resize or switch off. Scatter fills a
 * world from a seeded generator, Brute finds the nearest hit by calling NarrowPhase on each
 * collider, and Compare holds the two answers together. Both sides use the same shapes, so a
 * difference points at how candidates are picked or how the query is set up.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Testing;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

/// The grid must find exactly what testing every collider finds.
public class BroadPhaseTests
{
    /// <summary>
    /// Draws from the caller's generator, which goes on to make the rays. Adding, removing or
    /// reordering a draw here changes both the scene and the later queries.
    /// </summary>
    private static List<Collider> Scatter(TestWorld tw, Random rng, int count)
    {
        var all = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var p = new Vector3(rng.NextSingle() * 120f - 30f, rng.NextSingle() * 8f, rng.NextSingle() * 120f - 30f);
            // Cycles through tilted boxes, spheres, capsules on a random axis and thin turned
            // boxes up to 13 long, so that colliders of many extents and angles share the grid.
            all.Add((i % 4) switch
            {
                0 => tw.Box(p, new Vector3(0.2f + rng.NextSingle() * 6f, 0.2f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 2f),
                    Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f), name: "b" + i),
                1 => tw.Sphere(p, 0.2f + rng.NextSingle() * 1.5f, "s" + i),
                2 => tw.Capsule(p, 0.2f + rng.NextSingle(), 1f + rng.NextSingle() * 4f, rng.Next(3), "c" + i),
                _ => tw.Box(p, new Vector3(3f + rng.NextSingle() * 10f, 0.5f, 0.5f), Yaw(rng.NextSingle() * 360f), name: "w" + i),
            });
        }
        // One far too wide for the grid's cells.
        all.Add(tw.Box(new Vector3(30f, -1f, 30f), new Vector3(400f, 0.5f, 400f), name: "ground"));
        return all;
    }

    /// <summary>
    /// Returns the nearest hit, or "nothing" at infinite distance when no test hits. The strict
    /// comparison keeps the earlier collider when two are equally near.
    /// </summary>
    private static (string name, float distance) Brute(List<Collider> all, Func<Collider, (bool hit, float t)> test)
    {
        var best = ("nothing", float.PositiveInfinity);
        foreach (var c in all)
        {
            var (hit, t) = test(c);
            if (hit && t < best.Item2) best = (c.Name, t);
        }
        return best;
    }

    [Fact]
    public void Rays_and_shape_casts_through_the_grid_find_the_same_nearest_hit_as_testing_every_collider()
    {
        using var tw = TestWorld.Create();
        var rng = new Random(7);
        var all = Scatter(tw, rng, 400);
        var physics = tw.Physics();
        tw.Frames(1);

        for (var i = 0; i < 600; i++)
        {
            // Origins cover -40 to 100 in x and z while the collider centres cover -30 to 90, so
            // some queries start outside the crowded area and have to enter it.
            var origin = new Vector3(rng.NextSingle() * 140f - 40f, rng.NextSingle() * 10f, rng.NextSingle() * 140f - 40f);
            // The y part is at most 0.2 before normalising, which keeps most directions fairly
            // level and their paths long across the grid.
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.4f, rng.NextSingle() - 0.5f));
            // Every third query has no length limit, which a walk through grid cells has to
            // survive; the others reach less than 60.
            var max = i % 3 == 0 ? float.PositiveInfinity : rng.NextSingle() * 60f;
            var radius = 0.1f + rng.NextSingle();
            var top = origin + Vector3.UnitY * rng.NextSingle() * 2f;

            // On a miss the default hit is passed on, so Compare can rely on a null collider
            // whatever the out value holds.
            Compare(physics.Raycast(origin, dir, out var hit, max) ? hit : default,
                Brute(all, c => (NarrowPhase.Ray(c.shape, origin, dir, max, out var t, out _), t)));
            // A sphere is cast as a capsule whose two ends coincide. NarrowPhase.Cast gets a
            // finite length, so an unlimited query becomes 1e6 here, far beyond the scene.
            Compare(physics.SphereCast(origin, radius, dir, out hit, max) ? hit : default,
                Brute(all, c => (NarrowPhase.Cast(c.shape, origin, origin, radius, dir, MathF.Min(max, 1e6f), false, out var t, out _, out _), t)));
            Compare(physics.CapsuleCast(origin, top, radius, dir, out hit, max) ? hit : default,
                Brute(all, c => (NarrowPhase.Cast(c.shape, origin, top, radius, dir, MathF.Min(max, 1e6f), false, out var t, out _, out _), t)));
        }
    }

    /// <summary>
    /// Compares distances to four decimals but not names, because two colliders can be hit equally
    /// far away and either one is a right answer.
    /// </summary>
    private static void Compare(RaycastHit hit, (string name, float distance) expected)
    {
        if (expected.name == "nothing")
        {
            Assert.Null(hit.collider);
            return;
        }
        Assert.NotNull(hit.collider);
        Assert.Equal(expected.distance, hit.distance, 4);
    }

    [Fact]
    public void Colliders_are_found_where_they_stand_after_moving_and_not_after_being_disabled()
    {
        using var tw = TestWorld.Create();
        var door = tw.Box(new Vector3(0f, 0f, 5f), new Vector3(4f, 3f, 0.2f), name: "door");
        var physics = tw.Physics();
        tw.Frames(1);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        // Moved across several cells: found at the new place once the world has stepped...
        door.Transform.Position = new Vector3(40f, 0f, 5f);
        tw.Frames(1);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(physics.Raycast(new Vector3(40f, 0f, 0f), Vector3.UnitZ, out _));

        // ...and, now that it is known to move, at once.
        door.Transform.Position = new Vector3(-40f, 0f, 5f);
        Assert.True(physics.Raycast(new Vector3(-40f, 0f, 0f), Vector3.UnitZ, out _));

        // A size set after the collider was added counts in the same frame.
        var late = tw.Box(new Vector3(0f, 0f, 20f), Vector3.One, name: "late");
        // At width 1 the box would end at x = 0.5 and the ray at x = 12 would miss. At width 30 it
        // reaches x = 15, so the hit proves that the new size is used without a step.
        late.size = new Vector3(30f, 1f, 1f);
        Assert.True(physics.Raycast(new Vector3(12f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal("late", hit.Object.Name);

        // Switching off a component or its object, and switching it on again, must show in the
        // very next query; no frame runs between these checks.
        late.Enabled = false;
        Assert.False(physics.Raycast(new Vector3(12f, 0f, 0f), Vector3.UnitZ, out _));
        door.Object.SetActive(false);
        Assert.False(physics.Raycast(new Vector3(-40f, 0f, 0f), Vector3.UnitZ, out _));
        door.Object.SetActive(true);
        Assert.True(physics.Raycast(new Vector3(-40f, 0f, 0f), Vector3.UnitZ, out _));
        // The door is active again and "late" is still disabled, so one collider counts.
        Assert.Equal(1, physics.ColliderCount);
    }

    [Fact]
    public void Reading_the_bounds_of_a_moved_collider_does_not_hide_the_move_from_later_queries()
    {
        using var tw = TestWorld.Create();
        var physics = tw.Physics();
        var box = tw.Box(Vector3.Zero, Vector3.One);
        tw.Frames(1);
        box.Transform.Position = new Vector3(0f, 0f, 36f);
        // Reading Bounds between the move and the step is the point of the test. If the read used
        // up the sign that the box had moved, the grid would keep it at the origin and the ray at
        // z = 36 would miss.
        _ = box.Bounds;
        tw.Frames(1);
        Assert.NotEmpty(physics.RaycastAll(new Vector3(0f, 10f, 36f), -Vector3.UnitY));
    }
}
