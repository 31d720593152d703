using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Progress;

/// Marks an object that counts (an enemy, a stash, gold, a chest, a trap, a barrel, a door, a shot, a potion,
/// loot) and owns every score figure: the level's counters, the lifetime totals, the daily counters and the
/// medals. A marked object adds its kind when it is destroyed, opened or used.
public sealed partial class ScoreControl : Behaviour
{
    public ScoreType scoreType = ScoreType.Enemy;

    /// Score points; for gold also the amount.
    public int scoreValue;

    /// Counted when opened or used, not when destroyed.
    public bool container;

    /// Strength of an enemy: the experience bonus and the level's lowest enemy level.
    public int enemyLevel = 1;

    /// Medal 0..7 that killing this enemy awards; -1 none.
    public int medalIndex = -1;

    /// Already counted; a counter that starts with it set counts nothing on destruction.
    public bool destroyFlag;

    /// This kill no longer counts for the hunter counter of its kind.
    public bool disableAchievement;

    /// Each hunted kind counts for its hunter counter only when killed with its own weapon.
    private static readonly (ScoreType hunted, ScoreType weapon)[] HunterWeapons =
    [
        (ScoreType.Rat, ScoreType.Dagger), (ScoreType.Bat, ScoreType.Bow), (ScoreType.Skeleton, ScoreType.Sword),
        (ScoreType.Golem, ScoreType.Mace), (ScoreType.Demon, ScoreType.Spear), (ScoreType.Ghost, ScoreType.Staff),
    ];

    protected override void OnDestroyed()
    {
        if (!isActive || destroyFlag) return;
        destroyFlag = true;
        if (!container) AddScores();
    }

    /// Adds this counter's kind to the level, the totals and the daily counters, then its points.
    public void AddScores()
    {
        switch (scoreType)
        {
            case ScoreType.Secret:
                secrets = Plus(secrets, 1);
                Bump(Counter.TotalStashes, 1);
                break;
            case ScoreType.Enemy:
                AddEnemy();
                break;
            case ScoreType.Gold:
                Bump(Counter.TotalTreasures, scoreValue);
                break;
            case ScoreType.Trap:
                Bump(Counter.TotalTraps, 1);
                Bump(Counter.DailyTraps, 1);
                break;
            case ScoreType.Barrel:
                Bump(Counter.DailyBarrels, 1);
                break;
            case ScoreType.Boss:
                Bump(Counter.DailyBosses, 1);
                break;
            default:
                AddCollected();
                break;
        }
        AddPoints(scoreValue);
    }

    private void AddEnemy()
    {
        enemies = Plus(enemies, 1);
        Bump(Counter.TotalEnemies, 1);
        Bump(Counter.DailyEnemies, 1);
        if (medalIndex >= 0)
        {
            SetMedal(medalIndex, true);
            MessageControl.ShowAwardMessage(PlayerProfileControl.GetMedalName(medalIndex));
        }
        var r = GameMechanics.GetXPReward(KillLevelNumber(), InventoryControl.GetPlayerLevel()) + fracXP;
        var whole = MathF.Floor(r);
        fracXP = r - whole;
        AddXP(whole * ((enemyLevel - minEnemyLevel) / 10f + 1f));
    }

    // The campaign level number whose kills pay; a hunter level pays as the first level of its dungeon.
    private static int KillLevelNumber()
    {
        var manager = GameManager.game;
        if (manager is null) return 1;
        var index = GameManager.isHunterLevels ? manager.darkLevelIndex / 3 * GameManager.levelMenuLength : manager.levelIndex;
        return index + 1;
    }

    // Chests, shots, potions, repairs, doors, hunted kinds, loot and None: these re-check the achievements.
    private void AddCollected()
    {
        var before = PlayerProfileControl.AchievementCollectCount();
        switch (scoreType)
        {
            case ScoreType.Chest:
                chests = Plus(chests, 1);
                Bump(Counter.TotalChests, 1);
                break;
            case ScoreType.Loot:
                loot = Plus(loot, 1);
                Bump(Counter.TotalLoots, 1);
                newLoots = true;
                break;
            case >= ScoreType.Rat and <= ScoreType.Ghost:
                AddHunted();
                break;
            case ScoreType.None:
                break;
            default:
                if (TotalOf(scoreType) is { } total) Bump(total, 1);
                break;
        }
        PlayerProfileControl.UpdateAchievements();
        if (PlayerProfileControl.AchievementCollectCount() == before) return;
        PlayerProfileControl.UpdateNewCollectCount();
        MessageControl.ShowAchievementMessage();
    }

    private void AddHunted()
    {
        var k = scoreType - ScoreType.Rat;
        if (!disableAchievement) Bump(Counter.TotalRats + k, 1);
        Bump(Counter.TotalRats2 + k, 1);
        SetHuntedChanged(scoreType);
    }

    private static Counter? TotalOf(ScoreType kind) => kind switch
    {
        >= ScoreType.Dagger and <= ScoreType.Spear => Counter.TotalDaggers + (kind - ScoreType.Dagger),
        ScoreType.Potion => Counter.TotalPotions,
        ScoreType.Repair => Counter.TotalRepairs,
        ScoreType.Door => Counter.TotalDoors,
        _ => null,
    };

    /// A shot counted by <paramref name="sc"/> hit this object: a hunted kind hit with a weapon other than its
    /// own is no longer a hunter's kill and scores nothing.
    public void UpdateHunterAchievements(ScoreControl sc)
    {
        foreach (var (hunted, weapon) in HunterWeapons)
        {
            if (scoreType != hunted) continue;
            if (sc.scoreType != weapon)
            {
                disableAchievement = true;
                scoreValue = 0;
            }
            return;
        }
    }

    /// Points scale with the difficulty (0.5 on Easy to 2.5 on Hero); every counted object scores at least 1.
    public static void AddPoints(int value)
    {
        var difficulty = GameManager.game?.difficulty ?? 0;
        var points = (int)MathF.Round((difficulty * 0.5f + 0.5f) * value, MidpointRounding.ToEven);
        if (points == 0) points = 1;
        score = Plus(score, points);
        if (GetScore() > GetTotalScores()) SetTotalScores(GetScore());
    }

    /// Adds experience; on a level-up the player is healed, the daily count rises and the message shows.
    public static bool AddXP(float x)
    {
        var before = InventoryControl.GetPlayerLevel();
        InventoryControl.AddXP(x);
        var level = InventoryControl.GetPlayerLevel();
        if (level == before) return false;
        if (GameManager.game?.player is { } player)
        {
            player.SetLife(100);
            player.SetMagic(100);
        }
        Bump(Counter.DailyHeroLevel, 1);
        InventoryControl.UpdateShopNewItemCount();
        MessageControl.ShowLevelUpMessage(level, InventoryControl.GetUnlockedItemsNames().Length > 0);
        return true;
    }
}
