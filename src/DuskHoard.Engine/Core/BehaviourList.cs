using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Core;

/// Behaviours registered for one callback, iterated over a snapshot so callbacks may add and remove.
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = [];
    private Behaviour[] snapshot = [];
    private bool dirty;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        items.Add(b);
        dirty = true;
    }

    public void Remove(Behaviour b)
    {
        if (items.Remove(b)) dirty = true;
    }

    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (dirty)
        {
            snapshot = items.ToArray();
            dirty = false;
        }
        return snapshot;
    }
}
