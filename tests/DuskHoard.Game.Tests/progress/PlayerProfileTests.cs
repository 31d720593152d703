/*
 * Plays through the profile screen inside the first scene: achievements and their rewards, badges,
 * daily quests, the player's name, medals and the advert quest. The tests raise figures through
 * ScoreControl or spawned rats, let PlayerProfileControl turn them into collectable stages, then
 * click or call the page methods and compare diamonds, money and badges. The controls are reached
 * through static members, so a live FirstSceneFixture has to exist before Profile is read. Periods
 * and waits are crossed by moving the fake platform's LocalNow, while animations and videos
 * advance with frames.
 */
using DuskHoard.Engine.Storage;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Services;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Progress;

/// The profile in the game's own first scene, reached and used as a player would.
public sealed class PlayerProfileTests
{
    private static PlayerProfileControl Profile => PlayerProfileControl.control!;

    /// <summary>
    /// Scores rats by calling AddScores on fresh counters instead of destroying them, so n kills
    /// register at once with no frame in between. The rats hang under levelObject, which therefore
    /// must exist: call this after a level has been reached.
    /// </summary>
    private static void KillRats(FirstSceneFixture f, int n)
    {
        for (var i = 0; i < n; i++)
            f.tw.Spawn("Rat", f.Manager.levelObject).Add<ScoreControl>(c => c.scoreType = ScoreType.Rat).AddScores();
    }

    [Fact]
    public void Rats_killed_in_the_first_level_finish_the_rat_hunter_first_stage_whose_reward_the_profile_pays_once()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        f.Manager.PlayGame(0);
        f.ReachPlay();
        // The same object is held for the whole test, so later reads see the stage and stars
        // change in place.
        var rats = Profile.achievementHunter[0];
        Assert.Equal("Rat Hunter", rats.masteryTitle);

        KillRats(f, 3);
        Assert.True(rats.IsCollect());
        // The message slides in after whatever was queued before it (the new character's level-up).
        var box = MessageControl.control!;
        // Steps frame by frame and stops as soon as the title matches; the limit of 600 frames
        // keeps a message that never comes from hanging the test, and the asserts below then fail.
        for (var i = 0; i < 600 && box.msgTile!.text != "New Achievement"; i++) f.tw.Frames(1);
        Assert.True(MessageControl.isShowMessage);
        Assert.Equal("New Achievement", box.msgTile!.text);

        f.Tap(Engine.Input.Key.P);
        Assert.Equal(GameState.PlayerProfile, f.State);
        // Opening the profile takes the message off the screen, as the profile holds the queue
        // while it is open.
        Assert.False(MessageControl.isShowMessage);
        f.Click(Profile.menu!, "Hunter");
        Assert.Equal(PlayerProfileControl.Hunter, Profile.page);
        // Both balances are read just before the click, so the checks measure the reward alone and
        // not what a new character starts with.
        var diamonds = InventoryControl.GetBlueDiamond();
        var money = InventoryControl.GetMoney();
        f.Click(Profile.menuHunter!, "HunterInfo0");
        Assert.Equal(diamonds + 1, InventoryControl.GetBlueDiamond());
        Assert.Equal(money + 25, InventoryControl.GetMoney());
        Assert.False(rats.IsCollect());
        // The stage is already collected, so a second click on the same card must leave the
        // diamonds where they are.
        f.Click(Profile.menuHunter!, "HunterInfo0");
        Assert.Equal(diamonds + 1, InventoryControl.GetBlueDiamond());

