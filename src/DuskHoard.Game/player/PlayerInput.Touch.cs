using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Input;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Player;

public sealed partial class PlayerInput
{
    public const string TouchScreenName = "TouchScreen";

    // Gap below which the smoothed look position stops chasing the finger, in pixels.
    private const float LookMinStep = 0.25f;

    private Touch[] touchBuffer = new Touch[10];

    /// Follows the fingers once a frame: buttons first, then the look area.
    public void UpdateTouches()
    {
        if (frameCount == GameTime.FrameCount) return;
        frameCount = GameTime.FrameCount;
        var count = Input.touchCount;
        if (touchBuffer.Length < count) touchBuffer = new Touch[count];
        for (var i = 0; i < count; i++) touchBuffer[i] = Input.GetTouch(i);
        ApplyTouches(touchBuffer.AsSpan(0, count));
    }

    internal void ApplyTouches(ReadOnlySpan<Touch> touches)
    {
        if (touches.Length == 0)
        {
            foreach (var b in buttons) ResetButton(b);
            ResetTouchScreen();
        }
        else
        {
            var looked = false;
            // The highest index first: a finger that lands later takes the look area over.
            for (var i = touches.Length - 1; i >= 0; i--)
            {
                var modal = UpdateButtonTouches(touches[i]);
                if (!looked && !modal) looked = UpdateScreenTouches(touches[i]);
            }
            if (!looked) ResetTouchScreen();
        }
        RefreshTints();
    }

    /// Offers a touch to the buttons in order; returns the modal flag of the button that handled it.
    public bool UpdateButtonTouches(Touch touch)
    {
        foreach (var b in buttons)
        {
            var hit = HitTest(b, touch.position);
            if (touch.phase == TouchPhase.Began)
            {
                if (!hit) continue;
                ResetButton(b, touch.fingerId, selected: true);
                b.center = touch.position;
                if (b.style is TouchButtonStyle.Icon or TouchButtonStyle.Joystick) b.isChecked = true;
                return b.modal;
            }
            if (b.id != touch.fingerId) continue;
            b.selected = hit;
            switch (touch.phase)
            {
                case TouchPhase.Ended or TouchPhase.Canceled:
                    ResetButton(b);
                    if (hit) Release(b);
                    break;
                case TouchPhase.Moved when b.style == TouchButtonStyle.Joystick:
                    b.pos = LookMath.JoystickDeflection(touch.position, b.center, b.rect);
                    break;
            }
            return b.modal;
        }
        return false;
    }

    // A finger lifted over its button.
    private void Release(TouchButton b)
    {
        switch (b.style)
        {
            case TouchButtonStyle.Check:
                b.isChecked = !b.isChecked;
                break;
            case TouchButtonStyle.Toggle:
                foreach (var other in buttons)
                    if (other.style == TouchButtonStyle.Toggle && other.group == b.group) other.isChecked = false;
                b.isChecked = true;
                break;
            case TouchButtonStyle.Button:
                b.isChecked = true;
                break;
        }
    }

