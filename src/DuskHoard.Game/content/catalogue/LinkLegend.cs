using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Grid characters for the numbered plates, gates, buttons, levers and secret doors beyond the first
/// interaction set, so a level can hold three of each pairing (see content/grids/README.md).
public static class LinkLegend
{
    public static void Configure(GenLevel g, ObjectCatalogue c, SceneObject tile)
    {
        GridLegend.AddItem(g, c, tile, "- wooden gate 2", DoorModels.WoodenGate + "2");
        GridLegend.AddItem(g, c, tile, "~ wooden gate 3", DoorModels.WoodenGate + "3");
        GridLegend.AddItem(g, c, tile, ": pressure plate 2", SwitchModels.PressurePlate + "2");
        GridLegend.AddItem(g, c, tile, "; pressure plate 3", SwitchModels.PressurePlate + "3");
        GridLegend.AddItem(g, c, tile, "^ secret door 3", DoorModels.SecretDoor + "3");
        GridLegend.AddItem(g, c, tile, "W stone button 2", SwitchModels.StoneButton + "2");
        GridLegend.AddItem(g, c, tile, "N stone button 3", SwitchModels.StoneButton + "3");
        GridLegend.AddItem(g, c, tile, "J lever 1", SwitchModels.Lever + "1");
        GridLegend.AddItem(g, c, tile, "I lever 3", SwitchModels.Lever + "3");
    }
}
