/*
 * Holds one parsed script line as a flat record and plays it into InputState. The parser fills the
 * fields, the action says which of them count, and Apply turns them into a single call on the
 * state. Apply looks at neither frame nor seconds, so its caller must decide when the event is
 * due.
 */
using System.Numerics;

namespace DuskHoard.Engine.Input;

public enum ScriptAction
{
    Key,
    Button,
    Axis,
    MouseMove,
    MouseMotion,
    MouseButton,
    MouseWheel,
    Touch,
    PadConnect,
    PadDisconnect,
    PadButton,
    PadAxis,
    Text,
    Quit,
}

/// One timed line of an input script: due at a frame number or at a number of seconds of real time.
public sealed class InputScriptEvent
{
    public int line;
    /// <summary>
    /// The parser sets exactly one of frame and seconds; the other stays null.
    /// </summary>
    public long? frame;
    public double? seconds;
    public ScriptAction action;
    public bool down;
    public Key key;
    /// <summary>
    /// The binding for Button and Axis, the pad's name for PadConnect, the characters to enter for
    /// Text.
    /// </summary>
    public string name = "";
    /// <summary>
    /// Mouse button, finger id or pad slot, depending on the action.
    /// </summary>
    public int index;
    public Vector2 vector;
    public float value;
    public TouchPhase phase;
    public PadButton padButton;
    public PadAxis padAxis;

    public void Apply(InputState input)
    {
        switch (action)
        {
            case ScriptAction.Key: input.SetKey(key, down); break;
            case ScriptAction.Button: input.SetVirtualButton(name, down); break;
            case ScriptAction.Axis: input.SetAxisOverride(name, value); break;
            case ScriptAction.MouseMove: input.SetMousePosition(vector); break;
            case ScriptAction.MouseMotion: input.AddMouseMotion(vector); break;
            case ScriptAction.MouseButton: input.SetMouseButton(index, down); break;
            case ScriptAction.MouseWheel: input.AddScroll(vector); break;
            case ScriptAction.Touch: input.SetTouch(index, phase, vector); break;
            case ScriptAction.PadConnect: input.ConnectPad(index, name); break;
            case ScriptAction.PadDisconnect: input.DisconnectPad(index); break;
            case ScriptAction.PadButton: input.SetPadButton(index, padButton, down); break;
            case ScriptAction.PadAxis: input.SetPadAxis(index, padAxis, value); break;
            case ScriptAction.Text: input.AddText(name); break;
            case ScriptAction.Quit: input.World?.Quit(); break;
        }
    }
}
