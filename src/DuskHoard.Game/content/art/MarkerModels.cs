using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// The level's exit and the player's start.
public static class MarkerModels
{
    public const string Exit = "Exit";
    public const string PlayerStart = "PlayerStart";

    /// Height of the player start above the floor.
    public const float StartHeight = 1.1f;

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        AddExit(catalogue, m);
        var start = catalogue.NewEntry(ObjectCatalogue.Players, PlayerStart);
        Mark(start, height: StartHeight);
    }

    // A glowing dais with a beam of light seen from afar; its trigger volume is where the exit is taken.
    private static void AddExit(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var exit = catalogue.NewEntry(ObjectCatalogue.Triggers, Exit);
        Draw(exit, Primitives.Cylinder(1.2f, 0.15f, 10, "ExitDais"), m.trim, part: "Dais").Transform.LocalPosition = new Vector3(0f, 0.075f, 0f);
        Draw(exit, Primitives.Cylinder(0.9f, 0.02f, 10, "ExitRune"), m.exitGlow, part: "Rune").Transform.LocalPosition =
            new Vector3(0f, 0.16f, 0f);
        Draw(exit, Primitives.Cylinder(0.8f, WallHeight - 0.3f, 10, "ExitBeam"), m.exitBeam, isStatic: false, part: "Beam")
            .Transform.LocalPosition = new Vector3(0f, 0.15f + (WallHeight - 0.3f) * 0.5f, 0f);
        Light(exit, new Vector3(0f, 1.2f, 0f), Color.FromHex("#7dffb0"), 8f, 1.1f, flicker: false);
        Solid(exit, new Vector3(1.6f, 2f, 1.6f), new Vector3(0f, 1f, 0f), isTrigger: true);
        Mark(exit);
    }
}
