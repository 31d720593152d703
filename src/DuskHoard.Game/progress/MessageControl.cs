using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Progress;

/// The message queue and the name banner. The message box is not built yet: messages queue but nothing
/// is ever showing; the pause flag is kept.
public static partial class MessageControl
{
    public static bool isShowMessage;
    public static bool paused;

    [StaticReset]
    private static void ResetStatics()
    {
        isShowMessage = false;
        paused = false;
    }

    public static void Pause(bool yes) => paused = yes;

    public static void ShowNameMessage(string line, string title) { }

    public static void ShowLevelUpMessage(int playerLevel, bool newItems)
    {
        var text = LanguageControl.Translate("You have reached level") + " " + playerLevel.ToString(CultureInfo.InvariantCulture);
        if (newItems) text += "\n" + LanguageControl.Translate("Get New Items");
        ShowMessage(LanguageControl.Translate("Level Up"), text, MessageKind.LevelUp);
    }

    public static void ShowAwardMessage(string medalName) =>
        ShowMessage(LanguageControl.Translate("Award"), medalName, MessageKind.Award);

    public static void ShowAchievementMessage() =>
        ShowMessage(LanguageControl.Translate("New Achievement"), LanguageControl.Translate("Get Reward"), MessageKind.Achievement);
}
