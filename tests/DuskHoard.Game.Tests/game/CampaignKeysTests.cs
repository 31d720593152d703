using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Game;

public class CampaignKeysTests
{
    [Fact]
    public void Keys_and_used_quest_items_are_saved_with_the_campaign_and_a_new_game_clears_them()
    {
        using var f = new FirstSceneFixture();
        var player = f.Manager.player!;
        player.SetKeyCount(2, 3);
        PlayerActionObject.questItems = "0010" + new string('0', PlayerActionObject.QuestItemSlots - 4);
        f.Manager.SaveGame(false);

        player.SetKeyCount(2, 0);
        PlayerActionObject.InitQuestItems();
        f.Manager.LoadGame();
        Assert.Equal(3, player.GetKeyCount(2));
        Assert.Equal('1', PlayerActionObject.questItems[2]);

        f.Manager.InitNewGame();
        Assert.Equal(0, player.GetKeyCount(2));
        Assert.DoesNotContain('1', PlayerActionObject.questItems);
    }
}
