using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.UI;

/// The first level's help. Not built yet: there is no help to show, so the level starts at once.
public sealed class HintControl : Behaviour
{
    public static bool IsInactive() => true;

    /// Whether help page <paramref name="i"/> was opened.
    public static bool ShowLevelHelp(int i) => false;

    public static void HideLevelHelp() { }
}
