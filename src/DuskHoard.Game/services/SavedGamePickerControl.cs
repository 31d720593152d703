/*
 * Lets the player pick or delete one of a few saved games and answers the caller through a
 * callback. The static Open stores the callbacks and the list in the current control, and Show and
 * Fill put them on screen. OnFrame polls the menu, and a pick, "Back" or Escape ends in Close,
 * which passes on the game or null. Row i stands for games[i], so the list and the rows have to
 * change together.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Services;

/// The saved-game picker of the game services, drawn by the game: up to five saved games, newest first,
/// with their description and play time. Delete removes the highlighted one; "Back" closes it unpicked.
public sealed class SavedGamePickerControl : Behaviour
{
    public const int Rows = 5;

    public static SavedGamePickerControl? control;

    public GUIMenuControl? menu;
    public TextElement? title;
    public TextElement? emptyText;

    private readonly List<SavedGameMetadata> games = [];
    private Action<SavedGameMetadata?>? onSelected;
    private Action<SavedGameMetadata>? onDelete;

    [StaticReset]
    private static void ResetStatics() => control = null;

    protected override void OnCreate() => control = this;

    public static bool IsOpen() => control is { IsActiveAndEnabled: true };

    public static void Open(string titleText, IReadOnlyList<SavedGameMetadata> list, Action<SavedGameMetadata?> selected,
        Action<SavedGameMetadata> delete)
    {
        // Without a picker on the scene the caller still gets its answer, as if nothing was
        // picked.
        if (control is null)
        {
            selected(null);
            return;
        }
        control.onSelected = selected;
        control.onDelete = delete;
        if (control.title is not null) control.title.text = titleText;
        control.games.Clear();
        // A copy, so deleting a row leaves the caller's list alone. Games past the fifth are
        // dropped and do not move up after a deletion.
        control.games.AddRange(list.Take(Rows));
        control.Show(true);
    }

    private void Show(bool yes)
    {
        Enabled = yes;
        Object.SetActive(yes);
        menu?.ShowMenu(yes);
        if (yes) Fill();
    }

    private void Fill()
    {
        if (menu is null) return;
        for (var i = 0; i < Rows; i++)
        {
            var name = RowName(i);
            var shown = i < games.Count;
            menu.SetActiveMenuItem(name, shown);
            if (shown && menu.FindMenuItem(name)?.text is { } t) t.text = Caption(games[i]);
        }
        if (emptyText is not null) emptyText.Enabled = games.Count == 0;
        menu.itemIndex = menu.FindItemIndex(games.Count > 0 ? RowName(0) : "Back");
    }

    /// <summary>
    /// Must match the menu's item names, "Game0" to "Game4".
    /// </summary>
    private static string RowName(int i) => "Game" + i.ToString(CultureInfo.InvariantCulture);

    private static string Caption(SavedGameMetadata g)
    {
        if (g.damaged) return g.fileName + "  (" + LanguageControl.Translate("damaged") + ")";
        // The cast drops the fraction: 119 seconds show as 1 minute, 59 as 0.
        var minutes = ((int)(g.playedSeconds / 60)).ToString(CultureInfo.InvariantCulture);
        return (g.description.Length > 0 ? g.description : g.fileName) + "  " + minutes + " " + LanguageControl.Translate("min");
    }

    protected override void OnFrame()
    {
        if (menu is null) return;
        if (menu.GetMenuItem("Back") || Input.GetKeyUp(Key.Escape))
        {
            Close(null);
            return;
        }
        for (var i = 0; i < games.Count; i++)
        {
            if (!menu.GetMenuItem(RowName(i))) continue;
            Close(games[i]);
            return;
        }
        // The menu index is used directly as an index into games, so the rows must be the menu's
        // first items, in order.
        var current = menu.itemIndex;
        if (Input.GetKeyUp(Key.Delete) && current >= 0 && current < games.Count)
        {
            onDelete?.Invoke(games[current]);
            games.RemoveAt(current);
            Fill();
        }
    }

    private void Close(SavedGameMetadata? picked)
    {
        // The callback is taken and cleared, and the screen hidden, before it runs, so it can open
        // the picker again without that being undone here.
        var done = onSelected;
        onSelected = null;
        Show(false);
        done?.Invoke(picked);
    }
}
