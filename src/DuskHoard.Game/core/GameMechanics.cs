using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Core;

/// The game's balance: experience curve, kill and level rewards, young-character protection,
/// start values and the ranks a dungeon's stars earn. Its component fills the experience table.
public sealed class GameMechanics : Behaviour
{
    public const int XPSteps = 76;

    /// Cumulative experience of each step, filled by InitXP.
    public static float[] xpValues = new float[XPSteps];

    /// Size of every step past the table.
    public static float maxDeltaXP;

    /// The experience step that ends each player level 0..24.
    public static readonly int[] playerToLevel =
        [1, 2, 3, 5, 7, 9, 12, 15, 18, 21, 24, 27, 31, 35, 39, 43, 47, 51, 55, 59, 63, 67, 71, 75, 79];

    public static readonly string[] rankValues =
    [
        "Prisoner", "Wanderer", "Traveler", "Explorer", "Digger", "Adventurer", "Raider", "Fighter",
        "Mercenary", "Warrior", "Veteran", "Devastator", "Conqueror", "Overlord", "Hero",
    ];

    /// Stars needed for ranks 1..14.
    public static readonly int[] rankStars = [5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 75];

    private static readonly float[] MoneyRewards = [100f, 140f, 160f, 180f, 200f];
    private static readonly float[] DiamondRewards = [2f, 4f, 6f, 8f, 14f];

    [StaticReset]
    private static void ResetStatics()
    {
        xpValues = new float[XPSteps];
        maxDeltaXP = 0f;
    }

    protected override void OnCreate() => InitXP();

    public static void InitXP()
    {
        for (var n = 0; n < XPSteps; n++) xpValues[n] = FillXP(n);
    }

    /// The sum of the first n increments: 25, 30, ... rising by 5, doubled at every eleventh index from 5 on.
    public static float FillXP(int n)
    {
        float a = 25f, sum = 0f;
        var nextDoubling = 5;
        for (var k = 0; k < n; k++)
        {
            if (k < nextDoubling)
            {
                sum += a;
                a += 5f;
                continue;
            }
            a *= 2f;
            maxDeltaXP = a;
            nextDoubling += 11;
            sum += a;
        }
        return sum;
    }

    /// Cumulative experience of step i.
    public static float GeNextXP(int i)
    {
        if (i < 1) return 0f;
        if (i < XPSteps) return xpValues[i];
        return xpValues[XPSteps - 1] + maxDeltaXP * (i - (XPSteps - 1));
    }

    public static float GetLevelXP(int i) => GeNextXP(i) - GeNextXP(i - 1);

    /// The experience at which player level i ends; past level 24 each level spans five steps.
    public static float GetPlayerXP(int i)
    {
        if (i < 0) i = 0;
        if (i < playerToLevel.Length) return GeNextXP(playerToLevel[i]);
        return GeNextXP(79 + 5 * (i - 24));
    }

    /// Experience for one kill on campaign level <paramref name="level"/> (1-based) by a player of level <paramref name="player"/>.
    public static float GetXPReward(int level, int player) => GetLevelXP(Math.Max(level, 1) + 1) / XPDivisor(player);

    private static float XPDivisor(int player) => player switch
    {
        < 2 => 60f,
        <= 3 => 300f,
        <= 6 => 360f,
        <= 9 => 440f,
        <= 11 => 500f,
        <= 14 => 600f,
        <= 20 => 700f,
        <= 23 => 800f,
        _ => 1000f,
    };

    /// The money of a perfect level; only the difficulty counts.
    public static float GetMoneyReward(int i, int difficulty, bool completed) => MoneyRewards[DifficultyColumn(difficulty)];

    public static float GetDiamondReward(int i, int difficulty, bool completed) => DiamondRewards[DifficultyColumn(difficulty)];

    private static int DifficultyColumn(int difficulty) => difficulty is >= 0 and <= 4 ? difficulty : 0;

    /// Basic damage resistance <paramref name="p"/> raised for young characters and lowered past level 20.
    public static float GetProtection(float p, int i)
    {
        if (GameDebug.IsDebugBuild()) return p;
        if (i < 1) i = 1;
        return i switch
        {
            <= 3 => p + 0.4f,
            4 => p + 0.35f,
            5 => p + 0.3f,
            6 => p + 0.25f,
            7 => p + 0.2f,
            8 => p + 0.1f,
            <= 13 => p + 0.05f,
            <= 19 => p,
            <= 30 => p - p * (i - 20) / 11f,
            _ => 0f,
        };
    }

    /// After these levels a player who has not rated yet is asked to.
    public static bool IsNeedRateIt(int levelIndex) => levelIndex is 1 or 3 or 7 && !RateControl.isRated;

    public static int GetStartMoney() => GameDebug.IsDebugBuild() ? 75000 : 100;

    public static int GetStartBlueDiamonds() => GameDebug.IsDebugBuild() ? 24000 : 10;

    public static int GetStartPlayerLevel() => GameDebug.IsDebugBuild() ? 26 : 1;

    /// The rank index 0..14 of a dungeon's star total.
    public static int GetPlayerStars(int stars)
    {
        var rank = 0;
        while (rank < rankStars.Length && rankStars[rank] <= stars) rank++;
        return rank;
    }

    public static string GetPlayerRank(int stars) =>
        LanguageControl.Translate(stars == 0 ? "Locked" : rankValues[GetPlayerStars(stars)]);
}
