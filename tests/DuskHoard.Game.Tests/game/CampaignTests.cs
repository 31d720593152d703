/*
 * Checks what the campaign stores and derives: level stars, medals, the player's name, star locks
 * and difficulty. The star codec is tested directly, while the loading tests put raw strings into
 * GameFiles, call LoadGame and read the manager's levels or the static score and name state. Lock
 * tests set star counts by hand and let ShowSelectlevelMenu work out which levels open. A level's
 * starCount is -1 while it is locked and 0 or more once it is open.
 */
using DuskHoard.Engine.Input;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Game;

public class CampaignTests
{
    /// <summary>
    /// A completed level adds 5 to its stars, so 3 completed stars give "8". Completed with no
    /// stars needs its own mark "*", because "5" already means five stars. Values outside 0 to 5
    /// become "-", as for a locked level.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(0, true, "*")]
    [InlineData(3, true, "8")]
    [InlineData(5, false, "5")]
    [InlineData(-1, false, "-")]
    [InlineData(7, true, "-")]
    public void Level_stars_encode_one_character_per_level(int stars, bool completed, string mark)
    {
        Assert.Equal(mark, GameManager.LevelStarsToStr(stars, completed));
    }

    /// <summary>
    /// Decoding takes the 5 off again: "7" is 2 stars and completed. A "5" reads as completed even
    /// though encoding also yields it for an uncompleted level, and an unknown mark counts as
    /// locked.
    /// </summary>
    [Theory]
    [InlineData("0", 0, false)]
    [InlineData("*", 0, true)]
    [InlineData("7", 2, true)]
    [InlineData("4", 4, false)]
    [InlineData("5", 5, true)]
    [InlineData("-", -1, false)]
    [InlineData("x", -1, false)]
    public void Level_stars_decode_with_five_stars_always_completed(string mark, int stars, bool completed)
    {
        Assert.Equal(stars, GameManager.StrToLevelStars(mark));
        Assert.Equal(completed, GameManager.StrToLevelCompleted(mark));
    }

    /// <summary>
    /// The string holds one mark per level. In "2-" the second level is stored as locked but opens
    /// with 0 stars, because the first has stars. In "2" it has no mark at all and stays at -1, and
    /// in "0-" the first level has earned nothing to open it.
    /// </summary>
    [Theory]
    [InlineData("2-", 2, 0)]
    [InlineData("2", 2, -1)]
    [InlineData("0-", 0, -1)]
    public void A_level_after_one_with_stars_loads_open(string stored, int first, int second)
    {
        using var f = new FirstSceneFixture();
        GameFiles.SetString("levelStars", stored);
        f.Manager.LoadGame();
        Assert.Equal(first, f.Manager.levels[0].starCount);
        Assert.Equal(second, f.Manager.levels[1].starCount);
    }

    [Theory]
    [InlineData("", true, false)]
    [InlineData("01", false, true)]
    public void Without_stored_medals_a_five_star_medal_level_earns_its_medal(string medals, bool first, bool second)
    {
        using var f = new FirstSceneFixture();
        // The third level, index 2, has five stars and carries medal 0. With no stored medals that
        // medal is derived from the stars; with "01" the stored string wins, so medal 0 stays
        // unearned.
        GameFiles.SetString("levelStars", "005");
        GameFiles.SetString("Medals", medals);
        f.Manager.LoadGame();
        Assert.Equal(first, ScoreControl.GetMedal(0));
        Assert.Equal(second, ScoreControl.GetMedal(1));
    }

    [Fact]
    public void The_default_name_shows_in_the_current_language_and_a_chosen_name_is_kept()
    {
        using (var f = new FirstSceneFixture("ru"))
        {
            f.Manager.LoadGame();
            Assert.Equal(LanguageControl.Translate("Player"), GameManager.playerName);
            Assert.NotEqual("Player", GameManager.playerName);
            f.Manager.SaveGame(false);
            // The store keeps the untranslated default, so a later load can show it in whatever
            // language is current then. A chosen name is stored as it is.
            Assert.Equal("Player", Engine.Storage.Prefs.GetString(GameManager.PlayerNameKey));
            GameManager.playerName = "Вася";
            f.Manager.SaveGame(false);
            f.Manager.LoadGame();
            Assert.Equal("Вася", GameManager.playerName);
        }
    }

