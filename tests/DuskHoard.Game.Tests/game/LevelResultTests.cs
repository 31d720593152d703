/*
 * Checks what a level attempt leaves behind: the figures on the result screen, the stars, money
 * and diamonds paid, and the screen that follows. The constructor builds a small stock of counted
 * objects and empties both balances, and xUnit repeats this for each test case. Play then sets up
 * an attempt directly on the manager and ends it by the exit or by the menu. Tests read the result
 * screen first and call Next after it, which leads on to the level menu, the rating question or
 * the congratulation. Stars and balances carry over from one Play to the next inside a test.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Game;

public sealed class LevelResultTests : IDisposable
{
    private readonly FirstSceneFixture f = new();
    private readonly SceneObject root;
    /// <summary>
    /// Tests pick objects by position: 0 is the secret, 1 and 2 the enemies, 3 the chest and 4 the
    /// loot. Changing the order of the kinds in the constructor changes what those tests score.
    /// </summary>
    private readonly List<ScoreControl> counted = [];

    public LevelResultTests()
    {
        root = f.tw.Spawn("Level");
        foreach (var kind in new[] { ScoreType.Secret, ScoreType.Enemy, ScoreType.Enemy, ScoreType.Chest, ScoreType.Loot })
            counted.Add(f.tw.Spawn(kind.ToString(), root).Add<ScoreControl>(c =>
            {
                c.scoreType = kind;
                // Five objects at 2 points each make the 10 that a complete clear shows as its
                // score.
                c.scoreValue = 2;
            }));
        f.Manager.ShowMainMenu(false);
        // Rewards are counted from empty balances; a first run starts with the start money.
        InventoryControl.SetMoney(0f);
        InventoryControl.SetBlueDiamond(0f);
    }

    public void Dispose() => f.Dispose();

    private GameManager M => f.Manager;

    // A level attempt at that difficulty; the exit taken and every counted object destroyed when asked.
    private void Play(int level, int difficulty, bool clearAll, bool exit = true, Action? during = null)
    {
        // Index and difficulty go in before the attempt ends, because the result is worked out for
        // the level and difficulty the manager holds at that moment.
        M.levelIndex = level;
        M.difficulty = difficulty;
        // Lifts a level at -1, not yet reached, to 0 so that it can be played, and keeps stars
        // already earned: a level with 2 stays at 2 on a replay.
        M.levels[level].starCount = Math.Max(M.levels[level].starCount, 0);
        // Takes the maxima from the stock under root and must come before any AddScores call,
        // since the counts on the result screen are set against these maxima.
        ScoreControl.InitLevelScores(root);
        M.state = GameState.Game;
        if (clearAll)
            foreach (var c in counted) c.AddScores();
        // Runs after the maxima are taken and before the attempt ends, the one moment at which a
        // test can score single objects.
        during?.Invoke();
        if (exit) M.NextLevel(0);
        else M.ShowCompleteLevel(true, true);
    }

    private void Next()
    {
        // Chooses the item directly instead of by key; the two frames let the flow act on it
        // before a test reads the state.
        M.completeLevel!.SelectMenuItem("Next");
        f.tw.Frames(2);
    }

    [Fact]
    public void A_complete_clear_on_Normal_shows_two_new_stars_and_pays_the_Normal_reward_then_Easy_pays_its_own()
    {
        Play(0, 1, clearAll: true);
        Assert.Equal(GameState.CompleteLevel, f.State);
        Assert.Equal("Dungeon 1", M.completeTile!.text);
        // The first line is the exit, which also reads 1/1 in the test that scores nothing but one
        // enemy; the third line counts the two enemies.
        Assert.Equal("1/1\n1/1\n2/2\n1/1\n1/1", M.scoreValues!.text);
        Assert.Equal(":\n:\n:\n:\n:\n", M.scoreProgress!.text);
        Assert.True(M.rewardStars!.Object.ActiveSelf);
        Assert.Equal("2", M.rewardStars.text);
        Assert.Equal(GameMechanics.GetMoneyReward(1, 1, false).ToString(), M.rewardMoney!.text);
        Assert.Equal("4", M.rewardDiamonds!.text);
        Assert.Equal("New High Score", M.scoreTextObject!.text);
        Assert.Equal("10", M.scoreRewardObject!.text);
        Assert.False(M.completeLevel!.IsMenuItemHidden("Back"));

        Next();
        Assert.Equal(GameState.levelMenu, f.State);
        // The stars and the completed flag are checked after Next, once the result has been left.
        Assert.Equal((2, true), (M.levels[0].starCount, M.levels[0].isCompleted));
        Assert.Equal(140f, InventoryControl.GetMoney());
        Assert.Equal(4f, InventoryControl.GetBlueDiamond());
        Assert.Equal((2, 1), (ScoreControl.GetDailyStars(), ScoreControl.GetDailyDungeons()));
        Assert.False(ScoreControl.isActive);

        // An Easy replay of a level that already has 2 stars brings no new ones: the star display
        // is hidden, with -1 left in its text, and the 2 stars stay. The money is still paid, 140
        // + 100 = 240.
        Play(0, 0, clearAll: true);
        Assert.False(M.rewardStars.Object.ActiveSelf);
        Assert.Equal("-1", M.rewardStars.text);
        Assert.Equal("100", M.rewardMoney.text);
        Next();
        Assert.Equal(2, M.levels[0].starCount);
        Assert.Equal(240f, InventoryControl.GetMoney());
        Assert.Equal(2, ScoreControl.GetDailyStars());
    }

    [Fact]
    public void The_exit_without_a_complete_clear_completes_the_level_with_0_stars_and_pays_nothing()
    {
        // One enemy of two is scored, so the enemy line reads 1/2 and no reward is due, although
        // the exit still completes the level.
        Play(0, 1, clearAll: false, during: counted[1].AddScores);
        Assert.Equal("1/1\n0/1\n1/2\n0/1\n0/1", M.scoreValues!.text);
        Assert.Equal(":\n\n\n\n\n", M.scoreProgress!.text);
        Assert.Equal("0", M.rewardStars!.text);
        Assert.Equal("0", M.rewardMoney!.text);
        Next();
        // A star count of 0 does not tell a completed level from one merely started, so the flag
        // is checked with it.
        Assert.Equal((0, true), (M.levels[0].starCount, M.levels[0].isCompleted));
        Assert.Equal(0f, InventoryControl.GetMoney());

        // Leaving early by the menu neither completes the level nor pays.
        Play(1, 1, clearAll: true, exit: false);
        Next();
        Assert.Equal((0, false), (M.levels[1].starCount, M.levels[1].isCompleted));
        Assert.Equal(0f, InventoryControl.GetMoney());
    }

    [Fact]
    public void The_first_scene_fills_the_experience_table()
    {
        Assert.Equal(184340f, GameMechanics.GeNextXP(75));
        Assert.Equal(25f, GameMechanics.GetPlayerXP(0));
    }

    /// <summary>
    /// 59.6 already reads as a full minute while 59.4 stays at 59 seconds, and 0.5 goes down to 0.
    /// Minutes are not rounded up: 150 seconds are two and a half minutes and show as 2.
    /// </summary>
    [Theory]
    [InlineData(59.4f, "59 sec")]
    [InlineData(59.6f, "1 min")]
    [InlineData(150f, "2 min")]
    [InlineData(0.5f, "0 sec")]
    public void The_play_time_shows_whole_seconds_below_a_minute_and_whole_minutes_above(float seconds, string text)
    {
        Assert.Equal(text, GameManager.PlayTimeText(seconds));
    }

    [Fact]
    public void The_last_level_by_its_exit_opens_the_congratulation_and_by_the_menu_does_not()
    {
        // The same level is ended twice, first by the menu and then by the exit, so the way out is
        // what makes the difference.
        var last = M.levels.Length - 1;
        Play(last, 0, clearAll: false, exit: false);
        Next();
        Assert.Equal(GameState.levelMenu, f.State);

        Play(last, 0, clearAll: false);
        Next();
        Assert.Equal(GameState.Congratulation, f.State);
        Assert.True(M.congratulationObject!.ActiveSelf);
        Assert.False(M.completeObject!.ActiveSelf);
        f.Choose(M.congratulationMenu!, "Continue");
        Assert.Equal(GameState.levelMenu, f.State);
    }

    /// <summary>
    /// The level argument is a zero-based index: 1, 3 and 7 are levels 2, 4 and 8. Index 2 is level
    /// 3 and does not ask, and index 3 does not ask once the game is rated.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(7, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    public void The_first_completion_of_levels_2_4_and_8_asks_for_a_rating(int level, bool rated, bool asked)
    {
        RateControl.isRated = rated;
        // Marks the following level as not yet reached, which makes this completion count as the
        // first one.
        M.levels[level + 1].starCount = -1;
        Play(level, 0, clearAll: false);
        Next();
        Assert.Equal(asked ? GameState.RateIt : GameState.levelMenu, f.State);
        if (asked) Assert.Equal("Level", M.rateId);
    }

    [Fact]
    public void Game_over_offers_only_Leave_clears_the_score_and_leaves_to_the_result_without_Back()
    {
        // Leaving by the menu while alive offers Back, which returns to the running level; this is
        // the contrast to the result after death, where Back is hidden.
        Play(0, 1, clearAll: false, exit: false);
        M.completeLevel!.SelectMenuItem("Back");
        f.tw.Frames(2);
        Assert.Equal(GameState.Game, f.State);
        // The secret is worth 2, so there is a score for the game over to clear.
        counted[0].AddScores();
        Assert.Equal(2, ScoreControl.GetScore());

        M.player!.SetLife(0);
        f.tw.Frames(2);
        Assert.Equal(GameState.GameOver, f.State);
        Assert.Equal(0, ScoreControl.GetScore());
        Assert.Equal("10", M.revivalPriceGUI!.text);
        var menu = M.gameOver!;
        foreach (var item in new[] { "Text", "Exit", "Continue", "Diamonds", "Remain", "Revival" })
            Assert.True(menu.IsMenuItemHidden(item) && menu.IsMenuItemDisabled(item), item);
        // The selection must rest on the one item that can still be chosen, or the keys would have
        // nothing to act on.
        Assert.Equal(menu.FindItemIndex("Leave"), menu.itemIndex);

        f.Choose(menu, "Leave");
        Assert.Equal(GameState.CompleteLevel, f.State);
        Assert.True(M.completeLevel.IsMenuItemHidden("Back"));
        Assert.Equal("Score", M.scoreTextObject!.text);
        Assert.Equal("0", M.scoreRewardObject!.text);
        // Life is full again after leaving, so the death does not carry over into the next
        // attempt.
        Assert.Equal(100, M.player.GetLife());
    }
}
