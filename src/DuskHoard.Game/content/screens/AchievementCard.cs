/*
 * Lays out one achievement card and wires its parts into an AchievementControl. Build works in
 * design pixels of a 1280 by 720 screen and passes each place through Fx and Fy, which turn it
 * into the fractions that the ScreenKit helpers take. It creates the elements first and the
 * control last, because the control needs references to them. The texts start empty or with
 * filler, and the caller gets back the control together with the menu item that makes the card
 * selectable.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content.Progress;
using DuskHoard.Game.Progress;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// One track's card: a stone panel with the title and five stars on top, and below either the progress
/// bar or the collect button, with the reward on the right. The whole card is its menu item.
public static class AchievementCard
{
    public const float Width = 600f, Height = 84f;
    public const int BarLength = 20;

    private static readonly Color ButtonFace = new(0.42f, 0.26f, 0.08f, 0.95f);

    /// Builds the card centred on (x, y) in design pixels from the bottom left.
    public static (AchievementControl Track, MenuItem Item) Build(SceneObject page, string name, TrackData data, float x, float y)
    {
        var card = Child(page, name);
        Frame(card, "Panel", Fx(x), Fy(y), Width, Height);
        var title = Text(card, "Title", "", Fx(x - 286f), Fy(y + 18f), 24, Parchment, TextAnchor.MiddleLeft, translate: false);

        // Each star is a pair: a dim back that stays, and a bright one drawn an order above it.
        // Only the bright ones go into the array, so hiding one leaves its dim twin visible.
        // Centres run from x + 190 to x + 278, inside the card's right edge at x + 300.
        var stars = new SceneObject[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var sx = Fx(x + 190f + i * 22f);
            var back = Text(card, "StarBack" + i, "H", sx, Fy(y + 18f), 22, Track, translate: false);
            back.iconFont = true;
            var star = Text(card, "Star" + i, "H", sx, Fy(y + 18f), 22, Color.White, translate: false);
            star.iconFont = true;
            star.order = TextOrder + 1;
            stars[i] = star.Object;
        }

        // The bar and the button below take up the same strip of the card, so each sits under its
        // own object and can be shown or hidden as a whole.
        var bar = Child(card, "Bar");
        var track = Text(bar, "Track", new string('|', BarLength), Fx(x - 286f), Fy(y - 18f), 26, Track, TextAnchor.MiddleLeft, translate: false);
        // Fill and track share text, size, place and left anchor, so a shorter fill still starts
        // where the track starts and uncovers it from the right.
        var fill = Text(bar, "Fill", new string('|', BarLength), Fx(x - 286f), Fy(y - 18f), 26, Gold, TextAnchor.MiddleLeft, translate: false);
        fill.order = TextOrder + 1;
        var amounts = Text(bar, "Amounts", "0/0", Fx(x - 286f + 165f), Fy(y - 18f), 22, Ash, TextAnchor.MiddleLeft, translate: false);
        var barControl = bar.Add<GUIBarControl>(b =>
        {
            b.barText = fill;
            b.backText = track;
        });

        var button = Child(card, "Button");
        Rectangle(button, "Back", Fx(x - 130f), Fy(y - 18f), 300f, 32f, ButtonFace, PanelOrder + 1);
        var caption = Text(button, "Caption", "Get Reward", Fx(x - 130f), Fy(y - 18f), 24, PaleGold, translate: false);
        caption.order = ItemOrder;
        caption.Object.Add<AudioSource>(a =>
        {
            a.clip = Click;
            a.playOnCreate = false;
        });

        var icon1 = Icon(card, "RewardIcon1", x + 150f, y - 18f);
        var value1 = Text(card, "RewardValue1", "", Fx(x + 162f), Fy(y - 18f), 22, Parchment, TextAnchor.MiddleLeft, translate: false);
        var icon2 = Icon(card, "RewardIcon2", x + 225f, y - 18f);
        var value2 = Text(card, "RewardValue2", "", Fx(x + 237f), Fy(y - 18f), 22, Parchment, TextAnchor.MiddleLeft, translate: false);

        var area = TouchArea(card, name, Fx(x), Fy(y), 40, 3, 24);
        // The track's data goes in first and the scene references after it, so the references set
        // here are the ones that stand.
        var control = card.Add<AchievementControl>(a =>
        {
            data.ApplyTo(a);
            a.achievementObject = card;
            a.starObjects = stars;
            a.titleText = title;
            a.barObject = bar;
            a.barControl = barControl;
            a.barText = amounts;
            a.buttonObject = button;
            a.buttonCaption = caption;
            a.rewardIcon1 = icon1;
            a.rewardValue1 = value1;
            a.rewardIcon2 = icon2;
            a.rewardValue2 = value2;
            a.barLength = BarLength;
        });
        // The item's text is the button's caption, while its background is the touch area centred
        // on the card, so the item is not limited to the button.
        return (control, new MenuItem { text = caption, background = area });
    }

    private static TextElement Icon(SceneObject card, string name, float x, float y)
    {
        var icon = Text(card, name, "E", Fx(x), Fy(y), 22, Color.White, translate: false);
        icon.iconFont = true;
        return icon;
    }

    /// <summary>
    /// Converts a design x to a fraction of the width: 640 gives 0.5.
    /// </summary>
    public static float Fx(float px) => px / 1280f;

    public static float Fy(float py) => py / 720f;
}
