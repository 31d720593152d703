/*
 * Builds the level selection around one item array whose fixed indices tell the parts apart: level
 * tiles, main menu, pages, new game and dark levels. The items are created first, then linked for
 * moving in four directions, which needs the array to be full. The 90 campaign levels are then
 * mapped onto the 15 tiles, so levels on different pages hold the same text elements. The result
 * carries the menu, the title and both level lists.
 */
using System.Globalization;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The level selection: the dungeon title, six page buttons, a grid of 15 level buttons, the three dark
/// levels of the page, "Main Menu" and "New Game". The campaign's 90 levels share the 15 buttons page by page.
public static class LevelSelectScreen
{
    /// <summary>
    /// Indices into the item array: 0 to 14 are tiles, 15 the main menu, 16 to 21 the pages, 22 the
    /// new game and 23 to 25 the dark levels. The ranges must stay gapless and apart, since the
    /// array is sized from the last one and linking touches every slot.
    /// </summary>
    public const int Buttons = 15, MainMenu = 15, FirstPage = 16, Pages = 6, New = 22, FirstHunter = 23, Hunters = 3;
    /// <summary>
    /// Equals Buttons times Pages, 15 by 6; change one and the others must follow.
    /// </summary>
    public const int CampaignLevels = 90;

    public sealed record Result(GUIMenuControl Menu, TextElement Title, GameLevel[] Levels, GameLevel[] HunterLevels);

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "LevelSelect");
        var title = Text(screen, "LevelTitle", "", 0.5f, 0.93f, 34, Gold, translate: false);
        var items = new MenuItem[FirstHunter + Hunters];
        var buttons = new LevelButton[Buttons];
        for (var i = 0; i < Buttons; i++) buttons[i] = LevelTile(screen, items, i);

        Text(screen, "PageLabel", "Dungeon ", 0.30f, 0.835f, SmallSize, Ash, TextAnchor.MiddleRight);
        for (var p = 0; p < Pages; p++)
        {
            var number = (p + 1).ToString(CultureInfo.InvariantCulture);
            items[FirstPage + p] = Item(screen, "Page0" + number, number, 0.36f + p * 0.06f, 0.835f, HeadingSize);
        }

        const float bottom = 0.1f;
        Frame(screen, "BottomPanel", 0.5f, bottom, 1220f, 78f);
        items[MainMenu] = Item(screen, "MainMenu", "Main Menu", 0.14f, bottom);
        items[MainMenu].cancel = true;
        Text(screen, "HunterLabel", "Dark Dungeon ", 0.52f, bottom, SmallSize, Ash, TextAnchor.MiddleRight);
        var hunterLevels = new GameLevel[Hunters];
        for (var h = 0; h < Hunters; h++)
        {
            var item = Item(screen, "LevelHunter" + (h + 1).ToString(CultureInfo.InvariantCulture), (h + 1).ToString(CultureInfo.InvariantCulture),
                0.57f + h * 0.06f, bottom, HeadingSize);
            items[FirstHunter + h] = item;
            // Dark levels get a number text but no stars, lock or medal elements, so those fields
            // are left unset here.
            hunterLevels[h] = new GameLevel("Hunter" + (h + 1).ToString(CultureInfo.InvariantCulture)) { levelNoGUI = item.text };
        }
        items[New] = Item(screen, "New", "New Game", 0.87f, bottom);

        Link(items);
        var levels = new GameLevel[CampaignLevels];
        for (var k = 0; k < CampaignLevels; k++)
        {
            // Level 17 has k = 16 and so takes button 1, the second tile, as do levels 2, 32 and
            // so on. Writing to one level's elements therefore changes what is shown for its
            // counterparts on the other pages.
            var b = buttons[k % Buttons];
            // Two digits are always used, "Level01" to "Level90", while the dark levels are plain
            // "Hunter1" to "Hunter3".
            levels[k] = new GameLevel("Level" + (k + 1).ToString("00", CultureInfo.InvariantCulture))
            {
                levelNoGUI = b.Number,
                starsGUI = b.Stars,
                maxStarsGUI = b.MissingStars,
                lockGUI = b.Lock,
                medalGUI = b.Medal,
            };
        }
        return new Result(Menu(screen, items), title, levels, hunterLevels);
    }

    /// <summary>
    /// The elements of one tile, kept so that every sixth of the campaign can refer to them again.
    /// </summary>
    private sealed record LevelButton(TextElement Number, TextElement Stars, TextElement MissingStars, TextElement Lock, TextElement Medal);

    private static float TileX(int column) => 0.22f + column * 0.14f;

    /// <summary>
    /// Rows go downwards, so the fraction falls: 0.67, 0.49, 0.31.
    /// </summary>
    private static float TileY(int row) => 0.67f - row * 0.18f;

    /// <summary>
    /// Creates tile i, five to a row, and stores its item in the slot of the same index, which the
    /// linking relies on.
    /// </summary>
    private static LevelButton LevelTile(SceneObject screen, MenuItem[] items, int i)
    {
        var n = (i + 1).ToString(CultureInfo.InvariantCulture);
        float x = TileX(i % 5), y = TileY(i / 5);
        Frame(screen, "Tile" + n, x, y, 150f, 112f);
        var item = Item(screen, "Level" + n, n, x, y + 0.015f, HeadingSize);
        item.background = TouchArea(screen, "Level" + n + "Area", x, y, 12, 3, 34);
        items[i] = item;
        var stars = Text(screen, "Stars" + n, "", x, y - 0.05f, 26, Gold, translate: false);
        stars.iconFont = true;
        var missing = Text(screen, "Missing" + n, "", x + 0.05f, y + 0.055f, 20, Parchment, TextAnchor.MiddleRight, translate: false);
        missing.iconFont = true;
        // Sits at the same spot as the stars, so showing both at once would overlap them. It
        // starts with its glyph set, while the stars, missing stars and medal start empty.
        var locked = Text(screen, "Lock" + n, IconFont.Lock.ToString(), x, y - 0.05f, 28, Ash, translate: false);
        locked.iconFont = true;
        var medal = Text(screen, "Medal" + n, "", x - 0.05f, y + 0.055f, 22, Gold, TextAnchor.MiddleLeft, translate: false);
        medal.iconFont = true;
        return new LevelButton(item.text!, stars, missing, locked, medal);
    }

    /// <summary>
    /// Sets neighbours by array index, with -1 where there is none.
    /// </summary>
    private static void Link(MenuItem[] items)
    {
        for (var i = 0; i < Buttons; i++)
        {
            int row = i / 5, column = i % 5;
            items[i].leftIndex = column > 0 ? i - 1 : -1;
            items[i].rightIndex = column < 4 ? i + 1 : -1;
            // From the top row, columns 0 to 4 lead up to pages 1 to 5; the sixth page has no tile
            // below it.
            items[i].upIndex = row > 0 ? i - 5 : FirstPage + column;
            // The last row spreads over the bottom items by column: two to the main menu, one each
            // to the first and third dark levels, and the last to the new game. The second dark
            // level is reached sideways.
            items[i].downIndex = row < 2 ? i + 5 : column switch { 0 or 1 => MainMenu, 2 => FirstHunter, 3 => FirstHunter + 2, _ => New };
        }
        Row(items, FirstPage, FirstPage + Pages - 1);
        // Six pages stand over five columns, so the sixth shares tile 4 with the fifth.
        for (var p = 0; p < Pages; p++) items[FirstPage + p].downIndex = Math.Min(p, 4);

        // Listed as they stand on the screen from left to right, not by index: the new game is 22
        // but comes last.
        int[] bottom = [MainMenu, FirstHunter, FirstHunter + 1, FirstHunter + 2, New];
        // Pairs with the array before it, entry by entry: each is the last-row tile to go up to,
        // so both need the same length and order.
        int[] above = [10, 12, 12, 13, 14];
        for (var b = 0; b < bottom.Length; b++)
        {
            var item = items[bottom[b]];
            item.leftIndex = b > 0 ? bottom[b - 1] : -1;
            item.rightIndex = b < bottom.Length - 1 ? bottom[b + 1] : -1;
            item.upIndex = above[b];
        }
    }
}
