namespace DuskHoard.Game.Flow;

/// How a level attempt ended, as the analytics events report it.
public enum LevelState
{
    Start = 0,
    Complete = 1,
    Exit = 2,
    GameOver = 3,
    GameRestart = 4,
    GameRevival = 5,
    GameEnd = 6,
}
