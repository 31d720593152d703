using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.UI;

/// The in-game interface. Not built yet: only the life bar of the target under the cross-hair.
public sealed class InterfaceControl : Behaviour
{
    public static InterfaceControl? control;

    /// Life of the enemy under the cross-hair.
    public GUIBarControl? enemyBar;

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate() => control = this;

    /// Shows the enemy bar at <paramref name="value"/> percent, at least 1.
    public static void UpdateEnemyBar(int value)
    {
        if (control?.enemyBar is not { } bar) return;
        bar.Object.SetActive(true);
        bar.barValue = Math.Max(value, 1);
        bar.FillProgressBar(bar.barValue, bar.barChar, bar.stepValue);
    }
}
