/*
 * Checks buying, selling, level limits and experience. Buy selects a shop entry and pays its price
 * in its own currency, and a shortfall changes no balance and opens the MoreMoney dialog with the
 * difference. Selling acts on the selected slot, which Add sets. Level and experience are stored
 * separately, so the tests can set one without the other.
 */
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Shops;

namespace DuskHoard.Game.Tests.Inventory;

public class TradeTests
{
    [Fact]
    public void Buying_pays_the_entry_price_in_its_currency_and_a_shortfall_opens_the_dialog_with_the_missing_amount()
    {
        using var f = new InventoryFixture();
        InventoryControl.SetPlayerLevel(20);
        InventoryControl.SetMoney(1000);
        InventoryControl.SetBlueDiamond(70);

        // The entry is a pack of ten for 20 money, so the balance falls from 1000 to 980.
        f.Buy(f.inv.rangedShop, "Arrow");
        Assert.Equal(980f, InventoryControl.GetMoney());
        Assert.Equal(10, f.Slot(f.SlotOf("Arrow")).GetQuantity());
        f.Buy(f.inv.premiumShop, "Superior Dagger");
        // The dagger costs 60 of the 70 diamonds, and the same 60 is added to the count of
        // diamonds spent.
        Assert.Equal(10f, InventoryControl.GetBlueDiamond());
        Assert.Equal(60, InventoryControl.GetSpendedDiamonds());
        Assert.False(MoreMoneyControl.IsExecuted());

        f.Buy(f.inv.meleeShop, "Great Sword");
        Assert.True(MoreMoneyControl.IsExecuted());
        // The Great Sword costs 1500 and 980 is held, so 520 is missing.
        Assert.Equal("520", f.moreMoney.quantity!.text);
        Assert.Equal("You need more money!", f.moreMoney.text!.text);
        Assert.Equal(980f, InventoryControl.GetMoney());
        Assert.Equal(-1, f.SlotOf("Great Sword"));
        // The dialog is closed so that the next shortfall opens it afresh.
        f.moreMoney.Show(false);

        f.Buy(f.inv.premiumShop, "Superior Sword");
        // The price is 120 diamonds and 10 are held, so 110 are missing.
        Assert.Equal("110", f.moreMoney.quantity!.text);
        Assert.Equal("You need more diamonds!", f.moreMoney.text!.text);
        Assert.Equal(10f, InventoryControl.GetBlueDiamond());
    }

    [Fact]
    public void An_item_above_the_player_level_cannot_be_bought_and_a_new_level_names_what_it_unlocks()
    {
        using var f = new InventoryFixture();
        InventoryControl.SetMoney(5000);
        InventoryControl.SetPlayerLevel(2);
        f.Buy(f.inv.meleeShop, "Sword");
        // A refusal for level leaves the money untouched, even though 5000 would cover the price.
        Assert.Equal(-1, f.SlotOf("Sword"));
        Assert.Equal(5000f, InventoryControl.GetMoney());

        InventoryControl.SetPlayerLevel(3);
        Assert.Equal("Sword, Mace, Short Bow, Magic Staff, Magic Potion Vial, Extra Magic Potion, Extra Accuracy Potion\nLife Potion Bottle",
            InventoryControl.GetUnlockedItemsNames());
        f.Buy(f.inv.meleeShop, "Sword");
        Assert.NotEqual(-1, f.SlotOf("Sword"));
    }

    [Fact]
    public void Experience_raises_the_level_past_every_threshold_it_reaches_and_never_lowers_it()
    {
        using var f = new InventoryFixture();
        Assert.Equal(0, InventoryControl.GetPlayerLevel());
        InventoryControl.AddXP(24);
        Assert.Equal(0, InventoryControl.GetPlayerLevel());
        // The first threshold is 25 and reaching it exactly is enough.
        InventoryControl.AddXP(1);
        Assert.Equal(1, InventoryControl.GetPlayerLevel());
        // 375 ends level 4 and 590 level 5: 400 experience is level 5.
        InventoryControl.AddXP(375);
        Assert.Equal(5, InventoryControl.GetPlayerLevel());
        // Experience is set back to 0, yet AddXP keeps level 5 although the total now matches a
        // lower one.
        InventoryControl.SetPlayerXP(0);
        InventoryControl.AddXP(0);
        Assert.Equal(5, InventoryControl.GetPlayerLevel());
        InventoryControl.LevelUp();
        // LevelUp also lifts the experience to the threshold just passed, so the total agrees with
        // level 6.
        Assert.Equal(590, InventoryControl.GetPlayerXP());
        Assert.Equal(6, InventoryControl.GetPlayerLevel());
    }

    [Fact]
    public void A_sale_pays_a_tenth_of_the_unit_price_at_least_one_and_a_worn_weapon_is_not_for_sale()
    {
        using var f = new InventoryFixture();
        f.inv.SetShop(f.inv.rangedShop);
        Assert.Equal(20, f.inv.GetPrice(f.inv.rangedShop[1]));

        InventoryControl.SetMoney(0);
        f.Add("Arrow", 10);
        f.inv.SellItem();
        // Ten arrows cost 20, so one is worth 2 and a tenth is 0.2, which is raised to 1. One unit
        // is sold at a time.
        Assert.Equal(1f, InventoryControl.GetMoney());
        Assert.Equal(9, f.Slot(f.SlotOf("Arrow")).GetQuantity());

        f.Add("Sword");
        f.inv.SellItem();
        // A tenth of the Sword's 550 is 55, added to the 1 already held.
        Assert.Equal(56f, InventoryControl.GetMoney());
        Assert.Equal(-1, f.SlotOf("Sword"));

        f.Add("Superior Dagger");
        f.inv.Equip(1);
        f.inv.SellItem();
        // The worn dagger stays; once it is taken off, the same call sells it for 6 diamonds, a
        // tenth of 60.
        Assert.NotEqual(-1, f.SlotOf("Superior Dagger"));
        f.inv.Equip(0);
        InventoryControl.SetBlueDiamond(0);
        f.inv.SellItem();
        Assert.Equal(6f, InventoryControl.GetBlueDiamond());
    }
}
