using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Grid characters for the numbered plates, gates, buttons, levers and secret doors beyond the first
/// interaction set, so a level can hold three of each pairing (see content/grids/README.md).
public static class LinkLegend
{
    public static void Configure(GenLevel g, ObjectCatalogue c, SceneObject tile)
    {
        Item(g, c, tile, "- wooden gate 2", DoorModels.WoodenGate + "2");
        Item(g, c, tile, "~ wooden gate 3", DoorModels.WoodenGate + "3");
        Item(g, c, tile, ": pressure plate 2", SwitchModels.PressurePlate + "2");
        Item(g, c, tile, "; pressure plate 3", SwitchModels.PressurePlate + "3");
        Item(g, c, tile, "^ secret door 3", DoorModels.SecretDoor + "3");
        Item(g, c, tile, "W stone button 2", SwitchModels.StoneButton + "2");
        Item(g, c, tile, "N stone button 3", SwitchModels.StoneButton + "3");
        Item(g, c, tile, "J lever 1", SwitchModels.Lever + "1");
        Item(g, c, tile, "I lever 3", SwitchModels.Lever + "3");
    }

    private static void Item(GenLevel g, ObjectCatalogue c, SceneObject tile, string code, string entry) =>
        g.items.Add(new LevelItem { strId = code, prefab = c.Entry(entry), floorPrefab = tile });
}
