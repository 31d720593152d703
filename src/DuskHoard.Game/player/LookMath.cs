using System.Numerics;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Player;

/// The arithmetic of looking and the virtual stick: sensitivity, pad smoothing, finger smoothing, scaling.
public static class LookMath
{
    private static readonly float[] SensitivityTable = [1.4f, 1.8f, 2.1f, 2.4f, 2.7f, 3.0f, 3.5f, 4.0f, 4.5f, 5.2f];

    /// Look factor of a sensitivity setting (1 to 10); a setting above the table is used as it is.
    public static float Sensitivity(float setting)
    {
        for (var i = 0; i < SensitivityTable.Length; i++)
            if (i + 1 >= setting) return SensitivityTable[i];
        return setting;
    }

    /// Game pad look: starts at 15 % of the stick's rate and reaches full rate after a second of steady
    /// deflection; <paramref name="smoothed"/> is the running value, reset when the stick rests or reverses.
    public static float SmoothPad(ref float smoothed, float value, float dt)
    {
        if (value == 0f || MathF.Sign(value) == -MathF.Sign(smoothed)) smoothed = 0f;
        smoothed = MoveTowards(smoothed, value, dt);
        if (value < 0f) return smoothed * 0.85f - 0.15f;
        if (value > 0f) return smoothed * 0.85f + 0.15f;
        return 0f;
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    /// Moves <paramref name="startPos"/> toward <paramref name="endPos"/>: the whole way when far, a shrinking
    /// share of the gap within <paramref name="maxThrehold"/>, and not at all when the step would be below
    /// <paramref name="minThrehold"/>.
    public static Vector2 InterpolatePos(Vector2 startPos, Vector2 endPos, float minThrehold, float maxThrehold, bool cubic)
    {
        var gap = endPos - startPos;
        var d = gap.Length();
        if (d <= 0f) return startPos;
        var unit = gap / d;
        if (d < maxThrehold)
        {
            var r = d / maxThrehold;
            d = cubic ? r * d * r : r * d;
        }
        if (d < minThrehold) d = 0f;
        return startPos + unit * d;
    }

    /// Stick deflection of a finger that landed at <paramref name="center"/>: a third of the button's size
    /// reads as full deflection, and only the dominant axis remains (y on a tie).
    public static Vector2 JoystickDeflection(Vector2 touch, Vector2 center, Rect rect)
    {
        var pos = new Vector2(3f * (touch.X - center.X) / rect.width, 3f * (touch.Y - center.Y) / rect.height);
        if (MathF.Abs(pos.X) > MathF.Abs(pos.Y)) pos.Y = 0f;
        else pos.X = 0f;
        return pos;
    }

    /// The look area: the screen less a margin of about three millimetres at the density given.
    public static Rect LookRect(float dpi, int screenWidth, int screenHeight)
    {
        var a = (int)(dpi * 3.0 / 24.5);
        return new Rect(a, a, screenWidth - a, screenHeight - a);
    }

    /// Look degrees per pixel of finger travel and the smoothing distance for a screen density; the
    /// reference density becomes the device's own when it is known.
    public static (float dpiScale, float dpiThreshold) DpiScaling(float density, ref float defDPI)
    {
        var ratio = 1f;
        if (density > 0f)
        {
            ratio = Math.Clamp(density / defDPI, 0.9f, 1f);
            defDPI = density;
        }
        return (ratio * 24f / defDPI, 2f * defDPI);
    }

    /// Hit test that accepts rectangles of negative size.
    public static bool Contains(Rect r, Vector2 p)
    {
        var x0 = MathF.Min(r.x, r.x + r.width);
        var x1 = MathF.Max(r.x, r.x + r.width);
        var y0 = MathF.Min(r.y, r.y + r.height);
        var y1 = MathF.Max(r.y, r.y + r.height);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;
    }

    /// The stick's rectangle enlarged by 40 % of its size, centred, so a thumb that slips off still counts.
    public static Rect Enlarge(Rect r) => new(r.x - 0.2f * r.width, r.y - 0.2f * r.height, 1.4f * r.width, 1.4f * r.height);
}
