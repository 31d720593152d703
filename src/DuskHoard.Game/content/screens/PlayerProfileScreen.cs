/*
 * Builds the whole player profile as one tree of scene objects and hands its parts to a
 * PlayerProfileControl, which gets the texts, pages and menus to work with. Build makes the page
 * buttons and the bottom buttons as two separate menus, then the pages through CardPage, RankPage,
 * MedalBoard and SummaryPage. Those helpers return small records, so Build can pass each piece on
 * by name. BuildBadge must come after Build, since it completes the badge array of the finished
 * control.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content.Progress;
using DuskHoard.Game.Progress;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.AchievementCard;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The player profile: the name at the top left, six page buttons, the pages (cards of the mastery, hunter
/// and daily-quest tracks, dungeon ranks, medals, a summary) and "Change Name" and "Back" at the bottom.
public static class PlayerProfileScreen
{
    /// <summary>
    /// The position in this list is the page number: it picks the x in PageX, the menu item (one
    /// higher) and the counter slot in Build, so a change of order must be carried through all
    /// three.
    /// </summary>
    private static readonly string[] Pages = ["Mastery", "Hunter", "Rank", "Award", "Profile", "Quest"];
    private static readonly float[] PageX = [0.12f, 0.275f, 0.425f, 0.575f, 0.725f, 0.88f];
    private const float PageY = 0.862f;

    private static readonly Color Badge = new(1f, 0.45f, 0.15f);

    public static PlayerProfileControl Build(SceneObject gui)
    {
        var screen = Child(gui, "PlayerProfile");
        Frame(screen, "Panel", 0.5f, 0.5f, 1252f, 704f);
        var title = Text(screen, "Title", "Mastery", 0.5f, 0.945f, HeadingSize, Gold, translate: false);

        // One item more than there are pages: the player's name takes item 0, so page p is item p
        // + 1.
        var pageItems = new MenuItem[Pages.Length + 1];
        var userName = Text(screen, "PlayerName", "Player", 0.03f, 0.945f, 30, PaleGold, TextAnchor.MiddleLeft, translate: false);
        userName.order = ItemOrder;
        pageItems[0] = new MenuItem { text = userName };
        // Entry 0 stays null here until BuildBadge fills it; 1 to 3 belong to Mastery, Hunter and
        // Quest. The counts have no such extra entry and start at 0.
        var badges = new TextElement?[4];
        var counts = new TextElement[3];
        for (var p = 0; p < Pages.Length; p++)
        {
            pageItems[p + 1] = Item(screen, Pages[p], Pages[p], PageX[p], PageY, 30);
            // Only the three card pages have a badge and a count. Quest, page 5, gets slot 2,
            // hence badges[3] and counts[2]; Rank, Award and Profile get -1 and are skipped.
            var slot = p switch { 0 => 0, 1 => 1, 5 => 2, _ => -1 };
            if (slot < 0) continue;
            badges[slot + 1] = Small(screen, Pages[p] + "New", PageX[p] + 0.072f, PageY + 0.028f, Badge);
            counts[slot] = Small(screen, Pages[p] + "Count", PageX[p] + 0.072f, PageY - 0.03f, Gold);
        }
        Row(pageItems, 1, Pages.Length);
        // Row links only the page buttons, so the name is joined to the first of them by hand, in
        // both directions.
        pageItems[0].rightIndex = 1;
        pageItems[1].leftIndex = 0;
        var pageMenu = Menu(screen, pageItems);
        var total = Small(screen, "TotalCount", 0.97f, 0.945f, Gold);

        var bottom = new[]
        {
            Item(screen, "Name", "Change Name", 0.3f, 0.065f, 30),
            Item(screen, "Back", "Back", 0.7f, 0.065f, 30),
        };
        // Back is marked as the cancel item of the bottom menu; the page menu has none.
        bottom[1].cancel = true;
        Row(bottom, 0, 1);
        var bottomMenu = Menu(screen, bottom);

        // All six pages are built at once under the same screen, and their objects go to the
        // control below.
        var mastery = CardPage(screen, "MasteryInfo", TrackLists.Mastery);
        var hunter = CardPage(screen, "HunterInfo", TrackLists.Hunter);
        var quest = CardPage(screen, "QuestInfo", TrackLists.DailyQuests);
        var rank = RankPage(screen);
        var award = Child(screen, "AwardInfo");
        var medals = MedalBoard.Build(award);
        var summary = SummaryPage(screen);
        var keyboard = screen.Add<TouchKeyboard>(k => k.skin = KeyboardSkin());

        return screen.Add<PlayerProfileControl>(c =>
        {
            c.screenObject = screen;
            c.menu = pageMenu;
            c.menuItems = bottomMenu;
            c.menuMastery = mastery.Menu;
            c.menuHunter = hunter.Menu;
            c.menuQuest = quest.Menu;
            c.achievementMastery = mastery.Tracks;
            c.achievementHunter = hunter.Tracks;
            c.dailyQuest = quest.Tracks;
            c.masteryInfo = mastery.Page;
            c.hunterInfo = hunter.Page;
            c.questInfo = quest.Page;
            c.rankInfo = rank.Page;
            c.dungeonValues = rank.Dungeons;
            c.rankValues = rank.Ranks;
            c.starsValues = rank.Stars;
            c.awardInfo = award;
            c.medals = medals;
            c.profileInfo = summary.Page;
            c.profileNames = summary.Names;
            c.profileValues = summary.Values;
            c.profileNames2 = summary.Names2;
            c.profileValues2 = summary.Values2;
            c.menuTile = title;
            c.userName = userName;
            c.countMastery = counts[0];
            c.countHunter = counts[1];
            c.countQuest = counts[2];
            c.countTotal = total;
            // Passed on with entry 0 still empty, so the control has no badge there until
            // BuildBadge has run.
            c.newCounts = badges;
            c.keyboard = keyboard;
            c.skin = NameSkin();
        });
    }

    /// Badge 0, the rewards waiting anywhere, sits by the profile button of the play screen.
    public static void BuildBadge(SceneObject interfaceObject, PlayerProfileControl profile)
    {
        // The badge hangs under the play screen's interface object, not under the profile screen,
        // though the profile control keeps its count.
        var badge = Small(interfaceObject, "ProfileNew", 0.815f, 0.95f, Badge);
        profile.newCounts[0] = badge;
        // Start from a count of zero, once the badge is in its slot.
        profile.SetNewCount(0, 0);
    }

    /// <summary>
    /// A small counter text, empty at first and untranslated, ordered one above the items so that
    /// it is drawn over the button it belongs to.
    /// </summary>
    private static TextElement Small(SceneObject parent, string name, float x, float y, Color color)
    {
        var t = Text(parent, name, "", x, y, 22, color, translate: false);
        t.order = ItemOrder + 1;
        return t;
    }

    /// <summary>
    /// Tracks and the menu's items share the index of the track list: entry i of each stands for
    /// the same card.
    /// </summary>
    private sealed record CardList(SceneObject Page, AchievementControl[] Tracks, GUIMenuControl Menu);

    // Ten cards in two columns of five; left and right move between the columns.
    private static CardList CardPage(SceneObject screen, string name, TrackData[] list)
    {
        var page = Child(screen, name);
        var tracks = new AchievementControl[list.Length];
        var items = new MenuItem[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            // Five cards fill a column from the top down, each 95 below the last. Card 7 is column
            // 1, row 2, at x 947 and y 545 - 190 = 355. There are places for ten, so a list should
            // not be longer.
            var column = i / 5;
            var row = i % 5;
            var (track, item) = AchievementCard.Build(page, name + i, list[i], column == 0 ? 333f : 947f, 545f - row * 95f);
            tracks[i] = track;
            items[i] = item;
        }
        // Links need the full length, and -1 means no neighbour. With ten cards, card 7 has 6
        // above, 8 below and 2 on its left. With seven cards, card 2 has nothing on its right, as
        // 2 + 5 is past the end.
        for (var i = 0; i < items.Length; i++)
        {
            var row = i % 5;
            items[i].upIndex = row == 0 ? -1 : i - 1;
            items[i].downIndex = row == 4 || i + 1 >= items.Length ? -1 : i + 1;
            items[i].rightIndex = i + 5 < items.Length ? i + 5 : -1;
            items[i].leftIndex = i >= 5 ? i - 5 : -1;
        }
        var menu = Menu(page, items);
        return new CardList(page, tracks, menu);
    }

    private sealed record RankTexts(SceneObject Page, TextElement Dungeons, TextElement Ranks, TextElement Stars);

    private static RankTexts RankPage(SceneObject screen)
    {
        var page = Child(screen, "RankInfo");
        Frame(page, "Panel", 0.5f, 0.5f, 1180f, 420f);
        var top = 0.74f;
        // Three multi-line texts share one top edge and line spacing, so a dungeon, its rank and
        // its stars belong together by line number.
        var dungeons = Column(page, "DungeonValues", 0.06f, top, TextAnchor.UpperLeft, Parchment);
        var ranks = Column(page, "RankValues", 0.49f, top, TextAnchor.UpperLeft, PaleGold);
        var stars = Column(page, "StarsValues", 0.665f, top, TextAnchor.UpperLeft, Color.White);
        // The stars are drawn with the icon font, at 26 instead of the 30 that Column gives by
        // default.
        stars.iconFont = true;
        stars.fontSize = 26;
        return new RankTexts(page, dungeons, ranks, stars);
    }

    /// <summary>
    /// Names and Values belong to the left panel, Names2 and Values2 to the right one.
    /// </summary>
    private sealed record Summary(SceneObject Page, TextElement Names, TextElement Values, TextElement Names2, TextElement Values2);

    private static Summary SummaryPage(SceneObject screen)
    {
        var page = Child(screen, "ProfileInfo");
        Frame(page, "Left", 0.26f, 0.47f, 620f, 500f);
        Frame(page, "Right", 0.74f, 0.47f, 620f, 500f);
        Text(page, "MasteryHead", "Mastery", 0.26f, 0.75f, 30, Gold);
        Text(page, "HunterHead", "Hunter", 0.74f, 0.75f, 30, Gold);
        var top = 0.705f;
        // Names start at a panel's left edge and values end at its right. On the 1280 wide design
        // screen the left panel spans about 23 to 643 and its texts 45 to 621, a margin of 22 on
        // both sides.
        return new Summary(page,
            Column(page, "ProfileNames", 0.035f, top, TextAnchor.UpperLeft, Parchment, 24),
            Column(page, "ProfileValues", 0.485f, top, TextAnchor.UpperRight, Ash, 24),
            Column(page, "ProfileNames2", 0.515f, top, TextAnchor.UpperLeft, Parchment, 24),
            Column(page, "ProfileValues2", 0.965f, top, TextAnchor.UpperRight, Ash, 24));
    }

    /// <summary>
    /// An empty text block, filled later with one line per entry. Inside this class the name Column
    /// means this method and hides the ScreenKit one that links menu items.
    /// </summary>
    private static TextElement Column(SceneObject page, string name, float x, float y, TextAnchor anchor, Color color, int size = 30)
    {
        var t = Text(page, name, "", x, y, size, color, anchor, translate: false);
        t.lineSpacing = 1.25f;
        return t;
    }

    /// <summary>
    /// Starts from a fresh name skin and so keeps its field colours; the font size and text colour
    /// are replaced, and the key and box colours added.
    /// </summary>
    private static GuiSkin KeyboardSkin()
    {
        var skin = NameSkin();
        skin.fontSize = 26;
        skin.textColor = Parchment;
        skin.boxColor = new Color(0.04f, 0.03f, 0.03f, 0.9f);
        skin.buttonColor = new Color(0.16f, 0.13f, 0.11f, 0.95f);
        skin.buttonHoverColor = new Color(0.26f, 0.2f, 0.14f, 0.95f);
        skin.buttonActiveColor = new Color(0.42f, 0.26f, 0.08f, 1f);
        skin.frameColor = PanelEdge;
        return skin;
    }

    /// <summary>
    /// Works on a clone, so the changes do not reach the shared Gui.skin. Each call makes a new
    /// one, which lets KeyboardSkin alter its copy without touching the name field's.
    /// </summary>
    private static GuiSkin NameSkin()
    {
        var skin = Gui.skin.Clone();
        skin.fontSize = 30;
        skin.textColor = PaleGold;
        skin.fieldColor = Panel;
        skin.fieldFocusColor = Gold;
        return skin;
    }
}
