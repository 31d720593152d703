using System.Numerics;

namespace DuskHoard.Engine.Input;

/// Fingers on the screen. A finger that lifted shows as Ended for one frame and is gone the next.
public sealed partial class InputState
{
    public const int MaxTouches = 10;
    public const int EmulatedFinger = 0;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private int touchCount;
    private bool touchSeen;
    private bool emulatedEndPending;

    public int TouchCount => Sync().touchCount;

    public Touch GetTouch(int index)
    {
        Sync();
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), "touch " + index + " of " + touchCount);
        return touches[index];
    }

    /// The device has a touch screen: emulated, or a finger has been reported.
    public bool TouchSupported => TouchEmulation || touchSeen;

    /// Reports a finger. A finger not seen before lands (Began) whatever the phase says, unless it is lifting.
    public void SetTouch(int fingerId, TouchPhase phase, Vector2 position)
    {
        BeforeWrite();
        touchSeen = true;
        SetTouchCore(fingerId, phase, position);
    }

    private void SetTouchCore(int fingerId, TouchPhase phase, Vector2 position)
    {
        var i = FindTouch(fingerId);
        if (i < 0)
        {
            if (touchCount == MaxTouches) return;
            i = touchCount++;
            touches[i] = new Touch
            {
                fingerId = fingerId,
                position = position,
                phase = phase is TouchPhase.Ended or TouchPhase.Canceled ? phase : TouchPhase.Began,
            };
            return;
        }
        ref var t = ref touches[i];
        t.deltaPosition += position - t.position;
        t.position = position;
        switch (phase)
        {
            case TouchPhase.Began:
                t.phase = TouchPhase.Began;
                t.deltaPosition = Vector2.Zero;
                break;
            case TouchPhase.Moved when t.phase != TouchPhase.Began:
            case TouchPhase.Ended or TouchPhase.Canceled:
                t.phase = phase;
                break;
        }
    }

    private int FindTouch(int fingerId)
    {
        for (var i = 0; i < touchCount; i++)
            if (touches[i].fingerId == fingerId) return i;
        return -1;
    }

    private void AgeTouches()
    {
        var kept = 0;
        for (var i = 0; i < touchCount; i++)
        {
            var t = touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            touches[kept++] = t;
        }
        touchCount = kept;
    }

    // The left button is the finger. A click within one frame lands now and lifts on the next frame,
    // so the game sees both phases.
    private void EmulateTouch(float dt)
    {
        for (var i = 0; i < touchCount; i++) touches[i].deltaTime = dt;
        if (!TouchEmulation) return;
        var pos = mousePosition;
        if (mouse.Pressed(0))
        {
            SetTouchCore(EmulatedFinger, TouchPhase.Began, pos);
            emulatedEndPending = !mouse.Held(0);
        }
        else if (mouse.Released(0) || emulatedEndPending)
        {
            SetTouchCore(EmulatedFinger, TouchPhase.Ended, pos);
            emulatedEndPending = false;
        }
        else if (mouse.Held(0) && mouseDelta != Vector2.Zero)
        {
            SetTouchCore(EmulatedFinger, TouchPhase.Moved, pos);
        }
        var e = FindTouch(EmulatedFinger);
        if (e >= 0) touches[e].deltaTime = dt;
    }
}
