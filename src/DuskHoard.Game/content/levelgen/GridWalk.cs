namespace DuskHoard.Game.Content.LevelGen;

/// Walks a generated grid as a player would: from the start through floors, picking up keys and opening
/// a door for each key held, raising a gate once its plate is reached, sinking a secret door once its button
/// or lever is reached, using a picklock up on each locked chest. Says what stays out of reach, so the generator throws away a layout that strands
/// the exit, an enemy or a thing to take.
public static class GridWalk
{
    public static List<string> Unreachable(LevelGrid g)
    {
        var reached = new bool[g.width, g.height];
        var opened = new HashSet<(int, int)>();
        (int x, int y) start = (-1, -1);
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
                if (g[x, y] == GridCodes.Start) start = (x, y);
        if (start.x < 0) return ["no start"];
        reached[start.x, start.y] = true;
        var changed = true;
        while (changed)
        {
            Flood(g, reached, opened);
            changed = OpenOne(g, reached, opened);
        }
        var missing = new List<string>();
        // A picklock is used up by the chest it opens.
        var picklocks = 0;
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
                if (g[x, y] == GridCodes.Picklock && reached[x, y]) picklocks++;
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
            {
                var c = g[x, y];
                if (c is GridCodes.Void or GridCodes.Floor or GridCodes.Mosaic || GridCodes.IsWall(c) || reached[x, y]) continue;
                if (c == GridCodes.LockedChest && Touched(g, reached, x, y) && picklocks-- > 0) continue;
                if (c != GridCodes.LockedChest && GridCodes.Blocks(c) && Touched(g, reached, x, y)) continue;
                missing.Add("'" + c + "' at row " + (y + 1) + ", column " + (x + 1));
            }
        return missing;
    }

    private static bool Passable(char c, (int, int) cell, HashSet<(int, int)> opened) =>
        !GridCodes.Blocks(c) && (!GridCodes.IsLock(c) || opened.Contains(cell));

    private static void Flood(LevelGrid g, bool[,] reached, HashSet<(int, int)> opened)
    {
        var queue = new Queue<(int x, int y)>();
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
                if (reached[x, y]) queue.Enqueue((x, y));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (nx < 0 || ny < 0 || nx >= g.width || ny >= g.height || reached[nx, ny]) continue;
                if (!Passable(g[nx, ny], (nx, ny), opened)) continue;
                reached[nx, ny] = true;
                queue.Enqueue((nx, ny));
            }
        }
    }

    // Opens the first lock that is touched and whose key, plate, button or lever has been reached.
    private static bool OpenOne(LevelGrid g, bool[,] reached, HashSet<(int, int)> opened)
    {
        var held = new Dictionary<char, int>();
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
                if (reached[x, y]) held[g[x, y]] = held.GetValueOrDefault(g[x, y]) + 1;
        var used = new Dictionary<char, int>();
        foreach (var (x, y) in opened) used[g[x, y]] = used.GetValueOrDefault(g[x, y]) + 1;
        for (var y = 0; y < g.height; y++)
            for (var x = 0; x < g.width; x++)
            {
                var c = g[x, y];
                if (!GridCodes.IsLock(c) || opened.Contains((x, y)) || !Touched(g, reached, x, y)) continue;
                var can = c switch
                {
                    GridCodes.Door => held.GetValueOrDefault(GridCodes.OldKey) > used.GetValueOrDefault(GridCodes.Door),
                    GridCodes.GoldenGate => held.GetValueOrDefault(GridCodes.GoldenKey) > used.GetValueOrDefault(GridCodes.GoldenGate),
                    GridCodes.PlateGate => held.ContainsKey(GridCodes.Plate),
                    GridCodes.SecretDoor => held.ContainsKey(GridCodes.Button),
                    _ => held.ContainsKey(GridCodes.Lever),
                };
                if (!can) continue;
                opened.Add((x, y));
                reached[x, y] = true;
                return true;
            }
        return false;
    }

    private static bool Touched(LevelGrid g, bool[,] reached, int x, int y) =>
        (x > 0 && reached[x - 1, y]) || (x + 1 < g.width && reached[x + 1, y]) ||
        (y > 0 && reached[x, y - 1]) || (y + 1 < g.height && reached[x, y + 1]);
}
