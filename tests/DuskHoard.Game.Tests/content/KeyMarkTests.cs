/*
 * Checks that a key and its door share a mark, round for the old key and diamond for the golden
 * one, in the three places where a player sees it. MarkOf reads the mesh on a catalogue door, the
 * item icons are compared by their pixels, and the HUD is read from a loaded first scene.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.Items;

namespace DuskHoard.Game.Tests.Content;

/// Keys and the doors they open are paired by a shape as well as a colour.
public class KeyMarkTests
{
    /// <summary>
    /// Single makes a door with no mark, or with two, fail here. Inactive parts are searched
    /// because catalogue entries are asleep.
    /// </summary>
    private static string MarkOf(RealCatalogue f, string entry)
    {
        var door = f.Catalogue.Entry(entry);
        var marks = door.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Object.Name == "KeyMark").ToList();
        return Assert.Single(marks).mesh!.name;
    }

    [Fact]
    public void Each_key_door_carries_its_keys_shape_and_the_key_icons_differ_in_shape()
    {
        using var f = new RealCatalogue();
        Assert.Equal("RoundMark", MarkOf(f, DoorModels.OldWoodenDoor));
        Assert.Equal("DiamondMark", MarkOf(f, DoorModels.GoldenGate));
        Assert.Equal(ItemClass.Key, ItemTable.Rows[ItemTable.IndexOf("Old Key")].Look);
        Assert.Equal(ItemClass.GateKey, ItemTable.Rows[ItemTable.IndexOf("Golden Key")].Look);

        // The icons are drawn from the keys' own models, bows and all.
        var round = ItemIcons.Get(ItemTable.Rows[ItemTable.IndexOf("Old Key")]);
        var diamond = ItemIcons.Get(ItemTable.Rows[ItemTable.IndexOf("Golden Key")]);
        // Painting is a separate step from Get, so it has to run before the pixels are compared.
        ItemIcons.PaintPending(100, f.World.World);
        Assert.NotEqual(round.pixels, diamond.pixels);
    }

    [Fact]
    public void The_HUD_key_icons_carry_the_keys_shapes()
    {
        using var f = new Game.FirstSceneFixture();
        var keys = DuskHoard.Game.UI.InterfaceControl.control!.keys;
        string Mark(int k) => keys[k].Find("Mark")!.GetComponent<Engine.UI.TextElement>()!.text;
        // U+25CF is a filled circle and U+25C6 a filled diamond, matching the marks on the doors.
        Assert.Equal("\u25CF", Mark(DoorModels.OldKey));
        Assert.Equal("\u25C6", Mark(DoorModels.GoldenKey));
    }
}
