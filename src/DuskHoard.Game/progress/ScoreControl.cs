using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Progress;

/// Marks an object as something the level's score counts. The counters are not built yet: only the
/// exit marker is kept, and counting a marked object adds nothing.
public sealed class ScoreControl : Behaviour
{
    public ScoreType scoreType = ScoreType.Enemy;
    public int scoreValue;

    /// Counted when opened or used, not when destroyed.
    public bool container;

    /// 1 once the level's exit was taken.
    public static int maxTime;

    [StaticReset]
    private static void ResetStatics() => maxTime = 0;

    public static void StopLevelScores() { }

    public void AddScores() { }
}
