/*
 * Answers queries for named axes and buttons from the bindings table, the key, mouse and pad
 * state, and values set directly by name. Queries call Sync before they read, and setters call
 * BeforeWrite before they change anything. An axis is the larger of a digital part, built from
 * held controls, and an analog part, built from deflection: Axis takes the digital part as Smooth
 * left it, AxisRaw works it out afresh. Buttons ask Held, Pressed or Released of the positive
 * controls, after the virtual button of that name.
 */
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Engine.Input;

/// Named axes and buttons evaluated from the bindings table.
public sealed partial class InputState
{
    /// <summary>
    /// Compared with the scaled value, before any dead zone is applied; the pad code uses it too.
    /// </summary>
    private const float HeldThreshold = 0.5f;

    private readonly Dictionary<string, float> axisOverrides = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, EdgeSet> virtualButtons = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Unknown names already logged, so a query repeated each frame does not flood the log.
    /// </summary>
    private readonly HashSet<string> reportedNames = new(StringComparer.OrdinalIgnoreCase);

    /// Holds a named axis at a value until it is set again; 0 gives it back to its controls.
    public void SetAxisOverride(string name, float value)
    {
        BeforeWrite();
        if (value == 0f) axisOverrides.Remove(name);
        else axisOverrides[name] = value;
    }

    /// Presses or releases a named button directly, whatever its controls are.
    public void SetVirtualButton(string name, bool down)
    {
        BeforeWrite();
        // The entry stays after a release, because ButtonUp reads the released edge from it.
        if (!virtualButtons.TryGetValue(name, out var v)) virtualButtons[name] = v = new EdgeSet(1);
        v.Set(0, down);
    }

    public float Axis(string name)
    {
        Sync();
        // An override wins outright and is read before the lookup, so it also works for a name
        // without a binding and logs no error.
        if (axisOverrides.TryGetValue(name, out var o)) return o;
        var b = Lookup(name);
        return b is null ? 0f : Larger(b.smoothed, Analog(b));
    }

    /// <summary>
    /// Skips only the smoothing: the dead zone still applies, and overrides still win.
    /// </summary>
    public float AxisRaw(string name)
    {
        Sync();
        if (axisOverrides.TryGetValue(name, out var o)) return o;
        var b = Lookup(name);
        return b is null ? 0f : Larger(Digital(b), Analog(b));
    }

    public bool Button(string name)
    {
        Sync();
        var b = Lookup(name);
        // Unlike an axis override, a virtual button counts only when a binding of that name
        // exists.
        if (b is null) return false;
        if (virtualButtons.TryGetValue(name, out var v) && v.Held(0)) return true;
        foreach (var s in b.positive)
            if (Held(s)) return true;
        return false;
    }

    /// <summary>
    /// Edges are judged per control: a second bound key going down gives a new press even while the
    /// first is held.
    /// </summary>
    public bool ButtonDown(string name)
    {
        Sync();
        var b = Lookup(name);
        if (b is null) return false;
        if (virtualButtons.TryGetValue(name, out var v) && v.Pressed(0)) return true;
        foreach (var s in b.positive)
            if (Pressed(s)) return true;
        return false;
    }

    public bool ButtonUp(string name)
    {
        Sync();
        var b = Lookup(name);
        if (b is null) return false;
        if (virtualButtons.TryGetValue(name, out var v) && v.Released(0)) return true;
        foreach (var s in b.positive)
            if (Released(s)) return true;
        return false;
    }

    private InputBinding? Lookup(string name)
    {
        var b = Bindings.Find(name);
        if (b is null && reportedNames.Add(name)) DebugLog.Error("Input: no axis or button named \"" + name + "\"");
        return b;
    }

