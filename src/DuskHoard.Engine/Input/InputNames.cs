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
        }
        return TryParseName(text, out key) && key != Key.None;
    }

    public static bool TryParsePadButton(string text, out PadButton button) => TryParseName(text, out button);

    public static bool TryParsePadAxis(string text, out PadAxis axis) => TryParseName(text, out axis);

    public static bool TryParsePhase(string text, out TouchPhase phase) => TryParseName(text, out phase);

    // Enum parsing would also take numbers and comma lists ("A,B"); only a plain member name counts.
    private static bool TryParseName<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        if (text.Length == 0 || !char.IsLetter(text[0]) || text.Contains(',')) return false;
        return Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value);
    }
}
