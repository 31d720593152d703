/*
 * Checks DisplaySettings from end to end in the scene built by FirstSceneFixture. The settings are
 * static fields: Apply pushes them to the camera, ScreenFit, the screen and the animators, while
 * SaveOptions and LoadOptions on the manager carry them through GameFiles. Load replaces stored
 * values that are out of range, and PlayerHitFlash scales its strength by the chosen MotionLevel.
 */
using DuskHoard.Engine.Animation;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Core;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Core;

public sealed class DisplaySettingsTests
{
    [Fact]
    public void The_settings_reach_the_camera_the_screens_the_pace_and_the_walking_sway_and_are_kept()
    {
        using var f = new FirstSceneFixture();
        DisplaySettings.fieldOfView = 100;
        DisplaySettings.interfaceScale = 150;
        DisplaySettings.frameLimit = 0;
        DisplaySettings.vsync = true;
        DisplaySettings.headBob = MotionLevel.Off;
        DisplaySettings.Apply(f.tw.World, f.Manager.playerCamera);
        Assert.Equal(100f, f.Manager.playerCamera!.fieldOfView);
        // The setting is a percentage and the screens take a factor, so 150 becomes 1.5.
        Assert.Equal(1.5f, ScreenFit.interfaceScale);
        Assert.Equal(0, f.tw.World.Screen.TargetFrameRate);
        Assert.True(f.tw.World.Screen.VSync);
        var sway = f.tw.World.FindComponents<Animator>(includeInactive: true)
            .SelectMany(a => a.controller!.Layers).Where(l => l.name == "Sway").ToList();
        // Needed because Assert.All passes on an empty list; without it a renamed "Sway" layer
        // would go unnoticed.
        Assert.NotEmpty(sway);
        Assert.All(sway, l => Assert.Equal(0f, l.weight));

        f.Manager.SaveOptions();
        // Overwrites the values in memory after saving, so the old ones can come back only from
        // the store.
        DisplaySettings.fieldOfView = 60;
        DisplaySettings.headBob = MotionLevel.Full;
        f.Manager.LoadOptions();
        Assert.Equal(100, DisplaySettings.fieldOfView);
        Assert.Equal(MotionLevel.Off, DisplaySettings.headBob);
        Assert.Equal(0, DisplaySettings.frameLimit);
    }

    [Fact]
    public void Stored_values_out_of_range_read_as_the_defaults()
    {
        using var f = new FirstSceneFixture();
        GameFiles.SetInt("fieldOfView", 170);
        GameFiles.SetInt("interfaceScale", 10);
        GameFiles.SetInt("frameLimit", 77);
        GameFiles.SetInt("hitFlashes", 9);
        // The argument is the fallback for the frame limit, so the stored 77 gives way to 60.
        DisplaySettings.Load(60);
        Assert.Equal(DisplaySettings.DefaultFieldOfView, DisplaySettings.fieldOfView);
        Assert.Equal(100, DisplaySettings.interfaceScale);
        Assert.Equal(60, DisplaySettings.frameLimit);
        Assert.Equal(MotionLevel.Full, DisplaySettings.hitFlashes);
    }

    [Theory]
    [InlineData(MotionLevel.Full, 0.45f)]
    [InlineData(MotionLevel.Reduced, 0.15f)]
    [InlineData(MotionLevel.Off, 0f)]
    public void Hit_flashes_play_full_reduced_or_not_at_all(MotionLevel level, float strongest)
    {
        using var f = new FirstSceneFixture();
        DisplaySettings.hitFlashes = level;
        var flash = f.tw.World.FindComponents<PlayerHitFlash>(includeInactive: true).Single();
        flash.Object.SetActive(true);
        flash.AddDamage(new WeaponDamage());
        f.tw.Frames(1);
        // A disabled flash counts as zero alpha, so Off passes whether the image is switched off
        // or merely transparent.
        var shown = flash.flash!.Enabled ? flash.flash.color.a : 0f;
        // Leaves room for a fade during the single frame: at Full, an alpha from 0.36 to just
        // above 0.45 passes.
        Assert.InRange(shown, strongest * 0.8f, strongest + 1e-4f);
    }
}
