/*
 * Measures raycasts, sphere and capsule casts, character moves and the physics step against one
 * seeded level. Setup builds the level, fills the input arrays and adds the player, so the timed
 * methods create no inputs of their own and every run sees the same ones. The query methods each
 * go through the arrays once per call and return a sum of hit distances, which keeps the work from
 * being optimised away. Character moves instead continue from where the previous call left the
 * player and the walk index.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Bench;

/// Queries and character moves in a 40 x 40-cell level (about 3,300 colliders). Each operation is one query
/// or one move; the figures are per operation.
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Also passed as OperationsPerInvoke, so the loops must run exactly this many times for the
    /// per-operation figures to hold. It must stay a multiple of 32, or filling the walks would run
    /// past the array.
    /// </summary>
    private const int Ops = 1024;

    private BenchLevel level = null!;
    private PhysicsWorld physics = null!;
    private CharacterController player = null!;
    private readonly Vector3[] origins = new Vector3[Ops];
    private readonly Vector3[] directions = new Vector3[Ops];
    private readonly float[] lengths = new float[Ops];
    private readonly Vector3[] walks = new Vector3[Ops];
    private int walkIndex;

    [GlobalSetup]
    public void Setup()
    {
        level = new BenchLevel(40, seed: 3);
        physics = level.Physics;
        var rng = new Random(11);
        for (var i = 0; i < Ops; i++)
        {
            // Heights run from 0.2 to 2.6, above the floor's top at 0 and below the wall tops at
            // 3.
            origins[i] = new Vector3(rng.NextSingle() * level.Size, 0.2f + rng.NextSingle() * 2.4f, rng.NextSingle() * level.Size);
            var yaw = rng.NextSingle() * MathF.Tau;
            // Before normalising, y is within 0.15 either way of a horizontal part of length 1, so
            // rays tilt by at most about 8.5 degrees.
            directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), (rng.NextSingle() - 0.5f) * 0.3f, MathF.Cos(yaw)));
            lengths[i] = 0.05f + rng.NextSingle() * 0.5f;
        }
        // A run of 8 units per second at 50 moves per second, turning every 32 moves, with gravity.
        for (var i = 0; i < Ops; i += 32)
        {
            var yaw = rng.NextSingle() * MathF.Tau;
            // 8 / 50 gives 0.16 units a move, so 32 moves in one direction cover about 5.1 units,
            // roughly one cell.
            for (var j = i; j < i + 32; j++) walks[j] = new Vector3(MathF.Sin(yaw) * 0.16f, -0.004f, MathF.Cos(yaw) * 0.16f);
        }
        // With 40 cells the size is 200, so the player starts at 102.5 on both axes: the middle of
        // cell 20, away from the walls on its edges.
        player = level.AddPlayer(new Vector3(level.Size / 2f + 2.5f, 0.1f, level.Size / 2f + 2.5f));
    }

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();

    [Benchmark(OperationsPerInvoke = Ops)]
    public float PhysicsRaycastNearest()
    {
        var sum = 0f;
        for (var i = 0; i < Ops; i++)
            if (physics.Raycast(origins[i], directions[i], out var hit)) sum += hit.distance;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public float PhysicsRaycastMasked()
    {
        var mask = Layers.Mask("Default", "Player");
        var sum = 0f;
        for (var i = 0; i < Ops; i++)
            if (physics.Raycast(origins[i], directions[i], out var hit, 30f, mask)) sum += hit.distance;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public float PhysicsSphereCast()
    {
        var sum = 0f;
        for (var i = 0; i < Ops; i++)
            if (physics.SphereCast(origins[i], 0.3f, directions[i], out var hit, 10f)) sum += hit.distance;
        return sum;
    }

    /// An enemy's step: a short capsule cast along its move.
    [Benchmark(OperationsPerInvoke = Ops)]
    public float PhysicsCapsuleCast()
    {
        var sum = 0f;
        for (var i = 0; i < Ops; i++)
        {
            // With a radius of 0.4 round a point at 0.5, the capsule's underside is at 0.1, so it
            // does not start in the floor.
            var feet = origins[i] with { Y = 0.5f };
            // The horizontal part comes from a sine and cosine of one angle and cannot be zero, so
            // it can be normalised again after y is dropped.
            var flat = Vector3.Normalize(directions[i] with { Y = 0f });
            if (physics.CapsuleCast(feet, feet + new Vector3(0f, 0.8f, 0f), 0.4f, flat, out var hit, lengths[i])) sum += hit.distance;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public float PhysicsCharacterMove()
    {
        var grounded = 0;
        for (var i = 0; i < Ops; i++)
        {
            player.Move(walks[walkIndex]);
            // The index is a field and wraps, so the path carries on across calls instead of
            // restarting from the first walk.
            walkIndex = (walkIndex + 1) % Ops;
            if (player.isGrounded) grounded++;
        }
        return grounded;
    }

    /// The world's share of a physics step: looking for moved colliders and testing movers against triggers.
    [Benchmark]
    public void PhysicsWorldStep() => ((IWorldSystem)physics).PhysicsStep(0.02f);
}
