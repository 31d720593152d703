/*
 * Builds the key binding page as one flat array of menu items addressed through named indexes.
 * Build fills the array, with Cell mapping a line and column to an index, and Link then joins the
 * items for movement by arrows, so it must run after each slot is filled. The result hands back
 * the menu with the command captions and the prompt, which start empty for the caller to fill.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.UI;
using static DuskHoard.Game.Content.Screens.ScreenKit;

namespace DuskHoard.Game.Content.Screens;

/// The Controls page: a tab for the group of commands, one line per command with its two key cells and
/// its pad cell, the prompt line, "Reset to defaults" and "Back"; "Swap" and "Keep" stand in for the
/// last two while a conflict waits for an answer.
public static class ControlsScreen
{
    public const int Lines = 14, Cells = 3;
    /// <summary>
    /// With 14 lines of 3 cells the cells take 1 to 42, then come Reset 43, Back 44, Swap 45 and
    /// Keep 46. Each index builds on the one before, so changing Lines or Cells moves them all
    /// together.
    /// </summary>
    public const int Group = 0, Reset = 1 + Lines * Cells, Back = Reset + 1, Swap = Back + 1, Keep = Swap + 1;

    private const float FirstY = 0.765f, Step = 0.044f, CellSize = 24;
    private static readonly float[] CellX = [0.44f, 0.62f, 0.835f];

    public static int Cell(int line, int slot) => 1 + line * Cells + slot;

    public sealed record Result(GUIMenuControl Menu, TextElement[] Captions, TextElement Prompt);

    public static Result Build(SceneObject gui)
    {
        var screen = Child(gui, "Controls");
        Title(screen, "Controls", 0.952f);
        Frame(screen, "Panel", 0.5f, 0.47f, 1220f, 620f);
        var items = new MenuItem[Keep + 1];
        items[Group] = Item(screen, "Group", "Playing", 0.5f, 0.87f, SmallSize);
        string[] headers = ["Key", "Second key", "Pad"];
        for (var s = 0; s < Cells; s++)
            Text(screen, "Header" + s, headers[s], CellX[s], 0.815f, 22, Ash);
        var captions = new TextElement[Lines];
        for (var line = 0; line < Lines; line++)
        {
            // The last line lands at 0.765 - 13 * 0.044 = 0.193, just above the prompt at 0.13;
            // more lines would need a smaller step.
            var y = FirstY - line * Step;
            captions[line] = Text(screen, "Command" + line, "", 0.05f, y, (int)CellSize, Parchment, TextAnchor.MiddleLeft, translate: false);
            for (var s = 0; s < Cells; s++)
                items[Cell(line, s)] = Item(screen, "Cell" + line + "_" + s, "-", CellX[s], y, (int)CellSize);
        }
        var prompt = Text(screen, "Prompt", "", 0.5f, 0.13f, 22, PaleGold, translate: false);
        items[Reset] = Item(screen, "Reset", "Reset to defaults", 0.3f, 0.072f, SmallSize);
        items[Back] = Item(screen, "Back", "Back", 0.7f, 0.072f, SmallSize);
        items[Back].cancel = true;
        // Swap and Keep lie exactly on Reset and Back, and both Back and Keep are flagged as
        // cancel, so only one pair should be active at a time.
        items[Swap] = Item(screen, "Swap", "Swap", 0.3f, 0.072f, SmallSize);
        items[Keep] = Item(screen, "Keep", "Keep", 0.7f, 0.072f, SmallSize);
        items[Keep].cancel = true;
        Link(items);
        return new Result(Menu(screen, items), captions, prompt);
    }

    private static void Link(MenuItem[] items)
    {
        items[Group].downIndex = Cell(0, 0);
        items[Group].upIndex = Reset;
        for (var line = 0; line < Lines; line++)
            for (var s = 0; s < Cells; s++)
            {
                var item = items[Cell(line, s)];
                // The outer columns get -1 and do not wrap to the other side.
                item.leftIndex = s == 0 ? -1 : Cell(line, s - 1);
                item.rightIndex = s == Cells - 1 ? -1 : Cell(line, s + 1);
                item.upIndex = line == 0 ? Group : Cell(line - 1, s);
                // From the last line the first two columns go down to Reset and the third to Back,
                // the button nearer to it.
                item.downIndex = line == Lines - 1 ? (s == Cells - 1 ? Back : Reset) : Cell(line + 1, s);
            }
        items[Reset].upIndex = Cell(Lines - 1, 0);
        // Down from either button returns to the group tab, and up from the tab goes to Reset,
        // which closes the vertical loop.
        items[Reset].downIndex = Group;
        items[Reset].rightIndex = Back;
        items[Back].upIndex = Cell(Lines - 1, Cells - 1);
        items[Back].downIndex = Group;
        items[Back].leftIndex = Reset;
        // The pair is linked only to each other, and no other link set here leads to them.
        items[Swap].rightIndex = Keep;
        items[Keep].leftIndex = Swap;
    }
}
