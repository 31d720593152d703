/*
 * Gives other classes access to the private counters array, whose index type, the Counter enum, is
 * private too. Each pair names one Counter value and hands it to Get or Set, which convert between
 * the plain int and the displaced form held in the array. A setter replaces the value as given,
 * with no range check, and raises none of the change flags that a counted kill or loot raises.
 * Nothing reaches the store until Save runs, and Load overwrites whatever was set before it.
 */
namespace DuskHoard.Game.Progress;

// One getter and one setter per total and daily counter, in plain values.
public sealed partial class ScoreControl
{
    /// <summary>
    /// The best score of one attempt, not a sum: AddPoints raises it only when the running score
    /// passes it. With 500 held, a score of 480 changes nothing and 510 makes it 510.
    /// </summary>
    public static int GetTotalScores() => Get(Counter.TotalScores);
    public static void SetTotalScores(int value) => Set(Counter.TotalScores, value);

    public static int GetTotalStashes() => Get(Counter.TotalStashes);
    public static void SetTotalStashes(int value) => Set(Counter.TotalStashes, value);

    public static int GetTotalEnemies() => Get(Counter.TotalEnemies);
    public static void SetTotalEnemies(int value) => Set(Counter.TotalEnemies, value);

    /// <summary>
    /// Not capped as GetChests is, so a chest that appeared after the level started still counts
    /// here.
    /// </summary>
    public static int GetTotalChests() => Get(Counter.TotalChests);
    public static void SetTotalChests(int value) => Set(Counter.TotalChests, value);

    /// <summary>
    /// Grows by the scoreValue of each gold object, so it sums amounts: piles of 30 and 20 add 50,
    /// not 2.
    /// </summary>
    public static int GetTotalTreasures() => Get(Counter.TotalTreasures);
    public static void SetTotalTreasures(int value) => Set(Counter.TotalTreasures, value);

    public static int GetTotalTraps() => Get(Counter.TotalTraps);
    public static void SetTotalTraps(int value) => Set(Counter.TotalTraps, value);

    public static int GetTotalDaggers() => Get(Counter.TotalDaggers);
    public static void SetTotalDaggers(int value) => Set(Counter.TotalDaggers, value);

    public static int GetTotalBows() => Get(Counter.TotalBows);
    public static void SetTotalBows(int value) => Set(Counter.TotalBows, value);

    public static int GetTotalSwords() => Get(Counter.TotalSwords);
    public static void SetTotalSwords(int value) => Set(Counter.TotalSwords, value);

    public static int GetTotalMaces() => Get(Counter.TotalMaces);
    public static void SetTotalMaces(int value) => Set(Counter.TotalMaces, value);

    /// <summary>
    /// Staffs come before spears here, but demons (spear) come before ghosts (staff) among the
    /// hunted kinds, so weapon and hunted counters do not pair up by position.
    /// </summary>
    public static int GetTotalStaffs() => Get(Counter.TotalStaffs);
    public static void SetTotalStaffs(int value) => Set(Counter.TotalStaffs, value);

    public static int GetTotalSpears() => Get(Counter.TotalSpears);
    public static void SetTotalSpears(int value) => Set(Counter.TotalSpears, value);

    public static int GetTotalPotions() => Get(Counter.TotalPotions);
    public static void SetTotalPotions(int value) => Set(Counter.TotalPotions, value);

    public static int GetTotalRepairs() => Get(Counter.TotalRepairs);
    public static void SetTotalRepairs(int value) => Set(Counter.TotalRepairs, value);

    public static int GetTotalDoors() => Get(Counter.TotalDoors);
    public static void SetTotalDoors(int value) => Set(Counter.TotalDoors, value);

    public static int GetTotalLoots() => Get(Counter.TotalLoots);
    public static void SetTotalLoots(int value) => Set(Counter.TotalLoots, value);

