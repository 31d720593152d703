using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Core;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Levels;

/// A door, gate, lid or button: leaves that turn or slide between closed and open, a lock that takes
/// a key, automatic re-opening and closing after delays, and action texts sent as it unlocks, opens and closes.
public sealed partial class DoorControl : Behaviour
{
    /// The configured value is the starting state.
    public DoorState state = DoorState.Closed;

    /// How far the leaves are open, 0..1.
    public float openValue;

    /// Locked until a key unlocks it, and locked again each time it has closed.
    public bool needKey;

    /// Key number (1, 2, 3 ...) that unlocks it.
    public int keyTag;
    public bool autoOpen;
    public bool canClose = true;
    public bool canOpen = true;

    /// Seconds from closed to open and back; 0 or less moves at once.
    public float openTime = 2f;
    public float closeTime = 2f;

    /// After closing (and at start) the door opens by itself after this delay; 0 never.
    public float delayOpenTime;

    /// After opening the door closes by itself after this delay; 0 never.
    public float delayCloseTime;

    /// Looped while the leaves move.
    public AudioClip? soundMotion;

    /// Played when a locked door is tried without its key.
    public AudioClip? soundClosed;

    public string unlockAction = "";
    public string openAction = "";
    public string closeAction = "";
    public List<GameDoor> doors = [];

    /// +1 or -1: which way two-way leaves swing.
    public float openDoorDirection = 1f;

    /// The running delay; while it is not 0 requests to open or close are refused.
    public float timerValue;

    // The per-frame update, switched by the state machine. A flag rather than the component's own switch,
    // so a resting door still takes its messages.
    private bool updating = true;

    /// Whether the leaves have been fully open at least once since the door started.
    public bool HasOpened { get; private set; }

    protected override void OnStart() => InitDoor();

    protected override void OnFrame()
    {
        if (updating) UpdateDoorState(GameTime.Delta);
    }

    public void InitDoor()
    {
        if (state is DoorState.Locked or DoorState.Closed)
        {
            openValue = 0f;
            timerValue = delayOpenTime;
            if (needKey) state = DoorState.Locked;
        }
        else if (state == DoorState.Opened)
        {
            openValue = 1f;
            timerValue = delayCloseTime;
        }
        foreach (var d in doors)
            if (d.doorObject is not null) d.startPos = d.doorObject.Transform.LocalPosition;
        UpdateDoorMovement(openValue);
        if (autoOpen) OpenDoor();
        else updating = false;
    }

    /// One step of the state machine; refused pairs leave the state as it is.
    public void DoorChangeState(DoorState newState)
    {
        if (newState == state) return;
        switch (state, newState)
        {
            case (DoorState.Locked, DoorState.Closed):
                break;
            case (DoorState.Closed, DoorState.Locked):
                updating = false;
                break;
            case (DoorState.Closed, DoorState.Opening):
                MotionSound(true);
                updating = true;
                break;
            case (DoorState.Opening, DoorState.Opened):
                MotionSound(false);
                HasOpened = true;
                if (canClose) timerValue = delayCloseTime;
                else updating = false;
                break;
            case (DoorState.Opening, DoorState.Closing) when delayCloseTime == 0f && canClose:
                break;
            case (DoorState.Opened, DoorState.Closing):
                MotionSound(true);
                break;
            case (DoorState.Closing, DoorState.Locked or DoorState.Closed):
                MotionSound(false);
                if (canOpen && delayOpenTime > 0f) timerValue = delayOpenTime;
                else updating = false;
                break;
            case (DoorState.Closing, DoorState.Opening) when delayOpenTime == 0f && canOpen:
                break;
            default:
                return;
        }
        state = newState;
    }

