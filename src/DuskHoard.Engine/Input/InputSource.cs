/*
 * Describes a physical control as a small value that bindings store and InputState evaluates. The
 * factory methods pair each kind with the code it needs, and ToString gives a readable label.
 */
using System.Globalization;

namespace DuskHoard.Engine.Input;

public enum InputSourceKind
{
    Key,
    MouseButton,
    PadButton,
    PadAxis,
    MouseX,
    MouseY,
    MouseWheel,
}

/// One physical control behind a named input. Analog controls (pad axes, mouse motion, the wheel) carry a
/// scale; used as a button they count as held once their scaled value reaches half a unit.
public readonly record struct InputSource(InputSourceKind Kind, int Code, float Scale = 1f)
{
    /// <summary>
    /// Code is the enum's number or the mouse button's index, and InputState looks the control up
    /// by it. Mouse motion and the wheel have no code and pass 0.
    /// </summary>
    public static InputSource Of(Key key) => new(InputSourceKind.Key, (int)key);
    public static InputSource Mouse(int button) => new(InputSourceKind.MouseButton, button);
    public static InputSource Of(PadButton button) => new(InputSourceKind.PadButton, (int)button);
    /// <summary>
    /// A scale of -1 turns the axis round, so a push to -0.5 reads as 0.5 and counts as held.
    /// </summary>
    public static InputSource Of(PadAxis axis, float scale = 1f) => new(InputSourceKind.PadAxis, (int)axis, scale);
    public static InputSource MouseMotionX(float scale) => new(InputSourceKind.MouseX, 0, scale);
    public static InputSource MouseMotionY(float scale) => new(InputSourceKind.MouseY, 0, scale);
    public static InputSource Wheel(float scale) => new(InputSourceKind.MouseWheel, 0, scale);

    /// <summary>
    /// The wheel is left out, matching InputState, where touch emulation silences mouse buttons and
    /// motion but not scrolling.
    /// </summary>
    public bool IsMouse => Kind is InputSourceKind.MouseButton or InputSourceKind.MouseX or InputSourceKind.MouseY;

    public override string ToString()
    {
        // A scale of 1 is not shown; a wheel scaled by -1 reads "mouse wheel x-1".
        var scale = Scale == 1f ? "" : " x" + Scale.ToString("0.###", CultureInfo.InvariantCulture);
        return Kind switch
        {
            InputSourceKind.Key => "key " + (Key)Code,
            InputSourceKind.MouseButton => "mouse button " + Code,
            InputSourceKind.PadButton => "pad " + (PadButton)Code,
            InputSourceKind.PadAxis => "pad " + (PadAxis)Code + scale,
            InputSourceKind.MouseX => "mouse x" + scale,
            InputSourceKind.MouseY => "mouse y" + scale,
            _ => "mouse wheel" + scale,
        };
    }
}
