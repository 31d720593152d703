using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Core;

/// The frame-rate overlay: frames counted over each second of real time, shown while switched on.
public sealed class ShowFPS : Behaviour
{
    public static bool show;

    public int fpsCount;
    public float curTime;
    public TextElement? fpsText;

    [StaticReset]
    private static void ResetStatics() => show = false;

    public static void ToggleShow() => show = !show;

    protected override void OnStart()
    {
        fpsText ??= GetComponent<TextElement>();
        if (fpsText is null)
        {
            DebugLog.Log("ShowFPS error: needs a TextElement on " + Name);
            Enabled = false;
            return;
        }
        fpsText.Enabled = show;
        fpsCount = 0;
        curTime = 0f;
    }

    // Real time, so the count goes on while a menu holds the game's time still.
    protected override void OnFrame()
    {
        curTime += GameTime.UnscaledDelta;
        fpsCount++;
    }

    protected override void OnGui()
    {
        if (curTime <= 1f || fpsText is null) return;
        fpsText.Enabled = show;
        if (show)
        {
            fpsText.text = fpsCount.ToString(CultureInfo.InvariantCulture) + "fps"
                + (GameDebug.IsBetaBuild() ? " BETA" : "") + (GameDebug.IsDebugBuild() ? ".DEBUG" : "");
        }
        fpsCount = 0;
        curTime -= 1f;
    }
}
