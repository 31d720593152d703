namespace DuskHoard.Game.Content.LevelGen;

/// Fills a carved layout: what opens each lock (placed where the player gets before the lock), the start,
/// the exit with the boss, enemies, traps, loot and decoration.
public sealed partial class LevelDresser(LevelPlan plan, RoomGraph graph, LevelGrid grid, Random rng)
{
    private static readonly (char c, int weight, bool solid)[] Loot =
    [
        (GridCodes.LifeVial, 5, false), (GridCodes.LifeBottle, 2, false), (GridCodes.MagicVial, 3, false),
        (GridCodes.MagicBottle, 1, false), (GridCodes.Coin, 4, false), (GridCodes.Coins, 2, false),
        (GridCodes.Chest, 3, true), (GridCodes.StoneCoffin, 1, true), (GridCodes.WoodenCoffin, 2, true),
    ];

    // Barrels everywhere; coffins where the dead walk.
    private char[] Breakables => plan.dungeon >= 3
        ? [GridCodes.Barrel, GridCodes.OldCoffin, GridCodes.BreakingCoffin, GridCodes.OldBarrel, GridCodes.OldChest]
        : [GridCodes.Barrel, GridCodes.OldBarrel, GridCodes.Barrel, GridCodes.OldChest];

    public bool Dress()
    {
        if (!Place(graph.start, GridCodes.Start, (x, y) => y == graph.start.y1 - 1 && !grid.BesideWall(x, y - 1)) &&
            !Place(graph.start, GridCodes.Start, (_, _) => true)) return false;
        if (!PlaceExit()) return false;
        if (!PlaceOpeners()) return false;
        PlaceTraps();
        PlaceEnemies();
        PlaceLoot();
        Decorate();
        return true;
    }

    private bool PlaceExit()
    {
        var room = graph.exit;
        for (var y = room.y0 + 1; y < room.y1; y++)
            for (var x = room.x0 + 1; x < room.x1; x++)
                if (grid[x, y] == GridCodes.Floor) grid[x, y] = GridCodes.Mosaic;
        var mid = (room.x0 + room.x1) / 2;
        var at = Pick(room, (x, y) => y == room.y0 + 1 && Math.Abs(x - mid) <= 1) ?? Pick(room, (x, y) => grid.WallNorth(x, y));
        if (at is not { } e) return false;
        grid[e.x, e.y] = GridCodes.Exit;
        grid.Keep(e.x, e.y + 1);
        if (room.Width >= 7)
            foreach (var bx in new[] { e.x - 2, e.x + 2 })
                if (grid.Free(bx, e.y)) grid[bx, e.y] = GridCodes.Brazier;
        if (plan.boss is null) return true;
        var boss = Pick(room, (x, y) => y >= e.y + 2 && y <= e.y + 4 && Math.Abs(x - e.x) <= 2) ?? Pick(room, (x, y) => Math.Abs(x - e.x) + Math.Abs(y - e.y) <= 5);
        if (boss is not { } b) return false;
        Put(b.x, b.y, plan.boss);
        return true;
    }

    // Locks in the order the player meets them; each one's opener goes to a room of the zone before it, most
    // often one off the way to the exit, so the player explores for it.
    private bool PlaceOpeners()
    {
        var locks = graph.passages.Where(p => p.inTree && GridCodes.IsLock(p.fill)).OrderBy(p => graph.depth[graph.Near(p)]).ToList();
        var done = new HashSet<Passage>();
        foreach (var p in locks)
        {
            var reach = Reachable(done);
            var near = graph.Near(p);
            if (!reach.Contains(near)) return false;
            if (p.fill == GridCodes.PlateGate)
            {
                var (x, y) = p.northSouth ? (p.x, near.y1 == p.y ? p.y - 1 : p.y + 1) : (near.x1 == p.x ? p.x - 1 : p.x + 1, p.y);
                if (grid[x, y] != GridCodes.Floor) return false;
                grid[x, y] = GridCodes.Plate;
            }
            else
            {
                var opener = p.fill switch
                {
                    GridCodes.Door => GridCodes.OldKey,
                    GridCodes.GoldenGate => GridCodes.GoldenKey,
                    GridCodes.SecretDoor => GridCodes.Button,
                    _ => GridCodes.Lever,
                };
                var onWall = opener is GridCodes.Button or GridCodes.Lever;
                // Only rooms of the lock's own zone: going back through a locked door would take another key.
                var rooms = reach.Where(r => r.zone == near.zone).OrderByDescending(r => (r.onPath ? 0 : 2) + rng.Next(4)).ToList();
                if (!rooms.Any(r => Place(r, opener, (x, y) => !onWall || grid.WallNorth(x, y)))) return false;
            }
            done.Add(p);
        }
        return true;
    }

    private HashSet<Room> Reachable(HashSet<Passage> opened)
    {
        var seen = new HashSet<Room> { graph.start };
        var queue = new Queue<Room>([graph.start]);
        while (queue.Count > 0)
        {
            var r = queue.Dequeue();
            foreach (var p in graph.tree[r])
                if ((!GridCodes.IsLock(p.fill) || opened.Contains(p)) && seen.Add(p.Other(r))) queue.Enqueue(p.Other(r));
        }
        return seen;
    }

    private void PlaceTraps()
    {
        if (plan.trapKinds.Length == 0) return;
        var rooms = graph.Open.Where(r => r != graph.start && r.Width >= 3).OrderByDescending(r => (r.onPath ? 3 : 0) + rng.Next(4)).ToList();
        for (var i = 0; i < plan.traps && rooms.Count > 0; i++)
        {
            var room = rooms[i % rooms.Count];
            var kind = plan.trapKinds[rng.Next(plan.trapKinds.Length)];
            Place(room, kind, (x, y) => grid.WallNorth(x, y) && grid.Free(x, y + 1));
        }
    }