        // Two more rats earn the first star, shown on the card when the profile opens again.
        f.Tap(Engine.Input.Key.Escape);
        Assert.Equal(GameState.Game, f.State);
        KillRats(f, 2);
        f.Tap(Engine.Input.Key.P);
        // Three rats before and two now make five kills, which is one star; the second star object
        // stays dark.
        Assert.Equal(1, rats.stars);
        Assert.True(rats.starObjects[0].ActiveSelf);
        Assert.False(rats.starObjects[1].ActiveSelf);
    }

    [Fact]
    public void Opening_the_profile_clears_the_total_and_mastery_badges_and_each_track_page_clears_its_own()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        ScoreControl.SetTotalDaggers(20);
        ScoreControl.SetTotalRats(3);
        // Order matters: the stages are worked out from the raw figures first, and only then can
        // the waiting rewards be counted for the badges.
        PlayerProfileControl.UpdateAchievements();
        PlayerProfileControl.UpdateNewCollectCount();
        var badges = Profile.newCounts;
        // The badges run total, mastery, hunter, quest. Twenty daggers give one mastery reward,
        // three rats give one hunter reward and one quest reward waits in a new game, so the total
        // is 1 + 1 + 1 = 3.
        Assert.Equal(["3", "1", "1", "1"], badges.Select(b => b?.text ?? "-"));

        PlayerProfileControl.Show(true);
        Assert.Equal(["", "", "1", "1"], badges.Select(b => b?.text ?? "-"));
        Profile.ChangePage(PlayerProfileControl.Quest);
        // Turning to the quest page leaves its badge at 1, while turning to the hunter page blanks
        // that page's badge.
        Assert.Equal("1", badges[3]!.text);
        Profile.ChangePage(PlayerProfileControl.Hunter);
        Assert.Equal("", badges[2]!.text);
    }

    [Fact]
    public void Daily_quests_keep_their_collected_steps_within_a_daily_period_and_start_again_after_eight_hours()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        ScoreControl.SetDailyBarrels(6);
        PlayerProfileControl.UpdateAchievements();
        var reward = Profile.dailyQuest[PlayerProfileControl.DailyRewardQuest];
        var barrels = Profile.dailyQuest[2];
        // Six barrels complete the first step, index 0, and its reward is left uncollected so that
        // the reloads can show whether it is kept.
        Assert.Equal((0, true), (barrels.completedIndex, barrels.IsCollect()));
        // The daily reward is collected before saving, so it reads as not collectable until a new
        // period begins.
        reward.UpdateReward();
        f.Manager.SaveGame(false);

        f.tw.Platform.LocalNow += TimeSpan.FromHours(7);
        f.Manager.LoadGame();
        Assert.Equal(6, ScoreControl.GetDailyBarrels());
        Assert.False(reward.IsCollect());
        Assert.True(barrels.IsCollect());

        // Seven hours plus one and a half make 8.5, past the eight-hour period, so this load
        // clears the barrel count, puts the quest back to -1 and offers the daily reward again.
        f.tw.Platform.LocalNow += TimeSpan.FromHours(1.5);
        f.Manager.LoadGame();
        Assert.Equal(0, ScoreControl.GetDailyBarrels());
        Assert.Equal(-1, barrels.completedIndex);
        Assert.True(reward.IsCollect());
    }

    [Fact]
    public void The_daily_quest_text_holds_two_characters_per_quest_and_reads_unknown_characters_as_none()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        var quests = Profile.dailyQuest;
        foreach (var q in quests) q.Reset();
        quests[4].completedIndex = 3;
        // Each quest takes two characters, completed step then collected step, with a dash for -1.
        // Quest 4 therefore sits at positions 8 and 9, and its 3 is followed by a dash because
        // nothing was collected; twenty characters cover ten quests.
        Assert.Equal("--------3-" + "----------", PlayerProfileControl.DailyQuestToStr());

        // "1" and "0" are steps 1 and 0; "~" is not in the alphabet, and a collected step is never above the
        // completed one; a step past the track is cut to its last; a short text leaves the rest at none.
        PlayerProfileControl.StrToDailyQuest("--10~0zz");
        Assert.Equal((1, 0), (quests[1].completedIndex, quests[1].rewardIndex));
        // The pair is "~0": the unknown character reads as -1, and the collected step 0 is then
        // lowered to -1 to stay within it.
        Assert.Equal((-1, -1), (quests[2].completedIndex, quests[2].rewardIndex));
        Assert.Equal((quests[3].maxLength - 1, quests[3].maxLength - 1), (quests[3].completedIndex, quests[3].rewardIndex));
        // The text ends after quest 3, yet quest 4 loses the 3 it was given above, so reading
        // overwrites the quests the text does not reach.
        Assert.Equal((-1, -1), (quests[4].completedIndex, quests[4].rewardIndex));
    }

    /// <summary>
    /// The rows cover an empty name, a name of spaces only, which counts as empty, a name cut after
    /// its eighteenth character, and a Cyrillic name within the limit. The default depends on the
    /// language.
    /// </summary>
    [Theory]
    [InlineData("en", "", "Player")]
    [InlineData("ru", "   ", "Игрок")]
    [InlineData("en", "Aldric the Unbroken Shield", "Aldric the Unbroke")]
    [InlineData("ru", "Странник Севера", "Странник Севера")]
    public void A_name_falls_back_to_the_default_when_empty_is_cut_to_eighteen_characters_and_survives_a_restart(string language, string typed, string kept)
    {
        using var f = new FirstSceneFixture(language);
        PlayerProfileControl.Show(true);
        Profile.StartNameEdit();
        Assert.True(Profile.enterNameMode);
        Profile.userName!.text = typed;
        Profile.FinishNameEdit();
        Assert.Equal(kept, GameManager.playerName);
        Assert.Equal(kept, Profile.userName.text);
        // Stored plainly, so letters outside the scrambled store's alphabet survive, and back after a restart.
        Assert.Equal(kept == GameManager.GetTranslatedPlayerName() ? "Player" : kept, Prefs.GetString("PlayerName"));
        // The restart is played in a second world with its own data directory, filled with the
        // files of the first. The copy comes before the first fixture is disposed, and that comes
        // before the new one starts, so the two never use the static controls together.
        using var again = TestWorld.Create(1f / 60f, new FakePlatform { SystemLanguage = language });
        Directory.CreateDirectory(again.DataDirectory);
        foreach (var file in Directory.GetFiles(f.tw.DataDirectory)) File.Copy(file, Path.Combine(again.DataDirectory, Path.GetFileName(file)));
        // Called by hand here and again by the using at the end of the method, so the fixture's
        // Dispose has to bear a second call.
        f.Dispose();
        using var restarted = new FirstSceneFixture(language, again);
        Assert.Equal(kept, GameManager.playerName);
    }

    [Fact]
    public void On_a_touch_screen_the_name_is_typed_on_the_on_screen_keyboard()
    {
        using var f = new FirstSceneFixture("ru");
        // Set before the edit starts, since StartNameEdit is where the on-screen keyboard is
        // opened.
        f.tw.World.Screen.TouchSupported = true;
        PlayerProfileControl.Show(true);
        Profile.StartNameEdit();
        var keyboard = Profile.keyboard!;
        Assert.True(keyboard.isOpen);
        while (keyboard.text.Length > 0) keyboard.Delete();
        foreach (var c in "иван") keyboard.Type(c);
        // Setting done only marks the keyboard as finished; the name is taken over during the
        // frame and GUI pass that follow.
        keyboard.done = true;
        f.tw.Frames(1);
        f.tw.World.RunGui();
        Assert.False(Profile.enterNameMode);
        // Typed in small letters, the name comes back with its first letter raised.
        Assert.Equal("Иван", GameManager.playerName);
    }

    [Fact]
    public void A_medal_earned_from_five_stars_on_its_level_lights_on_the_board_and_names_the_award()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        // Index 2 is the level whose five stars stand for medal 0; with the stored medals blanked,
        // loading has to work the medal out from the stars.
        f.Manager.levels[2].starCount = 5;
        f.Manager.SaveGame(false);
        // A save from before medals were stored.
        GameFiles.SetString("Medals", "");
        f.Manager.LoadGame();
        Assert.True(ScoreControl.GetMedal(0));

        PlayerProfileControl.Show(true);
        var board = Profile.medals!;
        Assert.True(board.medals[0].ActiveSelf);
        // A medal has a lit and a disabled object, and earning it swaps which of the two is
        // active.
        Assert.False(board.disabledMedals[0].ActiveSelf);
        Assert.False(board.medals[1].ActiveSelf);
        Assert.Equal("Giant Rat Slayer", PlayerProfileControl.GetMedalName(0));
        // Medals run from 0 to 7, so 8 is past the end and gives an empty name instead of an
        // exception.
        Assert.Equal("", PlayerProfileControl.GetMedalName(8));
    }

    [Fact]
    public void The_advert_quest_waits_only_while_a_video_can_be_offered_and_pays_when_the_video_has_run()
    {
        using var f = new FirstSceneFixture();
        f.Manager.InitNewGame();
        var quest = Profile.dailyQuest[PlayerProfileControl.AdQuest];
        PlayerProfileControl.UpdateAchievements();
        // No video can be offered yet because the starting delay has not passed, so the quest has
        // nothing to collect.
        Assert.False(quest.IsCollect());

        // The daily period's first video is offered a few seconds after the period began.
        f.tw.Platform.LocalNow = f.tw.Platform.LocalNow.AddSeconds(AdsControl.startAdDelay);
        PlayerProfileControl.Show(true);
        Profile.ChangePage(PlayerProfileControl.Quest);
        Assert.True(quest.IsCollect());
        var (diamonds, money) = (InventoryControl.GetBlueDiamond(), InventoryControl.GetMoney());
        f.Click(Profile.menuQuest!, "QuestInfo1");
        var card = (VideoAdCard)AdsControl.provider!;
        Assert.True(card.IsShowing);
        // The click starts the video and pays nothing; the reward waits for the video's end.
        Assert.Equal(money, InventoryControl.GetMoney());

        // Runs past the card's full duration, with 1.5 seconds more for the end to be noticed and
        // paid.
        f.tw.Seconds(card.duration + 1.5f);
        Assert.Equal((diamonds + 3, money + 100), (InventoryControl.GetBlueDiamond(), InventoryControl.GetMoney()));
        Assert.Equal(1, AdsControl.adCount);
        Assert.False(quest.IsCollect());
    }
}
