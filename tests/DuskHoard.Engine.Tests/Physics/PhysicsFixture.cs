/*
 * Extension methods that put one collider or controller on a newly spawned object in a TestWorld,
 * together with rotation and comparison helpers for the physics tests. The builders set the
 * object's transform first, then set the shape's fields in the callback given to Add. They return
 * the component, so a test can reach its object and transform through it.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Physics;

/// Builds small physics scenes in a test world.
internal static class PhysicsFixture
{
    public static PhysicsWorld Physics(this TestWorld tw) => tw.World.System<PhysicsWorld>();

    /// <summary>
    /// Here size holds full edge lengths, so a size of 2 spans -1 to 1 around position. A null
    /// rotation means none.
    /// </summary>
    public static BoxCollider Box(this TestWorld tw, Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "box",
        int layer = Layers.Default, bool trigger = false)
    {
        var obj = tw.Spawn(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        return obj.Add<BoxCollider>(b => { b.size = size; b.isTrigger = trigger; });
    }

    public static SphereCollider Sphere(this TestWorld tw, Vector3 position, float radius, string name = "sphere")
    {
        var obj = tw.Spawn(name);
        obj.Transform.Position = position;
        return obj.Add<SphereCollider>(s => s.radius = radius);
    }

    public static CapsuleCollider Capsule(this TestWorld tw, Vector3 position, float radius, float height, int direction = 1,
        string name = "capsule")
    {
        var obj = tw.Spawn(name);
        obj.Transform.Position = position;
        return obj.Add<CapsuleCollider>(c => { c.radius = radius; c.height = height; c.direction = direction; });
    }

    /// A controller whose feet are at <paramref name="feet"/>: height 2, radius 0.5, centre one unit up.
    public static CharacterController Controller(this TestWorld tw, Vector3 feet, string name = "player", Action<CharacterController>? init = null)
    {
        // The init callback runs after the centre is set, so a test can override it.
        var obj = tw.Spawn(name);
        obj.Tag = "Player";
        obj.Layer = Layers.Player;
        obj.Transform.Position = feet;
        return obj.Add<CharacterController>(c =>
        {
            c.center = new Vector3(0f, 1f, 0f);
            init?.Invoke(c);
        });
    }

    /// A floor whose top is at y = 0.
    public static BoxCollider Floor(this TestWorld tw, float halfSize = 20f) =>
        tw.Box(new Vector3(0f, -0.5f, 0f), new Vector3(halfSize * 2f, 1f, halfSize * 2f), name: "floor", layer: Layers.Floor);

    /// <summary>
    /// Yaw(90) turns +Z onto +X, and Roll(90) turns +X onto +Y.
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// Compares vectors; a NaN component in <paramref name="expected"/> accepts any value there.
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // The tolerance applies to x, y and z separately, not to the distance between the two
        // points.
        for (var i = 0; i < 3; i++)
            if (!float.IsNaN(expected[i]) && MathF.Abs(expected[i] - actual[i]) > tolerance)
                Assert.Fail($"expected {expected} but was {actual}");
    }
}
