namespace DuskHoard.Game.Content.LevelGen;

/// The rooms' connections: a random spanning tree over the open rooms, the way from the start to the
/// exit along it, and a few loops added inside a zone so that no loop goes round a lock.
public sealed class RoomGraph
{
    public readonly List<Room> rooms;
    public readonly List<Passage> passages;
    public readonly Dictionary<Room, List<Passage>> tree = [];
    public Room start = null!;
    public Room exit = null!;
    /// Tree passages from the start to the exit, in order.
    public readonly List<Passage> path = [];
    public readonly Dictionary<Room, int> depth = [];

    public RoomGraph(List<Room> rooms, List<Passage> passages)
    {
        this.rooms = rooms;
        this.passages = passages;
        foreach (var r in rooms) tree[r] = [];
    }

    public IEnumerable<Room> Open => rooms.Where(r => r.open);

    public IEnumerable<Passage> Around(Room r) => passages.Where(p => p.a == r || p.b == r);

    /// Closes some rooms into the void while the open ones stay connected, so outlines are not all boxes.
    public void CloseSome(Random rng, float share)
    {
        var count = (int)(rooms.Count * share);
        foreach (var r in rooms.OrderBy(_ => rng.Next()).ToList())
        {
            if (count == 0) break;
            if (r.Area > 40) continue;
            r.open = false;
            if (Connected()) count--;
            else r.open = true;
        }
    }

    private bool Connected()
    {
        var open = Open.ToList();
        var seen = new HashSet<Room> { open[0] };
        var queue = new Queue<Room>([open[0]]);
        while (queue.Count > 0)
        {
            var r = queue.Dequeue();
            foreach (var p in Around(r))
                if (p.Other(r).open && seen.Add(p.Other(r))) queue.Enqueue(p.Other(r));
        }
        return seen.Count == open.Count;
    }

    public void GrowTree(Random rng)
    {
        var inTree = new HashSet<Room> { start };
        var frontier = Around(start).Where(p => p.a.open && p.b.open).ToList();
        while (frontier.Count > 0)
        {
            var p = frontier[rng.Next(frontier.Count)];
            frontier.Remove(p);
            var a = inTree.Contains(p.a);
            var b = inTree.Contains(p.b);
            if (a && b) continue;
            var next = a ? p.b : p.a;
            p.inTree = true;
            tree[p.a].Add(p);
            tree[p.b].Add(p);
            inTree.Add(next);
            frontier.AddRange(Around(next).Where(q => q.a.open && q.b.open && !q.inTree));
        }
        MeasureDepth();
    }

    private void MeasureDepth()
    {
        depth.Clear();
        depth[start] = 0;
        var queue = new Queue<Room>([start]);
        while (queue.Count > 0)
        {
            var r = queue.Dequeue();
            foreach (var p in tree[r])
                if (depth.TryAdd(p.Other(r), depth[r] + 1)) queue.Enqueue(p.Other(r));
        }
    }

    /// The exit goes to a far room: the farthest one, or on a boss level the largest of the far ones.
    public void ChooseExit(bool largeRoom)
    {
        var max = depth.Values.Max();
        var far = depth.Where(kv => kv.Value >= (largeRoom ? max * 0.6 : max)).Select(kv => kv.Key);
        exit = far.OrderByDescending(r => largeRoom ? r.Area : depth[r]).ThenBy(r => r.y0).First();
        path.Clear();
        for (var r = exit; r != start;)
        {
            var up = tree[r].First(p => depth[p.Other(r)] == depth[r] - 1);
            path.Insert(0, up);
            r.onPath = true;
            r = up.Other(r);
        }
        start.onPath = true;
    }

    /// The room of a tree passage nearer the start.
    public Room Near(Passage p) => depth[p.a] < depth[p.b] ? p.a : p.b;

    /// Zones: rooms joined by tree passages that hold no lock, numbered from the start outwards.
    public void MarkZones()
    {
        foreach (var r in rooms) r.zone = -1;
        var zone = 0;
        foreach (var seed in Open.OrderBy(r => depth[r]))
        {
            if (seed.zone >= 0) continue;
            seed.zone = zone;
            var queue = new Queue<Room>([seed]);
            while (queue.Count > 0)
            {
                var r = queue.Dequeue();
                foreach (var p in tree[r])
                    if (!GridCodes.IsLock(p.fill) && p.Other(r).zone < 0)
                    {
                        p.Other(r).zone = zone;
                        queue.Enqueue(p.Other(r));
                    }
            }
            zone++;
        }
    }

    /// Opens some passages outside the tree between rooms of one zone.
    public void AddLoops(Random rng, int count)
    {
        foreach (var p in passages.Where(p => !p.inTree && p.a.open && p.b.open && p.a.zone == p.b.zone).OrderBy(_ => rng.Next()))
        {
            if (count-- <= 0) break;
            p.inTree = true;
        }
    }
}
