/*
 * Builds a square picture in memory from simple shapes. Each shape method hands Fill a function
 * giving a point's signed distance to the outline, negative inside, and Fill blends the colour
 * into the shared pixel array. Later shapes lie over earlier ones, so the order of calls is the
 * order of painting. ToTexture then turns the float colours into a new byte array, leaving the
 * canvas as it was.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content.Items;

/// A small picture drawn from soft-edged shapes; y grows downwards, as pictures are stored.
internal sealed class IconCanvas(int size)
{
    private readonly Color[] pixels = new Color[size * size];

    public int Size => size;

    /// A rounded stroke from a to b.
    public void Capsule(Vector2 a, Vector2 b, float radius, Color c) => Fill(c, p => DistanceToSegment(p, a, b) - radius);

    public void Circle(Vector2 centre, float radius, Color c) => Fill(c, p => Vector2.Distance(p, centre) - radius);

    /// <summary>
    /// The distance is exact on the outline and approximate elsewhere: with radii 4 and 2, a point
    /// 2 beyond the long end measures (1.5 - 1) * 2 = 1. Both radii must be above zero, as they
    /// divide.
    /// </summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Color c) =>
        Fill(c, p => (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y));

    public void Box(Vector2 min, Vector2 max, Color c) =>
        Fill(c, p => MathF.Max(MathF.Max(min.X - p.X, p.X - max.X), MathF.Max(min.Y - p.Y, p.Y - max.Y)));

    /// A convex polygon, its corners in either turning order.
    public void Polygon(Color c, params Vector2[] corners) => Fill(c, p => PolygonDistance(p, corners));

    // Every pixel takes the colour by how far inside the shape its centre lies: a one-pixel soft edge.
    private void Fill(Color c, Func<Vector2, float> distance)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // A centre on the outline gets half cover; half a pixel inside gets full cover,
                // half a pixel outside none.
                var cover = Math.Clamp(0.5f - d, 0f, 1f) * c.a;
                if (cover <= 0f) continue;
                ref var dst = ref pixels[y * size + x];
                var a = cover + dst.a * (1f - cover);
                dst = a <= 0f ? dst : new Color(
                    (c.r * cover + dst.r * dst.a * (1f - cover)) / a,
                    (c.g * cover + dst.g * dst.a * (1f - cover)) / a,
                    (c.b * cover + dst.b * dst.a * (1f - cover)) / a,
                    a);
            }
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The floor on the squared length keeps a equal to b from dividing by zero, so such a
        // stroke becomes a dot.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var area = 0f;
        for (var i = 0; i < v.Length; i++) area += Cross(v[i], v[(i + 1) % v.Length]);
        // The sign of the summed area tells the turning order, and flips the normals so that they
        // point inwards either way.
        var sign = area < 0f ? -1f : 1f;
        var d = float.MinValue;
        for (var i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var edge = v[(i + 1) % v.Length] - a;
            var normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X)) * sign;
            d = MathF.Max(d, -Vector2.Dot(p - a, normal));
        }
        return d;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public Texture ToTexture(string name)
    {
        var data = new Color32[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            data[i] = new Color32(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
        }
        return new Texture(name, size, size, data);
    }

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
