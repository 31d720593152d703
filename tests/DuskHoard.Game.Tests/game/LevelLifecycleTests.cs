/*
 * Follows a level from PlayGame or PlayHunterGame to play, and checks the campaign tables and
 * hunter tasks behind it. PlayGame only shows the loading message and parks the player; the scene
 * arrives over the next frames, so tests must run frames before they look at the level. A failed
 * load goes back to the level selection with an error in the log. LifecycleWorld supplies the
 * scenes for these tests, while the last ones read the campaign's real records.
 */
using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Flow;

public class LevelLifecycleTests
{
    [Fact]
    public void A_started_level_loads_behind_the_loading_message_and_the_player_stands_at_its_start()
    {
        using var w = new LifecycleWorld();
        // Index 14 is locked in a new campaign and has to be opened first. The message counts from
        // 1, hence "Dungeon 15".
        w.manager.levels[14].starCount = 0;
        w.manager.PlayGame(14);

        Assert.Equal(GameState.GameStart, w.manager.state);
        Assert.True(w.loading.ActiveSelf);
        Assert.Equal("Dungeon 15\n\n...Loading...", w.LoadingText);
        // While the level loads, the player is kept far below the world with his control and
        // camera off, and both come back once he is placed.
        Assert.Equal(-10_000_000f, w.player.player.Transform.Position.Y);
        Assert.False(w.player.control.Enabled);
        Assert.False(w.player.camera.Enabled);

        w.tw.Frames(5);
        Assert.Equal(GameState.Game, w.manager.state);
        Assert.Equal("level14", w.tw.World.LevelScene?.Name);
        AtStart(w);
        Assert.Equal(FakeLevels.StartYaw, w.player.player.Transform.EulerAngles.Y, 2);
        // Index 14 is the last of the first fifteen levels, so it still belongs to page 0.
        Assert.Equal(0, w.manager.levelPage);
        Assert.Equal("level14.txt", GameManager.fileName);
        Assert.False(w.loading.ActiveSelf);
        Assert.True(w.player.control.Enabled);
        Assert.True(w.player.camera.Enabled);
        Assert.False(w.menuCamera.Enabled);
        Assert.True(RenderSettings.fog);
        // The fog fills the last 7.5 units before the far clip plane, so distant walls fade out
        // before they are cut off.
        Assert.Equal(w.player.camera.farClip - 7.5f, RenderSettings.fogStartDistance);
        Assert.Equal(w.player.camera.farClip, RenderSettings.fogEndDistance);
        // Hints are off here but on for level 0, as the next test shows.
        Assert.False(PlayerAction.showHints);
    }

    [Fact]
    public void The_load_waits_in_game_time_so_at_time_scale_0_it_holds_until_play_resumes()
    {
        using var w = new LifecycleWorld();
        w.manager.PlayGame(0);
        Assert.True(PlayerAction.showHints);
        GameTime.Scale = 0f;
        // Sixty frames would be ample for the load in running time, since five are enough above.
        // At scale 0 no game time passes, so the level stays unloaded and the player stays parked.
        w.tw.Frames(60);
        Assert.Equal(GameState.GameStart, w.manager.state);
        Assert.Equal(-10_000_000f, w.player.player.Transform.Position.Y);

        GameTime.Scale = 1f;
        w.tw.Frames(3);
        Assert.Equal(GameState.Game, w.manager.state);
        AtStart(w);
    }

    // Once placed the player plays: he may have dropped a little onto the floor.
    private static void AtStart(LifecycleWorld w)
    {
        var p = w.player.player.Transform.Position;
        Assert.Equal(FakeLevels.StartPosition.X, p.X, 4);
        Assert.Equal(FakeLevels.StartPosition.Z, p.Z, 4);
        Assert.Equal(FakeLevels.StartPosition.Y, p.Y, 1);
    }

    [Fact]
    public void A_level_without_a_player_start_is_reported_and_the_level_selection_comes_back()
    {
        using var w = new LifecycleWorld();
        w.levels.withoutStart.Add("level0");
        using var log = DebugLog.Capture();
        w.manager.PlayGame(0);
        w.tw.Frames(5);
        Assert.True(log.Contains("GameManager error: level level0 has no Players/PlayerStart"), string.Join("\n", log.Lines));
        Assert.Equal(GameState.levelMenu, w.manager.state);
        Assert.False(w.loading.ActiveSelf);
        // The scene itself did load here, so the manager must not keep a reference to a level that
        // was given up.
        Assert.Null(w.manager.levelObject);
    }

    [Fact]
    public void A_level_whose_scene_is_missing_is_reported_and_the_level_selection_comes_back()
    {
        using var w = new LifecycleWorld();
        // FakeLevels accepts only names that begin with "level", so no source can build this one.
        w.manager.levels[0].name = "missing";
        using var log = DebugLog.Capture();
        w.manager.PlayGame(0);
        w.tw.Frames(5);
        Assert.True(log.Contains("GameManager error: level missing could not be loaded"), string.Join("\n", log.Lines));
        Assert.Equal(GameState.levelMenu, w.manager.state);
        Assert.False(w.loading.ActiveSelf);
    }

    /// <summary>
    /// -1 lies below the first index, 1 is a level still locked, and 90 is one past the last index,
    /// 89. In all three cases PlayGame must leave the state alone and load nothing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(90)]
    public void A_locked_or_unknown_level_does_not_start(int index)
    {
        using var w = new LifecycleWorld();
        w.manager.state = GameState.levelMenu;
        w.manager.PlayGame(index);
        w.tw.Frames(3);
        Assert.Equal(GameState.levelMenu, w.manager.state);
        Assert.Null(w.tw.World.LevelScene);
    }

