using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// One record of an object list: a catalogue name with its local position, Euler angles and scale.
public readonly record struct ObjectRecord(string name, Vector3 position, Vector3 rotation, Vector3 scale);

/// Splitting and parsing of object lists: records end in ";", fields are separated by single spaces,
/// numbers are 32-bit floats in the decimal text of a locale.
public static class ObjectListText
{
    /// Each record of the text, trimmed, with the line (from <paramref name="firstLine"/>) it starts on; empty records are left out.
    public static List<(string piece, int line)> Pieces(string text, int firstLine = 1)
    {
        var pieces = new List<(string, int)>();
        var pos = 0;
        var line = firstLine;
        while (pos <= text.Length)
        {
            while (pos < text.Length && char.IsWhiteSpace(text[pos]))
            {
                if (text[pos] == '\n') line++;
                pos++;
            }
            var start = pos;
            var startLine = line;
            while (pos < text.Length && text[pos] != ';')
            {
                if (text[pos] == '\n') line++;
                pos++;
            }
            var piece = text[start..pos].TrimEnd();
            if (piece.Length > 0) pieces.Add((piece, startLine));
            pos++;
        }
        return pieces;
    }

    /// Parses a record whose name is followed by <paramref name="numberCount"/> numbers (9 with the scale, 6 without);
    /// fields beyond them are ignored. On failure <paramref name="error"/> says why.
    public static bool TryParse(string piece, int numberCount, Func<string, float?> parseNumber, out ObjectRecord record, out string error)
    {
        record = default;
        var fields = piece.Split(' ');
        if (fields.Length < numberCount + 1)
        {
            error = DebugLog.Quote(Shorten(piece)) + " has " + fields.Length + " fields, needs " + (numberCount + 1);
            return false;
        }
        Span<float> v = stackalloc float[9];
        v[6] = v[7] = v[8] = 1f;
        for (var i = 0; i < numberCount; i++)
        {
            if (parseNumber(fields[i + 1]) is not { } f)
            {
                error = "field " + (i + 2) + " " + DebugLog.Quote(Shorten(fields[i + 1])) + " of " + DebugLog.Quote(Shorten(fields[0])) + " is not a number";
                return false;
            }
            v[i] = f;
        }
        record = new ObjectRecord(fields[0], new Vector3(v[0], v[1], v[2]), new Vector3(v[3], v[4], v[5]), new Vector3(v[6], v[7], v[8]));
        error = "";
        return true;
    }

    /// A float in the current locale as it stands; infinities and NaN count as no number.
    public static float? ParseCurrentLocale(string field) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.CurrentCulture, out var f) && float.IsFinite(f) ? f : null;

    /// A float as the author command writes it: invariant, finite.
    public static float? ParseInvariant(string field) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;

    /// A float written in any locale: the decimal separator ("." or "," or the Arabic one) and the minus sign
    /// are made to agree, and direction marks dropped, before parsing, so level files move between locales.
    public static float? ParseAnyLocale(string field)
    {
        Span<char> unified = field.Length <= 64 ? stackalloc char[field.Length] : new char[field.Length];
        var n = 0;
        foreach (var c in field)
        {
            switch (c)
            {
                case '\u061c' or '\u200e' or '\u200f': continue;
                case ',' or '\u066b': unified[n++] = '.'; break;
                case '\u2212': unified[n++] = '-'; break;
                default: unified[n++] = c; break;
            }
        }
        return float.TryParse(unified[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;
    }

    /// A float as level files hold it: invariant and rounded to four decimals, so a file is the same on
    /// every machine and reads back to the same text however often it is opened and saved.
    public static string FloatToStr(float f)
    {
        var rounded = MathF.Round(f, 4) + 0f;
        return rounded.ToString(CultureInfo.InvariantCulture);
    }

    /// One line of a level file: name, local position, Euler angles and scale, then " ;".
    public static string RecordToStr(SceneObject o, Func<float, string> number)
    {
        var t = o.Transform;
        return o.Name + " " + Vec3(t.LocalPosition, number) + " " + Vec3(t.LocalEulerAngles, number) + " " + Vec3(t.LocalScale, number) + " ;";
    }

    public static string Vec3(Vector3 v, Func<float, string> number) => number(v.X) + " " + number(v.Y) + " " + number(v.Z);

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
