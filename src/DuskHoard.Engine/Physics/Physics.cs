/*
 * Forwards each static query to the PhysicsWorld of World.Current and keeps no query state of its
 * own. The Current property finds that system and remembers it together with the world it came
 * from, so the lookup runs again only when a different world becomes current. With no current
 * world the arguments go unchecked and the answer is false, an empty array or 0; otherwise
 * PhysicsWorld validates them, syncs moved colliders and runs the test.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// Queries against the current world's physics (see <see cref="PhysicsWorld"/> for the rules); without a
/// world they find nothing.
public static class Physics
{
    /// <summary>
    /// The world that cachedPhysics was looked up in; the two are set and cleared as a pair.
    /// </summary>
    private static World? cachedWorld;
    private static PhysicsWorld? cachedPhysics;

    [StaticReset]
    private static void Reset()
    {
        cachedWorld = null;
        cachedPhysics = null;
    }

    private static PhysicsWorld? Current
    {
        get
        {
            var w = World.Current;
            if (w is null) return null;
            // Compares by world, not by null, so a switch from one world straight to another also
            // refreshes the system.
            if (w != cachedWorld)
            {
                cachedWorld = w;
                cachedPhysics = w.System<PhysicsWorld>();
            }
            return cachedPhysics;
        }
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool hitTriggers = false)
    {
        // The call below is skipped when Current is null, so hit must already hold a value.
        hit = default;
        return Current?.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers) ?? false;
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool hitTriggers = false) =>
        Current?.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers) ?? [];

    /// <summary>
    /// Writes at most results.Length hits: with 5 hits and room for 3, the nearest 3 are stored and
    /// 3 is returned. Later elements keep their old contents.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool hitTriggers = false) =>
        Current?.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, hitTriggers) ?? 0;

    /// <summary>
    /// A radius of 0 runs as a plain ray; a negative, NaN or infinite one throws once a world
    /// exists.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
    {
        hit = default;
        return Current?.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers) ?? false;
    }

    public static bool CapsuleCast(Vector3 p1, Vector3 p2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
    {
        hit = default;
        return Current?.CapsuleCast(p1, p2, radius, direction, out hit, maxDistance, layerMask, hitTriggers) ?? false;
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool hitTriggers = false) =>
        Current?.OverlapSphere(center, radius, layerMask, hitTriggers) ?? [];

    /// <summary>
    /// Matches beyond results.Length are dropped and, unlike ray hits, are not sorted by distance,
    /// so a full array may be missing nearer colliders.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All,
        bool hitTriggers = false) =>
        Current?.OverlapSphereNonAlloc(center, radius, results, layerMask, hitTriggers) ?? 0;

    /// <summary>
    /// The rotation need not be unit length; one of nearly zero length counts as no rotation.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.All,
        bool hitTriggers = false) =>
        Current?.OverlapBox(center, halfExtents, rotation, layerMask, hitTriggers) ?? [];

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results,
        int layerMask = Layers.All, bool hitTriggers = false) =>
        Current?.OverlapBoxNonAlloc(center, halfExtents, rotation, results, layerMask, hitTriggers) ?? 0;
}
