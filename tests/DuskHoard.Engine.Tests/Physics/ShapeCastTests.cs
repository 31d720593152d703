/*
 * Checks sphere and capsule casts and the overlap queries against contacts worked out by hand. The
 * cast theories describe the moving shape by the two ends of its core segment, p1 and p2, with a
 * radius of 0.5; equal ends select SphereCast and different ends CapsuleCast. Hits are checked
 * twice, against the row's numbers and by measuring the gap at the reported distance. The facts
 * cover casts that start inside or touching, layer and trigger filters, and buffers supplied by
 * the caller.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

public class ShapeCastTests
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);
    /// <summary>
    /// Stands for a coordinate Near should not check, as when two parallel surfaces meet along a
    /// line and any point on it is a valid contact.
    /// </summary>
    private const float Any = float.NaN;

    /// <summary>
    /// Heights matter in the last three scenes: their colliders are centred at y = 1, halfway up a
    /// cast capsule whose core runs from y = 0 to 2.
    /// </summary>
    private static void Build(TestWorld tw, string scene)
    {
        switch (scene)
        {
            case "cube": tw.Box(Vector3.Zero, new Vector3(2f)); break;
            case "cube turned 45": tw.Box(Vector3.Zero, new Vector3(2f), Yaw(45f)); break;
            case "ridge": tw.Box(Vector3.Zero, new Vector3(2f), Roll(45f)); break;
            case "sphere": tw.Sphere(new Vector3(0f, 0f, 5f), 1f); break;
            case "capsule": tw.Capsule(new Vector3(0f, 0f, 5f), 0.5f, 4f); break;
            case "slab": tw.Box(new Vector3(5f, 1f, 0f), new Vector3(2f, 0.5f, 2f)); break;
            case "crossbar": tw.Capsule(new Vector3(5f, 1f, 0f), 0.5f, 4f, direction: 2); break;
            case "post": tw.Capsule(new Vector3(5f, 1f, 0f), 0.5f, 2f); break;
            default: throw new ArgumentException(scene);
        }
    }

    /// Scene, the cast shape (p1 = p2 for a sphere), direction, and the expected point, normal and distance.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, float> Hits => new()
    {
        { "cube", new(-5f, 0f, 0f), new(-5f, 0f, 0f), Vector3.UnitX, new(-1f, 0f, 0f), -Vector3.UnitX, 3.5f },
        { "cube turned 45", new(-5f, 0f, 0f), new(-5f, 0f, 0f), Vector3.UnitX, new(-Sqrt2, 0f, 0f), -Vector3.UnitX, 4.5f - Sqrt2 },
        { "cube", new(-5f, 1.2f, 1.2f), new(-5f, 1.2f, 1.2f), Vector3.UnitX, new(-1f, 1f, 1f), new(-MathF.Sqrt(0.17f) / 0.5f, 0.4f, 0.4f), 4f - MathF.Sqrt(0.17f) },
        { "sphere", Vector3.Zero, Vector3.Zero, Vector3.UnitZ, new(0f, 0f, 4f), -Vector3.UnitZ, 3.5f },
        { "capsule", Vector3.Zero, Vector3.Zero, Vector3.UnitZ, new(0f, 0f, 4.5f), -Vector3.UnitZ, 4f },
        { "slab", Vector3.Zero, new(0f, 2f, 0f), Vector3.UnitX, new(4f, Any, 0f), -Vector3.UnitX, 3.5f },
        { "ridge", new(-1f, 5f, 0f), new(1f, 5f, 0f), -Vector3.UnitY, new(0f, Sqrt2, 0f), Vector3.UnitY, 4.5f - Sqrt2 },
        { "cube turned 45", new(-1f, 0f, -5f), new(1f, 0f, -5f), Vector3.UnitZ, new(0f, Any, -Sqrt2), -Vector3.UnitZ, 4.5f - Sqrt2 },
        { "cube", new(-5f, 1.3f, 0f), new(-5f, 3f, 0f), Vector3.UnitX, new(-1f, 1f, 0f), new(-0.8f, 0.6f, 0f), 3.6f },
        { "crossbar", Vector3.Zero, new(0f, 2f, 0f), Vector3.UnitX, new(4.5f, 1f, 0f), -Vector3.UnitX, 4f },
        { "post", Vector3.Zero, new(0f, 2f, 0f), Vector3.UnitX, new(4.5f, Any, 0f), -Vector3.UnitX, 4f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_sphere_or_capsule_cast_reports_the_contact_point_normal_and_distance(string scene, Vector3 p1, Vector3 p2,
        Vector3 dir, Vector3 point, Vector3 normal, float distance)
    {
        using var tw = TestWorld.Create();
        Build(tw, scene);
        var physics = tw.Physics();
        // A miss yields the default hit, whose collider is null, so the next assertion reports it.
        var hit = p1 == p2
            ? physics.SphereCast(p1, 0.5f, dir, out var h, 100f) ? h : default
            : physics.CapsuleCast(p1, p2, 0.5f, dir, out h, 100f) ? h : default;
        Assert.NotNull(hit.collider);
        Near(point, hit.point);
        Near(normal, hit.normal);
        Assert.Equal(distance, hit.distance, 3);
        // Whatever the feature, the shape at the reported distance just touches the collider.
        var a = p1 + Vector3.Normalize(dir) * hit.distance;
        var b = p2 + Vector3.Normalize(dir) * hit.distance;
        // ToCore gives a squared distance between the core shapes, so the root is taken before
        // both radii are subtracted. A result near zero means the surfaces touch without
        // overlapping.
        var gap = MathF.Sqrt(Closest.ToCore(a, b, hit.collider.shape, out var onCast, out _)) - 0.5f - hit.collider.shape.radius;
        Assert.InRange(gap, -1e-3f, 1e-3f);
        // The normal must point from the contact towards the closest point on the cast shape's
        // core. The tolerance is doubled here.
        Near(Vector3.Normalize(onCast - hit.point), hit.normal, 2e-3f);
    }

    /// <summary>
    /// Several rows pass just beyond the combined reach. The turned cube needs z above 1.414 + 0.5
    /// = 1.914 and gets 1.95; the slab's top is 1.25, so a lower core end at 1.8 clears 1.75; the
    /// crossbar's top is 1.5, so 2.05 clears 2.0. The sphere row stops at 3.4, short of contact at
    /// 3.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float> Misses => new()
    {
        { "cube", new(-5f, 1.6f, 0f), new(-5f, 1.6f, 0f), Vector3.UnitX, 100f },
        { "cube turned 45", new(-5f, 0f, 1.95f), new(-5f, 0f, 1.95f), Vector3.UnitX, 100f },
        { "cube", new(-5f, 0f, 0f), new(-5f, 0f, 0f), -Vector3.UnitX, 100f },
        { "sphere", Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 3.4f },
        { "slab", new(0f, 1.8f, 0f), new(0f, 3f, 0f), Vector3.UnitX, 100f },
        { "crossbar", new(0f, 2.05f, 0f), new(0f, 4f, 0f), Vector3.UnitX, 100f },
        { "ridge", new(-1f, 5f, 1.55f), new(1f, 5f, 1.55f), -Vector3.UnitY, 100f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_cast_that_passes_by_points_away_or_stops_short_misses(string scene, Vector3 p1, Vector3 p2, Vector3 dir, float max)
    {
        using var tw = TestWorld.Create();
        Build(tw, scene);
        var physics = tw.Physics();
        Assert.False(p1 == p2 ? physics.SphereCast(p1, 0.5f, dir, out _, max) : physics.CapsuleCast(p1, p2, 0.5f, dir, out _, max));
    }

    /// <summary>
    /// The second cast starts with its core at z = 0.8, inside the body whose face is at 1, and
    /// must still find the wall. A sphere at x = -1.5 exactly touches the face at -1: moving in
    /// hits at distance 0, while moving away must miss, or a shape resting on a surface could not
    /// leave it.
    /// </summary>
    [Fact]
    public void A_cast_that_starts_inside_a_collider_ignores_it_and_one_that_starts_touching_hits_at_zero_when_moving_in()
    {
        using var tw = TestWorld.Create();
        tw.Box(Vector3.Zero, new Vector3(2f), name: "body");
        tw.Box(new Vector3(0f, 0f, 5f), new Vector3(2f), name: "wall");
        var physics = tw.Physics();

        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Equal(("wall", 3.5f), (hit.Object.Name, MathF.Round(hit.distance, 4)));
        Assert.True(physics.CapsuleCast(new Vector3(0f, -0.5f, 0.8f), new Vector3(0f, 0.5f, 0.8f), 0.5f, Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.Object.Name);

        Assert.True(physics.SphereCast(new Vector3(-1.5f, 0f, 0f), 0.5f, Vector3.UnitX, out hit));
        Assert.Equal(("body", 0f), (hit.Object.Name, hit.distance));
        Near(-Vector3.UnitX, hit.normal);
        Assert.False(physics.SphereCast(new Vector3(-1.5f, 0f, 0f), 0.5f, -Vector3.UnitX, out _));
    }

    /// <summary>
    /// The same filter rules as for rays, with a mask built by exclusion: ~Mask("Player") leaves
    /// the other layers, so the cast passes the nearer player box and stops at the wall. A negative
    /// radius throws.
    /// </summary>
    [Fact]
    public void Casts_honour_layer_masks_and_skip_triggers_unless_asked()
    {
        using var tw = TestWorld.Create();
        tw.Box(new Vector3(0f, 0f, 3f), Vector3.One, name: "zone", trigger: true);
        tw.Box(new Vector3(0f, 0f, 6f), Vector3.One, name: "player", layer: Layers.Player);
        tw.Box(new Vector3(0f, 0f, 9f), Vector3.One, name: "wall");
        var physics = tw.Physics();

        string First(int mask, bool triggers = false) =>
            physics.CapsuleCast(Vector3.Zero, Vector3.UnitY, 0.3f, Vector3.UnitZ, out var hit, 50f, mask, triggers) ? hit.Object.Name : "nothing";

        Assert.Equal("player", First(Layers.All));
        Assert.Equal("zone", First(Layers.All, triggers: true));
        Assert.Equal("wall", First(~Layers.Mask("Player")));
        Assert.Equal("nothing", First(Layers.Mask("Floor")));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SphereCast(Vector3.Zero, -1f, Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The diamond's corner lies at x = 1.414. A query reaching 0.5 from x = 1.8 gets to 1.3 and
    /// overlaps; from 2.0 it gets to 1.5 and does not. The query box turned 45 degrees reaches
    /// 0.707, so it overlaps from 2.0 (1.293) but not from 2.4 (1.693).
    /// </summary>
    public static TheoryData<string, bool> Overlaps => new()
    {
        { "sphere 1.8", true },
        { "sphere 2.0", false },
        { "box 1.8", true },
        { "box 2.0", false },
        { "turned box 2.4", false },
        { "turned box 2.0", true },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlap_queries_test_the_exact_shapes_of_turned_boxes(string query, bool overlaps)
    {
        using var tw = TestWorld.Create();
        tw.Box(Vector3.Zero, new Vector3(2f), Yaw(45f), name: "diamond");
        var physics = tw.Physics();
        // The last word of the row is the query's x. The invariant culture keeps the point a
        // decimal separator whatever the machine's locale.
        var x = float.Parse(query.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        // OverlapBox takes half extents, unlike the full size given to the Box helper.
        var found = query.StartsWith("sphere")
            ? physics.OverlapSphere(new Vector3(x, 0f, 0f), 0.5f)
            : physics.OverlapBox(new Vector3(x, 0f, 0f), new Vector3(0.5f), query.StartsWith("turned") ? Yaw(45f) : Quaternion.Identity);
        Assert.Equal(overlaps, found.Length == 1);
    }

    /// <summary>
    /// The ball and the log both come within 2 of the origin, so radius 2.1 finds them. The chest's
    /// near face is 2.5 away, so it needs both the radius of 2.6 and hitTriggers.
    /// </summary>
    [Fact]
    public void Overlap_queries_find_spheres_and_capsules_and_fill_a_callers_buffer()
    {
        using var tw = TestWorld.Create();
        tw.Sphere(new Vector3(3f, 0f, 0f), 1f, "ball");
        tw.Capsule(new Vector3(0f, 0f, 2.5f), 0.5f, 4f, direction: 0, name: "log");
        tw.Box(new Vector3(0f, 0f, -3f), Vector3.One, name: "chest", trigger: true);
        var physics = tw.Physics();

        var buffer = new Collider[4];
        var n = physics.OverlapSphereNonAlloc(Vector3.Zero, 2.1f, buffer);
        // Only the first n entries of the buffer are results. The names are sorted because the
        // test does not depend on the order of overlaps.
        Assert.Equal(["ball", "log"], buffer.Take(n).Select(c => c.Name).Order());
        Assert.Equal(3, physics.OverlapSphereNonAlloc(Vector3.Zero, 2.6f, buffer, hitTriggers: true));
        Assert.Equal(["log"], physics.OverlapBox(new Vector3(1.4f, 0f, 2f), new Vector3(0.5f), Quaternion.Identity).Select(c => c.Name));
    }
}
