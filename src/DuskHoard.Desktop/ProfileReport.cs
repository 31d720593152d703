/*
 * Prints from static game state, which is why it needs no World; the reward and quest lines appear
 * only while a PlayerProfileControl is set, the name and message lines in either case.
 */
using System.Globalization;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Progress;

namespace DuskHoard.Desktop;

/// The profile's lines of the --dump-state report: the name, waiting rewards, the daily-quest text and the
/// message queue.
public static class ProfileReport
{
    public static void Print()
    {
        Console.WriteLine("player name: " + GameManager.playerName);
        if (PlayerProfileControl.control is { } p)
        {
            Console.WriteLine("rewards waiting: mastery " + Number(PlayerProfileControl.CollectCount(p.achievementMastery))
                + ", hunter " + Number(PlayerProfileControl.CollectCount(p.achievementHunter))
                + ", quests " + Number(PlayerProfileControl.CollectCount(p.dailyQuest)));
            Console.WriteLine("daily quests: " + PlayerProfileControl.DailyQuestToStr());
        }
        // The showing message is noted beside the count, not added to it: a count of 2 prints as
        // "2, one showing".
        Console.WriteLine("messages waiting: " + Number(MessageControl.msgCount) + (MessageControl.isShowMessage ? ", one showing" : ""));
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
