namespace DuskHoard.Game.Levels;

/// Kinds of wall run; declared with the generator, which does not read it.
public enum WallType
{
    NoneWall = 0,
    StraitWall = 1,
    DiagonalWall = 2,
    Corridor = 3,
}
