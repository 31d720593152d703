/*
 * Checks which object the action component picks along a view ray, how it uses that object, how
 * pickups are taken or refused, and how quest items are remembered. The tests create their own
 * TestWorld; most then build the player with Player and put colliders on the z axis at eye height
 * with Thing or Potion. Frames run after objects are placed or moved and before the next query.
 * Target style, hint switch and quest item flags are static members of PlayerAction and
 * PlayerActionObject, so they outlive a world and tests set or reset them by hand.
 */
using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Content.Screens;
using DuskHoard.Game.Flow;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using DuskHoard.Game.UI;

namespace DuskHoard.Game.Tests.Player;

public class PlayerActionTests
{
    /// <summary>
    /// Thing puts its colliders at the same 1.6 height, so a ray from here along +z meets them at
    /// their centres.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    /// Counts the "Hit" messages a used object's trigger sends to the player.
    private sealed class Hits : Behaviour
    {
        public int count;

        /// <summary>
        /// The name has to match the "Hit" of the TriggerAction, as the message is delivered by
        /// method name. The value is ignored.
        /// </summary>
        public void Hit(int value) => count++;
    }

    private sealed record Rig(SceneObject player, PlayerAction action, PlayerControl control);

    // A player whose action component has its cursor, texts and bar, and a drawn weapon reaching 2 units.
    private static Rig Player(TestWorld tw)
    {
        var player = tw.Spawn("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Add<CharacterController>(c => c.center = new Vector3(0f, 0.9f, 0f));
        player.Add<DamageControl>(d => d.life = 100f);
        // The range of 2 divides the attack cases: a box centred at z 2.5 has its front face at
        // 2.4, out of range, and one at 1.5 has it at 1.4, in range.
        var weapon = player.Add<WeaponControl>(w => w.weapons = [new GameWeapon { name = "Sword", enabled = true, range = 2f }]);
        player.Add<DoorOpen>();
        var hud = tw.Spawn("Interface");
        var interfaceControl = hud.Add<InterfaceControl>();
        // Its manager only has to exist; it never wakes.
        var managerObject = tw.Spawn("GameManager");
        // Deactivated before the component is added, which keeps the manager asleep while the
        // action still gets a non-null reference to it.
        managerObject.SetActive(false);
        var manager = managerObject.Add<GameManager>();
        var action = player.Add<PlayerAction>(a =>
        {
            // Fills in the cursors, texts and bar that the tests later read with a null-forgiving
            // operator. Doing it in the callback has them ready before the first frame runs.
            ActionCursorScreen.Build(hud, a, interfaceControl);
            a.gameManager = manager;
            a.gameInterface = interfaceControl;
            a.weapon = weapon;
            a.actionMask = PlayerRig.UseMask;
        });
        var control = player.Add<PlayerControl>();
        tw.Frames();
        // Drawn once the player has set himself up.
        weapon.weaponIndex = 0;
        return new Rig(player, action, control);
    }

    /// <summary>
    /// The distance z is that of the box's centre; its front face lies 0.1 nearer. The info text is
    /// derived from the name, so a test can tell which object filled the screen.
    /// </summary>
    private static SceneObject Thing(TestWorld tw, string name, float z, ActionStyle style, int layer = Layers.Default, bool showBar = false)
    {
        var obj = tw.Spawn(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0f, 1.6f, z);
        obj.Add<BoxCollider>(b => b.size = new Vector3(1f, 1f, 0.2f));
        obj.Add<PlayerActionObject>(p =>
        {
            p.objectName = name;
            p.info = name + " info";
            p.style = style;
            p.showBar = showBar;
        });
        return obj;
    }

    /// <summary>
    /// The life value travels as the argument of the AddLifeItem message to the player, who may
    /// refuse it. With autoDestruct set, the potion goes once it has been accepted.
    /// </summary>
    private static SceneObject Potion(TestWorld tw, int life)
    {
        var potion = Thing(tw, "Life Potion Vial", 1f, ActionStyle.Action, Layers.NameToLayer("Item"));
        potion.Add<TriggerControl>(t =>
        {
            t.autoDestruct = true;
            t.actions.Add(new TriggerAction { name = "AddLifeItem", value = life });
        });
        return potion;
    }

    [Fact]
    public void An_enemy_in_weapon_range_comes_first_then_what_is_in_reach_then_a_hint_on_the_first_level()
    {
        using var tw = TestWorld.Create();
        var rig = Player(tw);
        var a = rig.action;
        // Stands in front of the chest on the same ray, so a search that stopped at the nearest
        // hit would never reach the chest.
        var enemy = Thing(tw, "Evil Rat", 2.5f, ActionStyle.Attack, Layers.NameToLayer("Enemy"), showBar: true);
        enemy.Add<DamageControl>(d => d.life = 8f);
        var chest = Thing(tw, "Old Wooden Chest", 2.9f, ActionStyle.Open);
        tw.Frames();

        // Beyond the sword's reach the rat is looked past, to the chest within reach behind it.
        a.UpdateTarget(Eye, Vector3.UnitZ);
        Assert.Equal((chest, ActionStyle.Open), (a.actionObject, PlayerAction.style));
        Assert.Equal(("Old Wooden Chest", "Old Wooden Chest info"), (a.objectName!.text, a.objectInfo!.text));
        Assert.True(a.cursorAction!.ActiveSelf && a.objectInfo.Object.ActiveSelf && !a.barObject!.ActiveSelf);

        // GetLife reports a percentage: 2 left of the starting 8 gives the 25 asserted below.
        enemy.GetComponent<DamageControl>()!.SetLife(2f);
        enemy.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        tw.Frames();
        // Planted so that the assertion after the update can show that taking a new target clears
        // the object last acted on.
        PlayerAction.curActionObject = chest;
        a.UpdateTarget(Eye, Vector3.UnitZ);
        Assert.Equal((enemy, ActionStyle.Attack), (a.actionObject, PlayerAction.style));
        Assert.Null(PlayerAction.curActionObject);
        Assert.True(a.cursorAttack!.ActiveSelf && a.barObject.ActiveSelf && !a.objectInfo.Object.ActiveSelf);
        Assert.Equal(25, PlayerAction.GetLife(enemy));

        // The rat leaves the ray sideways and the chest moves far beyond reach. The same view then
        // gives nothing with hints off, and a name with "come near" but still no usable target
        // with hints on.
        enemy.Transform.Position = new Vector3(5f, 0f, 0f);
        chest.Transform.Position = new Vector3(0f, 1.6f, 20f);
        tw.Frames();
        a.UpdateTarget(Eye, Vector3.UnitZ);
        Assert.Null(a.actionObject);
        Assert.False(PlayerAction.isShowAction);
        PlayerAction.showHints = true;
        a.UpdateTarget(Eye, Vector3.UnitZ);
        Assert.Null(a.actionObject);
        Assert.Equal(("Old Wooden Chest", "come near"), (a.objectName.text, a.objectInfo.text));
        Assert.True(PlayerAction.isShowAction && a.cursorDefault!.ActiveSelf);
    }

    [Fact]
    public void Using_the_same_object_twice_acts_once_until_the_player_looks_away()
    {
        using var tw = TestWorld.Create();
        var rig = Player(tw);
        var hits = rig.player.Add<Hits>();
        var lever = Thing(tw, "Lever", 2f, ActionStyle.Action);
        lever.Add<TriggerControl>(t => t.actions.Add(new TriggerAction { name = "Hit" }));
        tw.Frames();

        // The target has to be found first, because ApplyAction takes no object and works on what
        // the last update selected.
        rig.action.UpdateTarget(Eye, Vector3.UnitZ);
        rig.action.ApplyAction();
        rig.action.ApplyAction();
        Assert.Equal(1, hits.count);
        // Nothing stands behind the player, so this update drops the lever. The next one finds it
        // afresh and a third ApplyAction counts, making two hits from three calls.
        rig.action.UpdateTarget(Eye, -Vector3.UnitZ);
        rig.action.UpdateTarget(Eye, Vector3.UnitZ);
        rig.action.ApplyAction();
        Assert.Equal(2, hits.count);
    }

    [Fact]
    public void A_potion_refused_at_full_life_stays_armed_and_is_taken_later_with_its_name_kept_on_screen()
    {
        using var tw = TestWorld.Create();
        var rig = Player(tw);
        var potion = Potion(tw, 20);
        tw.Frames();

        // At full life the player turns the potion down, which has to clear applyFlag again; a
        // flag left set would block the later pickup. The name timer stays at 0 because nothing
        // was taken.
        rig.action.PickupAction(potion);
        tw.Frames();
        Assert.True(potion.IsAlive);
        Assert.False(potion.GetComponent<TriggerControl>()!.applyFlag);
        Assert.Equal(0f, rig.action.timerShowItem);

        // 50 plus the potion's 20 gives 70, under the maximum, so this time the pickup is
        // accepted.
        rig.control.SetLife(50);
        // Facing away leaves no target to supply a name, so the text asserted below comes from the
        // pickup itself.
        rig.action.UpdateTarget(Eye, -Vector3.UnitZ);
        rig.action.PickupAction(potion);
        Assert.Equal(70, rig.control.GetLife());
        Assert.Equal(1f, rig.action.timerShowItem);
        Assert.Equal("Life Potion Vial", rig.action.objectName!.text);
        // The removal is checked after a frame has run, not directly after the pickup.
        tw.Frames();
        Assert.False(potion.IsAlive);
    }

    /// <summary>
    /// 2012 splits into item 12 and quantity 2. A value below a thousand has no quantity part and
    /// still counts as one piece, so 12 and 999 both give 1.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 1)]
    [InlineData(2012, 12, 2)]
    [InlineData(3005, 5, 3)]
    [InlineData(999, 999, 1)]
    public void Inventory_pickups_encode_quantity_times_a_thousand_plus_the_item(int value, int index, int quantity) =>
        Assert.Equal((index, quantity), PlayerAction.DecodeInventoryItem(value));

    [Fact]
    public void A_quest_item_taken_once_is_gone_on_later_visits_and_no_longer_counts_as_loot()
    {
        using var tw = TestWorld.Create();
        var first = Thing(tw, "Old Key", 1f, ActionStyle.Action).GetComponent<PlayerActionObject>()!;
        first.questItem = 3;
        tw.Frames();
        // Taking the item writes '1' at its index in the static flag string, which is what a later
        // object with the same number finds.
        first.DestroyTrigger();
        Assert.Equal('1', PlayerActionObject.questItems[3]);

        var again = tw.Spawn("Old Key");
        // The component is kept in a local because its object is gone by the time the score type
        // is read. Resetting the type to None keeps a vanished item out of the loot.
        var score = again.Add<ScoreControl>(s => s.scoreType = ScoreType.Loot);
        again.Add<PlayerActionObject>(p => p.questItem = 3);
        tw.Frames(2);
        Assert.False(again.IsAlive);
        Assert.Equal(ScoreType.None, score.scoreType);

        // Puts every slot back to '0'. Without it, slot 3 would stay taken for objects created in
        // later worlds.
        PlayerActionObject.InitQuestItems();
        Assert.Equal(new string('0', PlayerActionObject.QuestItemSlots), PlayerActionObject.questItems);
    }
}