    private void PlaceEnemies()
    {
        var rooms = graph.Open.Where(r => r != graph.start || graph.rooms.Count(o => o.open) < 3).ToList();
        var placed = new Dictionary<Room, int>();
        // A third more than the plan's count stand as placeholders on top: they fill the level on the harder
        // difficulties and mostly stay away on Easy.
        var spawnKinds = plan.enemies.Where(e => IsFirstKind(e.kind)).ToArray();
        var extra = spawnKinds.Length == 0 ? 0 : Math.Max(1, plan.enemyCount / 3);
        for (var i = 0; i < plan.enemyCount + extra; i++)
        {
            // Deeper zones hold more, but no room more than one enemy per dozen cells.
            var open = rooms.Where(r => placed.GetValueOrDefault(r) < Math.Max(1, r.Area / (r == graph.exit ? 20 : 12))).ToList();
            if (open.Count == 0) break;
            var room = Weighted(open, r => r.Area * (1 + r.zone));
            placed[room] = placed.GetValueOrDefault(room) + 1;
            var kinds = i < plan.enemyCount ? plan.enemies : spawnKinds;
            var roll = rng.Next(kinds.Sum(e => e.weight));
            var kind = kinds.First(e => (roll -= e.weight) < 0).kind;
            if (IsFirstKind(kind) && (i >= plan.enemyCount || i >= AlwaysThere && rng.NextDouble() < SpawnShare)) kind = GridCodes.SpawnOf(kind[0]).ToString();
            if ((Pick(room, (x, y) => !grid.BesideWall(x, y) && FarFromStart(x, y)) ?? Pick(room, FarFromStart)) is { } at)
                Put(at.x, at.y, kind);
        }
    }

    // Part of the families' first kinds are spawn placeholders: all of them stand on Hero, few on Easy.
    private static bool IsFirstKind(string kind) => kind.Length == 1 && kind[0] is >= GridCodes.Rat and <= GridCodes.Ghost;

    private const double SpawnShare = 0.45;

    // The first enemies placed stand on every difficulty, so Easy never leaves a level empty.
    private const int AlwaysThere = 2;

    private bool FarFromStart(int x, int y)
    {
        var s = graph.start;
        return Math.Abs(x - (s.x0 + s.x1) / 2) + Math.Abs(y - s.y1) > 5;
    }

    private void PlaceLoot()
    {
        var deadEnds = graph.Open.Where(r => graph.tree[r].Count == 1 && r != graph.start && r != graph.exit).ToList();
        var rooms = graph.Open.ToList();
        var total = Loot.Sum(l => l.weight);
        for (var i = 0; i < plan.loot; i++)
        {
            var room = deadEnds.Count > 0 && rng.Next(2) == 0 ? deadEnds[rng.Next(deadEnds.Count)] : rooms[rng.Next(rooms.Count)];
            var roll = rng.Next(total);
            var (c, _, solid) = Loot.First(l => (roll -= l.weight) < 0);
            Place(room, c, (x, y) => !solid || Against(x, y));
        }
        if (plan.step >= 2)
            foreach (var room in (deadEnds.Count > 0 ? deadEnds : rooms).OrderBy(_ => rng.Next()).Take(1 + plan.step / 6))
                Place(room, GridCodes.Stash, (x, y) => grid.WallNorth(x, y));
        // Each picklock opens one chest and is used up, so every locked chest has its own, found no later.
        if (plan.picklock)
            for (var i = 0; i < 1 + plan.dungeon / 2; i++)
            {
                var order = rooms.OrderBy(r => r.zone).ThenBy(_ => rng.Next()).ToList();
                var key = order.FirstOrDefault(r => Place(r, GridCodes.Picklock, (_, _) => true));
                if (key is null) break;
                var later = order.Where(r => r.zone >= key.zone).OrderByDescending(r => r.zone).ThenBy(_ => rng.Next());
                if (!later.Any(r => Place(r, GridCodes.LockedChest, Against)))
                    break;
            }
    }

    // A solid thing stands against a wall, with no other solid thing beside it, so it never closes a way.
    private bool Against(int x, int y)
    {
        if (!grid.BesideWall(x, y)) return false;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if ((dx != 0 || dy != 0) && GridCodes.Blocks(grid[x + dx, y + dy]) && !GridCodes.IsWall(grid[x + dx, y + dy])) return false;
        return true;
    }

    private T Weighted<T>(List<T> items, Func<T, int> weight)
    {
        var roll = rng.Next(items.Sum(weight));
        foreach (var item in items)
            if ((roll -= weight(item)) < 0) return item;
        return items[^1];
    }

    private (int x, int y)? Pick(Room room, Func<int, int, bool> where)
    {
        var cells = new List<(int, int)>();
        for (var y = room.y0 + 1; y < room.y1; y++)
            for (var x = room.x0 + 1; x < room.x1; x++)
                if (grid.Free(x, y) && where(x, y)) cells.Add((x, y));
        return cells.Count == 0 ? null : cells[rng.Next(cells.Count)];
    }

    // A grid digit or a catalogue entry by record.
    private void Put(int x, int y, string kind)
    {
        if (kind.Length == 1) grid[x, y] = kind[0];
        else grid.PutEntry(x, y, kind);
    }

    private bool Place(Room room, char c, Func<int, int, bool> where)
    {
        if (Pick(room, where) is not { } at) return false;
        grid[at.x, at.y] = c;
        return true;
    }
}
