using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Progress;

// The queue of pop-up messages. Showing them in the message box comes with the box itself.
public static partial class MessageControl
{
    public const int maxMsgCount = 5;
    public const float constNameTime = 15f;
    public const float constShowDelay = 1f;
    public const float constShowTime = 3f;

    public static float showDelay;
    public static float showTime;

    /// Time left for the name banner; negative starts a new banner on the next call.
    public static float nameTime = -1f;
    public static int msgCount;
    public static readonly string[] titles = new string[maxMsgCount];
    public static readonly string[] textes = new string[maxMsgCount];
    public static readonly MessageKind[] types = new MessageKind[maxMsgCount];

    [StaticReset]
    private static void ResetQueue()
    {
        showDelay = 0f;
        showTime = 0f;
        nameTime = -1f;
        msgCount = 0;
        Array.Fill(titles, "");
        Array.Fill(textes, "");
        Array.Fill(types, MessageKind.None);
    }

    /// Queues a message unless one of its kind waits already or the queue is full.
    public static void ShowMessage(string t, string m, MessageKind ty)
    {
        for (var i = 0; i < msgCount; i++)
            if (types[i] == ty) return;
        if (msgCount >= maxMsgCount) return;
        titles[msgCount] = t;
        textes[msgCount] = m;
        types[msgCount] = ty;
        if (msgCount == 0)
        {
            showDelay = constShowDelay;
            showTime = constShowTime;
        }
        msgCount++;
    }

    /// The next name banner runs its full time; a level start calls this.
    public static void Reset() => nameTime = -constNameTime;
}
