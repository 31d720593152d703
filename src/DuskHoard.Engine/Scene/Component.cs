using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Scene;

/// A piece of state or behaviour attached to a scene object.
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached");
    public Transform Transform => Object.Transform;
    public World World => Object.World;
    public string Name => Object.Name;
    public bool IsAlive { get; private set; } = true;

    /// Enabled components take part in the world; plain components are always enabled.
    public virtual bool IsActiveAndEnabled => IsAlive && owner is not null && owner.ActiveInHierarchy;

    internal bool Created { get; set; }

    internal void Bind(SceneObject obj) => owner = obj;

    internal virtual void MarkDead() => IsAlive = false;

    /// Called once, when the component exists on an active object.
    protected virtual void OnCreate() { }

    /// Called once when the component or its object is destroyed.
    protected virtual void OnDestroyed() { }

    internal void RunCreate() => OnCreate();
    internal void RunDestroyed() => OnDestroyed();

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);

    public override string ToString() => owner is null ? GetType().Name : owner.Name + " (" + GetType().Name + ")";
}
