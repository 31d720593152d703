using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Content;
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Core;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Player;
using DuskHoard.Game.Shops;
using DuskHoard.Game.Tests.Player;

namespace DuskHoard.Game.Tests.Inventory;

/// The real catalogue and shop lists, a player with the game's weapon slots, and the two dialogs.
internal sealed class InventoryFixture : IDisposable
{
    public readonly TestWorld tw;
    public readonly InventoryControl inv;
    public readonly PlayerControl player;
    public readonly RepairControl repair;
    public readonly MoreMoneyControl moreMoney;

    public InventoryFixture(int slots = 8)
    {
        tw = TestWorld.Create();
        player = tw.Player(Vector3.Zero).control;
        // The game's own weapon table, as the player rig builds it.
        PlayerWeapons.Build(player.weapon!, tw.Spawn("Weapons"));
        player.weapon!.Init();
        var gui = tw.Spawn("Screens");
        repair = ShopDialogScreens.Repair(gui, tw.World);
        moreMoney = ShopDialogScreens.MoreMoney(gui);
        var p = player;
        inv = tw.Spawn("InventoryControl").Add<InventoryControl>(c =>
        {
            c.items = ItemCatalogue.Build(null);
            c.inventory = ShopLists.Slots(slots);
            ShopLists.Stock(c);
            c.player = p;
        });
        tw.Spawn("GameMechanics").Add<GameMechanics>();
        tw.Frames(1);
    }

    public static int Item(string name) => ItemTable.IndexOf(name);

    public InventoryItem Catalogue(string name) => inv.items[Item(name)];

    public InventoryObject Slot(int i) => inv.inventory[i];

    public int SlotOf(string name) => Array.FindIndex(inv.inventory, s => s.GetItem()?.name == name);

    /// Selects the entry of a shop list by item name (the first one) and buys it.
    public void Buy(InventoryObject[] list, string name, int quantity = -1)
    {
        inv.SetShop(list);
        inv.SelectShopItem(Array.FindIndex(list, e => e.GetItem()?.name == name && (quantity < 0 || e.GetQuantity() == quantity)));
        inv.BuyItem();
    }

    public void Select(string name)
    {
        inv.SetInventory();
        inv.SelectInventoryItem(SlotOf(name));
    }

    /// Puts item name into the inventory and selects its slot.
    public int Add(string name, int quantity = 1)
    {
        inv.SetInventory();
        Assert.True(inv.AddToInventory(Item(name), quantity));
        return inv.inventoryIndex;
    }

    public Combat.GameWeapon Weapon(string name) => player.weapon!.weapons[Catalogue(name).weaponIndex];

    public void Dispose() => tw.Dispose();
}
