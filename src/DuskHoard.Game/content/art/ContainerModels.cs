using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Chests and coffins facing south. Opening one lifts or slides its lid and raises what lies inside above
/// the rim, where the player takes it like any pickup.
public static class ContainerModels
{
    public const string ClosedWoodenChest = "ClosedWoodenChest";
    public const string OldWoodenChest = "OldWoodenChest";
    public const string StoneCoffin = "StoneCoffin";
    public const string OldWoodenCoffin = "OldWoodenCoffin";

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        AddChest(catalogue, m, ClosedWoodenChest, "Closed Wooden Chest", "Use picklock to open it", DoorModels.Picklock,
            PickupModels.Coins(20));
        AddChest(catalogue, m, OldWoodenChest, "Old Wooden Chest", "Open it to see what lies inside", 0, PickupModels.LifeBottle);
        AddCoffin(catalogue, m, StoneCoffin, "Stone coffin", m.stone, PickupModels.MagicBottle, slide: true);
        AddCoffin(catalogue, m, OldWoodenCoffin, "Old Wooden Coffin", m.darkWood, PickupModels.Coins(10), slide: false);
    }

    private static DoorControl Container(SceneObject obj, int key, float time, params GameDoor[] leaves) =>
        obj.Add<DoorControl>(d =>
        {
            d.needKey = key > 0;
            d.keyTag = key;
            d.state = key > 0 ? DoorState.Locked : DoorState.Closed;
            d.canClose = false;
            d.openTime = time;
            d.soundMotion = time > 1f ? InteractionSounds.Grind : InteractionSounds.Creak;
            d.soundClosed = InteractionSounds.Rattle;
            d.doors.AddRange(leaves);
        });

    // Rises from below the rim to above it as the container opens.
    private static GameDoor Contents(SceneObject container, InteractionMaterials m, PickupModels.Kind kind, float bottom, float rise)
    {
        var contents = Child(container, "Contents", new Vector3(0f, bottom, 0f));
        // Kept low, so neither the ray nor the player finds it through the closed lid.
        PickupModels.Make(contents, m, kind, new Vector3(0.6f, 0.5f, 0.6f), lift: 0.05f);
        return Leaf(contents, DoorMovement.Sliding, new Vector3(0f, rise, 0f));
    }

    private static void AddChest(ObjectCatalogue catalogue, InteractionMaterials m, string entry, string name, string info, int key,
        PickupModels.Kind contents)
    {
        const float w = 1.4f, h = 0.7f, d = 0.9f;
        var chest = catalogue.NewEntry(ObjectCatalogue.Items, entry);
        Draw(chest, Boxes("ChestBody", 0.5f, (new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f))), m.darkWood);
        Draw(chest, Boxes("ChestBands", 0f,
            (new Vector3(0.1f, h + 0.02f, d + 0.02f), new Vector3(-w * 0.3f, h / 2f, 0f)),
            (new Vector3(0.1f, h + 0.02f, d + 0.02f), new Vector3(w * 0.3f, h / 2f, 0f))), m.iron, part: "Bands");
        Solid(chest, new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f));
        var lid = Child(chest, "Lid", new Vector3(0f, h, d / 2f));
        Draw(lid, Boxes("ChestLid", 0.5f, (new Vector3(w + 0.04f, 0.22f, d + 0.04f), new Vector3(0f, 0.11f, -d / 2f))), m.darkWood,
            isStatic: false);
        Draw(lid, Boxes("ChestLock", 0f, (new Vector3(0.18f, 0.22f, 0.06f), new Vector3(0f, 0f, -d - 0.03f))), m.gold, isStatic: false,
            part: "Lock");
        Solid(lid, new Vector3(w + 0.04f, 0.22f, d + 0.04f), new Vector3(0f, 0.11f, -d / 2f));
        Sound(chest, null);
        Container(chest, key, 0.8f, Leaf(lid, DoorMovement.Rotation, new Vector3(100f, 0f, 0f)), Contents(chest, m, contents, 0.15f, 0.75f));
        if (key > 0)
            chest.Add<ScoreControl>(s =>
            {
                s.scoreType = ScoreType.Chest;
                s.scoreValue = 20;
                s.container = true;
            });
        Usable(chest, name, info, ActionStyle.Open);
        Mark(chest);
    }

    private static void AddCoffin(ObjectCatalogue catalogue, InteractionMaterials m, string entry, string name, Material material,
        PickupModels.Kind contents, bool slide)
    {
        const float w = 1.1f, h = 0.8f, d = 2.2f;
        var coffin = catalogue.NewEntry(ObjectCatalogue.Items, entry);
        Draw(coffin, Boxes("CoffinBody", 0.5f, (new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f))), material);
        Solid(coffin, new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f));
        var lid = Child(coffin, "Lid", new Vector3(slide ? 0f : -w / 2f, h, 0f));
        var lidCentre = new Vector3(slide ? 0f : w / 2f, 0.08f, 0f);
        Draw(lid, Boxes("CoffinLid", 0.5f, (new Vector3(w + 0.1f, 0.16f, d + 0.1f), lidCentre),
            (new Vector3(0.12f, 0.05f, 0.9f), lidCentre + new Vector3(0f, 0.1f, 0.1f)),
            (new Vector3(0.6f, 0.05f, 0.12f), lidCentre + new Vector3(0f, 0.1f, 0.3f))), material, isStatic: false);
        Solid(lid, new Vector3(w + 0.1f, 0.16f, d + 0.1f), lidCentre);
        Sound(coffin, null);
        var leaf = slide
            ? Leaf(lid, DoorMovement.Sliding, new Vector3(w * 0.9f, 0f, 0.3f))
            : Leaf(lid, DoorMovement.Rotation, new Vector3(0f, 0f, 110f));
        Container(coffin, 0, slide ? 2f : 1f, leaf, Contents(coffin, m, contents, 0.2f, 0.75f));
        Usable(coffin, name, "Open it to see what lies inside", ActionStyle.Open);
        Mark(coffin);
    }
}
