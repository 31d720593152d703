/*
 * Checks that menus and the HUD fit the window across languages, window sizes and interface
 * scales. Each test builds the first scene for a given window, shows the menus one after another
 * and measures the elements once the layout has run. AssertClear looks at the captions of one
 * menu, which must stay on the screen and apart from each other, while AssertInside looks at the
 * screen elements below an object. The last tests pin down the scaling itself, first on real
 * captions and then on the bare fit factor.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Flow;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.Game;

public sealed class ScreenLayoutTests
{
    public static TheoryData<string, int, int> Windows => new()
    {
        { "en", 1280, 720 },
        { "ru", 1280, 720 },
        { "ru", 1024, 768 },
        { "ru", 2560, 1080 },
        { "en", 800, 450 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_caption_of_the_menus_stays_on_the_screen_and_clear_of_the_others(string language, int width, int height)
    {
        using var tw = TestWorld.Create(1f / 60f, new FakePlatform { SystemLanguage = language });
        tw.World.Screen.Width = width;
        tw.World.Screen.Height = height;
        using var f = new FirstSceneFixture(language, tw);
        var m = f.Manager;
        m.levelIndex = 2;
        m.ShowMainMenu(true);
        tw.Frames(2);
        AssertClear(m.mainMenu!);
        m.ShowOptionMenu(true, GameState.MainOptionMenu);
        tw.Frames(2);
        AssertClear(m.optionMenu!);
        // These menus are opened directly, not through the game's flow, and closed again one by
        // one so that the next is measured without them.
        foreach (var menu in new[] { m.gameMenu!, m.levelMenu!, m.newGameMenu!, m.difficultyMenu!, m.completeLevel!, m.rateMenu!, m.facebookMenu! })
        {
            menu.ShowMenu(true);
            menu.Object.SetActive(true);
            tw.Frames(2);
            AssertClear(menu);
            menu.Object.SetActive(false);
        }
    }

    public static TheoryData<float, string, int, int> ScaledWindows => new()
    {
        { 1f, "en", 1280, 720 },
        { 0.75f, "en", 1280, 720 },
        { 0.75f, "ru", 800, 600 },
        { 1.5f, "ru", 1280, 720 },
        { 1.5f, "en", 800, 600 },
        { 2f, "en", 1280, 720 },
        { 2f, "ru", 800, 600 },
    };

    [Theory]
    [MemberData(nameof(ScaledWindows))]
    public void At_every_interface_scale_every_screen_and_the_HUD_stay_inside_the_window(float scale, string language, int width, int height)
    {
        using var tw = TestWorld.Create(1f / 60f, new FakePlatform { SystemLanguage = language });
        tw.World.Screen.Width = width;
        tw.World.Screen.Height = height;
        using var f = new FirstSceneFixture(language, tw);
        ScreenFit.interfaceScale = scale;
        tw.Frames(2);
        var menus = tw.World.FindComponents<GUIMenuControl>(includeInactive: true);
        // Keeps the loop below from passing on an almost empty list.
        Assert.True(menus.Count > 15);
        foreach (var menu in menus)
        {
            menu.Object.SetActive(true);
            menu.ShowMenu(true);
            // Menus that carry one of these pages need it opened as well, or its content would not
            // be there to measure.
            menu.GetComponent<ControlsPage>()?.Open();
            menu.GetComponent<DisplayPage>()?.Open();
            // The inventory places its cell frame itself once it runs.
            if (menu.Name == "Inventory") DuskHoard.Game.Inventory.InventoryControl.SetActive(true);
            tw.Frames(2);
            // The game-over screen's items are alternatives its flow shows one set at a time.
            if (menu.Name != "GameOver") AssertClear(menu);
            AssertInside(menu.Object);
            if (menu.Name == "Inventory") DuskHoard.Game.Inventory.InventoryControl.SetActive(false);
            menu.ShowMenu(false);
            menu.Object.SetActive(false);
        }
        // The HUD is not reached by the loop over menus, so it is shown and checked by itself.
        f.Manager.interfaceObject!.SetActive(true);
        tw.Frames(2);
        AssertInside(f.Manager.interfaceObject);
    }

    [Fact]
    public void A_dialog_grows_with_the_interface_scale_and_a_full_screen_stays_at_its_fit()
    {
        using var tw = TestWorld.Create(1f / 60f);
        using var f = new FirstSceneFixture("en", tw);
        var m = f.Manager;
        m.ShowOptionMenu(true, GameState.MainOptionMenu);
        tw.Frames(2);
        var options = m.optionMenu!.FindMenuItem("Sound")!.text!;
        var rate = m.rateMenu!.menuItems[0].text!;
        // Both heights are taken at scale 1 and serve as the measure for the comparisons below.
        var optionsAt1 = options.GetScreenRect().height;
        var rateAt1 = rate.GetScreenRect().height;
        ScreenFit.interfaceScale = 1.5f;
        tw.Frames(2);
        // The options fill the window already: they grow only by the little room left at its edges.
        Assert.InRange(options.GetScreenRect().height, optionsAt1, optionsAt1 * 1.05f);
        // A dialog has room around it, so at scale 1.5 its captions must gain more than a fifth.
        Assert.True(rate.GetScreenRect().height > rateAt1 * 1.2f);
        ScreenFit.interfaceScale = 0.75f;
        tw.Frames(2);
        // Shrinking is not held back by the window, so the full screen does follow a scale below
        // 1.
        Assert.Equal(optionsAt1 * 0.75f, options.GetScreenRect().height, 1);
    }

    private static void AssertInside(Engine.Scene.SceneObject root)
    {
        var screen = root.World.Screen;
        foreach (var e in root.GetComponentsInChildren<ScreenElement>())
        {
            // Passes over elements that are switched off, empty texts, and images with a positive
            // width or height of their own.
            if (!e.IsActiveAndEnabled || e is TextElement { text.Length: 0 } || e is ImageElement { size: { X: > 0f } or { Y: > 0f } }) continue;
            var r = e.GetScreenRect();
            // An element that covers the whole window is a backdrop and may reach beyond it, which
            // the check below would reject.
            if (r.x <= 0f && r.y <= 0f && r.XMax >= screen.Width && r.YMax >= screen.Height) continue;
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.XMax <= screen.Width + 0.5f && r.YMax <= screen.Height + 0.5f,
                root.Name + "/" + e.Object.Name + " leaves the window at " + r);
        }
    }

    /// <summary>
    /// Stricter than AssertInside: captions get no half pixel of tolerance at the window's edge.
    /// Items without an active, non-empty caption are skipped, so hidden alternatives do not count
    /// as overlaps.
    /// </summary>
    private static void AssertClear(GUIMenuControl menu)
    {
        var screen = menu.World.Screen;
        var shown = new List<(string name, Rect rect)>();
        foreach (var item in menu.menuItems)
        {
            if (item.text is not { IsActiveAndEnabled: true } caption || caption.text.Length == 0) continue;
            var r = caption.GetScreenRect();
            Assert.True(r.x >= 0f && r.y >= 0f && r.XMax <= screen.Width && r.YMax <= screen.Height,
                menu.Name + "/" + caption.Name + " \"" + caption.text + "\" leaves the screen at " + r);
            shown.Add((caption.Name, r));
        }
        // Starting j after i compares each pair once and never a caption with itself.
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(shown[i].rect.Overlaps(shown[j].rect), menu.Name + ": " + shown[i].name + " overlaps " + shown[j].name);
    }

    /// <summary>
    /// The factor is the smaller of width / 1280 and height / 720: 1024x768 gives 0.8 and 1.07, so
    /// 0.8 wins, and 2560x720 stays at 1 because its height allows no more.
    /// </summary>
    [Fact]
    public void The_design_screen_is_scaled_to_fit_inside_any_window()
    {
        Assert.Equal(1f, ScreenFit.FitFactor(1280, 720));
        Assert.Equal(1.5f, ScreenFit.FitFactor(1920, 1080));
        Assert.Equal(0.8f, ScreenFit.FitFactor(1024, 768));
        Assert.Equal(1f, ScreenFit.FitFactor(2560, 720));
    }
}
