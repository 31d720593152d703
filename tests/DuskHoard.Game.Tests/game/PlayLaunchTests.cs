/*
 * Covers starting the game straight into a level from a short text. TryParse turns the text into a
 * Request or an error message, and Install puts a Request into the world, where it is carried out
 * over the next frames. The parsing tests need no world; the launch tests use the first scene and
 * read the outcome from the manager.
 */
using DuskHoard.Game.Flow;

namespace DuskHoard.Game.Tests.Game;

public class PlayLaunchTests
{
    /// <summary>
    /// Numbers in the text count from 1 and the index from 0, so 16 gives 15; dark levels are
    /// counted apart, so dark5 gives index 4 with the dark flag. Without a difficulty the result is
    /// 1, and letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("1", 0, false, 1)]
    [InlineData("16:hero", 15, false, 4)]
    [InlineData("Level31:2", 30, false, 2)]
    [InlineData("level16", 15, false, 1)]
    [InlineData("dark5", 4, true, 1)]
    [InlineData("DARK18:easy", 17, true, 0)]
    [InlineData("sample1:hero", 0, false, 4, "Sample1")]
    public void A_level_is_named_by_number_scene_or_dark_number_with_an_optional_difficulty(string text, int index, bool dark, int difficulty,
        string? scene = null)
    {
        Assert.True(PlayLaunch.TryParse(text, out var request, out var error), error);
        Assert.Equal(new PlayLaunch.Request(index, dark, difficulty, scene), request);
    }

    /// <summary>
    /// Each case matches only a part of the message, so the wording around it can change freely.
    /// The dark number 19 is refused while 18 above is accepted.
    /// </summary>
    [Theory]
    [InlineData("", "expected LEVEL")]
    [InlineData("1:2:3", "expected LEVEL")]
    [InlineData("0", "not a campaign level")]
    [InlineData("91", "not a campaign level")]
    [InlineData("dark19", "does not exist")]
    [InlineData("5:legend", "unknown difficulty")]
    [InlineData("5:7", "unknown difficulty")]
    [InlineData("Level999", "no campaign level plays")]
    public void A_bad_request_says_what_is_wrong(string text, string why)
    {
        Assert.False(PlayLaunch.TryParse(text, out _, out var error));
        Assert.Contains(why, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_launch_starts_a_level_the_campaign_has_not_reached_at_the_asked_difficulty()
    {
        using var f = new FirstSceneFixture();
        // States the precondition: a negative star count marks a level not yet reached, without
        // which the launch would prove little.
        Assert.True(f.Manager.levels[15].starCount < 0);
        PlayLaunch.Install(f.tw.World, new PlayLaunch.Request(15, false, 4));
        f.tw.Frames(3);
        Assert.Equal(15, f.Manager.startIndex);
        Assert.Equal(15, f.Manager.levelIndex);
        Assert.Equal(4, f.Manager.difficulty);
        // The launching object is gone after its work, so it cannot start the level a second time.
        Assert.Null(f.tw.World.Find("PlayLaunch"));
    }

    [Fact]
    public void A_sample_level_plays_in_the_first_slot()
    {
        using var f = new FirstSceneFixture();
        PlayLaunch.Install(f.tw.World, new PlayLaunch.Request(0, false, 0, "Sample1"));
        f.tw.Frames(3);
        Assert.Equal(0, f.Manager.levelIndex);
        // The sample takes over the name of slot 0, so the manager still plays an ordinary index.
        Assert.Equal("Sample1", f.Manager.levels[0].name);
    }
}
