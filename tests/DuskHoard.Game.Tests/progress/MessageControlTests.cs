/*
 * Drives the message queue, the text frame and the name banner of the static MessageControl and
 * reads its state after simulated time. Messages enter through the Show calls, the fixture's tw
 * moves the clock, and msgCount, types and isShowMessage tell what waits and what is on screen.
 * Because that state is static, the queue test unpauses and the banner test resets before relying
 * on it.
 */
using DuskHoard.Game.Progress;
using DuskHoard.Game.Tests.Game;

namespace DuskHoard.Game.Tests.Progress;

public sealed class MessageControlTests
{
    private static string Shown => MessageControl.control!.msgTile!.text;

    [Fact]
    public void Messages_show_in_order_one_of_each_kind_and_wait_while_the_profile_is_open()
    {
        using var f = new FirstSceneFixture();
        MessageControl.Pause(false);
        MessageControl.ShowAchievementMessage();
        MessageControl.ShowLevelUpMessage(2, newItems: true);
        MessageControl.ShowAwardMessage("Giant Rat Slayer");
        MessageControl.ShowLevelUpMessage(3, newItems: false);
        // Four calls leave three entries: the second level-up joins the one already waiting, which
        // keeps its first text, level 2 with new items.
        Assert.Equal(3, MessageControl.msgCount);

        // A one-second gap, then three seconds on screen.
        f.tw.Seconds(0.9f);
        Assert.False(MessageControl.isShowMessage);
        f.tw.Seconds(0.2f);
        Assert.True(MessageControl.isShowMessage);
        Assert.Equal("New Achievement", Shown);

        // The profile drops the waiting award and achievements but keeps the level-up, and holds the queue.
        PlayerProfileControl.Show(true);
        Assert.False(MessageControl.isShowMessage);
        Assert.False(MessageControl.control!.msgObject!.ActiveSelf);
        Assert.Equal([MessageKind.LevelUp], MessageControl.types[..MessageControl.msgCount]);
        f.tw.Seconds(10f);
        Assert.Equal(1, MessageControl.msgCount);

        // The achievement comes back for the rest of its time, then the level-up follows a gap later.
        PlayerProfileControl.Show(false);
        Assert.True(MessageControl.isShowMessage);
        // About 0.1 of the achievement's three seconds was used before the profile opened, so 2.9
        // remain; with the one-second gap the level-up appears after about 3.9 seconds.
        f.tw.Seconds(4.1f);
        Assert.Equal("Level Up", Shown);
        Assert.Equal("You have reached level 2\nGet New Items", MessageControl.control!.msgText!.text);
        f.tw.Seconds(3.2f);
        Assert.False(MessageControl.isShowMessage);
        Assert.False(MessageControl.control!.Enabled);
    }

    [Fact]
    public void The_frame_has_one_fill_row_per_text_line()
    {
        var rows = MessageControl.GetMsgBack(2).Split('\n');
        Assert.Equal(5, rows.Length);
        // An argument of 2 gives three fill rows, and the other two of the five rows differ from
        // them.
        Assert.Equal(3, rows.Count(r => r == "MFFFFFFFFFFFFFFFFN"));
    }

    [Fact]
    public void The_name_banner_shows_for_fifteen_seconds_of_the_frames_that_ask_for_it()
    {
        using var f = new FirstSceneFixture();
        var banner = MessageControl.control!.msgName!.Object.Parent!;
        MessageControl.Reset();
        for (var i = 0; i < 60 * 14; i++)
        {
            MessageControl.ShowNameMessage("Player", "Dungeons of Evil Rats");
            f.tw.Frames(1);
        }
        Assert.True(banner.ActiveSelf);
        MessageControl.ShowNameMessage("", "");
        Assert.False(banner.ActiveSelf);
        // The blank call hides the banner without restarting its count: 840 frames before it and
        // 70 after make 910, past the 900 that fill fifteen seconds at 60 frames a second.
        for (var i = 0; i < 70; i++)
        {
            MessageControl.ShowNameMessage("Player", "Dungeons of Evil Rats");
            f.tw.Frames(1);
        }
        Assert.False(banner.ActiveSelf);
    }
}
