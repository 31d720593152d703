/*
 * Checks the item tables as a whole, so a new row or shop entry is covered without a new test. The
 * tables are tied together by name and by index: a text must be found in the language table, a
 * shop entry in ItemTable, and a weapon in a slot of its own. The icon test needs a live world,
 * because the pictures are painted there.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Tests.Inventory;

public class ItemContentTests
{
    [Fact]
    public void Every_item_name_description_and_tab_has_a_row_in_the_language_table()
    {
        var keys = ItemTable.Rows.Skip(1).SelectMany(r => new[] { r.Name, r.Info }).Where(k => k.Length > 0)
            .Concat(InventoryControl.ShopTabs).Concat(["Inventory", "Shop", "More Diamonds", "Get Money", "Get Diamonds"]);
        Assert.Empty(keys.Where(k => LanguageControl.GetLangId(k) < 0).Distinct());
    }

    [Fact]
    public void Every_shop_entry_is_an_item_and_every_weapon_has_its_own_slot_and_an_icon()
    {
        var lists = new[] { ShopLists.Melee, ShopLists.Ranged, ShopLists.Magic, ShopLists.Items, ShopLists.Armor, ShopLists.Premium };
        // The test is above 0, not at least 0, so an entry that resolves to row 0 fails too.
        Assert.All(lists.SelectMany(l => l), e => Assert.True(ItemTable.IndexOf(e.Name) > 0, e.Name));
        var items = ItemCatalogue.Build(null);
        var weapons = items.Where(i => i.type == InventoryType.Weapon && i.name.Length > 0).ToArray();
        Assert.All(weapons, w => Assert.True(w.weaponIndex >= 0, w.name));
        // Two weapons sharing a slot would make the distinct count smaller than the number of
        // weapons.
        Assert.Equal(weapons.Length, weapons.Select(w => w.weaponIndex).Distinct().Count());
        Assert.All(items.Where(i => i.isBowAmmo), a => Assert.True(items[ItemTable.IndexOf("Old Bow")].weaponIndex == a.weaponIndex));
        // Nothing is sold that the premium currency would repair in money, or the other way round.
        Assert.All(items.Where(i => i.premium), i => Assert.Equal(PriceType.BlueDiamond, i.priceType));
    }

    [Fact]
    public void Every_item_gets_an_icon_drawn_from_its_model_and_the_models_leave_nothing_behind()
    {
        using var t = TestWorld.Create();
        var before = t.World.LoadedScenes.Sum(s => s.RootObjects.Count);
        var icons = ItemTable.Rows.Skip(1).Select(r => (r.Name, icon: ItemIcons.Get(r))).ToList();
        // The icons are requested first and checked only after this call, which gets the largest
        // int so that none is left waiting.
        ItemIcons.PaintPending(int.MaxValue, t.World);
        Assert.All(icons, i => Assert.True(i.icon.pixels.Count(p => p.a > 200) > 60, i.Name + " has no picture"));
        // The model sits on a clear background, so the cell shows round it.
        Assert.All(icons, i => Assert.Equal(0, i.icon.pixels[0].a));
        Assert.NotEqual(Icon("Dagger").pixels, Icon("Sword").pixels);
        Assert.NotEqual(Icon("Life Potion Vial").pixels, Icon("Magic Potion Vial").pixels);
        // A model left in a scene after its picture was taken would raise the root object count.
        Assert.Equal(before, t.World.LoadedScenes.Sum(s => s.RootObjects.Count));

        Texture Icon(string name) => icons.Single(i => i.Name == name).icon;
    }
}
