using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Player;

/// What the player aims at and what the use command does: the attack target within weapon range, else
/// the usable object within reach, shown with its cursor, name and description; and the pickup replies.
public sealed partial class PlayerAction : Behaviour
{
    public SceneObject? cursorDefault;
    public SceneObject? cursorAction;
    public SceneObject? cursorAttack;

    /// Holder of the name text.
    public SceneObject? gameText;
    public TextElement? objectName;
    public TextElement? objectInfo;

    /// The target's life bar.
    public SceneObject? barObject;
    public SceneObject? iconAction;
    public SceneObject? iconAttack;
    public SceneObject? iconOpen;
    public SceneObject? iconJump;
    public GameManager? gameManager;
    public InterfaceControl? gameInterface;
    public WeaponControl? weapon;

    /// Reach for use, units.
    public float actionDistance = 3f;
    public float attackDistance = 30f;

    /// Layers the use and hint rays consider.
    public int actionMask = Layers.All;

    /// What the use command acts on now.
    public SceneObject? actionObject;

    /// Style of the current target; the input shows "Use" or "Open" by it.
    public static ActionStyle style;
    public Vector3 cursorPos;

    /// The object the use command was last applied to; using it again does nothing until this is cleared.
    public static SceneObject? curActionObject;

    /// "come near" hints, on the campaign's first level only.
    public static bool showHints;

    /// Seconds a picked-up item's name stays on screen.
    public float timerShowItem;

    /// A target's name is on screen.
    public static bool isShowAction;

    /// Quantities of inventory pickups are encoded as quantity × this + item index.
    public const int QuantityStep = 1000;

    [StaticReset]
    private static void ResetStatics()
    {
        style = ActionStyle.Default;
        curActionObject = null;
        showHints = false;
        isShowAction = false;
    }

    protected override void OnCreate()
    {
        var missing = IsObj(cursorDefault, nameof(cursorDefault)) ?? IsObj(cursorAction, nameof(cursorAction))
            ?? IsObj(cursorAttack, nameof(cursorAttack)) ?? IsObj(iconAction, nameof(iconAction))
            ?? IsObj(iconAttack, nameof(iconAttack)) ?? IsObj(iconOpen, nameof(iconOpen)) ?? IsObj(iconJump, nameof(iconJump))
            ?? IsScript(gameInterface, nameof(gameInterface)) ?? IsScript(gameManager, nameof(gameManager))
            ?? IsScript(weapon, nameof(weapon));
        if (missing is not null) DebugLog.Log(missing);
        if (missing is not null || objectName is null || objectInfo is null)
        {
            Enabled = false;
            return;
        }
        cursorPos = new Vector3(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f, 0f);
    }

    private static string? IsObj(SceneObject? g, string name) => g is null ? " PlayerAction needs " + name + " object!" : null;

    private static string? IsScript(Component? c, string name) => c is null ? " PlayerAction needs " + name + " component!" : null;

    /// The use command: the target's trigger, door or key holder acts on the player, once per target.
    public void ApplyAction()
    {
        if (actionObject is null) return;
        if (style is ActionStyle.Action or ActionStyle.Open && actionObject != curActionObject)
            actionObject.SendUpwards("ApplyActions", Object);
        curActionObject = actionObject;
    }

    public static void ResetAction() => curActionObject = null;

    /// The player walked into an item: it is shown and used at once.
    public void PickupAction(SceneObject go)
    {
        if (go.GetComponentInParent<PlayerActionObject>() is not { } target) return;
        actionObject = go;
        style = target.style;
        Show(style, target.objectName, target.info, 0);
        timerShowItem = 1f;
        UpdateCursor(ActionStyle.Default);
        ApplyAction();
    }

    /// A pickup receiver's answer: a taken item is consumed, a refused one re-armed for later.
    public void PickupItem(bool yes)
    {
        if (actionObject is null)
        {
            timerShowItem = 0f;
        }
        else if (yes && style == ActionStyle.Action)
        {
            actionObject.Send("DestroyTrigger");
        }
        else
        {
            timerShowItem = 0f;
            actionObject.Send("ResetTrigger");
        }
    }

    /// Gives inventory items: a value below 1000 is one item of that index, else quantity × 1000 + index.
    public void AddInventoryItem(int itemIndex)
    {
        var (index, quantity) = DecodeInventoryItem(itemIndex);
        Object.Send("PickupItem", InventoryControl.PickupToInventory(index, quantity));
    }

    public static (int index, int quantity) DecodeInventoryItem(int value) =>
        value < QuantityStep ? (value, 1) : (value % QuantityStep, value / QuantityStep);
}
