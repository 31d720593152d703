using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// Which colliders a query considers: by layer mask, solids and/or triggers, and never those of one hierarchy.
internal struct QueryFilter
{
    public int mask;
    public bool solids;
    public bool triggers;
    public Transform? ignore;

    public static QueryFilter Of(int mask, bool hitTriggers) => new() { mask = mask, solids = true, triggers = hitTriggers };

    public readonly bool Accepts(Collider c)
    {
        if (c.IsTriggerVolume ? !triggers : !solids) return false;
        if ((mask & (1 << c.Object.Layer)) == 0) return false;
        return ignore is null || !c.CachedTransform.IsChildOf(ignore);
    }
}
