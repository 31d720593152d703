using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Progress;

/// The message queue and the name banner. Not built yet: nothing is ever showing; the pause flag is kept.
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
}
