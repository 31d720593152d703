using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// A solid or trigger volume that follows its object's transform (scale included) and takes part in the
/// world's physics while it is enabled and its object is active. Its layer is its object's layer.
public abstract class Collider : Behaviour
{
    /// A trigger reports contacts with moving solids and is ignored by movement and, unless asked, by queries.
    public bool isTrigger;

    /// Offset of the shape from the object's origin, in the object's local space.
    public Vector3 center;

    internal WorldShape shape;
    private Aabb bounds;
    private Transform? transform;
    private int shapeVersion;
    private Vector3 shapeCenter;
    private Vector4 shapeSettings;
    private bool hasShape;

    internal PhysicsWorld? physics;

    // Broad-phase bookkeeping, owned by ColliderGrid and PhysicsWorld.
    internal int cellX0, cellZ0, cellX1, cellZ1;
    internal bool inGrid, oversize;
    internal int stamp;
    internal int gridSlot;
    internal int registryIndex = -1;
    internal bool fresh, moving, queued;

    // While fresh, a move of the transform queues the collider for the next query's check.
    private Action? onMoved;

    // Set when the shape was rebuilt and the grid has not seen it yet; reading Bounds must not hide a move.
    private bool gridStale;

    // Triggers this collider is inside, while it counts as a moving solid.
    internal List<Collider>? touching;

    /// The world-space box around the shape, as it stands now.
    public Aabb Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    public int Layer => Object.Layer;

    internal Aabb CachedBounds => bounds;

    internal Transform CachedTransform => transform ??= Transform;

    /// A trigger volume for contact purposes (a character controller is always solid).
    internal virtual bool IsTriggerVolume => isTrigger;

    /// The shape that trigger volumes test against.
    internal virtual WorldShape ContactShape => shape;

    /// The shape's own settings, compared each refresh so that edits to public fields are noticed.
    private protected abstract Vector4 ShapeSettings { get; }

    private protected abstract WorldShape BuildShape(Transform t);

    /// Recomputes the world shape when the transform or the settings changed; true when it did.
    internal bool Refresh()
    {
        var t = CachedTransform;
        var settings = ShapeSettings;
        if (hasShape && t.Version == shapeVersion && settings == shapeSettings && center == shapeCenter) return false;
        hasShape = true;
        shapeVersion = t.Version;
        shapeSettings = settings;
        shapeCenter = center;
        shape = BuildShape(t);
        bounds = shape.Bounds;
        gridStale = true;
        return true;
    }

    /// Refreshes the shape; true when the grid still has to be told about a change.
    internal bool RefreshForGrid()
    {
        Refresh();
        if (!gridStale) return false;
        gridStale = false;
        return true;
    }

    internal void FollowMoves(bool follow)
    {
        if (follow) CachedTransform.changed += onMoved ??= () => physics?.Queue(this);
        else if (onMoved is not null) CachedTransform.changed -= onMoved;
    }

    protected sealed override void OnEnabled()
    {
        physics = World.System<PhysicsWorld>();
        physics.Register(this);
    }

    protected sealed override void OnDisabled()
    {
        physics?.Unregister(this);
        physics = null;
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
