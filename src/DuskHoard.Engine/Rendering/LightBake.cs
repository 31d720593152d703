using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// One static light as the bake sees it.
public readonly record struct BakedLight(Vector3 position, Color color, float range, float intensity, bool flicker);

/// Lights static geometry once, into its vertex colours: each vertex gets the sum of the lights that reach it,
/// fading with the square of the distance left to their range and with how the face turns from them, nothing
/// from a light a wall stands in front of. The colour holds the light at half scale (so up to twice white) and
/// its alpha the flicker phase of the strongest flickering light; the shader adds the ambient and moving lights.
public sealed class LightBake
{
    /// Light is stored at half scale: a stored 1 is twice white.
    public const float StoredScale = 0.5f;

    private const float BinSize = 4f;
    private const int BlockVertices = 4096;

    private readonly BakedLight[] lights;
    private readonly OccupancyGrid? walls;
    private readonly Func<Vector3, float>? variation;
    private readonly List<int>[] bins;
    private readonly float binMinX, binMinZ;
    private readonly int binWidth, binDepth;

    /// <paramref name="variation"/> scales the light at a point (0..1 and a little over): stains and damp
    /// that keep a repeated texture from looking repeated.
    public LightBake(IReadOnlyList<BakedLight> lights, OccupancyGrid? walls = null, Func<Vector3, float>? variation = null)
    {
        this.lights = [.. lights];
        this.walls = walls;
        this.variation = variation;
        var area = Bounds.Empty;
        foreach (var l in lights)
        {
            area.Encapsulate(l.position - new Vector3(l.range));
            area.Encapsulate(l.position + new Vector3(l.range));
        }
        if (area.IsEmpty) area = new Bounds(Vector3.Zero, Vector3.Zero);
        binMinX = area.min.X;
        binMinZ = area.min.Z;
        binWidth = Math.Max(1, (int)MathF.Ceiling((area.max.X - binMinX) / BinSize));
        binDepth = Math.Max(1, (int)MathF.Ceiling((area.max.Z - binMinZ) / BinSize));
        bins = new List<int>[binWidth * binDepth];
        for (var i = 0; i < this.lights.Length; i++)
        {
            var l = this.lights[i];
            var (x0, z0) = Bin(l.position - new Vector3(l.range));
            var (x1, z1) = Bin(l.position + new Vector3(l.range));
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    (bins[z * binWidth + x] ??= []).Add(i);
        }
    }

    public int LightCount => lights.Length;

    /// Writes the baked light into the mesh's colours (multiplied by colours it already has) and marks it baked.
    public void Bake(Mesh mesh)
    {
        var n = mesh.VertexCount;
        var colors = mesh.colors ?? new Color32[n];
        var tinted = mesh.colors is not null;
        // Each vertex is lit on its own, so a large mesh is lit in blocks on several workers.
        var blocks = (n + BlockVertices - 1) / BlockVertices;
        if (blocks > 1) Parallel.For(0, blocks, b => BakeRange(mesh, colors, tinted, b * BlockVertices, Math.Min(n, (b + 1) * BlockVertices)));
        else BakeRange(mesh, colors, tinted, 0, n);
        mesh.colors = colors;
        mesh.bakedLight = true;
        mesh.MarkChanged();
    }

    private void BakeRange(Mesh mesh, Color32[] colors, bool tinted, int from, int to)
    {
        for (var v = from; v < to; v++)
        {
            var (light, phase) = LightAt(mesh.positions[v], mesh.normals[v]);
            var k = variation?.Invoke(mesh.positions[v]) ?? 1f;
            var tint = tinted ? colors[v] : new Color32(255, 255, 255);
            colors[v] = new Color32(Store(light.r * k, tint.r), Store(light.g * k, tint.g), Store(light.b * k, tint.b), phase);
        }
    }

    /// The light around a point from every side (for a piece that moves and is not baked).
    public Color LightAround(Vector3 p) => LightAt(p, Vector3.Zero).light;

    /// The light arriving at a surface point with the given outward normal (zero: from every side alike, as
    /// on a face half turned to each light), and the flicker phase (0..255).
    public (Color light, byte phase) LightAt(Vector3 p, Vector3 normal)
    {
        var (bx, bz) = Bin(p);
        var list = bins[bz * binWidth + bx];
        if (list is null) return (Color.Black, 0);
        var sum = Vector3.Zero;
        var strongest = 0f;
        byte phase = 0;
        foreach (var i in list)
        {
            ref readonly var l = ref lights[i];
            var to = l.position - p;
            var d = to.Length();
            if (d >= l.range) continue;
            var dir = to / MathF.Max(d, 0.0001f);
            // Wrapped, so a wall a torch hangs on is lit around it and not only straight in front.
            var facing = (Vector3.Dot(normal, dir) + 0.4f) / 1.4f;
            if (normal == Vector3.Zero) facing = 0.7f;
            else if (facing <= 0f) continue;
            var fade = 1f - d / l.range;
            var amount = l.intensity * fade * fade * facing;
            // Too faint to see is left out before the costlier look for walls.
            if (amount < 0.004f || (walls is not null && IsShadowed(p, normal == Vector3.Zero ? dir : normal, dir, d, l.position))) continue;
            sum += new Vector3(l.color.r, l.color.g, l.color.b) * amount;
            if (l.flicker && amount > strongest)
            {
                strongest = amount;
                phase = (byte)(1 + (i * 97 % 254));
            }
        }
        return (new Color(sum.X, sum.Y, sum.Z), phase);
    }

    // The surface point is lifted off its face and the first stretch towards the light skipped, so the wall
    // it belongs to does not shade it.
    private bool IsShadowed(Vector3 p, Vector3 normal, Vector3 dir, float distance, Vector3 light)
    {
        var start = p + normal * 0.3f + dir * MathF.Min(0.35f, distance * 0.5f);
        return walls!.Blocked(start, light);
    }

    private (int x, int z) Bin(Vector3 p) =>
        (Math.Clamp((int)MathF.Floor((p.X - binMinX) / BinSize), 0, binWidth - 1),
         Math.Clamp((int)MathF.Floor((p.Z - binMinZ) / BinSize), 0, binDepth - 1));

    private static byte Store(float light, byte tint) =>
        (byte)Math.Clamp((int)MathF.Round(MathF.Min(light * StoredScale, 1f) * tint), 0, 255);
}