    public void UpdateDoorState(float t)
    {
        switch (state)
        {
            case DoorState.Closed:
                if (CountDown(t)) DoorChangeState(DoorState.Opening);
                break;
            case DoorState.Opening:
                openValue = Math.Clamp(openTime <= 0f ? 1f : openValue + t / openTime, 0f, 1f);
                UpdateDoorMovement(openValue);
                if (openValue == 1f) DoorChangeState(DoorState.Opened);
                break;
            case DoorState.Opened:
                if (CountDown(t)) DoorChangeState(DoorState.Closing);
                break;
            case DoorState.Closing:
                openValue = Math.Clamp(closeTime <= 0f ? 0f : openValue - t / closeTime, 0f, 1f);
                UpdateDoorMovement(openValue);
                if (openValue == 0f) DoorChangeState(needKey ? DoorState.Locked : DoorState.Closed);
                break;
        }
    }

    // True when a running delay has just run out.
    private bool CountDown(float t)
    {
        if (timerValue <= 0f) return false;
        timerValue -= t;
        if (timerValue > 0f) return false;
        timerValue = 0f;
        return true;
    }

    /// Places every leaf for how far the door is open.
    public void UpdateDoorMovement(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        foreach (var d in doors)
        {
            if (d.doorObject is not { } leaf) continue;
            var t = leaf.Transform;
            switch (d.movement)
            {
                case DoorMovement.Sliding:
                    t.LocalPosition = d.startPos + Vector3.Transform(v * d.maxSliding, t.LocalRotation);
                    break;
                case DoorMovement.Rotation:
                    t.LocalEulerAngles = v * d.maxRotation;
                    break;
                case DoorMovement.TwoSideRotation:
                    t.LocalEulerAngles = v * openDoorDirection * d.maxRotation;
                    break;
            }
        }
    }

    /// The player used the door: his key holder decides what happens.
    public void ApplyActions(SceneObject g) => g.GetComponent<DoorOpen>()?.ApplyActions(g);

    public void OpenDoor()
    {
        updating = true;
        if (!canOpen || timerValue != 0f) return;
        DoorChangeState(DoorState.Opening);
        SendStrAction(openAction);
    }

    public void CloseDoor()
    {
        if (!canClose || timerValue != 0f) return;
        DoorChangeState(DoorState.Closing);
        SendStrAction(closeAction);
    }

    public void CloseByTrigger(int value) => CloseDoor();

    public void LockDoor() { }

    /// Unlocks with the right key number; a wrong one rattles the lock.
    public bool UnlockDoor(int key)
    {
        if (state != DoorState.Locked || !canOpen) return false;
        if (key != keyTag)
        {
            if (GetComponent<AudioSource>() is { } source && soundClosed is not null)
            {
                source.loop = false;
                source.clip = soundClosed;
                SoundControl.PlaySound(source);
            }
            return false;
        }
        DoorChangeState(DoorState.Closed);
        SendStrAction(unlockAction);
        GetComponent<ScoreControl>()?.AddScores();
        return true;
    }

    /// Two-way leaves swing away from whoever pushes a closed door.
    public void PushDoor(SceneObject obj)
    {
        if (state != DoorState.Closed) return;
        openDoorDirection = Transform.InverseTransformPoint(obj.Transform.Position).Z < 0f ? 1f : -1f;
    }

    // Breaking a locked door counts like unlocking it.
    protected override void OnDestroyed()
    {
        if (state != DoorState.Locked) return;
        if (GetComponent<DamageControl>() is { } damage && damage.GetLife() <= 0f) GetComponent<ScoreControl>()?.AddScores();
    }

    private void MotionSound(bool on)
    {
        if (!on)
        {
            SoundControl.StopEffects(Object);
            foreach (var d in doors)
                if (d.doorObject is not null) SoundControl.StopEffects(d.doorObject);
            return;
        }
        if (GetComponent<AudioSource>() is { isPlaying: false } source && soundMotion is not null)
        {
            source.clip = soundMotion;
            source.loop = true;
            SoundControl.PlaySound(source);
        }
        foreach (var d in doors)
            if (d.doorObject is not null) SoundControl.PlayEffects(d.doorObject);
    }
}
