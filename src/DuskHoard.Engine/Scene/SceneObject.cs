using DuskHoard.Engine.Core;
using DuskHoard.Engine.Messages;

namespace DuskHoard.Engine.Scene;

/// A named node of a scene: tag, layer, activation, a transform and its components.
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private string tag = "Untagged";

    /// Creates a root object in the world's active scene.
    public SceneObject(string name = "SceneObject", World? world = null)
    {
        World = world ?? World.Current ?? throw new InvalidOperationException("no world to create " + name + " in");
        Name = name;
        Transform = new Transform(this);
        Scene = World.ActiveScene;
        Scene.AddRoot(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public int Layer { get; set; }
    public IReadOnlyList<Component> Components => components;

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => tag == t;

    /// False once destroyed; a destroyed object takes no messages and runs no callbacks.
    public bool IsAlive { get; private set; } = true;

    /// Set when Destroy was asked for but the object is still there until the end of the frame.
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object.activeSelf) return false;
            return IsAlive;
        }
    }

    public SceneObject? Parent => Transform.Parent?.Object;

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true) =>
        Transform.SetParent(parent?.Transform, keepWorldPosition);

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) World.OnActivationChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => Add<T>(null);

    /// Adds a component; <paramref name="init"/> sets its fields before it is created.
    public T Add<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        init?.Invoke(c);
        World.OnComponentAdded(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Bind(this);
        components.Add(c);
    }

    internal void Detach(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// First match on this object or its descendants, depth first; inactive objects only when asked.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in Transform.Children)
            child.Object.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Object.ActiveInHierarchy) continue;
            var found = t.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// A descendant by a path of names separated by "/".
    public SceneObject? Find(string path) => Transform.Find(path)?.Object;

    /// The object and all its descendants, depth first, parents before children.
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var o in child.Object.SelfAndDescendants())
                yield return o;
    }

    public void Send(string message, object? arg = null, bool required = false) =>
        MessageDispatcher.Send(this, message, arg, required);

    public void SendUpwards(string message, object? arg = null, bool required = false) =>
        MessageDispatcher.SendUpwards(this, message, arg, required);

    public void Broadcast(string message, object? arg = null, bool required = false) =>
        MessageDispatcher.Broadcast(this, message, arg, required);

    /// A deep copy of this object, its children and their components (see <see cref="ObjectCloner"/>).
    public SceneObject Clone(SceneObject? parent = null) => ObjectCloner.Clone(this, parent);

    /// Queues destruction for the end of the frame, or after <paramref name="delaySeconds"/> of game time.
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f) => obj?.World.Destroy(obj, delaySeconds);

    public static void Destroy(Component? component, float delaySeconds = 0f) =>
        component?.Object.World.Destroy(component, delaySeconds);

    internal void OnParentChanged()
    {
        var parentScene = Parent?.Scene;
        var newScene = parentScene ?? (Scene.IsLoaded ? Scene : World.ActiveScene);
        if (Parent is null) newScene.AddRoot(this);
        else Scene.RemoveRoot(this);
        if (newScene != Scene)
            foreach (var o in SelfAndDescendants()) o.Scene = newScene;
    }

    internal void MarkDead()
    {
        IsAlive = false;
        foreach (var c in components) c.MarkDead();
    }

    internal void ClearComponents() => components.Clear();

    public override string ToString() => Name;
}
