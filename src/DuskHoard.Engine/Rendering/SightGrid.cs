using System.Numerics;
using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Rendering;

/// Which cells of a level the eye can see: lines of sight are cast over the ground plane from the eye and
/// stop at the first occluder, as grid-based engines do, so walls hide whatever lies behind them. Cell (i, j)
/// spans (i ± ½, j ± ½) · <see cref="cellSize"/> in x and z; occluders are rasterised at a quarter of a cell.
/// Without occluders that block sight, or with the eye inside one, above or below them all, every cell counts as seen.
public sealed class SightGrid : IWorldSystem
{
    public float cellSize = 5f;
    public int subdivisions = 4;

    /// Lines of sight cast around the eye; at 40 units they lie about a third of a unit apart.
    public int rayCount = 720;

    private readonly List<OccluderBox> occluders = [];
    private bool dirty;
    // Heard from each occluder's transform when it moves: looking at every occluder's version each frame cost a
    // tenth of a millisecond a look on the largest level.
    private readonly Action markDirty;
    private int originX, originZ, width, depth;
    private float minY, maxY;
    private bool[] blocked = [];
    // The cell of each quarter cell, worked out once: a division per step shows in the frame.
    private int[] columnOfSubX = [], rowOfSubZ = [];
    private Bounds[] boxes = [];
    private List<int>[] buckets = [];
    private int[] seen = [];
    private int stamp;
    private bool escaped;

    public IReadOnlyList<OccluderBox> Occluders => occluders;

    /// Bumped whenever the occluders change; static geometry buries faces afresh when it moves.
    public int Version { get; private set; }

    /// False when the last look could not tell: everything counts as seen.
    public bool HasView { get; private set; }

    /// Cells the last look reached, the cell of the eye first.
    public int SeenCount { get; private set; }

    public SightGrid() => markDirty = () => dirty = true;

    internal void Add(OccluderBox o)
    {
        if (o.sightIndex >= 0) return;
        o.sightIndex = occluders.Count;
        o.Transform.changed += markDirty;
        occluders.Add(o);
        dirty = true;
    }

    internal void Remove(OccluderBox o)
    {
        if (o.sightIndex < 0) return;
        var last = occluders.Count - 1;
        if (o.sightIndex != last)
        {
            occluders[o.sightIndex] = occluders[last];
            occluders[o.sightIndex].sightIndex = o.sightIndex;
        }
        occluders.RemoveAt(last);
        o.sightIndex = -1;
        o.Transform.changed -= markDirty;
        dirty = true;
    }

    /// Rebuilds the grid when an occluder came, went or moved since the last time; true when it did.
    public bool Refresh()
    {
        if (!dirty) return false;
        dirty = false;
        Rasterise();
        Version++;
        return true;
    }

    /// Casts the lines of sight from <paramref name="eye"/> up to <paramref name="distance"/>, all round or only
    /// within <paramref name="halfAngle"/> degrees either side of <paramref name="yaw"/> (degrees, +z towards +x).
    public void Look(Vector3 eye, float distance, float yaw = 0f, float halfAngle = 180f)
    {
        Refresh();
        stamp++;
        escaped = false;
        SeenCount = 0;
        HasView = false;
        if (width == 0 || eye.Y < minY || eye.Y > maxY) return;
        var step = cellSize / subdivisions;
        var sx = eye.X / step + subdivisions * 0.5f - originX * subdivisions;
        var sz = eye.Z / step + subdivisions * 0.5f - originZ * subdivisions;
        var subW = width * subdivisions;
        var subD = depth * subdivisions;
        var ix = (int)MathF.Floor(sx);
        var iz = (int)MathF.Floor(sz);
        if (ix < 0 || iz < 0 || ix >= subW || iz >= subD || blocked[iz * subW + ix]) return;
        HasView = true;
        var reach = distance / step;
        Mark(ix, iz);
        var span = Math.Clamp(halfAngle, 0f, 180f) * MathF.PI / 180f;
        var rays = Math.Max(2, (int)MathF.Ceiling(rayCount * span / MathF.PI));
        var first = yaw * MathF.PI / 180f - span;
        for (var r = 0; r < rays; r++)
        {
            var angle = first + 2f * span * r / (rays - 1);
            Cast(sx, sz, MathF.Sin(angle), MathF.Cos(angle), reach, subW, subD);
        }
    }

    /// True when an eye at height <paramref name="y"/> stands among the occluders that block sight, where
    /// they hide what they bury; an eye above them all (an editor's view from the top) sees their tops.
    public bool IsAmongOccluders(float y)
    {
        Refresh();
        return width > 0 && y >= minY && y <= maxY;
    }

    /// True when some cell under the box's ground rectangle was seen by the last look.
    public bool IsSeen(in Bounds b)
    {
        if (!HasView) return true;
        var (x0, z0, x1, z1) = CellRect(b);
        return IsSeen(x0, z0, x1, z1);
    }

    /// The cells (inclusive) under a box's ground rectangle, its edges taken a hair inwards.
    public (int x0, int z0, int x1, int z1) CellRect(in Bounds b)
    {
        const float Hair = 0.01f;
        return (CellOf(b.min.X + Hair), CellOf(b.min.Z + Hair), CellOf(b.max.X - Hair), CellOf(b.max.Z - Hair));
    }