    /// Offers a touch to the look area; returns whether the look area took it.
    public bool UpdateScreenTouches(Touch touch)
    {
        var s = touchScreen;
        if (!LookMath.Contains(s.rect, touch.position)) return false;
        if (touch.phase == TouchPhase.Began)
        {
            ResetButton(s, touch.fingerId);
            s.center = s.pos = touch.position;
            s.deltaTime = touch.deltaTime;
            s.active = true;
            return true;
        }
        if (touch.fingerId != s.id) return false;
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            ResetTouchScreen();
            return true;
        }
        var next = LookMath.InterpolatePos(s.pos, touch.position, LookMinStep, dpiThreshold, false);
        s.deltaPosition = dpiScale * (next - s.pos);
        s.pos = next;
        return true;
    }

    // No element: hit everywhere; an inactive element: never; a stick's area is enlarged.
    private bool HitTest(TouchButton b, Vector2 point)
    {
        var e = b.textElement;
        if (e is null) return true;
        if (!e.Object.ActiveInHierarchy) return false;
        var r = e.GetScreenRect();
        b.rect = new Rect(r.x, World.Screen.Height - r.y - r.height, r.width, r.height);
        return LookMath.Contains(b.style == TouchButtonStyle.Joystick ? LookMath.Enlarge(b.rect) : b.rect, point);
    }

    private static void ResetButton(TouchButton b, int id = -1, bool selected = false)
    {
        b.id = id;
        b.selected = selected;
        b.active = false;
        b.pos = Vector2.Zero;
        b.deltaPosition = Vector2.Zero;
        if (b.style is not (TouchButtonStyle.Check or TouchButtonStyle.Toggle)) b.isChecked = false;
    }

    private void ResetTouchScreen()
    {
        ResetButton(touchScreen);
        var screen = World.Screen;
        touchScreen.rect = LookMath.LookRect(screen.Dpi, screen.Width, screen.Height);
    }

    private void RefreshTints()
    {
        foreach (var b in buttons)
            if (b.textElement is { Enabled: true } e) e.color = b.selected || b.isChecked ? b.checkColor : b.color;
    }

    /// The first button of that name, without regard to case.
    public TouchButton? FindTouchButton(string name)
    {
        foreach (var b in buttons)
            if (string.Equals(b.name, name, StringComparison.OrdinalIgnoreCase)) return b;
        return null;
    }

    /// Whether the button is on; a click button reports each click once.
    public bool GetTouchButton(string name)
    {
        var b = FindTouchButton(name);
        if (b is null) return false;
        var on = b.isChecked;
        if (b.style == TouchButtonStyle.Button) b.isChecked = false;
        return on;
    }

    /// "Move X", "TouchScreen Y" and so on: an axis belongs to the button whose name begins it.
    public float GetTouchAxis(string name)
    {
        switch (AxisOf(touchScreen, name))
        {
            case 'x': return touchScreen.deltaPosition.X;
            case 'y': return touchScreen.deltaPosition.Y;
        }
        var value = 0f;
        foreach (var b in buttons)
        {
            if (b.style != TouchButtonStyle.Joystick) continue;
            value = AxisOf(b, name) switch
            {
                'x' => b.pos.X,
                'y' => b.pos.Y,
                _ => 0f,
            };
        }
        return Math.Clamp(value, -1f, 1f);
    }

    private static char AxisOf(TouchButton b, string axis)
    {
        if (b.name.Length == 0 || !axis.StartsWith(b.name, StringComparison.OrdinalIgnoreCase)) return '\0';
        var rest = axis.AsSpan(b.name.Length);
        if (rest.IndexOfAny('x', 'X') >= 0) return 'x';
        if (rest.IndexOfAny('y', 'Y') >= 0) return 'y';
        return '\0';
    }

    /// Draws the button's glyph or stops drawing it; the button still takes touches.
    public void SetVisibleTouchButton(string name, bool yes)
    {
        var b = FindTouchButton(name);
        if (b is not null) ShowTouchButton(b, yes);
    }

    /// Marks a button as pressed by something other than a finger (a key mirroring it).
    public void EmulateTouch(string name, bool yes)
    {
        var b = FindTouchButton(name);
        if (b is null)
        {
            DebugLog.Log("Touch button=" + name + " not found!");
            return;
        }
        b.selected = yes;
        if (b.textElement is { Enabled: true } e) e.color = b.selected || b.isChecked ? b.checkColor : b.color;
    }

    public static void ShowTouchButton(TouchButton button, bool yes)
    {
        if (button.textElement is not null) button.textElement.Enabled = yes;
    }

    public static void ActivateTouchButton(TouchButton button, bool yes) => button.textElement?.Object.SetActive(yes);

    /// Hides or shows every on-screen button at once through the object that holds them.
    public void HideTouchGUI(bool yes)
    {
        if (buttons.Length == 0) return;
        buttons[0].textElement?.Object.Parent?.SetActive(!yes);
    }
}
