/*
 * Checks how items stack, which slots are worn, and how the inventory and the player keep each
 * other up to date. Equip acts on the slot at inventoryIndex: 1 wears it, 0 takes it off, and -1
 * takes off a worn sword or uses a potion. Wearing an item changes only the inventory until
 * UpdatePlayer pushes it to the player's weapons. UpdateItems goes the other way and writes shot
 * counts back as a stack's quantity or a melee weapon's value. Tests that change a weapon in play
 * must therefore call the two in that order.
 */
using DuskHoard.Game.Inventory;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.Inventory;

public class StackAndEquipTests
{
    [Fact]
    public void Units_fill_the_equipped_stack_first_and_what_exceeds_the_largest_stack_opens_a_new_one()
    {
        using var f = new InventoryFixture();
        var arrow = InventoryFixture.Item("Arrow");
        f.inv.AddToInventory(arrow, 40);
        // The second stack is made by hand, because adding five more arrows would have gone into
        // slot 0, which still has room.
        f.inv.inventory[1].Create(arrow);
        f.inv.inventory[1].SetQuantity(45);
        f.inv.inventory[1].equiped = true;

        // The worn stack takes 5 and reaches its limit of 50; the other 5 raise slot 0 from 40 to
        // 45.
        Assert.True(f.inv.AddToInventory(arrow, 10));
        Assert.Equal(45, f.Slot(0).GetQuantity());
        Assert.Equal(50, f.Slot(1).GetQuantity());
        Assert.False(InventoryControl.isNewItem);

        // Slot 0 takes 5 to reach 50 and the remaining 7 open slot 2, which also becomes the
        // selected slot.
        Assert.True(f.inv.AddToInventory(arrow, 12));
        Assert.Equal(50, f.Slot(0).GetQuantity());
        Assert.Equal(7, f.Slot(2).GetQuantity());
        Assert.True(InventoryControl.isNewItem);
        Assert.Equal(2, f.inv.inventoryIndex);
    }

    [Fact]
    public void A_full_inventory_refuses_and_a_stack_taken_to_nothing_empties_its_slot()
    {
        using var f = new InventoryFixture(slots: 2);
        var arrow = InventoryFixture.Item("Arrow");
        // Two slots of 50 arrows hold exactly 100, so one more has nowhere to go.
        Assert.True(f.inv.AddToInventory(arrow, 100));
        Assert.False(f.inv.CanAddToInventory(arrow, 1));
        Assert.False(f.inv.AddToInventory(arrow, 1));
        // A quantity of 0 and item index 0 are refused as well, whatever room there is.
        Assert.False(f.inv.AddToInventory(arrow, 0));
        Assert.False(f.inv.AddToInventory(0, 1));

        f.inv.AddToInventory(arrow, 0);
        var sword = f.Slot(0);
        sword.Create(InventoryFixture.Item("Sword"));
        sword.SetQuantity(1);
        // Taking the only unit must reset the slot to item index -1, the mark of an empty slot.
        f.inv.RemoveFromInventory(0);
        Assert.Equal(-1, f.Slot(0).itemIndex);
        Assert.Null(f.Slot(0).GetItem());
    }

    [Fact]
    public void A_first_sword_is_worn_at_once_a_second_is_not_and_a_better_sword_takes_its_place()
    {
        using var f = new InventoryFixture();
        // Level and money are set high so that neither can block a purchase and only the wearing
        // rules are tested.
        InventoryControl.SetPlayerLevel(20);
        InventoryControl.SetMoney(10000);
        f.Buy(f.inv.meleeShop, "Sword");
        f.Buy(f.inv.meleeShop, "Sword");
        Assert.True(f.Slot(0).equiped);
        Assert.False(f.Slot(1).equiped);

        // A better sword is new to the weapon slots, so it is worn, and it takes the sword's place.
        f.Buy(f.inv.meleeShop, "Knight Sword");
        Assert.True(f.Slot(2).equiped);
        Assert.False(f.Slot(0).equiped);
        // The slot is selected directly, since Equip works on inventoryIndex and the last purchase
        // left another slot selected.
        f.inv.inventoryIndex = 0;
        f.inv.Equip(1);
        Assert.True(f.Slot(0).equiped);
        Assert.False(f.Slot(2).equiped);
        // A dagger has its own place beside the sword.
        f.Buy(f.inv.meleeShop, "Dagger");
        Assert.True(f.Slot(3).equiped && f.Slot(0).equiped);

        f.inv.inventoryIndex = 0;
        // The sword is worn, so -1 takes it off.
        f.inv.Equip(-1);
        Assert.False(f.Slot(0).equiped);
    }

    [Fact]
    public void Of_two_shields_only_the_last_equipped_is_worn_and_pushed_to_the_player()
    {
        using var f = new InventoryFixture();
        var round = f.Add("Round Shield");
        f.inv.Equip(1);
        var scutum = f.Add("Scutum Shield");
        f.inv.Equip(1);
        Assert.False(f.Slot(round).equiped);
        Assert.True(f.Slot(scutum).equiped);

        // The armor index reaches the player only through this call, so it is needed again after
        // the shield is taken off.
        f.inv.UpdatePlayer();
        Assert.Equal(f.Catalogue("Scutum Shield").armorIndex, f.player.weapon!.armorIndex);
        f.inv.Equip(0);
        f.inv.UpdatePlayer();
        Assert.Equal(-1, f.player.weapon.armorIndex);
    }

