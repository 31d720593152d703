namespace DuskHoard.Game.Progress;

/// What a queued message is about; the queue holds at most one of each kind.
public enum MessageKind
{
    None = 0,
    LevelUp = 1,
    Achievement = 2,
    Award = 3,
}
