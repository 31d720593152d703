using System.Numerics;
using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Input;

/// The current world's input, by name (axes and buttons of the bindings table), by key, mouse, pad and touch.
/// Positions are pixels with the origin at the bottom left of the window, like screen fractions.
public static class Input
{
    // Answers while no world exists; whatever is written to it then is dropped with the next world.
    private static InputState idle = new(null);

    internal static InputState State => World.Current is { } w ? w.System<InputState>() : idle;

    [StaticReset]
    private static void ResetIdle() => idle = new InputState(null);

    /// A named axis, keys smoothed: -1..1 for keys and sticks, mouse motion in scaled pixels.
    public static float GetAxis(string name) => State.Axis(name);

    /// A named axis without smoothing: keys read -1, 0 or 1.
    public static float GetAxisRaw(string name) => State.AxisRaw(name);

    public static bool GetButton(string name) => State.Button(name);
    public static bool GetButtonDown(string name) => State.ButtonDown(name);
    public static bool GetButtonUp(string name) => State.ButtonUp(name);

    public static bool GetKey(Key key) => State.Key(key);
    public static bool GetKeyDown(Key key) => State.KeyDown(key);
    public static bool GetKeyUp(Key key) => State.KeyUp(key);

    public static bool anyKey => State.AnyKey;
    public static bool anyKeyDown => State.AnyKeyDown;

    /// 0 primary (left), 1 secondary (right), 2 middle.
    public static bool GetMouseButton(int button) => State.MouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.MouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.MouseButtonUp(button);

    public static Vector2 mousePosition => State.MousePosition;
    public static Vector2 mouseDelta => State.MouseDelta;
    public static Vector2 mouseScrollDelta => State.ScrollDelta;
    public static bool mousePresent => State.MousePresent;

    public static int touchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool touchSupported => State.TouchSupported || (World.Current?.Screen.TouchSupported ?? false);

    /// Names of the game pads by slot; "" where a pad was unplugged. Shared array: do not change it.
    public static string[] GetJoystickNames() => State.PadNames;

    /// Text typed this frame; backspace is '\b', Return '\n'.
    public static string inputString => State.TypedText;

    /// Every axis back to rest and this frame's edges forgotten.
    public static void ResetInputAxes() => State.ResetAxes();
}
