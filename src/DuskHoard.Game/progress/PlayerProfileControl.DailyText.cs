using System.Text;

namespace DuskHoard.Game.Progress;

// The daily quests as a short text: two characters per quest, its completed and its collected step.
public sealed partial class PlayerProfileControl
{
    public static string DailyQuestToStr()
    {
        if (control is not { } c) return "";
        var text = new StringBuilder(c.dailyQuest.Length * 2);
        foreach (var quest in c.dailyQuest)
        {
            text.Append(IndexToCode(quest.completedIndex));
            text.Append(IndexToCode(quest.rewardIndex));
        }
        return text.ToString();
    }

    private static char IndexToCode(int index)
    {
        var position = Math.Clamp(Math.Max(index, -1) + 1, 0, achievementCodes.Length - 1);
        return achievementCodes[position];
    }

    /// Unknown or missing characters read as -1; a collected step is never above the completed one.
    public static void StrToDailyQuest(string text)
    {
        if (control is not { } c) return;
        for (var i = 0; i < c.dailyQuest.Length; i++)
        {
            var quest = c.dailyQuest[i];
            quest.completedIndex = Math.Min(CodeToIndex(text, 2 * i), quest.maxLength - 1);
            quest.rewardIndex = Math.Min(CodeToIndex(text, 2 * i + 1), quest.maxLength - 1);
            if (quest.rewardIndex > quest.completedIndex) quest.rewardIndex = quest.completedIndex;
        }
    }

    private static int CodeToIndex(string text, int at)
    {
        var position = at < text.Length ? achievementCodes.IndexOf(text[at]) : -1;
        return position < 0 ? -1 : position - 1;
    }
}
