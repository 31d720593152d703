/*
 * Checks what survives a save, a clear, a new game and a restart. The first two tests call the
 * static save, load and clear methods of InventoryControl directly on a fixture. The others build
 * the real first scene, and a restart is a second World on the same DataDirectory, so only stored
 * data can carry state across. Statics such as GameManager.game and InventoryControl.control are
 * read again after the second scene is built, because the tests then expect them to belong to the
 * new world.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Tests.Inventory;

public class PersistenceTests
{
    /// <summary>
    /// Tuples compare by value, so snapshots taken before and after can be compared directly. The
    /// weapon index is read through the catalogue item, which also catches a change that equipping
    /// made there; an empty slot gives -1.
    /// </summary>
    private static (int, int, bool, int, int)[] Snapshot(InventoryControl inv) =>
        inv.inventory.Select(s => (s.itemIndex, s.GetQuantity(), s.equiped, s.GetValue(), s.GetItem()?.weaponIndex ?? -1)).ToArray();

    [Fact]
    public void Every_slot_key_and_both_balances_and_the_experience_come_back_after_a_clear()
    {
        using var f = new InventoryFixture();
        f.Add("Short Bow");
        // Equip acts on the slot that Add has just selected. The bow has to be worn before the
        // arrows are equipped, since they take their weapon slot from it.
        f.inv.Equip(1);
        f.Add("Arrow", 23);
        f.inv.Equip(1);
        var sword = f.Add("Sword");
        f.Slot(sword).SetValue(17);
        f.Add("Old Key", 2);
        InventoryControl.SetMoney(1234.4f);
        InventoryControl.SetBlueDiamond(56);
        InventoryControl.SetPlayerXP(400);
        var before = Snapshot(f.inv);
        InventoryControl.SaveInventory();

        // The arrows' re-pointed weapon slot is stored with the slot.
        f.Catalogue("Arrow").weaponIndex = -1;
        // Slots, balances and the arrows' weapon index are all wiped before loading, so a match
        // afterwards can come only from the stored data.
        InventoryControl.ClearInventory();
        InventoryControl.SetMoney(0);
        InventoryControl.SetBlueDiamond(0);
        InventoryControl.LoadInventory();

        Assert.Equal(before, Snapshot(f.inv));
        // The fraction is lost on the way through storage: 1234.4 comes back as 1234.
        Assert.Equal(1234f, InventoryControl.GetMoney());
        Assert.Equal(56f, InventoryControl.GetBlueDiamond());
        Assert.Equal(400, InventoryControl.GetPlayerXP());
        // 400 experience lies between the thresholds 375 and 590, which is level 5.
        Assert.Equal(5, InventoryControl.GetPlayerLevel());
        // Loading also has to bring back the player's key count, here the two Old Keys of one
        // stack.
        Assert.Equal(2, f.player.GetKeyCount(1));
    }

    [Fact]
    public void A_new_game_keeps_a_balance_above_the_start_money_and_empties_the_slots()
    {
        using var f = new InventoryFixture();
        f.Add("Sword");
        InventoryControl.SetMoney(5000);
        InventoryControl.SetBlueDiamond(3);
        InventoryControl.SetPlayerXP(900);
        InventoryControl.ClearInventory();
        Assert.Equal(5000f, InventoryControl.GetMoney());
        // Unlike the 5000 money, the 3 diamonds are not kept as they were: the balance ends at the
        // start amount.
        Assert.Equal(GameMechanics.GetStartBlueDiamonds(), InventoryControl.GetBlueDiamond());
        Assert.Equal(0, InventoryControl.GetPlayerXP());
        Assert.All(f.inv.inventory, s => Assert.Null(s.GetItem()));
    }

    [Fact]
    public void A_campaign_saved_with_a_bought_and_worn_sword_has_it_again_after_a_restart()
    {
        using var first = TestWorld.Create(1f / 60f, new FakePlatform());
        GameSetup.BuildFirstScene(first.World);
        first.Frames(2);
        var g = GameManager.game!;
        g.InitNewGame();
        Assert.Equal(1, InventoryControl.GetPlayerLevel());
        var inv = InventoryControl.control!;
        InventoryControl.SetMoney(2000);
        // The level is raised because the Sword cannot be bought below level 3.
        InventoryControl.SetPlayerLevel(3);
        inv.SetShop(inv.meleeShop);
        inv.SelectShopItem(Array.FindIndex(inv.meleeShop, e => e.GetItem()?.name == "Sword"));
        inv.BuyItem();
        InventoryControl.AddXP(100);
        g.SaveGame(false);
        var before = Snapshot(inv);
        // Item3 is the equiped flag. Without a worn slot here, the later comparison would not
        // prove that wearing is restored.
        Assert.Contains(before, s => s.Item3);

        using var restarted = new World(new WorldOptions { DataDirectory = first.DataDirectory, Platform = new FakePlatform(), RethrowExceptions = true });
        GameSetup.BuildFirstScene(restarted);
        restarted.Step(1f / 60f);
        restarted.Step(1f / 60f);
        Assert.Equal(before, Snapshot(InventoryControl.control!));
        // The Sword costs 550, so 2000 - 550 = 1450 must be read back.
        Assert.Equal(1450f, InventoryControl.GetMoney());
        Assert.Equal(GameMechanics.GetPlayerXP(0) + 110, InventoryControl.GetPlayerXP());
    }

    [Fact]
    public void A_purchase_is_kept_once_the_inventory_closes_even_without_a_campaign_save()
    {
        using var first = TestWorld.Create(1f / 60f, new FakePlatform());
        // SaveGame is not called here; closing the inventory is the last step before the restart.
        BuyInANewGame(first, inv => inv.rangedShop, "Old Bow");

        using var restarted = Restart(first, 2);
        Assert.Contains(InventoryControl.control!.inventory, s => s.GetItem()?.name == "Old Bow");
        // The Old Bow costs 100, so the stored balance must include the payment as well as the
        // item.
        Assert.Equal(GameMechanics.GetStartMoney() - 100f, InventoryControl.GetMoney());
    }

    [Fact]
    public void A_weapon_bought_and_worn_in_a_level_is_in_hand_again_after_a_restart_without_a_campaign_save()
    {
        using var first = TestWorld.Create(1f / 60f, new FakePlatform());
        var inv = BuyInANewGame(first, inv => inv.meleeShop, "Broken Sword");
        Assert.Contains(inv.inventory, s => s.equiped && s.GetItem()?.name == "Broken Sword");

        // Two frames are enough to read the slots, but here the player needs time to take the
        // weapon in hand.
        using var restarted = Restart(first, 120);
        // The drawn weapon is stored only with the campaign; the worn sword must not stay in the bag.
        Assert.Equal("Broken Sword", GameManager.game!.player!.weapon!.GetWeapon()?.name);
    }

    [Fact]
    public void The_inventory_stops_play_while_open_and_the_bought_weapon_is_in_hand_once_it_closes()
    {
        using var t = TestWorld.Create(1f / 60f, new FakePlatform());
        GameSetup.BuildFirstScene(t.World);
        t.Frames(2);
        var g = GameManager.game!;
        g.InitNewGame();
        g.ShowInventoryMenu(true);
        Assert.Equal(0f, GameTime.Scale);
        var inv = InventoryControl.control!;
        inv.SetShop(inv.meleeShop);
        inv.SelectShopItem(Array.FindIndex(inv.meleeShop, e => e.GetItem()?.name == "Broken Sword"));
        inv.BuyItem();
        // The frames run with the inventory open and the time scale at 0, so the purchase is
        // followed by paused frames before play resumes.
        t.Frames(10);
        g.ShowInventoryMenu(false);
        Assert.Equal(1f, GameTime.Scale);
        t.Frames(120);
        Assert.Equal("Broken Sword", g.player!.weapon!.GetWeapon()?.name);
    }

    // A new game whose first act is to buy one item in a shop tab and close the inventory.
    private static InventoryControl BuyInANewGame(TestWorld t, Func<InventoryControl, InventoryObject[]> shop, string item)
    {
        GameSetup.BuildFirstScene(t.World);
        // The first frames must run before GameManager.game is used to start the new game.
        t.Frames(2);
        var g = GameManager.game!;
        g.InitNewGame();
        g.ShowInventoryMenu(true);
        var inv = InventoryControl.control!;
        var tab = shop(inv);
        inv.SetShop(tab);
        inv.SelectShopItem(Array.FindIndex(tab, e => e.GetItem()?.name == item));
        inv.BuyItem();
        g.ShowInventoryMenu(false);
        return inv;
    }

    // The game started again on the same data folder, run for a few frames.
    private static World Restart(TestWorld first, int frames)
    {
        // The caller owns the returned world and disposes it. RethrowExceptions makes an error
        // inside a frame fail the test.
        var restarted = new World(new WorldOptions { DataDirectory = first.DataDirectory, Platform = new FakePlatform(), RethrowExceptions = true });
        GameSetup.BuildFirstScene(restarted);
        for (var i = 0; i < frames; i++) restarted.Step(1f / 60f);
        return restarted;
    }
}
