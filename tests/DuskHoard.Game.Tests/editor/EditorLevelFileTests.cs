/*
 * Checks that a level saved as text reads back as the same objects, and how reading copes with bad
 * records, missing files, other locales and the static switches. A test makes a CatalogueFixture,
 * gets an EditorLevel from Holder, fills it through Fill or from record text, and looks at the
 * outcome through Contents. A record is an entry name followed by nine numbers for position,
 * angles and scale, closed by a semicolon. The switches on EditorLevel and AuthoringMode are
 * static, so a value set in a test reaches all holders.
 */
using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Tests.Levels;

namespace DuskHoard.Game.Tests.Editor;

public class EditorLevelFileTests
{
    // The holder's folder is made by its first write; these tests put files there themselves.
    private static EditorLevel Holder(CatalogueFixture f, string name = "holder")
    {
        var holder = f.World.Spawn(name).Add<EditorLevel>(h =>
        {
            h.level = f.World.Spawn(name + " level");
            h.objectList = f.Catalogue;
        });
        Directory.CreateDirectory(holder.filePath);
        return holder;
    }

    /// <summary>
    /// Goes through the holder's own FindObject and CloneObject, so the copy lands in its entry's
    /// group under the level. The entry must exist in the catalogue, since the result is used
    /// without a null check.
    /// </summary>
    private static SceneObject Place(EditorLevel h, string entry, Vector3 position, Vector3 angles)
    {
        var obj = h.CloneObject(h.FindObject(entry))!;
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = angles;
        return obj;
    }

    /// <summary>
    /// Walks exactly two levels, groups and then their children, so the list follows group order
    /// first and placing order only within a group.
    /// </summary>
    private static List<(string path, Vector3 position, Vector3 angles, Vector3 scale)> Contents(EditorLevel h) =>
        h.level!.Transform.Children.SelectMany(g => g.Children.Select(t =>
            (g.Object.Name + "/" + t.Object.Name, t.LocalPosition, t.LocalEulerAngles, t.LocalScale))).ToList();

    /// <summary>
    /// Pairs objects by index. The paths are compared first, which also proves the counts equal, so
    /// indexing b inside the loop cannot run past its end.
    /// </summary>
    private static void AssertSameObjects(EditorLevel expected, EditorLevel actual)
    {
        var a = Contents(expected);
        var b = Contents(actual);
        Assert.Equal(a.Select(x => x.path), b.Select(x => x.path));
        for (var i = 0; i < a.Count; i++)
        {
            // The tolerance absorbs rounding in the text form; the 1e-7 that Fill uses for a z may
            // come back as 0 and still pass.
            Assert.True(Vector3.Distance(a[i].position, b[i].position) < 1e-4f, a[i].path + " moved to " + b[i].position);
            // Angles are compared as rotations because one turn has several Euler forms, such as
            // 270 and -90. A quaternion and its negative are the same rotation, hence the absolute
            // value; 0.99999 allows about half a degree.
            var turn = Quaternion.Dot(Euler.ToQuaternion(a[i].angles), Euler.ToQuaternion(b[i].angles));
            Assert.True(MathF.Abs(turn) > 0.99999f, a[i].path + " turned from " + a[i].angles + " to " + b[i].angles);
            // Only the read side is checked, against one and not against a's scale: Fill stretches
            // Marked to (3, 1, 2) and that must not come back.
            Assert.Equal(Vector3.One, b[i].scale);
        }
    }

    /// <summary>
    /// The values cover negative, fractional and tiny numbers, a turn on three axes, a scale other
    /// than one, and the same entry placed twice.
    /// </summary>
    private static void Fill(EditorLevel h)
    {
        Place(h, "Tile", new Vector3(5f, 0f, 10f), Vector3.Zero);
        Place(h, "Wall", new Vector3(-2.5f, 0.125f, 1e-7f), new Vector3(0f, 270f, 0f));
        Place(h, "Marked", new Vector3(0.1f, 1.1f, 123.456f), new Vector3(30f, 45f, 10f)).Transform.LocalScale = new Vector3(3f, 1f, 2f);
        Place(h, "Tile", new Vector3(-5f, 0f, 0f), new Vector3(0f, 90f, 0f));
    }

