/*
 * Checks what picking up weapons and ammunition puts in the inventory. Take sends the player the
 * actions of a catalogue entry's trigger directly, with no walking or collision, and Stacks turns
 * the inventory into text to compare.
 */
using DuskHoard.Game.Content;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Content;

public class WeaponPickupTests
{
    // What the entry's trigger does to the player who walks into it.
    private static void Take(FirstSceneFixture f, string entry)
    {
        var root = LevelContent.Register(f.tw.World)!.Catalogue;
        var item = LevelGroups.FindEntry(root, entry)!;
        foreach (var a in item.GetComponent<TriggerControl>()!.actions) f.Manager.player!.Object.Send(a.name, a.value, required: true);
        // Leaves time for the effects of the pickup, such as drawing the weapon, to finish.
        f.tw.Frames(60);
    }

    /// <summary>
    /// Empty slots are skipped, so an exact match also shows that nothing else was gained.
    /// </summary>
    private static string Stacks() =>
        string.Join(", ", InventoryControl.control!.inventory.Where(s => s.GetItem() is not null).Select(s => s.GetItem()!.name + " x" + s.GetQuantity()));

    [Fact]
    public void A_weapon_on_the_floor_goes_into_the_inventory_at_full_durability_and_into_the_empty_hand()
    {
        using var f = new FirstSceneFixture();
        // The hand has to be empty beforehand, or the sword found in it later would prove nothing.
        Assert.Null(f.Manager.player!.weapon!.GetWeapon());
        Take(f, WeaponPickupModels.EntryOf("Sword"));
        var drawn = f.Manager.player!.weapon!.GetWeapon();
        Assert.Equal("Sword", drawn?.name);
        Assert.Equal(drawn!.shotMax, drawn.GetShotCount());
        Assert.Equal("Sword x1", Stacks());
    }

    [Theory]
    [InlineData("FloorArrows", "Arrow x10")]
    [InlineData("FloorRocks", "Rock x5")]
    [InlineData("FloorThrowingKnives", "Throwing Knife x5")]
    public void Ammunition_on_the_floor_gives_its_handful(string entry, string stack)
    {
        using var f = new FirstSceneFixture();
        Take(f, entry);
        Assert.Equal(stack, Stacks());
    }
}
