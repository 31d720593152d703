namespace DuskHoard.Engine.Input;

/// What a rebinding screen listens for: the first control that went down this frame, and the text the
/// active keyboard layout prints for a key.
public sealed partial class InputState
{
    private readonly Dictionary<Key, string> printedKeys = [];

    /// A key event that also says what the layout printed for it: the key stays its physical position, the
    /// text is remembered for captions.
    public void SetKey(Key key, bool down, string printed)
    {
        SetKey(key, down);
        if (printed.Length > 0 && !char.IsControl(printed[0])) printedKeys[key] = printed;
    }

    /// The text the active layout printed when the key was last typed, or null when it never was.
    public string? PrintedKey(Key key) => printedKeys.GetValueOrDefault(key);

    /// The first key, mouse button, wheel notch, pad button or pad axis pushed past half way in this frame.
    /// Pad axes come back with a scale of +1 or -1 for the direction pushed.
    public bool TryGetPressedControl(out InputSource control)
    {
        Sync();
        for (var k = 1; k < keys.Count; k++)
            if (keys.Pressed(k)) return Found(InputSource.Of((Key)k), out control);
        if (!TouchEmulation)
            for (var b = 0; b < MouseButtonCount; b++)
                if (mouse.Pressed(b)) return Found(InputSource.Mouse(b), out control);
        if (scrollDelta.Y != 0f) return Found(InputSource.Wheel(MathF.Sign(scrollDelta.Y)), out control);
        foreach (var button in Enum.GetValues<PadButton>())
            if (AnyPadButton((int)button, 1)) return Found(InputSource.Of(button), out control);
        foreach (var axis in Enum.GetValues<PadAxis>())
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
                if (AnyPadAxisOver((int)axis, sign, last: false) && !AnyPadAxisOver((int)axis, sign, last: true))
                    return Found(InputSource.Of(axis, sign), out control);
        control = default;
        return false;
    }

    private static bool Found(InputSource source, out InputSource control)
    {
        control = source;
        return true;
    }
}