    [Fact]
    public void Writing_a_level_and_reading_it_back_gives_the_same_objects_with_scale_reset_to_one()
    {
        using var f = new CatalogueFixture();
        var written = Holder(f);
        Fill(written);
        Assert.True(written.WriteToFile("round.txt"));
        var lines = File.ReadAllLines(written.filePath + "round.txt");
        Assert.Equal(4, lines.Length);
        Assert.All(lines, l => Assert.EndsWith(" ;", l));
        // Tile was placed first and last, yet both tiles lead here because Contents lists a whole
        // group before the next.
        Assert.Equal(["Floors/Tile", "Floors/Tile", "Walls/Wall", "Items/Marked"], Contents(written).Select(c => c.path));

        // A second holder with its own empty level does the reading, so nothing left over from the
        // writer can make the comparison pass. It finds the file by bare name, so both holders
        // must resolve to the same folder.
        var read = Holder(f, "reader");
        Assert.True(read.ReadFromFile("round.txt"));
        AssertSameObjects(written, read);
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("sv-SE", "en-US")]
    [InlineData("ar-SA", "de-DE")]
    public void Files_are_written_the_same_in_every_locale_and_read_with_either_decimal_separator(string writeLocale, string readLocale)
    {
        // The current culture outlives the test body, so it is put back in the finally block even
        // when an assertion throws.
        var before = CultureInfo.CurrentCulture;
        try
        {
            using var f = new CatalogueFixture();
            var written = Holder(f);
            Fill(written);
            CultureInfo.CurrentCulture = new CultureInfo(writeLocale);
            written.WriteToFile("locale.txt");
            var path = written.filePath + "locale.txt";
            // Under de-DE, culture-bound formatting would give 0,125 here, so finding the point
            // shows that the writer ignores the current culture.
            Assert.Contains(" 0.125 ", File.ReadAllText(path));
            // Files from a locale that writes decimal commas still read.
            File.WriteAllText(path, File.ReadAllText(path).Replace("0.125", "0,125").Replace("123.456", "123,456"));

            // The file now mixes both separators, as only two numbers were changed. A plain
            // float.Parse under en-US takes the comma in 0,125 as a group separator and returns
            // 125, and de-DE does the same to a point, so the reader cannot lean on the culture.
            CultureInfo.CurrentCulture = new CultureInfo(readLocale);
            var read = Holder(f, "reader");
            read.ReadFromFile("locale.txt");
            AssertSameObjects(written, read);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Reading_stops_at_the_first_empty_line_and_reports_a_bad_record_with_file_and_line()
    {
        using var f = new CatalogueFixture();
        var h = Holder(f);
        File.WriteAllText(h.filePath + "gap.txt", "Tile 0 0 0 0 0 0 1 1 1 ;\nTile 1 0 ;\r\nNobody 1 1 1 0 0 0 1 1 1 ;\n\nWall 0 0 0 0 0 0 1 1 1 ;\n");
        using var log = DebugLog.Capture();
        // A bad record does not fail the read; true means the file was opened and worked through.
        Assert.True(h.ReadFromFile("gap.txt"));
        Assert.Equal(["Floors/Tile"], Contents(h).Select(c => c.path));
        // Single also proves that the unknown name Nobody is passed over without an error line of
        // this kind.
        var error = Assert.Single(log.Lines, l => l.StartsWith("EditorLevel error:", StringComparison.Ordinal));
        Assert.Contains("gap.txt:2: ", error);
    }

    [Fact]
    public void Reading_a_file_clears_the_level_but_a_missing_file_or_a_path_outside_the_folder_leaves_it_as_it_was()
    {
        using var f = new CatalogueFixture();
        var h = Holder(f);
        Fill(h);
        using var log = DebugLog.Capture();
        Assert.False(h.ReadFromFile("missing.txt"));
        Assert.False(h.ReadFromFile("../outside.txt"));
        Assert.False(h.WriteToFile("../outside.txt"));
        Assert.False(File.Exists(Path.Combine(f.World.DataDirectory, "outside.txt")));
        // The refused calls must fail before the level is cleared, so the four objects from Fill
        // are still there.
        Assert.Equal(4, Contents(h).Count);
        // One error for each of the three refused calls: two reads and one write.
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("EditorLevel error:", StringComparison.Ordinal)));
        File.WriteAllText(h.filePath + "one.txt", "Wall 0 0 0 0 0 0 1 1 1 ;\n");
        h.ReadFromFile("one.txt");
        Assert.Equal(["Walls/Wall"], Contents(h).Select(c => c.path));
    }

