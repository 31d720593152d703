/*
 * Takes golden keys and used quest items through a save, a wipe, a load and a new game. The wipe
 * matters: without it the load could pass merely because the old values were still in memory.
 */
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Inventory;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Tests.Game;

public class CampaignKeysTests
{
    [Fact]
    public void Keys_picked_up_and_used_quest_items_are_saved_with_the_campaign_and_a_new_game_clears_them()
    {
        using var f = new FirstSceneFixture();
        var player = f.Manager.player!;
        // Two golden keys, as a pickup's action gives them: quantity × 1000 + item.
        player.Object.Send("AddInventoryItem", 2 * PlayerAction.QuantityStep + ItemTable.IndexOf("Golden Key"));
        Assert.Equal(2, player.GetKeyCount(2));
        // Index 2 is the used item looked for after the load; the rest is padded to QuestItemSlots
        // characters.
        PlayerActionObject.questItems = "0010" + new string('0', PlayerActionObject.QuestItemSlots - 4);
        f.Manager.SaveGame(false);

        InventoryControl.ClearInventory();
        player.SetKeyCount(2, 0);
        PlayerActionObject.InitQuestItems();
        f.Manager.LoadGame();
        Assert.Equal(2, player.GetKeyCount(2));
        Assert.Equal('1', PlayerActionObject.questItems[2]);

        f.Manager.InitNewGame();
        Assert.Equal(0, player.GetKeyCount(2));
        Assert.DoesNotContain('1', PlayerActionObject.questItems);
    }
}
