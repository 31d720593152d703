namespace DuskHoard.Game.Content;

/// How a grid character's object is turned on its cell.
public enum Placement
{
    /// Yaw 0, whatever is around it.
    Upright,

    /// Across a passage: between walls to the west and east (yaw 0) or to the north and south (yaw 90).
    Door,

    /// Back to a wall, front to the open side (chests, coffins, props).
    Facing,

    /// Hung on a wall beside the cell, facing away from it (buttons, levers, shooting traps).
    Mounted,
}

/// The yaw rules for grid objects. Every model is made standing against the north wall of its cell with its
/// front to the south, so yaw 0 backs onto the north, 270 the west, 90 the east and 180 the south; a door is
/// made spanning the cell from west to east. Cells are (row, column); north is the row above.
public static class GridOrientation
{
    // Front directions in the order they are tried, each with its yaw and the step to the cell it faces.
    private static readonly (int yaw, int dy, int dx)[] Fronts = [(0, 1, 0), (180, -1, 0), (270, 0, 1), (90, 0, -1)];

    // Walls in the order they are tried, as for torches: north, west, east, south.
    private static readonly (int yaw, int dy, int dx)[] Backs = [(0, -1, 0), (270, 0, -1), (90, 0, 1), (180, 1, 0)];

    /// 0 between walls to the west and east, 90 between walls to the north and south (west and east
    /// first when both pairs are there); null when neither pair is, as the door could be walked round.
    public static int? DoorYaw(Func<int, int, bool> isWall, int y, int x)
    {
        if (isWall(y, x - 1) && isWall(y, x + 1)) return 0;
        if (isWall(y - 1, x) && isWall(y + 1, x)) return 90;
        return null;
    }

    /// Facing an open cell with a wall behind, trying south, north, east and west in turn; with no such
    /// side, facing the first open one; shut in on every side, yaw 0.
    public static int FacingYaw(Func<int, int, bool> isWall, Func<int, int, bool> isOpen, int y, int x)
    {
        foreach (var (yaw, dy, dx) in Fronts)
            if (isOpen(y + dy, x + dx) && isWall(y - dy, x - dx)) return yaw;
        foreach (var (yaw, dy, dx) in Fronts)
            if (isOpen(y + dy, x + dx)) return yaw;
        return 0;
    }

    /// On the first wall among north, west, east and south; null with no wall beside the cell.
    public static int? MountedYaw(Func<int, int, bool> isWall, int y, int x)
    {
        foreach (var (yaw, dy, dx) in Backs)
            if (isWall(y + dy, x + dx)) return yaw;
        return null;
    }

    public static int? Yaw(Placement placement, Func<int, int, bool> isWall, Func<int, int, bool> isOpen, int y, int x) => placement switch
    {
        Placement.Door => DoorYaw(isWall, y, x),
        Placement.Facing => FacingYaw(isWall, isOpen, y, x),
        Placement.Mounted => MountedYaw(isWall, y, x),
        _ => 0,
    };
}
