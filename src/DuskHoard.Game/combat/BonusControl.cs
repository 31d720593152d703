using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// The player's temporary bonuses. Not built yet: no bonus is ever active.
public sealed class BonusControl : Behaviour
{
    public static bool IsBonusActivated(int bonusIndex) => false;

    public static void SetActiveBonus(int bonusIndex, bool yes) { }

    /// Shows the failure note of the bonus screen instead of its reward note.
    public static void ShowFailed(bool yes) { }
}
