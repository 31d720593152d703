using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Progress;

/// The player profile screen and the owner of the achievement tracks: three lists of ten (mastery, hunter,
/// daily quests), fed from the score counters, paid out when the player collects, counted in badges, kept in
/// the store. Six pages: mastery, hunter, dungeon ranks, medals, summary, daily quests. Static operations act
/// on the registered profile and do nothing without one.
public sealed partial class PlayerProfileControl : Behaviour
{
    public const int Mastery = 0, Hunter = 1, Rank = 2, Award = 3, Profile = 4, Quest = 5;

    public static PlayerProfileControl? control;
    public static bool isInactive = true;
    public static int maxUserNameLength = 18;
    public static int profileVersion = 1;

    /// Alphabet of the daily-quest text; the first character stands for -1.
    public static string achievementCodes =
        "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxy!@#$%^&*()_=+;:|<,>.?/{[}]zабвгдежзийклмнопрстуфхцчшщыьъэюя";

    private static readonly string[] PageNames = ["Mastery", "Hunter", "Rank", "Award", "Profile", "Quest"];
    private static readonly string[] PageTitles = ["Mastery", "Hunter", "Rank", "Award", "Achievements", "Quest"];

    public SceneObject? screenObject;

    /// Page buttons after "PlayerName" (item 0).
    public GUIMenuControl? menu;

    /// "Name" and "Back".
    public GUIMenuControl? menuItems;

    public GUIMenuControl? menuMastery;
    public GUIMenuControl? menuHunter;
    public GUIMenuControl? menuQuest;

    public TextElement? menuTile;
    public TextElement? userName;
    public TextElement? profileNames, profileValues, profileNames2, profileValues2;
    public TextElement? rankValues, dungeonValues, starsValues;
    public TextElement? countMastery, countHunter, countQuest, countTotal;

    /// 0 all collectable rewards (shown outside the screen), 1 mastery, 2 hunter, 3 daily quests.
    public TextElement?[] newCounts = [];

    public SceneObject? masteryInfo, hunterInfo, rankInfo, awardInfo, profileInfo, questInfo;
    public MedalControl? medals;
    public GuiSkin? skin;

    public AchievementControl[] achievementMastery = [];
    public AchievementControl[] achievementHunter = [];
    public AchievementControl[] dailyQuest = [];

