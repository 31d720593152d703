/*
 * Runs the bank as two pages, the balances and the advert offers, and pays for watched adverts.
 * Activate hides the calling screen and opens the first page; "Free" leads to the offers, where
 * ShowVideoAd starts an advert and keeps its offer in adIndex. OnFrame then waits out the advert
 * and a short pause before AddVideoAdDiamondsAndCoins credits and saves the reward. adIndex is -1
 * while no reward is pending, and ShowVideoAdMenu resets it on each call, so opening, closing or
 * changing page drops a pending reward.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Shops;

/// The bank: the player's diamonds and money, and five advert offers of which only the next one in
/// today's ration can be taken; each pays its diamonds and money once its advert was watched to the end.
public sealed class StoreControl : Behaviour
{
    public const int OfferCount = 5;

    public static StoreControl? control;
    public static SceneObject? parentControl;
    public static string callName = "";
    public static int adIndex = -1;
    /// <summary>
    /// Seconds still to wait after an advert was started; it counts down only while no advert is
    /// showing.
    /// </summary>
    public static float freeAdTimeout;

    public SceneObject? guiObject;
    public SceneObject? fullStoreObject;
    public SceneObject? adObject;
    public SceneObject? failObject;
    public SceneObject? limitObject;
    public GUIMenuControl? menu;
    public GUIMenuControl? adMenu;
    public TextElement? diamonds;
    public TextElement? money;
    public TextElement?[] adDiamondGUI = new TextElement?[OfferCount];
    public TextElement?[] adMoneyGUI = new TextElement?[OfferCount];
    public TextElement?[] adDisabledDiamondGUI = new TextElement?[OfferCount];
    public TextElement?[] adDisabledMoneyGUI = new TextElement?[OfferCount];

    /// Rewards per offer, held displaced once the screen exists.
    public int[] adDiamondPrice = [50, 50, 50, 50, 50];
    public int[] adMoneyPrice = [150, 150, 150, 150, 150];

    public bool aclose;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        parentControl = null;
        callName = "";
        adIndex = -1;
        freeAdTimeout = 0f;
    }

    protected override void OnCreate()
    {
        control = this;
        // The texts take the plain rewards before SetInt replaces them in the arrays, and payment
        // reads them back through GetInt. Both price arrays need at least OfferCount entries,
        // while the text arrays may be shorter.
        for (var i = 0; i < OfferCount; i++)
        {
            WriteReward(adDiamondGUI, i, adDiamondPrice[i]);
            WriteReward(adDisabledDiamondGUI, i, adDiamondPrice[i]);
            WriteReward(adMoneyGUI, i, adMoneyPrice[i]);
            WriteReward(adDisabledMoneyGUI, i, adMoneyPrice[i]);
            adDiamondPrice[i] = GameUtils.SetInt(adDiamondPrice[i]);
            adMoneyPrice[i] = GameUtils.SetInt(adMoneyPrice[i]);
        }
        // Hidden from the start; hiding on the first frame instead would close it the moment it first opens.
        Show(false);
    }

    private static void WriteReward(TextElement?[] texts, int i, int reward)
    {
        // Missing texts are skipped, and a reward of 0 switches its text off instead of showing a
        // zero.
        if (i >= texts.Length || texts[i] is not { } t) return;
        t.text = reward.ToString(CultureInfo.InvariantCulture);
        t.Enabled = reward > 0;
    }

    public static void Activate(SceneObject? parent, bool aclose, string cName)
    {
        if (control is null) return;
        callName = cName;
        control.aclose = aclose;
        DebugLog.Log("StoreControl: opened from " + cName);
        // Closing first gives back the screen hidden by an earlier opening, while parentControl
        // still points to it; storing the new parent before this would leave the old one hidden.
        control.Show(false);
        parentControl = parent;
        control.Show(true);
    }

    public void Show(bool yes)
    {
        guiObject?.SetActive(yes);
        // Set before ShowVideoAdMenu runs below, because that method reads Enabled to decide
        // whether either page may show.
        Enabled = yes;
        menu?.ShowMenu(yes);
        menu?.SetDefaultItemIndex();
        if (parentControl is { } parent)
        {
            parent.SetActive(!yes);
            parent.GetComponent<GUIMenuControl>()?.ShowMenu(!yes);
            if (!yes) parentControl = null;
        }
        ShowVideoAdMenu(false);
        if (!yes) adMenu?.ShowMenu(false);
    }

    public void ShowVideoAdMenu(bool yes)
    {
        adIndex = -1;
        // With the bank closed both pages end up hidden, whichever one was asked for.
        var shown = Enabled;
        fullStoreObject?.SetActive(shown && !yes);
        adObject?.SetActive(shown && yes);
        menu?.ShowMenu(shown && !yes);
        adMenu?.ShowMenu(shown && yes);
        failObject?.SetActive(false);
        limitObject?.SetActive(false);
        if (!shown || !yes) return;
        for (var i = 1; i <= OfferCount; i++) ShowVideoAdMenuItem("Ad0" + i.ToString(CultureInfo.InvariantCulture), i);
    }

    /// Only the next offer of today's ration can be taken; the others show when they come back.
    public void ShowVideoAdMenuItem(string name, int i)
    {
        if (adMenu is null) return;
        // With adCount 2, n is 3: offers 1 and 2 show their disabled twins as "Tomorrow", offer 3
        // is open, and 4 and 5 read "Add". From adCount 5 on, none is open.
        var n = AdsControl.adCount + 1;
        var twin = name + "-Disabled";
        var open = i == n;
        adMenu.SetActiveMenuItem(name, open);
        adMenu.DisableMenuItem(name, !open);
        adMenu.SetActiveMenuItem(twin, !open);
        adMenu.DisableMenuItem(twin, true);
        SetRewardsShown(i - 1, open);
        if (open)
        {
            // Moves the selection to the one offer that can be taken.
            adMenu.itemIndex = adMenu.FindItemIndex(name);
            adMenu.HighlightMenuItem(name);
        }
        else adMenu.SetMenuItemText(twin, i < n ? "Tomorrow" : "Add");
    }

    private void SetRewardsShown(int i, bool open)
    {
        SetActive(adDiamondGUI, i, open);
        SetActive(adMoneyGUI, i, open);
        SetActive(adDisabledDiamondGUI, i, !open);
        SetActive(adDisabledMoneyGUI, i, !open);
    }

    private static void SetActive(TextElement?[] texts, int i, bool yes)
    {
        if (i < texts.Length && texts[i] is { } t) t.Object.SetActive(yes);
    }

    /// Only an advert that really started is remembered: with no advert service nothing may be paid.
    public void ShowVideoAd(int i)
    {
        ShowVideoAdMenu(false);
        var started = AdsControl.ShowVideoAd();
        AnalyticsControl.SetGameStoreStats(callName, "AdVideo", -1);
        if (!started) return;
        // Offer 3 is kept as index 2. This must follow the ShowVideoAdMenu call above, which sets
        // adIndex to -1.
        adIndex = i - 1;
        freeAdTimeout = 1f;
    }

    public bool AddVideoAdDiamondsAndCoins()
    {
        // The range check comes first, so IsAdFinished is asked only while an offer is pending.
        if (adIndex < 0 || adIndex >= OfferCount || !AdsControl.IsAdFinished()) return false;
        InventoryControl.AddBlueDiamonds(GameUtils.GetInt(adDiamondPrice[adIndex]));
        InventoryControl.AddMoney(GameUtils.GetInt(adMoneyPrice[adIndex]));
        InventoryControl.SaveDiamondsAndMoney();
        // Cleared so that the next frame cannot pay for the same advert again.
        adIndex = -1;
        return true;
    }

    public void UpdateDiamondsAndCoins()
    {
        if (diamonds is not null) diamonds.text = "E " + Whole(InventoryControl.GetBlueDiamond());
        if (money is not null) money.text = "A " + Whole(InventoryControl.GetMoney());
    }

    /// <summary>
    /// Rounds down so that a balance never looks larger than it is: 99.9 shows as 99.
    /// </summary>
    private static string Whole(float v) => ((long)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        UpdateDiamondsAndCoins();
        UpdateFreeButton();
        // Until the advert has ended and the pause has run out, neither payment nor menu input is
        // handled; the balances and the "Free" item are still refreshed above.
        if (AdsControl.IsAdShowing()) return;
        if (freeAdTimeout > 0f)
        {
            freeAdTimeout -= GameTime.Delta;
            return;
        }
        AddVideoAdDiamondsAndCoins();

        if (menu?.GetMenuItem("Free") == true) ShowVideoAdMenu(true);
        else if (menu?.GetMenuItem("Back") == true) Show(false);
        else if (adMenu is not null && !adMenu.hidden)
        {
            for (var i = 1; i <= OfferCount; i++)
            {
                if (!adMenu.GetMenuItem("Ad0" + i.ToString(CultureInfo.InvariantCulture))) continue;
                ShowVideoAd(i);
                return;
            }
            // Escape here only returns to the balance page; the bank itself stays open.
            if (adMenu.GetMenuItem("Back") || Input.GetKeyUp(Key.Escape)) ShowVideoAdMenu(false);
        }
    }

    private void UpdateFreeButton()
    {
        if (menu is null) return;
        var ready = AdsControl.IsAnyAdReady();
        var text = LanguageControl.Translate("Free");
        if (ready && AdsControl.GetAdDelay() > 0f) text += " " + GameUtils.TimeToStr(AdsControl.GetAdDelay());
        // The caption is rebuilt every frame but written only when it differs, which with a
        // running delay is when the displayed time changes.
        if (menu.FindMenuItem("Free")?.text is { } caption && caption.text != text) caption.text = text;
        var showing = AdsControl.IsAdShowing();
        menu.HideMenuItem("Free", showing);
        var disable = showing || AdsControl.TestAdDelay() || !ready;
        if (menu.IsMenuItemDisabled("Free") != disable) menu.DisableMenuItem("Free", disable);
    }
}
