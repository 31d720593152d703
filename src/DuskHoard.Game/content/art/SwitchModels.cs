using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using static DuskHoard.Game.Content.DoorModels;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// What opens the numbered gates and secret doors: pressure plates on the floor, stone buttons and levers on
/// the face of a wall in the next cell to the north.
public static class SwitchModels
{
    public const string PressurePlate = "PressurePlate";
    public const string StoneButton = "StoneButton";
    public const string Lever = "Lever";

    /// Height of a button or lever on its wall.
    public const float SwitchHeight = 1.3f;

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        for (var n = 1; n <= Pairs; n++)
        {
            AddPlate(catalogue, m, n);
            AddButton(catalogue, m, n);
            AddLever(catalogue, m, n);
        }
    }

    // An action text to every object carrying the tag, without an argument.
    private static string ToTag(string tag, string method) => tag + " " + method + " ";

    private static DoorControl Switch(SceneObject obj, GameDoor leaf, float time, string target) =>
        obj.Add<DoorControl>(d =>
        {
            d.openTime = time;
            d.closeTime = time;
            d.soundMotion = InteractionSounds.Click;
            d.openAction = ToTag(target, "OpenDoor");
            d.doors.Add(leaf);
        });

    // A slab that sinks a little under the player's weight and holds its gate open while he stands on it.
    private static void AddPlate(ObjectCatalogue catalogue, InteractionMaterials m, int n)
    {
        var plate = catalogue.NewEntry(ObjectCatalogue.Triggers, PressurePlate + N(n));
        plate.Tag = DoorOpen.PlateTag;
        plate.Layer = PassLayer;
        Solid(plate, new Vector3(2.4f, 1.2f, 2.4f), new Vector3(0f, 0.6f, 0f), isTrigger: true);
        var slab = Child(plate, "Plate", Vector3.Zero, ItemLayer);
        Draw(slab, Boxes("PlateSlab", 0.5f, (new Vector3(2f, 0.1f, 2f), new Vector3(0f, 0.05f, 0f))), m.stone, isStatic: false);
        Draw(slab, Boxes("PlateRim", 0f, (new Vector3(2.1f, 0.04f, 2.1f), new Vector3(0f, 0.02f, 0f))), m.iron, isStatic: false,
            part: "Rim");
        // Seen by the use ray, walked through by everyone.
        Solid(slab, new Vector3(2f, 0.1f, 2f), new Vector3(0f, 0.05f, 0f), isTrigger: true);
        Sound(plate, null);
        var d = Switch(plate, Leaf(slab, DoorMovement.Sliding, new Vector3(0f, -0.07f, 0f)), 0.15f, GateTag(n));
        d.closeAction = ToTag(GateTag(n), "CloseDoor");
        Usable(plate, "Pressure Plate", "Stand on it to open the gate", ActionStyle.Default);
        Mark(plate);
    }

    private static SceneObject WallPlate(ObjectCatalogue catalogue, InteractionMaterials m, string name)
    {
        var obj = catalogue.NewEntry(ObjectCatalogue.Triggers, name);
        Draw(obj, Boxes(name + "Plate", 1f, (new Vector3(0.7f, 0.7f, 0.1f), new Vector3(0f, SwitchHeight, WallFace - 0.05f))), m.level.trim);
        Mark(obj);
        return obj;
    }

    // Pushed in, it wakes the secret door and springs back out after a second.
    private static void AddButton(ObjectCatalogue catalogue, InteractionMaterials m, int n)
    {
        var button = WallPlate(catalogue, m, StoneButton + N(n));
        var knob = Child(button, "Button", new Vector3(0f, SwitchHeight, WallFace - 0.16f));
        Draw(knob, Boxes("ButtonKnob", 1f, (new Vector3(0.32f, 0.32f, 0.14f), Vector3.Zero)), m.stone, isStatic: false);
        Solid(knob, new Vector3(0.34f, 0.34f, 0.16f), Vector3.Zero);
        Sound(button, null);
        var d = Switch(button, Leaf(knob, DoorMovement.Sliding, new Vector3(0f, 0f, 0.1f)), 0.15f, SecretTag(n));
        d.delayCloseTime = 1f;
        Usable(button, "Stone Button", "Press it to open sicret door");
    }

    // Pulled down once, it stays down.
    private static void AddLever(ObjectCatalogue catalogue, InteractionMaterials m, int n)
    {
        var lever = WallPlate(catalogue, m, Lever + N(n));
        var handle = Child(lever, "Handle", new Vector3(0f, SwitchHeight - 0.15f, WallFace - 0.15f));
        Draw(handle, MeshMerge.Merge("LeverHandle",
            Part(Primitives.Cylinder(0.04f, 0.6f, 6), new Vector3(0f, 0.3f, 0f)),
            Part(Primitives.Sphere(0.08f, 8, 6), new Vector3(0f, 0.62f, 0f))), m.iron, isStatic: false);
        Solid(handle, new Vector3(0.2f, 0.7f, 0.2f), new Vector3(0f, 0.35f, 0f));
        Sound(lever, null);
        var d = Switch(lever, Leaf(handle, DoorMovement.Rotation, new Vector3(-100f, 0f, 0f)), 0.6f, SecretTag(n));
        d.canClose = false;
        Usable(lever, "Lever", "Pull it to open sicret door");
    }
}
