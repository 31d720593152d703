namespace DuskHoard.Game.Services;

/// Outcome of the last cloud saved-game operation.
public enum SavedGameStatus
{
    None = 0,
    Load = 1,
    Save = 2,
    FailureLoad = 3,
    FailureSave = 4,
}
