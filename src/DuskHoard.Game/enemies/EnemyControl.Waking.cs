using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Enemies;

// Sleeping, the wake test every fourth physics step, and showing or hiding a sleeper.
public sealed partial class EnemyControl
{
    private List<Collider>? colliders;

    /// True while the enemy was asleep at the start of this step.
    public bool TestInactive()
    {
        if (!inactive) return false;
        if (idleCount > 0)
        {
            idleCount--;
            return true;
        }
        var seen = false;
        if (idleCount == 0)
        {
            idleCount = maxIdelCount;
            // Without a player (a scene shown without one) there is nothing to look for.
            if (player is null) return true;
            Init();
            UpdateViewPosition();
            SetTarget(player.Transform.Position, heightAttack);
            seen = IsTargetVisible(maskVisible);
            SetVisible(!hide && seen);
            var d2 = (player.Transform.Position - Transform.Position).LengthSquared();
            if (d2 > rangeActivation * rangeActivation) return true;
            if (!seen && d2 > distanceActivation * distanceActivation) return true;
            idleCount = -1;
        }
        // A ready enemy retries on every step, waking as soon as the cap allows; one that sees the player now
        // wakes past the cap.
        if (activeEnemyCount < maxActiveEnemyCount || (seen && !hide)) Activate(true);
        return true;
    }

    /// Shows or hides the enemy with its colliders; nothing is touched when the state does not change.
    public void SetVisible(bool v)
    {
        var flag = v ? 1 : -1;
        if (flag == visibleFlag) return;
        visibleFlag = flag;
        SetColliders(v);
        GameUtils.SetVisible(Object, v);
    }

    /// A hidden sleeper lies on the "Hidden" layer without colliders or renderers; unhiding restores it.
    public void InitHidden(bool h)
    {
        if (!hide) return;
        if (h)
        {
            Object.Layer = Layers.Hidden;
            SetColliders(false);
        }
        else
        {
            Object.Layer = hiddenMask;
            SetColliders(true);
            hide = false;
        }
        GameUtils.SetVisible(Object, !h);
    }

    private void SetColliders(bool on)
    {
        colliders ??= Object.GetComponentsInChildren<Collider>(includeInactive: true);
        foreach (var c in colliders) c.Enabled = on;
    }
}
