/*
 * Checks what a repair costs, when it is offered and what choosing it does. Activate turns a full
 * price and a worn share into three static prices, where a negative sign marks an offer that is
 * shown but cannot be taken. The dialog tests then pick an entry by name, run a frame, and look at
 * the weapon's value and the balance. The prices are static, so each test activates the dialog
 * anew before reading them.
 */
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Shops;

namespace DuskHoard.Game.Tests.Inventory;

public class RepairTests
{
    [Theory]
    // Full price, worn share, then the three offers (negative: shown but not offered).
    [InlineData(10f, 0.3f, 3f, -5f, -10f)]
    [InlineData(10f, 0.5f, 3f, 5f, -10f)]
    [InlineData(10f, 0.8f, 3f, 5f, 10f)]
    [InlineData(0.2f, 1f, 1f, 1f, 1f)]
    public void The_three_repairs_cost_a_quarter_a_half_and_all_of_the_price_and_are_offered_by_wear(
        float price, float worn, float basic, float medium, float full)
    {
        using var f = new InventoryFixture();
        // Prices round up to whole units and are at least 1: a quarter of 10 is 2.5 and becomes 3,
        // and a quarter of 0.2 becomes 1.
        RepairControl.Activate(null, price, 0f, worn);
        Assert.True(RepairControl.isMoney);
        Assert.Equal([basic, medium, full], new[] { RepairControl.basicPrice, RepairControl.mediumPrice, RepairControl.fullPrice });
    }

    [Theory]
    [InlineData("Sword", 120)]         // (183 + 5 * 60) / 4, money
    [InlineData("Dagger", 55)]         // (20 + 5 * 40) / 4
    [InlineData("Superior Sword", 102)] // (40 + 5 * 135) / 7, diamonds
    public void The_full_repair_price_follows_the_item_price_and_its_durability(string name, int price)
    {
        using var f = new InventoryFixture();
        var slot = f.Add(name);
        // The fraction is dropped: 483 / 4 = 120.75 gives 120, and 715 / 7 = 102.1 gives 102.
        Assert.Equal(price, f.Slot(slot).GetWeaponRepairPrice());
    }

    [Fact]
    public void A_worn_sword_needs_repair_past_a_quarter_and_the_dialog_repairs_and_charges_it()
    {
        using var f = new InventoryFixture();
        var slot = f.Add("Sword");
        var sword = f.Slot(slot);
        // A new Sword has 60, so 45 left is exactly a quarter worn and already counts, while 46
        // does not.
        sword.SetValue(45);
        Assert.True(f.inv.IsNeedRepair(sword));
        sword.SetValue(46);
        Assert.False(f.inv.IsNeedRepair(sword));

        sword.SetValue(30);
        InventoryControl.SetMoney(100);
        f.inv.ShowRepairMeleeWeapon();
        Assert.True(RepairControl.IsOpen());
        // Half of the 60 is worn and the full price is 120, so a quarter and a half are offered
        // and the full repair is not.
        Assert.Equal([30f, 60f, -120f], new[] { RepairControl.basicPrice, RepairControl.mediumPrice, RepairControl.fullPrice });
        f.repair.menu!.SelectMenuItem("Medium");
        f.tw.Frames(1);
        // The medium repair brings the value from 30 to 60 and takes 60 of the 100 money.
        Assert.Equal(60, sword.GetValue());
        Assert.Equal(40f, InventoryControl.GetMoney());
        Assert.False(RepairControl.IsOpen());
    }

    [Fact]
    public void A_repair_that_costs_more_than_the_money_held_opens_the_dialog_with_what_is_missing()
    {
        using var f = new InventoryFixture();
        InventoryControl.SetMoney(7);
        RepairControl.Activate(null, 10f, 0f, 0.9f);
        f.repair.menu!.SelectMenuItem("Full");
        f.tw.Frames(1);
        Assert.True(MoreMoneyControl.IsExecuted());
        // The price is 10 and 7 is held, so 3 is missing and nothing is charged.
        Assert.Equal("3", f.moreMoney.quantity!.text);
        Assert.Equal(7f, InventoryControl.GetMoney());
    }

    [Fact]
    public void A_premium_weapon_is_repaired_with_diamonds()
    {
        using var f = new InventoryFixture();
        var slot = f.Add("Superior Sword");
        // A value of 0 means fully worn, which makes the full repair available at its whole price
        // of 102.
        f.Slot(slot).SetValue(0);
        InventoryControl.SetBlueDiamond(102);
        f.inv.ShowRepairMeleeWeapon();
        Assert.False(RepairControl.isMoney);
        Assert.Equal(102f, RepairControl.fullPrice);
        f.repair.menu!.SelectMenuItem("Full");
        f.tw.Frames(1);
        Assert.Equal(0f, InventoryControl.GetBlueDiamond());
        Assert.Equal(135, f.Slot(slot).GetValue());
    }
}
