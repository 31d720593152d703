using System.Globalization;
using System.Text;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Core;

/// Number and time formatting, the displaced in-memory form of counters, and scene-object helpers.
public static class GameUtils
{
    // Counters and currencies stand in memory shifted by these, never as the plain number.
    // The float shift is a small power of two: halves and quarters stay exact, and small fractions
    // lose hardly any precision on the way through.
    private const int IntOffset = 0x2B7C19;
    private const float FloatOffset = 0.25f;

    /// The integer part, rounding toward zero.
    public static int FloatToInt(float f) => (int)f;

    /// Decimal digits in groups of three separated by blanks: 1234567 gives "1 234 567".
    public static string LongIntToStr(long i)
    {
        var digits = i.ToString(CultureInfo.InvariantCulture);
        var sign = digits[0] == '-' ? 1 : 0;
        var count = digits.Length - sign;
        var text = new StringBuilder(digits.Length + count / 3);
        text.Append(digits, 0, sign);
        for (var k = 0; k < count; k++)
        {
            if (k > 0 && (count - k) % 3 == 0) text.Append(' ');
            text.Append(digits[sign + k]);
        }
        return text.ToString();
    }

    /// Millions and up as a short float with "M", "G" or "T"; 2,500,000 gives "2.5M".
    public static string LongFloatToStr(float f)
    {
        if (f >= 1e12f) return Scaled(f / 1e9, "T");
        if (f >= 1e9f) return Scaled(f / 1e6, "G");
        if (f >= 1e6f) return Scaled(f / 1e3, "M");
        return FloatToInt(f).ToString(CultureInfo.InvariantCulture);
    }

    // Three decimals at most, cut rather than rounded; done in double so huge values do not overflow an int.
    private static string Scaled(double thousandths, string suffix) =>
        ((float)(Math.Truncate(thousandths) / 1000)).ToString(CultureInfo.InvariantCulture) + suffix;

    /// Seconds as hh:mm:ss; ten hours and more show without the leading zero.
    public static string TimeToStr(float t)
    {
        var s = Math.Max(FloatToInt(t), 0);
        var h = s / 3600;
        var m = s / 60 - h * 60;
        var sec = s % 60;
        return (s <= 35999 ? "0" : "") + h.ToString(CultureInfo.InvariantCulture)
            + (m < 10 ? ":0" : ":") + m.ToString(CultureInfo.InvariantCulture)
            + (sec < 10 ? ":0" : ":") + sec.ToString(CultureInfo.InvariantCulture);
    }

    /// Switches the drawing of every renderer on the object and below it, hidden ones included;
    /// false when there was none.
    public static bool SetVisible(SceneObject obj, bool yes)
    {
        var renderers = obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var r in renderers) r.Enabled = yes;
        return renderers.Count > 0;
    }

    /// A copy of <paramref name="src"/> beside it, under the same parent with the same local pose.
    public static SceneObject CloneSceneObject(SceneObject src)
    {
        var copy = src.Clone(src.Parent);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        return copy;
    }

    /// The form to hold in memory.
    public static int SetInt(int i) => unchecked(i + IntOffset);

    /// The plain value of a held int.
    public static int GetInt(int i) => unchecked(i - IntOffset);

    public static float SetFloat(float f) => f + FloatOffset;

    public static float GetFloat(float f) => f - FloatOffset;
}
