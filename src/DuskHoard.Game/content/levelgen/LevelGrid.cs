using System.Globalization;
using System.Text;

namespace DuskHoard.Game.Content.LevelGen;

/// A grid text being built: characters by cell, and the cells kept clear so passages stay walkable.
public sealed class LevelGrid
{
    public readonly int width, height;
    private readonly char[,] cells;
    private readonly bool[,] kept;
    // Entries placed by record, with the floor character under each.
    private readonly Dictionary<(int x, int y), (string name, char floor)> entries = [];

    private const string ObjectsSection = "@objects";

    public LevelGrid(int width, int height)
    {
        this.width = width;
        this.height = height;
        cells = new char[width, height];
        kept = new bool[width, height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) cells[x, y] = GridCodes.Wall;
    }

    /// A grid text read back with its records; short rows end in the void.
    public static LevelGrid Parse(string text)
    {
        var lines = text.Split('\n');
        var rows = lines.TakeWhile(r => !r.StartsWith('@')).ToArray();
        if (rows[^1].Length == 0) rows = rows[..^1];
        var grid = new LevelGrid(rows.Max(r => r.Length), rows.Length);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < grid.width; x++) grid[x, y] = x < rows[y].Length ? rows[y][x] : GridCodes.Void;
        foreach (var record in lines.SkipWhile(l => l != ObjectsSection).Skip(1).Where(l => l.Length > 0))
        {
            var f = record.Split(' ');
            var x = (int)MathF.Round(float.Parse(f[1], CultureInfo.InvariantCulture) / ModelKit.CellSize);
            var y = grid.height - 1 - (int)MathF.Round(float.Parse(f[3], CultureInfo.InvariantCulture) / ModelKit.CellSize);
            grid.entries[(x, y)] = (f[0], grid.cells[x, y]);
            grid.cells[x, y] = GridCodes.Entry;
        }
        return grid;
    }

    /// The catalogue entry placed on a cell by record, or null.
    public string? EntryAt(int x, int y) => entries.TryGetValue((x, y), out var e) ? e.name : null;

    public char this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < width && y < height ? cells[x, y] : GridCodes.Void;
        set => cells[x, y] = value;
    }

    public void Keep(int x, int y)
    {
        if (x >= 0 && y >= 0 && x < width && y < height) kept[x, y] = true;
    }

    /// A plain floor cell nothing is kept clear on.
    public bool Free(int x, int y) => this[x, y] is GridCodes.Floor or GridCodes.Mosaic && !kept[x, y];

    public bool WallNorth(int x, int y) => GridCodes.IsWall(this[x, y - 1]);

    public bool BesideWall(int x, int y) =>
        GridCodes.IsWall(this[x - 1, y]) || GridCodes.IsWall(this[x + 1, y]) || GridCodes.IsWall(this[x, y - 1]) || GridCodes.IsWall(this[x, y + 1]);

    /// Puts a catalogue entry on a floor cell by record.
    public void PutEntry(int x, int y, string name)
    {
        entries[(x, y)] = (name, cells[x, y]);
        cells[x, y] = GridCodes.Entry;
    }

    /// Walls with nothing but walls and the void around them become void.
    public void TrimWalls()
    {
        var drop = new List<(int, int)>();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (!GridCodes.IsWall(cells[x, y])) continue;
                var inside = false;
                for (var dy = -1; dy <= 1 && !inside; dy++)
                    for (var dx = -1; dx <= 1 && !inside; dx++)
                        inside = this[x + dx, y + dy] is not (GridCodes.Void or GridCodes.Wall or GridCodes.BlockWall);
                if (!inside) drop.Add((x, y));
            }
        foreach (var (x, y) in drop) cells[x, y] = GridCodes.Void;
    }

    public int Count(Func<char, bool> which)
    {
        var n = 0;
        foreach (var c in cells) if (which(c)) n++;
        return n;
    }

    /// The grid text: one line per row ending in a line feed; rows keep their width so walls join. Entries
    /// placed by record follow in the objects section, at their cell's centre in world units.
    public override string ToString()
    {
        var text = new StringBuilder(height * (width + 1));
        for (var y = 0; y < height; y++)
        {
            var row = new StringBuilder(width);
            for (var x = 0; x < width; x++) row.Append(entries.TryGetValue((x, y), out var e) ? e.floor : cells[x, y]);
            text.Append(y == 0 ? row.ToString() : row.ToString().TrimEnd()).Append('\n');
        }
        if (entries.Count == 0) return text.ToString();
        text.Append(ObjectsSection).Append('\n');
        foreach (var ((x, y), (name, _)) in entries.OrderBy(e => e.Key.y).ThenBy(e => e.Key.x))
            text.Append(CultureInfo.InvariantCulture, $"{name} {x * ModelKit.CellSize} 0 {(height - 1 - y) * ModelKit.CellSize} 0 0 0 1 1 1 ;\n");
        return text.ToString();
    }
}
