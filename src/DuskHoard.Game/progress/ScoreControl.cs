using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Progress;

/// Marks an object that counts when it is destroyed, and keeps the level's counters. Only the enemy counts
/// are kept yet; the other kinds, totals and rewards come with the scoring rules.
public sealed class ScoreControl : Behaviour
{
    public ScoreType scoreType = ScoreType.Enemy;
    public int scoreValue;

    /// Counted when opened or used, not when destroyed.
    public bool container;
    public int enemyLevel = 1;
    public int medalIndex = -1;

    /// Already counted; a counter that starts with it set counts nothing on destruction.
    public bool destroyFlag;
    public bool disableAchievement;

    /// 1 once the level's exit was taken.
    public static int maxTime;

    /// Counting is on; while off, destroyed objects count nothing.
    public static bool isActive;
    public static SceneObject? level;

    // Held displaced, like every counter.
    public static int maxEnemies = GameUtils.SetInt(0);
    public static int enemies = GameUtils.SetInt(0);

    [StaticReset]
    private static void ResetStatics()
    {
        maxTime = 0;
        isActive = false;
        level = null;
        maxEnemies = GameUtils.SetInt(0);
        enemies = GameUtils.SetInt(0);
    }

    /// A level attempt starts: the counters found under the level give its maxima.
    public static void InitLevelScores(SceneObject? levelObject)
    {
        level = levelObject;
        maxEnemies = GameUtils.SetInt(0);
        enemies = GameUtils.SetInt(0);
        maxTime = -1;
        if (levelObject is not null)
        {
            var count = 0;
            foreach (var c in levelObject.GetComponentsInChildren<ScoreControl>(includeInactive: true))
                if (c.scoreType == ScoreType.Enemy) count++;
            maxEnemies = GameUtils.SetInt(count);
        }
        isActive = true;
    }

    public static void StopLevelScores() => isActive = false;

    public static int GetMaxEnemies() => GameUtils.GetInt(maxEnemies);

    /// Enemies killed, never more than the level's maximum.
    public static int GetEnemies() => Math.Min(GameUtils.GetInt(enemies), GetMaxEnemies());

    public void AddScores()
    {
        if (scoreType == ScoreType.Enemy) enemies = GameUtils.SetInt(GameUtils.GetInt(enemies) + 1);
    }

    protected override void OnDestroyed()
    {
        if (!isActive || destroyFlag) return;
        destroyFlag = true;
        if (!container) AddScores();
    }
}
