using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Shops;

/// The repair dialog: three repairs of a worn melee weapon, each restoring a share of its durability for
/// the same share of the full repair price, in money or, for premium weapons, in blue diamonds.
public sealed class RepairControl : Behaviour
{
    private static readonly string[] Options = ["Basic", "Medium", "Full"];
    private static readonly int[] Percents = [25, 50, 100];

    public static RepairControl? control;

    /// The screen hidden while the dialog is open.
    public static SceneObject? parentControl;

    /// A negative price marks an option shown but not offered; its magnitude is still displayed.
    public static float basicPrice;
    public static float mediumPrice;
    public static float fullPrice;
    public static bool isMoney = true;

    public SceneObject? guiObject;

    /// Items "Basic", "Medium", "Full", "Diamonds", "Back".
    public GUIMenuControl? menu;
    public Color priceColor = new(0.96f, 0.86f, 0.55f);

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        parentControl = null;
        basicPrice = mediumPrice = fullPrice = 0f;
        isMoney = true;
    }

    protected override void OnCreate() => control = this;

    protected override void OnStart() => Show(false);

    public static bool IsOpen() => control is { Enabled: true };

    /// Opens the dialog for the selected weapon; procent is the worn share, 0 new to 1 worn out.
    public static void Activate(SceneObject? parent, float moneyPrice, float diamondPrice, float procent)
    {
        var c = control;
        if (c is null) return;
        parentControl = parent;
        c.Show(true);
        isMoney = moneyPrice > 0f;
        var price = isMoney ? moneyPrice : diamondPrice;
        basicPrice = Offer(price * 0.25f, procent < 0.24f);
        mediumPrice = Offer(price * 0.5f, procent < 0.49f);
        fullPrice = Offer(price, procent < 0.79f);
    }

    private static float Offer(float price, bool unavailable) => unavailable ? -FixPrice(price) : FixPrice(price);

    /// Whole and at least 1.
    public static float FixPrice(float price) => MathF.Max(MathF.Ceiling(price), 1f);

    /// What the player lacks for the price in the dialog's currency; 0 when it is affordable.
    public static int IsNeedMoneyOrDiamonds(float price)
    {
        var balance = isMoney ? InventoryControl.GetMoney() : InventoryControl.GetBlueDiamond();
        return price > balance ? (int)MathF.Round(price - balance, MidpointRounding.ToEven) : 0;
    }

    public static float GetPrice(int option) => option switch
    {
        0 => basicPrice,
        1 => mediumPrice,
        _ => fullPrice,
    };

    public void Show(bool yes)
    {
        Enabled = yes;
        guiObject?.SetActive(yes);
        menu?.ShowMenu(yes);
        parentControl?.SetActive(!yes);
        if (!yes) parentControl = null;
    }

    protected override void OnFrame()
    {
        if (MoreMoneyControl.IsExecuted() || menu is null) return;
        for (var i = 0; i < Options.Length; i++) ShowPrice(Options[i], GetPrice(i));
        for (var i = 0; i < Options.Length; i++)
        {
            if (!menu.GetMenuItem(Options[i])) continue;
            var price = GetPrice(i);
            var missing = IsNeedMoneyOrDiamonds(price);
            if (missing == 0)
            {
                InventoryControl.RepairWeaponInventory(Percents[i], price);
                Show(false);
            }
            else
            {
                MoreMoneyControl.Execute(missing, isMoney, guiObject);
            }
            return;
        }
        if (menu.GetMenuItem("Back")) Show(false);
        else if (menu.GetMenuItem("Diamonds") || MoreMoneyControl.IsGet()) OpenBank();
    }

    private void OpenBank()
    {
        if (guiObject is not null) StoreControl.Activate(guiObject, false, "Repair");
    }

    private void ShowPrice(string option, float price)
    {
        var row = guiObject?.Find("MenuItems/" + option);
        if (row is null || menu is null) return;
        var icon = row.Find("PriceIcon")?.GetComponent<TextElement>();
        var text = row.Find("Price")?.GetComponent<TextElement>();
        var offered = price >= 0f;
        menu.DisableMenuItem(option, !offered);
        var affordable = offered && IsNeedMoneyOrDiamonds(price) == 0;
        var grey = new Color(0.45f, 0.43f, 0.40f);
        if (icon is not null)
        {
            icon.text = isMoney ? "A" : "E";
            icon.color = affordable ? Color.White : grey;
        }
        if (text is not null)
        {
            text.text = ((int)MathF.Abs(price)).ToString(CultureInfo.InvariantCulture);
            text.color = affordable ? priceColor : grey;
        }
    }
}
