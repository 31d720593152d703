/*
 * Runs the screens between the main menu and a started level. LevelMenuFrame, NewGameFrame and
 * DifficultyFrame poll their menus and act on the first selected item they find, while the Show
 * methods switch the state and the screen objects. A choice travels through shared fields:
 * startIndex and the hunter setting are settled first, then SetNewDifficulty applies the
 * difficulty and starts the level from them. A level's starCount doubles as its lock: below zero
 * is locked, zero is open without stars, above zero is the stars earned.
 */
using System.Globalization;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Levels;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Flow;

// The level-select, new-game and difficulty screens: enough to move through them and start a level.
public sealed partial class GameManager
{
    /// <summary>
    /// Index i holds number i + 1, so this array runs from "Level1" to "Level15". The strings are
    /// lookup keys for menu items and must match the names used in the menu.
    /// </summary>
    private static readonly string[] LevelButtonNames = Names("Level", 15);
    private static readonly string[] PageNames = Names("Page0", 6);
    private static readonly string[] HunterButtonNames = Names("LevelHunter", 3);
    /// <summary>
    /// The position here is the difficulty number, 0 to 4, that SetDifficulty and the reward
    /// columns use. DifficultyResistance is indexed by the same number, so both arrays must keep
    /// the same order and length.
    /// </summary>
    private static readonly string[] DifficultyNames = ["Easy", "Normal", "Hard", "Expert", "Hero"];
    private static readonly float[] DifficultyResistance = [0.7f, 0.5f, 0.4f, 0.3f, 0.2f];

    // prefix + 1 .. prefix + count
    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>
    /// A page out of range takes the nearest title. levelTiles needs at least one entry, because
    /// Math.Clamp throws when its upper bound is -1.
    /// </summary>
    public static string GetDugeonTiles(int i) => LanguageControl.Translate(levelTiles[Math.Clamp(i, 0, levelTiles.Length - 1)]);

    /// <summary>
    /// Sums one page, from levelMenuLength * p up to the next page's start or the end of levels.
    /// Locked levels hold a negative count and are skipped, so 3, -1 and 2 give 5.
    /// </summary>
    public int GetDungeonStars(int p)
    {
        var sum = 0;
        for (var k = levelMenuLength * p; k < levelMenuLength * (p + 1) && k < levels.Length; k++)
            if (k >= 0 && levels[k].starCount > 0) sum += levels[k].starCount;
        return sum;
    }

    public int GetTotalStars()
    {
        var sum = 0;
        foreach (var level in levels)
            if (level.starCount > 0) sum += level.starCount;
        return sum;
    }

    /// Campaign levels whose exit has been taken: the profile's completed-dungeons figure.
    public int GetTotalDungeons() => levels.Count(level => level.isCompleted);

    /// <summary>
    /// Stars still missing for level i: a requirement of 20 with 14 collected gives 6, with 25
    /// collected 0. An index out of range, a negative requirement or a debug build also gives 0,
    /// which UnlockLevels reads as open.
    /// </summary>
    public int GetUnlockStarCount(int i)
    {
        if (i < 0 || i >= levels.Length || levels[i].maxStarCount < 0) return 0;
        var r = levels[i].maxStarCount - GetTotalStars();
        return r < 0 || GameDebug.IsDebugBuild() ? 0 : r;
    }

    public void ShowSelectlevelMenu(bool show)
    {
        if (show)
        {
            state = GameState.levelMenu;
            // Must come before ShowLevelButtons, which draws the locks from the starCount values
            // written here.
            UnlockLevels();
            ShowLevelButtons();
        }
        else
        {
            state = GameState.MainMenu;
        }
        UpdateLevelMenuTitle();
        ShowScreen(levelMenuObject, levelMenu, show);
        if (show) mainBackgroundObject?.SetActive(true);
        ShowMainMenu(!show);
        newGameObject?.SetActive(false);
        FreeLevel();
    }

    // An opened level without stars locks again while the total stars stay below its requirement.
    private void UnlockLevels()
    {
        for (var k = 0; k < levels.Length; k++)
        {
            if (k == 0)
            {
                // The first level has no predecessor to wait for, so a locked count is simply
                // lifted to 0.
                if (levels[0].starCount < 0) levels[0].starCount = 0;
                continue;
            }
            // A level is reconsidered once its predecessor is completed and while it has no stars;
            // otherwise its count stays as it was. The values written, -1 and 0, add nothing in
            // GetTotalStars, so the total stays the same throughout the loop.
            if (levels[k - 1].isCompleted && levels[k].starCount < 1)
                levels[k].starCount = GetUnlockStarCount(k) != 0 ? -1 : 0;
        }
    }

