using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Inventory;

/// The inventory and shop: the catalogue, the player's slots, the six shop lists, money, blue diamonds,
/// experience and level, and the rules for stacking, using, equipping, buying, selling and repairing.
/// The inventory is the master of the player's equipment and pushes it into the player when it changes.
public sealed partial class InventoryControl : Behaviour
{
    public static InventoryControl? control;

    /// Balances, level and experience, held displaced.
    public static DisplacedFloat money;
    public static DisplacedFloat blueDiamond;
    public static DisplacedInt playerLevel;
    public static DisplacedInt playerXP;

    /// The last AddToInventory started a new stack.
    public static bool isNewItem;

    /// Spent since the last ResetStat, for analytics.
    public static int spendedMoney;
    public static int spendedDiamonds;

    public float sellMultiplier = 0.1f;
    public int inventoryIndex = -1;
    public int shopIndex = -1;
    public PlayerControl? player;

    /// Copy of the selected stack, shown in the detail cell.
    public InventoryObject selectedObject = new();

    /// Units bought since the current shop entry was selected.
    public int selectedQuantity;
    public InventoryItem[] items = [];
    public InventoryObject[] inventory = [];
    public InventoryObject[] meleeShop = [];
    public InventoryObject[] rangedShop = [];
    public InventoryObject[] magicShop = [];
    public InventoryObject[] itemsShop = [];
    public InventoryObject[] armorShop = [];
    public InventoryObject[] premiumShop = [];
    public InventoryObject[] shop = [];
    public int mode;
    public int modeInventory;
    public int modeShop = 1;
    public int savedWeaponIndex = -1;

    private bool firstRun = true;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        money = 0f;
        blueDiamond = 0f;
        playerLevel = 0;
        playerXP = 0;
        isNewItem = false;
        spendedMoney = spendedDiamonds = 0;
        InventoryObject.items = [];
    }

    protected override void OnCreate()
    {
        control = this;
        shop = meleeShop;
        InventoryObject.items = items;
        for (var i = 1; i < items.Length; i++) PlaceIconTemplate(items[i].inventoryObject);
        HideBadges();
    }

    protected override void OnStart()
    {
        if (!firstRun) return;
        firstRun = false;
        InitCells();
        foreach (var list in Shops())
        {
            foreach (var s in list) s.AddItemObject(s.itemIndex);
        }
        SetActive(false);
        ClearInventory();
    }

    public IEnumerable<InventoryObject[]> Shops()
    {
        yield return meleeShop;
        yield return rangedShop;
        yield return magicShop;
        yield return itemsShop;
        yield return armorShop;
        yield return premiumShop;
    }

    public static float GetMoney() => money.Value;

    public static void SetMoney(float newMoney) => money = DisplacedFloat.Of(newMoney);

    public static float GetBlueDiamond() => blueDiamond.Value;

    public static void SetBlueDiamond(float newDiamond) => blueDiamond = DisplacedFloat.Of(newDiamond);

    public static void AddMoney(float m)
    {
        SetMoney(GetMoney() + m);
        if (m >= 0f) return;
        spendedMoney += Round(-m);
        ScoreControl.SetDailyCoins(ScoreControl.GetDailyCoins() + Round(-m));
    }

    public static void AddBlueDiamonds(float d)
    {
        SetBlueDiamond(GetBlueDiamond() + d);
        if (d < 0f) spendedDiamonds += Round(-d);
    }

    public static int GetPlayerLevel() => playerLevel.Value;

    public static void SetPlayerLevel(float newLevel) => playerLevel = DisplacedInt.Of(Round(newLevel));

    public static int GetPlayerXP() => playerXP.Value;

    public static void SetPlayerXP(float newXP) => playerXP = DisplacedInt.Of(Round(newXP));

    /// Experience grows; the level rises past every threshold the experience reaches and never falls.
    public static void AddXP(float xp)
    {
        SetPlayerXP(GetPlayerXP() + xp);
        var level = GetPlayerLevel();
        var xpNow = GetPlayerXP();
        // A table that stops rising (not filled yet) must not raise the level without end.
        while (GameMechanics.GetPlayerXP(level) <= xpNow && GameMechanics.GetPlayerXP(level + 1) > GameMechanics.GetPlayerXP(level)) level++;
        SetPlayerLevel(level);
    }

    public static void LevelUp()
    {
        var level = GetPlayerLevel();
        SetPlayerXP(GameMechanics.GetPlayerXP(level));
        SetPlayerLevel(level + 1);
    }

    public static void ResetStat() => spendedMoney = spendedDiamonds = 0;

    public static int GetSpendedMoney() => spendedMoney;

    public static int GetSpendedDiamonds() => spendedDiamonds;

    public static void UpdateInventory() => control?.UpdateItems();

    public static bool PickupToInventory(int index, int quantity)
    {
        if (control is null) return false;
        var drawn = control.DrawnWeapon();
        if (!control.AddToInventory(index, quantity)) return false;
        if (control.IsNeedEquip()) control.Equip(1);
        control.UpdatePlayer();
        control.ChangeWeapon(drawn);
        return true;
    }

    public static void RepairWeaponInventory(int procent, float price) => control?.RepairMeleeWeapon(procent, price);

    internal static int Round(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
}
