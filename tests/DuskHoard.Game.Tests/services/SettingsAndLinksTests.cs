/*
 * Checks where ServiceSettings takes its values from and what RateControl does with the links. The
 * test platform records opened addresses instead of showing them, and each test world has its own
 * data directory, where a settings file is written before the settings are first used in that
 * world.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Services;

public class SettingsAndLinksTests
{
    [Fact]
    public void Links_come_from_the_shipped_settings_and_a_data_folder_file_overrides_them()
    {
        using var tw = TestWorld.Create();
        RateControl.FacebookIt();
        Assert.Equal("https://duskhoard3d.example/facebook", Assert.Single(tw.Platform.OpenedUrls));
        Assert.Equal("duskhoard3d-desktop", ServiceSettings.Current.advertId);

        using var other = TestWorld.Create();
        Directory.CreateDirectory(other.DataDirectory);
        File.WriteAllText(Path.Combine(other.DataDirectory, ServiceSettings.FileName), "{ \"vkUrl\": \"https://vk.example/game\" }");
        RateControl.VKIt();
        RateControl.RateIt();
        // The override works per entry: the file names only vkUrl, so the store link still comes
        // from the shipped settings.
        Assert.Equal(["https://vk.example/game", "https://duskhoard3d.example/store"], other.Platform.OpenedUrls);
        Assert.True(RateControl.isRated);
        Assert.True(GameFiles.GetBool("RateIt", false));
        // The test suite's own word keeps every ping on this machine.
        Assert.All(ServiceSettings.Current.pingAddresses, a => Assert.Equal("127.0.0.1", a));
    }

    [Fact]
    public void A_broken_settings_file_changes_nothing_and_an_empty_link_opens_nothing()
    {
        using var tw = TestWorld.Create();
        Directory.CreateDirectory(tw.DataDirectory);
        // The JSON stops in the middle of an entry, so it can't be parsed and the shipped video
        // link must remain.
        File.WriteAllText(Path.Combine(tw.DataDirectory, ServiceSettings.FileName), "{ \"youtubeUrl\": ");
        Assert.Equal("https://duskhoard3d.example/video", ServiceSettings.Current.youtubeUrl);
        ServiceSettings.Current.privacyPolicyUrl = "";
        RateControl.ShowPrivacyPolicy();
        Assert.Empty(tw.Platform.OpenedUrls);
    }
}
