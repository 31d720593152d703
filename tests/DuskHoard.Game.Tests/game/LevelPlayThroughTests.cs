using DuskHoard.Engine.Input;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Game;

/// The shipped first level played in the game's own first scene, chosen and left with keys as a player would.
public sealed class LevelPlayThroughTests
{
    private static void StartLevel1(FirstSceneFixture f, int difficulty)
    {
        f.Manager.InitNewGame();
        f.Manager.difficulty = difficulty;
        f.Manager.PlayGame(0);
        f.ReachPlay();
        Assert.Equal(GameState.Game, f.State);
        Assert.Equal("Level1", f.tw.World.LevelScene?.Name);
    }

    // Counted objects put into the running level in place of its own, so the figures stay those of this
    // stock whatever the shipped level holds; the level's maxima are taken again with them in place.
    private static List<SceneObject> Stock(FirstSceneFixture f)
    {
        var level = f.Manager.levelObject!;
        foreach (var own in level.GetComponentsInChildren<ScoreControl>())
        {
            // Flagged as counted already, so taking them away scores nothing.
            own.destroyFlag = true;
            SceneObject.Destroy(own.Object);
        }
        f.tw.Frames(1);
        var objects = new List<SceneObject>();
        foreach (var kind in new[] { ScoreType.Secret, ScoreType.Enemy, ScoreType.Chest, ScoreType.Loot })
        {
            var obj = f.tw.Spawn(kind.ToString(), level);
            obj.Add<ScoreControl>(c =>
            {
                c.scoreType = kind;
                c.scoreValue = 5;
            });
            objects.Add(obj);
        }
        ScoreControl.InitLevelScores(level);
        return objects;
    }

    // An unarmed walk: east to the key, back to the middle, north through the locked door to the exit. The
    // rats, which content/scripts/level1-walkthrough.txt fights with the shop's dagger, are taken away first,
    // so this walk is only about the key, the door and the exit.
    [Fact]
    public void A_new_player_walks_level_1_to_its_key_through_its_locked_door_and_out_by_the_exit()
    {
        using var f = new FirstSceneFixture();
        StartLevel1(f, 1);
        foreach (var rat in f.tw.World.FindComponents<EnemyControl>(includeInactive: true)) f.tw.World.DestroyNow(rat.Object);
        var keys = f.Manager.playerObject!.GetComponent<DoorOpen>()!;
        Hold(f, Key.D, 8.6f);
        Assert.Equal(1, keys.GetKeyCount(1));
        Hold(f, Key.A, 4.66f);
        Hold(f, Key.W, 18f);
        Assert.Equal(GameState.CompleteLevel, f.State);
        Assert.Equal(0, keys.GetKeyCount(1));
    }

    private static void Hold(FirstSceneFixture f, Key key, float seconds)
    {
        f.Input.SetKey(key, true);
        for (var t = 0f; t < seconds && f.State == GameState.Game; t += f.tw.FrameTime) f.tw.Frames(1);
        f.Input.SetKey(key, false);
        f.tw.Frames(1);
    }

    [Fact]
    public void A_complete_clear_on_Normal_earns_two_stars_and_the_reward_and_the_stars_survive_a_restart()
    {
        var f = new FirstSceneFixture();
        StartLevel1(f, 1);
        foreach (var obj in Stock(f)) SceneObject.Destroy(obj);
        f.tw.Frames(1);
        f.Manager.Object.Send("NextLevel", 0);
        f.tw.Frames(1);

        Assert.Equal(GameState.CompleteLevel, f.State);
        Assert.Equal(5, ScoreControl.GetProgressCount());
        Assert.Equal("2", f.Manager.rewardStars!.text);
        Assert.Equal("140", f.Manager.rewardMoney!.text);
        Assert.Equal("20", f.Manager.scoreRewardObject!.text);
        f.Tap(Key.Return);

        Assert.Equal(GameState.levelMenu, f.State);
        Assert.Equal("**", f.Manager.levels[0].starsGUI!.text);
        // A new game starts with the start money; the clear adds the Normal reward.
        Assert.Equal(GameMechanics.GetStartMoney() + 140f, InventoryControl.GetMoney());

        using var again = TestWorld.Create(1f / 60f);
        // The restart comes a while later: a daily period younger than a second would start afresh.
        again.Platform.LocalNow = f.tw.Platform.LocalNow.AddMinutes(1);
        Directory.CreateDirectory(again.DataDirectory);
        foreach (var file in Directory.GetFiles(f.tw.DataDirectory)) File.Copy(file, Path.Combine(again.DataDirectory, Path.GetFileName(file)));
        f.Dispose();
        using var restarted = new FirstSceneFixture(world: again);
        Assert.Equal((2, true), (restarted.Manager.levels[0].starCount, restarted.Manager.levels[0].isCompleted));
        Assert.Equal(20, ScoreControl.GetTotalScores());
        Assert.Equal(2, ScoreControl.GetDailyStars());
    }

    [Fact]
    public void A_player_who_dies_can_only_leave_and_the_result_shows_score_0()
    {
        using var f = new FirstSceneFixture();
        StartLevel1(f, 1);
        var objects = Stock(f);
        SceneObject.Destroy(objects[1]);
        f.tw.Frames(1);
        Assert.Equal(5, ScoreControl.GetScore());

        // The killing blow, as a strike leaves the player's life.
        f.Manager.playerDamage!.SetLife(0f);
        f.tw.Frames(2);
        Assert.Equal(GameState.GameOver, f.State);
        f.Tap(Key.Up);
        f.Tap(Key.Down);
        f.Tap(Key.Return);

        Assert.Equal(GameState.CompleteLevel, f.State);
        Assert.Equal(0, ScoreControl.GetScore());
        Assert.Equal("0", f.Manager.scoreRewardObject!.text);
        Assert.Equal("0/1\n0/1\n1/1\n0/1\n0/1", f.Manager.scoreValues!.text);
        Assert.True(f.Manager.completeLevel!.IsMenuItemHidden("Back"));
        f.Tap(Key.Return);
        Assert.Equal(GameState.levelMenu, f.State);
        Assert.Equal((0, false), (f.Manager.levels[0].starCount, f.Manager.levels[0].isCompleted));
        Assert.Equal(GameMechanics.GetStartMoney(), InventoryControl.GetMoney());
    }
}
