/*
 * Holds the persisted figures in one array indexed by Counter, with Keys giving the stored name at
 * the same index. Get and Set are the way in for single figures, and Bump, Load, Save and the two
 * Init methods build on them, so displacement stays in one place. Counting code bumps the figures
 * and raises flags, which a reader later consumes through the IsTotal...Modifed tests. Medals and
 * flags live outside the array, so Load and Save here do not touch them.
 */
using DuskHoard.Engine.Core;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Progress;

// Lifetime totals and daily counters (persisted), the change flags of the leaderboards, and the medals.
public sealed partial class ScoreControl
{
    /// <summary>
    /// Valid medal indexes are 0 to 7; GetMedal answers false and SetMedal does nothing outside
    /// them.
    /// </summary>
    public const int MedalCount = 8;

    /// Set whenever the matching all-kills counter rises; read and cleared by the IsTotal...Modifed tests.
    public static bool newRats, newBats, newSkeletons, newGolems, newDemons, newGhosts;

    /// Set whenever the loot total rises.
    public static bool newLoots;

    /// 1 for a medal earned, 0 otherwise.
    public static int[] medals = new int[MedalCount];

    // Every persisted figure in the order of its stored key; totals first, then the daily counters.
    private enum Counter
    {
        TotalScores,
        TotalStashes,
        TotalEnemies,
        TotalChests,
        TotalTreasures,
        TotalTraps,
        /// <summary>
        /// The six weapons must keep the order of ScoreType from Dagger to Spear, because TotalOf
        /// adds the kind's offset to this value.
        /// </summary>
        TotalDaggers,
        TotalBows,
        TotalSwords,
        TotalMaces,
        TotalStaffs,
        TotalSpears,
        TotalPotions,
        TotalRepairs,
        TotalDoors,
        TotalLoots,
        /// <summary>
        /// AddHunted adds the kind's offset from Rat both here and to TotalRats2, so both runs of
        /// six must keep the ScoreType order: a bat has offset 1 and reaches TotalBats and
        /// TotalBats2.
        /// </summary>
        TotalRats,
        TotalBats,
        TotalSkeletons,
        TotalGolems,
        TotalDemons,
        TotalGhosts,
        TotalRats2,
        TotalBats2,
        TotalSkeletons2,
        TotalGolems2,
        TotalDemons2,
        TotalGhosts2,
        /// <summary>
        /// Marks the border between the ranges: InitTotalScores stops just before it and
        /// InitDailyScores starts at it, so a new total belongs above this line.
        /// </summary>
        DailyEnemies,
        DailyBarrels,
        DailyTraps,
        DailyCoins,
        DailyHeroLevel,
        DailyDungeons,
        DailyBosses,
        DailyStars,
    }

    /// <summary>
    /// Must match Counter entry for entry, or values load into the wrong figure. It must also stay
    /// above counters, because static initializers run in textual order and NewCounters reads its
    /// length.
    /// </summary>
    private static readonly string[] Keys =
    [
        "MaxScores", "TotalStashes", "TotalEnemies", "TotalChests", "TotalTreasures", "TotalTraps",
        "TotalDaggers", "TotalBows", "TotalSwords", "TotalMaces", "TotalStaffs", "TotalSpears",
        "TotalPotions", "TotalRepairs", "TotalDoors", "TotalLoots", "TotalRats", "TotalBats",
        "TotalSkeletons", "TotalGolems", "TotalDemons", "TotalGhosts", "TotalRats2", "TotalBats2",
        "TotalSkeletons2", "TotalGolems2", "TotalDemons2", "TotalGhosts2", "DailyEnemies", "DailyBarrels",
        "DailyTraps", "DailyCoins", "DailyHeroLevel", "DailyDungeons", "DailyBosses", "DailyStars",
    ];

    // Held displaced, like the level's counters.
    private static readonly int[] counters = NewCounters();

    [StaticReset]
    private static void ResetTotals()
    {
        // Zero has to be stored in displaced form, since Get converts whatever the array holds;
        // Array.Clear would skip that.
        Array.Fill(counters, GameUtils.SetInt(0));
        newRats = newBats = newSkeletons = newGolems = newDemons = newGhosts = newLoots = false;
        medals = new int[MedalCount];
    }

    private static int[] NewCounters()
    {
        var held = new int[Keys.Length];
        Array.Fill(held, GameUtils.SetInt(0));
        return held;
    }

    private static int Get(Counter c) => GameUtils.GetInt(counters[(int)c]);

    private static void Set(Counter c, int value) => counters[(int)c] = GameUtils.SetInt(value);

    private static void Bump(Counter c, int n) => Set(c, Get(c) + n);

    /// A new game: every total, the best score included, and every medal back to 0.
    public static void InitTotalScores()
    {
        // Stops before the daily counters, so a new game leaves daily progress as it is.
        for (var c = Counter.TotalScores; c < Counter.DailyEnemies; c++) Set(c, 0);
        Array.Clear(medals);
    }

    /// The daily quests are renewed.
    public static void InitDailyScores()
    {
        for (var c = Counter.DailyEnemies; c <= Counter.DailyStars; c++) Set(c, 0);
    }

    public static void Load()
    {
        // Replaces all 36 figures, passing 0 as the fallback, so progress not yet saved is lost.
        for (var i = 0; i < Keys.Length; i++) Set((Counter)i, GameFiles.GetInt(Keys[i], 0));
    }

    public static void Save()
    {
        // Writes plain values, which Load displaces again through Set.
        for (var i = 0; i < Keys.Length; i++) GameFiles.SetInt(Keys[i], Get((Counter)i));
    }

    public static int GetMedalCount() => medals.Length;

    public static bool GetMedal(int i) => i >= 0 && i < medals.Length && medals[i] == 1;

    public static void SetMedal(int i, bool yes)
    {
        if (i >= 0 && i < medals.Length) medals[i] = yes ? 1 : 0;
    }

    /// <summary>
    /// Called for each hunted kill, even one barred from the hunter counter, because the flags
    /// follow the all-kills totals.
    /// </summary>
    private static void SetHuntedChanged(ScoreType kind)
    {
        switch (kind)
        {
            case ScoreType.Rat: newRats = true; break;
            case ScoreType.Bat: newBats = true; break;
            case ScoreType.Skeleton: newSkeletons = true; break;
            case ScoreType.Golem: newGolems = true; break;
            case ScoreType.Demon: newDemons = true; break;
            case ScoreType.Ghost: newGhosts = true; break;
        }
    }

    public static bool IsTotalRatsModifed() => ReadAndClear(ref newRats);
    public static bool IsTotalBatsModifed() => ReadAndClear(ref newBats);
    public static bool IsTotalSkeletonsModifed() => ReadAndClear(ref newSkeletons);
    public static bool IsTotalGolemsModifed() => ReadAndClear(ref newGolems);
    public static bool IsTotalDemonsModifed() => ReadAndClear(ref newDemons);
    public static bool IsTotalGhostsModifed() => ReadAndClear(ref newGhosts);
    public static bool IsTotalLootsModifed() => ReadAndClear(ref newLoots);

    /// <summary>
    /// The first test after a change returns true and the next returns false until another kill or
    /// loot, so a second reader of the same flag would miss the change.
    /// </summary>
    private static bool ReadAndClear(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
    }
}
