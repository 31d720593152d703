using DuskHoard.Engine.Input;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Shops;
using DuskHoard.Game.Tests.Game;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

/// Every screen of the first scene walked with the arrow keys alone and with the pad's D-pad alone: from
/// the item a screen opens on, every item it shows can be reached, and Return or A chooses it.
public sealed class KeyboardAndPadWalkTests
{
    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly PadButton[] Pads = [PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_item_of_every_screen_is_reached_and_chosen(bool pad)
    {
        using var f = new FirstSceneFixture();
        if (pad) f.Input.ConnectPad(0, "pad");
        var menus = f.tw.World.FindComponents<GUIMenuControl>(includeInactive: true);
        Assert.True(menus.Count > 15);
        var unreached = new List<string>();
        foreach (var menu in menus)
        {
            if (menu == f.Manager.mainMenu) continue;
            f.Manager.mainMenu!.ShowMenu(false);
            Show(f, menu, true);
            var reached = Walk(f, menu, pad);
            for (var i = 0; i < menu.menuItems.Length; i++)
                if (Usable(menu.menuItems[i]) && !reached.Contains(i)) unreached.Add(menu.Name + "/" + menu.menuItems[i].GetName());
            if (menu.GetComponent<ControlsPage>() is null && menu.GetComponent<DisplayPage>() is null)
                foreach (var i in reached) AssertChosen(f, menu, i, pad);
            Show(f, menu, false);
        }
        Assert.True(unreached.Count == 0, "not reached: " + string.Join(", ", unreached));
    }

    [Fact]
    public void The_main_menu_is_walked_by_keys_and_by_pad()
    {
        using var f = new FirstSceneFixture();
        f.Input.ConnectPad(0, "pad");
        var menu = f.Manager.mainMenu!;
        foreach (var pad in new[] { false, true })
        {
            var reached = Walk(f, menu, pad);
            for (var i = 0; i < menu.menuItems.Length; i++)
                if (Usable(menu.menuItems[i])) Assert.Contains(i, reached);
        }
    }

    [Fact]
    public void The_Controls_and_Display_pages_act_on_keys_and_on_the_pad()
    {
        using var f = new FirstSceneFixture();
        f.Input.ConnectPad(0, "pad");
        var page = f.Manager.controlsPage!;
        var controls = page.menu!;
        f.Manager.ShowOptionMenu(true, GameState.MainOptionMenu);
        f.tw.Frames(2);
        f.Manager.OpenOptionPage(page);
        f.tw.Frames(2);
        Tap(f, controls, Key.Down);
        Tap(f, controls, Key.Return);
        Assert.True(page.IsListening);
        Step(f, controls, () => f.Input.SetKey(Key.Escape, true));
        Step(f, controls, () => f.Input.SetKey(Key.Escape, false));
        Step(f, controls);
        Assert.False(page.IsListening);
        Assert.True(page.Object.ActiveInHierarchy);
        Tap(f, controls, PadButton.A);
        Assert.True(page.IsListening);
        Tap(f, controls, PadButton.X);
        Assert.Equal([InputSource.Of(PadButton.X)],
            ControlSlots.Get(f.Input.Bindings, RebindCommand.All[0], ControlSlots.Pad));
        page.Close();
        Assert.True(f.Manager.optionMenuObject!.ActiveSelf);

        var display = f.Manager.displayPage!;
        var menu = display.menu!;
        f.Manager.OpenOptionPage(display);
        f.tw.Frames(2);
        Tap(f, menu, Key.Right);
        Assert.Equal(65, DisplaySettings.fieldOfView);
        Tap(f, menu, PadButton.DpadRight);
        Assert.Equal(70, DisplaySettings.fieldOfView);
        Assert.Equal(70f, f.Manager.playerCamera!.fieldOfView);
        Tap(f, menu, PadButton.DpadDown);
        Tap(f, menu, Key.Return);
        Assert.Equal(110, DisplaySettings.interfaceScale);
        // The window's mode and size go to the host, which keeps them in its window file.
        Tap(f, menu, Key.Down);
        Tap(f, menu, PadButton.A);
        Assert.Equal((1280, 720, true), f.tw.World.Screen.TakeWindowRequest());
        Tap(f, menu, Key.Down);
        Tap(f, menu, Key.Right);
        Assert.Equal((1600, 900, false), f.tw.World.Screen.TakeWindowRequest());
    }

    private static bool Usable(MenuItem item) => item.IsActivated() && !item.IsHidden() && !item.IsDisabled();

    // Screens whose owner decides what they show are opened by that owner.
    private static void Show(FirstSceneFixture f, GUIMenuControl menu, bool show)
    {
        var store = f.tw.World.FindComponents<StoreControl>(includeInactive: true)[0];
        if (menu.Name == "GameOver")
        {
            f.Manager.ShowGameOver(show);
        }
        else if (menu.Name == "AdOffers")
        {
            store.Show(show);
            if (show) store.ShowVideoAdMenu(true);
        }
        else if (menu.GetComponent<ControlsPage>() is { } controls)
        {
            if (show) controls.Open();
            else controls.Close();
        }
        else if (menu.GetComponent<DisplayPage>() is { } display)
        {
            if (show) display.Open();
            else display.Close();
        }
        else
        {
            menu.Object.SetActive(show);
            menu.ShowMenu(show);
            // Panels that take input only while their owner shows them (the leaderboard) are let in.
            menu.DisableMenu(!show);
        }
        f.tw.Frames(2);
    }

    // Every item reachable by the four directions from the one the screen opens on.
    private static HashSet<int> Walk(FirstSceneFixture f, GUIMenuControl menu, bool pad)
    {
        var start = menu.itemIndex;
        var reached = new HashSet<int> { start };
        var queue = new Queue<int>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            for (var d = 0; d < 4; d++)
            {
                menu.itemIndex = from;
                menu.focused = true;
                if (pad) Tap(f, menu, Pads[d]);
                else Tap(f, menu, Keys[d]);
                if (menu.itemIndex >= 0 && reached.Add(menu.itemIndex)) queue.Enqueue(menu.itemIndex);
            }
        }
        menu.itemIndex = start;
        return reached;
    }

