using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Levels;

/// A spawn placeholder. When the level starts it decides, by the difficulty and by how many placeholders
/// of its name came before it, whether it stays; one that stays waits until the player comes within range
/// and turns into a clone of its model from the template catalogue. A visible-activation placeholder is
/// the object itself, hidden until the player can see it.
public sealed partial class TemplateActivation : Behaviour
{
    public float rangeActivation = 15f;
    public int enemyIndex = -1;
    public int containerIndex = -1;
    public int openedContainerIndex = -1;
    public int trapIndex = -1;
    public int lootIndex = -1;
    public bool visibleActivation;

    /// This many placeholders of one name in a level always stay.
    public int minCreationCount = 1;

    /// Lowest difficulty at which the placeholder stays at all.
    public int difficultyCreation;

    /// From this player level on, a spawned enemy starts hidden.
    public int hideActivationLevel = 100;

    public int idleCount = maxIdelCount;

    // Carried with each placeholder; nothing reads them.
    public bool invertCreation;
    public bool raiseMinCreation;
    public int playerLevel = 100;
    public float minCreationProcent;

    public SceneObject? playerTransform;
    public Vector3 viewPos;
    public Vector3 targetPos;
    public Vector3 targetDir;
    public float targetDistance;
    public int maskVisible;

    /// 1 shown, -1 hidden, 0 not set yet.
    public int visibleFlag;

    public bool createOpenedContainer;
    public bool isInited;

    protected override void OnCreate() => Object.SetActive(false);

    protected override void OnStart()
    {
        if (isInited) return;
        isInited = true;
        if (IsRemove(Object.Name))
        {
            StopCounting();
            SceneObject.Destroy(Object);
            return;
        }
        CountKept();
        if (visibleActivation)
        {
            rangeActivation = 25f;
            SetVisible(false);
        }
        rangeActivation *= rangeActivation;
        viewPos = Transform.TransformPoint(Vector3.UnitY);
        maskVisible = Layers.Mask("Default", "Floor", "Player");
        playerTransform = GameManager.game?.playerObject;
    }

    protected override void OnPhysicsStep()
    {
        if (idleCount > 0)
        {
            idleCount--;
            return;
        }
        idleCount = maxIdelCount;
        if (playerTransform is not { IsAlive: true } player) return;
        if (Vector3.DistanceSquared(player.Transform.Position, Transform.Position) > rangeActivation) return;
        if (!visibleActivation)
        {
            InitPrefab();
            // What it spawned counts from now on; the placeholder going is no kill or find.
            StopCounting();
            SceneObject.Destroy(Object);
        }
        else if (InSight(player))
        {
            SetVisible(true);
            Enabled = false;
        }
    }

    // A ray from a unit above the placeholder to the player's chest meets the player before anything else.
    private bool InSight(SceneObject player)
    {
        targetPos = player.Transform.Position + Vector3.UnitY;
        var d = targetPos - viewPos;
        targetDistance = d.Length();
        if (targetDistance < 1e-4f) return true;
        targetDir = d / targetDistance;
        return Physics.Raycast(viewPos, targetDir, out var hit, targetDistance, maskVisible) && hit.Object.CompareTag("Player");
    }

    // A counted object destroyed during a level scores: a placeholder that goes must not.
    private void StopCounting()
    {
        foreach (var score in Object.GetComponents<ScoreControl>())
        {
            score.scoreType = ScoreType.None;
            // Marked as counted already, so its going adds no points either.
            score.destroyFlag = true;
        }
    }

    /// Clones the placeholder's model in its place, under its parent, with the model's layer and name.
    public SceneObject? InitPrefab()
    {
        if (TemplateControl.control is not { } templates) return null;
        SceneObject? model;
        if (trapIndex >= 0) model = Pick(templates.trapPrefab, trapIndex);
        else if (lootIndex >= 0) model = Pick(templates.lootPrefab, lootIndex);
        else if (containerIndex >= 0)
            model = createOpenedContainer ? Pick(templates.openedContainerPrefab, openedContainerIndex) : Pick(templates.containerPrefab, containerIndex);
        else model = Pick(templates.enemyPrefab, prefabIndex >= 0 ? prefabIndex : enemyIndex);
        if (model is null) return null;
        var clone = model.Clone();
        clone.SetActive(false);
        clone.Transform.Position = Transform.Position;
        clone.Transform.Rotation = Transform.Rotation;
        if (enemyIndex >= 0 && InventoryControl.GetPlayerLevel() >= hideActivationLevel
            && clone.GetComponentInChildren<EnemyControl>(includeInactive: true) is { } enemy)
            enemy.hide = true;
        if (createOpenedContainer)
            foreach (var score in clone.GetComponentsInChildren<ScoreControl>(includeInactive: true)) score.scoreType = ScoreType.None;
        clone.SetParent(Object.Parent, keepWorldPosition: true);
        clone.Layer = model.Layer;
        clone.Name = model.Name;
        clone.SetActive(true);
        return clone;
    }

    /// Past the list's end the last entry; a negative index the first.
    public static SceneObject? Pick(List<SceneObject> list, int index) =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];

    /// Shows or hides every renderer of the placeholder; the flag changes only when it has renderers.
    public void SetVisible(bool v)
    {
        var flag = v ? 1 : -1;
        if (flag == visibleFlag) return;
        if (GameUtils.SetVisible(Object, v)) visibleFlag = flag;
    }
}
