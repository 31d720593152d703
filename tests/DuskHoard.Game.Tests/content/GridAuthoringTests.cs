/*
 * Tests the path from a level drawn as characters to the object list text that the game reads.
 * Build runs one grid through LevelAuthoring and returns the text with the problems found; Records
 * and YawAt parse that text so that a test can ask what stands where and how it is turned. Other
 * tests call the orientation rules directly, read the text into an EditorLevel and write it out
 * again, or run the authoring of a whole folder. In the grids x is 5 times the column, and z is 5
 * times the row counted up from the bottom line, both from 0.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Content;

public class GridAuthoringTests
{
    /// <summary>
    /// Makes a fresh catalogue for the call and turns authoring mode on before building. "G.txt" is
    /// a label for the messages, as the grid itself comes in as a string. The text is returned even
    /// when there are problems, so callers look at the problems first.
    /// </summary>
    private static (string text, List<string> problems) Build(string grid)
    {
        using var f = new RealCatalogue();
        AuthoringMode.active = true;
        var problems = new List<string>();
        var text = LevelAuthoring.BuildObjectList(f.Catalogue, grid, "G.txt", problems);
        return (text, problems);
    }

    /// <summary>
    /// A piece that does not parse becomes a default record instead of dropping out. The count thus
    /// keeps step with the pieces, and the missing name gives the bad one away.
    /// </summary>
    private static List<ObjectRecord> Records(string text) =>
        ObjectListText.Pieces(text).Select(p => ObjectListText.TryParse(p.piece, 9, ObjectListText.ParseInvariant, out var r, out _) ? r : default).ToList();

    /// <summary>
    /// Single throws when no record or more than one matches, so a call also proves that exactly
    /// one such thing stands there. Height is not compared.
    /// </summary>
    private static float YawAt(string text, string name, float x, float z) =>
        Records(text).Single(r => r.name == name && MathF.Abs(r.position.X - x) < 0.01f && MathF.Abs(r.position.Z - z) < 0.01f).rotation.Y;

    [Theory]
    [InlineData("#####\n#S?E#\n#####", "G.txt:2:3: '?' stands for nothing")]
    [InlineData("#####\n#..E#\n#####", "G.txt:1:1: no player start ('S')")]
    [InlineData("#####\n#S.S#\n#E..#\n#####", "G.txt:2:4: a second player start ('S'; the first is at G.txt:2:2)")]
    [InlineData("#####\n#S..#\n#####", "G.txt:1:1: no exit ('E')")]
    [InlineData("#####\n#S1E#\n#####\n@overlay\n\n  1", "G.txt:6:3 '1': EvilRat would be removed when the level is read, as it stands on G.txt:2:3 '1'")]
    [InlineData("#####\n#S.E#\n#####\n@overlay\n\n  #", "G.txt:6:3: '#' stands for nothing in an overlay (only things that stand on a floor or hang on a wall)")]
    [InlineData("#####\n#S.E#\n#####\n@overlay\n b", "G.txt:5:2: 'b' lies on no floor of the grid")]
    [InlineData("#####\n#S.E#\n#####\n@objects\nNoSuchThing 0 0 0 0 0 0 1 1 1 ;", "G.txt:5:1: the catalogue has no entry \"NoSuchThing\"")]
    [InlineData("#####\n#S.E#\n#####\n@objects\nBones 0 0 ;", "G.txt:5:1: \"Bones 0 0\" has 3 fields, needs 10")]
    [InlineData("#####\n#S_E#\n#####", "G.txt:2:3 '_': PressurePlate1 opens no door: nothing in the level carries the tag Gate1")]
    [InlineData("#####\n#SuE#\n#####", "G.txt:2:3 'u': StoneButton1 opens no door: nothing in the level carries the tag Secret1")]
    [InlineData("#####\n#SdE#\n#...#\n#####", "G.txt:2:3: 'd' is a door and needs walls on two opposite sides (west and east, or north and south)")]
    [InlineData("#######\n#S...E#\n#..u..#\n#.....#\n#######", "G.txt:3:4: 'u' hangs on a wall and has none beside it")]
    [InlineData("#####\n#S.E#\n#####\n@rows", "G.txt:4:1: unknown section \"@rows\" (@overlay or @objects, once)")]
    public void A_grid_with_a_problem_is_refused_with_its_place(string grid, string problem)
    {
        var (_, problems) = Build(grid);
        // The message must match in full, but others may stand beside it; a failure prints them
        // all.
        Assert.True(problems.Contains(problem), string.Join("\n", problems));
    }

    // Every character of the legend: doors between walls in the top row, mounted things under its walls,
    // torch and banner by the west wall, the rest on open floor.
    private const string EveryCharacter =
        "#####################\n" +
        "#D#d#Y#=#-#~#$#&#^###\n" +
        "#.u.W.N.J.l.I.A.R.X.#\n" +
        "#t..................#\n" +
        "#f.P.B.E.b.r.w.o.c.C#\n" +
        "#j.+.i.T..........n#\n" +
        "#x.k.s.h.H.m.M.q.Q.K#\n" +
        "#G.L.1.2.3.4.5.6.7..#\n" +
        "#_.:.;.S.,..........#\n" +
        "#####################";

    [Fact]
    public void Every_legend_character_builds_and_its_level_file_reads_back_and_writes_again_byte_for_byte()
    {
        using var f = new RealCatalogue();
        AuthoringMode.active = true;
        var problems = new List<string>();
        var text = LevelAuthoring.BuildObjectList(f.Catalogue, EveryCharacter, "G.txt", problems);
        Assert.Equal([], problems);
        var names = Records(text).Select(r => r.name).ToHashSet();
        // A sample of names, checked for presence, so that a character quietly building something
        // else is noticed.
        foreach (var entry in new[] { "OldWoodenDoor", "WoodenGate3", "SecretDoor3", "StoneButton3", "Lever1", "PressurePlate3", "ClosedWoodenChest",
                     "SecretStash", "Picklock", "MagicShootingTrap", "SkeletonKing", "OldWoodenChest", "FloorMosaic", "Torch", "Banner", "Crates", "Statue", "Chains" })
            Assert.Contains(entry, names);

        // The level and the object list are set before ReadFromText, which needs a place to put
        // the objects and entries to make them from.
        var holder = f.World.Spawn("holder").Add<EditorLevel>(h =>
        {
            h.level = f.World.Spawn("level");
            h.objectList = f.Catalogue.Root;
        });
        holder.ReadFromText(text);
        // The level's children are groups and the objects lie one step below, so the sum of the
        // groups' children must equal the records. A thing dropped by the reader would make it
        // smaller.
        Assert.Equal(Records(text).Count, holder.level!.Transform.Children.Sum(g => g.ChildCount));
        Assert.True(holder.WriteToFile("G.txt"));
        // The path is joined as plain text, so any separator has to be part of filePath.
        Assert.Equal(text, File.ReadAllText(holder.filePath + "G.txt"));
    }

    [Fact]
    public void Overlays_and_raw_records_add_objects_and_the_grid_alone_builds_as_before()
    {
        const string grid = "#####\n#S.E#\n#.b.#\n#####";
        var (plain, none) = Build(grid);
        Assert.Empty(none);
        // Two empty rows put the '2' in overlay row 2, column 3. With four grid rows that is x =
        // 15 and z = 5 * (3 - 2) = 5.
        var (layered, problems) = Build(grid + "\n@overlay\n\n\n   2\n@objects\nBones 10 0 10 0 45 0 1 1 1 ;");
        Assert.Equal([], problems);
        // Records are compared by value, so a thing of the plain grid that had been moved or
        // turned would count as added and break the total of 2.
        var added = Records(layered).Except(Records(plain)).ToList();
        Assert.Equal(2, added.Count);
        Assert.Contains(added, r => r.name == "VampireBat" && r.position.X == 15f && r.position.Z == 5f);
        Assert.Contains(added, r => r.name == "Bones" && r.position.X == 10f && r.position.Z == 10f && r.rotation.Y == 45f);
        // Every line of the layered file names a catalogue entry and reads back as written.
        Assert.All(Records(layered), r => Assert.False(string.IsNullOrEmpty(r.name)));
    }

    [Fact]
    public void A_grid_with_carriage_returns_builds_the_same_level_as_with_line_feeds()
    {
        // The overlay and the raw record are there so that line ends are tried in all three
        // sections.
        const string grid = "#####\n#S1E#\n#...#\n#####\n@overlay\n\n\n  h\n@objects\nBones 5 0 5 0 0 0 1 1 1 ;";
        var (lf, problems) = Build(grid);
        Assert.Equal([], problems);
        var (crlf, crlfProblems) = Build(grid.Replace("\n", "\r\n"));
        Assert.Equal([], crlfProblems);
        // A carriage return left on a line would be read as a character of the grid or end up in a
        // record, and the texts would differ.
        Assert.Equal(lf, crlf);
    }

    [Fact]
    public void Facing_things_turn_their_back_to_a_wall_and_their_front_to_the_open_side()
    {
        // Rows from the top: z = 5 * (4 - row). Bones at the north wall face south (0), at the south wall
        // north (180), at the west wall east (270), at the east wall west (90); in a corridor along it.
        const string grid = "#######\n#.b.b.#\n#b...b#\n#.Sb.E#\n#######";
        var (text, problems) = Build(grid);
        Assert.Empty(problems);
        // Column 2 of row 1 gives x = 10 and z = 5 * (4 - 1) = 15, right under the north wall.
        Assert.Equal(0f, YawAt(text, "Bones", 10f, 15f));
        Assert.Equal(270f, YawAt(text, "Bones", 5f, 10f));
        Assert.Equal(90f, YawAt(text, "Bones", 25f, 10f));
        Assert.Equal(180f, YawAt(text, "Bones", 15f, 5f));
    }

    [Fact]
    public void Orientation_rules_follow_the_wall_neighbours()
    {
        // Door between west and east walls spans the cell (0); between north and south it is turned (90).
        bool Walls(string rows, int y, int x)
        {
            // Stands in for a grid's wall test: row first, then column, with rows counted down
            // from the top. Cells outside the picture count as open, and the piece under test is
            // the middle one, (1, 1).
            var r = rows.Split('\n');
            return y >= 0 && y < r.Length && x >= 0 && x < r[y].Length && r[y][x] == '#';
        }
        const string ew = "...\n#D#\n...";
        const string ns = ".#.\n.D.\n.#.";
        const string open = "...\n.D.\n...";
        Assert.Equal(0, GridOrientation.DoorYaw((y, x) => Walls(ew, y, x), 1, 1));
        Assert.Equal(90, GridOrientation.DoorYaw((y, x) => Walls(ns, y, x), 1, 1));
        // Null means that no yaw fits, the case that a grid reports as a door without walls on two
        // opposite sides.
        Assert.Null(GridOrientation.DoorYaw((y, x) => Walls(open, y, x), 1, 1));
        // Mounted: the first wall among north, west, east, south.
        Assert.Equal(270, GridOrientation.MountedYaw((y, x) => Walls("...\n#X#\n...", y, x), 1, 1));
        // South is last in the order and is taken here because the other three sides are open. In
        // the case before, west and east both have walls and west wins.
        Assert.Equal(180, GridOrientation.MountedYaw((y, x) => Walls("...\n.X.\n.#.", y, x), 1, 1));
        Assert.Null(GridOrientation.MountedYaw((y, x) => Walls(open, y, x), 1, 1));
    }

    [Fact]
    public void Doors_buttons_and_chests_are_turned_by_their_walls()
    {
        // The door between north and south walls is turned across the east-west passage; the trap hangs on
        // the west wall; the chest with a wall to the south faces north.
        var (text, problems) = Build("#######\n#S.#..#\n#..d.E#\n#A.#.k#\n#######");
        Assert.Equal([], problems);
        // The 'd' in column 3 of row 2 gives (15, 10). The trap in its corner has walls to the
        // west and south and takes the west one; the chest has walls to the east and south and
        // takes the south one.
        Assert.Equal(90f, YawAt(text, "WoodenDoor", 15f, 10f));
        Assert.Equal(270f, YawAt(text, "ArrowShootingTrap", 5f, 5f));
        Assert.Equal(180f, YawAt(text, "ClosedWoodenChest", 25f, 5f));
    }

    [Fact]
    public void A_key_behind_its_own_door_fails_the_check_naming_the_key_and_the_door()
    {
        var root = Directory.CreateTempSubdirectory("duskhoard-author-");
        try
        {
            var grids = Directory.CreateDirectory(Path.Combine(root.FullName, "grids")).FullName;
            var levels = Path.Combine(root.FullName, "levels");
            // Column 3 is wall except for the door, so the key at (25, 5) can be reached only
            // through the door it opens.
            File.WriteAllText(Path.Combine(grids, "Locked.txt"), "#######\n#S.#..#\n#..D.E#\n#..#.K#\n#######");
            using var f = new RealCatalogue();
            AuthoringMode.active = true;
            var report = new StringWriter();
            // With check set to false a good grid would be written, so the empty folder below is
            // due to the refusal.
            Assert.Equal(1, LevelAuthoring.AuthorFolder(f.World.World, grids, levels, check: false, report));
            Assert.Contains("key 1 OldKey at (25, 5) lies behind its own door OldWoodenDoor at (15, 10)", report.ToString());
            // EnumerateFiles throws on a missing folder, so existence is asked first. A missing
            // folder and an empty one both count as nothing written.
            Assert.False(Directory.Exists(levels) && Directory.EnumerateFiles(levels).Any());
        }
        finally
        {
            // Runs after the catalogue, declared inside the try, has been disposed, and also when
            // an assertion fails.
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_refused_grid_fails_the_author_command_and_nothing_is_written()
    {
        var root = Directory.CreateTempSubdirectory("duskhoard-author-");
        try
        {
            var grids = Directory.CreateDirectory(Path.Combine(root.FullName, "grids")).FullName;
            var levels = Path.Combine(root.FullName, "levels");
            File.WriteAllText(Path.Combine(grids, "A.txt"), "#####\n#S.E#\n#####");
            // A.txt is sound and B.txt is not. One bad grid must hold back the good one too, so
            // the folder is written as a whole or not at all.
            File.WriteAllText(Path.Combine(grids, "B.txt"), "#####\n#S.?#\n#####");
            using var f = new RealCatalogue();
            AuthoringMode.active = true;
            var report = new StringWriter();
            Assert.Equal(1, LevelAuthoring.AuthorFolder(f.World.World, grids, levels, check: false, report));
            Assert.Contains("B.txt:2:4: '?' stands for nothing", report.ToString());
            Assert.False(Directory.Exists(levels) && Directory.EnumerateFiles(levels).Any());
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
