namespace DuskHoard.Engine.Input;

/// Game pads in numbered slots; names of pads that were connected once stay listed as "" after unplugging.
public sealed partial class InputState
{
    private readonly PadState[] pads;
    private string[] padNames = [];
    private bool padNamesStale;

    public void ConnectPad(int slot, string name)
    {
        BeforeWrite();
        if ((uint)slot >= PadSlots) return;
        var p = pads[slot];
        if (p.connected && p.name == name) return;
        p.connected = true;
        p.name = name;
        padNamesStale = true;
    }

    /// Unplugging lets go of everything the pad held, with the released edges of this frame.
    public void DisconnectPad(int slot)
    {
        BeforeWrite();
        if ((uint)slot >= PadSlots || !pads[slot].connected) return;
        var p = pads[slot];
        p.Release();
        p.connected = false;
        p.name = "";
        padNamesStale = true;
    }

    public bool IsPadConnected(int slot) => (uint)slot < PadSlots && Sync().pads[slot].connected;

    public void SetPadButton(int slot, PadButton button, bool down)
    {
        BeforeWrite();
        if ((uint)slot < PadSlots && pads[slot].connected) pads[slot].buttons.Set((int)button, down);
    }

    public void SetPadAxis(int slot, PadAxis axis, float value)
    {
        BeforeWrite();
        if ((uint)slot < PadSlots && pads[slot].connected) pads[slot].axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    }

    public bool PadButtonHeld(int slot, PadButton button) =>
        (uint)slot < PadSlots && Sync().pads[slot].buttons.Held((int)button);

    public float PadAxisRaw(int slot, PadAxis axis) => (uint)slot < PadSlots ? Sync().pads[slot].axes[(int)axis] : 0f;

    /// One entry per slot up to the last that was ever connected; an empty name is an empty slot.
    /// The array is shared: read it, do not change it.
    public string[] PadNames
    {
        get
        {
            Sync();
            if (!padNamesStale) return padNames;
            padNamesStale = false;
            var last = padNames.Length - 1;
            for (var i = PadSlots - 1; i > last; i--)
                if (pads[i].connected) { last = i; break; }
            var names = new string[last + 1];
            for (var i = 0; i <= last; i++) names[i] = pads[i].name;
            return padNames = names;
        }
    }

    // Unplugged pads hold nothing but keep this frame's released edges.
    private bool AnyPadButton(int button, int edge)
    {
        foreach (var p in pads)
        {
            var hit = edge switch { 0 => p.buttons.Held(button), 1 => p.buttons.Pressed(button), _ => p.buttons.Released(button) };
            if (hit) return true;
        }
        return false;
    }

    private bool AnyPadAxisOver(int axis, float scale, bool last)
    {
        foreach (var p in pads)
            if (p.connected && (last ? p.lastAxes[axis] : p.axes[axis]) * scale >= HeldThreshold) return true;
        return false;
    }

    /// The pad whose deflection of that axis is largest.
    private float PadAxisValue(int axis)
    {
        var value = 0f;
        foreach (var p in pads)
            if (p.connected && MathF.Abs(p.axes[axis]) > MathF.Abs(value)) value = p.axes[axis];
        return value;
    }
}
