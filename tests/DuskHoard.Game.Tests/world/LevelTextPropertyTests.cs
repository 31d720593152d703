/*
 * Feeds random level texts to the readers and the grid builder and checks that none of them
 * throws. RandomText strings together fragments of records, odd numbers and stray characters. The
 * test sends each text through all three components, then checks that the record readers built
 * only catalogue objects in known groups. One world serves all 400 rounds, so leftovers from one
 * text also meet the next.
 */
using System.Text;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Tests.Levels;

public class LevelTextPropertyTests
{
    // Pieces that make near-miss records likely: real names, numbers in both locales, exponents, separators.
    private static readonly string[] Tokens =
    [
        "Tile", "Wall", "Shared", "Marked", "Ghost", "0", "1", "-2.5", "3,75", "1E-07", "1e39", "-0", "NaN", "∞", "1.2.3",
        "+4", "−1", " ", "  ", ";", ";;", "\n", "\r\n", "\t", "", ".", ",", "e", "#", "%", "t", "i", "S", "\u00a0", "\0", "ü",
    ];

    private static string RandomText(Random random)
    {
        var b = new StringBuilder();
        // Up to 59 pieces. Zero is possible, so the empty text is covered too.
        var count = random.Next(0, 60);
        for (var i = 0; i < count; i++)
        {
            // About one piece in eight is an arbitrary character below 0x3000, control characters
            // included. The rest come from the list, so that whole or nearly whole records turn
            // up.
            if (random.Next(8) == 0) b.Append((char)random.Next(0, 0x3000));
            else b.Append(Tokens[random.Next(Tokens.Length)]);
            if (random.Next(3) == 0) b.Append(' ');
        }
        return b.ToString();
    }

    [Fact]
    public void No_level_text_makes_a_reader_or_the_grid_builder_throw()
    {
        // A fixed seed makes a failing text come up again on the next run.
        var random = new Random(8);
        using var f = new CatalogueFixture();
        var creator = f.World.Spawn("creator").Add<LevelCreate>(c => c.objects = f.Catalogue);
        var holder = f.World.Spawn("holder").Add<EditorLevel>(h =>
        {
            h.level = f.World.Spawn("level");
            h.objectList = f.Catalogue;
        });
        // The entries have no model objects and the floor has an empty code, so the builder must
        // also cope with missing models and unset codes.
        var generator = f.World.Spawn("generator").Add<GenLevel>(g =>
        {
            g.walls.Add(new LevelWall { strId = "#" });
            g.floors.Add(new LevelFloor { strId = "" });
            g.wallItems.Add(new LevelItem { strId = "t" });
            g.player = new LevelPlayer { strId = "S" };
        });
        // Bad records are logged, and 400 texts would flood the console. The setting is static, so
        // the finally block has to restore it for other tests.
        DebugLog.ToConsole = false;
        try
        {
            Directory.CreateDirectory(holder.filePath);
            for (var i = 0; i < 400; i++)
            {
                var text = RandomText(random);
                creator.text = text;
                creator.CreateFromText();
                holder.ReadFromText(text);
                holder.ReadObjFromStr(text);
                File.WriteAllText(holder.filePath + "fuzz.txt", text);
                // Reading counts as a success whenever the file could be read, however broken its
                // records are.
                Assert.True(holder.ReadFromFile("fuzz.txt"));
                // Clears the previous round's grid, so that levels do not pile up under the
                // generator.
                generator.RemoveLevel();
                generator.text = text;
                generator.GenerateLevel();
                AssertOnlyCatalogueObjects(creator.level!);
                AssertOnlyCatalogueObjects(holder.level!);
            }
        }
        finally
        {
            DebugLog.ToConsole = true;
        }
    }

    // Whatever the text, a level holds nothing but clones of catalogue entries in their groups.
    private static void AssertOnlyCatalogueObjects(DuskHoard.Engine.Scene.SceneObject level)
    {
        // Checks both layers by name: first the groups, then the objects within them.
        foreach (var group in level.Transform.Children)
        {
            Assert.Contains(group.Object.Name, new[] { "Floors", "Walls", "Items" });
            foreach (var obj in group.Children)
                Assert.Contains(obj.Object.Name, new[] { "Tile", "Wall", "Shared", "Marked" });
        }
    }
}
