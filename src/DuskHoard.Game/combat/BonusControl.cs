using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// The player's temporary bonuses. Not built yet: no bonus is ever active.
public sealed class BonusControl : Behaviour
{
    /// The bonus chosen last, as the inventory's boosters choose it.
    public static int selectedIndex = -1;

    [StaticReset]
    private static void ResetStatics() => selectedIndex = -1;

    public static bool IsBonusActivated(int bonusIndex) => false;

    public static void SelectBonus(int bonusIndex) => selectedIndex = bonusIndex;

    public static void ActivateSelectedBonus() => SetActiveBonus(selectedIndex, true);

    public static int GetSelectBonusIndex() => selectedIndex;

    public static bool IsSelectedBonusActivated() => IsBonusActivated(selectedIndex);

    public static float GetSelectedBonusTimer() => 0f;

    /// Whether the bonus runs for a while (and so closes the inventory when taken).
    public static bool IsBonusTimer(int bonusIndex) => false;

    public static void SetActiveBonus(int bonusIndex, bool yes) { }

    /// Shows the failure note of the bonus screen instead of its reward note.
    public static void ShowFailed(bool yes) { }
}