    public bool IsSeen(int x0, int z0, int x1, int z1)
    {
        if (!HasView) return true;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var gx = x - originX;
                var gz = z - originZ;
                if (gx < 0 || gz < 0 || gx >= width || gz >= depth)
                {
                    if (escaped) return true;
                    continue;
                }
                if (seen[gz * width + gx] == stamp) return true;
            }
        return false;
    }

    /// True when the point lies inside an occluder as of the last <see cref="Refresh"/> (for burying faces).
    public bool IsInside(Vector3 p)
    {
        if (width == 0) return false;
        var gx = CellOf(p.X) - originX;
        var gz = CellOf(p.Z) - originZ;
        if (gx < 0 || gz < 0 || gx >= width || gz >= depth) return false;
        foreach (var i in buckets[gz * width + gx])
        {
            var b = boxes[i];
            if (p.X > b.min.X && p.X < b.max.X && p.Y > b.min.Y && p.Y < b.max.Y && p.Z > b.min.Z && p.Z < b.max.Z) return true;
        }
        return false;
    }

    private int CellOf(float v) => (int)MathF.Floor(v / cellSize + 0.5f);

    // Grid walking (Amanatides and Woo) through quarter cells until an occluder or the reach stops it.
    private void Cast(float sx, float sz, float dx, float dz, float reach, int subW, int subD)
    {
        var ix = (int)MathF.Floor(sx);
        var iz = (int)MathF.Floor(sz);
        var stepX = dx >= 0f ? 1 : -1;
        var stepZ = dz >= 0f ? 1 : -1;
        var deltaX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : MathF.Abs(1f / dx);
        var deltaZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : MathF.Abs(1f / dz);
        var nextX = deltaX == float.MaxValue ? float.MaxValue : (dx >= 0f ? ix + 1 - sx : sx - ix) * deltaX;
        var nextZ = deltaZ == float.MaxValue ? float.MaxValue : (dz >= 0f ? iz + 1 - sz : sz - iz) * deltaZ;
        while (true)
        {
            float t;
            if (nextX < nextZ)
            {
                t = nextX;
                nextX += deltaX;
                ix += stepX;
            }
            else
            {
                t = nextZ;
                nextZ += deltaZ;
                iz += stepZ;
            }
            if (t > reach) return;
            if (ix < 0 || iz < 0 || ix >= subW || iz >= subD)
            {
                escaped = true;
                return;
            }
            Mark(ix, iz);
            if (blocked[iz * subW + ix]) return;
        }
    }

    private void Mark(int subX, int subZ)
    {
        var i = rowOfSubZ[subZ] + columnOfSubX[subX];
        if (seen[i] == stamp) return;
        seen[i] = stamp;
        SeenCount++;
    }

    // Quarter cells wholly inside an occluder's ground rectangle are blocked; the grid spans every
    // occluder with a cell to spare on each side.
    private void Rasterise()
    {
        if (occluders.Count == 0)
        {
            width = depth = 0;
            return;
        }
        boxes = new Bounds[occluders.Count];
        var all = Bounds.Empty;
        var walls = Bounds.Empty;
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = occluders[i].WorldBounds;
            all.Encapsulate(boxes[i]);
            if (occluders[i].blocksSight) walls.Encapsulate(boxes[i]);
        }
        minY = walls.IsEmpty ? float.PositiveInfinity : walls.min.Y;
        maxY = walls.IsEmpty ? float.NegativeInfinity : walls.max.Y;
        originX = CellOf(all.min.X) - 1;
        originZ = CellOf(all.min.Z) - 1;
        width = CellOf(all.max.X) + 2 - originX;
        depth = CellOf(all.max.Z) + 2 - originZ;
        var subW = width * subdivisions;
        blocked = new bool[subW * depth * subdivisions];
        seen = new int[width * depth];
        columnOfSubX = new int[subW];
        for (var i = 0; i < subW; i++) columnOfSubX[i] = i / subdivisions;
        rowOfSubZ = new int[depth * subdivisions];
        for (var i = 0; i < rowOfSubZ.Length; i++) rowOfSubZ[i] = i / subdivisions * width;
        stamp = 0;
        var step = cellSize / subdivisions;
        const float Hair = 0.01f;
        buckets = new List<int>[width * depth];
        for (var i = 0; i < buckets.Length; i++) buckets[i] = [];
        for (var i = 0; i < boxes.Length; i++)
        {
            var b = boxes[i];
            var (cx0, cz0, cx1, cz1) = CellRect(b);
            for (var z = cz0; z <= cz1; z++)
                for (var x = cx0; x <= cx1; x++)
                    buckets[(z - originZ) * width + x - originX].Add(i);
            if (!occluders[i].blocksSight) continue;
            var x0 = (int)MathF.Ceiling(Sub(b.min.X, originX) - Hair);
            var x1 = (int)MathF.Floor(Sub(b.max.X, originX) + Hair);
            var z0 = (int)MathF.Ceiling(Sub(b.min.Z, originZ) - Hair);
            var z1 = (int)MathF.Floor(Sub(b.max.Z, originZ) + Hair);
            for (var z = z0; z < z1; z++)
                for (var x = x0; x < x1; x++)
                    blocked[z * subW + x] = true;
        }

        float Sub(float v, int origin) => v / step + subdivisions * 0.5f - origin * subdivisions;
    }
}
