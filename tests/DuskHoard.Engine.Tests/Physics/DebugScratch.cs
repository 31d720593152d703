/*
 * Prints where sphere casts through the grid differ from casting against each collider, for
 * looking into a disagreement by hand. It builds a scattered scene, runs the casts and writes each
 * difference to the test output with the numbers needed to repeat it. It asserts nothing, so the
 * output has to be read to learn the result.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Testing;
using Xunit.Abstractions;
using static DuskHoard.Engine.Tests.Physics.PhysicsFixture;

namespace DuskHoard.Engine.Tests.Physics;

public class DebugScratch(ITestOutputHelper output)
{
    [Fact]
    public void Mismatch()
    {
        using var tw = TestWorld.Create();
        // Seed and order of draws match the ray and shape cast test in BroadPhaseTests, so index i
        // means the same cast in both. An extra or missing draw in either one breaks that match.
        var rng = new Random(7);
        var all = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            var p = new Vector3(rng.NextSingle() * 120f - 30f, rng.NextSingle() * 8f, rng.NextSingle() * 120f - 30f);
            all.Add((i % 4) switch
            {
                0 => tw.Box(p, new Vector3(0.2f + rng.NextSingle() * 6f, 0.2f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 2f),
                    Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f), name: "b" + i),
                1 => tw.Sphere(p, 0.2f + rng.NextSingle() * 1.5f, "s" + i),
                2 => tw.Capsule(p, 0.2f + rng.NextSingle(), 1f + rng.NextSingle() * 4f, rng.Next(3), "c" + i),
                _ => tw.Box(p, new Vector3(3f + rng.NextSingle() * 10f, 0.5f, 0.5f), Yaw(rng.NextSingle() * 360f), name: "w" + i),
            });
        }
        all.Add(tw.Box(new Vector3(30f, -1f, 30f), new Vector3(400f, 0.5f, 400f), name: "ground"));
        var physics = tw.Physics();
        tw.Frames(1);
        for (var i = 0; i < 600; i++)
        {
            var origin = new Vector3(rng.NextSingle() * 140f - 40f, rng.NextSingle() * 10f, rng.NextSingle() * 140f - 40f);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.4f, rng.NextSingle() - 0.5f));
            var max = i % 3 == 0 ? float.PositiveInfinity : rng.NextSingle() * 60f;
            var radius = 0.1f + rng.NextSingle();
            var top = origin + Vector3.UnitY * rng.NextSingle() * 2f;
            physics.Raycast(origin, dir, out var h0, max);
            if (physics.SphereCast(origin, radius, dir, out var hit, max))
            {
                foreach (var c in all)
                {
                    // Reports a collider that the direct cast reaches more than 1e-4 before the
                    // grid's hit, which means a nearer one was passed over. The tolerance hides
                    // rounding noise.
                    if (NarrowPhase.Cast(c.shape, origin, origin, radius, dir, MathF.Min(max, 1e6f), false, out var t, out _, out _) && t < hit.distance - 1e-4f)
                        output.WriteLine($"{i}: grid {hit.collider.Name} {hit.distance}, brute {c.Name} {t} origin {origin} dir {dir} r {radius} max {max}");
                    // For the collider that the grid chose, the same cast is repeated directly, to
                    // tell a wrong choice of collider from a wrong distance to the right one.
                    if (c == hit.collider)
                    {
                        var ok = NarrowPhase.Cast(c.shape, origin, origin, radius, dir, MathF.Min(max, 1e6f), false, out var t2, out _, out _);
                        // Repeated with a length just past the grid's distance. If this agrees
                        // with the grid while the full-length cast does not, the result depends on
                        // the length passed in.
                        var ok3 = NarrowPhase.Cast(c.shape, origin, origin, radius, dir, hit.distance + 0.01f, false, out var t3, out _, out _);
                        // Written when the full-length cast misses the collider or lands more than
                        // 1e-4 away from the grid's distance; both direct results are printed side
                        // by side.
                        if (!ok || MathF.Abs(t2 - hit.distance) > 1e-4f)
                            output.WriteLine($"{i}: same {c.Name} {c.shape.kind} grid {hit.distance} brute {ok} {t2} {ok3} {t3}");
                    }
                }
            }
            physics.CapsuleCast(origin, top, radius, dir, out _, max);
        }
    }
}
