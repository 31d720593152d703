/*
 * Tests the placeholders that decide whether they stay in a level and later turn into enemies,
 * chests or traps. Each name has a running count that selects one of ten slots in a static
 * pattern, and a marked slot keeps the placeholder. The pattern, the counts, the difficulty and
 * the random source are static, so tests set them again through Pattern or SetMaxCreationCount
 * before they place anything. SpawnFixture supplies the models, the level and the player. Tests
 * either ask IsRemove directly or run Start and some frames to follow the whole path.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Levels;

public sealed class TemplateActivationTests
{
    // A template controller with four enemy models and one of every other kind, and a level to place into.
    private sealed class SpawnFixture : IDisposable
    {
        public readonly TestWorld tw = TestWorld.Create(frameTime: 0.02f);
        public readonly SceneObject level;
        public readonly SceneObject player;

        public SpawnFixture(int seed = 1)
        {
            // The random source is static, so each fixture reseeds it and a test does not depend
            // on those run before it.
            TemplateActivation.random = new Random(seed);
            var models = tw.Spawn("Models");
            models.SetActive(false);
            tw.Spawn("TemplateControl").Add<TemplateControl>(c =>
            {
                // Four enemies, Enemy0 to Enemy3, against one model of each other kind, so a
                // higher index shows how it is clamped.
                for (var i = 0; i < 4; i++) c.enemyPrefab.Add(tw.Spawn("Enemy" + i, models));
                c.containerPrefab.Add(tw.Spawn("Chest", models));
                c.openedContainerPrefab.Add(tw.Spawn("OpenChest", models));
                c.trapPrefab.Add(tw.Spawn("Trap", models));
                c.lootPrefab.Add(tw.Spawn("Potion", models));
            });
            level = tw.Spawn("Level");
            player = tw.Spawn("Player");
            player.Tag = "Player";
            player.Layer = Layers.Player;
            player.Add<CapsuleCollider>(c =>
            {
                c.height = 1.8f;
                c.radius = 0.4f;
                // Half the height, which puts the capsule's lower end at the object's origin.
                c.center = new Vector3(0f, 0.9f, 0f);
            });
        }

        /// A placeholder as a level holds it: created, deactivated by itself, then activated by the loader.
        public TemplateActivation Place(string name, Vector3 at, Action<TemplateActivation>? set = null)
        {
            var obj = tw.Spawn(name, level);
            obj.Transform.Position = at;
            var t = obj.Add<TemplateActivation>(set);
            // The component switches its object off as it is added, so nothing is decided until
            // Start activates it.
            Assert.False(obj.ActiveSelf);
            return t;
        }

        /// The loader's activation step and the frame in which the placeholders decide.
        public void Start()
        {
            // The placeholders have switched themselves off, so a search without inactive objects
            // would miss them.
            foreach (var t in level.GetComponentsInChildren<TemplateActivation>(includeInactive: true)) t.Object.SetActive(true);
            tw.Frames(1);
            // The player is handed over only after the deciding frame, and only to placeholders
            // still active in the level.
            foreach (var t in level.GetComponentsInChildren<TemplateActivation>()) t.playerTransform = player;
        }

        /// <summary>
        /// Only the initial P tells a placeholder from a spawned model, so tests must name
        /// placeholders that way and look for models with other initials.
        /// </summary>
        public List<string> Spawned() => [.. level.Transform.Children.Select(c => c.Object.Name).Where(n => !n.StartsWith("P", StringComparison.Ordinal))];

        public void Dispose() => tw.Dispose();
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 8)]
    [InlineData(4, 10)]
    public void The_placement_pattern_marks_two_more_slots_per_difficulty_always_slot_0_and_slot_9_only_on_hero(int d, int marked)
    {
        TemplateActivation.random = new Random(d);
        // The marks are drawn at random, so the rules are checked over many draws.
        for (var run = 0; run < 30; run++)
        {
            // Difficulty 0 gives the arguments 5, 1, 0, 0 and difficulty 4 gives 1, 5, 4, 4. The
            // marked slots come to 2 * (d + 1), so 2 on the lowest and all 10 on the highest, the
            // only case that reaches slot 9.
            TemplateActivation.SetMaxCreationCount(Math.Max(1, 5 - d), d + 1, d, d);
            Assert.Equal(marked, TemplateActivation.isplace.Count(s => s));
            Assert.True(TemplateActivation.isplace[0]);
            Assert.Equal(d == 4, TemplateActivation.isplace[9]);
            // A new pattern also clears the registry of names, so counting starts again.
            Assert.Equal(0, TemplateActivation.creationCount);
            Assert.Equal(d, TemplateActivation.difficulty);
        }
    }

    /// <summary>
    /// Replaces the random marks with chosen ones. The call to SetMaxCreationCount must come first,
    /// because it resets the counts and draws marks of its own, which are then cleared.
    /// </summary>
    private static void Pattern(int difficulty, params int[] marked)
    {
        TemplateActivation.SetMaxCreationCount(1, 1, 0, difficulty);
        Array.Clear(TemplateActivation.isplace);
        foreach (var s in marked) TemplateActivation.isplace[s] = true;
    }

    [Fact]
    public void The_first_of_each_name_stays_even_on_easy_and_a_raised_difficulty_floor_removes_even_the_first()
    {
        using var f = new SpawnFixture();
        for (var d = 0; d <= 4; d++)
        {
            // Resets the counts on each pass, so each name asked about below is again the first of
            // its kind.
            Pattern(d, 0);
            Assert.False(f.Place("P rat", Vector3.Zero, t => t.enemyIndex = 0).IsRemove("rat"));
            Assert.False(f.Place("P trap", Vector3.Zero, t => t.trapIndex = 0).IsRemove("trap"));
            // The floor of 3 outranks the rule for the first: at difficulties 0 to 2 the boss
            // goes, at 3 and 4 it stays.
            Assert.Equal(d < 3, f.Place("P boss", Vector3.Zero, t =>
            {
                t.enemyIndex = 0;
                t.difficultyCreation = 3;
            }).IsRemove("boss"));
        }
    }

    [Fact]
    public void The_tenth_of_a_name_uses_slot_0_the_eleventh_slot_1_and_a_full_registry_keeps_everything()
    {
        using var f = new SpawnFixture();
        Pattern(0, 0);
        // Only slot 0 is marked. The first trap stays because it is the first, the second to ninth
        // fall on unmarked slots and go, the tenth lands on slot 0 and stays, and the eleventh
        // goes. Traps serve here because an enemy on an unmarked slot may still stay by chance.
        var traps = Enumerable.Range(1, 11).Select(k => f.Place("P trap", Vector3.Zero, t => t.trapIndex = 0).IsRemove("trap")).ToList();
        Assert.False(traps[0]);
        Assert.All(traps.GetRange(1, 8), Assert.True);
        Assert.False(traps[9]);
        Assert.True(traps[10]);

        Pattern(0, 0);
        // Each name is new, so the registry fills to its limit. A further name finds no room, and
        // its placeholder is kept.
        for (var n = 0; n < TemplateActivation.NamesMax; n++) f.Place("P", Vector3.Zero, t => t.trapIndex = 0).IsRemove("name" + n);
        Assert.Equal(TemplateActivation.NamesMax, TemplateActivation.creationCount);
        var late = f.Place("P late", Vector3.Zero, t =>
        {
            t.trapIndex = 0;
            t.minCreationCount = 0;
        });
        Assert.False(late.IsRemove("name36"));
    }

    [Fact]
    public void Loot_and_containers_are_never_removed_and_a_container_comes_opened_only_with_low_loot()
    {
        using var f = new SpawnFixture();
        Pattern(0, 0);
        // Forty of each name pass through all ten slots several times, so unmarked slots are
        // covered as well.
        for (var k = 0; k < 40; k++)
        {
            Assert.False(f.Place("P loot", Vector3.Zero, t => t.lootIndex = 0).IsRemove("loot"));
            var chest = f.Place("P chest", Vector3.Zero, t => t.containerIndex = 0);
            Assert.False(chest.IsRemove("chest"));
            Assert.False(chest.createOpenedContainer);
        }
        TemplateActivation.SetLowLoot(true);
        // Clears the counts for a fresh first chest. The low-loot setting survives this reset, as
        // the opened chests below show.
        Pattern(0, 0);
        var opened = Enumerable.Range(0, 10).Select(_ =>
        {
            var chest = f.Place("P chest", Vector3.Zero, t => t.containerIndex = 0);
            // IsRemove must run before createOpenedContainer is read: besides its answer, it
            // decides whether the chest comes opened.
            Assert.False(chest.IsRemove("chest"));
            return chest.createOpenedContainer;
        }).ToList();
        // The first is always kept and the tenth falls on slot 0: those come closed, the rest opened.
        Assert.Equal([false, true, true, true, true, true, true, true, true, false], opened);
    }

    [Theory]
    [InlineData(0, 0.1)]
    [InlineData(1, 0.4)]
    [InlineData(3, 0.8)]
    public void An_enemy_on_an_unmarked_slot_stays_by_the_difficulty_s_chance(int d, double chance)
    {
        using var f = new SpawnFixture(seed: 7);
        var kept = 0;
        // With 3000 draws the standard deviation is below 0.01, so the tolerance of 0.04 leaves
        // room for chance but not for a wrong rate.
        const int draws = 3000;
        for (var i = 0; i < draws; i++)
        {
            Pattern(d, 0);
            // The first rat uses up the place that is always kept. The second falls on an unmarked
            // slot, so only the difficulty's chance can save it.
            f.Place("P rat", Vector3.Zero, t => t.enemyIndex = 0).IsRemove("rat");
            if (!f.Place("P rat", Vector3.Zero, t => t.enemyIndex = 0).IsRemove("rat")) kept++;
        }
        Assert.InRange((double)kept / draws, chance - 0.04, chance + 0.04);
    }

    [Fact]
    public void Easy_keeps_fewer_of_a_crowd_than_hero_which_keeps_all_and_removed_ones_stop_counting()
    {
        // Runs the same crowd of twenty in a world of its own, and returns how many stayed and how
        // many no longer count for the score.
        int Kept(int d, out int uncounted)
        {
            using var f = new SpawnFixture(seed: 3);
            // Comes after the fixture, whose constructor seeds the random source that draws this
            // pattern.
            TemplateActivation.SetMaxCreationCount(Math.Max(1, 5 - d), d + 1, d, d);
            var scores = new List<ScoreControl>();
            for (var i = 0; i < 20; i++)
                scores.Add(f.Place("P rat", new Vector3(100f + i, 0f, 0f), t => t.enemyIndex = 0).Object.Add<ScoreControl>());
            f.Start();
            f.tw.Frames(1);
            uncounted = scores.Count(s => s.scoreType == ScoreType.None);
            return f.level.GetComponentsInChildren<TemplateActivation>().Count;
        }
        var easy = Kept(0, out var easyGone);
        var hero = Kept(4, out var heroGone);
        // On the highest difficulty all ten slots are marked, so each of the twenty stays.
        Assert.Equal(20, hero);
        Assert.Equal(0, heroGone);
        Assert.InRange(easy, 1, 10);
        // Each rat that went must have lost its score type, so kept and uncounted together make
        // twenty.
        Assert.Equal(20 - easy, easyGone);
    }

    [Fact]
    public void A_placeholder_tests_its_range_every_fourth_step_and_turns_into_its_model_clamped_to_the_list()
    {
        using var f = new SpawnFixture();
        Pattern(4);
        // Index 7 lies past the four enemies and is clamped to the last, Enemy3.
        var near = f.Place("P near", new Vector3(0f, 0f, 10f), t => t.enemyIndex = 7);
        near.Object.Add<ScoreControl>(c => c.scoreValue = 10);
        f.Place("P far", new Vector3(0f, 0f, 40f), t => t.enemyIndex = 0);
        ScoreControl.InitLevelScores(f.level);
        f.Start();
        // Start has already run one frame. Two more do not reach the fourth step, so nothing has
        // appeared yet, and the next two go past it.
        f.tw.Frames(2);
        Assert.Empty(f.Spawned());
        f.tw.Frames(2);
        Assert.Equal(["Enemy3"], f.Spawned());
        Assert.False(near.IsAlive);
        // The placeholder's going is neither a kill nor points: what it spawned counts when it dies.
        Assert.Equal(0, ScoreControl.GetEnemies());
        Assert.Equal(0, ScoreControl.GetScore());
        Assert.Equal(new Vector3(0f, 0f, 10f), f.level.Find("Enemy3")!.Transform.Position);

        // From here an enemy comes from index 2 whatever its own index says, so the hunted one
        // with index 0 becomes Enemy2. The chest asks for index 3 and is clamped to the only
        // model.
        TemplateActivation.SetPrefabIndex(2);
        f.Place("P hunted", new Vector3(5f, 0f, 0f), t => t.enemyIndex = 0);
        f.Place("P chest", new Vector3(-5f, 0f, 0f), t => t.containerIndex = 3);
        f.Start();
        f.tw.Frames(4);
        // The placeholder 40 units away is still waiting, so no third enemy is listed.
        Assert.Equal(["Enemy3", "Enemy2", "Chest"], f.Spawned());
    }

    [Fact]
    public void A_visible_placeholder_shows_itself_once_the_player_within_25_units_can_see_it()
    {
        using var f = new SpawnFixture();
        Pattern(4);
        // 20 units away along z with nothing in between. The other is just as far along x, but
        // behind the wall.
        var seen = f.Place("P statue", new Vector3(0f, 0f, 20f), t => t.visibleActivation = true);
        seen.Object.Add<MeshRenderer>(r => r.mesh = Primitives.Box(Vector3.One));
        var hidden = f.Place("P behind", new Vector3(20f, 0f, 0f), t => t.visibleActivation = true);
        hidden.Object.Add<MeshRenderer>(r => r.mesh = Primitives.Box(Vector3.One));
        var wall = f.tw.Spawn("wall");
        wall.Transform.Position = new Vector3(10f, 1f, 0f);
        // Spans x from 9.5 to 10.5 and z from -5 to 5, so it cuts the line to the hidden
        // placeholder and leaves the other one clear.
        wall.Add<BoxCollider>(c => c.size = new Vector3(1f, 10f, 10f));
        f.Start();
        // After the deciding frame the placeholder waits with flag -1 and its renderer switched
        // off.
        Assert.Equal(-1, seen.visibleFlag);
        Assert.False(seen.Object.GetComponent<MeshRenderer>()!.Enabled);
        f.tw.Frames(4);
        Assert.Equal(1, seen.visibleFlag);
        Assert.True(seen.Object.GetComponent<MeshRenderer>()!.Enabled);
        // Once shown, the component disables itself and the object stays, since here the
        // placeholder itself is what the player should see.
        Assert.False(seen.Enabled);
        Assert.Equal(-1, hidden.visibleFlag);
        // Being out of sight only delays it: it is neither shown nor removed.
        Assert.True(hidden.IsAlive);
    }
}
