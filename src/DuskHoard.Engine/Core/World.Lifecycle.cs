/*
 * Carries components through creation, enabling and disabling as they are added or their activity
 * changes. Components on an inactive object wait uncreated until Propagate reaches them on
 * activation. Enable and Disable keep the frame, physics, GUI and pause lists in step with the
 * Registered flag, and Enable queues unstarted behaviours for the start pass of the frame loop.
 */
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Core;

public sealed partial class World
{
    internal void OnComponentAdded(Component c)
    {
        if (c.Object.ActiveInHierarchy) Create(c);
    }

    private void Create(Component c)
    {
        if (c.Created || !c.IsAlive) return;
        // Set before the callback, so activity changes made inside OnCreate cannot run it a second
        // time.
        c.Created = true;
        CallComponent(c, static x => x.RunCreate(), "OnCreate");
        if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.Registered) return;
        // Registration and list entry come before OnEnabled, so a behaviour that disables itself
        // there is properly taken out again by Disable.
        b.Registered = true;
        var flags = CallbackTable.Of(b.GetType());
        if (flags.HasFlag(Callbacks.Frame)) frameList.Add(b);
        if (flags.HasFlag(Callbacks.PhysicsStep)) physicsList.Add(b);
        if (flags.HasFlag(Callbacks.Gui)) guiList.Add(b);
        if (flags.HasFlag(Callbacks.AppPause)) pauseList.Add(b);
        Call(b, static x => x.RunEnabled(), "OnEnabled");
        // Disabling leaves this entry queued, so re-enabling before the start can add a second
        // one; the start pass skips it once Started is set.
        if (!b.Started) pendingStart.Add(b);
    }

    private void Disable(Behaviour b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        // Only the lists it joined: a search of a list it is not in reads the whole list.
        var flags = CallbackTable.Of(b.GetType());
        if (flags.HasFlag(Callbacks.Frame)) frameList.Remove(b);
        if (flags.HasFlag(Callbacks.PhysicsStep)) physicsList.Remove(b);
        if (flags.HasFlag(Callbacks.Gui)) guiList.Remove(b);
        if (flags.HasFlag(Callbacks.AppPause)) pauseList.Remove(b);
        Call(b, static x => x.RunDisabled(), "OnDisabled");
    }

    internal void OnBehaviourActiveChanged(Behaviour b, bool nowActive)
    {
        if (nowActive) Enable(b);
        else Disable(b);
    }

    internal void OnActivationChanged(SceneObject root, bool nowActive) => Propagate(root, nowActive);

    // Walks the part of the hierarchy whose activity followed the change: children that are
    // inactive themselves stay as they were.
    private void Propagate(SceneObject obj, bool nowActive)
    {
        // Iterates a copy because the callbacks may add or remove components.
        foreach (var c in obj.Components.ToArray())
        {
            if (nowActive)
            {
                // Create finishes by enabling an active behaviour, so only components created
                // earlier need the other branch.
                if (!c.Created) Create(c);
                else if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
            }
            else if (c is Behaviour b && b.Created) Disable(b);
        }
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.Object.ActiveSelf) Propagate(child.Object, nowActive);
    }
}
