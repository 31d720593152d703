/*
 * Turns bound controls into the text a player reads. The slot overload joins the captions that the
 * single-control overload gives, and that one picks a helper by the control's kind. Nothing is
 * kept between calls, so a caption follows the language and the input state of the moment. The
 * result is for display only; bindings are stored in the form ControlCodes writes.
 */
using DuskHoard.Engine.Input;

namespace DuskHoard.Game.Core;

/// How a control reads on the Controls page, in the current language. A key shows what the active
/// keyboard layout printed when it was last typed (a Russian layout's W reads Ц), else its US name.
public static class ControlCaption
{
    /// <summary>
    /// Mouse button codes count from 0, so buttons past the named three show one higher: code 3
    /// reads "Mouse 4". For the wheel only the sign of Scale matters.
    /// </summary>
    public static string Of(InputSource s, InputState input) => s.Kind switch
    {
        InputSourceKind.Key => KeyText((Key)s.Code, input),
        InputSourceKind.MouseButton => s.Code switch
        {
            0 => LanguageControl.Translate("Left mouse"),
            1 => LanguageControl.Translate("Right mouse"),
            2 => LanguageControl.Translate("Middle mouse"),
            _ => LanguageControl.Translate("Mouse") + " " + (s.Code + 1),
        },
        InputSourceKind.MouseWheel => LanguageControl.Translate(s.Scale < 0f ? "Wheel down" : "Wheel up"),
        InputSourceKind.PadButton => PadButtonText((PadButton)s.Code),
        InputSourceKind.PadAxis => LanguageControl.Translate(PadAxisText((PadAxis)s.Code, s.Scale)),
        _ => "",
    };

    /// The controls of a slot, joined; a dash for an empty slot. The wheel both ways reads as one.
    public static string Of(IReadOnlyList<InputSource> controls, InputState input)
    {
        if (controls.Count == 0) return "-";
        var parts = new List<string>(controls.Count);
        // Both directions must be present to merge. The joined caption goes first wherever the
        // wheel stood, so Q, wheel up, wheel down reads "Mouse wheel, Q".
        var bothWays = controls.Contains(InputSource.Wheel(1f)) && controls.Contains(InputSource.Wheel(-1f));
        if (bothWays) parts.Add(LanguageControl.Translate("Mouse wheel"));
        foreach (var c in controls)
            if (!(bothWays && c.Kind == InputSourceKind.MouseWheel)) parts.Add(Of(c, input));
        return string.Join(", ", parts);
    }

    private static string KeyText(Key key, InputState input)
    {
        if (input.PrintedKey(key) is { } printed) return printed.ToUpperInvariant();
        // Digits are taken by their distance from Digit0, which needs the ten members to be
        // consecutive: Digit7 gives '0' + 7, shown as "7" and not "Digit7". The named keys use
        // their enum names as the text to translate, so renaming a member changes the lookup.
        return key switch
        {
            >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
            Key.Space or Key.Escape or Key.Return or Key.Up or Key.Down or Key.Left or Key.Right
                or Key.LeftShift or Key.LeftControl or Key.LeftAlt or Key.KeypadEnter => LanguageControl.Translate(key.ToString()),
            _ => key.ToString(),
        };
    }

    private static string PadButtonText(PadButton b) => b switch
    {
        PadButton.A or PadButton.B or PadButton.X or PadButton.Y => LanguageControl.Translate("Pad") + " " + b,
        PadButton.LeftBumper => LanguageControl.Translate("Left bumper"),
        PadButton.RightBumper => LanguageControl.Translate("Right bumper"),
        PadButton.Back => LanguageControl.Translate("Pad Back"),
        PadButton.Start => LanguageControl.Translate("Pad Start"),
        PadButton.DpadUp => LanguageControl.Translate("D-pad up"),
        PadButton.DpadDown => LanguageControl.Translate("D-pad down"),
        PadButton.DpadLeft => LanguageControl.Translate("D-pad left"),
        PadButton.DpadRight => LanguageControl.Translate("D-pad right"),
        _ => LanguageControl.Translate("Pad") + " " + b,
    };

    /// <summary>
    /// Returns the English text still untranslated; the caller passes it to Translate. Triggers
    /// ignore the sign.
    /// </summary>
    private static string PadAxisText(PadAxis a, float sign) => a switch
    {
        PadAxis.LeftX => sign < 0f ? "Left stick left" : "Left stick right",
        PadAxis.LeftY => sign < 0f ? "Left stick down" : "Left stick up",
        PadAxis.RightX => sign < 0f ? "Right stick left" : "Right stick right",
        PadAxis.RightY => sign < 0f ? "Right stick down" : "Right stick up",
        PadAxis.LeftTrigger => "Left trigger",
        _ => "Right trigger",
    };
}
