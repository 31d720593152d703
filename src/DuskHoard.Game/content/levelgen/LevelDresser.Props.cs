namespace DuskHoard.Game.Content.LevelGen;

// Decoration: torches and what hangs on the walls, pillars in large rooms, then the things standing about,
// each dungeon with its own mix so no room is bare.
public sealed partial class LevelDresser
{
    // What hangs on a wall beside a corner without a torch, by dungeon: webs in the old cellars, chains where
    // the dead are kept; a space leaves the corner bare.
    private static readonly string[] CornerHangings = ["fjj i", "fjn i", "fnj i", "fnnji", "fjjni", "fnnji"];

    // Share of each room's wall cells with a web or chains, by dungeon.
    private static readonly float[] WallHangings = [0.035f, 0.03f, 0.035f, 0.04f, 0.045f, 0.04f];

    // Stacked crates in the store rooms of the first dungeons, statues where the halls grow grand.
    private static readonly int[] CratesPerHundred = [5, 4, 3, 2, 1, 1];

    private void Decorate()
    {
        var hangings = CornerHangings[plan.dungeon];
        foreach (var room in graph.Open)
        {
            var corners = new[] { (room.x0 + 1, room.y0 + 1), (room.x1 - 1, room.y0 + 1), (room.x0 + 1, room.y1 - 1), (room.x1 - 1, room.y1 - 1) }
                .OrderBy(_ => rng.Next()).ToList();
            // The player starts facing north: the start room's far corners hold its torches, so the first view is lit.
            if (room == graph.start) corners = [.. corners.OrderBy(c => c.Item2 == room.y0 + 1 ? 0 : 1)];
            var torches = room.Area >= 40 ? 3 : 2;
            var candles = false;
            for (var i = 0; i < corners.Count; i++)
            {
                var (x, y) = corners[i];
                if (!grid.Free(x, y)) continue;
                var c = i < torches ? GridCodes.Torch : hangings[rng.Next(hangings.Length)];
                // One candle stand a room is light enough; a second corner gets a web instead.
                if (c == GridCodes.Candles && candles) c = GridCodes.Cobweb;
                candles |= c == GridCodes.Candles;
                if (c != ' ') grid[x, y] = c;
            }
            if (room.Width >= 7 && room.Height >= 7)
                for (var y = room.y0 + 3; y <= room.y1 - 3; y += 3)
                    for (var x = room.x0 + 3; x <= room.x1 - 3; x += 3)
                        if (Clear(x, y)) grid[x, y] = GridCodes.Pillar;
            HangOnWalls(room);
            for (var i = 0; i < room.Area / 35; i++)
                Place(room, rng.Next(2) == 0 ? GridCodes.Bones : GridCodes.Rubble, (_, _) => true);
            for (var i = 0; i < (room.Area + rng.Next(30)) / 30; i++)
                Place(room, Breakables[rng.Next(Breakables.Length)], Against);
            for (var i = 0; i < (room.Area * CratesPerHundred[plan.dungeon] + rng.Next(100)) / 100; i++)
                Place(room, GridCodes.Crates, Against);
            PlaceStatues(room);
        }
    }

    private void HangOnWalls(Room room)
    {
        var cells = (room.Width + room.Height) * 2;
        var n = (int)MathF.Round(cells * WallHangings[plan.dungeon] + (float)rng.NextDouble());
        var chains = plan.dungeon >= 3 ? 2 : 1;
        for (var i = 0; i < n; i++)
            Place(room, rng.Next(3) < chains ? GridCodes.Chains : GridCodes.Cobweb, (x, y) => grid.BesideWall(x, y));
    }

    // A pair of statues faces into a large room from its far wall, a single one stands in a middling room now
    // and then; the exit room of a boss level always has its pair.
    private void PlaceStatues(Room room)
    {
        var big = room.Width >= 7 && room.Height >= 6;
        if (!big && (room.Area < 30 || rng.Next(3) != 0)) return;
        if (big || room == graph.exit && plan.boss is not null)
        {
            var mid = (room.x0 + room.x1) / 2;
            var y = room.y0 + 1;
            var off = Math.Max(2, room.Width / 4);
            foreach (var x in new[] { mid - off, mid + off })
                if (grid.Free(x, y) && Against(x, y)) grid[x, y] = GridCodes.Statue;
            return;
        }
        Place(room, GridCodes.Statue, Against);
    }

    // A pillar stands only where all eight cells around it are plain floor.
    private bool Clear(int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (!grid.Free(x + dx, y + dy)) return false;
        return true;
    }
}
