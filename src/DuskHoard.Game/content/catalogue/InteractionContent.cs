/*
 * Makes the catalogue's interactive pieces and gives them their grid characters. AddInSteps is
 * walked by LevelCatalogueBuild, one stage for each move of the enumerator, so the work can be
 * spread over frames; it ends by wiring the exit, which MarkerModels must have added before.
 * AddLegend comes later, from GridLegend.Configure, and looks entries up by name, so the sequence
 * has to be walked to its end first.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// The catalogue's working things: doors and gates, plates, buttons and levers, the locked chest, pickups,
/// traps, and the exit's volume that ends the level.
public static class InteractionContent
{
    /// Tag of the game manager's object, which takes the exit's "NextLevel".
    public const string ManagerTag = "GameController";

    /// Adds the entries a sort at a time, as the sequence is walked: each item has made one more sort.
    public static IEnumerable<string> AddInSteps(ObjectCatalogue catalogue, LevelMaterials level)
    {
        // Nothing runs until the sequence is first moved. The material set made here then lives on
        // between the steps, and the sorts that take it share it.
        var m = new InteractionMaterials(level);
        DoorModels.AddTo(catalogue, m);
        yield return "doors";
        SwitchModels.AddTo(catalogue, m);
        yield return "switches";
        ContainerModels.AddTo(catalogue, m);
        yield return "containers";
        PickupModels.AddTo(catalogue, m);
        yield return "pickups";
        WeaponPickupModels.AddTo(catalogue, m);
        AmbienceModels.AddTo(catalogue);
        yield return "weapons and ambience";
        // No yield follows, so the traps and the exit's wiring are done by the move that ends the
        // sequence; a caller that stopped at "weapons and ambience" would get neither.
        // LevelCatalogueBuild goes on in that same move to the spawn templates and the first enemy
        // step.
        TrapModels.AddTo(catalogue, m);
        WireExit(catalogue.Entry(MarkerModels.Exit));
    }

    // Stepping onto the dais ends the level once.
    private static void WireExit(SceneObject exit)
    {
        // This changes the catalogue entry itself, not an exit placed in a level, so it belongs to
        // one walk per catalogue: a second would add another volume to the same entry.
        Usable(exit, "EXIT FROM DUNGEON", "Leave the dungeon", ActionStyle.Default);
        var volume = Child(exit, "Volume", Vector3.Zero, PassLayer);
        volume.Tag = ItemPickup.TriggerTag;
        // The box is 2 high with its centre 1 up, so it reaches from the exit's base to 2 above
        // it, and 0.8 to each side of the middle.
        Solid(volume, new Vector3(1.6f, 2f, 1.6f), new Vector3(0f, 1f, 0f), isTrigger: true);
        volume.Add<TriggerControl>(t =>
        {
            t.autoDestruct = true;
            // The message is plain text, so the compiler does not notice if the name it has to
            // match changes.
            t.actions.Add(Action("NextLevel", 0, ManagerTag));
        });
    }

    /// The grid characters of these things (see content/grids/README.md).
    public static void AddLegend(GenLevel g, ObjectCatalogue c, SceneObject tile)
    {
        // AddItem puts these on the plain tile at height 0. How they turn is decided by the table
        // in GridLegend: D, d, Y, =, $ and & go by the door rule, k faces the open side, u, l, A,
        // R and X are mounted, and the rest stay upright.
        GridLegend.AddItem(g, c, tile, "D old wooden door", DoorModels.OldWoodenDoor);
        GridLegend.AddItem(g, c, tile, "d door", DoorModels.WoodenDoor);
        GridLegend.AddItem(g, c, tile, "Y golden gate", DoorModels.GoldenGate);
        GridLegend.AddItem(g, c, tile, "= wooden gate 1", DoorModels.WoodenGate + "1");
        // The digit joined to the entry name picks the piece, here plate 1; the digit in the label
        // has to be kept in step by hand.
        GridLegend.AddItem(g, c, tile, "_ pressure plate 1", SwitchModels.PressurePlate + "1");
        GridLegend.AddItem(g, c, tile, "$ secret door 1", DoorModels.SecretDoor + "1");
        GridLegend.AddItem(g, c, tile, "u stone button 1", SwitchModels.StoneButton + "1");
        GridLegend.AddItem(g, c, tile, "& secret door 2", DoorModels.SecretDoor + "2");
        GridLegend.AddItem(g, c, tile, "l lever 2", SwitchModels.Lever + "2");
        GridLegend.AddItem(g, c, tile, "k closed wooden chest", ContainerModels.ClosedWoodenChest);
        GridLegend.AddItem(g, c, tile, "s secret stash", PickupModels.SecretStash);
        // Vial and bottle differ only in the case of their character, as do the single coin and
        // the ten coins.
        GridLegend.AddItem(g, c, tile, "h life potion vial", PickupModels.LifePotionVial);
        GridLegend.AddItem(g, c, tile, "H life potion bottle", PickupModels.LifePotionBottle);
        GridLegend.AddItem(g, c, tile, "m magic potion vial", PickupModels.MagicPotionVial);
        GridLegend.AddItem(g, c, tile, "M magic potion bottle", PickupModels.MagicPotionBottle);
        GridLegend.AddItem(g, c, tile, "q gold coin", PickupModels.GoldCoin);
        GridLegend.AddItem(g, c, tile, "Q gold coins 10", PickupModels.GoldCoins + "10");
        GridLegend.AddItem(g, c, tile, "K old key", PickupModels.OldKey);
        GridLegend.AddItem(g, c, tile, "G golden key", PickupModels.GoldenKey);
        GridLegend.AddItem(g, c, tile, "L picklock", PickupModels.Picklock);
        GridLegend.AddItem(g, c, tile, "A arrow shooting trap", TrapModels.ArrowShootingTrap);
        GridLegend.AddItem(g, c, tile, "R rock shooting trap", TrapModels.RockShootingTrap);
        GridLegend.AddItem(g, c, tile, "X magic shooting trap", TrapModels.MagicShootingTrap);
        GridLegend.AddItem(g, c, tile, "! dagger", WeaponPickupModels.EntryOf("Dagger"));
        GridLegend.AddItem(g, c, tile, "/ sword", WeaponPickupModels.EntryOf("Sword"));
        GridLegend.AddItem(g, c, tile, ") old bow", WeaponPickupModels.EntryOf("Old Bow"));
        GridLegend.AddItem(g, c, tile, "> arrows", WeaponPickupModels.Prefix + "Arrows");
        GridLegend.AddItem(g, c, tile, "* rocks", WeaponPickupModels.Prefix + "Rocks");
        GridLegend.AddItem(g, c, tile, "< fog switch", AmbienceModels.FogSwitch);
    }
}
