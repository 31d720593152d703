using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;

namespace DuskHoard.Game.UI;

public sealed partial class GUIMenuControl
{
    public void MenuUp()
    {
        menuClickUp = true;
        UpdateItemIndex(0, -1);
    }

    public void MenuDown()
    {
        menuClickDown = true;
        UpdateItemIndex(0, 1);
    }

    public void MenuLeft()
    {
        menuClickLeft = true;
        UpdateItemIndex(-1, 0);
    }

    public void MenuRight()
    {
        menuClickRight = true;
        UpdateItemIndex(1, 0);
    }

    public void MenuSelect()
    {
        var item = CurrentItem;
        if (item is not null && !item.IsDisabled()) item.SetSelect(true);
    }

    public void MenuAutoSelect()
    {
        if (CurrentItem is { autoSelect: true }) MenuSelect();
    }

    /// Follows the current item's link in a direction, passing over disabled items by their own
    /// links; a missing link hands focus to the neighbour menu of that direction. (0, 0) moves
    /// forward to the first enabled item instead.
    public void UpdateItemIndex(int c, int r)
    {
        var count = menuItems.Length;
        if (c == 0 && r == 0)
        {
            for (var k = 0; k < count; k++)
            {
                var j = ((itemIndex < 0 ? 0 : itemIndex) + k) % count;
                if (menuItems[j].IsDisabled()) continue;
                itemIndex = j;
                return;
            }
            return;
        }
        var i = itemIndex;
        // Links may form a loop through disabled items only; visiting each item once ends the walk.
        for (var steps = 0; i >= 0 && i < count && steps <= count; steps++)
        {
            var item = menuItems[i];
            i = c > 0 ? item.rightIndex : c < 0 ? item.leftIndex : r > 0 ? item.downIndex : item.upIndex;
            if (i < 0)
            {
                NeighbourOf(c, r)?.SetFocused(true);
                return;
            }
            if (i >= count || menuItems[i].IsDisabled()) continue;
            if (i == itemIndex) return;
            itemIndex = i;
            MenuAutoSelect();
            return;
        }
    }

    private GUIMenuControl? NeighbourOf(int c, int r) => c > 0 ? menuRight : c < 0 ? menuLeft : r > 0 ? menuDown : menuUp;

    public void SetFocused(bool yes)
    {
        if (yes)
        {
            // A stick or key still held from the menu that handed focus over must not step here again.
            menuVertical = Input.GetAxis("Vertical") != 0f;
            menuHorizontal = Input.GetAxis("Horizontal") != 0f;
            Input.ResetInputAxes();
            SetDefaultItemIndex();
            frameCount = (int)GameTime.FrameCount;
            Unfocus(menuUp);
            Unfocus(menuDown);
            Unfocus(menuLeft);
            Unfocus(menuRight);
            MenuAutoSelect();
        }
        focused = yes;
    }

    private void TakeFocus()
    {
        if (!focused) SetFocused(true);
    }

    // A neighbour loses focus together with its own neighbours, except this menu.
    private void Unfocus(GUIMenuControl? neighbour)
    {
        if (neighbour is null || neighbour == this) return;
        neighbour.focused = false;
        foreach (var m in (ReadOnlySpan<GUIMenuControl?>)[neighbour.menuUp, neighbour.menuDown, neighbour.menuLeft, neighbour.menuRight])
            if (m is not null && m != this) m.focused = false;
    }

    /// Keeps the current item when it can be used, else moves to the first enabled item (0 when none is).
    public void SetDefaultItemIndex()
    {
        if (CurrentItem is { } current && !current.IsDisabled()) return;
        for (var i = 0; i < menuItems.Length; i++)
        {
            if (menuItems[i].IsDisabled()) continue;
            itemIndex = i;
            return;
        }
        itemIndex = 0;
    }

    /// Every enabled item flagged as cancel becomes current and is selected; the last one stays current.
    public void SelectCancel()
    {
        for (var i = 0; i < menuItems.Length; i++)
        {
            var item = menuItems[i];
            if (!item.cancel || item.IsDisabled()) continue;
            itemIndex = i;
            item.SetSelect(true);
        }
    }
}
