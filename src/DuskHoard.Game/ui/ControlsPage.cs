using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.UI;

/// Runs the Controls page while it is shown: choosing a cell listens for the next control, a control
/// another command of the group uses is shown and swapped only when confirmed, and every change is saved.
public sealed class ControlsPage : Behaviour
{
    /// A cell listens this long for a control before it gives up.
    public const float ListenSeconds = 8f;

    public GUIMenuControl? menu;
    public TextElement[] captions = [];
    public TextElement? prompt;
    public BindingsFile? file;

    /// Called when "Back" closes the page.
    public Action? closed;

    public string group = RebindCommand.Playing;

    private RebindCommand? listening;
    private int listeningSlot;
    private int listeningItem = -1;
    private long listenFrom;
    private float listenLeft;
    private InputSource pending;
    private (RebindCommand command, int slot)? conflict;

    private InputState InputSystem => World.System<InputState>();

    public bool IsListening => listening is not null && conflict is null;
    public bool IsConfirming => conflict is not null;

    public void Open()
    {
        Object.SetActive(true);
        menu?.ShowMenu(true);
        EndListening("");
        Refresh();
    }

    public void Close()
    {
        EndListening("");
        menu?.ShowMenu(false);
        Object.SetActive(false);
        closed?.Invoke();
    }

    /// The commands shown on the current tab.
    public List<RebindCommand> Shown() =>
        [.. RebindCommand.All.Where(c => c.Group == group || (group == RebindCommand.Menus && c.Group == RebindCommand.Typing))];

    protected override void OnFrame()
    {
        if (menu is null) return;
        if (listening is not null && conflict is null) Listen();
        else if (conflict is not null) Confirm();
        else Browse();
        Refresh();
    }

    private void Browse()
    {
        var m = menu!;
        if (m.GetMenuItem("Back")) { Close(); return; }
        if (m.GetMenuItem("Reset")) { ResetAll(); return; }
        if (m.GetMenuItem("Group") || (m.GetMenuItemHighlighted("Group") && (GUIMenuControl.menuClickLeft || GUIMenuControl.menuClickRight)))
        {
            group = group == RebindCommand.Playing ? RebindCommand.Menus : RebindCommand.Playing;
            return;
        }
        var shown = Shown();
        for (var line = 0; line < shown.Count; line++)
            for (var slot = 0; slot < ControlsScreen.Cells; slot++)
                if (m.GetMenuItemByIndex(ControlsScreen.Cell(line, slot))) StartListening(shown[line], slot);
    }

    public void StartListening(RebindCommand command, int slot)
    {
        listening = command;
        listeningSlot = slot;
        listeningItem = menu?.itemIndex ?? -1;
        listenFrom = GameTime.FrameCount;
        listenLeft = ListenSeconds;
        menu?.DisableMenu(true);
        Say(string.Format(LanguageControl.Translate("Press a key or pad control for \"{0}\"; Escape cancels"),
            LanguageControl.Translate(command.Caption)));
    }

    private void Listen()
    {
        // The press that chose the cell ended last frame; only what comes after counts.
        if (GameTime.FrameCount <= listenFrom) return;
        listenLeft -= GameTime.UnscaledDelta;
        var input = InputSystem;
        // Escape cancels when it is let go, so its release cannot also go back from the page.
        if (input.KeyUp(Key.Escape) || listenLeft <= 0f)
        {
            EndListening("");
            return;
        }
        if (!input.TryGetPressedControl(out var control) || control == InputSource.Of(Key.Escape)) return;
        Offer(control);
    }

    /// A control for the listening cell: bound at once, or held for confirmation when another command has it.
    public void Offer(InputSource control)
    {
        if (listening is null) return;
        var slot = ControlSlots.IsPad(control) ? ControlSlots.Pad
            : listeningSlot == ControlSlots.Pad ? ControlSlots.FirstKey : listeningSlot;
        listeningSlot = slot;
        var bindings = InputSystem.Bindings;
        if (ControlSlots.FindConflict(bindings, listening, control) is { } found)
        {
            pending = control;
            conflict = found;
            ShowAnswers(true);
            Say(string.Format(LanguageControl.Translate("{0} is bound to \"{1}\". Swap them?"),
                ControlCaption.Of(control, InputSystem), LanguageControl.Translate(found.command.Caption)));
            return;
        }
        ControlSlots.Assign(bindings, listening, slot, control);
        Save();
        EndListening("");
    }

    private void Confirm()
    {
        var m = menu!;
        if (m.GetMenuItem("Swap")) Answer(true);
        else if (m.GetMenuItem("Keep")) Answer(false);
    }

    /// Swaps on yes; leaves both commands as they were on no.
    public void Answer(bool swap)
    {
        if (listening is null || conflict is null) return;
        if (swap)
        {
            ControlSlots.Assign(InputSystem.Bindings, listening, listeningSlot, pending);
            Save();
        }
        EndListening("");
    }

    public void ResetAll()
    {
        var defaults = BindingsFile.Defaults();
        foreach (var c in RebindCommand.All) ControlSlots.Reset(InputSystem.Bindings, defaults, c);
        Save();
        Say(LanguageControl.Translate("Every control is back to its default"));
    }

    private void Save()
    {
        if (file is not null && !file.Save(InputSystem.Bindings))
            Say(LanguageControl.Translate("The game could not be saved; it will try again at the next save."));
    }

    private void EndListening(string message)
    {
        listening = null;
        conflict = null;
        ShowAnswers(false);
        menu?.DisableMenu(false);
        // The cell that listened is current again, whatever the answer row had.
        if (menu is not null && listeningItem >= 0) menu.itemIndex = listeningItem;
        listeningItem = -1;
        // The release of the control just bound (an arrow, the pad's A) must not also move or choose.
        if (menu is not null) menu.needTestClick = true;
        Say(message);
    }

    private void ShowAnswers(bool confirming)
    {
        if (menu is null) return;
        for (var i = 0; i < menu.menuItems.Length; i++)
        {
            var answer = i is ControlsScreen.Swap or ControlsScreen.Keep;
            if (answer) menu.HideMenuItem(menu.menuItems[i].GetName(), !confirming);
            if (i is ControlsScreen.Reset or ControlsScreen.Back) menu.HideMenuItem(menu.menuItems[i].GetName(), confirming);
            menu.menuItems[i].SetDisable(answer != confirming);
        }
        if (confirming)
        {
            menu.DisableMenu(false);
            menu.itemIndex = ControlsScreen.Keep;
        }
        else
        {
            Refresh();
        }
    }

    private void Say(string message)
    {
        if (prompt is not null) prompt.text = message;
    }

    // Captions follow the bindings, the tab and the language every frame the page is shown.
    private void Refresh()
    {
        if (menu is null) return;
        var shown = Shown();
        var input = InputSystem;
        var tab = menu.menuItems[ControlsScreen.Group].text;
        if (tab is not null) tab.text = "< " + LanguageControl.Translate(group) + " >";
        for (var line = 0; line < ControlsScreen.Lines; line++)
        {
            var used = line < shown.Count;
            if (line < captions.Length) captions[line].text = used ? LanguageControl.Translate(shown[line].Caption) : "";
            for (var slot = 0; slot < ControlsScreen.Cells; slot++)
            {
                var item = menu.menuItems[ControlsScreen.Cell(line, slot)];
                if (item.text is not null)
                {
                    item.text.text = used ? ControlCaption.Of(ControlSlots.Get(input.Bindings, shown[line], slot), input) : "";
                    item.langId = -1;
                }
                if (conflict is null) item.SetDisable(!used);
                item.SetHide(!used);
            }
        }
    }
}
