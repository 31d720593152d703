/*
 * Represents colours as four floats and converts them to and from hex text, the byte-based
 * Color32, and hue, saturation and value. Hex text passes through Color32 in both directions, so
 * it carries only 256 steps per channel. Arithmetic does not clamp, so channels may leave 0..1;
 * they are brought back into range only on conversion to bytes.
 */
using System.Globalization;

namespace DuskHoard.Engine.Rendering;

/// A colour with float channels, usually 0..1; alpha 1 is opaque.
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    public static Color Grey(float level, float alpha = 1f) => new(level, level, level, alpha);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// "#rrggbb" or "#rrggbbaa"; throws on anything else.
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException("not a colour: \"" + hex + "\" (expected #rrggbb or #rrggbbaa)");

    /// <summary>
    /// The leading # is optional. On failure the result is false and the colour is White, not the
    /// default transparent black.
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = White;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha appended, so both lengths share one layout with red in
        // the top byte: ff8000 becomes ff8000ff.
        if (hex.Length == 6) v = (v << 8) | 0xff;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public readonly string ToHex()
    {
        // Converting first rounds and clamps each channel. Alpha is written even when opaque, so
        // Red gives "#ff0000ff".
        Color32 c = this;
        return "#" + c.r.ToString("x2") + c.g.ToString("x2") + c.b.ToString("x2") + c.a.ToString("x2");
    }

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping t stops the blend from overshooting either colour.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled along with the colour; use WithAlpha afterwards to keep a chosen opacity.
    /// </summary>
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Rounds to the nearest step and clamps before the cast, so 1.2 becomes 255 instead of
    /// overflowing, and 0.5 (127.5) becomes 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);

    /// Hue, saturation and value, each 0..1.
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var d = max - min;
        v = max;
        // Black has no saturation, and the test avoids dividing by zero.
        s = max <= 0f ? 0f : d / max;
        // Greys have no hue; 0 is reported, and the divisions by d below are skipped.
        if (d <= 0f) { h = 0f; return; }
        // Hue is first measured in sixths of the circle, with red at 0, green at 2 and blue at 4.
        // Adding 6 keeps reds that lean to blue positive: (1, 0, 0.5) gives -0.5 + 6 = 5.5, then
        // about 0.917.
        if (max == c.r) h = (c.g - c.b) / d + (c.g < c.b ? 6f : 0f);
        else if (max == c.g) h = (c.b - c.r) / d + 2f;
        else h = (c.r - c.g) / d + 4f;
        h /= 6f;
    }

    public static Color HSVToRGB(float h, float s, float v, float alpha = 1f)
    {
        // Only the fraction of the hue counts, so it wraps: -0.25 acts as 0.75 and becomes 4.5.
        h = (h - MathF.Floor(h)) * 6f;
        // Rounding can turn a tiny negative hue into exactly 6, which the remainder folds back to
        // sector 0.
        var i = (int)h % 6;
        var f = h - MathF.Floor(h);
        // Within a sector one channel holds v, one holds the low p, and the third falls as q or
        // rises as t. Hue 0.75 at full s and v has i = 4 and f = 0.5, giving (0.5, 0, 1).
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }

    /// <summary>
    /// The comparison is exact, so a colour that went through Color32 may differ from its source:
    /// 0.5 returns as 128/255, about 0.502.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
