/*
 * Checks how a menu moves between items and menus by calling its step, select, cancel and focus
 * methods directly, without written input. Items refer to each other by index, and the fixture's
 * links callback rewires them before the menu control is added. Tests then set itemIndex by hand,
 * make one call and read the index, the focus or the selected state back. Items are addressed by
 * object name, the menu's name followed by a letter, such as "mB".
 */
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class MenuNavigationTests
{
    // Four items A..D linked as a column that wraps: D goes down to A, A up to D.
    private static void Wrap(MenuItem[] items)
    {
        // The fixture ends the column with -1 at both ends; replacing just those two links closes
        // the ring.
        items[0].upIndex = 3;
        items[3].downIndex = 0;
    }

    /// <summary>
    /// Each row holds the start index, the letters of disabled items, the direction and the
    /// expected index. From 0 with "BC" disabled, down passes 1 and 2 and lands on 3; with "BCD"
    /// disabled it comes round to 0. The fixture sets no left or right links, so those steps stay
    /// put.
    /// </summary>
    public static TheoryData<int, string, string, int> Steps => new()
    {
        { 0, "", "down", 1 },
        { 2, "", "up", 1 },
        { 3, "", "down", 0 },
        { 0, "", "up", 3 },
        { 0, "B", "down", 2 },
        { 2, "B", "up", 0 },
        { 0, "BC", "down", 3 },
        { 0, "BCD", "down", 0 },
        { 1, "", "left", 1 },
        { 1, "", "right", 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_follows_the_links_and_passes_over_disabled_items(int from, string disabled, string direction, int expected)
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 4, links: Wrap));
        foreach (var c in disabled) menu.DisableMenuItem("m" + c, true);
        menu.itemIndex = from;
        Step(menu, direction);
        Assert.Equal(expected, menu.itemIndex);
    }

    private static void Step(GUIMenuControl menu, string direction)
    {
        switch (direction)
        {
            case "down": menu.MenuDown(); break;
            case "up": menu.MenuUp(); break;
            case "left": menu.MenuLeft(); break;
            default: menu.MenuRight(); break;
        }
    }

    [Fact]
    public void A_loop_of_links_through_disabled_items_ends_and_keeps_the_current_item()
    {
        using var f = new MenuFixture();
        // C leads back to B instead of A, so the walk goes A, B, C, B and never meets its start
        // again. A search that stopped only on returning to its start would not end.
        var menu = f.Shown(f.Menu("m", 3, links: items => items[2].downIndex = 1));
        menu.DisableMenuItem("mB", true);
        menu.DisableMenuItem("mC", true);
        menu.itemIndex = 0;
        menu.MenuDown();
        Assert.Equal(0, menu.itemIndex);
    }

    [Fact]
    public void Leaving_a_menu_where_a_link_ends_hands_focus_to_the_neighbour_and_nowhere_else_it_stays()
    {
        using var f = new MenuFixture();
        var top = f.Menu("top", 2);
        var bottom = f.Menu("bottom", 2, x: 0.2f);
        top.menuDown = bottom;
        bottom.menuUp = top;
        f.Shown(top);
        bottom.ShowMenu(true);
        // Showing a menu can give it focus, so the top one is focused explicitly after both are
        // shown.
        top.SetFocused(true);

        // Item 1 is the last and its down link is -1, so the step leaves the menu for its menuDown
        // neighbour.
        top.itemIndex = 1;
        top.MenuDown();
        Assert.True(bottom.focused);
        Assert.False(top.focused);

        // The bottom menu has no menuDown, so the same step keeps both its focus and its item.
        bottom.itemIndex = 1;
        bottom.MenuDown();
        Assert.True(bottom.focused);
        Assert.Equal(1, bottom.itemIndex);
    }

    [Fact]
    public void An_auto_select_item_is_chosen_as_soon_as_it_becomes_current()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 3, links: items => items[1].autoSelect = true));
        menu.itemIndex = 0;
        // The step alone selects "mB", with no call to MenuSelect; "mC" lacks the flag and is
        // merely moved to.
        menu.MenuDown();
        Assert.True(menu.GetMenuItem("mB"));
        menu.MenuDown();
        Assert.False(menu.FindMenuItem("mC")!.IsSelected());
    }

    [Fact]
    public void Cancel_selects_every_cancel_item_and_leaves_the_last_one_current_skipping_disabled_ones()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 4, links: items =>
        {
            items[1].cancel = true;
            items[2].cancel = true;
            items[3].cancel = true;
        }));
        // With D disabled, C is the last cancel item that can be chosen, hence index 2.
        menu.DisableMenuItem("mD", true);
        menu.SelectCancel();
        Assert.Equal(2, menu.itemIndex);
        Assert.True(menu.FindMenuItem("mB")!.IsSelected());
        Assert.True(menu.FindMenuItem("mC")!.IsSelected());
        Assert.True(menu.FindMenuItem("mD")!.IsDisabled());
    }

    [Fact]
    public void A_disabled_current_item_stays_current_but_cannot_be_selected()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 2));
        menu.itemIndex = 1;
        menu.DisableMenuItem("mB", true);
        menu.MenuSelect();
        Assert.Equal(1, menu.itemIndex);
        Assert.False(menu.GetMenuItem("mB"));
        // Enabling the item is enough for the same call to succeed, as the index never moved.
        menu.DisableMenuItem("mB", false);
        menu.MenuSelect();
        Assert.True(menu.GetMenuItem("mB"));
    }

    [Fact]
    public void Gaining_focus_moves_off_a_disabled_current_item_to_the_first_enabled_one()
    {
        using var f = new MenuFixture();
        var menu = f.Menu("m", 3);
        menu.DisableMenuItem("mA", true);
        menu.itemIndex = 0;
        // Showing the menu gives it focus, and that moves the index from the disabled 0 to 1.
        menu.ShowMenu(true);
        Assert.Equal(1, menu.itemIndex);
        Assert.True(menu.focused);
    }
}
