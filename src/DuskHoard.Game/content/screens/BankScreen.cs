/*
 * Builds the bank's two panels, each with its own menu, and hands everything to a StoreControl.
 * The full store offers "Free" and "Back"; the adverts panel holds the offers, their disabled
 * twins and its own "Back". The balances and the two notices hang on the screen itself, so they do
 * not depend on which panel is active. Nothing is hidden here and the amounts start empty, so the
 * control has to choose what shows and fill in the numbers.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Shops;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The bank: balances at the top, "Free" and "Back" on the main panel, and the offers panel with its
/// five advert offers side by side, each with a twin that says when it comes back.
public static class BankScreen
{
    private const float OfferY = 0.52f;

    public static StoreControl Build(SceneObject gui)
    {
        var screen = Child(gui, "Bank");
        Frame(screen, "Panel", 0.5f, 0.5f, 1100f, 600f);
        Text(screen, "Title", "Bank", 0.5f, 0.86f, HeadingSize, Gold);
        var diamonds = Balance(screen, "Diamonds", 0.38f);
        var money = Balance(screen, "Money", 0.62f);

        var full = Child(screen, "FullStore");
        Text(full, "Info", "Watch a short video and get\nfree diamonds and coins!", 0.5f, 0.56f, 30, Parchment);
        var mainItems = new[]
        {
            Item(full, "Free", "Free", 0.5f, 0.40f, HeadingSize),
            Item(full, "Back", "Back", 0.5f, 0.20f),
        };
        mainItems[1].cancel = true;
        Column(mainItems, 0, 1);
        var menu = Menu(full, mainItems);

        var offers = Child(screen, "AdOffers");
        Text(offers, "Info", "One video a time, five a day", 0.5f, 0.70f, 26, Ash);
        // Index layout: the offers first, then their disabled twins in the same order, then
        // "Back". With five offers that is 0 to 4, 5 to 9 and 10, so offer i has its twin at
        // OfferCount + i.
        var offerItems = new MenuItem[StoreControl.OfferCount * 2 + 1];
        var n = StoreControl.OfferCount;
        TextElement?[] diamondTexts = new TextElement?[n], moneyTexts = new TextElement?[n];
        TextElement?[] disabledDiamondTexts = new TextElement?[n], disabledMoneyTexts = new TextElement?[n];
        for (var i = 0; i < StoreControl.OfferCount; i++)
        {
            // Offset 2 centres a row of five: x runs 0.18, 0.34, 0.50, 0.66, 0.82. Another count
            // would need another offset.
            var x = 0.5f + (i - 2) * 0.16f;
            var name = "Ad0" + (i + 1);
            Frame(offers, name + "Card", x, OfferY - 0.02f, 180f, 230f);
            offerItems[i] = Item(offers, name, "Watch", x, OfferY + 0.09f, SmallSize + 4);
            // The twin lies exactly on its offer, and so do its reward texts in the disabled
            // colour, so only one set should be visible at a time.
            offerItems[StoreControl.OfferCount + i] = Item(offers, name + "-Disabled", "Add", x, OfferY + 0.09f, SmallSize);
            diamondTexts[i] = Reward(offers, name + "Diamonds", x, OfferY - 0.01f, Parchment);
            moneyTexts[i] = Reward(offers, name + "Money", x, OfferY - 0.09f, Parchment);
            disabledDiamondTexts[i] = Reward(offers, name + "DisabledDiamonds", x, OfferY - 0.01f, Disabled);
            disabledMoneyTexts[i] = Reward(offers, name + "DisabledMoney", x, OfferY - 0.09f, Disabled);
            Icon(offers, name + "DiamondIcon", "E", x + 0.045f, OfferY - 0.01f);
            Icon(offers, name + "MoneyIcon", "A", x + 0.045f, OfferY - 0.09f);
        }
        var back = offerItems.Length - 1;
        offerItems[back] = Item(offers, "Back", "Back", 0.5f, 0.20f);
        offerItems[back].cancel = true;
        // Only the offers themselves are joined in a row; the twins get no links here.
        Row(offerItems, 0, StoreControl.OfferCount - 1);
        for (var i = 0; i < StoreControl.OfferCount; i++)
        {
            offerItems[i].downIndex = back;
            // Going up from "Back" lands on index 2, the middle one of five offers.
            offerItems[back].upIndex = 2;
        }
        var adMenu = Menu(offers, offerItems);
        var fail = Text(screen, "Failed", "Oops! Free Diamonds and\nCoins not available\nat the moment.\nPlease check your\nInternet connection.",
            0.5f, 0.5f, 26, Ash).Object;
        var limit = Text(screen, "Limit", "Come back tomorrow\nfor more free videos", 0.5f, 0.5f, 26, Ash).Object;
        return screen.Add<StoreControl>(s =>
        {
            s.guiObject = screen;
            s.fullStoreObject = full;
            s.adObject = offers;
            s.menu = menu;
            s.adMenu = adMenu;
            s.diamonds = diamonds;
            s.money = money;
            s.failObject = fail;
            s.limitObject = limit;
            s.adDiamondGUI = diamondTexts;
            s.adMoneyGUI = moneyTexts;
            s.adDisabledDiamondGUI = disabledDiamondTexts;
            s.adDisabledMoneyGUI = disabledMoneyTexts;
        });
    }

    private static TextElement Balance(SceneObject screen, string name, float x)
    {
        var t = Text(screen, name, "", x, 0.76f, 40, PaleGold, translate: false);
        t.iconFont = true;
        return t;
    }

    /// <summary>
    /// Right-anchored a little left of the icon's centre at x + 0.045, so longer amounts grow to
    /// the left, away from the icon.
    /// </summary>
    private static TextElement Reward(SceneObject parent, string name, float x, float y, Engine.Rendering.Color color) =>
        Text(parent, name, "", x + 0.015f, y, 32, color, TextAnchor.MiddleRight, translate: false);

    private static void Icon(SceneObject parent, string name, string glyph, float x, float y) =>
        Text(parent, name, glyph, x, y, 32, Gold, translate: false).iconFont = true;
}
