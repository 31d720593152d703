namespace DuskHoard.Game.Content.LevelGen;

/// A room: its walls run along the lines x0, x1, y0 and y1, which it shares with the rooms beside it.
public sealed class Room(int x0, int y0, int x1, int y1)
{
    public readonly int x0 = x0, y0 = y0, x1 = x1, y1 = y1;
    public bool open = true;
    /// Rooms beyond the same lock are one zone; zone 0 holds the start.
    public int zone = -1;
    public bool onPath;

    public int Width => x1 - x0 - 1;
    public int Height => y1 - y0 - 1;
    public int Area => Width * Height;
}

/// A passage between two rooms through the wall they share, one cell wide, so a door or gate fits it.
public sealed class Passage(Room a, Room b, int x, int y, bool northSouth)
{
    public readonly Room a = a, b = b;
    public readonly int x = x, y = y;
    public readonly bool northSouth = northSouth;
    public bool inTree;
    /// The lock character standing in the passage, or the floor.
    public char fill = GridCodes.Floor;

    public Room Other(Room r) => r == a ? b : a;
}

/// Splits the level's rectangle into rooms that share their walls, and finds where neighbours can meet.
public static class RoomLayout
{
    public static List<Room> Split(int width, int height, Random rng, int minRoom, int maxRoom)
    {
        var rooms = new List<Room>();
        Split(new Room(0, 0, width - 1, height - 1), rng, minRoom, maxRoom, rooms);
        return rooms;
    }

    private static void Split(Room r, Random rng, int min, int max, List<Room> into)
    {
        var canX = r.Width >= 2 * min + 1;
        var canY = r.Height >= 2 * min + 1;
        // Large enough rooms sometimes stay whole, so every level has a hall or two.
        var stop = r.Width <= max && r.Height <= max && rng.Next(4) == 0;
        if (stop || (!canX && !canY))
        {
            into.Add(r);
            return;
        }
        var alongX = canX && (!canY || r.Width > r.Height * 1.25f || (r.Height <= r.Width * 1.25f && rng.Next(2) == 0));
        if (alongX)
        {
            var s = rng.Next(r.x0 + min + 1, r.x1 - min);
            Split(new Room(r.x0, r.y0, s, r.y1), rng, min, max, into);
            Split(new Room(s, r.y0, r.x1, r.y1), rng, min, max, into);
        }
        else
        {
            var s = rng.Next(r.y0 + min + 1, r.y1 - min);
            Split(new Room(r.x0, r.y0, r.x1, s), rng, min, max, into);
            Split(new Room(r.x0, s, r.x1, r.y1), rng, min, max, into);
        }
    }

    /// Every place two rooms can meet: one passage per pair sharing a stretch of wall.
    public static List<Passage> Passages(List<Room> rooms, Random rng)
    {
        var found = new List<Passage>();
        for (var i = 0; i < rooms.Count; i++)
            for (var j = i + 1; j < rooms.Count; j++)
            {
                var (a, b) = (rooms[i], rooms[j]);
                if (a.y1 == b.y0 || b.y1 == a.y0)
                {
                    var lo = Math.Max(a.x0, b.x0) + 1;
                    var hi = Math.Min(a.x1, b.x1) - 1;
                    if (hi >= lo) found.Add(new Passage(a, b, rng.Next(lo, hi + 1), a.y1 == b.y0 ? a.y1 : a.y0, true));
                }
                else if (a.x1 == b.x0 || b.x1 == a.x0)
                {
                    var lo = Math.Max(a.y0, b.y0) + 1;
                    var hi = Math.Min(a.y1, b.y1) - 1;
                    if (hi >= lo) found.Add(new Passage(a, b, a.x1 == b.x0 ? a.x1 : a.x0, rng.Next(lo, hi + 1), false));
                }
            }
        return found;
    }
}
