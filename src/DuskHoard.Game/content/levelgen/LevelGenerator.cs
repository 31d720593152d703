namespace DuskHoard.Game.Content.LevelGen;

/// Lays out one campaign level from its plan: rooms and passages, then locks with what opens them, the
/// start, the exit, enemies, loot and decoration. The same plan always gives the same grid. A layout the
/// walk finds anything out of reach in is thrown away and the next seed tried.
public static class LevelGenerator
{
    private const int Attempts = 60;

    public static LevelGrid Generate(LevelPlan plan)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var grid = TryLayout(plan, new Random(plan.seed + 7_919 * attempt));
            if (grid is not null && GridWalk.Unreachable(grid).Count == 0) return grid;
        }
        throw new InvalidOperationException(plan.Name + ": no completable layout in " + Attempts + " seeds");
    }

    private static LevelGrid? TryLayout(LevelPlan plan, Random rng)
    {
        var big = plan.width * plan.height;
        var maxRoom = big > 1200 ? 11 : 8;
        var rooms = RoomLayout.Split(plan.width, plan.height, rng, 3, maxRoom);
        if (rooms.Count < 3) return null;
        var graph = new RoomGraph(rooms, RoomLayout.Passages(rooms, rng));
        graph.CloseSome(rng, big > 400 ? 0.18f : 0.08f);
        graph.start = graph.Open.OrderByDescending(r => r.y1).ThenByDescending(r => Math.Min(r.Area, 30)).ThenBy(_ => rng.Next()).First();
        graph.GrowTree(rng);
        graph.ChooseExit(plan.boss is not null);
        if (!PlaceLocks(plan, graph, rng)) return null;
        graph.MarkZones();
        graph.AddLoops(rng, graph.rooms.Count / 7);
        var grid = Carve(graph, rng);
        var dresser = new LevelDresser(plan, graph, grid, rng);
        return dresser.Dress() ? grid : null;
    }

    // Locks go on passages of the way to the exit first, the rest on side branches: a secret
    // door on a branch hides a treasure room.
    private static bool PlaceLocks(LevelPlan plan, RoomGraph graph, Random rng)
    {
        // The rarer elements come first, so a level short of north-south passages keeps the one it brings in.
        var locks = new List<char>();
        if (plan.plate) locks.Add(GridCodes.PlateGate);
        if (plan.secretDoor) locks.Add(GridCodes.SecretDoor);
        if (plan.lever) locks.Add(GridCodes.LeverDoor);
        for (var i = 0; i < plan.goldenGates; i++) locks.Add(GridCodes.GoldenGate);
        for (var i = 0; i < plan.doors; i++) locks.Add(GridCodes.Door);
        var onPath = graph.path.OrderBy(_ => rng.Next()).ToList();
        var aside = graph.passages.Where(p => p.inTree && !graph.path.Contains(p)).OrderBy(_ => rng.Next());
        var slots = onPath.Take(locks.Count).ToList();
        if (slots.Count < Math.Min(locks.Count, 2)) return false;
        var chosen = locks.Take(slots.Count).OrderBy(_ => rng.Next()).ToList();
        for (var i = 0; i < slots.Count; i++) slots[i].fill = chosen[i];
        // A locked door locks again behind the player and takes a key each way, so side branches get only
        // what opens again for free: the plate's gate and the secret doors.
        var free = locks.Skip(slots.Count).Where(c => c is not (GridCodes.Door or GridCodes.GoldenGate));
        foreach (var (p, c) in aside.Zip(free)) p.fill = c;
        return true;
    }

    private static LevelGrid Carve(RoomGraph graph, Random rng)
    {
        var grid = new LevelGrid(graph.rooms.Max(r => r.x1) + 1, graph.rooms.Max(r => r.y1) + 1);
        foreach (var r in graph.rooms)
            for (var y = r.y0 + 1; y < r.y1; y++)
                for (var x = r.x0 + 1; x < r.x1; x++)
                    grid[x, y] = r.open ? GridCodes.Floor : GridCodes.Void;
        foreach (var p in graph.passages.Where(p => p.inTree))
        {
            grid[p.x, p.y] = p.fill;
            if (p.fill == GridCodes.Floor && rng.Next(4) == 0) grid[p.x, p.y] = GridCodes.OpenDoor;
            grid.Keep(p.x, p.y);
            if (p.northSouth)
            {
                grid.Keep(p.x, p.y - 1);
                grid.Keep(p.x, p.y + 1);
            }
            else
            {
                grid.Keep(p.x - 1, p.y);
                grid.Keep(p.x + 1, p.y);
            }
        }
        grid.TrimWalls();
        return grid;
    }
}
