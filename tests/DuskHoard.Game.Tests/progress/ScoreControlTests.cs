/*
 * Checks how ScoreControl counts kills and pickups into level figures, lifetime totals and daily
 * counters, and how those turn into points, stars, experience and medals. Most tests place
 * counters under a root object, call InitLevelScores to count the maxima and start the level, then
 * score by destroying an object or calling AddScores. The figures are static, while scoreType,
 * scoreValue and similar fields belong to one counter. The last tests follow the totals through
 * saving, clearing and loading under their keys.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Progress;

public sealed class ScoreControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// world and root and disposes of them afterwards.
    /// </summary>
    private readonly TestWorld tw = TestWorld.Create();
    private readonly SceneObject root;

    public ScoreControlTests()
    {
        root = tw.Spawn("Level");
        // The experience table has to be set up before enemies are scored, as a kill also pays
        // experience.
        GameMechanics.InitXP();
    }

    public void Dispose() => tw.Dispose();

    /// <summary>
    /// Builds one countable object under the root, where InitLevelScores looks for it. The fields
    /// are set inside the Add callback, so the component is configured as it is added.
    /// </summary>
    private ScoreControl Counter(ScoreType kind, int value = 0, bool container = false, int enemyLevel = 1)
    {
        var obj = tw.Spawn(kind.ToString(), root);
        return obj.Add<ScoreControl>(c =>
        {
            c.scoreType = kind;
            c.scoreValue = value;
            c.container = container;
            c.enemyLevel = enemyLevel;
        });
    }

    /// <summary>
    /// Scores the way play does, through the object's destruction rather than a direct AddScores
    /// call. The frame afterwards lets the destruction be carried out before anything is asserted.
    /// </summary>
    private void Kill(ScoreControl c)
    {
        SceneObject.Destroy(c.Object);
        tw.Frames(1);
    }

    /// <summary>
    /// Creates a GameManager only to carry the difficulty, from which the points are scaled.
    /// </summary>
    private static void Difficulty(int d) => new SceneObject("GameManager").Add<GameManager>(m => m.difficulty = d);

    [Fact]
    public void Level_start_counts_the_maxima_under_the_root_hidden_objects_included()
    {
        Counter(ScoreType.Secret);
        Counter(ScoreType.Enemy, enemyLevel: 4);
        // Hidden before the count, yet it still counts as the second enemy and supplies the lowest
        // enemy level, 2.
        Counter(ScoreType.Enemy, enemyLevel: 2).Object.SetActive(false);
        Counter(ScoreType.Gold, value: 30);
        Counter(ScoreType.Gold, value: 20);
        Counter(ScoreType.Chest, container: true);
        Counter(ScoreType.Loot);
        Counter(ScoreType.Trap);
        ScoreControl.InitLevelScores(root);

        // Gold adds up its values, 30 + 20 = 50, while the other maxima count objects. The trap
        // appears in none of them.
        Assert.Equal((1, 2, 50, 1, 1), (ScoreControl.GetMaxStashes(), ScoreControl.GetMaxEnemies(), ScoreControl.GetMaxGold(),
            ScoreControl.GetMaxChests(), ScoreControl.GetMaxLoot()));
        Assert.Equal(2, ScoreControl.minEnemyLevel);
        // A level starts with maxTime at -1, meaning that no time has been set.
        Assert.Equal(-1, ScoreControl.maxTime);
        Assert.True(ScoreControl.isActive);
        // Each kind of goal is present in this level and nothing is done yet, so no progress is
        // counted; compare the enemies-only level below, which starts at 3.
        Assert.Equal(0, ScoreControl.GetProgressCount());
    }

    [Fact]
    public void A_level_with_only_enemies_has_three_goals_at_once_and_stars_need_the_exit_and_every_kill()
    {
        var enemy = Counter(ScoreType.Enemy);
        ScoreControl.InitLevelScores(root);
        // Kinds of goal that are missing from the level count as met from the start, which gives 3
        // before anything is killed.
        Assert.Equal(3, ScoreControl.GetProgressCount());
        Assert.Equal(1, ScoreControl.minEnemyLevel);
        ScoreControl.maxTime = 1;
        // With a time set but the enemy alive there are no stars: finishing alone is not enough.
        Assert.Equal(0, ScoreControl.GetStarCount(2));
        Kill(enemy);
        // The time set above and the last kill supply the two goals that were open, 3 + 2 = 5.
        Assert.Equal(5, ScoreControl.GetProgressCount());
        Assert.Equal(3, ScoreControl.GetStarCount(2));
        // The argument decides what a full clear is worth: 2 gives three stars and 0 gives one for
        // the same result.
        Assert.Equal(1, ScoreControl.GetStarCount(0));
    }

    [Fact]
    public void A_level_without_a_root_starts_with_every_maximum_0()
    {
        Counter(ScoreType.Enemy);
        ScoreControl.InitLevelScores(root);
        // The second call follows one that found an enemy, so it shows that the earlier maximum is
        // cleared and not kept when there is no root.
        ScoreControl.InitLevelScores(null);
        Assert.Equal(0, ScoreControl.GetMaxEnemies());
        // The lowest level starts at 100000 and enemies can only bring it down, so this value
        // means that none was found.
        Assert.Equal(100000, ScoreControl.minEnemyLevel);
        Assert.True(ScoreControl.isActive);
    }

    /// <summary>
    /// Difficulty 1 pays face value, 7 for 7. The two rows at difficulty 2 fit a factor of 1.5: 3
    /// gives 4.5, rounded down to the even 4, and 5 gives 7.5, rounded up to the even 8. A value of
    /// 0 still pays one point.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(1, 7, 7)]
    [InlineData(2, 3, 4)]
    [InlineData(2, 5, 8)]
    public void Points_scale_with_the_difficulty_rounding_halves_to_even_and_never_below_one(int difficulty, int value, int points)
    {
        Difficulty(difficulty);
        var gold = Counter(ScoreType.Gold, value);
        ScoreControl.InitLevelScores(root);
        Kill(gold);
        Assert.Equal(points, ScoreControl.GetScore());
        // The treasure total takes the raw value, so difficulty changes the score and not the gold
        // collected.
        Assert.Equal(value, ScoreControl.GetTotalTreasures());
    }

    [Fact]
    public void An_object_counts_once_a_container_only_when_opened_and_nothing_after_the_level_stopped()
    {
        var chest = Counter(ScoreType.Chest, container: true);
        var stash = Counter(ScoreType.Secret);
        var counted = Counter(ScoreType.Loot);
        // A set destroyFlag marks the object as already counted, so destroying it later adds
        // nothing.
        counted.destroyFlag = true;
        var late = Counter(ScoreType.Enemy);
        ScoreControl.InitLevelScores(root);

        Kill(chest);
        Kill(counted);
        // The chest was destroyed unopened and the loot was already marked, so neither a count nor
        // a point came of them.
        Assert.Equal((0, 0, 0), (ScoreControl.GetChests(), ScoreControl.GetLoot(), ScoreControl.GetScore()));
        Kill(stash);
        Assert.Equal(1, ScoreControl.GetStashes());
        // One kill raises the level figure and the lifetime total together.
        Assert.Equal(1, ScoreControl.GetTotalStashes());

        ScoreControl.StopLevelScores();
        Kill(late);
        Assert.Equal(0, ScoreControl.GetEnemies());
        Assert.Equal(0, ScoreControl.GetTotalEnemies());
        // The only point is from the stash; the enemy killed after StopLevelScores changed neither
        // count nor score.
        Assert.Equal(1, ScoreControl.GetScore());
    }

    [Fact]
    public void A_rat_hit_with_a_sword_counts_for_all_kills_only_and_scores_one_point()
    {
        var rat = Counter(ScoreType.Rat, value: 10);
        var rat2 = Counter(ScoreType.Rat, value: 10);
        var sword = tw.Spawn("Shot").Add<ScoreControl>(c => c.scoreType = ScoreType.Sword);
        var dagger = tw.Spawn("Shot").Add<ScoreControl>(c => c.scoreType = ScoreType.Dagger);
        ScoreControl.InitLevelScores(root);

        rat.UpdateHunterAchievements(sword);
        // The dagger hit comes second on purpose: once a sword has struck, a later hit by another
        // weapon does not make the rat count for the hunt again.
        rat.UpdateHunterAchievements(dagger);
        Assert.True(rat.disableAchievement);
        Kill(rat);
        // Two totals are kept per hunted kind: the first takes kills that qualify for the hunt,
        // the one ending in 2 takes them all.
        Assert.Equal((0, 1), (ScoreControl.GetTotalRats(), ScoreControl.GetTotalRats2()));
        // The sword also drops the rat's worth from 10 to a single point.
        Assert.Equal(1, ScoreControl.GetScore());

        rat2.UpdateHunterAchievements(dagger);
        Kill(rat2);
        Assert.Equal((1, 2), (ScoreControl.GetTotalRats(), ScoreControl.GetTotalRats2()));
        Assert.True(ScoreControl.IsTotalRatsModifed());
        // Reading the flag clears it, so the second call in a row returns false; bats were not
        // touched, so theirs was not raised.
        Assert.False(ScoreControl.IsTotalRatsModifed());
        Assert.False(ScoreControl.IsTotalBatsModifed());

        // Other kinds are not hunted, whatever hits them.
        var enemy = Counter(ScoreType.Enemy, value: 3);
        enemy.UpdateHunterAchievements(sword);
        // UpdateHunterAchievements leaves an ordinary enemy as it was, with its value still 3 and
        // its achievements enabled.
        Assert.Equal((false, 3), (enemy.disableAchievement, enemy.scoreValue));
    }

    [Fact]
    public void Every_kind_adds_to_its_totals_and_daily_counters_and_None_still_scores_a_point()
    {
        (ScoreType kind, Func<int> figure)[] cases =
        [
            (ScoreType.Trap, ScoreControl.GetTotalTraps), (ScoreType.Trap, ScoreControl.GetDailyTraps),
            (ScoreType.Barrel, ScoreControl.GetDailyBarrels), (ScoreType.Boss, ScoreControl.GetDailyBosses),
            (ScoreType.Bow, ScoreControl.GetTotalBows), (ScoreType.Spear, ScoreControl.GetTotalSpears),
            (ScoreType.Potion, ScoreControl.GetTotalPotions), (ScoreType.Repair, ScoreControl.GetTotalRepairs),
            (ScoreType.Door, ScoreControl.GetTotalDoors), (ScoreType.Chest, ScoreControl.GetTotalChests),
            (ScoreType.Ghost, ScoreControl.GetTotalGhosts2), (ScoreType.Enemy, ScoreControl.GetDailyEnemies),
        ];
        ScoreControl.InitLevelScores(root);
        foreach (var (kind, figure) in cases)
        {
            // Each figure is read just before its own counter scores, so earlier rows that feed
            // the same figure, such as the second trap, cannot disturb the check.
            var before = figure();
            Counter(kind).AddScores();
            Assert.True(figure() == before + 1, kind + " did not count");
        }
        var score = ScoreControl.GetScore();
        Kill(Counter(ScoreType.None));
        // None has no counter of its own, but destroying it pays the minimum of one point, as a
        // value of 0 does.
        Assert.Equal(score + 1, ScoreControl.GetScore());
    }

    [Fact]
    public void The_best_score_is_the_best_single_attempt()
    {
        // Difficulty 1 leaves points unscaled, so 40 and 25 arrive as given.
        Difficulty(1);
        ScoreControl.InitLevelScores(root);
        ScoreControl.AddPoints(40);
        ScoreControl.InitLevelScores(root);
        ScoreControl.AddPoints(25);
        Assert.Equal(25, ScoreControl.GetScore());
        // Starting the level again clears the running score, and the best stays 40 because 25 does
        // not beat it; added together they would be 65.
        Assert.Equal(40, ScoreControl.GetTotalScores());
        ScoreControl.ResetScore();
        Assert.Equal(0, ScoreControl.GetScore());
    }

    [Fact]
    public void Experience_fractions_carry_from_one_kill_to_the_next()
    {
        // Level 1 by a level-1 player pays 0.5 per kill.
        ScoreControl.InitLevelScores(root);
        // After the first kill 0.5 is carried. The second makes 1.0, which is a whole point and
        // leaves 0, and the third carries 0.5 again.
        float[] carried = [0.5f, 0f, 0.5f];
        foreach (var frac in carried)
        {
            Counter(ScoreType.Enemy).AddScores();
            Assert.Equal(frac, ScoreControl.fracXP, 4);
        }
        // The carried fraction belongs to one attempt, so starting a level drops it.
        ScoreControl.InitLevelScores(root);
        Assert.Equal(0f, ScoreControl.fracXP);
    }

    [Fact]
    public void A_medal_kill_earns_its_medal_and_out_of_range_medals_read_as_not_earned()
    {
        ScoreControl.InitLevelScores(root);
        var boss = Counter(ScoreType.Enemy);
        boss.medalIndex = 3;
        boss.AddScores();
        Assert.True(ScoreControl.GetMedal(3));
        // There are eight medals, so 8 and -1 fall just outside either end; writing them is
        // ignored and the array below is unchanged.
        ScoreControl.SetMedal(8, true);
        ScoreControl.SetMedal(-1, true);
        Assert.False(ScoreControl.GetMedal(8));
        Assert.Equal(8, ScoreControl.GetMedalCount());
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0], ScoreControl.medals);
    }

    [Fact]
    public void Totals_and_daily_counters_persist_under_their_keys_and_reset_separately()
    {
        ScoreControl.SetTotalScores(812);
        ScoreControl.SetTotalGhosts2(7);
        ScoreControl.SetDailyStars(3);
        ScoreControl.SetDailyCoins(450);
        ScoreControl.SetMedal(2, true);
        // Puts the figures and medals into GameFiles under their keys; GameFiles.Save then writes
        // the store itself.
        ScoreControl.Save();
        GameFiles.Save();
        Assert.Equal(812, GameFiles.GetInt("MaxScores", 0));
        Assert.Equal(3, GameFiles.GetInt("DailyStars", 0));

        // Clears lifetime totals and medals in memory but leaves the daily counters, which have
        // their own reset below.
        ScoreControl.InitTotalScores();
        Assert.Equal((0, 0, false), (ScoreControl.GetTotalScores(), ScoreControl.GetTotalGhosts2(), ScoreControl.GetMedal(2)));
        Assert.Equal(3, ScoreControl.GetDailyStars());
        ScoreControl.InitDailyScores();
        Assert.Equal((0, 0), (ScoreControl.GetDailyStars(), ScoreControl.GetDailyCoins()));

        // Neither reset touched the stored values, so loading brings back both groups as they were
        // saved.
        ScoreControl.Load();
        Assert.Equal((812, 7, 3, 450), (ScoreControl.GetTotalScores(), ScoreControl.GetTotalGhosts2(),
            ScoreControl.GetDailyStars(), ScoreControl.GetDailyCoins()));
    }

    [Fact]
    public void Each_figure_is_read_from_its_own_key()
    {
        (string key, Func<int> figure)[] keys =
        [
            ("MaxScores", ScoreControl.GetTotalScores), ("TotalStashes", ScoreControl.GetTotalStashes), ("TotalEnemies", ScoreControl.GetTotalEnemies),
            ("TotalChests", ScoreControl.GetTotalChests), ("TotalTreasures", ScoreControl.GetTotalTreasures), ("TotalTraps", ScoreControl.GetTotalTraps),
            ("TotalDaggers", ScoreControl.GetTotalDaggers), ("TotalBows", ScoreControl.GetTotalBows), ("TotalSwords", ScoreControl.GetTotalSwords),
            ("TotalMaces", ScoreControl.GetTotalMaces), ("TotalStaffs", ScoreControl.GetTotalStaffs), ("TotalSpears", ScoreControl.GetTotalSpears),
            ("TotalPotions", ScoreControl.GetTotalPotions), ("TotalRepairs", ScoreControl.GetTotalRepairs), ("TotalDoors", ScoreControl.GetTotalDoors),
            ("TotalLoots", ScoreControl.GetTotalLoots), ("TotalRats", ScoreControl.GetTotalRats), ("TotalBats", ScoreControl.GetTotalBats),
            ("TotalSkeletons", ScoreControl.GetTotalSkeletons), ("TotalGolems", ScoreControl.GetTotalGolems), ("TotalDemons", ScoreControl.GetTotalDemons),
            ("TotalGhosts", ScoreControl.GetTotalGhosts), ("TotalRats2", ScoreControl.GetTotalRats2), ("TotalBats2", ScoreControl.GetTotalBats2),
            ("TotalSkeletons2", ScoreControl.GetTotalSkeletons2), ("TotalGolems2", ScoreControl.GetTotalGolems2), ("TotalDemons2", ScoreControl.GetTotalDemons2),
            ("TotalGhosts2", ScoreControl.GetTotalGhosts2), ("DailyEnemies", ScoreControl.GetDailyEnemies), ("DailyBarrels", ScoreControl.GetDailyBarrels),
            ("DailyTraps", ScoreControl.GetDailyTraps), ("DailyCoins", ScoreControl.GetDailyCoins), ("DailyHeroLevel", ScoreControl.GetDailyHeroLevel),
            ("DailyDungeons", ScoreControl.GetDailyDungeons), ("DailyBosses", ScoreControl.GetDailyBosses), ("DailyStars", ScoreControl.GetDailyStars),
        ];
        // Each key gets a different number, so a getter that read a neighbour's key would return
        // the wrong one, and the failure message names the key.
        for (var i = 0; i < keys.Length; i++) GameFiles.SetInt(keys[i].key, 100 + i);
        ScoreControl.Load();
        for (var i = 0; i < keys.Length; i++) Assert.True(keys[i].figure() == 100 + i, keys[i].key);
    }
}
