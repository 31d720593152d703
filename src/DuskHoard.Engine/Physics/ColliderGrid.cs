/*
 * Narrows spatial queries to the colliders worth an exact shape test, by filing each under the x-z
 * columns its cached box covers. Insert, Remove and Update maintain the columns; VisitBox,
 * VisitRay and VisitSweep walk them and hand candidates to a visitor, which does the precise test
 * and reports its nearest hit back through Limit. Part of the bookkeeping sits on the collider
 * itself: its cell range, its slot in the member list and the stamp of the last query that reached
 * it. Boxes are read from CachedBounds, so a collider must be refreshed before it is inserted or
 * updated.
 */
using System.Numerics;

namespace DuskHoard.Engine.Physics;

/// Visits the colliders a traversal reaches, each once.
internal interface ICandidateVisitor
{
    /// <summary>
    /// Being visited means only that the collider shares a column and height range, or is oversize;
    /// the visitor must test the shape itself.
    /// </summary>
    void Visit(Collider c);

    /// Distance of the nearest hit found so far; a traversal stops once nothing beyond can be nearer.
    float Limit { get; }
}

/// The broad phase: a uniform grid of square columns in the x-z plane (levels are grids of cells, stacked
/// only a few storeys high). The grid grows to cover what is inserted, up to a bound; colliders outside it or
/// wider than a few cells live in a short list that every query visits.
internal sealed class ColliderGrid
{
    /// <summary>
    /// In cells per axis, which caps the array at 512 × 512 = 262,144 cells.
    /// </summary>
    private const int MaxSide = 512;
    private const int MaxSpan = 16;
    private const int Margin = 8;

    private struct Cell
    {
        public Collider[]? items;
        public int count;

        // Heights the cell's colliders reach, so a query passing above or below skips the cell.
        public float minY, maxY;
    }

    private readonly float cellSize;
    private readonly float inverseCell;
    private readonly List<Collider> oversize = [];
    private readonly List<Collider> members = [];
    /// <summary>
    /// Row by row: cell (x, z) is at (x - originX) + (z - originZ) * width.
    /// </summary>
    private Cell[] cells = [];
    /// <summary>
    /// In cells, not world units. A width of 0 means no cells exist yet, and queries then visit
    /// only the oversize list.
    /// </summary>
    private int originX, originZ, width, depth;
    /// <summary>
    /// Number of the current query. It is raised before use, so the first query runs as 1 and does
    /// not match the 0 a new collider carries.
    /// </summary>
    private int stamp;

    public ColliderGrid(float cellSize)
    {
        this.cellSize = cellSize;
        inverseCell = 1f / cellSize;
    }

    public int Count => members.Count + oversize.Count;

    /// <summary>
    /// The collider must not be in the grid already, since nothing here looks for an earlier entry.
    /// </summary>
    public void Insert(Collider c)
    {
        var b = c.CachedBounds;
        CellRange(b, out var x0, out var z0, out var x1, out var z1);
        // The difference is one less than the number of columns: 16 columns (difference 15) still
        // fit, 17 do not. EnsureCovers comes last because it may reallocate the cells.
        if (x1 - x0 >= MaxSpan || z1 - z0 >= MaxSpan || !EnsureCovers(x0, z0, x1, z1))
        {
            c.oversize = true;
            oversize.Add(c);
            return;
        }
        c.oversize = false;
        c.inGrid = true;
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        c.gridSlot = members.Count;
        members.Add(c);
        AddToCells(c);
    }

    /// <summary>
    /// Does nothing for a collider that was never inserted.
    /// </summary>
    public void Remove(Collider c)
    {
        if (c.oversize)
        {
            oversize.Remove(c);
            c.oversize = false;
            return;
        }
        if (!c.inGrid) return;
        RemoveFromCells(c);
        // The last member fills the gap, so removal needs no search or shifting; its slot must be
        // rewritten or its own removal would hit the wrong entry.
        var last = members[^1];
        members[c.gridSlot] = last;
        last.gridSlot = c.gridSlot;
        members.RemoveAt(members.Count - 1);
        c.inGrid = false;
    }

