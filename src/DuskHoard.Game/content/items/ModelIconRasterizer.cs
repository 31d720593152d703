/*
 * Turns a list of meshes into a finished icon without touching the graphics card. Render finds a
 * common centre and scale with Fit, then Draw lights each mesh's vertices and Triangle fills its
 * triangles into a colour and a depth buffer at the enlarged size. Downsample shrinks that to the
 * asked size, and Outline adds the rim last, so that it is one final pixel wide. The buffers are
 * made anew in each call, so no state passes from one icon to the next.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Content.Items;

/// Draws a model's meshes into a small square picture on the processor, away from the frame's renderer:
/// an orthographic view fitted to the model, one light from the upper left, twice the size averaged down
/// for smooth edges, and a dark rim so the item reads on any cell.
public static class ModelIconRasterizer
{
    /// One mesh of the model, placed by its transform in the model's space.
    public readonly record struct Piece(Mesh mesh, Material material, Matrix4x4 transform);

    /// <summary>
    /// Samples per pixel along each axis: 2 gives four samples a pixel, so a 96 pixel icon is drawn
    /// at 192 by 192. Time and memory grow with the square of this number.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Share of the picture taken by the model's longer side. At 96 pixels that is about 82.6,
    /// leaving nearly 7 on either side, which gives the rim room.
    /// </summary>
    private const float Fill = 0.86f;
    private const float Ambient = 0.42f;
    /// <summary>
    /// Points from the model towards the light. Normals are compared with it after the view's turn,
    /// so the light stays at the picture's upper left however an item is turned.
    /// </summary>
    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.6f));
    private static readonly Color32 Rim = new(14, 10, 8, 230);

    /// The picture, rows from the top; the model is turned by <paramref name="view"/> and looked at along -z.
    public static Color32[] Render(IReadOnlyList<Piece> pieces, Quaternion view, int size)
    {
        var n = size * Supersample;
        var colour = new Vector4[n * n];
        var depth = new float[n * n];
        // A larger z is nearer the viewer, so minus infinity lets the first surface at a pixel
        // pass the depth test.
        Array.Fill(depth, float.NegativeInfinity);
        // System.Numerics applies the left matrix first: the piece is placed in the model, then
        // the whole model is turned.
        var placed = pieces.Select(p => p.transform * Matrix4x4.CreateFromQuaternion(view)).ToArray();
        var (centre, scale) = Fit(pieces, placed, n);
        // Opaque pieces first, then see-through ones over them without hiding what lies behind.
        foreach (var pass in new[] { false, true })
            for (var i = 0; i < pieces.Count; i++)
                if (pieces[i].material.transparent == pass)
                    Draw(pieces[i], placed[i], centre, scale, n, colour, depth, pass);
        return Outline(Downsample(colour, n, size), size);
    }

    private static (Vector2 centre, float scale) Fit(IReadOnlyList<Piece> pieces, Matrix4x4[] placed, int n)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < pieces.Count; i++)
            foreach (var p in pieces[i].mesh.positions)
            {
                var v = Vector3.Transform(p, placed[i]);
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        // With no vertices at all, min and max keep their starting values and min stays above max;
        // any scale will do, as nothing is drawn.
        if (min.X > max.X) return (Vector2.Zero, 1f);
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // One scale serves both axes, so the model is not stretched: 2 units wide and 1 high at n
        // = 192 gives 192 * 0.86 / 2 = 82.56 samples a unit.
        return ((min + max) / 2f, extent > 0f ? n * Fill / extent : 1f);
    }

    private static void Draw(Piece piece, Matrix4x4 m, Vector2 centre, float scale, int n, Vector4[] colour, float[] depth, bool blend)
    {
        var mesh = piece.mesh;
        Matrix4x4.Invert(m, out var inverse);
        // Normals need the inverse transpose to stay at right angles to their surface when a piece
        // is scaled unevenly.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var screen = new Vector3[mesh.VertexCount];
        var shade = new Vector4[mesh.VertexCount];
        var tint = piece.material.color;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = Vector3.Transform(mesh.positions[v], m);
            // Y is flipped because rows count downwards. Z stays unscaled, as it is only compared
            // with other depths.
            screen[v] = new Vector3((p.X - centre.X) * scale + n / 2f, n / 2f - (p.Y - centre.Y) * scale, p.Z);
            var light = 1f;
            if (!piece.material.unlit)
            {
                var normal = Vector3.TransformNormal(mesh.normals[v], normalMatrix);
                // A normal without a usable length is taken to face the viewer, so that its shade
                // stays a number.
                normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitZ;
                light = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, LightDir));
            }
            var c = mesh.colors is { } colours && !mesh.bakedLight ? colours[v] : new Color32(255, 255, 255);
            shade[v] = new Vector4(tint.r * c.r / 255f * light, tint.g * c.g / 255f * light, tint.b * c.b / 255f * light, tint.a);
        }
        for (var t = 0; t < mesh.indices.Length; t += 3)
            Triangle(mesh, piece.material.mainTexture, screen, shade, mesh.indices[t], mesh.indices[t + 1], mesh.indices[t + 2], n, colour, depth, blend);
    }

    private static void Triangle(Mesh mesh, Texture? texture, Vector3[] s, Vector4[] shade, int a, int b, int c, int n,
        Vector4[] colour, float[] depth, bool blend)
    {
        // The sign follows the turning order of the corners. Dividing the edge values by it makes
        // the weights positive inside for both orders, so back faces are drawn too.
        var area = Edge(s[a], s[b], s[c].X, s[c].Y);
        // A triangle seen edge on covers nothing, and its area would be a division by nearly zero.
        if (MathF.Abs(area) < 1e-6f) return;
        // The box is cut to the picture, so parts outside it never index the buffers.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(s[a].X, MathF.Min(s[b].X, s[c].X))));
        var x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(s[a].X, MathF.Max(s[b].X, s[c].X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(s[a].Y, MathF.Min(s[b].Y, s[c].Y))));
        var y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(s[a].Y, MathF.Max(s[b].Y, s[c].Y))));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var wa = Edge(s[b], s[c], px, py) / area;
                var wb = Edge(s[c], s[a], px, py) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var z = wa * s[a].Z + wb * s[b].Z + wc * s[c].Z;
                var at = y * n + x;
                if (z <= depth[at]) continue;
                // Plain linear weights are right for colour and texture coordinates because the
                // view is orthographic; perspective would need a division by depth.
                var lit = wa * shade[a] + wb * shade[b] + wc * shade[c];
                if (texture is not null)
                {
                    var uv = wa * mesh.uvs[a] + wb * mesh.uvs[b] + wc * mesh.uvs[c];
                    var texel = Sample(texture, uv);
                    lit *= new Vector4(texel.r / 255f, texel.g / 255f, texel.b / 255f, texel.a / 255f);
                }
                if (!blend)
                {
                    // Only opaque surfaces write depth. See-through ones are tested against them
                    // but not against each other, so they blend in the order of the list.
                    depth[at] = z;
                    colour[at] = lit with { W = 1f };
                    continue;
                }
                var under = colour[at];
                var alpha = lit.W;
                colour[at] = new Vector4(Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(lit.X, lit.Y, lit.Z), alpha),
                    alpha + under.W * (1f - alpha));
            }
    }

    private static float Edge(Vector3 p, Vector3 q, float x, float y) => (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);

    private static Color32 Sample(Texture texture, Vector2 uv)
    {
        // Coordinates outside 0 to 1 repeat the texture: -0.25 reads at 0.75. Float rounding can
        // turn a tiny negative value into exactly 1, which the Min below brings back to the last
        // texel.
        var u = uv.X - MathF.Floor(uv.X);
        var v = uv.Y - MathF.Floor(uv.Y);
        var x = Math.Min(texture.width - 1, (int)(u * texture.width));
        var y = Math.Min(texture.height - 1, (int)(v * texture.height));
        return texture.pixels[y * texture.width + x];
    }

    private static Color32[] Downsample(Vector4[] colour, int n, int size)
    {
        var result = new Color32[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var j = 0; j < Supersample; j++)
                    for (var i = 0; i < Supersample; i++)
                    {
                        var c = colour[(y * Supersample + j) * n + x * Supersample + i];
                        // Colours are averaged by their coverage, so edges do not darken towards the empty background.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                // With two of four samples opaque, cover is 0.5 and the byte 128, while the colour
                // is the average of those two alone.
                var cover = sum.W / (Supersample * Supersample);
                var rgb = sum.W > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
                result[y * size + x] = new Color32(Byte(rgb.X), Byte(rgb.Y), Byte(rgb.Z), Byte(cover));
            }
        return result;
    }

    // Empty pixels touching the model become the rim, under whatever partial coverage they already have.
    private static Color32[] Outline(Color32[] pixels, int size)
    {
        // Touches reads the untouched input while the rim goes into the copy; otherwise fresh rim
        // pixels would count as model and the rim would spread.
        var result = (Color32[])pixels.Clone();
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = pixels[y * size + x];
                // Three opaque samples of four give alpha 191, so such edge pixels are mixed with
                // the rim too; only 200 and above is kept as it is.
                if (p.a >= 200 || !Touches(pixels, size, x, y)) continue;
                var a = p.a / 255f;
                result[y * size + x] = new Color32(Mix(Rim.r, p.r, a), Mix(Rim.g, p.g, a), Mix(Rim.b, p.b, a), Math.Max(p.a, Rim.a));
            }
        return result;
    }

    private static bool Touches(Color32[] pixels, int size, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int qx = x + dx, qy = y + dy;
                // The range checks come before the lookup, so neighbours beyond the border count
                // as empty. The pixel itself is among the nine tested.
                if (qx >= 0 && qy >= 0 && qx < size && qy < size && pixels[qy * size + qx].a >= 128) return true;
            }
        return false;
    }

    private static byte Mix(byte rim, byte own, float a) => (byte)(rim + (own - rim) * a);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
