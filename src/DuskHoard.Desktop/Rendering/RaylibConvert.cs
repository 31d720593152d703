using System.Numerics;
using EColor = DuskHoard.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using ERect = DuskHoard.Engine.UI.Rect;

namespace DuskHoard.Desktop.Rendering;

/// Engine values in Raylib's forms.
internal static class RaylibConvert
{
    public static RColor ToRaylib(this EColor c) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Raylib_cs.Rectangle ToRaylib(this ERect r) => new(r.x, r.y, r.width, r.height);

    /// Raylib stores matrices for column vectors; System.Numerics multiplies row vectors.
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this EColor c) => new(c.r, c.g, c.b);

    private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