    /// Moves a collider whose bounds changed into the cells it now covers.
    public void Update(Collider c)
    {
        if (c.inGrid)
        {
            CellRange(c.CachedBounds, out var x0, out var z0, out var x1, out var z1);
            if (x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1) return;
        }
        // Remove must come first: it finds the old cells through the range that Insert overwrites.
        // An oversize collider also passes through here, so it can join the cells once it has
        // shrunk.
        Remove(c);
        Insert(c);
    }

    public void VisitBox<T>(in Aabb box, ref T visitor) where T : struct, ICandidateVisitor
    {
        var s = ++stamp;
        VisitOversize(ref visitor, s);
        VisitCells(box, ref visitor, s);
    }

    /// Cells along a ray, in order, until the visitor's nearest hit lies before the next cell.
    public void VisitRay<T>(Vector3 origin, Vector3 dir, float maxDistance, ref T visitor) where T : struct, ICandidateVisitor
    {
        var s = ++stamp;
        VisitOversize(ref visitor, s);
        if (width == 0) return;

        // Clip the ray to the grid's rectangle.
        var minX = originX * cellSize;
        var minZ = originZ * cellSize;
        var maxX = (originX + width) * cellSize;
        var maxZ = (originZ + depth) * cellSize;
        // Times count as distances against maxDistance and Limit, so dir is expected to be of unit
        // length.
        var tStart = 0f;
        var tEnd = maxDistance;
        if (!Clip(origin.X, dir.X, minX, maxX, ref tStart, ref tEnd) || !Clip(origin.Z, dir.Z, minZ, maxZ, ref tStart, ref tEnd))
            return;

        var start = origin + dir * tStart;
        // A start on the far edge rounds to one cell past the grid, hence the clamp: with origin
        // 0, width 10 and cell size 4, X = 40 gives cell 10, held at 9.
        var ix = Math.Clamp((int)MathF.Floor(start.X * inverseCell), originX, originX + width - 1);
        var iz = Math.Clamp((int)MathF.Floor(start.Z * inverseCell), originZ, originZ + depth - 1);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        var tNextX = Boundary(origin.X, dir.X, ix, stepX);
        var tNextZ = Boundary(origin.Z, dir.Z, iz, stepZ);
        var deltaX = MathF.Abs(dir.X) > 1e-12f ? cellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(dir.Z) > 1e-12f ? cellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;

        var tIn = tStart;
        while (true)
        {
            var tExit = MathF.Min(tNextX, tNextZ);
            ref var cell = ref cells[(ix - originX) + (iz - originZ) * width];
            if (cell.count > 0)
            {
                // Only the stretch inside this cell, and before the nearest hit, counts for the
                // height test.
                var tOut = MathF.Min(MathF.Min(tExit, tEnd), visitor.Limit);
                var y0 = origin.Y + dir.Y * tIn;
                var y1 = origin.Y + dir.Y * tOut;
                if (MathF.Max(y0, y1) >= cell.minY - 1e-3f && MathF.Min(y0, y1) <= cell.maxY + 1e-3f) VisitCell(ref cell, ref visitor, s);
            }
            tIn = tExit;
            // A hit found in this cell may lie in a later one, so the walk ends only when the hit
            // is no farther than the exit: with an exit at 8, a limit of 9 goes on.
            if (tExit >= tEnd || visitor.Limit <= tExit) return;
            if (tNextX < tNextZ)
            {
                ix += stepX;
                tNextX += deltaX;
            }
            else
            {
                iz += stepZ;
                tNextZ += deltaZ;
            }
            if (ix < originX || iz < originZ || ix >= originX + width || iz >= originZ + depth) return;
        }
    }

