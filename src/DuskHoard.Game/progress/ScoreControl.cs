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

    // Nothing is counted yet, so every figure the analytics events read is 0.
    public static int GetStashes() => 0;
    public static int GetEnemies() => 0;
    public static int GetChests() => 0;
    public static int GetTotalDaggers() => 0;
    public static int GetTotalBows() => 0;
    public static int GetTotalSwords() => 0;
    public static int GetTotalMaces() => 0;
    public static int GetTotalStaffs() => 0;
    public static int GetTotalSpears() => 0;
}