    [Fact]
    public void A_new_level_replaces_the_last_one()
    {
        using var w = new LifecycleWorld();
        w.manager.PlayGame(0);
        w.tw.Frames(5);
        var first = w.manager.levelObject;
        w.manager.levels[1].starCount = 0;
        w.manager.PlayGame(1);
        w.tw.Frames(5);
        Assert.False(first!.IsAlive);
        Assert.Equal("level1", w.manager.levelObject?.Name);
        // A single EditorLevel shows that the first level's holder went too, and not just its root
        // object.
        Assert.Single(w.tw.World.FindComponents<DuskHoard.Game.Editor.EditorLevel>());
    }

    [Fact]
    public void A_dark_level_plays_its_hunter_scene_resets_its_record_and_queues_its_task()
    {
        using var w = new LifecycleWorld();
        w.manager.hunterLevels[1].starCount = 3;
        w.manager.hunterLevels[1].isCompleted = true;
        w.manager.levelPage = 1;
        w.manager.difficulty = 0;
        // There are three hunter scenes to a page, so 4 on page 1 is slot 4 - 3 = 1 and plays
        // levelHunter1. The caption counts from 1 and gives 5. The stars and completion set above
        // must be wiped by the start, so the hunt begins afresh.
        w.manager.PlayHunterGame(4);
        Assert.Equal("Dark Dungeon 5\n\n...Loading...", w.LoadingText);
        w.tw.Frames(10);
        Assert.Equal(GameState.Game, w.manager.state);
        Assert.Equal("levelHunter1", w.tw.World.LevelScene?.Name);
        Assert.Equal(-1, w.manager.hunterLevels[1].starCount);
        Assert.False(w.manager.hunterLevels[1].isCompleted);
        Assert.Equal("Golem Hunter", GameManager.darkRange);
        Assert.Equal(1, MessageControl.msgCount);
        // Slot 1 at difficulty 0 has a target of 50, and page 1 makes the prey golems.
        Assert.Equal("Destroy 50 golems with maces", MessageControl.textes[0]);
    }

    /// <summary>
    /// The targets at difficulty 0 are a fifth of those at 4, for example 130 against 650. Slot 3
    /// does not exist and yields 0 rather than an error.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 100)]
    [InlineData(1, 4, 250)]
    [InlineData(2, 4, 650)]
    [InlineData(0, 0, 20)]
    [InlineData(1, 0, 50)]
    [InlineData(2, 0, 130)]
    [InlineData(3, 4, 0)]
    public void Hunter_targets_scale_with_the_difficulty(int slot, int difficulty, int target) =>
        Assert.Equal(target, HunterTask.Target(slot, difficulty));

    /// <summary>
    /// The page chooses the prey, and two slots of a page may share a title, as on page 0. A slot
    /// past the last has no task, so For returns null.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Rat Hunter")]
    [InlineData(1, 0, "Rat Hunter")]
    [InlineData(2, 0, "Vampire Hunter")]
    [InlineData(0, 2, "Demon Hunter")]
    [InlineData(2, 3, "Skeleton Hunter")]
    [InlineData(1, 5, "Ghost Hunter")]
    [InlineData(3, 0, null)]
    public void Hunter_tasks_follow_the_dungeon_page(int slot, int page, string? title) =>
        Assert.Equal(title, HunterTask.For(slot, page)?.title);

    [Fact]
    public void In_the_editor_the_dungeon_index_is_found_by_the_level_file()
    {
        using var w = new LifecycleWorld();
        GameManager.editorMode = true;
        // The name is matched against the records' names, and "level7" belongs to index 7. A file
        // that matches none gives -1, which callers must not use as an index.
        GameManager.fileName = "level7.txt";
        Assert.Equal(7, w.manager.GetDungeonIndex());
        GameManager.fileName = "mine.txt";
        Assert.Equal(-1, w.manager.GetDungeonIndex());
    }

    [Fact]
    public void The_campaign_has_six_dungeons_of_fifteen_with_medal_levels_and_three_hunter_scenes()
    {
        var levels = CampaignLevels.Create();
        Assert.Equal(90, levels.Length);
        Assert.All(levels, l => Assert.Equal(-1, l.starCount));
        // These are the indices of the levels with a medal. The next check needs their medal
        // numbers to run from 0 to 7 in the same order, so moving a medal level means keeping that
        // order.
        Assert.Equal([2, 4, 8, 26, 35, 61, 69, 89], levels.Select((l, i) => (l, i)).Where(x => x.l.medalIndex >= 0).Select(x => x.i));
        Assert.Equal(Enumerable.Range(0, 8), levels.Where(l => l.medalIndex >= 0).Select(l => l.medalIndex));
        // A requirement of -1 is below any star total, so the first level cannot be locked by it.
        Assert.Equal(-1, levels[0].maxStarCount);
        Assert.Equal(Enumerable.Range(0, 90).Select(CampaignLevels.UnlockStars), levels.Select(l => l.maxStarCount));
        Assert.Equal(3, CampaignLevels.CreateHunterLevels().Length);
        Assert.Equal(["Level1", "Level16", "Level31", "Level46", "Level90"], new[] { 0, 15, 30, 45, 89 }.Select(i => levels[i].name));
    }

    [Fact]
    public void Every_campaign_and_hunter_record_plays_a_shipped_level_file()
    {
        var folder = DuskHoard.Game.Content.ContentFolder.Levels();
        Assert.NotNull(folder);
        // Record names are joined with ".txt" to find the files, so renaming a record or a level
        // file alone breaks this test instead of failing when the player starts that level.
        foreach (var level in CampaignLevels.Create().Concat(CampaignLevels.CreateHunterLevels()))
            Assert.True(File.Exists(Path.Combine(folder, level.name + ".txt")), level.name);
    }
}
