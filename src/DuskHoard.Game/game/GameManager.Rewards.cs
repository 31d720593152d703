using DuskHoard.Game.Core;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Flow;

// Stars, money and diamonds of a level: paid only for a complete clear.
public sealed partial class GameManager
{
    /// The stars a complete clear of level <paramref name="i"/> at <paramref name="diff"/> would add.
    public int StarRewardCount(int diff, int i)
    {
        if (isHunterLevels) return 0;
        if (i < 0 || i >= levels.Length) return diff + 1;
        return diff + 1 - Math.Max(0, levels[i].starCount);
    }

    public float GetMoneyReward(int i, int diff) =>
        RewardLevel(i, diff, out var completed) ? GameMechanics.GetMoneyReward(i + 1, diff, completed) : 0f;

    public float GetDiamondReward(int i, int diff) =>
        RewardLevel(i, diff, out var completed) ? GameMechanics.GetDiamondReward(i + 1, diff, completed) : 0f;

    // Whether level i pays at all, and whether this difficulty was already cleared completely there.
    private bool RewardLevel(int i, int diff, out bool completed)
    {
        completed = false;
        if (isHunterLevels) return true;
        if (i < 0 || i >= levels.Length) return false;
        completed = levels[i].isCompleted && diff < levels[i].starCount;
        return true;
    }

    /// The money this attempt pays: the level's reward when it was cleared completely, else 0.
    public float GetCompletedMoneyReward(int i) => IsClearedCompletely() ? GetMoneyReward(i, difficulty) : 0f;

    public float GetCompletedDiamondReward(int i) => IsClearedCompletely() ? GetDiamondReward(i, difficulty) : 0f;

    private bool IsClearedCompletely() => difficulty < ScoreControl.GetStarCount(difficulty);

    /// Pays the current level's money and diamonds.
    public void AddReward()
    {
        var j = GetCurLevelIndex();
        InventoryControl.AddMoney(GetCompletedMoneyReward(j));
        InventoryControl.AddBlueDiamonds(GetCompletedDiamondReward(j));
    }
}
