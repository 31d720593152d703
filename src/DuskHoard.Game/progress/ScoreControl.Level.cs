using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Progress;

// The counters of the level being played: maxima found at level start, counts, score and the exit marker.
public sealed partial class ScoreControl
{
    /// Root of the level being played.
    public static SceneObject? level;

    /// Counting is on; while off, destroyed objects count nothing.
    public static bool isActive;

    /// Lowest enemy level among the level's enemies; 100000 when it has none.
    public static int minEnemyLevel = NoEnemyLevel;

    /// Exit marker: -1 at level start, 1 once the exit was taken.
    public static int maxTime;

    /// Experience carried from one kill to the next.
    public static float fracXP;

    private const int NoEnemyLevel = 100000;

    // Held displaced; read and written only through Plus and GameUtils.
    private static int maxSecrets = GameUtils.SetInt(0);
    private static int secrets = GameUtils.SetInt(0);
    private static int maxEnemies = GameUtils.SetInt(0);
    private static int enemies = GameUtils.SetInt(0);
    private static int maxChests = GameUtils.SetInt(0);
    private static int chests = GameUtils.SetInt(0);
    private static int maxGold = GameUtils.SetInt(0);
    private static int maxLoot = GameUtils.SetInt(0);
    private static int loot = GameUtils.SetInt(0);
    private static int score = GameUtils.SetInt(0);

    [StaticReset]
    private static void ResetLevel()
    {
        level = null;
        isActive = false;
        maxTime = 0;
        ClearLevel();
    }

    private static void ClearLevel()
    {
        fracXP = 0f;
        maxSecrets = secrets = maxEnemies = enemies = maxChests = chests = GameUtils.SetInt(0);
        maxGold = maxLoot = loot = score = GameUtils.SetInt(0);
        minEnemyLevel = NoEnemyLevel;
    }

    private static int Plus(int held, int n) => GameUtils.SetInt(GameUtils.GetInt(held) + n);

    /// A level attempt starts: the counters under the level root, hidden ones included, give its maxima.
    public static void InitLevelScores(SceneObject? levelObject)
    {
        level = levelObject;
        ClearLevel();
        maxTime = -1;
        if (levelObject is not null)
        {
            foreach (var c in levelObject.GetComponentsInChildren<ScoreControl>(includeInactive: true))
            {
                switch (c.scoreType)
                {
                    case ScoreType.Secret: maxSecrets = Plus(maxSecrets, 1); break;
                    case ScoreType.Enemy:
                        maxEnemies = Plus(maxEnemies, 1);
                        minEnemyLevel = Math.Min(minEnemyLevel, c.enemyLevel);
                        break;
                    case ScoreType.Gold: maxGold = Plus(maxGold, c.scoreValue); break;
                    case ScoreType.Chest: maxChests = Plus(maxChests, 1); break;
                    case ScoreType.Loot: maxLoot = Plus(maxLoot, 1); break;
                }
            }
        }
        isActive = true;
    }

    /// The level is left (or saved, or the game ends): what is destroyed from now on counts nothing.
    public static void StopLevelScores() => isActive = false;

    /// A game over clears the attempt's score.
    public static void ResetScore() => score = GameUtils.SetInt(0);

    public static int GetMaxStashes() => GameUtils.GetInt(maxSecrets);
    public static int GetMaxEnemies() => GameUtils.GetInt(maxEnemies);
    public static int GetMaxChests() => GameUtils.GetInt(maxChests);
    public static int GetMaxGold() => GameUtils.GetInt(maxGold);
    public static int GetMaxLoot() => GameUtils.GetInt(maxLoot);

    // Objects that appeared after the level started never push a count past its maximum.
    public static int GetStashes() => Math.Min(GameUtils.GetInt(secrets), GetMaxStashes());
    public static int GetEnemies() => Math.Min(GameUtils.GetInt(enemies), GetMaxEnemies());
    public static int GetChests() => Math.Min(GameUtils.GetInt(chests), GetMaxChests());
    public static int GetLoot() => Math.Min(GameUtils.GetInt(loot), GetMaxLoot());

    public static int GetScore() => GameUtils.GetInt(score);

    /// 1 once the exit was taken.
    public static int GetMaxExites() => maxTime > 0 ? 1 : 0;

    /// The level goals reached, 0..5: exit, stashes, enemies, chests, loot; a goal with nothing to find is reached.
    public static int GetProgressCount()
    {
        var n = GetMaxExites();
        if (GetStashes() >= GetMaxStashes()) n++;
        if (GetEnemies() >= GetMaxEnemies()) n++;
        if (GetChests() >= GetMaxChests()) n++;
        if (GetLoot() >= GetMaxLoot()) n++;
        return n;
    }

    /// Difficulty + 1 for a complete clear, else 0.
    public static int GetStarCount(int difficulty) => GetProgressCount() == 5 ? difficulty + 1 : 0;
}
