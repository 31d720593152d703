/*
 * Casts rays from the main camera to decide what the player is aiming at and shows the result.
 * OnFrame passes the view ray to UpdateTarget, which records the outcome in actionObject and
 * style, the state ApplyAction later acts on, and ends in Show, which sets cursor, texts and life
 * bar. curActionObject, shared with ApplyAction, is cleared here when the aim leaves a usable
 * object.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Progress;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Player;

// Once per frame of play: the attack target within weapon range, else the use target within reach,
// else (on the first level) a hint to come near, else nothing.
public sealed partial class PlayerAction
{
    /// How much farther than reach the "come near" hint looks.
    public const float HintReach = 10f;

    protected override void OnFrame()
    {
        if (GameManager.game is not { state: GameState.Game } || Camera.Main is not { } cam) return;
        // While a pickup's name is showing, targeting pauses, so actionObject stays on the
        // picked-up item.
        if (timerShowItem > 0f)
        {
            timerShowItem -= GameTime.Delta;
            return;
        }
        UpdateTarget(cam.Transform.Position, cam.Transform.Forward);
    }

    /// Chooses the target along a view ray and shows it.
    public void UpdateTarget(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction)
    {
        var mask = weapon?.GetMaskAttack() ?? Layers.All;
        // A hit without showBar falls through to the use ray, so a door within weapon range can
        // still be used.
        if (Physics.Raycast(origin, direction, out var hit, GetWeaponDistance(), mask)
            && hit.Object.GetComponentInParent<PlayerActionObject>() is { showBar: true } enemy)
        {
            curActionObject = null;
            actionObject = hit.Object;
            style = ActionStyle.Attack;
            Show(style, enemy.objectName, "", GetLife(hit.Object));
            return;
        }
        if (Physics.Raycast(origin, direction, out hit, actionDistance, actionMask, hitTriggers: true)
            && hit.Object.GetComponentInParent<PlayerActionObject>() is { } usable)
        {
            // curActionObject is left alone here; clearing it each frame would let a held aim
            // repeat the use.
            actionObject = hit.Object;
            style = usable.style;
            Show(style, usable.objectName, usable.info, 0);
            return;
        }
        actionObject = null;
        curActionObject = null;
        style = ActionStyle.Default;
        // With a reach of 3 the hint looks 30 units ahead; actionObject stays null, so the use
        // command does nothing.
        if (showHints && Physics.Raycast(origin, direction, out hit, actionDistance * HintReach, actionMask, hitTriggers: true)
            && hit.Object.GetComponentInParent<PlayerActionObject>() is { } far)
        {
            Show(style, far.objectName, LanguageControl.Translate("come near"), 0);
            return;
        }
        Show(style, "", "", 0);
    }

    public float GetWeaponDistance() => weapon?.GetDistanceAttack(weapon.weaponIndex) ?? 0f;

    /// Life in percent of the nearest damage component above, else below, the object; 0 without one.
    public static int GetLife(SceneObject obj)
    {
        var d = obj.GetComponentInParent<DamageControl>() ?? obj.GetComponentInChildren<DamageControl>();
        // Guards the division below; 1 life of 200 gives 0.5, which rounds to 0.
        if (d is null || d.GetMaxLife() <= 0f) return 0;
        return (int)MathF.Round(d.GetLife() * 100f / d.GetMaxLife(), MidpointRounding.ToEven);
    }

    private void Show(ActionStyle s, string name, string info, int life)
    {
        // PickupAction must set its one-second timer after calling Show, because this clears it.
        timerShowItem = 0f;
        UpdateCursor(s);
        // A nameless target or an open message hides the texts and bar, but the cursor has already
        // changed.
        isShowAction = name.Length > 0 && !MessageControl.isShowMessage;
        gameText?.SetActive(isShowAction);
        objectInfo?.Object.SetActive(isShowAction && s != ActionStyle.Attack);
        barObject?.SetActive(s == ActionStyle.Attack && isShowAction);
        if (!isShowAction) return;
        if (objectName is not null) objectName.text = name;
        if (s != ActionStyle.Attack && objectInfo is not null) objectInfo.text = info;
        if (s == ActionStyle.Attack) InterfaceControl.UpdateEnemyBar(life);
    }

    private void UpdateCursor(ActionStyle s)
    {
        // Jump matches none of the three, so it leaves every cursor hidden.
        cursorDefault?.SetActive(s == ActionStyle.Default);
        cursorAction?.SetActive(s is ActionStyle.Action or ActionStyle.Open);
        cursorAttack?.SetActive(s == ActionStyle.Attack);
    }
}
