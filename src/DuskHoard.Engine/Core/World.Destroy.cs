using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Core;

public sealed partial class World
{
    private readonly List<(SceneObject? obj, Component? component, double due)> destroyQueue = [];
    private readonly List<(SceneObject? obj, Component? component, double due)> destroyDue = [];

    /// Queues an object for removal at the end of this frame, or once the delay has passed in game time.
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (!obj.IsAlive) return;
        if (delaySeconds <= 0f) obj.IsDestroyPending = true;
        destroyQueue.Add((obj, null, delaySeconds <= 0f ? double.NegativeInfinity : Clock.Time + delaySeconds));
    }

    public void Destroy(Component component, float delaySeconds = 0f)
    {
        if (!component.IsAlive) return;
        destroyQueue.Add((null, component, delaySeconds <= 0f ? double.NegativeInfinity : Clock.Time + delaySeconds));
    }

    private void RunDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        var now = Clock.Time;
        // Destroying may queue more destruction; those wait for the next frame. The lists are kept, so a
        // frame with only delayed entries waiting allocates nothing.
        destroyDue.Clear();
        var kept = 0;
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var d = destroyQueue[i];
            if (d.due <= now) destroyDue.Add(d);
            else destroyQueue[kept++] = d;
        }
        destroyQueue.RemoveRange(kept, destroyQueue.Count - kept);
        foreach (var (obj, component, _) in destroyDue)
        {
            if (obj is not null) DestroyNow(obj);
            else if (component is not null) DestroyNow(component);
        }
        destroyDue.Clear();
    }

    /// Removes an object and its children at once; prefer <see cref="Destroy(SceneObject, float)"/> inside callbacks.
    public void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        var all = obj.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.Components)
                if (c is Behaviour b && b.Created) Disable(b);
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (c.Created) CallComponent(c, static x => x.RunDestroyed(), "OnDestroyed");
        foreach (var o in all)
        {
            Sequences.StopAll(o);
            o.MarkDead();
        }
        obj.Transform.SetParent(null, keepWorldPosition: false);
        obj.Scene.RemoveRoot(obj);
    }

    public void DestroyNow(Component component)
    {
        if (!component.IsAlive) return;
        if (component is Behaviour b)
        {
            if (b.Created) Disable(b);
            Sequences.StopAll(b);
        }
        if (component.Created) CallComponent(component, static x => x.RunDestroyed(), "OnDestroyed");
        component.MarkDead();
        component.Object.Detach(component);
    }
}