    /// <summary>
    /// From rats to ghosts, a kill counts only while disableAchievement is off: a rat hit with a
    /// sword adds nothing here when it dies, yet still adds 1 to TotalRats2.
    /// </summary>
    public static int GetTotalRats() => Get(Counter.TotalRats);
    public static void SetTotalRats(int value) => Set(Counter.TotalRats, value);

    public static int GetTotalBats() => Get(Counter.TotalBats);
    public static void SetTotalBats(int value) => Set(Counter.TotalBats, value);

    public static int GetTotalSkeletons() => Get(Counter.TotalSkeletons);
    public static void SetTotalSkeletons(int value) => Set(Counter.TotalSkeletons, value);

    public static int GetTotalGolems() => Get(Counter.TotalGolems);
    public static void SetTotalGolems(int value) => Set(Counter.TotalGolems, value);

    public static int GetTotalDemons() => Get(Counter.TotalDemons);
    public static void SetTotalDemons(int value) => Set(Counter.TotalDemons, value);

    public static int GetTotalGhosts() => Get(Counter.TotalGhosts);
    public static void SetTotalGhosts(int value) => Set(Counter.TotalGhosts, value);

    public static int GetTotalRats2() => Get(Counter.TotalRats2);
    public static void SetTotalRats2(int value) => Set(Counter.TotalRats2, value);

    public static int GetTotalBats2() => Get(Counter.TotalBats2);
    public static void SetTotalBats2(int value) => Set(Counter.TotalBats2, value);

    public static int GetTotalSkeletons2() => Get(Counter.TotalSkeletons2);
    public static void SetTotalSkeletons2(int value) => Set(Counter.TotalSkeletons2, value);

    public static int GetTotalGolems2() => Get(Counter.TotalGolems2);
    public static void SetTotalGolems2(int value) => Set(Counter.TotalGolems2, value);

    public static int GetTotalDemons2() => Get(Counter.TotalDemons2);
    public static void SetTotalDemons2(int value) => Set(Counter.TotalDemons2, value);

    public static int GetTotalGhosts2() => Get(Counter.TotalGhosts2);
    public static void SetTotalGhosts2(int value) => Set(Counter.TotalGhosts2, value);

    /// <summary>
    /// AddEnemy raises this together with TotalEnemies; InitDailyScores zeroes this one and leaves
    /// the total.
    /// </summary>
    public static int GetDailyEnemies() => Get(Counter.DailyEnemies);
    public static void SetDailyEnemies(int value) => Set(Counter.DailyEnemies, value);

    /// <summary>
    /// Barrels have no lifetime total, so renewing the daily quests drops the count for good.
    /// </summary>
    public static int GetDailyBarrels() => Get(Counter.DailyBarrels);
    public static void SetDailyBarrels(int value) => Set(Counter.DailyBarrels, value);

    public static int GetDailyTraps() => Get(Counter.DailyTraps);
    public static void SetDailyTraps(int value) => Set(Counter.DailyTraps, value);

    /// <summary>
    /// AddScores books gold under TotalTreasures and leaves this counter alone.
    /// </summary>
    public static int GetDailyCoins() => Get(Counter.DailyCoins);
    public static void SetDailyCoins(int value) => Set(Counter.DailyCoins, value);

    /// <summary>
    /// Counts AddXP calls that changed the player's level, not the level itself: going from 4 to 6
    /// in one call adds 1.
    /// </summary>
    public static int GetDailyHeroLevel() => Get(Counter.DailyHeroLevel);
    public static void SetDailyHeroLevel(int value) => Set(Counter.DailyHeroLevel, value);

    public static int GetDailyDungeons() => Get(Counter.DailyDungeons);
    public static void SetDailyDungeons(int value) => Set(Counter.DailyDungeons, value);

    /// <summary>
    /// Fed by objects of type Boss, which add nothing to the enemy counters.
    /// </summary>
    public static int GetDailyBosses() => Get(Counter.DailyBosses);
    public static void SetDailyBosses(int value) => Set(Counter.DailyBosses, value);

    public static int GetDailyStars() => Get(Counter.DailyStars);
    public static void SetDailyStars(int value) => Set(Counter.DailyStars, value);
}