    /// <summary>
    /// Compares size without sign and returns the value with its sign, so 0.3 against -0.8 gives
    /// -0.8. On a tie the first argument wins.
    /// </summary>
    private static float Larger(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    // Pad axes among the pushing controls are analog halves (below), not keys.
    private float Digital(InputBinding b)
    {
        var value = 0f;
        // A virtual button pushes the axis up just as a held positive key does.
        if (virtualButtons.TryGetValue(b.name, out var v) && v.Held(0)) value = 1f;
        foreach (var s in b.positive)
            if (s.Kind != InputSourceKind.PadAxis && Held(s)) { value = 1f; break; }
        // Subtracts instead of assigning, so holding both sides gives 0.
        foreach (var s in b.negative)
            if (s.Kind != InputSourceKind.PadAxis && Held(s)) { value -= 1f; break; }
        return value;
    }

    // A pad axis among the positive controls pushes the value up by as much as it is pushed its own way,
    // one among the negative controls pushes it down: each direction of an axis can be bound on its own.
    private float Analog(InputBinding b)
    {
        var value = 0f;
        foreach (var s in b.analog) value = Larger(value, AnalogValue(s, b.deadZone));
        foreach (var s in b.positive)
            if (s.Kind == InputSourceKind.PadAxis) value = Larger(value, MathF.Max(0f, AnalogValue(s, b.deadZone)));
        // With a scale of -1, an axis whose stretched deflection is -0.5 reads as 0.5 its own way
        // and is negated back to -0.5. The Max drops pushes in the other direction, which belong
        // to the positive side.
        foreach (var s in b.negative)
            if (s.Kind == InputSourceKind.PadAxis) value = Larger(value, -MathF.Max(0f, AnalogValue(s, b.deadZone)));
        return value;
    }

    /// <summary>
    /// Moves the digital value towards its target by at most rate. With sensitivity 3 and dt 0.1 a
    /// fresh press goes from 0 to 0.3. It steps from frameStart, not from smoothed, so running it
    /// again with the same frameStart does not add up.
    /// </summary>
    private void Smooth(InputBinding b, float dt)
    {
        var target = Digital(b);
        var from = b.frameStart;
        // From -0.4 with a target of 1, snap starts at 0, so the axis changes sides at once.
        if (b.snap && target != 0f && from * target < 0f) from = 0f;
        var rate = (target != 0f ? b.sensitivity : b.gravity) * dt;
        var gap = target - from;
        // Lands exactly on the target when the gap is within one step, which prevents overshooting
        // and jitter around it.
        b.smoothed = MathF.Abs(gap) <= rate ? target : from + MathF.CopySign(rate, gap);
    }

    private float AnalogValue(in InputSource s, float deadZone)
    {
        switch (s.Kind)
        {
            case InputSourceKind.PadAxis:
                var raw = PadAxisValue(s.Code);
                var mag = MathF.Abs(raw);
                if (mag < deadZone) return 0f;
                // Stretches what lies beyond the dead zone back to 0..1 and restores the sign:
                // with a dead zone of 0.19, a raw 0.595 gives 0.405 / 0.81 = 0.5.
                return MathF.CopySign(Math.Min(1f, (mag - deadZone) / (1f - deadZone)), raw) * s.Scale;
            case InputSourceKind.MouseX: return TouchEmulation ? 0f : mouseDelta.X * s.Scale;
            case InputSourceKind.MouseY: return TouchEmulation ? 0f : mouseDelta.Y * s.Scale;
            case InputSourceKind.MouseWheel: return scrollDelta.Y * s.Scale;
            // Keys and buttons listed as analog give their full scale while held, without
            // smoothing.
            default: return Held(s) ? s.Scale : 0f;
        }
    }

    private bool Held(in InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => keys.Held(s.Code),
        InputSourceKind.MouseButton => !TouchEmulation && mouse.Held(s.Code),
        InputSourceKind.PadButton => AnyPadButton(s.Code, 0),
        InputSourceKind.PadAxis => AnyPadAxisOver(s.Code, s.Scale, last: false),
        _ => Tapped(s),
    };

    /// <summary>
    /// Pad axes store no edges, so one is found by comparing with the last values: with scale 1,
    /// going from 0.4 to 0.6 is a press.
    /// </summary>
    private bool Pressed(in InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => keys.Pressed(s.Code),
        InputSourceKind.MouseButton => !TouchEmulation && mouse.Pressed(s.Code),
        InputSourceKind.PadButton => AnyPadButton(s.Code, 1),
        InputSourceKind.PadAxis => AnyPadAxisOver(s.Code, s.Scale, last: false) && !AnyPadAxisOver(s.Code, s.Scale, last: true),
        _ => Tapped(s),
    };

    private bool Released(in InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => keys.Released(s.Code),
        InputSourceKind.MouseButton => !TouchEmulation && mouse.Released(s.Code),
        InputSourceKind.PadButton => AnyPadButton(s.Code, 2),
        InputSourceKind.PadAxis => !AnyPadAxisOver(s.Code, s.Scale, last: false) && AnyPadAxisOver(s.Code, s.Scale, last: true),
        _ => Tapped(s),
    };

    // Wheel notches and mouse flicks have no duration: each is pressed and released within its frame.
    private bool Tapped(in InputSource s) => s.Kind switch
    {
        InputSourceKind.MouseWheel => scrollDelta.Y * s.Scale >= HeldThreshold,
        InputSourceKind.MouseX => !TouchEmulation && mouseDelta.X * s.Scale >= HeldThreshold,
        InputSourceKind.MouseY => !TouchEmulation && mouseDelta.Y * s.Scale >= HeldThreshold,
        _ => false,
    };
}
