using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Player;

/// The key holder the player carries: how many keys of each kind, and opening, unlocking and closing
/// the doors he uses, walks into or stands on. Key numbers start at 1.
public sealed class DoorOpen : Behaviour
{
    public const string DoorTag = "Door";
    public const string PlateTag = "PressurePlate";

    public bool canUnlock = true;
    public bool canClose = true;
    public bool canPush = true;

    /// Count per key kind (key k in slot k - 1), held displaced.
    public List<int> keys = [GameUtils.SetInt(0), GameUtils.SetInt(0), GameUtils.SetInt(0)];

    private bool InRange(int k) => k >= 1 && k <= keys.Count;

    public void Init()
    {
        for (var i = 0; i < keys.Count; i++) keys[i] = GameUtils.SetInt(0);
    }

    public void Load()
    {
        for (var i = 0; i < keys.Count; i++) keys[i] = GameUtils.SetInt(GameFiles.GetInt("key" + i, 0));
    }

    public void Save()
    {
        for (var i = 0; i < keys.Count; i++) GameFiles.SetInt("key" + i, GameUtils.GetInt(keys[i]));
    }

    /// -1 for a key number outside the table.
    public int GetKeyCount(int k) => InRange(k) ? GameUtils.GetInt(keys[k - 1]) : -1;

    public void SetKeyCount(int k, int c)
    {
        if (InRange(k)) keys[k - 1] = GameUtils.SetInt(c);
    }

    public bool AddKey(int k)
    {
        if (!InRange(k)) return false;
        SetKeyCount(k, GetKeyCount(k) + 1);
        return true;
    }

    public void RemoveKey(int k)
    {
        if (InRange(k) && GetKeyCount(k) > 0) SetKeyCount(k, GetKeyCount(k) - 1);
    }

    /// Uses up the first key the door takes; with none, the door is tried with no key so it rattles.
    public void UnlockDoor(DoorControl door)
    {
        for (var k = 1; k <= keys.Count; k++)
        {
            if (GetKeyCount(k) <= 0 || !door.UnlockDoor(k)) continue;
            RemoveKey(k);
            return;
        }
        door.UnlockDoor(-1);
    }

    /// The player used what he aims at: an open door closes, any other is unlocked, pushed and opened.
    public void ApplyActions(SceneObject g)
    {
        if (g.GetComponent<PlayerAction>()?.actionObject is not { } target) return;
        var door = target.GetComponentInParent<DoorControl>() ?? target.GetComponentInChildren<DoorControl>();
        if (door is null) return;
        if (door.state == DoorState.Opened)
        {
            door.CloseDoor();
            return;
        }
        Open(door);
    }

    private void Open(DoorControl door)
    {
        if (canUnlock) UnlockDoor(door);
        if (canPush) door.PushDoor(Object);
        door.OpenDoor();
    }

    private static DoorControl? DoorOf(Collider other) =>
        other.Object.CompareTag(DoorTag) || other.Object.CompareTag(PlateTag) ? other.Object.GetComponentInChildren<DoorControl>() : null;

    protected override void OnTriggerEntered(Collider other)
    {
        if (DoorOf(other) is { } door) Open(door);
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.Object.CompareTag(PlateTag)) other.Object.GetComponentInChildren<DoorControl>()?.OpenDoor();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (canClose && DoorOf(other) is { } door) door.CloseDoor();
    }
}
