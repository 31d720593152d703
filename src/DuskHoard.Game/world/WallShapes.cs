namespace DuskHoard.Game.Levels;

/// The shape pieces a wall cell can take.
public enum WallPiece
{
    Single,
    End,
    Corner,
    Straight,
    Tee,
    Cross,
}

/// Picks a wall cell's piece and yaw from which of its four neighbours are walls.
/// At yaw 0 an end reaches east, a corner north and east, a straight runs west-east and a tee lacks its south arm.
public static class WallShapes
{
    public const int North = 2;
    public const int West = 8;
    public const int East = 16;
    public const int South = 64;

    /// The piece and yaw in degrees for a neighbour mask (a sum of <see cref="North"/>, <see cref="West"/>,
    /// <see cref="East"/> and <see cref="South"/>).
    public static (WallPiece piece, int yaw) Choose(int mask) => mask switch
    {
        North => (WallPiece.End, 270),
        West => (WallPiece.End, 180),
        East => (WallPiece.End, 0),
        South => (WallPiece.End, 90),
        North + West => (WallPiece.Corner, 270),
        North + East => (WallPiece.Corner, 0),
        West + South => (WallPiece.Corner, 180),
        East + South => (WallPiece.Corner, 90),
        West + East => (WallPiece.Straight, 0),
        North + South => (WallPiece.Straight, 90),
        North + West + East => (WallPiece.Tee, 0),
        North + West + South => (WallPiece.Tee, 270),
        North + East + South => (WallPiece.Tee, 90),
        West + East + South => (WallPiece.Tee, 180),
        North + West + East + South => (WallPiece.Cross, 0),
        _ => (WallPiece.Single, 0),
    };
}
