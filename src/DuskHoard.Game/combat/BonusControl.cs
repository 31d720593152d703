/*
 * Keeps the player's bonuses behind static methods that work on the one instance held in control.
 * A selection is made first and may then be activated, while SetActiveBonus takes an index
 * directly. Switch changes a bonus's flag, timer and marker together, and OnFrame counts the
 * active ones down and switches them off. Without an instance, or with an index out of range,
 * changes are ignored and queries give false, 0 or -1.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// The player's temporary bonuses, switched on by boosters from the inventory: which are active, how
/// long they have left (counted in game time, so a paused game keeps them), and their HUD markers.
public sealed class BonusControl : Behaviour
{
    public static BonusControl? control;

    public int selectedIndex = -1;
    public SceneObject? rewardInfo;
    public SceneObject? failInfo;
    public GameBonus[] bonuses = [];

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate()
    {
        // The newest instance replaces any earlier one as the target of the static methods.
        control = this;
        foreach (var b in bonuses) Switch(b, false);
    }

    /// <summary>
    /// The range check also covers -1, the value for no selection, so callers can pass
    /// selectedIndex unchecked.
    /// </summary>
    private static GameBonus? Bonus(int i) =>
        control is { } c && i >= 0 && i < c.bonuses.Length ? c.bonuses[i] : null;

    public static void ResetBonuses()
    {
        if (control is null) return;
        foreach (var b in control.bonuses) Switch(b, false);
        control.selectedIndex = -1;
        ShowInfo(-1);
    }

    /// Switching an active bonus on again keeps its timer running.
    public static void SetActiveBonus(int bonusIndex, bool yes)
    {
        if (Bonus(bonusIndex) is not { } b) return;
        if (yes && !b.activated) Switch(b, true);
        else if (!yes && b.activated) Switch(b, false);
        b.activated = yes;
    }

    private static void Switch(GameBonus b, bool on)
    {
        b.timer = on ? b.maxTime : 0f;
        b.activated = on;
        // The text is blanked in both directions; OnFrame writes the remaining time while the
        // bonus runs.
        if (b.activatedText is not null) b.activatedText.text = "";
        b.activatedButton?.SetActive(on);
    }

    public static void SelectBonus(int bonusIndex)
    {
        if (Bonus(bonusIndex) is null) return;
        // Bonus returned an entry, so control cannot be null here.
        control!.selectedIndex = bonusIndex;
        ShowInfo(bonusIndex);
    }

    private static void ShowInfo(int index)
    {
        if (control is null) return;
        // Shows one description and hides the others; -1 matches no entry and hides them all.
        for (var i = 0; i < control.bonuses.Length; i++) control.bonuses[i].infoText?.Object.SetActive(i == index);
    }

    public static void ActivateSelectedBonus()
    {
        if (control is not null) SetActiveBonus(control.selectedIndex, true);
    }

    public static int GetSelectBonusIndex() => control?.selectedIndex ?? -1;

    public static bool IsSelectedBonusActivated() => IsBonusActivated(GetSelectBonusIndex());

    public static float GetSelectedBonusTimer() => Bonus(GetSelectBonusIndex()) is { activated: true } b ? b.timer : 0f;

    public static bool IsBonusActivated(int bonusIndex) => Bonus(bonusIndex)?.activated ?? false;

    /// <summary>
    /// Tells whether the bonus has a duration, not whether it is running.
    /// </summary>
    public static bool IsBonusTimer(int bonusIndex) => Bonus(bonusIndex) is { maxTime: > 0f };

    public static void ShowFailed(bool yes)
    {
        if (control is null) return;
        control.failInfo?.SetActive(yes);
        control.rewardInfo?.SetActive(!yes);
    }

    /// Untimed bonuses therefore last until the next frame's countdown.
    protected override void OnFrame()
    {
        var dt = GameTime.Delta;
        foreach (var b in bonuses)
        {
            if (!b.activated) continue;
            b.timer -= dt;
            // Switch puts the timer back to 0, so an overshoot such as 0.01 - 0.016 never shows as
            // negative time.
            if (b.timer <= 0f) Switch(b, false);
            else if (b.activatedText is not null) b.activatedText.text = GameUtils.TimeToStr(b.timer);
        }
    }
}