    public int page;
    public bool enterNameMode;
    public Rect userNameRect;
    public TouchKeyboard? keyboard;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        isInactive = true;
        maxUserNameLength = 18;
        profileVersion = 1;
    }

    protected override void OnCreate()
    {
        control = this;
        userNameRect = NameFieldRect();
        foreach (var list in Lists())
        {
            foreach (var track in list)
            {
                track.Init();
                track.SetValue(0);
            }
        }
        for (var i = 0; i < newCounts.Length; i++) SetNewCount(i, 0);
        Show(false);
    }

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
    }

    private IEnumerable<AchievementControl[]> Lists()
    {
        yield return achievementMastery;
        yield return achievementHunter;
        yield return dailyQuest;
    }

    /// Opens or closes the screen; the message queue waits while it is open.
    public static void Show(bool yes)
    {
        var c = control;
        if (c?.screenObject is not null)
        {
            isInactive = !yes;
            if (yes)
            {
                c.ChangePage(Mastery);
                UpdateInfo();
                UpdateGameServices();
                c.SetNewCount(0, 0);
            }
            c.menu?.ShowMenu(yes);
            c.screenObject.SetActive(yes);
            c.Enabled = yes;
            if (!yes) c.ShowTrackMenus(-1);
            c.menuItems?.ShowMenu(yes);
        }
        if (c is not null)
        {
            c.enterNameMode = false;
            c.holdMenus = false;
            c.keyboard?.Close();
            c.EnableMenus();
            if (c.userName is not null)
            {
                c.userName.text = Flow.GameManager.playerName;
                c.userName.Enabled = true;
            }
        }
        MessageControl.Pause(yes);
        MessageControl.DeleteMessage(MessageKind.Award);
        MessageControl.DeleteMessage(MessageKind.Achievement);
    }

    protected override void OnFrame()
    {
        if (AdsControl.IsAdShowing()) return;
        if (AdsControl.IsAdFinished()) CollectAdsReward();
        // While the name is typed, taps and keys belong to the name, never to the cards underneath.
        if (HoldMenus() || enterNameMode) return;
        if (Chosen(menuItems, "Name") || Chosen(menu, "PlayerName"))
        {
            StartNameEdit();
            return;
        }
        if (Chosen(menuItems, "Back"))
        {
            Show(false);
            return;
        }
        for (var p = 0; p < PageNames.Length; p++)
        {
            if (!Chosen(menu, PageNames[p])) continue;
            ChangePage(p);
            return;
        }
        CollectAchievement(achievementMastery, menuMastery);
        CollectAchievement(achievementHunter, menuHunter);
        CollectAchievement(dailyQuest, menuQuest);
    }

    private static bool Chosen(GUIMenuControl? m, string item) => m is not null && m.GetMenuItem(item);

    /// Shows page <paramref name="p"/> with its track menu and title; the mastery and hunter pages clear their badges.
    public void ChangePage(int p)
    {
        page = p;
        SceneObject?[] pages = [masteryInfo, hunterInfo, rankInfo, awardInfo, profileInfo, questInfo];
        for (var i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == p);
        ShowTrackMenus(p);
        if (menu is not null)
        {
            menu.itemIndex = p + 1;
            menu.ShowMenu(true);
        }
        if (menuTile is not null) menuTile.text = LanguageControl.Translate(PageTitles[p]);
        LinkNavigation(TrackMenu(p));
        if (p == Mastery) SetNewCount(1, 0);
        if (p == Hunter) SetNewCount(2, 0);
        if (enterNameMode) FinishNameEdit();
    }

    private GUIMenuControl? TrackMenu(int p) => p switch
    {
        Mastery => menuMastery,
        Hunter => menuHunter,
        Quest => menuQuest,
        _ => null,
    };

    private void ShowTrackMenus(int p)
    {
        foreach (var m in new[] { menuMastery, menuHunter, menuQuest })
        {
            if (m is null) continue;
            var shown = m == TrackMenu(p);
            m.ShowMenu(shown);
            m.Enabled = shown;
        }
    }

    // Down from the page buttons and up from "Name"/"Back" lead to the page's cards, or straight across.
    private void LinkNavigation(GUIMenuControl? tracks)
    {
        if (menu is null || menuItems is null) return;
        if (tracks is null)
        {
            menu.menuDown = menuItems;
            menuItems.menuUp = menu;
            return;
        }
        menu.menuDown = tracks;
        menuItems.menuUp = tracks;
        tracks.menuUp = menu;
        tracks.menuDown = menuItems;
    }

    /// Badge <paramref name="i"/> shows <paramref name="c"/> when above 0.
    public void SetNewCount(int i, int c)
    {
        if (i < 0 || i >= newCounts.Length) return;
        if (newCounts[i] is not { } badge) return;
        badge.text = c > 0 ? c.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        badge.Enabled = c > 0;
    }

    protected override void OnGui()
    {
        if (enterNameMode && IsNameEditDone()) FinishNameEdit();
        ShowCount(countMastery, CollectCount(achievementMastery));
        ShowCount(countHunter, CollectCount(achievementHunter));
        ShowCount(countQuest, CollectCount(dailyQuest));
        ShowCount(countTotal, AchievementCollectCount());
    }

    private static void ShowCount(TextElement? t, int count)
    {
        if (t is null) return;
        t.Enabled = count > 0;
        t.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// The medal board's name of medal <paramref name="i"/>.
    public static string GetMedalName(int i) => control?.medals?.GetMedalName(i) ?? "";
}
