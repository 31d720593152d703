using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Inventory;

/// The inventory and shop screen. Not built yet: this shows the screen's shell, whose "Back" takes
/// the player back to play, and the player stays at the starting level.
public sealed class InventoryControl : Behaviour
{
    public static InventoryControl? control;

    /// The screen's own menu; its other menus come with the screen.
    public GUIMenuControl? menu;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        money = GameUtils.SetFloat(0f);
        blueDiamond = GameUtils.SetFloat(0f);
    }

    protected override void OnCreate() => control = this;

    public static void SetActive(bool yes)
    {
        if (control is null) return;
        control.Object.SetActive(yes);
        control.menu?.ShowMenu(yes);
    }

    /// Pickups from the level; whether anything was added. No item can be carried yet, so nothing is.
    public static bool PickupToInventory(int index, int quantity) => false;

    public static int GetPlayerLevel() => GameMechanics.GetStartPlayerLevel();

    public static void AddXP(float xp) { }

    // The currencies, held displaced; kept for the run only until the inventory is saved with the campaign.
    public static float money = GameUtils.SetFloat(0f);
    public static float blueDiamond = GameUtils.SetFloat(0f);

    public static float GetMoney() => GameUtils.GetFloat(money);

    public static float GetBlueDiamond() => GameUtils.GetFloat(blueDiamond);

    public static void AddMoney(float m) => money = GameUtils.SetFloat(GetMoney() + m);

    public static void AddBlueDiamonds(float d) => blueDiamond = GameUtils.SetFloat(GetBlueDiamond() + d);

    /// No shop lists yet, so a new level unlocks nothing.
    public static string GetUnlockedItemsNames() => "";

    public static void UpdateShopNewItemCount() { }
}