    [Fact]
    public void A_level_stays_locked_while_the_total_stars_are_below_its_requirement()
    {
        using var f = new FirstSceneFixture();
        var levels = f.Manager.levels;
        // Level 4 (index 3) has no medal, so its lock shows.
        (levels[0].starCount, levels[0].isCompleted) = (1, true);
        (levels[1].starCount, levels[1].isCompleted) = (0, true);
        (levels[2].starCount, levels[2].isCompleted) = (1, true);
        (levels[3].starCount, levels[3].maxStarCount) = (0, 3);

        f.Manager.ShowSelectlevelMenu(true);

        // The levels hold 1 + 0 + 1 = 2 stars against a requirement of 3, so the open level is set
        // back to -1 and its caption shows the 1 star still missing.
        Assert.Equal(-1, levels[3].starCount);
        Assert.True(f.Manager.levelMenu!.IsMenuItemDisabled("Level4"));
        Assert.True(levels[3].lockGUI!.Enabled);
        Assert.Equal("1" + Engine.UI.IconFont.Star, levels[3].maxStarsGUI!.text);
        Assert.True(levels[3].maxStarsGUI!.Enabled);

        // The total is now exactly 3, which is enough: the requirement is a minimum, not a number
        // to exceed.
        levels[0].starCount = 2;
        f.Manager.ShowSelectlevelMenu(true);
        Assert.Equal(0, levels[3].starCount);
        Assert.False(f.Manager.levelMenu.IsMenuItemDisabled("Level4"));
    }

    [Fact]
    public void A_fresh_campaign_opens_only_the_first_level_and_its_title_has_no_rank()
    {
        using var f = new FirstSceneFixture();
        // With a saved campaign, Play leads to the level selection instead of the new-game screen.
        f.Manager.SaveGame(false);
        f.Tap(Key.Return);
        Assert.Equal(GameState.levelMenu, f.State);
        Assert.Equal(1, f.Manager.levels.Count(l => l.starCount >= 0));
        Assert.DoesNotContain(LanguageControl.Translate("Rank"), f.Manager.levelMenuTile!.text);
    }

    [Fact]
    public void The_unlock_requirement_grows_deeper_in_the_campaign_and_each_dungeon_asks_more_per_level()
    {
        var previous = -1;
        for (var k = 0; k < CampaignLevels.LevelCount; k++)
        {
            var stars = CampaignLevels.UnlockStars(k);
            Assert.True(stars >= previous, "level " + (k + 1) + " asks for fewer stars than the one before it");
            // Level k has k levels before it, worth at most 5 stars apiece; a higher requirement
            // could never be met.
            Assert.True(stars <= 5 * k, "level " + (k + 1) + " asks for more stars than the levels before it can give");
            previous = stars;
        }
        // Compares the last level of neighbouring dungeons: index 14 for the first, 29 for the
        // second. That index is also the number of levels before it, so the quotient is the stars
        // asked per earlier level.
        double PerLevel(int dungeon) => CampaignLevels.UnlockStars(dungeon * 15 + 14) / (dungeon * 15 + 14.0);
        for (var d = 1; d < CampaignLevels.DungeonCount; d++) Assert.True(PerLevel(d) > PerLevel(d - 1));
    }

    /// <summary>
    /// Difficulties run from 0 to 4, so 5 wraps to 0 and -1 to 4. At 4 the speed boost would be 0.5
    /// + 0.8 = 1.3 and is capped at 1.1, while the activation boost just reaches 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0.7f)]
    [InlineData(-1, 4, 0.2f)]
    [InlineData(1, 1, 0.5f)]
    public void SetDifficulty_wraps_out_of_range_values_and_sets_the_enemy_boosts(int asked, int difficulty, float resistance)
    {
        using var f = new FirstSceneFixture();
        f.Manager.SetDifficulty(asked);
        Assert.Equal(difficulty, f.Manager.difficulty);
        Assert.Equal(MathF.Min(1.1f, 0.5f + 0.2f * difficulty), DuskHoard.Game.Enemies.EnemyControl.speedBoost, 4);
        Assert.Equal(MathF.Min(1f, 0.5f + 0.125f * difficulty), DuskHoard.Game.Enemies.EnemyControl.activationBoost, 4);
        Assert.Equal(GameMechanics.GetProtection(resistance, global::DuskHoard.Game.Inventory.InventoryControl.GetPlayerLevel()),
            f.Manager.playerDamage!.resistance.basic, 4);
    }
}
