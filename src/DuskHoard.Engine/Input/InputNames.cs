namespace DuskHoard.Engine.Input;

/// Control names as people write them in scripts and settings: enum names without regard to case,
/// plus the everyday aliases.
public static class InputNames
{
    public static bool TryParseKey(string text, out Key key)
    {
        if (text.Length == 1 && text[0] is >= '0' and <= '9')
        {
            key = Key.Digit0 + (text[0] - '0');
            return true;
        }
        switch (text.ToLowerInvariant())
        {
            case "enter": key = Key.Return; return true;
            case "esc": key = Key.Escape; return true;
            case "ctrl": key = Key.LeftControl; return true;
            case "shift": key = Key.LeftShift; return true;
            case "alt": key = Key.LeftAlt; return true;
            case "none": key = Key.None; return false;
        }
        return Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(text, out _);
    }

    public static bool TryParsePadButton(string text, out PadButton button) =>
        Enum.TryParse(text, ignoreCase: true, out button) && Enum.IsDefined(button) && !int.TryParse(text, out _);

    public static bool TryParsePadAxis(string text, out PadAxis axis) =>
        Enum.TryParse(text, ignoreCase: true, out axis) && Enum.IsDefined(axis) && !int.TryParse(text, out _);

    public static bool TryParsePhase(string text, out TouchPhase phase) =>
        Enum.TryParse(text, ignoreCase: true, out phase) && Enum.IsDefined(phase) && !int.TryParse(text, out _);
}
