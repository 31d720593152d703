using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Progress;

/// The level's score counters. Not built yet: only the exit marker is kept.
public static class ScoreControl
{
    /// 1 once the level's exit was taken.
    public static int maxTime;

    [StaticReset]
    private static void ResetStatics() => maxTime = 0;

    public static void StopLevelScores() { }
}
