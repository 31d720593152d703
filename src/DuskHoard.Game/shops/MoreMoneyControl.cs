/*
 * Shows one shared dialog over the screen that asked for it and leaves the player's answer in
 * static flags. Execute fills in the amount and currency and hides the caller's screen; OnFrame
 * watches the two menu items, closes the dialog and raises isGet or isBack. Callers poll:
 * RepairControl does nothing while IsExecuted is true, then reads IsGet to open the bank. Execute
 * has no effect until Init has registered a dialog.
 */
using System.Globalization;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Shops;

/// The "not enough" dialog: how much money or how many diamonds are missing, with a way to the bank.
public sealed class MoreMoneyControl : Behaviour
{
    public static MoreMoneyControl? control;
    public static bool needInit = true;
    public static bool isExecuted;
    public static bool isGet;
    public static bool isBack;

    /// The screen hidden while the dialog is open.
    public static SceneObject? parent;

    /// Items "Get" and "Back".
    public GUIMenuControl? menu;
    public TextElement? text;
    public TextElement? quantity;
    public SceneObject? backgroundMoney;
    public SceneObject? iconMoney;
    public SceneObject? backgroundDiamonds;
    public SceneObject? iconDiamonds;

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        needInit = true;
        isExecuted = isGet = isBack = false;
        parent = null;
    }

    protected override void OnCreate() => Init(this);

    /// Registers the dialog once and hides it.
    public static void Init(MoreMoneyControl? dialog)
    {
        // The first dialog wins; later ones are ignored until ResetStatics sets needInit again.
        if (dialog is null || !needInit) return;
        control = dialog;
        needInit = false;
        dialog.Show(false);
    }

    public static void Execute(int q, bool money, SceneObject? p)
    {
        var c = control;
        if (c is null) return;
        // Set before Show(true), which hides whatever parent holds; Show(false) brings that screen
        // back and forgets it.
        parent = p;
        c.Show(true);
        c.backgroundMoney?.SetActive(money);
        c.iconMoney?.SetActive(money);
        c.backgroundDiamonds?.SetActive(!money);
        c.iconDiamonds?.SetActive(!money);
        c.menu?.SetMenuItemText("Get", money ? "Get Money" : "Get Diamonds");
        if (c.text is not null) c.text.text = LanguageControl.Translate(money ? "You need more money!" : "You need more diamonds!");
        if (c.quantity is not null) c.quantity.text = q.ToString(CultureInfo.InvariantCulture);
    }

    public static bool IsExecuted() => isExecuted;

    /// <summary>
    /// Reading clears the answer, so one press is acted on once; unread, it lasts until the next
    /// Show.
    /// </summary>
    public static bool IsGet()
    {
        var yes = isGet;
        isGet = false;
        return yes;
    }

    public static bool IsBack()
    {
        var yes = isBack;
        isBack = false;
        return yes;
    }

    public void Show(bool yes)
    {
        Enabled = yes;
        Object.SetActive(yes);
        isExecuted = yes;
        isGet = isBack = false;
        parent?.SetActive(!yes);
        if (!yes) parent = null;
        menu?.ShowMenu(yes);
    }

    protected override void OnFrame()
    {
        if (menu is null) return;
        if (menu.GetMenuItem("Get"))
        {
            // Show clears both answer flags, so the answer is raised only after it; the other way
            // round the press would be lost.
            Show(false);
            isGet = true;
        }
        else if (menu.GetMenuItem("Back"))
        {
            Show(false);
            isBack = true;
        }
    }
}
