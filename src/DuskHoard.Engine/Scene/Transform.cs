/*
 * Keeps a node's local position, rotation and scale, and derives its world pose from them and the
 * chain of parents. The world matrix is cached: local changes mark the node and its descendants
 * dirty, and the next read rebuilds it, pulling in the parent's matrix first. Rotation and
 * LossyScale are not cached and walk up the parents on each read. World setters convert their
 * value into parent space and store it through the local setters. SetParent relinks both sides,
 * then lets the owning object update its scene.
 */
using System.Numerics;

namespace DuskHoard.Engine.Scene;

/// Position, rotation and scale of a scene object relative to its parent; y is up and a positive yaw turns +z towards +x.
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    /// Bumped on every change of this transform or an ancestor, so physics can tell what moved.
    public int Version { get; private set; }

    /// Told of every change of this transform or an ancestor; physics listens while a collider is new.
    internal Action? changed;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// Local rotation as Euler angles in degrees (pitch x, yaw y, roll z), each in [0, 360).
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Vectors are rows here, so factors apply left to right: scale, rotate, translate. With scale
    /// 2 and position x = 1, a local x of 3 becomes 3 * 2 + 1 = 7 when unrotated.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Undoes the parent's whole matrix, scale included: under an unrotated parent at x = 5
        // with scale 2, world x = 9 is stored as local x = 2.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// World scale, ignoring shear from rotated non-uniform parents.
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    /// Turns the object so that its forward axis points at the target.
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        var yaw = MathF.Atan2(dir.X, dir.Z);
        // Negated because a positive pitch tips +z downwards; a target straight up gives -90
        // degrees. The clamp keeps rounding just past 1 from making Asin return NaN.
        var pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Object.Name} cannot be its own ancestor");
        // The world pose must be read before the links change, since all three getters go through
        // Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Written to the field without marking dirty, which the rotation setter below does.
            // World scale 6 under a parent of scale 2 becomes local 3.
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            Position = position;
        }
        // Needed when the local values are kept, because the same values under another parent give
        // a different world pose.
        MarkDirty();
        Object.OnParentChanged();
    }

    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the exact name and never backtracks: if only the second
            // of two children called A has a B, "A/B" gives null.
            foreach (var child in current.children)
                if (child.Object.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public Transform GetChild(int index) => children[index];
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Recurses even into nodes already dirty, since Version and the listeners must register each
    /// change. The flag is set before the callback, so a listener reading WorldMatrix gets the new
    /// pose. Listeners must not add or remove children of an ancestor being walked here, as that
    /// breaks the enumeration.
    /// </summary>
    private void MarkDirty()
    {
        worldDirty = true;
        Version++;
        changed?.Invoke();
        foreach (var child in children) child.MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale, falls back to identity, so
    /// world coordinates pass through unchanged.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
