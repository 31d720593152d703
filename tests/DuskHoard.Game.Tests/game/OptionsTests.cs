/*
 * Works the options screen mostly by key presses and checks three things for a change: the setting
 * itself, the caption or bar that shows it, and whether it outlives a restart. InOptions opens the
 * screen from the main menu with the first item selected, and the tests move on from there with
 * Tap or jump to an item with Choose. Several settings are read from statics such as AudioListener
 * and RenderSettings, so they show the state of the world now running.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Tests.Game;

public sealed class OptionsTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The two frames let the menu open
    /// before the first key arrives.
    /// </summary>
    private static FirstSceneFixture InOptions(string language = "en")
    {
        var f = new FirstSceneFixture(language);
        f.Manager.ShowOptionMenu(true, GameState.MainOptionMenu);
        f.tw.Frames(2);
        return f;
    }

    private static string Caption(FirstSceneFixture f, string item) => f.Manager.optionMenu!.FindMenuItem(item)!.GetText();

    [Fact]
    public void Left_and_right_on_a_toggle_flip_it_and_its_caption_says_so_in_the_current_language()
    {
        using var f = InOptions("ru");
        Assert.Equal("Звук: вкл.", Caption(f, "Sound"));
        f.Tap(Key.Right);
        // A paused listener means sound off, so the flag is the reverse of what the caption says.
        Assert.True(AudioListener.pause);
        Assert.Equal("Звук: выкл.", Caption(f, "Sound"));
        f.Tap(Key.Left);
        Assert.False(AudioListener.pause);

        // From Sound, one step down is Difficulty and two steps down is InvertYAxis; a new item
        // placed between them would break this walk.
        f.Tap(Key.Down);
        f.Tap(Key.Down);
        f.Tap(Key.Return);
        Assert.True(f.Manager.playerInput!.invertYAxis);
        Assert.Equal("Инверсия Y: вкл.", Caption(f, "InvertYAxis"));
    }

    [Fact]
    public void The_difficulty_item_cycles_from_Easy_to_Hero_and_back_to_Easy()
    {
        using var f = InOptions();
        f.Tap(Key.Down);
        var seen = new List<string>();
        // Starting from Easy, five presses pass through the four other difficulties and wrap round
        // to index 0.
        for (var i = 0; i < 5; i++)
        {
            f.Tap(Key.Return);
            seen.Add(Caption(f, "Difficulty"));
        }
        Assert.Equal(["Difficulty: Normal", "Difficulty: Hard", "Difficulty: Expert", "Difficulty: Hero", "Difficulty: Easy"], seen);
        Assert.Equal(0, f.Manager.GetDifficulty());
    }

    /// <summary>
    /// The ambient light is 0.4 times the brightness, alike in red and blue, so 0.5 gives 0.2;
    /// alpha stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(1f, 0.4f)]
    public void Brightness_sets_a_grey_ambient_light(float brightness, float ambient)
    {
        using var f = new FirstSceneFixture();
        f.Manager.SetBrightness(brightness);
        Assert.Equal(ambient, RenderSettings.ambientLight.r, 4);
        Assert.Equal(ambient, RenderSettings.ambientLight.b, 4);
        Assert.Equal(1f, RenderSettings.ambientLight.a);
    }

    [Fact]
    public void The_brightness_slider_steps_by_a_tenth_and_lights_the_scene_with_it()
    {
        using var f = InOptions();
        f.Choose(f.Manager.optionMenu!, "Brightness");
        f.Tap(Key.Right);
        // One step from the default 0.5 gives 0.6. The light follows at 0.6 × 0.4 = 0.24, and the
        // bar draws one stroke for each tenth, six here.
        Assert.Equal(0.6f, f.Manager.brightness, 4);
        Assert.Equal(0.24f, RenderSettings.ambientLight.g, 4);
        Assert.Equal("||||||", f.Manager.brightnessBar!.barText!.text);
    }

    [Fact]
    public void The_version_line_tells_the_version_and_whether_the_game_is_online()
    {
        using var f = InOptions();
        // The suite's pings go to loopback, which may or may not answer in a sandbox.
        var net = DuskHoard.Game.Services.InternetConnection.onLine ? " online" : " offline";
        Assert.Equal("v" + f.Manager.version + net, Caption(f, "Version"));
    }

    [Fact]
    public void Options_confirmed_with_Back_survive_a_restart_and_options_left_otherwise_do_not()
    {
        // The first run's folder is kept until the end: the restart reads it.
        using var first = TestWorld.Create(1f / 60f);
        var f = new FirstSceneFixture(world: first);
        f.Manager.ShowOptionMenu(true, GameState.MainOptionMenu);
        f.tw.Frames(2);
        f.Choose(f.Manager.optionMenu!, "Music");
        f.Tap(Key.Left);
        Assert.Equal(0.9f, SoundControl.soundcontrol!.musicVolume, 4);
        // One step up from Music lands on InvertYAxis, so Return switches the inversion on.
        f.Tap(Key.Up);
        f.Tap(Key.Return);
        Assert.True(f.Manager.playerInput!.invertYAxis);
        // Back is what stores the options; the sensitivity changed below is never followed by it.
        f.Choose(f.Manager.optionMenu!, "Back");
        Assert.Equal(GameState.MainMenu, f.State);

        // Changed but never confirmed: the restart must not see this.
        f.Manager.ShowOptionMenu(true, GameState.MainOptionMenu);
        f.tw.Frames(2);
        f.Choose(f.Manager.optionMenu!, "Sensitivity");
        f.Tap(Key.Right);
        Assert.Equal(6f, f.Manager.playerInput.sensitivity);

        // A second world on the same data folder stands for the restart: it shares the stored
        // files with the first but builds its own scene and manager.
        using var restarted = new World(new WorldOptions { DataDirectory = first.DataDirectory, Platform = new FakePlatform(), RethrowExceptions = true });
        GameSetup.BuildFirstScene(restarted);
        restarted.Step(1f / 60f);
        // The static now refers to the manager of the restarted world, so the checks below read
        // loaded values and not those of the first run.
        var manager = GameManager.game!;
        Assert.Equal(0.9f, SoundControl.soundcontrol!.musicVolume, 4);
        Assert.True(manager.playerInput!.invertYAxis);
        // Back to 5, the value before the unconfirmed step to 6.
        Assert.Equal(5f, manager.playerInput.sensitivity);
        Assert.Equal(0.5f, manager.brightness);
    }
}
