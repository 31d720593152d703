/*
 * Fixes the balance numbers of GameMechanics: the experience table, kill and level rewards,
 * protection, start values and ranks, along with the RateControl prompt and the game's layers. The
 * table lives in static arrays that a GameMechanics component fills when added, so tests that read
 * experience go through WorldWithMechanics. Start values and protection also depend on the static
 * GameDebug.levelEditor, and rank names on the language set in LanguageControl. Creating a world
 * resets this shared state, which keeps the tests independent.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Core;

public class GameMechanicsTests
{
    private sealed class FakeEditor : ILevelEditor;

    /// <summary>
    /// Sets English explicitly because rank names come back translated, and the rank tests compare
    /// them with English words.
    /// </summary>
    private static TestWorld WorldWithMechanics()
    {
        var world = TestWorld.Create();
        world.Spawn("GameManager").Add<GameMechanics>();
        LanguageControl.SetLanguage("en");
        return world;
    }

    [Fact]
    public void The_experience_table_is_empty_until_the_component_fills_it()
    {
        using var world = TestWorld.Create();
        // The table is static, so this also shows that values filled by another test do not
        // outlast a new world.
        Assert.All(GameMechanics.xpValues, v => Assert.Equal(0f, v));
        Assert.Equal(0f, GameMechanics.maxDeltaXP);
        world.Spawn().Add<GameMechanics>();
        Assert.Equal(184340f, GameMechanics.xpValues[75]);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 25f)]
    [InlineData(2, 55f)]
    [InlineData(3, 90f)]
    [InlineData(4, 130f)]
    [InlineData(5, 175f)]
    [InlineData(6, 275f)]
    [InlineData(16, 1500f)]
    [InlineData(17, 1800f)]
    [InlineData(50, 32775f)]
    [InlineData(75, 184340f)]
    public void The_experience_table_holds_its_telling_values(int step, float xp)
    {
        using var world = WorldWithMechanics();
        Assert.Equal(xp, GameMechanics.xpValues[step]);
    }

    /// <summary>
    /// Past step 75 each step adds maxDeltaXP: step 76 is 184340 + 12700 = 197040 and step 80 is
    /// 184340 + 5 * 12700 = 247840. Negative steps give zero.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(75, 184340f)]
    [InlineData(76, 197040f)]
    [InlineData(80, 247840f)]
    public void Steps_past_the_table_grow_by_the_last_doubled_increment(int step, float xp)
    {
        using var world = WorldWithMechanics();
        Assert.Equal(12700f, GameMechanics.maxDeltaXP);
        Assert.Equal(xp, GameMechanics.GeNextXP(step));
    }

    [Fact]
    public void Every_player_level_ends_at_its_experience()
    {
        using var world = WorldWithMechanics();
        // Indexed by player level from 0. Each level ends on a chosen step of the table, such as
        // 184340 (step 75) at index 23. Beyond the table the last entries grow by 63500, which is
        // five steps of 12700.
        float[] expected =
        [
            25, 55, 90, 175, 375, 590, 950, 1355, 2100, 3030, 4005, 5025, 7840, 10730, 14450, 20480, 26590,
            35875, 48325, 60855, 82905, 108175, 133525, 184340, 235140, 298640, 298640 + 63500, 298640 + 2 * 63500,
        ];
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(GameMechanics.GetPlayerXP));
        // Levels below zero are treated as the first one.
        Assert.Equal(25f, GameMechanics.GetPlayerXP(-3));
    }

    /// <summary>
    /// The divisor rises in bands of player level and stays at 1000 from 24 on. Both edges of most
    /// bands are listed, so a shifted boundary shows up.
    /// </summary>
    [Theory]
    [InlineData(1, 60f)]
    [InlineData(2, 300f)]
    [InlineData(3, 300f)]
    [InlineData(4, 360f)]
    [InlineData(6, 360f)]
    [InlineData(7, 440f)]
    [InlineData(9, 440f)]
    [InlineData(10, 500f)]
    [InlineData(11, 500f)]
    [InlineData(12, 600f)]
    [InlineData(14, 600f)]
    [InlineData(15, 700f)]
    [InlineData(20, 700f)]
    [InlineData(21, 800f)]
    [InlineData(23, 800f)]
    [InlineData(24, 1000f)]
    [InlineData(90, 1000f)]
    public void A_kill_pays_the_level_step_divided_by_the_player_level_divisor(int player, float divisor)
    {
        using var world = WorldWithMechanics();
        // From level 75 on a step is the last doubled increment.
        Assert.Equal(12700f / divisor, GameMechanics.GetXPReward(80, player), 4);
    }

    /// <summary>
    /// The reward is the experience between a level and the next, over the divisor, which is 60 for
    /// player level 1. Level 1 gives (55 - 25) / 60 = 0.5 and level 5 gives (275 - 175) / 60 =
    /// 1.667. Without the clamp, level 0 would pay 25 / 60.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(-4, 0.5f)]
    [InlineData(5, 1.6666666f)]
    public void Low_levels_clamp_to_the_first(int level, float xp)
    {
        using var world = WorldWithMechanics();
        Assert.Equal(xp, GameMechanics.GetXPReward(level, 1), 5);
    }

    /// <summary>
    /// Difficulties outside 0 to 4 are paid like difficulty 0, as the rows for -1 and 5 show. No
    /// world is needed, since these rewards do not read the experience table.
    /// </summary>
    [Theory]
    [InlineData(-1, 100f, 2f)]
    [InlineData(0, 100f, 2f)]
    [InlineData(1, 140f, 4f)]
    [InlineData(2, 160f, 6f)]
    [InlineData(3, 180f, 8f)]
    [InlineData(4, 200f, 14f)]
    [InlineData(5, 100f, 2f)]
    public void A_perfect_level_pays_by_difficulty(int difficulty, float money, float diamonds)
    {
        Assert.Equal(money, GameMechanics.GetMoneyReward(7, difficulty, true));
        Assert.Equal(diamonds, GameMechanics.GetDiamondReward(7, difficulty, false));
    }

    /// <summary>
    /// With a base of 0.5, levels up to 3 get 0.9, and the bonus shrinks until 14 to 20 get the
    /// plain base. Above 20 the base is multiplied by (31 - level) / 11: level 25 gives 0.5 * 6 /
    /// 11 = 0.2727, and level 31 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(-2, 0.9f)]
    [InlineData(1, 0.9f)]
    [InlineData(3, 0.9f)]
    [InlineData(4, 0.85f)]
    [InlineData(5, 0.8f)]
    [InlineData(6, 0.75f)]
    [InlineData(7, 0.7f)]
    [InlineData(8, 0.6f)]
    [InlineData(9, 0.55f)]
    [InlineData(13, 0.55f)]
    [InlineData(14, 0.5f)]
    [InlineData(20, 0.5f)]
    [InlineData(25, 0.27272727f)]
    [InlineData(30, 0.04545455f)]
    [InlineData(31, 0f)]
    public void Protection_helps_young_characters_and_fades_past_level_twenty(int level, float expected)
    {
        using var world = TestWorld.Create();
        Assert.Equal(expected, GameMechanics.GetProtection(0.5f, level), 5);
    }

    [Fact]
    public void Inside_the_editor_the_start_values_are_generous_and_protection_is_plain()
    {
        using var world = TestWorld.Create();
        // Checked before an editor is set, since the getters look at GameDebug.levelEditor on each
        // call.
        Assert.Equal((100, 10, 1), (GameMechanics.GetStartMoney(), GameMechanics.GetStartBlueDiamonds(), GameMechanics.GetStartPlayerLevel()));

        GameDebug.levelEditor = new FakeEditor();

        Assert.True(GameDebug.IsDebugBuild());
        Assert.Equal((75000, 24000, 26), (GameMechanics.GetStartMoney(), GameMechanics.GetStartBlueDiamonds(), GameMechanics.GetStartPlayerLevel()));
        // Levels 1 and 40 would give 0.9 and 0 in normal play; with an editor present both return
        // the base.
        Assert.Equal(0.5f, GameMechanics.GetProtection(0.5f, 1));
        Assert.Equal(0.5f, GameMechanics.GetProtection(0.5f, 40));
    }

    /// <summary>
    /// The index is the star count divided by five, except that 70 to 74 stay at 13 and 75 or more
    /// stop at 14. "Locked" and "Prisoner" share index 0, so the name needs its own check for zero
    /// stars.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Locked")]
    [InlineData(1, 0, "Prisoner")]
    [InlineData(4, 0, "Prisoner")]
    [InlineData(5, 1, "Wanderer")]
    [InlineData(14, 2, "Traveler")]
    [InlineData(15, 3, "Explorer")]
    [InlineData(24, 4, "Digger")]
    [InlineData(25, 5, "Adventurer")]
    [InlineData(30, 6, "Raider")]
    [InlineData(39, 7, "Fighter")]
    [InlineData(40, 8, "Mercenary")]
    [InlineData(45, 9, "Warrior")]
    [InlineData(50, 10, "Veteran")]
    [InlineData(59, 11, "Devastator")]
    [InlineData(60, 12, "Conqueror")]
    [InlineData(65, 13, "Overlord")]
    [InlineData(74, 13, "Overlord")]
    [InlineData(75, 14, "Hero")]
    [InlineData(500, 14, "Hero")]
    public void A_dungeon_s_stars_earn_its_rank(int stars, int index, string rank)
    {
        using var world = WorldWithMechanics();
        Assert.Equal(index, GameMechanics.GetPlayerStars(stars));
        Assert.Equal(rank, GameMechanics.GetPlayerRank(stars));
    }

    [Fact]
    public void Rank_names_show_translated()
    {
        using var world = WorldWithMechanics();
        LanguageControl.SetLanguage("ru");
        // The Russian text sits one place after the English one in translatedStrings, hence the +
        // 1.
        Assert.Equal(LanguageControl.translatedStrings[LanguageControl.GetLangId("Hero") + 1], GameMechanics.GetPlayerRank(75));
        Assert.Equal(LanguageControl.translatedStrings[LanguageControl.GetLangId("Locked") + 1], GameMechanics.GetPlayerRank(0));
        // Guards against a table whose Russian entry merely repeats the English word, which the
        // equality checks would accept.
        Assert.NotEqual("Hero", GameMechanics.GetPlayerRank(75));
    }

    [Fact]
    public void The_rating_invitation_comes_after_levels_one_three_and_seven_until_rated()
    {
        using var world = TestWorld.Create();
        Assert.Equal([1, 3, 7], Enumerable.Range(0, 20).Where(GameMechanics.IsNeedRateIt));
        RateControl.isRated = true;
        Assert.DoesNotContain(Enumerable.Range(0, 20), GameMechanics.IsNeedRateIt);
    }

    [Fact]
    public void A_rating_given_in_an_earlier_run_is_remembered()
    {
        // A unique directory keeps parallel or earlier runs from supplying a stored rating.
        var dir = Path.Combine(Path.GetTempPath(), "duskhoard-rate-" + Guid.NewGuid().ToString("N"));
        var options = new WorldOptions { DataDirectory = dir, Platform = new FakePlatform(), RethrowExceptions = true };
        try
        {
            // The first world is disposed before the second opens on the same directory, which
            // plays the part of quitting and restarting the game.
            using (var first = new World(options))
            {
                new SceneObject("Rate", first).Add<RateControl>();
                Assert.False(RateControl.isRated);
                GameFiles.SetBool("RateIt", true);
                GameFiles.Save();
            }
            using var second = new World(options);
            // The new world has reset the static flag; only adding RateControl reads the stored
            // "RateIt" value back into it.
            Assert.False(RateControl.isRated);
            new SceneObject("Rate", second).Add<RateControl>();
            Assert.True(RateControl.isRated);
        }
        finally
        {
            // The second world is disposed on leaving the try block, before this runs, so the
            // directory is no longer in use when it is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_games_own_layers_are_known_by_name_once_a_world_exists()
    {
        using var world = TestWorld.Create();
        Assert.Equal(GameLayers.Enemy, Layers.NameToLayer("Enemy"));
        Assert.Equal((1 << GameLayers.Item) | (1 << GameLayers.Editor), Layers.Mask("Item", "Editor"));
        // A layer name can be declared once; a second declaration of "Enemy" throws instead of
        // replacing the first.
        Assert.Throws<InvalidOperationException>(() => Layers.Declare("Enemy", 20));
    }
}
