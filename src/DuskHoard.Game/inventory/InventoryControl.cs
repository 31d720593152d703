using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Inventory;

/// The inventory and shop screen. Not built yet: this shows the screen's shell, whose "Back" takes
/// the player back to play; the player stays at the starting level and only the balances are kept.
public sealed class InventoryControl : Behaviour
{
    public static InventoryControl? control;

    /// The screen's own menu; its other menus come with the screen.
    public GUIMenuControl? menu;

    private static int spendedMoney;
    private static int spendedDiamonds;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        money = GameUtils.SetFloat(0f);
        blueDiamond = GameUtils.SetFloat(0f);
        spendedMoney = spendedDiamonds = 0;
    }

    protected override void OnCreate() => control = this;

    public static void SetActive(bool yes)
    {
        if (control is null) return;
        control.Object.SetActive(yes);
        control.menu?.ShowMenu(yes);
    }

    /// Until the inventory is built every campaign load arms the player with a starting kit: a sword, a bow
    /// with ten arrows, a staff and a round shield.
    public static void LoadInventory()
    {
        if (World.Current?.FindWithTag("Player")?.GetComponent<PlayerControl>() is not { } player) return;
        player.EquipWeapon(WeaponTable.Slot("Sword"), 60);
        player.EquipWeapon(WeaponTable.Slot("Bow"), 10);
        player.EquipWeapon(WeaponTable.Slot("Magic Staff"), -1);
        player.ChangeArmor(0);
    }

    public static int GetPlayerLevel() => GameMechanics.GetStartPlayerLevel();

    public static void AddXP(float xp) { }

    // The currencies, held displaced; kept for the run only until the inventory is saved with the campaign.
    public static float money = GameUtils.SetFloat(0f);
    public static float blueDiamond = GameUtils.SetFloat(0f);

    public static float GetMoney() => GameUtils.GetFloat(money);
    public static void SetMoney(float newMoney) => money = GameUtils.SetFloat(newMoney);
    public static float GetBlueDiamond() => GameUtils.GetFloat(blueDiamond);
    public static void SetBlueDiamond(float newDiamond) => blueDiamond = GameUtils.SetFloat(newDiamond);

    public static void AddMoney(float m)
    {
        SetMoney(GetMoney() + m);
        if (m < 0f) spendedMoney += (int)MathF.Round(-m);
    }

    public static void AddBlueDiamonds(float d)
    {
        SetBlueDiamond(GetBlueDiamond() + d);
        if (d < 0f) spendedDiamonds += (int)MathF.Round(-d);
    }

    public static void ResetStat() => spendedMoney = spendedDiamonds = 0;
    public static int GetSpendedMoney() => spendedMoney;
    public static int GetSpendedDiamonds() => spendedDiamonds;

    public static void SaveDiamondsAndMoney()
    {
        GameFiles.SetInt("money", (int)MathF.Round(GetMoney()));
        GameFiles.SetInt("blueDiamond", (int)MathF.Round(GetBlueDiamond()));
        GameFiles.Save();
    }

    /// No shop lists yet, so a new level unlocks nothing.
    public static string GetUnlockedItemsNames() => "";

    public static void UpdateShopNewItemCount() { }
}
