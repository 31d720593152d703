using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Player;

/// What the use command acts on. Targeting (the rays from the camera, the cursors and the target's name)
/// is not built yet, so nothing becomes the action object on its own.
public sealed class PlayerAction : Behaviour
{
    /// What the use command acts on now.
    public SceneObject? actionObject;

    /// Style of the current target; the input shows "Use" or "Open" by it.
    public static ActionStyle style;

    /// The object the use command was last applied to; using it again does nothing until this is cleared.
    public static SceneObject? curActionObject;

    /// "come near" hints, on the campaign's first level only.
    public static bool showHints;

    /// A target's name is on screen.
    public static bool isShowAction;

    [StaticReset]
    private static void ResetStatics()
    {
        style = ActionStyle.Default;
        curActionObject = null;
        showHints = false;
        isShowAction = false;
    }

    /// The use command: the target's trigger, door or key holder acts on the player, once per target.
    public void ApplyAction()
    {
        if (actionObject is null) return;
        if (style is ActionStyle.Action or ActionStyle.Open && actionObject != curActionObject)
            actionObject.SendUpwards("ApplyActions", Object);
        curActionObject = actionObject;
    }

    public static void ResetAction() => curActionObject = null;
}
