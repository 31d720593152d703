using System.Globalization;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Progress;

/// One achievement track: a ladder of steps over one number of the game, grouped into stages that share
/// the amount a step needs and the reward it pays, and up to five stars at fixed thresholds of the number.
/// The profile feeds it its number and pays what the player collects; the card is drawn in the partial file.
public sealed partial class AchievementControl : Behaviour
{
    /// Card title while a step is in progress; one "#" stands for the amount the current step needs.
    public string title = "";

    /// The track's name, and the stored key of its collected step.
    public string masteryTitle = "";

    public bool singleTile;

    /// Step amounts are thresholds of the number itself; otherwise each step uses up its amount.
    public bool absoluteValues;

    /// Collecting starts a rewarded video instead of paying at once.
    public bool showAd;

    public int maxLength = 100;
    public int[] counts = [15, 50, 20, 14, 1];
    public int[] values = new int[5];
    public int[] diamond = new int[5];
    public int[] money = new int[5];
    public int[] experience = new int[5];
    public int[] starValues = [100, 1500, 3000, 10000, 20000];

    /// Game-service achievement unlocked by each star.
    public string[] ids = ["", "", "", "", ""];

    public int completedIndex = -1;

    /// Highest step whose reward was collected; never above completedIndex once examined.
    public int rewardIndex = -1;

    public int value;
    public int maxValue;
    public int totalValue;
    public int stars;

    // Held displaced, like the score counters.
    public int rewardDiamonds = GameUtils.SetInt(0);
    public int rewardMoney = GameUtils.SetInt(0);
    public int rewardXP = GameUtils.SetInt(0);

    public bool inited;

    /// Converts the stage tables to their held form; runs once.
    public void Init()
    {
        if (inited) return;
        Displace(values);
        Displace(counts);
        Displace(diamond);
        Displace(money);
        Displace(experience);
        barControl?.Init();
        inited = true;
    }

    private static void Displace(int[] table)
    {
        for (var i = 0; i < table.Length; i++) table[i] = GameUtils.SetInt(table[i]);
    }

    // Stage tables hold plain numbers until Init has displaced them.
    private int At(int[] table, int i) => inited ? GameUtils.GetInt(table[i]) : table[i];

    public void Reset()
    {
        completedIndex = -1;
        rewardIndex = -1;
        stars = 0;
        value = 0;
        maxValue = 0;
        totalValue = 0;
        rewardDiamonds = GameUtils.SetInt(0);
        rewardMoney = GameUtils.SetInt(0);
        rewardXP = GameUtils.SetInt(0);
    }

    /// The stage of step <paramref name="k"/>; past every stage the last one, with no stages -1.
    public int GetIndex(int k)
    {
        var sum = 0;
        for (var s = 0; s < counts.Length; s++)
        {
            sum += At(counts, s);
            if (k < sum) return s;
        }
        return counts.Length - 1;
    }

    /// The amount step <paramref name="k"/> needs.
    public int GetValues(int k)
    {
        var s = GetIndex(k);
        return s >= 0 && s < values.Length ? At(values, s) : 0;
    }

    /// Gives the track its number: reached steps complete, steps no longer reached are taken back.
    public void SetValue(int newValue)
    {
        value = newValue;
        var k = 0;
        while (k < maxLength)
        {
            var need = GetValues(k);
            if (value < need)
            {
                if (completedIndex >= k)
                {
                    completedIndex = k - 1;
                    if (rewardIndex > completedIndex) rewardIndex = completedIndex;
                }
                break;
            }
            if (completedIndex < k) completedIndex = k;
            if (!absoluteValues) value -= need;
            k++;
            if (k == maxLength)
            {
                k = 0;
                break;
            }
        }
        totalValue = newValue;
        stars = GetStars();
        maxValue = GetValues(k);
        FillReward();
    }

    public int GetStars()
    {
        var n = 0;
        foreach (var threshold in starValues)
            if (threshold <= totalValue) n++;
        return n;
    }

    /// The next star's threshold; the last one once every star is earned.
    public int GetStarValue() => starValues.Length == 0 ? 0 : starValues[Math.Min(stars, starValues.Length - 1)];

    public bool IsComplete() => completedIndex == maxLength - 1;

    /// A reward is waiting.
    public bool IsCollect()
    {
        LowerRewardIndex();
        return completedIndex > rewardIndex;
    }

    private void LowerRewardIndex()
    {
        if (completedIndex < rewardIndex) rewardIndex = completedIndex;
    }

    public int GetDiamonds() => IsCollect() ? GameUtils.GetInt(rewardDiamonds) : 0;

    public int GetMoney() => IsCollect() ? GameUtils.GetInt(rewardMoney) : 0;

    public int GetExperience() => IsCollect() ? GameUtils.GetInt(rewardXP) : 0;

    /// Everything completed is collected.
    public void UpdateReward()
    {
        rewardIndex = completedIndex;
        FillReward();
    }

    /// The reward on the card: the sum of the waiting steps, or the next step's reward when none waits.
    public void FillReward()
    {
        LowerRewardIndex();
        int first, last;
        if (rewardIndex < completedIndex)
        {
            first = rewardIndex + 1;
            last = completedIndex;
        }
        else
        {
            first = last = completedIndex + 1;
        }
        int d = 0, m = 0, x = 0;
        for (var k = first; k <= last; k++)
        {
            var s = GetIndex(k);
            if (s < 0) continue;
            if (s < diamond.Length) d += At(diamond, s);
            if (s < money.Length) m += At(money, s);
            if (s < experience.Length) x += At(experience, s);
        }
        rewardDiamonds = GameUtils.SetInt(d);
        rewardMoney = GameUtils.SetInt(m);
        rewardXP = GameUtils.SetInt(x);
    }

    /// Unlocks the achievement of every earned star again; the service ignores repeats.
    public void UpdateAcievementService()
    {
        for (var i = 0; i < stars && i < ids.Length; i++)
            if (ids[i].Length > 0) AndroidGameServices.UnlockAchievement(ids[i]);
    }

    public void Read() => rewardIndex = GameFiles.GetInt(masteryTitle, completedIndex);

    public void Write() => GameFiles.SetInt(masteryTitle, rewardIndex);

    /// The card title with the current step's amount in place of the "#".
    public string GetName()
    {
        var text = LanguageControl.Translate(title);
        if (!title.Contains('#')) return text;
        var parts = text.Split('#');
        var after = parts.Length > 1 ? parts[1] : "";
        return parts[0] + maxValue.ToString(CultureInfo.InvariantCulture) + after;
    }

    /// The track's name with the number of the highest completed step.
    public string GetMasteryName()
    {
        var text = LanguageControl.Translate(masteryTitle);
        if (maxLength >= 2) text += " " + (completedIndex + 1).ToString(CultureInfo.InvariantCulture);
        return text;
    }

    /// The track's name with its star grade: I for 1-2 stars, II for 3-4, III for 5.
    public string GetAchievementName()
    {
        var text = LanguageControl.Translate(masteryTitle);
        return stars switch
        {
            >= 5 => text + " III",
            >= 3 => text + " II",
            >= 1 => text + " I",
            _ => text,
        };
    }
}
