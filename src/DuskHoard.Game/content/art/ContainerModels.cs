/*
 * Builds the locked wooden chest and registers it in the catalogue, treating it as a door with two
 * leaves. AddChest draws the body, hangs the lid on a child at the rear edge and hands both the
 * lid and the contents to Container, whose single DoorControl moves them together. Contents wraps
 * a pickup in a sliding leaf that starts inside the body and ends above the rim.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// The locked chest, facing south. Opening it lifts its lid and raises what lies inside above the rim, where
/// the player takes it like any pickup. Chests and coffins that are smashed open are breakables.
public static class ContainerModels
{
    public const string ClosedWoodenChest = "ClosedWoodenChest";

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        AddChest(catalogue, m, ClosedWoodenChest, "Closed Wooden Chest", "Use picklock to open it", DoorModels.Picklock,
            PickupModels.Coins(20));
    }

    /// <summary>
    /// A key of zero or less gives a container that starts closed but not locked and needs no key.
    /// It cannot be closed again, so the raised contents are not drawn back under the lid.
    /// </summary>
    private static DoorControl Container(SceneObject obj, int key, float time, params GameDoor[] leaves) =>
        obj.Add<DoorControl>(d =>
        {
            d.needKey = key > 0;
            d.keyTag = key;
            d.state = key > 0 ? DoorState.Locked : DoorState.Closed;
            d.canClose = false;
            d.openTime = time;
            d.soundMotion = InteractionSounds.Creak;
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
        // Bands are 0.02 larger than the body in height and depth, so they stand 0.01 proud of the
        // wood instead of sharing its faces.
        Draw(chest, Boxes("ChestBands", 0f,
            (new Vector3(0.1f, h + 0.02f, d + 0.02f), new Vector3(-w * 0.3f, h / 2f, 0f)),
            (new Vector3(0.1f, h + 0.02f, d + 0.02f), new Vector3(w * 0.3f, h / 2f, 0f))), m.iron, part: "Bands");
        Solid(chest, new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f));
        // The child's origin is the hinge: the top rear edge, at z 0.45. The lid's parts are
        // therefore shifted forward by half the depth or more, and moving this point without them
        // would displace the closed lid.
        var lid = Child(chest, "Lid", new Vector3(0f, h, d / 2f));
        Draw(lid, Boxes("ChestLid", 0.5f, (new Vector3(w + 0.04f, 0.22f, d + 0.04f), new Vector3(0f, 0.11f, -d / 2f))), m.darkWood,
            isStatic: false);
        // Reaches 0.11 above and below the rim, across the seam between lid and body, and rises
        // with the lid.
        Draw(lid, Boxes("ChestLock", 0f, (new Vector3(0.18f, 0.22f, 0.06f), new Vector3(0f, 0f, -d - 0.03f))), m.gold, isStatic: false,
            part: "Lock");
        // The lid has its own collider so that it swings away with the lid and uncovers the
        // contents.
        Solid(lid, new Vector3(w + 0.04f, 0.22f, d + 0.04f), new Vector3(0f, 0.11f, -d / 2f));
        Sound(chest, null);
        // Turning 100 degrees takes the lid 10 past upright. The contents climb from 0.15 to 0.9,
        // which is 0.2 above the rim at 0.7; a taller chest needs a larger rise.
        Container(chest, key, 0.8f, Leaf(lid, DoorMovement.Rotation, new Vector3(100f, 0f, 0f)), Contents(chest, m, contents, 0.15f, 0.75f));
        // Only a chest that needs a key scores. The 20 is not tied to the 20 coins chosen in
        // AddTo.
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
}
