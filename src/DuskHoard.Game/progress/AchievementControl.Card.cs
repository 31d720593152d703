/*
 * Redraws one achievement card from the track's current state. Show switches the card on and hands
 * over to UpdateGUI, which asks IsComplete and IsCollect once and picks one of three looks:
 * finished, reward waiting or in progress. ShowButton and ShowBar each turn the other's object
 * off, so the two never show together. Unassigned scene references are skipped, so a card may lack
 * some elements.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Progress;

// The track's card on the profile: title, stars, a progress bar or a collect button, and the reward.
public sealed partial class AchievementControl
{
    public SceneObject? achievementObject;
    public SceneObject[] starObjects = [];
    public TextElement? titleText;
    public SceneObject? barObject;
    public GUIBarControl? barControl;
    public TextElement? barText;

    /// Has a child named "Back", lit while a reward waits.
    public SceneObject? buttonObject;

    public TextElement? buttonCaption;
    public TextElement? rewardIcon1;
    public TextElement? rewardValue1;
    public TextElement? rewardIcon2;
    public TextElement? rewardValue2;

    /// Characters of a full progress bar.
    public int barLength = 20;

    /// <summary>
    /// Hiding only deactivates the object; the contents are refreshed on showing, so a change made
    /// while the card is visible needs its own UpdateGUI call.
    /// </summary>
    public void Show(bool yes)
    {
        achievementObject?.SetActive(yes);
        if (yes) UpdateGUI();
    }

    public void UpdateGUI()
    {
        var complete = IsComplete();
        var waiting = IsCollect();
        if (titleText is not null)
            titleText.text = complete || waiting ? (singleTile ? GetName() : GetMasteryName()) : GetName();
        // Lights the first stars objects: with 2 of 5, indexes 0 and 1 are on; a count above the
        // array's length lights them all.
        for (var i = 0; i < starObjects.Length; i++) starObjects[i].SetActive(i < stars);

        if (complete && !waiting) ShowButton("Completed", back: false);
        else if (waiting) ShowButton("Get Reward", back: true);
        else ShowBar();

        // The reward disappears only once the track is complete and nothing is left to collect.
        var rewardShown = !(complete && !waiting);
        FillReward();
        ShowReward(rewardShown);
    }

    private void ShowButton(string caption, bool back)
    {
        buttonObject?.SetActive(true);
        if (buttonCaption is not null) buttonCaption.text = LanguageControl.Translate(caption);
        buttonObject?.Find("Back")?.SetActive(back);
        barObject?.SetActive(false);
    }

    private void ShowBar()
    {
        barObject?.SetActive(true);
        buttonObject?.SetActive(false);
        // A maximum of zero or less gives "0/0" here and an empty bar below, which also keeps the
        // division from meeting zero.
        var text = maxValue <= 0 ? "0/0" : GameUtils.LongIntToStr(value) + "/" + GameUtils.LongIntToStr(maxValue);
        if (barText is not null) barText.text = text;
        if (barControl is null) return;
        barControl.maxValue = 100;
        // Multiplying by 100f first keeps the fraction: 30 of 120 fills 25 of the bar's 100.
        barControl.FillProgressBar(maxValue <= 0 ? 0f : value * 100f / maxValue, barControl.barChar, barLength);
    }

    // Two places for icon and amount: diamonds and money, diamonds and experience, money and experience,
    // or a single one; experience is left out when diamonds and money both pay.
    private void ShowReward(bool shown)
    {
        var d = GameUtils.GetInt(rewardDiamonds);
        var m = GameUtils.GetInt(rewardMoney);
        var x = GameUtils.GetInt(rewardXP);
        (string icon, int amount)? first = null, second = null;
        // Pairs are tested before single rewards, and an amount below 1 counts as none. Diamonds
        // 5, money 200 and experience 50 show 5 and 200; experience 50 alone takes the first place
        // and leaves the second empty.
        if (d >= 1 && m >= 1) (first, second) = (("E", d), ("A", m));
        else if (d >= 1 && x >= 1) (first, second) = (("E", d), ("H", x));
        else if (m >= 1 && x >= 1) (first, second) = (("A", m), ("H", x));
        else if (d >= 1) first = ("E", d);
        else if (x >= 1) first = ("H", x);
        else if (m >= 1) first = ("A", m);
        Place(rewardIcon1, rewardValue1, shown ? first : null);
        Place(rewardIcon2, rewardValue2, shown ? second : null);
    }

    /// <summary>
    /// A null reward disables both elements but leaves their old text, which is rewritten before
    /// they show again.
    /// </summary>
    private static void Place(TextElement? icon, TextElement? amount, (string icon, int amount)? reward)
    {
        if (icon is not null)
        {
            icon.Enabled = reward is not null;
            if (reward is { } r) icon.text = r.icon;
        }
        if (amount is not null)
        {
            amount.Enabled = reward is not null;
            if (reward is { } r) amount.text = " " + GameUtils.LongIntToStr(r.amount);
        }
    }
}
