/*
 * Drives a menu frame by frame with written key, stick and mouse input, and checks which item ends
 * up current, selected or highlighted. Input is written in the fixture's frame callback, after the
 * world has advanced and before the menu updates, so the menu answers it in that same frame. Most
 * tests start from a menu already shown for one frame, because a menu that has only just appeared
 * does not take input yet. The left and right click flags and the language are static, so they
 * belong to no single fixture.
 */
using System.Numerics;
using DuskHoard.Engine.Input;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class MenuInputTests
{
    [Fact]
    public void A_selection_is_reported_once_and_an_unread_one_turns_back_into_a_highlight()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 3));
        f.Frame(menu, () => f.Input.SetKey(Key.Return, true));
        f.Frame(menu, () => f.Input.SetKey(Key.Return, false));
        // Reading a selection consumes it, so the same question answers true and then false.
        Assert.True(menu.GetMenuItem("mA"));
        Assert.False(menu.GetMenuItem("mA"));

        // This selection is left unread: the next update turns it into a highlight, and
        // GetMenuItem no longer reports it.
        menu.MenuSelect();
        Assert.True(menu.FindMenuItem("mA")!.IsSelected());
        f.Frame(menu);
        Assert.False(menu.GetMenuItem("mA"));
        Assert.True(menu.GetMenuItemHighlighted("mA"));
    }

    [Fact]
    public void A_key_press_moves_the_current_item_one_step_however_long_it_is_held()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 4));
        f.Tap(menu, Key.Down, heldFrames: 1);
        Assert.Equal(1, menu.itemIndex);
        // Tap ends with 30 idle frames, so the axis is at rest and this press counts as a new one:
        // 1 becomes 2 despite 20 held frames.
        f.Tap(menu, Key.Down, heldFrames: 20);
        Assert.Equal(2, menu.itemIndex);
        f.Tap(menu, Key.Up, heldFrames: 3);
        Assert.Equal(1, menu.itemIndex);
    }

    [Fact]
    public void A_held_stick_steps_once_and_steps_again_only_after_coming_back_to_rest()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 4));
        for (var i = 0; i < 10; i++) f.Frame(menu, () => f.Input.SetAxisOverride("Vertical", -1f));
        Assert.Equal(1, menu.itemIndex);
        f.Frame(menu, () => f.Input.SetAxisOverride("Vertical", 0f));
        f.Frame(menu, () => f.Input.SetAxisOverride("Vertical", -1f));
        Assert.Equal(2, menu.itemIndex);
    }

    [Fact]
    public void A_menu_just_shown_ignores_input_until_a_frame_without_any()
    {
        using var f = new MenuFixture();
        var menu = f.Menu("m", 3);
        // Return goes down while the menu is hidden and comes up in its first shown frame; neither
        // may select "mA".
        f.Frame(menu, () => f.Input.SetKey(Key.Return, true));
        menu.ShowMenu(true);
        f.Frame(menu, () => f.Input.SetKey(Key.Return, false));
        Assert.False(menu.GetMenuItem("mA"));
        // The stick is pushed in the very next frame, so the menu has still seen no idle one and
        // stays on item 0.
        for (var i = 0; i < 3; i++) f.Frame(menu, () => f.Input.SetAxisOverride("Vertical", -1f));
        Assert.Equal(0, menu.itemIndex);

        f.Frame(menu, () => f.Input.SetAxisOverride("Vertical", 0f));
        f.Frame(menu, () => f.Input.SetAxisOverride("Vertical", -1f));
        Assert.Equal(1, menu.itemIndex);
    }

    [Fact]
    public void A_click_selects_the_item_under_the_pointer_and_a_click_beside_every_item_selects_nothing()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 3));
        f.Click(menu, f.MousePointOf(menu.menuItems[2].text!));
        Assert.True(menu.GetMenuItem("mC"));
        Assert.Equal(2, menu.itemIndex);

        // This is a point near the bottom left corner, far from the centred column; index -1 means
        // that no item is selected.
        f.Click(menu, new Vector2(5f, 5f));
        Assert.False(menu.menuClick);
        Assert.Equal(-1, menu.GetMenuItemIndex());
    }

    [Fact]
    public void Moving_the_mouse_over_an_item_makes_it_current_but_disabled_and_hidden_items_do_not_answer()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 3));
        menu.DisableMenuItem("mB", true);
        menu.HideMenuItem("mC", true);
        f.Frame(menu, () => f.Input.SetMousePosition(f.MousePointOf(menu.menuItems[1].text!)));
        f.Frame(menu, () => f.Input.SetMousePosition(f.MousePointOf(menu.menuItems[2].text!) + Vector2.One));
        // Neither the disabled "mB" nor the hidden "mC" took the pointer, so the first item is
        // still current.
        Assert.Equal(0, menu.itemIndex);
        f.Frame(menu, () => f.Input.SetMousePosition(f.MousePointOf(menu.menuItems[0].text!)));
        Assert.True(menu.GetMenuItemHighlighted("mA"));
    }

    [Fact]
    public void Left_and_right_report_themselves_for_option_toggles_for_the_frame_they_happen_in()
    {
        using var f = new MenuFixture();
        var menu = f.Shown(f.Menu("m", 2));
        f.Frame(menu, () => f.Input.SetKey(Key.Right, true));
        Assert.True(GUIMenuControl.menuClickRight);
        // The key is still down here, yet the flag lasts only for the frame of the press.
        f.Frame(menu);
        Assert.False(GUIMenuControl.menuClickRight);
        f.Frame(menu, () => f.Input.SetKey(Key.Right, false));
        Assert.False(GUIMenuControl.menuClickRight);
    }

    [Fact]
    public void Captions_show_their_keys_in_the_current_language_and_follow_a_change_of_language()
    {
        using var f = new MenuFixture();
        LanguageControl.SetLanguage("ru");
        var menu = f.Menu("m", 1);
        // The item is given the key "Play" and GetText returns its translation, so the same item
        // can follow a later change of language.
        menu.SetMenuItemText("mA", "Play");
        Assert.Equal("Играть", menu.menuItems[0].GetText());
        LanguageControl.SetLanguage("en");
        menu.UpdateLanguage();
        Assert.Equal("Play", menu.menuItems[0].GetText());
    }
}