    /// The cells a shape's box passes through on its way along dir, a stretch of about one cell at a time.
    public void VisitSweep<T>(in Aabb startBox, Vector3 dir, float maxDistance, ref T visitor) where T : struct, ICandidateVisitor
    {
        var s = ++stamp;
        VisitOversize(ref visitor, s);
        if (width == 0) return;
        var t0 = 0f;
        var tEnd = maxDistance;
        if (!SweepClip(startBox.min.X, startBox.max.X, dir.X, originX * cellSize, (originX + width) * cellSize, ref t0, ref tEnd) ||
            !SweepClip(startBox.min.Z, startBox.max.Z, dir.Z, originZ * cellSize, (originZ + depth) * cellSize, ref t0, ref tEnd))
            return;
        while (true)
        {
            // Consecutive stretches overlap in cells; the shared stamp keeps a collider from being
            // visited again.
            var t1 = MathF.Min(tEnd, t0 + cellSize);
            var box = new Aabb(startBox.min + dir * t0, startBox.max + dir * t0).Swept(dir * (t1 - t0));
            VisitCells(box, ref visitor, s);
            if (t1 >= tEnd || visitor.Limit <= t1) return;
            t0 = t1;
        }
    }

    // The times at which a box lo..hi moving at d along one axis overlaps the grid's span gLo..gHi.
    private static bool SweepClip(float lo, float hi, float d, float gLo, float gHi, ref float tStart, ref float tEnd)
    {
        if (MathF.Abs(d) < 1e-12f) return hi >= gLo && lo <= gHi;
        // Entry is when the leading side meets the near edge, exit when the trailing side leaves
        // the far one. A box 0..1 moving at +1 towards a span 10..20 enters at 9 and leaves at 20.
        var ta = d > 0f ? (gLo - hi) / d : (gHi - lo) / d;
        var tb = d > 0f ? (gHi - lo) / d : (gLo - hi) / d;
        tStart = MathF.Max(tStart, ta);
        tEnd = MathF.Min(tEnd, tb);
        return tStart <= tEnd;
    }

    private void VisitOversize<T>(ref T visitor, int s) where T : struct, ICandidateVisitor
    {
        for (var i = 0; i < oversize.Count; i++)
        {
            var c = oversize[i];
            c.stamp = s;
            visitor.Visit(c);
        }
    }

    private void VisitCells<T>(in Aabb box, ref T visitor, int s) where T : struct, ICandidateVisitor
    {
        if (width == 0) return;
        CellRange(box, out var x0, out var z0, out var x1, out var z1);
        // A box wholly outside the grid ends up with its first cell beyond its last, so the loops
        // do not run.
        x0 = Math.Max(x0, originX);
        z0 = Math.Max(z0, originZ);
        x1 = Math.Min(x1, originX + width - 1);
        z1 = Math.Min(z1, originZ + depth - 1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                ref var cell = ref cells[(x - originX) + (z - originZ) * width];
                if (cell.count > 0 && box.max.Y >= cell.minY && box.min.Y <= cell.maxY) VisitCell(ref cell, ref visitor, s);
            }
    }

