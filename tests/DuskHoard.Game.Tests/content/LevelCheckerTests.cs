/*
 * Tests the checker that decides whether a level can be completed, along with the difficulty rules
 * and the map drawing that go with it. Level turns a small drawing into a LevelReach, which the
 * tests hand to LevelChecker.Failures or LevelMap.Draw without building any objects. The last two
 * tests work on level files instead: they load the shipped levels through a catalogue, or check a
 * folder holding a spoilt copy. Failure texts give world positions, which are 5 times the cell.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.LevelGen;

namespace DuskHoard.Game.Tests.Content;

public class LevelCheckerTests
{
    // A small level drawn as text, first line north: '#' wall, '.' floor, 'S' start, 'E' exit, 'c' chest,
    // '1' enemy, 'D' door locked for key 1, 'K' key 1, 'k' a chest locked for key 1, '=' gate of tag "Gate1",
    // '_' plate opening "Gate1", 'd' a door that opens when walked up to.
    private static LevelReach Level(string text)
    {
        var rows = text.Split('\n');
        var level = new LevelReach();
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
            {
                var cell = (x, rows.Length - 1 - y);
                var c = rows[y][x];
                if (c == ' ') continue;
                // Whatever is not a space gets a floor, walls and doors included; a space leaves
                // the cell out altogether.
                level.floors.Add(cell);
                switch (c)
                {
                    case '#': level.walls.Add(cell); break;
                    case 'S': level.start = cell; break;
                    case 'E': level.things.Add(new("Exit", cell, LevelChecker.ExitGoal)); break;
                    case 'c': level.things.Add(new("Chest", cell, LevelChecker.ChestGoal)); break;
                    case 'k': level.things.Add(new("ClosedChest", cell, LevelChecker.ChestGoal, needsKey: 1)); break;
                    case '1': level.things.Add(new("EvilRat", cell, LevelChecker.EnemyGoal)); break;
                    // The number is the key needed, with 0 for none. The last argument is true for
                    // doors that a player opens by walking up, and false for the gate, which waits
                    // for an opener of its tag.
                    case 'D': level.doors.Add(new("OldWoodenDoor", cell, 1, "Door", true)); break;
                    case 'd': level.doors.Add(new("WoodenDoor", cell, 0, "Door", true)); break;
                    case 'K': level.things.Add(new("OldKey", cell, "", gives: 1)); break;
                    case '=': level.doors.Add(new("WoodenGate1", cell, 0, "Gate1", false)); break;
                    // Tied to the gate by the text "Gate1" alone, wherever the two stand.
                    case '_': level.things.Add(new("PressurePlate1", cell, "", opens: "Gate1")); break;
                }
            }
        return level;
    }

    /// <summary>
    /// The last level has two keys because its exit is on the start's side: one key to go in for
    /// the chest and one to come out. The fourth has a locked chest and no key at all, yet passes,
    /// so such a chest may stay shut.
    /// </summary>
    [Theory]
    [InlineData("#######\n#S.D.E#\n#K.#..#\n#######")]
    [InlineData("#######\n#S.=.E#\n#_.#1c#\n#######")]
    [InlineData("#######\n#S.D.E#\n#.K#.k#\n#######")]
    [InlineData("#######\n#S...E#\n#k....#\n#######")]
    [InlineData("#######\n#S.d.E#\n#..#.c#\n#######")]
    [InlineData("#######\n#S.#..#\n#K.D.c#\n#EK####\n#######")]
    public void A_level_whose_doors_open_in_turn_passes(string text) => Assert.Empty(LevelChecker.Failures(Level(text)));

    /// <summary>
    /// The last level is the passing one with a key taken away: going in for the chest and coming
    /// back to the exit uses two, and one is there. Failures may hold further messages, as the test
    /// looks for the one named.
    /// </summary>
    [Theory]
    [InlineData("#######\n#S.D.E#\n#..#.K#\n#######", "key 1 OldKey at (25, 5) lies behind its own door OldWoodenDoor at (15, 10)")]
    [InlineData("#######\n#S...E#\n#.#####\n#.#c..#\n#######", "chest Chest at (15, 5) cannot be reached from the start")]
    [InlineData("#######\n#S.#.E#\n#_.#..#\n#######", "exit Exit at (25, 10) cannot be reached from the start")]
    [InlineData("#######\n#S._.E#\n#######", "PressurePlate1 at (15, 5) opens no door: nothing in the level carries Gate1")]
    [InlineData("#######\n#S.=.E#\n#..#..#\n#######", "WoodenGate1 at (15, 10) never opens: no plate, button or lever of the level opens Gate1")]
    [InlineData("#######\n#S.#..#\n#K.D.c#\n#E.####\n#######", "key 1 is used 2 times (OldWoodenDoor at (15, 10) (twice: in and out)) but the level holds 1 to be found, and each use takes one")]
    public void A_level_that_cannot_be_completed_is_named_with_what_and_where(string text, string failure) =>
        Assert.Contains(failure, LevelChecker.Failures(Level(text)));

    [Fact]
    public void An_enemy_behind_a_door_whose_key_only_Hero_spawns_fails_every_other_difficulty()
    {
        // The key is loot that appears from Hero on; the rat behind its door is there on every difficulty.
        var level = Level("#######\n#S.D.E#\n#..#.1#\n#######");
        // Cell (1, 1) is on the start's side of the door, so from Hero on the key can be picked up
        // and the rat reached.
        level.things.Add(new("OldKey", (1, 1), LevelChecker.LootGoal, gives: 1,
            presence: PlaceholderRules.ByDifficulty(PlaceholderRules.Kind.Loot, difficultyCreation: 4, minCreationCount: 1, k: 1)));
        var failures = LevelChecker.Failures(level);
        // The four difficulties below Hero, where the key cannot be counted on and the rat stays
        // behind the door.
        foreach (var d in new[] { "Easy", "Normal", "Hard", "Expert" })
            Assert.Contains("on " + d + ": enemy EvilRat at (25, 5) cannot be reached from the start", failures);
        Assert.DoesNotContain(failures, f => f.StartsWith("on Hero", StringComparison.Ordinal));
    }

    /// <summary>
    /// Below its floor a placeholder is never there: floor 3 at difficulty 2. From the floor on,
    /// the first min of a name are sure, as k = 1 with min 1. A later enemy can be uncertain, as k
    /// = 2 at difficulty 0, but is sure at 4. The loot and container cases are sure even at k = 7
    /// once the floor is reached.
    /// </summary>
    [Theory]
    [InlineData(PlaceholderRules.Kind.Enemy, 0, 1, 1, 0, Presence.Surely)]
    [InlineData(PlaceholderRules.Kind.Enemy, 0, 1, 2, 0, Presence.Maybe)]
    [InlineData(PlaceholderRules.Kind.Enemy, 0, 1, 10, 1, Presence.Surely)]
    [InlineData(PlaceholderRules.Kind.Enemy, 0, 1, 2, 4, Presence.Surely)]
    [InlineData(PlaceholderRules.Kind.Enemy, 3, 1, 1, 2, Presence.Never)]
    [InlineData(PlaceholderRules.Kind.Trap, 0, 1, 11, 3, Presence.Maybe)]
    [InlineData(PlaceholderRules.Kind.Loot, 0, 1, 7, 0, Presence.Surely)]
    [InlineData(PlaceholderRules.Kind.Container, 1, 1, 7, 0, Presence.Never)]
    [InlineData(PlaceholderRules.Kind.Container, 1, 1, 7, 1, Presence.Surely)]
    public void Placeholders_are_resolved_by_their_settings_place_and_difficulty(PlaceholderRules.Kind kind, int floor, int min, int k, int difficulty,
        Presence expected) => Assert.Equal(expected, PlaceholderRules.At(kind, floor, min, k, difficulty));

    [Fact]
    public void A_map_shows_walls_doors_by_key_enemies_by_family_and_crosses_out_what_is_never_reached()
    {
        var map = LevelMap.Draw("m", Level("#######\n#S.D.E#\n#1.#.c#\n#######"));
        // At turns a cell and an offset from its top left corner into a pixel index. For z = 0 it
        // takes cell row 4, as row 5 is the bottom margin.
        const int c = LevelMap.CellPixels;
        // The map has a cell of margin all round; (x, z) is drawn from the top left, north up.
        Color32 At(int x, int z, int dx, int dy) => map.pixels[((4 - z) * c + dy) * map.width + (x + 1) * c + dx];
        // Seven by four cells and a margin on both sides make 9 by 6.
        Assert.Equal((9 * c, 6 * c), (map.width, map.height));
        Assert.Equal(new Color32(178, 172, 160), At(0, 0, c / 2, c / 2));
        Assert.Equal(LevelMap.FamilyColour(EnemyFamily.Rat), At(1, 1, c / 2, c / 2));
        // Halfway across and one pixel down lies on the door, which is drawn from north to south
        // over the passage.
        Assert.Equal(LevelMap.KeyColour(1), At(3, 2, c / 2, 1));
        // The door spans the passage running east and west. No key: it stays shut, and the chest behind it is crossed out.
        Assert.Equal(new Color32(255, 30, 30), At(5, 1, 0, 0));
        // The corner pixel is where a cross begins. The rat on the start's side can be reached, so
        // its corner must not be red.
        Assert.NotEqual(new Color32(255, 30, 30), At(1, 1, 0, 0));
    }

    [Fact]
    public void Every_shipped_level_loads_cleanly_and_can_be_completed()
    {
        using var tw = TestWorld.Create();
        var catalogue = LevelCatalogue.Build(tw.World);
        // Kept as a list because the results are gone through several times below.
        var results = LevelChecker.CheckEach(tw.World, catalogue, ContentFolder.Levels()!).ToList();
        // Assert.All passes on an empty list, so without this line a folder with no levels would
        // count as a success.
        Assert.NotEmpty(results);
        Assert.All(results, r => Assert.True(r.failures.Count == 0, r.Line() + "\n" + string.Join("\n", r.failures)));
        Assert.All(results, r => Assert.Equal(1, r.Count(LevelChecker.ExitGoal)));
        var level2 = LevelGrid.Parse(File.ReadAllText(Path.Combine(ContentFolder.Grids()!, "Level2.txt")));
        // Counts the enemies once in the drawn grid and once in the level file, so a file out of
        // step with its grid shows up.
        Assert.Equal(level2.Count(GridCodes.IsEnemy), results.Single(r => r.name == "Level2").Count(LevelChecker.EnemyGoal));
        // Spawn placeholders are read with their presence by difficulty: the first of a name always stays,
        // later ones may be drawn away below Hero.
        var hunter = results.Single(r => r.name == "Hunter1").level;
        Assert.True(hunter.VariesByDifficulty);
        // Keeps the order in which the level lists its enemies. The first and second entries below
        // depend on it.
        var rats = hunter.things.Where(t => t.goal == LevelChecker.EnemyGoal).ToList();
        Assert.Equal(Presence.Surely, rats[0].At(0));
        Assert.Equal(Presence.Maybe, rats[1].At(0));
        // At the top difficulty the draw no longer takes any away.
        Assert.All(rats, r => Assert.Equal(Presence.Surely, r.At(PlaceholderRules.Hero)));
    }

    [Fact]
    public void The_check_of_a_folder_stops_at_the_first_level_that_fails_and_names_it()
    {
        var folder = Directory.CreateTempSubdirectory("duskhoard-check-");
        try
        {
            var good = File.ReadAllText(Path.Combine(ContentFolder.Levels()!, "Level1.txt"));
            File.WriteAllText(Path.Combine(folder.FullName, "A.txt"), good);
            // Without its exit and start, and with a tile laid twice, which the reader removes.
            var lines = good.Split('\n').Where(l => !l.StartsWith("Exit ", StringComparison.Ordinal) && !l.StartsWith("PlayerStart ", StringComparison.Ordinal)).ToList();
            // Repeats the first remaining line, which has to be a floor tile for the loading
            // message expected below.
            lines.Insert(0, lines[0]);
            File.WriteAllText(Path.Combine(folder.FullName, "B.txt"), string.Join('\n', lines));
            // A sound level after the bad one. Were the check to go on past B, its name would
            // appear in the report.
            File.WriteAllText(Path.Combine(folder.FullName, "C.txt"), good);
            using var tw = TestWorld.Create();
            var report = new StringWriter();
            Assert.Equal(1, LevelChecker.CheckFolder(tw.World, LevelCatalogue.Build(tw.World), folder.FullName, report));
            var text = report.ToString();
            // The report opens with A, so the levels before the failing one are still listed as
            // passed.
            Assert.StartsWith("ok       A: ", text);
            Assert.Contains("FAILED   B: ", text);
            Assert.Contains("the level has no exit", text);
            Assert.Contains("the level has no Players/PlayerStart", text);
            Assert.Contains("while loading: remove obj=FloorTile", text);
            Assert.DoesNotContain(" C: ", text);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
