using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.UI;

/// A screen's menu: an ordered list of items, one current item, and input from touch, mouse,
/// keys and pads turned into selections. Game code polls it by item name every frame
/// (GetMenuItem), and a selection is reported once.
public sealed partial class GUIMenuControl : Behaviour, ILanguageAware
{
    public Color selectedColor = new(1f, 0.95f, 0.45f, 1f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// The highlighted item is drawn two levels in front of the others.
    public bool popupHighlighted;

    public int itemIndex = -1;
    public bool focused;
    public GUIMenuControl? menuUp;
    public GUIMenuControl? menuDown;
    public GUIMenuControl? menuLeft;
    public GUIMenuControl? menuRight;
    public MenuItem[] menuItems = [];

    /// A click or tap on one of the items ended in this frame.
    public bool menuClick;

    public bool hidden;
    public bool disabled;

    /// Frame of the last input update: later queries in the same frame reuse it.
    public int frameCount = -1;

    /// Just shown: wait for a frame without input, so the press that opened the screen does not act on it.
    public bool needTestClick;

    /// The axes have already moved the current item in this deflection.
    public bool menuVertical;
    public bool menuHorizontal;

    /// Navigation of the last menu that ran its input update (option screens toggle with left and right).
    public static bool menuClickUp;
    public static bool menuClickDown;
    public static bool menuClickLeft;
    public static bool menuClickRight;

    [StaticReset]
    private static void ResetStatics()
    {
        menuClickUp = false;
        menuClickDown = false;
        menuClickLeft = false;
        menuClickRight = false;
    }

    protected override void OnCreate()
    {
        foreach (var item in menuItems)
        {
            item.Init();
            item.disabledColor = disabledColor;
            item.selectedColor = selectedColor;
        }
        menuClick = false;
        if (itemIndex < 0) itemIndex = 0;
        // Screens are built and hidden in the same frame; translating here keeps a hidden screen
        // from showing English keys on the frame it first appears.
        UpdateLanguage();
    }

    public MenuItem? CurrentItem => itemIndex >= 0 && itemIndex < menuItems.Length ? menuItems[itemIndex] : null;

    /// True once when the named item was selected; reading it clears the selection.
    public bool GetMenuItem(string itemName)
    {
        MenuUpdate();
        var item = FindMenuItem(itemName);
        if (item is null || !item.IsSelected()) return false;
        item.SetSelect(false);
        return true;
    }

    public bool GetMenuItemByIndex(int i)
    {
        MenuUpdate();
        var item = FindMenuItemByIndex(i);
        if (item is null || !item.IsSelected()) return false;
        item.SetSelect(false);
        return true;
    }

    /// Index of the first selected item, clearing its selection; -1 when nothing is selected.
    public int GetMenuItemIndex()
    {
        for (var i = 0; i < menuItems.Length; i++)
        {
            if (!menuItems[i].IsSelected()) continue;
            menuItems[i].SetSelect(false);
            return i;
        }
        return -1;
    }

    public bool GetMenuItemHighlighted(string itemName)
    {
        MenuUpdate();
        var item = FindMenuItem(itemName);
        return item is not null && (item.IsHighlighted() || item.IsSelected());
    }

    public void HighlightMenuItem(string itemName)
    {
        var item = FindMenuItem(itemName);
        if (item is null) return;
        item.SetHighlight(true, popupHighlighted);
        item.SetColors();
    }

    public void SelectMenuItem(string itemName)
    {
        var i = FindItemIndex(itemName);
        if (i < 0) return;
        itemIndex = i;
        menuItems[i].SetSelect(true);
    }

    public int FindItemIndex(string itemName)
    {
        for (var i = 0; i < menuItems.Length; i++)
            if (menuItems[i].CompareName(itemName)) return i;
        return -1;
    }

    public MenuItem? FindMenuItem(string itemName)
    {
        var i = FindItemIndex(itemName);
        return i < 0 ? null : menuItems[i];
    }

    public MenuItem? FindMenuItemByIndex(int i) => i >= 0 && i < menuItems.Length ? menuItems[i] : null;

    public bool IsMenuItemHidden(string itemName) => FindMenuItem(itemName)?.IsHidden() ?? true;

    public bool IsMenuItemDisabled(string itemName) => FindMenuItem(itemName)?.IsDisabled() ?? true;

    public void DisableMenuItem(string itemName, bool disable)
    {
        var item = FindMenuItem(itemName);
        if (item is null) return;
        item.SetDisable(disable);
        item.SetColors();
    }

    public void HideMenuItem(string itemName, bool hide) => FindMenuItem(itemName)?.SetHide(hide);

    public void SetActiveMenuItem(string itemName, bool active) => FindMenuItem(itemName)?.SetActive(active);

    public void SetMenuItemText(string itemName, string itemText) => FindMenuItem(itemName)?.SetText(itemText);

    public void ShowMenu(bool show)
    {
        foreach (var item in menuItems) item.SetActive(show);
        hidden = !show;
        Enabled = show;
        needTestClick = true;
        SetFocused(show);
    }

    public void DisableMenu(bool yes) => disabled = yes;

    public void UpdateLanguage()
    {
        foreach (var item in menuItems) item.TranslateLang();
    }

    public void ScaleMenuItems()
    {
        foreach (var item in menuItems) item.ScaleText();
    }
}
