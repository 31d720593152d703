using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Progress;

// The queue: at most five messages, one of each kind, each shown after a one-second gap for three seconds.
public sealed partial class MessageControl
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
        if (control is not null) control.Enabled = true;
    }

    /// Drops every queued message of kind <paramref name="ty"/>, keeping the order of the rest.
    public static void DeleteMessage(MessageKind ty)
    {
        var kept = 0;
        for (var i = 0; i < msgCount; i++)
        {
            if (types[i] == ty) continue;
            titles[kept] = titles[i];
            textes[kept] = textes[i];
            types[kept] = types[i];
            kept++;
        }
        for (var i = kept; i < msgCount; i++)
        {
            titles[i] = "";
            textes[i] = "";
            types[i] = MessageKind.None;
        }
        msgCount = kept;
    }

    // The first entry has gone to the box.
    private static void RemoveFirst()
    {
        for (var i = 1; i < msgCount; i++)
        {
            titles[i - 1] = titles[i];
            textes[i - 1] = textes[i];
            types[i - 1] = types[i];
        }
        msgCount--;
        titles[msgCount] = "";
        textes[msgCount] = "";
        types[msgCount] = MessageKind.None;
    }

    /// The next name banner runs its full time; a level start calls this.
    public static void Reset() => nameTime = -constNameTime;
}
