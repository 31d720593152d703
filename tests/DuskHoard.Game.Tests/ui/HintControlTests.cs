/*
 * Follows the first level's help from its appearance to its dismissal: the game pauses while it
 * shows, and Continue returns it to play.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Tests.Game;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.UI;

public sealed class HintControlTests
{
    [Fact]
    public void A_new_player_starting_the_first_level_sees_both_help_texts_until_Continue_and_no_other_level_has_help()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        f.Manager.PlayGame(0);
        // Starting a level takes a number of frames, so this waits for the help state but stops
        // after 120 frames and lets the assertion fail.
        for (var i = 0; i < 120 && f.State != GameState.LevelHelp; i++) f.tw.Frames(1);
        Assert.Equal(GameState.LevelHelp, f.State);
        var help = HintControl.control!;
        Assert.All(help.helps, h => Assert.True(h.helpText!.Enabled));
        Assert.Equal(0f, GameTime.Scale);

        f.Click(help.menu!, "Continue");
        Assert.True(HintControl.IsInactive());
        Assert.Equal(GameState.Game, f.State);
        Assert.Equal(1f, GameTime.Scale);

        // A level without help returns false and must leave the panel closed and its texts off.
        Assert.False(HintControl.ShowLevelHelp(3));
        Assert.True(HintControl.IsInactive());
        Assert.All(help.helps, h => Assert.False(h.helpText!.Enabled));
    }
}
