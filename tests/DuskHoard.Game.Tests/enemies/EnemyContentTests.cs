/*
 * Checks the enemy content: that kinds and captions match, that models are complete and small, and
 * that enemies are placed and scored in levels. Most tests read finished models from a
 * RealCatalogue. The level loading test starts from a bare world instead, because it watches when
 * the catalogue comes into being and whether it outlives a scene change.
 */
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Progress;
using DuskHoard.Game.Tests.Content;

namespace DuskHoard.Game.Tests.Enemies;

public class EnemyContentTests
{
    // The enemies' block of the language table, first to last.
    private static IEnumerable<string> EnemyCaptions()
    {
        // Rows holds key and text by turns, so the even positions are the keys.
        var keys = LanguageTable.Rows.Where((_, i) => i % 2 == 0).ToList();
        var first = keys.IndexOf("Skeleton Archer");
        var last = keys.IndexOf("Skeleton Wraith");
        // Both ends are included, hence the added one: a block from position 10 to 40 holds 31
        // keys.
        return keys.Skip(first).Take(last - first + 1);
    }

    [Fact]
    public void Every_enemy_of_the_language_table_is_a_kind_and_every_kind_is_captioned()
    {
        // Both sides are sorted before comparing, so the order of kinds is free. Kinds is a set
        // while the captions are not, so a key repeated in the language block fails the
        // comparison.
        var kinds = EnemyKinds.All.Select(k => k.caption).ToHashSet();
        Assert.Equal(EnemyCaptions().Order(), kinds.Order());
        Assert.Equal(31, kinds.Count);
    }

    [Fact]
    public void Every_kind_is_a_low_poly_rig_whose_states_move_parts_it_has()
    {
        using var f = new RealCatalogue();
        foreach (var kind in EnemyKinds.All)
        {
            var model = f.Catalogue.Entry(kind.Name);
            var animator = model.GetComponentInChildren<Animator>(includeInactive: true)!;
            var layer = animator.controller!.Layers[0];
            foreach (var state in new[] { "Idle", "Move", "Attack", "Wound" }) Assert.NotNull(layer.FindState(state));
            // Each track names its part by a path from the animator's own transform, so renaming
            // or moving a part in a model breaks its animation and fails here. States without a
            // pose have no tracks and are passed over.
            foreach (var l in animator.controller.Layers)
                foreach (var state in l.States)
                    foreach (var track in state.Pose?.tracks ?? [])
                        Assert.True(animator.Transform.Find(track.part) is not null, kind.caption + " has no part " + track.part);
            // The limit is for the whole model, summed over its renderers, with both 100 and 1200
            // allowed.
            var vertices = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.mesh!.positions.Length);
            Assert.InRange(vertices, 100, 1200);
            Assert.NotNull(model.GetComponent<EnemyControl>());
            Assert.NotNull(model.GetComponent<MoveControl>());
        }
    }

    [Fact]
    public void The_enemy_model_list_holds_one_kind_per_family_in_dungeon_order()
    {
        using var f = new RealCatalogue();
        // The list is reached through a static, so the catalogue fixture has to exist first even
        // though f is not read.
        var list = TemplateControl.control!.enemyPrefab.Select(p => p.Name).ToArray();
        Assert.Equal(["EvilRat", "VampireBat", "StoneGolem", "HornedBoneDemon", "SkeletonWarriorSwordsman", "SkeletonGhost", "SkeletonKing"], list);
    }

    [Fact]
    public void The_game_makes_its_models_when_the_first_level_is_read_and_keeps_them_through_level_loads()
    {
        using var tw = Engine.Testing.TestWorld.Create();
        var source = LevelContent.Register(tw.World)!;
        // Registering the source alone must not build the models; the load on the next line does.
        Assert.Null(tw.World.Find(ObjectCatalogue.RootName));
        var level = LevelSceneSource.HolderOf(tw.World.LoadSceneNow("Level2").Scene!)!.level!;
        var grid = File.ReadAllText(Path.Combine(ContentFolder.Grids()!, "Level2.txt"));
        // Each digit in the grid text stands for one enemy, so 12 in a row means two enemies and
        // not a twelfth kind.
        Assert.Equal(grid.Count(char.IsAsciiDigit), level.GetComponentsInChildren<EnemyControl>().Count);
        // The catalogue lives in the world's first scene and not in the level's, which is why
        // loading Level1 below does not take it along.
        Assert.Same(tw.World.FirstScene, source.Catalogue.Scene);
        tw.World.LoadSceneNow("Level1");
        Assert.True(source.Catalogue.IsAlive);
        Assert.NotNull(LevelGroups.FindEntry(source.Catalogue, "EvilRat"));
    }

    [Fact]
    public void A_killed_enemy_counts_once_for_the_level_and_nothing_after_the_level_stopped_counting()
    {
        using var f = new RealCatalogue();
        var level = f.World.Spawn("Level");
        var first = f.Catalogue.Entry("EvilRat").Clone(level);
        var second = f.Catalogue.Entry("SkeletonKing").Clone(level);
        // Both clones must be under the level by now, since the maximum of 2 comes from what the
        // level holds at this call.
        ScoreControl.InitLevelScores(level);
        Assert.Equal(2, ScoreControl.GetMaxEnemies());
        SceneObject.Destroy(first);
        f.World.Frames(1);
        Assert.Equal(1, ScoreControl.GetEnemies());
        // From here on a destroyed enemy no longer changes the count, so it stays at 1 when the
        // second one goes.
        ScoreControl.StopLevelScores();
        SceneObject.Destroy(second);
        f.World.Frames(1);
        Assert.Equal(1, ScoreControl.GetEnemies());
    }
}
