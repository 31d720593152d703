namespace DuskHoard.Game.Content;

/// A level seen from above as cells: where one can stand, the doors in the way and the things lying about.
/// The walk from the start opens a door once what opens it (its key, or a plate, button or lever carrying its
/// tag) has been reached, until nothing more opens.
public sealed class LevelReach
{
    /// A door across a cell: locked for key <see cref="key"/> (0: not locked), opened by whatever carries
    /// <see cref="tag"/> in its <see cref="Thing.opens"/>, or, <see cref="byHand"/>, when walked up to.
    public sealed record Door(string name, (int x, int z) cell, int key, string tag, bool byHand);

    /// Something on a cell: a key (<see cref="gives"/>), a switch (<see cref="opens"/>), a chest or other
    /// container that needs key <see cref="needsKey"/>, or a goal (<see cref="goal"/>: enemy, chest, stash,
    /// loot, exit; empty for none). A spawn placeholder has its <see cref="presence"/> by difficulty; anything
    /// placed directly is there on every difficulty.
    public sealed record Thing(string name, (int x, int z) cell, string goal, int gives = 0, string opens = "", int needsKey = 0,
        Presence[]? presence = null)
    {
        public Presence At(int difficulty) => presence?[difficulty] ?? Presence.Surely;
    }

    public readonly HashSet<(int x, int z)> floors = [];
    public readonly HashSet<(int x, int z)> walls = [];
    public readonly List<Door> doors = [];
    public readonly List<Thing> things = [];
    public (int x, int z) start;

    /// True when some thing comes and goes with the difficulty.
    public bool VariesByDifficulty => things.Any(t => t.presence is not null);

    /// The level as it may be at one difficulty: what is never there is left out, and what a draw may remove
    /// still has to be reached but opens nothing, as it cannot be counted on.
    public LevelReach AtDifficulty(int difficulty)
    {
        var copy = new LevelReach { start = start };
        copy.floors.UnionWith(floors);
        copy.walls.UnionWith(walls);
        copy.doors.AddRange(doors);
        foreach (var t in things)
            switch (t.At(difficulty))
            {
                case Presence.Surely: copy.things.Add(t); break;
                case Presence.Maybe: copy.things.Add(t with { gives = 0, opens = "" }); break;
            }
        return copy;
    }

    /// The cells walked and the doors opened, with <paramref name="forced"/> doors open from the outset.
    public (HashSet<(int x, int z)> cells, HashSet<Door> open) Walk(IEnumerable<Door>? forced = null)
    {
        var open = new HashSet<Door>(forced ?? []);
        var cells = Fill(open);
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var door in doors)
            {
                if (open.Contains(door) || !Touches(cells, door.cell) || !CanOpen(door, cells)) continue;
                open.Add(door);
                changed = true;
            }
            if (changed) cells = Fill(open);
        }
        return (cells, open);
    }

    /// True when the thing is reached: on a walked cell, or in a wall beside one (a stash in a niche).
    public bool Reached(HashSet<(int x, int z)> cells, Thing t) => cells.Contains(t.cell) || (!Walkable(t.cell, null) && Touches(cells, t.cell));

    /// A thing can be had: reached, and its own lock, if any, opened by a key that is reached.
    public bool Usable(HashSet<(int x, int z)> cells, Thing t) => Reached(cells, t) && (t.needsKey == 0 || HasKey(cells, t.needsKey));

    public bool HasKey(HashSet<(int x, int z)> cells, int key) => things.Any(k => k.gives == key && Usable(cells, k));

    /// The plates, buttons and levers that open the door.
    public IEnumerable<Thing> SwitchesOf(Door door) => things.Where(t => t.opens.Length > 0 && t.opens == door.tag);

    private bool CanOpen(Door door, HashSet<(int x, int z)> cells)
    {
        if (door.key > 0) return HasKey(cells, door.key);
        return SwitchesOf(door).Any(s => Usable(cells, s)) || (door.byHand && !SwitchesOf(door).Any());
    }

    /// The cells walked from the start with exactly these doors open.
    public HashSet<(int x, int z)> CellsWith(IEnumerable<Door> open) => Fill(open.ToHashSet());

    private HashSet<(int x, int z)> Fill(HashSet<Door> open)
    {
        var closed = doors.Where(d => !open.Contains(d)).Select(d => d.cell).ToHashSet();
        var cells = new HashSet<(int x, int z)>();
        if (!Walkable(start, closed)) return cells;
        var queue = new Queue<(int x, int z)>();
        cells.Add(start);
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            foreach (var next in new[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) })
                if (Walkable(next, closed) && cells.Add(next)) queue.Enqueue(next);
        }
        return cells;
    }

    private bool Walkable((int x, int z) cell, HashSet<(int x, int z)>? closed) =>
        floors.Contains(cell) && !walls.Contains(cell) && (closed is null || !closed.Contains(cell));

    private static bool Touches(HashSet<(int x, int z)> cells, (int x, int z) c) =>
        cells.Contains(c) || cells.Contains((c.x + 1, c.z)) || cells.Contains((c.x - 1, c.z)) || cells.Contains((c.x, c.z + 1)) ||
        cells.Contains((c.x, c.z - 1));
}
