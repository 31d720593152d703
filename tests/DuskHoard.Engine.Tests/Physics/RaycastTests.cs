/*
 * Checks ray queries against shapes whose hits can be worked out by hand. The two theories name a
 * scene in their rows; Build turns that name into a single collider at or near the origin, and the
 * test casts one ray at it. The facts place several named colliders along +Z and tell from the
 * name that comes back which of them the query picked. Each test creates its own TestWorld and
 * disposes it at the end, so no colliders carry over.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Half the diagonal of the 2-unit cube's square face, which is how far its edges reach along
    /// an axis once it is turned 45 degrees.
    /// </summary>
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    /// One collider, built by name, so that each row reads as a case.
    private static void Build(TestWorld tw, string scene)
    {
        // An unknown name throws, so a misspelt row fails instead of passing as a miss in an empty
        // world.
        switch (scene)
        {
            case "cube": tw.Box(Vector3.Zero, new Vector3(2f)); break;
            case "cube turned 45": tw.Box(Vector3.Zero, new Vector3(2f), Yaw(45f)); break;
            case "cube rolled 30": tw.Box(Vector3.Zero, new Vector3(2f), Roll(30f)); break;
            case "sphere": tw.Sphere(new Vector3(0f, 0f, 5f), 1f); break;
            case "capsule": tw.Capsule(new Vector3(0f, 0f, 5f), 0.5f, 4f); break;
            case "lying capsule": tw.Capsule(new Vector3(0f, 0f, 5f), 0.5f, 4f, direction: 0); break;
            case "scaled cube":
                tw.Box(Vector3.Zero, Vector3.One).Transform.LocalScale = new Vector3(2f, 1f, 1f);
                break;
            default: throw new ArgumentException(scene);
        }
    }

    /// <summary>
    /// Columns are scene, origin, direction, then expected point, normal and distance. The turned
    /// cube's outline is |x| + |z| = √2, so a ray at z = 0.5 meets it at x = -(1.414 - 0.5) =
    /// -0.914 after 4.086 units. The cube rolled 30 degrees is met at y = 1 / cos 30 = 1.155.
    /// Direction (1, 1, 0) is not unit length, yet the expected distance 2√2 is in world units.
    /// Capsule height includes the caps: height 4 ends at 2 from the centre.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Hits => new()
    {
        { "cube", new(-5f, 0f, 0f), Vector3.UnitX, new(-1f, 0f, 0f), -Vector3.UnitX, 4f },
        { "cube", new(0.3f, 9f, -0.4f), -Vector3.UnitY, new(0.3f, 1f, -0.4f), Vector3.UnitY, 8f },
        { "cube turned 45", new(-5f, 0f, 0.5f), Vector3.UnitX, new(-(1f - 0.5f / Sqrt2) * Sqrt2, 0f, 0.5f), new(-1f / Sqrt2, 0f, 1f / Sqrt2), 5f - (1f - 0.5f / Sqrt2) * Sqrt2 },
        { "cube rolled 30", new(0f, 5f, 0f), -Vector3.UnitY, new(0f, 2f / MathF.Sqrt(3f), 0f), new(-0.5f, MathF.Sqrt(3f) / 2f, 0f), 5f - 2f / MathF.Sqrt(3f) },
        { "cube", new(-3f, -2.5f, 0f), new(1f, 1f, 0f), new(-1f, -0.5f, 0f), -Vector3.UnitX, 2f * Sqrt2 },
        { "sphere", Vector3.Zero, Vector3.UnitZ, new(0f, 0f, 4f), -Vector3.UnitZ, 4f },
        { "sphere", new(0f, 0.5f, 0f), Vector3.UnitZ, new(0f, 0.5f, 5f - MathF.Sqrt(0.75f)), new(0f, 0.5f, -MathF.Sqrt(0.75f)), 5f - MathF.Sqrt(0.75f) },
        { "capsule", new(0f, 1f, 0f), Vector3.UnitZ, new(0f, 1f, 4.5f), -Vector3.UnitZ, 4.5f },
        { "capsule", new(0f, 10f, 5f), -Vector3.UnitY, new(0f, 2f, 5f), Vector3.UnitY, 8f },
        { "lying capsule", new(-9f, 0f, 5f), Vector3.UnitX, new(-2f, 0f, 5f), -Vector3.UnitX, 7f },
        { "lying capsule", new(1.5f, 0f, 0f), Vector3.UnitZ, new(1.5f, 0f, 4.5f), -Vector3.UnitZ, 4.5f },
        { "scaled cube", new(-5f, 0f, 0f), Vector3.UnitX, new(-1f, 0f, 0f), -Vector3.UnitX, 4f },
    };

    /// <summary>
    /// Distances are compared to three decimals, points and normals within the default tolerance of
    /// Near.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void A_ray_reports_the_point_normal_and_distance_where_it_meets_a_shape(string scene, Vector3 origin, Vector3 dir,
        Vector3 point, Vector3 normal, float distance)
    {
        using var tw = TestWorld.Create();
        Build(tw, scene);
        Assert.True(tw.Physics().Raycast(origin, dir, out var hit));
        Near(point, hit.point);
        Near(normal, hit.normal);
        Assert.Equal(distance, hit.distance, 3);
    }

    /// <summary>
    /// The last column is the maximum distance. The near misses are tight: 1.01 passes over a
    /// sphere of radius 1, 1.45 passes the turned cube's edge at 1.414, and a limit of 3.9 stops
    /// short of the sphere's surface at 4. A zero direction counts as a miss and must not throw.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Misses => new()
    {
        { "sphere", new(0f, 1.01f, 0f), Vector3.UnitZ, float.PositiveInfinity },
        { "sphere", Vector3.Zero, -Vector3.UnitZ, float.PositiveInfinity },
        { "sphere", Vector3.Zero, Vector3.UnitZ, 3.9f },
        { "cube turned 45", new(-5f, 0f, 1.45f), Vector3.UnitX, float.PositiveInfinity },
        { "capsule", new(0f, 2.6f, 0f), Vector3.UnitZ, float.PositiveInfinity },
        { "cube", new(-5f, 0f, 0f), Vector3.Zero, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_that_passes_by_points_away_stops_short_or_has_no_direction_misses(string scene, Vector3 origin, Vector3 dir, float max)
    {
        using var tw = TestWorld.Create();
        Build(tw, scene);
        Assert.False(tw.Physics().Raycast(origin, dir, out _, max));
    }

    /// <summary>
    /// The three boxes stand in line at z = 3, 6 and 9, so the name returned shows which nearer
    /// ones were skipped. The zone and the wall share the default layer, which leaves the trigger
    /// flag as the only reason the Default mask reaches the wall. A layer name that does not exist
    /// must match nothing.
    /// </summary>
    [Fact]
    public void Layer_masks_and_triggers_decide_what_a_ray_sees()
    {
        using var tw = TestWorld.Create();
        tw.Box(new Vector3(0f, 0f, 3f), Vector3.One, name: "zone", trigger: true);
        tw.Box(new Vector3(0f, 0f, 6f), Vector3.One, name: "floor tile", layer: Layers.Floor);
        tw.Box(new Vector3(0f, 0f, 9f), Vector3.One, name: "wall");
        var physics = tw.Physics();

        string First(int mask, bool triggers = false) =>
            physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers) ? hit.Object.Name : "nothing";

        Assert.Equal("floor tile", First(Layers.All));
        Assert.Equal("zone", First(Layers.All, triggers: true));
        Assert.Equal("wall", First(Layers.Mask("Default")));
        Assert.Equal("floor tile", First(Layers.Mask("Floor", "Player")));
        Assert.Equal("nothing", First(Layers.Mask("Player", "Hidden")));
        Assert.Equal("nothing", First(Layers.Mask("no such layer")));
    }

    /// <summary>
    /// The ray starts inside both the body and the core, so neither may be reported. The wall is
    /// centred at z = 5 with half size 1, which puts its near face at 4.
    /// </summary>
    [Fact]
    public void A_ray_from_inside_a_collider_ignores_it_and_finds_what_lies_beyond()
    {
        using var tw = TestWorld.Create();
        tw.Box(Vector3.Zero, new Vector3(2f), name: "body");
        tw.Sphere(Vector3.Zero, 0.5f, "core");
        tw.Box(new Vector3(0f, 0f, 5f), new Vector3(2f), name: "wall");
        Assert.True(tw.Physics().Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Object.Name);
        Assert.Equal(4f, hit.distance, 4);

        // On the surface counts as outside: a ray into the body hits it at once.
        Assert.True(tw.Physics().Raycast(new Vector3(0f, 0f, -1f), Vector3.UnitZ, out hit));
        Assert.Equal(("body", 0f), (hit.Object.Name, hit.distance));
    }

    /// <summary>
    /// The front surfaces lie at 4 - 0.5 = 3.5, 8 - 0.5 = 7.5 and 12 - 1 = 11. The box named aside
    /// begins at x = 2.5, clear of the ray. Scaling the direction by 7 must not change which
    /// collider is nearest, and a limit of 10 drops the one at 11.
    /// </summary>
    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_and_the_nearest_is_what_Raycast_returns()
    {
        using var tw = TestWorld.Create();
        tw.Sphere(new Vector3(0f, 0f, 12f), 1f, "far");
        tw.Box(new Vector3(0f, 0f, 4f), Vector3.One, name: "near");
        tw.Capsule(new Vector3(0f, 0f, 8f), 0.5f, 2f, name: "middle");
        tw.Box(new Vector3(3f, 0f, 8f), Vector3.One, name: "aside");
        var physics = tw.Physics();

        var all = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.Object.Name));
        Assert.Equal([3.5f, 7.5f, 11f], all.Select(h => MathF.Round(h.distance, 3)));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ * 7f, out var first));
        Assert.Equal("near", first.Object.Name);
        Assert.Equal(2, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f).Length);
    }

    /// <summary>
    /// No world is passed to these calls, so they find the crate only if the world made by
    /// TestWorld.Create is the current one. The crate starts at z = 3.5 and the sphere reaches 3.6.
    /// </summary>
    [Fact]
    public void The_static_queries_use_the_current_world()
    {
        using var tw = TestWorld.Create();
        tw.Box(new Vector3(0f, 0f, 4f), Vector3.One, name: "crate");
        // The longer name is needed because a bare Physics here would mean the enclosing test
        // namespace, not the engine class.
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("crate", hit.Object.Name);
        Assert.Single(Engine.Physics.Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 0.6f));
    }
}
