using System.Numerics;
using DuskHoard.Engine.Input;
using Raylib_cs;

namespace DuskHoard.Desktop.Input;

/// The window's keyboard, mouse and game pads. Only changes are passed on (key edges, pointer moves), so a
/// script running alongside keeps what it holds. Also applies the game's cursor lock and visibility.
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly MouseButton[] MouseButtons =
        [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra];

    private readonly bool[] padKnown = new bool[InputState.PadSlots];
    private readonly bool[,] triggerAwake = new bool[InputState.PadSlots, 2];
    private bool focused = true;
    private bool cursorLocked;
    private bool cursorHidden;
    private Vector2 lastPointer = new(float.NaN);
    private readonly List<Key> pressed = [];
    private readonly List<string> typed = [];

    public void Poll(InputState state)
    {
        var lockChanged = ApplyCursor(state);
        if (!Raylib.IsWindowFocused())
        {
            if (focused) state.ReleaseAll();
            focused = false;
            return;
        }
        focused = true;
        PollKeysAndText(state);
        PollMouse(state, lockChanged);
        for (var i = 0; i < InputState.PadSlots; i++) PollPad(state, i);
    }

    // Raylib has no keyboard-layout query, so the layout is learnt as the player types: a key pressed alone
    // in a frame that typed one character prints that character. The key itself stays its physical position.
    private void PollKeysAndText(InputState state)
    {
        pressed.Clear();
        // Alt+Enter switches the window to full screen and back; it is no Return for the game.
        var switching = Rendering.GameWindow.SwitchRequested();
        foreach (var (key, rl) in RaylibKeys.Keys)
        {
            if (Raylib.IsKeyPressed(rl) && !(switching && rl == KeyboardKey.Enter)) pressed.Add(key);
            if (Raylib.IsKeyReleased(rl)) state.SetKey(key, false);
        }
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 32 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Add(char.ConvertFromUtf32(c));
        var printing = pressed.FindAll(k => k is not (Key.LeftShift or Key.RightShift));
        foreach (var key in pressed)
        {
            if (printing.Count == 1 && typed.Count == 1 && key == printing[0]) state.SetKey(key, true, typed[0]);
            else state.SetKey(key, true);
        }
        foreach (var t in typed) state.AddText(t);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) state.AddText("\b");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) state.AddText("\n");
    }

    private void PollMouse(InputState state, bool lockChanged)
    {
        for (var b = 0; b < MouseButtons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(MouseButtons[b])) state.SetMouseButton(b, true);
            if (Raylib.IsMouseButtonReleased(MouseButtons[b])) state.SetMouseButton(b, false);
        }
        var raw = Raylib.GetMousePosition();
        var pointer = new Vector2(raw.X, Raylib.GetScreenHeight() - raw.Y);
        if (pointer != lastPointer)
        {
            state.WarpMouse(pointer);
            lastPointer = pointer;
        }
        // Locking or freeing the cursor makes it jump; that jump is not the player's motion.
        var delta = Raylib.GetMouseDelta();
        if (!lockChanged && delta != Vector2.Zero) state.AddMouseMotion(new Vector2(delta.X, -delta.Y));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) state.AddScroll(wheel);
    }

    private void PollPad(InputState state, int slot)
    {
        var available = Raylib.IsGamepadAvailable(slot);
        if (available != padKnown[slot])
        {
            padKnown[slot] = available;
            triggerAwake[slot, 0] = triggerAwake[slot, 1] = false;
            if (available) state.ConnectPad(slot, Raylib.GetGamepadName_(slot) ?? "Game pad");
            else state.DisconnectPad(slot);
        }
        if (!available) return;
        foreach (var (button, rl) in RaylibKeys.PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(slot, rl)) state.SetPadButton(slot, button, true);
            if (Raylib.IsGamepadButtonReleased(slot, rl)) state.SetPadButton(slot, button, false);
        }
        state.SetPadAxis(slot, PadAxis.LeftX, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX));
        state.SetPadAxis(slot, PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        state.SetPadAxis(slot, PadAxis.RightX, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightX));
        state.SetPadAxis(slot, PadAxis.RightY, -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        state.SetPadAxis(slot, PadAxis.LeftTrigger, Trigger(slot, 0, GamepadAxis.LeftTrigger));
        state.SetPadAxis(slot, PadAxis.RightTrigger, Trigger(slot, 1, GamepadAxis.RightTrigger));
    }

    // Triggers rest at -1. Some drivers report 0 until a trigger is first touched, which would read as half
    // pulled, so a trigger counts only once it has been seen at rest.
    private float Trigger(int slot, int which, GamepadAxis axis)
    {
        var v = Raylib.GetGamepadAxisMovement(slot, axis);
        if (v < -0.5f) triggerAwake[slot, which] = true;
        return triggerAwake[slot, which] ? (v + 1f) * 0.5f : 0f;
    }

    // The emulated finger needs a free, visible pointer whatever the game asks.
    private bool ApplyCursor(InputState state)
    {
        var wantLock = state.CursorLock == CursorLockMode.Locked && !state.TouchEmulation;
        var wantHidden = !state.CursorVisible && !state.TouchEmulation;
        var changed = wantLock != cursorLocked;
        if (changed)
        {
            if (wantLock) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            cursorLocked = wantLock;
            cursorHidden = wantLock;
        }
        if (!cursorLocked && wantHidden != cursorHidden)
        {
            if (wantHidden) Raylib.HideCursor();
            else Raylib.ShowCursor();
            cursorHidden = wantHidden;
        }
        return changed;
    }
}
