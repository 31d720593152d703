using System.Numerics;
using DuskHoard.Engine.Core;
using InputT = DuskHoard.Engine.Input.Input;
using DuskHoard.Engine.Input;

namespace DuskHoard.Engine.UI;

/// What the immediate-mode GUI sees of the pointer and keyboard in one frame, taken from the world's input
/// when its pass starts: the primary mouse button, or the first finger when there is no mouse.
internal sealed class GuiInput
{
    /// Pixels, origin at the top left.
    public Vector2 pointer = new(-1f, -1f);

    public bool held, pressed, released;
    public string typed = "";
    public int backspaces;
    public bool returnPressed;

    public void Capture(World? world)
    {
        var height = world?.Screen.Height ?? 0;
        if (InputT.mousePresent || InputT.touchCount == 0)
        {
            pointer = ScreenSpace.FlipY(InputT.mousePosition, height);
            held = InputT.GetMouseButton(0);
            pressed = InputT.GetMouseButtonDown(0);
            released = InputT.GetMouseButtonUp(0);
        }
        else
        {
            var t = InputT.GetTouch(0);
            pointer = ScreenSpace.FlipY(t.position, height);
            pressed = t.phase == TouchPhase.Began;
            released = t.phase is TouchPhase.Ended;
            held = !released && t.phase != TouchPhase.Canceled;
        }
        var text = InputT.inputString;
        backspaces = 0;
        returnPressed = InputT.GetKeyDown(Key.Return) || InputT.GetKeyDown(Key.KeypadEnter);
        if (text.Length == 0)
        {
            typed = "";
            return;
        }
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c == '\b') backspaces++;
            else if (c is '\n' or '\r') returnPressed = true;
            else if (!char.IsControl(c)) kept.Append(c);
        }
        typed = kept.ToString();
    }
}
