using System.Reflection;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Physics;

/// Trigger contacts between trigger volumes and moving solids (character controllers and colliders whose
/// objects have moved), found once per physics step and told to the behaviours of both objects: entered on
/// the first step they overlap, stayed on each later one, exited on the first step apart. A side that is
/// disabled, deactivated or destroyed ends its contacts; the exit is told on the next step, to whatever
/// behaviours are still active. Colliders of one hierarchy never touch each other.
internal sealed class TriggerContacts
{
    private enum Kind { Entered, Stayed, Exited }

    private readonly record struct Contact(Kind kind, Collider trigger, Collider solid);

    private readonly List<Contact> pendingExits = [];
    private readonly List<Contact> events = [];
    private readonly List<Collider> current = [];
    private readonly List<Component> receivers = [];
    private readonly Dictionary<Type, bool> listens = [];

    public void Step(PhysicsWorld physics)
    {
        events.Clear();
        events.AddRange(pendingExits);
        pendingExits.Clear();

        var watched = physics.Watched;
        for (var i = 0; i < watched.Count; i++)
        {
            var solid = watched[i];
            if (IsMover(solid)) Detect(physics, solid);
            else if (solid.touching is { Count: > 0 } stale)
            {
                foreach (var t in stale) events.Add(new Contact(Kind.Exited, t, solid));
                stale.Clear();
            }
        }

        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.trigger.Object, e.kind, e.solid);
            Deliver(e.solid.Object, e.kind, e.trigger);
        }
        events.Clear();
    }

    /// Ends every contact of a collider that leaves the world.
    public void Forget(Collider c, List<Collider> watched)
    {
        if (c.touching is { Count: > 0 } own)
        {
            foreach (var t in own) pendingExits.Add(new Contact(Kind.Exited, t, c));
            own.Clear();
        }
        if (!c.IsTriggerVolume) return;
        foreach (var solid in watched)
            if (solid.touching is not null && solid.touching.Remove(c))
                pendingExits.Add(new Contact(Kind.Exited, c, solid));
    }

    private static bool IsMover(Collider c) => !c.IsTriggerVolume && (c.moving || c is CharacterController);

    private void Detect(PhysicsWorld physics, Collider solid)
    {
        var shape = solid.ContactShape;
        var filter = new QueryFilter { mask = Scene.Layers.All, triggers = true };
        physics.CollectOverlap(shape, filter);
        current.Clear();
        var solidTransform = solid.CachedTransform;
        foreach (var t in physics.Overlaps)
            if (!t.CachedTransform.IsChildOf(solidTransform) && !solidTransform.IsChildOf(t.CachedTransform))
                current.Add(t);

        var before = solid.touching ??= [];
        foreach (var t in current)
            events.Add(new Contact(before.Contains(t) ? Kind.Stayed : Kind.Entered, t, solid));
        foreach (var t in before)
            if (!current.Contains(t)) events.Add(new Contact(Kind.Exited, t, solid));
        before.Clear();
        before.AddRange(current);
    }

    private void Deliver(SceneObject obj, Kind kind, Collider other)
    {
        if (!obj.IsAlive) return;
        receivers.Clear();
        receivers.AddRange(obj.Components);
        var world = obj.World;
        foreach (var c in receivers)
        {
            if (c is not Behaviour b || !b.IsActiveAndEnabled || !Listens(b.GetType())) continue;
            if (world.Options.RethrowExceptions)
            {
                Run(b, kind, other);
                continue;
            }
            try { Run(b, kind, other); }
            catch (Exception e) { DebugLog.Exception(e, b.GetType().Name + ".OnTrigger" + kind + " of " + b.Name); }
        }
        receivers.Clear();
    }

    private static void Run(Behaviour b, Kind kind, Collider other)
    {
        switch (kind)
        {
            case Kind.Entered: b.RunTriggerEntered(other); break;
            case Kind.Stayed: b.RunTriggerStayed(other); break;
            default: b.RunTriggerExited(other); break;
        }
    }

    private bool Listens(Type type)
    {
        if (listens.TryGetValue(type, out var yes)) return yes;
        yes = Overrides(type, "OnTriggerEntered") || Overrides(type, "OnTriggerStayed") || Overrides(type, "OnTriggerExited");
        listens[type] = yes;
        return yes;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collider)]);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