    private static void VisitCell<T>(ref Cell cell, ref T visitor, int s) where T : struct, ICandidateVisitor
    {
        var items = cell.items;
        for (var i = 0; i < cell.count; i++)
        {
            var c = items![i];
            // Stamps live on the collider, so a visitor that starts another query on this grid can
            // make the outer one repeat colliders.
            if (c.stamp == s) continue;
            c.stamp = s;
            visitor.Visit(c);
        }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float tStart, ref float tEnd)
    {
        // Parallel to the edges, the ray is within the span for its whole length or not at all,
        // and the interval stays as it was.
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        var t1 = (lo - o) / d;
        var t2 = (hi - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tStart = MathF.Max(tStart, t1);
        tEnd = MathF.Min(tEnd, t2);
        return tStart <= tEnd;
    }

    private float Boundary(float o, float d, int cell, int step)
    {
        if (MathF.Abs(d) < 1e-12f) return float.PositiveInfinity;
        // With cell size 4, cell 2 spans 8 to 12: from 9 at +0.5 the crossing is at 6, at -0.5 it
        // is at 2.
        var edge = (step > 0 ? cell + 1 : cell) * cellSize;
        return (edge - o) / d;
    }

    private void CellRange(in Aabb b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = FloorToCell(b.min.X);
        z0 = FloorToCell(b.min.Z);
        x1 = FloorToCell(b.max.X);
        z1 = FloorToCell(b.max.Z);
    }

    private int FloorToCell(float v)
    {
        // Floor, not a cast alone, so that -0.5 falls in cell -1 rather than sharing cell 0. The
        // bounds keep the cast and later subtractions within an int.
        var f = MathF.Floor(v * inverseCell);
        return f < -1e8f ? -100_000_000 : f > 1e8f ? 100_000_000 : (int)f;
    }

    // Grows the grid to cover the range, with a margin, unless it would pass the size bound.
    private bool EnsureCovers(int x0, int z0, int x1, int z1)
    {
        if (width > 0 && x0 >= originX && z0 >= originZ && x1 < originX + width && z1 < originZ + depth) return true;
        var nx0 = width == 0 ? x0 - Margin : Math.Min(originX, x0 - Margin);
        var nz0 = width == 0 ? z0 - Margin : Math.Min(originZ, z0 - Margin);
        var nx1 = width == 0 ? x1 + Margin : Math.Max(originX + width - 1, x1 + Margin);
        var nz1 = width == 0 ? z1 + Margin : Math.Max(originZ + depth - 1, z1 + Margin);
        // Refusing before any field changes leaves the grid intact, and Insert puts the collider
        // on the oversize list.
        if ((long)nx1 - nx0 + 1 > MaxSide || (long)nz1 - nz0 + 1 > MaxSide) return false;
        originX = nx0;
        originZ = nz0;
        width = nx1 - nx0 + 1;
        depth = nz1 - nz0 + 1;
        cells = new Cell[width * depth];
        for (var i = 0; i < cells.Length; i++) cells[i].minY = float.PositiveInfinity;
        for (var i = 0; i < cells.Length; i++) cells[i].maxY = float.NegativeInfinity;
        // Members keep absolute cell coordinates, so they can be refiled under the new origin. The
        // collider being inserted is not yet a member and is added by Insert afterwards.
        foreach (var m in members) AddToCells(m);
        return true;
    }

    private void AddToCells(Collider c)
    {
        for (var z = c.cellZ0; z <= c.cellZ1; z++)
            for (var x = c.cellX0; x <= c.cellX1; x++)
            {
                ref var cell = ref cells[(x - originX) + (z - originZ) * width];
                if (cell.items is null) cell.items = new Collider[4];
                else if (cell.count == cell.items.Length) Array.Resize(ref cell.items, cell.count * 2);
                cell.items[cell.count++] = c;
                cell.minY = MathF.Min(cell.minY, c.CachedBounds.min.Y);
                cell.maxY = MathF.Max(cell.maxY, c.CachedBounds.max.Y);
            }
    }

    private void RemoveFromCells(Collider c)
    {
        for (var z = c.cellZ0; z <= c.cellZ1; z++)
            for (var x = c.cellX0; x <= c.cellX1; x++)
            {
                ref var cell = ref cells[(x - originX) + (z - originZ) * width];
                var items = cell.items!;
                for (var i = 0; i < cell.count; i++)
                {
                    // Order within a cell does not matter, so the last item takes the place;
                    // clearing its old slot stops the array from holding on to a removed collider.
                    if (items[i] != c) continue;
                    items[i] = items[--cell.count];
                    items[cell.count] = null!;
                    // The range only grows while the cell is in use; an emptied cell starts afresh.
                    if (cell.count == 0)
                    {
                        cell.minY = float.PositiveInfinity;
                        cell.maxY = float.NegativeInfinity;
                    }
                    break;
                }
            }
    }
}
