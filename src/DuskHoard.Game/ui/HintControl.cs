using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.UI;

/// The help panel over a level: the help texts of that level and a "Continue" button. The game manager
/// opens it at the start of the first level for a new character and waits until it closes.
public sealed class HintControl : Behaviour
{
    public static HintControl? control;

    public GUIMenuControl? menu;
    public LevelHelp[] helps = [];

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate()
    {
        control = this;
        Show(false);
    }

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
    }

    /// Shows exactly the help texts of <paramref name="levelIndex"/>; true when the panel is shown.
    public static bool ShowLevelHelp(int levelIndex)
    {
        if (control is null) return false;
        var any = false;
        foreach (var help in control.helps)
        {
            var mine = help.levelIndex == levelIndex;
            if (help.helpText is not null) help.helpText.Enabled = mine;
            any |= mine && help.helpText is not null;
        }
        control.Show(any);
        return any;
    }

    public static void HideLevelHelp() => ShowLevelHelp(-1);

    public static bool IsInactive() => control is null || !control.Enabled;

    private void Show(bool yes)
    {
        Enabled = yes;
        Object.SetActive(yes);
        menu?.ShowMenu(yes);
    }

    protected override void OnFrame()
    {
        if ((menu is not null && menu.GetMenuItem("Continue")) || Input.GetKeyUp(Key.Escape)) Show(false);
    }
}