    // One frame: what the player does is this frame's input, then the screen reads it (as its owner
    // would in the same frame).
    private static void Step(FirstSceneFixture f, GUIMenuControl menu, Action? input = null)
    {
        f.tw.Frames(1);
        input?.Invoke();
        menu.MenuUpdate();
    }

    // An arrow key drives both a menu button and an axis; the next press waits for the axis to rest.
    private static void Tap(FirstSceneFixture f, GUIMenuControl menu, Key key)
    {
        Step(f, menu, () => f.Input.SetKey(key, true));
        Step(f, menu, () => f.Input.SetKey(key, false));
        for (var i = 0; i < 40 && (f.Input.Axis("Vertical") != 0f || f.Input.Axis("Horizontal") != 0f); i++) Step(f, menu);
        Step(f, menu);
    }

    private static void Tap(FirstSceneFixture f, GUIMenuControl menu, PadButton button)
    {
        Step(f, menu, () => f.Input.SetPadButton(0, button, true));
        Step(f, menu, () => f.Input.SetPadButton(0, button, false));
        Step(f, menu);
    }

    private static void AssertChosen(FirstSceneFixture f, GUIMenuControl menu, int index, bool pad)
    {
        var item = menu.menuItems[index];
        var state = f.State;
        menu.itemIndex = index;
        menu.focused = true;
        if (pad) Step(f, menu, () => f.Input.SetPadButton(0, PadButton.A, true));
        else Step(f, menu, () => f.Input.SetKey(Key.Return, true));
        if (pad) Step(f, menu, () => f.Input.SetPadButton(0, PadButton.A, false));
        else Step(f, menu, () => f.Input.SetKey(Key.Return, false));
        // A screen whose owner runs takes the choice at once: it acts, and the menu or its state shows it.
        var acted = item.IsSelected() || !menu.Object.ActiveInHierarchy || menu.hidden || f.State != state;
        Assert.True(acted, menu.Name + "/" + item.GetName() + " is not chosen by " + (pad ? "A" : "Return"));
        item.SetSelect(false);
        if (!menu.Object.ActiveInHierarchy || menu.hidden) Show(f, menu, true);
    }
}
