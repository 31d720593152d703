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
        foreach (var menu in new[] { m.gameMenu!, m.levelMenu!, m.newGameMenu!, m.difficultyMenu!, m.completeLevel!, m.rateMenu!, m.facebookMenu! })
        {
            menu.ShowMenu(true);
            menu.Object.SetActive(true);
            tw.Frames(2);
            AssertClear(menu);
            menu.Object.SetActive(false);
        }
    }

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
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(shown[i].rect.Overlaps(shown[j].rect), menu.Name + ": " + shown[i].name + " overlaps " + shown[j].name);
    }

    [Fact]
    public void The_design_screen_is_scaled_to_fit_inside_any_window()
    {
        Assert.Equal(1f, ScreenFit.FitFactor(1280, 720));
        Assert.Equal(1.5f, ScreenFit.FitFactor(1920, 1080));
        Assert.Equal(0.8f, ScreenFit.FitFactor(1024, 768));
        Assert.Equal(1f, ScreenFit.FitFactor(2560, 720));
    }
}
