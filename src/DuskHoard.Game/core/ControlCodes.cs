/*
 * Converts one control to a word and back; BindingsFile joins a command's words with spaces and
 * splits on them when loading, so a word must not contain one. Write and TryRead must change
 * together, because a single unreadable word makes BindingsFile keep that command's default.
 */
using System.Globalization;
using DuskHoard.Engine.Input;

namespace DuskHoard.Game.Core;

/// Controls as words of the bindings file: "key:W", "mouse:0", "wheel:+", "pad:A", "stick:LeftY+".
public static class ControlCodes
{
    /// <summary>
    /// Only the sign of Scale is written, so reading gives back exactly 1 or -1.
    /// </summary>
    public static string Write(InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => "key:" + (Key)s.Code,
        InputSourceKind.MouseButton => "mouse:" + s.Code.ToString(CultureInfo.InvariantCulture),
        InputSourceKind.MouseWheel => s.Scale < 0f ? "wheel:-" : "wheel:+",
        InputSourceKind.PadButton => "pad:" + (PadButton)s.Code,
        InputSourceKind.PadAxis => "stick:" + (PadAxis)s.Code + (s.Scale < 0f ? "-" : "+"),
        _ => "",
    };

    public static bool TryRead(string word, out InputSource s)
    {
        s = default;
        var colon = word.IndexOf(':');
        // Rejects both a missing colon (-1) and an empty kind (0).
        if (colon <= 0) return false;
        var value = word[(colon + 1)..];
        switch (word[..colon])
        {
            case "key" when InputNames.TryParseKey(value, out var key):
                s = InputSource.Of(key);
                return true;
            // NumberStyles.None accepts digits only, so a minus sign fails and just the upper
            // bound needs checking.
            case "mouse" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var b) && b < InputState.MouseButtonCount:
                s = InputSource.Mouse(b);
                return true;
            case "wheel" when value is "+" or "-":
                s = InputSource.Wheel(value == "-" ? -1f : 1f);
                return true;
            case "pad" when InputNames.TryParsePadButton(value, out var button):
                s = InputSource.Of(button);
                return true;
            // "LeftY-" splits into axis LeftY and scale -1; a lone sign is too short.
            case "stick" when value.Length > 1 && value[^1] is '+' or '-' && InputNames.TryParsePadAxis(value[..^1], out var axis):
                s = InputSource.Of(axis, value[^1] == '-' ? -1f : 1f);
                return true;
        }
        return false;
    }
}