    private void ShowLevelButtons()
    {
        for (var i = 0; i < levelMenuLength; i++)
        {
            // i is the button on the page and b the level in the campaign. LevelButtonNames is
            // indexed by i, so levelMenuLength must not exceed its 15 names.
            var b = i + levelMenuLength * levelPage;
            if (b >= levels.Length) break;
            var level = levels[b];
            SetText(level.levelNoGUI, (b + 1).ToString(CultureInfo.InvariantCulture), true);
            SetText(level.starsGUI, StarsToStr(level.starCount), level.starCount > 0);
            var missing = GetUnlockStarCount(b);
            // The requirement and the medal read as icons beside their numbers.
            SetText(level.maxStarsGUI, missing.ToString(CultureInfo.InvariantCulture) + IconFont.Star, level.maxStarCount > 0 && missing > 0);
            SetText(level.medalGUI, IconFont.Medal + level.medalIndex.ToString(CultureInfo.InvariantCulture), level.medalIndex >= 0);
            // A medal hides the lock icon, but the button below is disabled by starCount alone.
            if (level.lockGUI is not null) level.lockGUI.Enabled = level.starCount < 0 && level.medalIndex < 0;
            levelMenu?.DisableMenuItem(LevelButtonNames[i], level.starCount < 0);
        }
        // The same three hunter entries serve all pages and are renumbered here: levelPage 2 shows
        // 7, 8 and 9.
        for (var h = 0; h < hunterLevels.Length && h < 3; h++)
            SetText(hunterLevels[h].levelNoGUI, (h + 3 * levelPage + 1).ToString(CultureInfo.InvariantCulture), true);
    }

    private static void SetText(Engine.UI.TextElement? element, string text, bool visible)
    {
        if (element is null) return;
        element.text = text;
        element.Enabled = visible;
    }

    private void UpdateLevelMenuTitle()
    {
        if (levelMenuTile is null) return;
        // The rank comes from this page's stars, not from the campaign total, and is left out
        // while the page has none.
        var s = GetDungeonStars(levelPage);
        var title = GetDugeonTiles(levelPage) + "   ";
        if (s > 0) title += LanguageControl.Translate("Rank") + " - <color=#ffff73ff>" + GameMechanics.GetPlayerRank(s) + "</color>";
        levelMenuTile.text = title;
    }

    private void LevelMenuFrame()
    {
        LockCursor(false);
        var menu = levelMenu;
        if (menu is null) return;
        if (menu.GetMenuItem("MainMenu"))
        {
            ShowSelectlevelMenu(false);
            return;
        }
        for (var p = 0; p < PageNames.Length; p++)
        {
            if (!menu.GetMenuItem(PageNames[p])) continue;
            levelPage = p;
            // Reopening the screen redraws the title and the buttons for the new levelPage, so the
            // page must be stored first.
            ShowSelectlevelMenu(true);
            HighlightPage(menu);
            return;
        }
        if (menu.GetMenuItem("New"))
        {
            ShowNewGame(true, false);
            return;
        }
        for (var s = 0; s < HunterButtonNames.Length; s++)
        {
            if (!menu.GetMenuItem(HunterButtonNames[s])) continue;
            // Hunter levels skip the difficulty screen and start on 4, Hero. The second button on
            // levelPage 2 gives 3 * 2 + 1 = 7. SetHunterLevels has to precede SetNewDifficulty,
            // which chooses between PlayHunterGame and PlayGame by isHunterLevels.
            startIndex = 3 * levelPage + s;
            SetHunterLevels(true);
            SetNewDifficulty(4);
            return;
        }
        for (var n = 1; n <= LevelButtonNames.Length; n++)
        {
            if (!menu.GetMenuItem(LevelButtonNames[n - 1])) continue;
            // The last button of the last page starts campaign index 89, which is 14 + 15 * 5,
            // straight on Hero, without the difficulty screen or the FirstLevelDone check.
            if (n == 15 && levelPage == 5)
            {
                startIndex = 89;
                SetHunterLevels(false);
                SetNewDifficulty(4);
            }
            else if (FirstLevelDone()) ShowDifficultyMenu(n - 1 + levelMenuLength * levelPage);
            else ShowDifficultyMenu(0);
            AnalyticsControl.SetStartLevelStats(this);
            return;
        }
        HighlightPage(menu);
    }

    // Until the first level has earned a star, every button leads to the first level.
    private bool FirstLevelDone() =>
        (levels.Length > 0 && levels[0].starCount > 0) || (levels.Length > 1 && levels[1].starCount >= 0) || GameDebug.IsDebugBuild();

    private void HighlightPage(GUIMenuControl menu) => menu.HighlightMenuItem(PageNames[Math.Clamp(levelPage, 0, PageNames.Length - 1)]);

    /// The new-game screen; <paramref name="force"/> (a first run) offers no way back.
    public void ShowNewGame(bool show, bool force)
    {
        // Closing leads back to the level select; the main menu stays hidden in both directions.
        state = show ? GameState.NewGame : GameState.levelMenu;
        newGameMenu?.DisableMenuItem("Back", force);
        newGameMenu?.HideMenuItem("Back", force);
        levelMenuObject?.SetActive(!show);
        ShowScreen(newGameObject, newGameMenu, show);
        ShowMainMenu(false);
    }

