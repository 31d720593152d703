using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Services;

/// The desktop's advertising service: a full-screen card of the game's own art that plays for
/// <see cref="duration"/> seconds of real time. The unskippable placement runs to the end; the other
/// offers "Skip" after <see cref="skipAfter"/> seconds. Closing the card early any other way is a failure.
public sealed class VideoAdCard : Behaviour, IAdProvider
{
    public float duration = 12f;
    public float skipAfter = 4f;

    public GUIMenuControl? menu;
    public TextElement? countdownText;
    public ImageElement? progressBar;
    public float progressWidth = 600f;

    private bool initialized;
    private string placement = "";
    private float elapsed;
    private Action<AdResult>? onResult;

    public bool IsInitialized => initialized;
    public bool IsShowing => onResult is not null;

    public void Initialize(string gameId, bool testMode)
    {
        initialized = true;
        DebugLog.Log("VideoAdCard: ready" + (testMode ? " (test mode)" : ""));
    }

    public bool IsReady(string placementName) =>
        initialized && !IsShowing && placementName is AdsControl.RewardedPlacement or AdsControl.SkippablePlacement;

    public void Show(string placementName, Action<AdResult> done)
    {
        if (IsShowing || !IsReady(placementName))
        {
            done(AdResult.Failed);
            return;
        }
        placement = placementName;
        elapsed = 0f;
        onResult = done;
        Object.SetActive(true);
        menu?.ShowMenu(true);
        menu?.HideMenuItem("Skip", true);
        Refresh();
    }

    protected override void OnFrame()
    {
        if (!IsShowing) return;
        elapsed += GameTime.UnscaledDelta;
        if (elapsed >= duration)
        {
            End(AdResult.Finished);
            return;
        }
        // A press before "Skip" is offered is read and dropped, so it cannot skip later by itself.
        var skip = menu?.GetMenuItem("Skip") == true || Input.GetKeyUp(Key.Escape);
        if (skip && CanSkip())
        {
            End(AdResult.Skipped);
            return;
        }
        Refresh();
    }

    // A card hidden from outside while it plays (a scene change, the window closing) did not play.
    protected override void OnDisabled()
    {
        if (IsShowing) End(AdResult.Failed);
    }

    private bool CanSkip() => placement == AdsControl.SkippablePlacement && elapsed >= skipAfter;

    private void Refresh()
    {
        var left = Math.Max(0, (int)MathF.Ceiling(duration - elapsed));
        if (countdownText is not null)
            countdownText.text = LanguageControl.Translate("Reward in") + " " + left.ToString(CultureInfo.InvariantCulture);
        if (progressBar is not null)
        {
            var w = progressWidth * Math.Clamp(elapsed / duration, 0f, 1f);
            progressBar.pixelInset = new Rect(-progressWidth / 2f, progressBar.pixelInset.y, w, progressBar.pixelInset.height);
        }
        if (CanSkip() && menu is not null && menu.IsMenuItemHidden("Skip")) menu.HideMenuItem("Skip", false);
    }

    private void End(AdResult result)
    {
        var done = onResult;
        onResult = null;
        menu?.ShowMenu(false);
        Object.SetActive(false);
        done?.Invoke(result);
    }
}
