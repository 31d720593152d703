using System.Numerics;

namespace DuskHoard.Engine.Rendering;

/// Solid columns on the ground plane (x-z) in square cells, for asking cheaply whether a wall stands
/// between two points; the height is not looked at, so it suits walls that reach from floor to ceiling.
public sealed class OccupancyGrid
{
    public readonly float cellSize;
    public readonly float minX, minZ;
    public readonly int width, depth;
    private readonly bool[] solid;

    public OccupancyGrid(Bounds area, float cellSize)
    {
        this.cellSize = cellSize;
        // Cells start on whole multiples of their size, so walls on a grid of that step fill them exactly.
        minX = MathF.Floor(area.min.X / cellSize) * cellSize;
        minZ = MathF.Floor(area.min.Z / cellSize) * cellSize;
        width = Math.Max(1, (int)MathF.Ceiling((area.max.X - minX) / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling((area.max.Z - minZ) / cellSize));
        solid = new bool[width * depth];
    }

    /// Marks every cell whose centre lies inside the box (in world x-z).
    public void Fill(Bounds box)
    {
        var x0 = (int)MathF.Ceiling((box.min.X - minX) / cellSize - 0.5f);
        var x1 = (int)MathF.Floor((box.max.X - minX) / cellSize - 0.5f);
        var z0 = (int)MathF.Ceiling((box.min.Z - minZ) / cellSize - 0.5f);
        var z1 = (int)MathF.Floor((box.max.Z - minZ) / cellSize - 0.5f);
        for (var z = Math.Max(z0, 0); z <= Math.Min(z1, depth - 1); z++)
            for (var x = Math.Max(x0, 0); x <= Math.Min(x1, width - 1); x++)
                solid[z * width + x] = true;
    }

    public bool IsSolid(Vector3 p)
    {
        var x = (int)MathF.Floor((p.X - minX) / cellSize);
        var z = (int)MathF.Floor((p.Z - minZ) / cellSize);
        return x >= 0 && z >= 0 && x < width && z < depth && solid[z * width + x];
    }

    /// True when a solid cell lies on the straight line from a to b (stepped at a third of a cell).
    public bool Blocked(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(d.Length() / (cellSize / 3f));
        for (var i = 1; i < steps; i++)
        {
            var t = i / (float)steps;
            if (IsSolid(new Vector3(a.X + d.X * t, 0f, a.Z + d.Y * t))) return true;
        }
        return false;
    }
}
