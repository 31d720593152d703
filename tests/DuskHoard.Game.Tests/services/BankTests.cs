using DuskHoard.Engine.Input;
using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Services;
using DuskHoard.Game.Shops;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Services;

public class BankTests
{
    private static StoreControl OpenBank(FirstSceneFixture f)
    {
        f.Choose(f.Manager.mainMenu!, "Store");
        var bank = StoreControl.control!;
        Assert.True(bank.Enabled);
        Assert.False(f.Manager.mainMenuObject!.ActiveSelf);
        return bank;
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_its_offer_once_and_a_skipped_one_pays_nothing()
    {
        using var f = new FirstSceneFixture();
        var bank = OpenBank(f);
        // Rewards are counted from empty balances; a first run starts with the start money.
        InventoryControl.SetMoney(0f);
        InventoryControl.SetBlueDiamond(0f);
        // A fresh daily period offers its first video a few seconds after it began.
        Assert.True(bank.menu!.IsMenuItemDisabled("Free"));
        f.tw.Platform.LocalNow = f.tw.Platform.LocalNow.AddSeconds(AdsControl.startAdDelay);
        f.tw.Frames(2);

        f.Click(bank.menu!, "Free");
        Assert.False(bank.adMenu!.hidden);
        f.Click(bank.adMenu, "Ad01");
        var card = (VideoAdCard)AdsControl.provider!;
        Assert.True(card.IsShowing);
        Assert.True(bank.menu!.IsMenuItemHidden("Free"));
        f.tw.Seconds(card.duration + 1.5f);
        Assert.False(card.IsShowing);
        Assert.Equal((50f, 150f), (InventoryControl.GetBlueDiamond(), InventoryControl.GetMoney()));
        f.tw.Seconds(2f);
        Assert.Equal((50f, 150f), (InventoryControl.GetBlueDiamond(), InventoryControl.GetMoney()));
        Assert.Equal(50, GameFiles.GetInt("blueDiamond", 0));

        // The next offer waits its delay; "Free" says how long and cannot be chosen meanwhile.
        Assert.True(bank.menu.IsMenuItemDisabled("Free"));
        Assert.Equal("Free 00:03:30", bank.menu.FindMenuItem("Free")!.GetText());
        f.tw.Platform.LocalNow = f.tw.Platform.LocalNow.AddSeconds(AdsControl.maxAdDelay);
        f.tw.Frames(2);
        Assert.False(bank.menu.IsMenuItemDisabled("Free"));

        f.Click(bank.menu, "Free");
        Assert.False(bank.adMenu.IsMenuItemDisabled("Ad02"));
        Assert.True(bank.adMenu.FindMenuItem("Ad01")!.IsHidden() || !bank.adMenu.FindMenuItem("Ad01")!.IsActivated());
        Assert.Equal("Tomorrow", bank.adMenu.FindMenuItem("Ad01-Disabled")!.GetText());
        f.Click(bank.adMenu, "Ad02");
        f.tw.Seconds(card.skipAfter + 0.5f);
        f.Input.SetKey(Key.Escape, true);
        f.tw.Frames(1);
        f.Input.SetKey(Key.Escape, false);
        f.tw.Frames(90);
        Assert.False(card.IsShowing);
        // The key that skipped the video does not also close the bank.
        Assert.True(bank.Enabled);
        Assert.Equal((1, 1, 2), (AdsControl.finishedCount, AdsControl.skippedCount, AdsControl.adCount));
        Assert.Equal((50f, 150f), (InventoryControl.GetBlueDiamond(), InventoryControl.GetMoney()));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 0)]
    public void Only_the_next_offer_of_the_ration_can_be_taken(int watched, int open)
    {
        using var f = new FirstSceneFixture();
        var bank = OpenBank(f);
        // Rewards are counted from empty balances; a first run starts with the start money.
        InventoryControl.SetMoney(0f);
        InventoryControl.SetBlueDiamond(0f);
        AdsControl.adCount = watched;
        bank.ShowVideoAdMenu(true);
        for (var i = 1; i <= StoreControl.OfferCount; i++)
        {
            var name = "Ad0" + i;
            Assert.Equal(i == open, bank.adMenu!.FindMenuItem(name)!.IsActivated());
            if (i == open) continue;
            var twin = bank.adMenu.FindMenuItem(name + "-Disabled")!;
            Assert.True(twin.IsActivated());
            Assert.Equal(i <= watched ? "Tomorrow" : "Add", twin.GetText());
        }
    }

    [Fact]
    public void Without_an_advert_service_an_offer_pays_nothing()
    {
        using var f = new FirstSceneFixture();
        var bank = OpenBank(f);
        // Rewards are counted from empty balances; a first run starts with the start money.
        InventoryControl.SetMoney(0f);
        InventoryControl.SetBlueDiamond(0f);
        AdsControl.provider = null;
        bank.ShowVideoAd(1);
        f.tw.Seconds(2f);
        Assert.Equal(0f, InventoryControl.GetMoney());
        Assert.Equal(-1, StoreControl.adIndex);
    }

    [Fact]
    public void Back_closes_the_bank_and_brings_the_main_menu_back()
    {
        using var f = new FirstSceneFixture();
        var bank = OpenBank(f);
        // Rewards are counted from empty balances; a first run starts with the start money.
        InventoryControl.SetMoney(0f);
        InventoryControl.SetBlueDiamond(0f);
        f.Choose(bank.menu!, "Back");
        Assert.False(bank.Enabled);
        Assert.True(f.Manager.mainMenuObject!.ActiveSelf);
    }
}
