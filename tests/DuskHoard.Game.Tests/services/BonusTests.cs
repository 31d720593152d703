/*
 * Runs bonuses in a live first scene and checks how they start and how they end. A bonus is
 * switched on by index, or by selecting it and then activating the selection, and its timer counts
 * down as frames pass. It ends when that time is used up, when a level starts, or after one frame
 * if it has no timer. Bonuses are reached through static members of BonusControl, so each test
 * builds its own FirstSceneFixture before touching them.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Services;

public class BonusTests
{
    [Fact]
    public void A_bonus_runs_out_after_its_time_shows_it_meanwhile_and_stops_while_the_game_is_paused()
    {
        using var f = new FirstSceneFixture();
        var life = BonusControl.control!.bonuses[0];
        BonusControl.SelectBonus(0);
        BonusControl.ActivateSelectedBonus();
        Assert.True(BonusControl.IsBonusActivated(0) && BonusControl.IsBonusTimer(0));
        Assert.True(life.activatedButton!.ActiveSelf);
        f.tw.Seconds(10f);
        Assert.Equal(life.maxTime - 10f, BonusControl.GetSelectedBonusTimer(), 1);
        // 00:04:50 is 290 seconds, so this text fits a maxTime of 300 with 10 seconds used.
        Assert.Equal("00:04:50", life.activatedText!.text);

        // Taking the booster again does not restart the clock.
        BonusControl.SetActiveBonus(0, true);
        Assert.True(life.timer < life.maxTime - 9f);

        // At scale 0 the frames still run but the timer must hold near maxTime - 10; had it
        // counted on, it would stand near maxTime - 15 and miss the lower bound.
        GameTime.Scale = 0f;
        f.tw.Seconds(5f);
        Assert.True(life.timer < life.maxTime - 9f && life.timer > life.maxTime - 11f);
        GameTime.Scale = 1f;
        f.tw.Seconds(life.maxTime);
        Assert.False(BonusControl.IsBonusActivated(0));
        Assert.False(life.activatedButton.ActiveSelf);
    }

    [Fact]
    public void Starting_a_level_ends_every_bonus_and_the_untimed_one_lasts_a_frame()
    {
        using var f = new FirstSceneFixture();
        BonusControl.SetActiveBonus(2, true);
        BonusControl.SetActiveBonus(6, true);
        BonusControl.SelectBonus(6);
        f.Manager.PlayGame(0);
        Assert.False(BonusControl.IsBonusActivated(2) || BonusControl.IsBonusActivated(6));
        Assert.Equal(-1, BonusControl.GetSelectBonusIndex());

        Assert.False(BonusControl.IsBonusTimer(8));
        BonusControl.SetActiveBonus(8, true);
        f.tw.Frames(1);
        Assert.False(BonusControl.IsBonusActivated(8));
        // An index beyond the list is ignored on writing and reads as not activated, without
        // throwing.
        BonusControl.SetActiveBonus(99, true);
        Assert.False(BonusControl.IsBonusActivated(99));
    }

    [Fact]
    public void The_life_bonus_raises_life_to_200_and_its_end_cuts_it_back_to_100()
    {
        using var f = new FirstSceneFixture();
        f.Manager.PlayGame(0);
        f.ReachPlay();
        Assert.Equal(GameState.Game, f.State);
        BonusControl.SelectBonus(0);
        BonusControl.ActivateSelectedBonus();
        // Applies the bonus at once, so life can be read without running a frame first.
        f.Manager.UpdateBonuses(false);
        var player = f.Manager.player!;
        Assert.Equal(200, player.GetLife());
        // Cuts the remaining time so that half a second of play passes the end of the bonus.
        BonusControl.control!.bonuses[0].timer = 0.1f;
        f.tw.Seconds(0.5f);
        Assert.False(BonusControl.IsBonusActivated(0));
        Assert.Equal(100, player.GetLife());
    }
}