    [Fact]
    public void The_playable_build_swaps_in_the_game_object_with_its_own_scale_and_keeps_unmarked_entries()
    {
        using var f = new CatalogueFixture();
        var h = Holder(f);
        EditorLevel.createGameLevel = true;
        // Records are split by semicolon here, not by line, so one line can hold several.
        h.ReadFromText("Marked 1 0 1 0 0 0 1 1 1 ; Tile 0 0 0 0 0 0 1 1 1 ;");
        var marked = h.level!.Find("Items/Marked")!;
        Assert.Null(marked.GetComponent<EditorObject>());
        // The record asks for scale 1 1 1, but the swapped-in object keeps its own 2 2 2.
        Assert.Equal(new Vector3(2f, 2f, 2f), marked.Transform.LocalScale);
        Assert.NotNull(h.level!.Find("Floors/Tile"));
        EditorLevel.createGameLevel = false;
        h.ReadFromText("Marked 1 0 1 0 0 0 1 1 1 ;");
        Assert.NotNull(h.level!.Find("Items/Marked")!.GetComponent<EditorObject>());

        // The rebuild command is for authoring only, and leaves the flag as it found it.
        h.text = "Marked 2 0 2 0 0 0 1 1 1 ;";
        // Authoring mode is off, so the new text is not read and Marked stays at (1, 0, 1) from
        // the previous read.
        h.RebuildLevel();
        Assert.Equal(new Vector3(1f, 0f, 1f), h.level!.Find("Items/Marked")!.Transform.LocalPosition);
        DuskHoard.Game.Levels.AuthoringMode.active = true;
        h.RebuildLevel();
        var rebuilt = h.level!.Find("Items/Marked")!;
        Assert.Equal(new Vector3(2f, 0f, 2f), rebuilt.Transform.LocalPosition);
        // createGameLevel was false going in, yet the result is the playable object, so
        // RebuildLevel builds the playable form whatever the flag says.
        Assert.Null(rebuilt.GetComponent<EditorObject>());
        Assert.False(EditorLevel.createGameLevel);
    }

    [Fact]
    public void Enemies_are_left_out_while_ignored()
    {
        using var f = new CatalogueFixture();
        // The mark goes on the catalogue entry before reading, as the reader judges a record by
        // the entry it names.
        f.Catalogue.Find("Walls/Wall")!.Add<EditorObject>(m => m.enemy = true);
        var h = Holder(f);
        EditorLevel.ignoreEnemies = true;
        h.ReadFromText("Wall 0 0 0 0 0 0 1 1 1 ; Tile 0 0 0 0 0 0 1 1 1 ;");
        Assert.Equal(["Floors/Tile"], Contents(h).Select(c => c.path));
    }

    [Fact]
    public void Reading_the_level_works_on_a_fresh_copy_of_the_prefabs_and_says_whether_it_built_anything()
    {
        using var f = new CatalogueFixture();
        var h = Holder(f);
        // With no objectList the holder has to take its entries from prefabs. The asserts below
        // check that the copy it works on is gone afterwards and that objectList is null again.
        h.objectList = null;
        h.prefabs = f.Catalogue;
        using var log = DebugLog.Capture();
        h.ReadLevel();
        Assert.Contains("Level has not been Created!", log.Lines);
        h.text = "Tile 0 0 0 0 0 0 1 1 1 ;";
        h.ReadLevel();
        Assert.Contains("Level has been Created!", log.Lines);
        Assert.Equal(["Floors/Tile"], Contents(h).Select(c => c.path));
        Assert.Null(h.objectList);
        Assert.DoesNotContain(f.World.World.RootObjects(), r => r.Name == "Catalogue" && r != f.Catalogue);
        File.WriteAllText(h.filePath + "file.txt", "Wall 0 0 0 0 0 0 1 1 1 ;\n");
        // The text still holds the Tile record, so getting only the wall shows that a named file
        // wins over the text.
        h.fileName = "file.txt";
        h.ReadLevel();
        Assert.Equal(["Walls/Wall"], Contents(h).Select(c => c.path));
    }
}
