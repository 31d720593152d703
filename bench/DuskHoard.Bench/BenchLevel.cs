/*
 * Builds a repeatable level of colliders in a test world of its own, for physics benchmarks to
 * query. The constructor goes through the cells, picks inner walls and props from one seeded
 * random sequence, runs the world for two frames and then takes its physics system for callers.
 * Box and Prop spawn the colliders, and AddPlayer can add a character afterwards. Everything lives
 * in that one world, so nothing taken from the level should be used after Dispose.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Bench;

/// A level of cells x cells squares of 5 units: a floor tile in every cell, walls round the edge and on about
/// a third of the inner cell edges, and a prop (crate, barrel or urn) in about a third of the cells.
public sealed class BenchLevel : IDisposable
{
    public const float Cell = 5f;

    private readonly TestWorld world;

    public BenchLevel(int cells, int seed)
    {
        Cells = cells;
        world = TestWorld.Create();
        // The same seed and cell count give the same level, because all draws come from this
        // sequence in a fixed order. Adding or moving one draw shifts those after it and changes
        // what is measured.
        var rng = new Random(seed);
        for (var x = 0; x < cells; x++)
            for (var z = 0; z < cells; z++)
            {
                var corner = new Vector3(x * Cell, 0f, z * Cell);
                Box("floor", corner + new Vector3(Cell / 2f, -0.1f, Cell / 2f), new Vector3(Cell, 0.2f, Cell), Quaternion.Identity, Layers.Floor);
                // A cell makes only its low-z and low-x walls, and the last row and column close
                // the far sides, so no edge gets two. On the border the test short-circuits and
                // uses up no random number.
                if (z == 0 || rng.NextSingle() < 0.3f)
                    Box("wall", corner + new Vector3(Cell / 2f, 1.5f, 0f), new Vector3(Cell, 3f, 0.3f), Quaternion.Identity, Layers.Default);
                if (x == 0 || rng.NextSingle() < 0.3f)
                    Box("wall", corner + new Vector3(0f, 1.5f, Cell / 2f), new Vector3(0.3f, 3f, Cell), Quaternion.Identity, Layers.Default);
                if (x == cells - 1)
                    Box("wall", corner + new Vector3(Cell, 1.5f, Cell / 2f), new Vector3(0.3f, 3f, Cell), Quaternion.Identity, Layers.Default);
                if (z == cells - 1)
                    Box("wall", corner + new Vector3(Cell / 2f, 1.5f, Cell), new Vector3(Cell, 3f, 0.3f), Quaternion.Identity, Layers.Default);
                // The centre lies 1 to 4 units from the corner on both axes. A turned crate
                // reaches about 0.71 from its centre, so it stays clear of walls, which reach 0.15
                // into the cell.
                if (rng.NextSingle() < 0.35f) Prop(rng, corner + new Vector3(1f + rng.NextSingle() * 3f, 0f, 1f + rng.NextSingle() * 3f));
            }
        // Let the world take in the level as it would after loading.
        world.Frames(2);
        Physics = world.World.System<PhysicsWorld>();
    }

    public int Cells { get; }
    public PhysicsWorld Physics { get; }
    public float Size => Cells * Cell;

    public CharacterController AddPlayer(Vector3 feet)
    {
        var obj = world.Spawn("player");
        obj.Layer = Layers.Player;
        obj.Transform.Position = feet;
        var cc = obj.Add<CharacterController>(c => c.center = new Vector3(0f, 1f, 0f));
        world.Frames(1);
        return cc;
    }

    /// <summary>
    /// The point lies on the floor's top at y = 0, and each shape is raised by half its height to
    /// rest there: 0.6 for a barrel 1.2 high.
    /// </summary>
    private void Prop(Random rng, Vector3 at)
    {
        switch (rng.Next(3))
        {
            case 0:
                Box("crate", at + new Vector3(0f, 0.5f, 0f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * 6f), Layers.Default);
                break;
            case 1:
                var barrel = world.Spawn("barrel");
                barrel.Transform.Position = at + new Vector3(0f, 0.6f, 0f);
                barrel.Add<CapsuleCollider>(c => { c.radius = 0.4f; c.height = 1.2f; });
                break;
            default:
                var urn = world.Spawn("urn");
                urn.Transform.Position = at + new Vector3(0f, 0.4f, 0f);
                urn.Add<SphereCollider>(c => c.radius = 0.4f);
                break;
        }
    }

    private void Box(string name, Vector3 position, Vector3 size, Quaternion rotation, int layer)
    {
        var obj = world.Spawn(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.Add<BoxCollider>(b => b.size = size);
    }

    public void Dispose() => world.Dispose();
}
