using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;
using DuskHoard.Game.Levels;

namespace DuskHoard.Desktop.Bench;

/// The fixed path of a level bench: standing at the start, a full turn there, then a walk from end to end
/// through the middle of the largest room (the largest rectangle of floor without walls), looking ahead.
public sealed class LevelPath
{
    private const float StandUntil = 0.2f;
    private const float TurnUntil = 0.5f;

    private readonly Vector3 start;
    private readonly float startYaw;
    private readonly Vector3 from, to;

    public LevelPath(Vector3 start, float startYaw, Vector3 from, Vector3 to)
    {
        this.start = start;
        this.startYaw = startYaw;
        this.from = from;
        this.to = to;
    }

    /// The eye's position and yaw in degrees at <paramref name="t"/> from 0 to 1.
    public (Vector3 position, float yaw) At(float t)
    {
        if (t < StandUntil) return (start, startYaw);
        if (t < TurnUntil) return (start, startYaw + 360f * (t - StandUntil) / (TurnUntil - StandUntil));
        var along = (t - TurnUntil) / (1f - TurnUntil);
        var d = to - from;
        return (Vector3.Lerp(from, to, along), MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
    }

    /// From a level root: its player start and its "Floors" and "Walls" groups, at eye height.
    public static LevelPath Of(SceneObject level, float eyeHeight)
    {
        var startMarker = level.Find("Players/PlayerStart");
        var start = (startMarker?.Transform.Position ?? Vector3.Zero) with { Y = eyeHeight };
        var yaw = startMarker?.Transform.EulerAngles.Y ?? 0f;
        var floors = Cells(LevelGroups.Child(level, "Floors"));
        var walls = Cells(LevelGroups.Child(level, "Walls"));
        floors.ExceptWith(walls);
        if (floors.Count == 0) return new LevelPath(start, yaw, start, start);
        var (x0, z0, x1, z1) = LargestRectangle(floors);
        var size = ModelKit.CellSize;
        Vector3 a, b;
        if (x1 - x0 >= z1 - z0)
        {
            var z = (z0 + z1) * 0.5f * size;
            a = new Vector3(x0 * size, eyeHeight, z);
            b = new Vector3(x1 * size, eyeHeight, z);
        }
        else
        {
            var x = (x0 + x1) * 0.5f * size;
            a = new Vector3(x, eyeHeight, z0 * size);
            b = new Vector3(x, eyeHeight, z1 * size);
        }
        return new LevelPath(start, yaw, a, b);
    }

    private static HashSet<(int x, int z)> Cells(SceneObject? group)
    {
        var cells = new HashSet<(int, int)>();
        if (group is null) return cells;
        foreach (var t in group.Transform.Children)
        {
            var p = t.Position / ModelKit.CellSize;
            cells.Add(((int)MathF.Round(p.X), (int)MathF.Round(p.Z)));
        }
        return cells;
    }

    /// The largest rectangle (inclusive cell corners) of the set, by rows of column heights.
    public static (int x0, int z0, int x1, int z1) LargestRectangle(HashSet<(int x, int z)> cells)
    {
        var minX = cells.Min(c => c.x);
        var maxX = cells.Max(c => c.x);
        var minZ = cells.Min(c => c.z);
        var maxZ = cells.Max(c => c.z);
        var heights = new int[maxX - minX + 1];
        var best = (area: 0, x0: 0, z0: 0, x1: 0, z1: 0);
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++) heights[x - minX] = cells.Contains((x, z)) ? heights[x - minX] + 1 : 0;
            for (var i = 0; i < heights.Length; i++)
            {
                var h = int.MaxValue;
                for (var j = i; j < heights.Length && heights[j] > 0; j++)
                {
                    h = Math.Min(h, heights[j]);
                    var area = h * (j - i + 1);
                    if (area > best.area) best = (area, i + minX, z - h + 1, j + minX, z);
                }
            }
        }
        return (best.x0, best.z0, best.x1, best.z1);
    }
}
