/*
 * Checks how an achievement track turns a running number into completed steps, rewards, stars and
 * titles. A track is a list of stages, with the number of steps in counts and the size of a step
 * in values. SetValue moves completedIndex, UpdateReward collects what is waiting by moving
 * rewardIndex up to it, and FillReward or UpdateGUI prepares what the card shows. Both indices are
 * zero-based, with -1 for none, and the tests read them between these calls.
 */
using DuskHoard.Engine.Testing;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Progress;

public sealed class AchievementControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no world is shared and
    /// Dispose ends it after the case.
    /// </summary>
    private readonly TestWorld tw = TestWorld.Create();

    public void Dispose() => tw.Dispose();

    /// <summary>
    /// The arrays run parallel by stage, and diamonds and money are paid per step of that stage.
    /// Init is called after the callback has filled them in.
    /// </summary>
    private AchievementControl Track(int[] counts, int[] values, bool absolute = false, int maxLength = 100,
        int[]? diamonds = null)
    {
        var bar = tw.Spawn("Bar");
        var barText = bar.Add<TextElement>();
        var track = tw.Spawn("Card").Add<AchievementControl>(a =>
        {
            a.counts = counts;
            a.values = values;
            a.absoluteValues = absolute;
            a.maxLength = maxLength;
            a.diamond = diamonds ?? [1, 2, 3, 4, 5];
            a.money = [10, 20, 30, 40, 50];
            a.barObject = bar;
            a.barText = barText;
        });
        track.Init();
        return track;
    }

    /// <summary>
    /// In the third row 45 passes both thresholds, so completion runs on to 99, the last index of a
    /// track of length 100. Its bar text is left empty and not checked.
    /// </summary>
    [Theory]
    // Incremental: steps of 10, 10 and then 20 use up 40 of 45.
    [InlineData(false, new[] { 10, 20 }, 2, 5, 20, "5/20")]
    // Absolute: the number itself is compared with each step's threshold.
    [InlineData(true, new[] { 10, 50 }, 1, 45, 50, "45/50")]
    [InlineData(true, new[] { 10, 20 }, 99, 45, 10, "")]
    public void A_number_completes_the_steps_it_reaches_on_incremental_and_absolute_tracks(
        bool absolute, int[] values, int completed, int value, int maxValue, string barText)
    {
        var track = Track([2, 3], values, absolute);
        track.SetValue(45);
        Assert.Equal(completed, track.completedIndex);
        Assert.Equal(value, track.value);
        Assert.Equal(maxValue, track.maxValue);
        // Collected, the card shows the bar of the step in progress.
        track.UpdateReward();
        track.UpdateGUI();
        if (barText.Length > 0) Assert.Equal(barText, track.barText!.text);
    }

    [Fact]
    public void Each_stage_pays_its_reward_once_and_a_falling_number_takes_back_only_uncollected_steps()
    {
        // Stage 0: two steps of 5 paying 1 diamond; stage 1: steps of 10 paying 2.
        var track = Track([2, 3], [5, 10]);
        track.SetValue(4);
        Assert.False(track.IsCollect());
        // Step 2 is the first of stage 1, as stage 0 holds steps 0 and 1.
        Assert.Equal(1, track.GetIndex(2));

        track.SetValue(5);
        Assert.True(track.IsCollect());
        Assert.Equal(1, track.GetDiamonds());
        track.UpdateReward();
        // Setting the same number again must not bring back a reward already collected.
        track.SetValue(5);
        Assert.False(track.IsCollect());
        Assert.Equal(0, track.GetDiamonds());

        // Steps 1 to 3 reached at once: one diamond from stage 0 and two from each step of stage 1.
        track.SetValue(30);
        Assert.Equal(3, track.completedIndex);
        Assert.Equal(1 + 2 + 2, track.GetDiamonds());
        Assert.Equal(10 + 20 + 20, track.GetMoney());

        // The daily counter is set back: waiting steps vanish and step 0's reward is the next one shown.
        track.SetValue(0);
        Assert.Equal(-1, track.completedIndex);
        Assert.Equal(-1, track.rewardIndex);
        track.FillReward();
        Assert.Equal(1, GameUtils.GetInt(track.rewardDiamonds));
    }

    [Fact]
    public void A_waiting_reward_is_the_sum_of_the_uncollected_steps_and_then_the_next_step_shows()
    {
        var track = Track([2, 3, 5], [1, 1, 1], diamonds: [1, 10, 100]);
        track.SetValue(5);
        // Marks steps 0 and 1 as collected. That leaves steps 2 to 4 of stage 1 at 10 diamonds
        // each, and step 5 of stage 2, worth 100, as the next to show.
        track.rewardIndex = 1;
        track.FillReward();
        Assert.Equal(4, track.completedIndex);
        Assert.Equal(10 + 10 + 10, track.GetDiamonds());
        track.UpdateReward();
        Assert.Equal(0, track.GetDiamonds());
        track.UpdateGUI();
        Assert.Equal(100, GameUtils.GetInt(track.rewardDiamonds));
    }

    /// <summary>
    /// The grade rises at some star counts and not by one per star: 2 stars read I, 4 read II and 5
    /// read III.
    /// </summary>
    [Theory]
    [InlineData(0, "Rat Hunter")]
    [InlineData(2, "Rat Hunter I")]
    [InlineData(4, "Rat Hunter II")]
    [InlineData(5, "Rat Hunter III")]
    public void Stars_give_the_track_name_its_grade(int stars, string name)
    {
        var track = Track([1], [1]);
        track.masteryTitle = "Rat Hunter";
        track.stars = stars;
        Assert.Equal(name, track.GetAchievementName());
    }

    [Fact]
    public void The_title_shows_the_current_step_amount_in_place_of_its_mark_and_stars_follow_the_thresholds()
    {
        var track = Track([1, 9], [3, 5]);
        track.title = "Destroy # rats with daggers";
        track.starValues = [5, 50, 200, 600, 1500];
        // Step 0 takes 3 of the 7 and leaves 4 towards a step of 5, the number put in place of the
        // mark. The total of 7 passes the first star threshold of 5, so 50 is the next.
        track.SetValue(7);
        Assert.Equal("Destroy 5 rats with daggers", track.GetName());
        Assert.Equal(1, track.stars);
        Assert.Equal(50, track.GetStarValue());
        track.masteryTitle = "Rat Hunter";
        // This name ends in the plain star count, unlike the graded achievement name.
        Assert.Equal("Rat Hunter 1", track.GetMasteryName());
    }
}