    private void NewGameFrame()
    {
        var menu = newGameMenu;
        if (menu is null) return;
        LockCursor(false);
        if (menu.GetMenuItem("Back")) ShowNewGame(false, false);
        else if (menu.GetMenuItem("Play"))
        {
            // Runs first so that the difficulty screen reads its medal and rewards after the new
            // game is set up.
            InitNewGame();
            ShowDifficultyMenu(0);
        }
    }

    /// The difficulty screen for campaign level <paramref name="index"/>; a negative index picks hunter play.
    public void ShowDifficultyMenu(int index)
    {
        SetHunterLevels(index < 0);
        // Maps negative indexes to hunter levels counted from zero: -1 becomes 0 and -3 becomes 2.
        startIndex = index >= 0 ? index : -1 - index;
        ShowMainMenu(false);
        newGameMenu?.ShowMenu(false);
        newGameObject?.SetActive(false);
        levelMenuObject?.SetActive(false);
        ShowScreen(difficultyObject, difficultyMenu, true);
        state = GameState.Difficulty;
        for (var d = 1; d < DifficultyNames.Length; d++) difficultyMenu?.DisableMenuItem(DifficultyNames[d], false);
        // Hunter levels and indexes past the end have no campaign medal to look up; -1 hides the
        // medal object below.
        var medal = isHunterLevels || startIndex >= levels.Length ? -1 : levels[startIndex].medalIndex;
        if (difficultyMedal is not null)
        {
            // The medal's caption hangs below its number, so the whole object comes and goes.
            difficultyMedal.text = medal.ToString(CultureInfo.InvariantCulture);
            difficultyMedal.Object.SetActive(medal >= 0);
        }
        for (var d = 0; d < DifficultyNames.Length; d++)
        {
            SetText(At(difficultyDiamondRewards, d), Whole(GetDiamondReward(startIndex, d)), true);
            SetText(At(difficultyMoneyRewards, d), Whole(GetMoneyReward(startIndex, d)), true);
            var stars = StarRewardCount(d, startIndex);
            SetText(At(difficultyStarRewards, d), stars.ToString(CultureInfo.InvariantCulture), stars > 0);
        }
    }

    private static Engine.UI.TextElement? At(Engine.UI.TextElement?[] elements, int i) => i < elements.Length ? elements[i] : null;

    /// <summary>
    /// The cast drops the fraction instead of rounding, so 12.9 reads "12".
    /// </summary>
    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    private void DifficultyFrame()
    {
        LockCursor(false);
        var menu = difficultyMenu;
        if (menu is null) return;
        for (var d = 0; d < DifficultyNames.Length; d++)
        {
            if (!menu.GetMenuItem(DifficultyNames[d])) continue;
            SetNewDifficulty(d);
            return;
        }
    }

    public void SetNewDifficulty(int diff)
    {
        // The difficulty is set before any level starts. Editor play then returns early with the
        // editor's own level and does not use startIndex.
        SetDifficulty(diff);
        difficultyObject?.SetActive(false);
        difficultyMenu?.ShowMenu(false);
        if (editorMode)
        {
            DamageControl.lowRandomLoot = false;
            StartEditorLevel(EditorControl.control?.GetGameLevel());
            return;
        }
        SetLowReward(startIndex, diff);
        if (isHunterLevels) PlayHunterGame(startIndex);
        else PlayGame(startIndex);
    }

    /// Both low-loot flags cleared; the arguments do not change the result.
    public static void SetLowReward(int startIndex, int diff)
    {
        DamageControl.lowRandomLoot = false;
        TemplateActivation.SetLowLoot(false);
    }

    /// 5 and above wrap to Easy, negative values to Hero; draws the spawn pattern and sets the enemies' boosts
    /// and the player's protection.
    public void SetDifficulty(int diff)
    {
        var d = diff >= 5 ? 0 : diff < 0 ? 4 : diff;
        difficulty = d;
        // Easy passes 5, 1, 0, 0 and Hero passes 1, 5, 4, 4.
        TemplateActivation.SetMaxCreationCount(Math.Max(1, 5 - d), d + 1, d, d);
        // Speed climbs by 0.2 a step from 0.5 and reaches the cap at Expert, so Hero also gets 1.1
        // instead of 1.3. Activation climbs by 0.125 a step, from 0.5 on Easy to 1 on Hero.
        EnemyControl.speedBoost = MathF.Min(1.1f, 0.5f + 0.2f * d);
        EnemyControl.activationBoost = MathF.Min(1f, 0.5f + 0.125f * d);
        // Without a player the stored difficulty and the enemy boosts still take effect; just the
        // protection is skipped.
        if (playerObject is null || playerDamage is null) return;
        playerDamage.resistance.basic = GameMechanics.GetProtection(DifficultyResistance[d], InventoryControl.GetPlayerLevel());
    }
}
