using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Progress;

/// The pop-up messages of play, shown one after another in a framed box that slides in, and the banner
/// with the player's name and rank at the start of a level. The queue is class-wide; the registered box
/// shows it and runs only while something is queued or showing.
public sealed partial class MessageControl : Behaviour
{
    public static MessageControl? control;

    public static bool isShowMessage;
    public static bool isPause;

    public static string levelUpStr1 = "Level Up";
    public static string levelUpStr2 = "You have reached level";
    public static string NewItemsStr = "Get New Items";
    public static string AwardStr = "Award";
    public static string RewardStr = "Get Reward";
    public static string AchievementStr = "New Achievement";

    public SceneObject? msgObject;
    public TextElement? msgTile;
    public TextElement? msgText;

    /// The box's frame; its height follows the rows of the frame text.
    public ImageElement? msgBack;

    /// The frame's edge, kept two pixels around it.
    public ImageElement? msgEdge;

    /// Design pixels of one frame row.
    public float rowHeight = 34f;

    /// The name banner, shown through its parent object.
    public TextElement? msgName;

    public TextElement? msgDungeon;

    /// Seconds the box takes to slide in from above.
    public float slideTime = 0.25f;

    /// Design pixels the box slides.
    public float slideDistance = 160f;

    private float slide;
    private ScreenElement[] boxElements = [];
    private float[] restOffsets = [];

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        isShowMessage = false;
        isPause = false;
    }

    protected override void OnCreate()
    {
        control = this;
        if (msgObject is not null)
        {
            boxElements = msgObject.GetComponentsInChildren<ScreenElement>(includeInactive: true).ToArray();
            restOffsets = boxElements.Select(e => e.pixelOffset.Y).ToArray();
        }
        msgObject?.SetActive(false);
        msgName?.Object.Parent?.SetActive(false);
        Enabled = msgCount > 0;
    }

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
    }

    protected override void OnFrame()
    {
        if (isPause) return;
        var dt = GameTime.Delta;
        Slide(dt);
        if (showDelay > 0f)
        {
            showDelay -= dt;
            return;
        }
        if (showTime == constShowTime && msgCount > 0) ShowFirst();
        if (showTime > 0f)
        {
            showTime -= dt;
            return;
        }
        if (msgCount == 0)
        {
            isShowMessage = false;
            Enabled = false;
        }
        else
        {
            showDelay = constShowDelay;
            showTime = constShowTime;
        }
        msgObject?.SetActive(false);
    }

    private void ShowFirst()
    {
        if (msgTile is not null) msgTile.text = titles[0];
        if (msgText is not null) msgText.text = textes[0];
        var lines = textes[0].Count(c => c == '\n');
        var height = GetMsgBack(lines).Split('\n').Length * rowHeight;
        if (msgBack is not null)
        {
            var width = msgBack.pixelInset.width;
            msgBack.pixelInset = new Rect(-width / 2f, -height, width, height);
        }
        if (msgEdge is not null)
        {
            var width = msgEdge.pixelInset.width;
            msgEdge.pixelInset = new Rect(-width / 2f, -height - 2f, width, height + 4f);
        }
        msgObject?.SetActive(true);
        isShowMessage = true;
        slide = slideTime;
        Slide(0f);
        if (msgObject is not null) SoundControl.PlayEffects(msgObject);
        RemoveFirst();
    }

    private void Slide(float dt)
    {
        if (slide <= 0f && dt > 0f) return;
        slide = Math.Max(slide - dt, 0f);
        var t = slideTime > 0f ? slide / slideTime : 0f;
        var offset = slideDistance * t * t;
        for (var i = 0; i < boxElements.Length; i++) boxElements[i].pixelOffset.Y = restOffsets[i] + offset;
    }

    /// Frame rows of the box for a text of <paramref name="n"/> line breaks: a top edge, one fill row per
    /// text line and one for the title, a bottom edge.
    public static string GetMsgBack(int n)
    {
        var text = "LBBBBBBBBBBBBBBBBD\n";
        for (var i = 0; i <= n; i++) text += "MFFFFFFFFFFFFFFFFN\n";
        return text + "PJJJJJJJJJJJJJJJJH";
    }

    /// Pausing hides the box; resuming shows it again while its time runs.
    public static void Pause(bool p)
    {
        isPause = p;
        if (p)
        {
            control?.msgObject?.SetActive(false);
            isShowMessage = false;
            return;
        }
        isShowMessage = showTime > 0f;
        if (showTime > 0f && showTime < constShowTime) control?.msgObject?.SetActive(true);
    }

    /// The name banner; its time runs only on the frames it is called.
    public static void ShowNameMessage(string n, string d)
    {
        if (nameTime < 0f) nameTime = -nameTime;
        else if (nameTime > 0f) nameTime = Math.Max(nameTime - GameTime.Delta, 0f);
        if (control is null) return;
        control.msgName?.Object.Parent?.SetActive(n.Length > 0 && nameTime > 0f);
        if (control.msgName is not null) control.msgName.text = n;
        if (control.msgDungeon is not null) control.msgDungeon.text = d;
    }

    public static void ShowLevelUpMessage(int playerLevel, bool newItems)
    {
        var text = LanguageControl.Translate(levelUpStr2) + " " + playerLevel.ToString(CultureInfo.InvariantCulture);
        if (newItems) text += "\n" + LanguageControl.Translate(NewItemsStr);
        ShowMessage(LanguageControl.Translate(levelUpStr1), text, MessageKind.LevelUp);
    }

    public static void ShowAwardMessage(string medalName) =>
        ShowMessage(LanguageControl.Translate(AwardStr), medalName, MessageKind.Award);

    public static void ShowAchievementMessage() =>
        ShowMessage(LanguageControl.Translate(AchievementStr), LanguageControl.Translate(RewardStr), MessageKind.Achievement);
}