    [Fact]
    public void Arrows_shoot_from_the_worn_bow_and_a_bow_without_arrows_is_not_carried()
    {
        using var f = new InventoryFixture();
        var shortBow = f.Catalogue("Short Bow");
        f.Add("Old Bow");
        f.Add("Short Bow");
        f.inv.Equip(1);
        // The bow is worn but has no arrows, so its value is 0.
        Assert.Equal(0, f.inv.GetWeaponValue(shortBow.weaponIndex));

        f.Add("Arrow", 30);
        f.inv.Equip(1);
        // Equipping arrows rewrites the weapon index in the shared catalogue entry, so they now
        // feed the Short Bow and not the Old Bow.
        Assert.Equal(shortBow.weaponIndex, f.Catalogue("Arrow").weaponIndex);
        Assert.Equal(30, f.inv.GetWeaponValue(shortBow.weaponIndex));
        f.inv.UpdatePlayer();
        Assert.True(f.player.weapon!.IsWeaponEnabled(shortBow.weaponIndex));
        Assert.Equal(30, f.Weapon("Short Bow").GetShotCount());

        // Shots spent in play come back into the stack.
        f.Weapon("Short Bow").SetShotCount(12);
        f.inv.UpdateItems();
        // The count left on the bow replaces the stack's quantity: 30 arrows become 12.
        Assert.Equal(12, f.Slot(f.SlotOf("Arrow")).GetQuantity());
    }

    [Fact]
    public void A_sword_worn_down_in_play_comes_back_worn_and_a_repair_goes_back_to_the_player()
    {
        using var f = new InventoryFixture();
        var slot = f.Add("Sword");
        f.inv.Equip(1);
        f.inv.UpdatePlayer();
        var sword = f.Weapon("Sword");
        // For a melee weapon the shot count holds the remaining durability, 60 for a new Sword.
        Assert.Equal(60, sword.GetShotCount());
        sword.SetShotCount(20);
        f.inv.UpdateItems();
        Assert.Equal(20, f.Slot(slot).GetValue());
        Assert.True(f.inv.IsNeedRepair(f.Slot(slot)));

        InventoryControl.SetMoney(1000);
        // The first argument is the new value and the second the price: 1000 - 60 = 940. The
        // player's sword gets the new value only with the next UpdatePlayer.
        f.inv.RepairMeleeWeapon(50, 60);
        f.inv.UpdatePlayer();
        Assert.Equal(50, sword.GetShotCount());
        Assert.Equal(940f, InventoryControl.GetMoney());
    }

    [Fact]
    public void The_last_thrown_knife_leaves_an_empty_slot_once_it_is_thrown()
    {
        using var f = new InventoryFixture();
        var slot = f.Add("Throwing Knife");
        f.inv.Equip(1);
        f.inv.UpdatePlayer();
        Assert.Equal(1, f.Weapon("Throwing Knife").GetShotCount());
        f.Weapon("Throwing Knife").SetShotCount(0);
        // A count of 0 must empty the slot, not leave a stack of no knives.
        f.inv.UpdateItems();
        Assert.Null(f.Slot(slot).GetItem());
    }

    [Fact]
    public void A_life_potion_heals_and_is_used_up_but_not_at_full_life()
    {
        using var f = new InventoryFixture();
        var slot = f.Add("Life Potion Vial", 2);
        // Life is still full, so the potion is refused and both units stay.
        f.inv.Equip(-1);
        Assert.Equal(2, f.Slot(slot).GetQuantity());

        f.player.SetLife(50);
        f.inv.Equip(-1);
        // Each vial restores 20, so two uses go from 50 to 70 and then 90, and the second empties
        // the slot.
        Assert.Equal(70, f.player.GetLife());
        Assert.Equal(1, f.Slot(slot).GetQuantity());
        f.inv.Equip(-1);
        Assert.Null(f.Slot(slot).GetItem());
        Assert.Equal(90, f.player.GetLife());
    }

    [Fact]
    public void The_action_menu_follows_the_selected_stack()
    {
        using var f = new InventoryFixture();
        f.inv.menu = BuildActions(f);
        f.Add("Life Potion Vial");
        f.inv.SelectInventoryItem(f.SlotOf("Life Potion Vial"));
        Assert.Equal("Use", f.inv.menu.FindMenuItem("Equip")!.GetText());
        // The entry is disabled because the player's life is full and the potion would be refused.
        Assert.True(f.inv.menu.IsMenuItemDisabled("Equip"));

        f.Add("Old Key");
        f.inv.SelectInventoryItem(f.SlotOf("Old Key"));
        Assert.True(f.inv.menu.IsMenuItemHidden("Equip"));
        Assert.True(f.inv.menu.IsMenuItemHidden("Repair"));

        f.Add("Sword");
        f.inv.Equip(1);
        f.inv.SelectInventoryItem(f.SlotOf("Sword"));
        Assert.True(f.inv.menu.IsMenuItemHidden("Sell"));
        // The entry is still found as Equip although its label has changed, so lookups do not
        // depend on the text shown.
        Assert.Equal("Unequip", f.inv.menu.FindMenuItem("Equip")!.GetText());
    }

    /// <summary>
    /// Builds the action menu by hand for the fixture's inventory. The names matter, because the
    /// inventory and the test find entries by them.
    /// </summary>
    private static GUIMenuControl BuildActions(InventoryFixture f)
    {
        var root = f.tw.Spawn("Actions");
        var items = new[] { "Buy", "Sell", "Equip", "Repair", "Diamonds" }.Select(n =>
        {
            var t = f.tw.Spawn(n, root).Add<Engine.UI.TextElement>(e => e.text = n);
            return new MenuItem { text = t };
        }).ToArray();
        return root.Add<GUIMenuControl>(m => m.menuItems = items);
    }
}
