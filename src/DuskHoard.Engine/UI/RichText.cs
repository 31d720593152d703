/*
 * Turns marked-up text into spans that index the original string, so no text is copied until Strip
 * joins them. Parse scans once, keeping the open marks in a list; TryTag decides whether a '<'
 * starts a known mark, and Emit records the characters since the previous mark in the style of the
 * marks then open.
 */
using System.Globalization;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.UI;

/// A piece of text between marks, with the colour and size the marks around it give.
public readonly record struct RichSpan(int start, int length, bool hasColor, Color color, float size);

/// The colour and size marks of texts: &lt;color=#rrggbbaa&gt;…&lt;/color&gt; (also #rrggbb and a few colour names)
/// and &lt;size=n&gt;…&lt;/size&gt; in pixels. Marks nest; a mark left open runs to the end of the text; anything that
/// is not a well-formed known mark, and a closing mark with nothing open to close, is shown as written.
public static class RichText
{
    private enum Kind { Color, Size }

    private readonly record struct Open(Kind kind, Color color, float size);

    /// <summary>
    /// One list per thread, reused between calls. It has no initializer because that would run on
    /// one thread only, so Parse creates it on demand.
    /// </summary>
    [ThreadStatic] private static List<Open>? stack;

    /// Splits <paramref name="text"/> into spans of shown characters, in order.
    public static void Parse(string text, List<RichSpan> into)
    {
        into.Clear();
        var open = stack ??= [];
        // Marks the previous text left open are still in the list and would style this one.
        open.Clear();
        var segment = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var closing, out var kind, out var color, out var size))
            {
                if (!closing)
                {
                    // The text before the mark must be emitted before the list changes, or it
                    // would take the new style. "a<size=20>b</size>c" gives spans (0,1), (10,1)
                    // and (18,1), the middle one at size 20.
                    Emit(text, segment, i, open, into);
                    open.Add(new Open(kind, color, size));
                    i = segment = end;
                    continue;
                }
                // Closes the nearest open mark of the same kind, even if it is not the innermost:
                // in "<color=red><size=20>a</color>b</size>", b loses the red but keeps size 20.
                var match = open.Count - 1;
                while (match >= 0 && open[match].kind != kind) match--;
                if (match >= 0)
                {
                    Emit(text, segment, i, open, into);
                    open.RemoveAt(match);
                    i = segment = end;
                    continue;
                }
            }
            // Only i moves on here, not segment, so a rejected mark stays in the pending text and
            // is shown.
            i++;
        }
        Emit(text, segment, text.Length, open, into);
    }

    /// The text without its marks.
    public static string Strip(string text)
    {
        var spans = new List<RichSpan>();
        Parse(text, spans);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var s in spans) sb.Append(text, s.start, s.length);
        return sb.ToString();
    }

    private static void Emit(string text, int from, int to, List<Open> open, List<RichSpan> into)
    {
        if (to <= from) return;
        var hasColor = false;
        var color = Color.White;
        // 0 means that no size mark is open; TryTag accepts only sizes above 0.
        var size = 0f;
        // The list runs from outermost to innermost, so the last mark of each kind wins.
        foreach (var o in open)
        {
            if (o.kind == Kind.Color)
            {
                hasColor = true;
                color = o.color;
            }
            else size = o.size;
        }
        if (into.Count > 0)
        {
            var last = into[^1];
            if (last.start + last.length == from && last.hasColor == hasColor && last.color == color && last.size == size)
            {
                into[^1] = last with { length = last.length + to - from };
                return;
            }
        }
        into.Add(new RichSpan(from, to - from, hasColor, color, size));
    }

    private static bool TryTag(string text, int at, out int end, out bool closing, out Kind kind, out Color color, out float size)
    {
        end = 0;
        closing = false;
        kind = Kind.Color;
        color = Color.White;
        size = 0f;
        // Takes the first '>' after the '<'. In "a < b <color=red>" the first '<' yields an
        // unknown key and fails, and the scan then reaches the real mark.
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        end = close + 1;
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            var name = body[1..];
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Color; return true; }
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Size; return true; }
            return false;
        }
        var eq = body.IndexOf('=');
        if (eq < 0) return false;
        var key = body[..eq];
        var value = Unquote(body[(eq + 1)..]);
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = Kind.Color;
            // Hex counts only with a leading '#'; any other value must be a known name.
            return Color.TryParseHex(value, out color) && value.Length > 0 && value[0] == '#' || TryNamedColor(value, out color);
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = Kind.Size;
            // The invariant culture keeps '.' as the decimal point everywhere. NaN and infinity
            // fail the range test.
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && size < 1000f;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes; a lone or mismatched quote stays and makes the value
    /// fail.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = Color.White;
        Span<char> lower = stackalloc char[16];
        // Longer names cannot match, and the lowercase copy needs a buffer at least as long as the
        // name.
        if (name.Length > lower.Length) return false;
        name.ToLowerInvariant(lower);
        color = lower[..name.Length] switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => new Color(0f, 0.5f, 0f),
            "lime" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => new Color(1f, 1f, 0f),
            "orange" => new Color(1f, 0.65f, 0f),
            "cyan" or "aqua" => Color.Cyan,
            "magenta" or "fuchsia" => Color.Magenta,
            "grey" or "gray" => Color.Gray,
            _ => Color.Clear,
        };
        // Clear stands for "not found", so no name in the table may map to it.
        return color != Color.Clear;
    }
}
