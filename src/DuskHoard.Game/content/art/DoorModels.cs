/*
 * Builds the catalogue entries for swing doors, barred gates and sliding secret doors. Framed
 * entries start in Doorway, which makes the entry, its tag, its stone frame and the colliders; a
 * moving leaf is then hung under it as a child. Leaf wraps that child with its movement, and
 * Control puts it in a DoorControl with key, times and sounds. Doors tried by walking up also get
 * a trigger from Approach, and those that need a key get a score from Counted. Leaves are drawn as
 * non-static because they move.
 */
using System.Globalization;
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Doors and gates that close a passage running north and south, in a stone frame filling the cell's width.
/// A gate opened by a plate and a secret door opened by a button or lever are paired by number: entries of
/// one number address each other by the tag "Gate" or "Secret" followed by it.
public static class DoorModels
{
    public const string OldWoodenDoor = "OldWoodenDoor";
    public const string WoodenDoor = "WoodenDoor";
    public const string GoldenGate = "GoldenGate";
    /// <summary>
    /// A prefix, as is SecretDoor: the pair's number is appended, giving "WoodenGate1" to
    /// "WoodenGate3".
    /// </summary>
    public const string WoodenGate = "WoodenGate";
    public const string SecretDoor = "SecretDoor";

    /// Numbers of the plate-and-gate and switch-and-secret-door pairs.
    public const int Pairs = 3;

    /// Key numbers: the old key, the golden key, the picklock.
    public const int OldKey = 1, GoldenKey = 2, Picklock = 3;

    // Half the width and the height of the doorway.
    private const float HalfWidth = 1.3f;
    private const float Height = 3f;
    /// <summary>
    /// Thickness of the frame along the passage, much deeper than the leaves that move inside it.
    /// </summary>
    private const float Depth = 1f;

    /// <summary>
    /// GateTag(2) gives "Gate2". Both halves of a pair must arrive at the same string, so a change
    /// of format here has to reach both.
    /// </summary>
    public static string GateTag(int n) => "Gate" + N(n);

    public static string SecretTag(int n) => "Secret" + N(n);

    /// <summary>
    /// The invariant culture keeps entry names and tags the same whatever the player's locale.
    /// </summary>
    public static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        // A key number of 0 means no key; a positive one makes the door start locked.
        AddSwingDoor(catalogue, m, OldWoodenDoor, "Old Wooden Door", "Use key to open it", OldKey);
        AddSwingDoor(catalogue, m, WoodenDoor, "Door", "", 0);
        AddGoldenGate(catalogue, m);
        for (var n = 1; n <= Pairs; n++)
        {
            AddWoodenGate(catalogue, m, n);
            AddSecretDoor(catalogue, m, n);
        }
    }

    /// <summary>
    /// Returns a marked entry with its frame but no leaf or control; the caller adds those.
    /// </summary>
    private static SceneObject Doorway(ObjectCatalogue catalogue, InteractionMaterials m, string name, string tag)
    {
        var door = catalogue.NewEntry(ObjectCatalogue.Doors, name);
        door.Tag = tag;
        // The frame is a child with its own layer because Approach later moves the door object
        // itself to PassLayer.
        var frame = Child(door, "Frame", Vector3.Zero, Layers.Default);
        // Each post fills the gap from the opening's edge at 1.3 to WallFace, which is why its
        // centre lies at HalfWidth + side / 2. The lintel fills Height to WallHeight in the same
        // way.
        var side = WallFace - HalfWidth;
        var lintel = WallHeight - Height;
        Draw(frame, Boxes("DoorFrame", SurfaceTiling * 2f,
            (new Vector3(side, WallHeight, Depth), new Vector3(-HalfWidth - side / 2f, WallHeight / 2f, 0f)),
            (new Vector3(side, WallHeight, Depth), new Vector3(HalfWidth + side / 2f, WallHeight / 2f, 0f)),
            (new Vector3(2f * HalfWidth, lintel, Depth), new Vector3(0f, Height + lintel / 2f, 0f))), m.level.trim);
        // These colliders repeat the three drawn boxes number for number; change both together or
        // the frame will block where nothing is seen.
        Solid(frame, new Vector3(side, WallHeight, Depth), new Vector3(-HalfWidth - side / 2f, WallHeight / 2f, 0f));
        Solid(frame, new Vector3(side, WallHeight, Depth), new Vector3(HalfWidth + side / 2f, WallHeight / 2f, 0f));
        Solid(frame, new Vector3(2f * HalfWidth, lintel, Depth), new Vector3(0f, Height + lintel / 2f, 0f));
        Mark(door);
        return door;
    }

    // Walking up to the door tries it: the volume reaches a couple of steps out on both sides.
    private static void Approach(SceneObject door)
    {
        // The trigger sits on the door object itself, so that object takes the layer the use ray
        // passes through. Otherwise the large volume would stop the ray before it met the leaf.
        door.Layer = PassLayer;
        // 3.6 wide and 5 deep, centred on the door, so it reaches 2.5 to either side.
        Solid(door, new Vector3(2f * HalfWidth + 1f, Height, 5f), new Vector3(0f, Height / 2f, 0f), isTrigger: true);
    }

    /// <summary>
    /// Hands back the component so a caller can override what was set here, as the gates do with
    /// closeTime and canClose. The key number decides three fields at once: 1 gives needKey true,
    /// keyTag 1 and Locked, while 0 gives needKey false, keyTag 0 and Closed. Opening and closing
    /// start with the same time.
    /// </summary>
    private static DoorControl Control(SceneObject door, int key, GameDoor leaf, float time, Engine.Audio.AudioClip motion) =>
        door.Add<DoorControl>(d =>
        {
            d.needKey = key > 0;
            d.keyTag = key;
            d.state = key > 0 ? DoorState.Locked : DoorState.Closed;
            d.openTime = time;
            d.closeTime = time;
            d.soundMotion = motion;
            d.soundClosed = InteractionSounds.Rattle;
            d.doors.Add(leaf);
        });

    /// <summary>
    /// Worth 10 points as a door; called for entries that need a key.
    /// </summary>
    private static void Counted(SceneObject door) => door.Add<ScoreControl>(s =>
    {
        s.scoreType = ScoreType.Door;
        s.scoreValue = 10;
    });

    // A plank door hung on its left post that swings away from whoever opens it.
    private static void AddSwingDoor(ObjectCatalogue catalogue, InteractionMaterials m, string entry, string name, string info, int key)
    {
        var door = Doorway(catalogue, m, entry, DoorOpen.DoorTag);
        Approach(door);
        // The pivot is the left post's edge, so the leaf's own geometry runs from x = 0 to w. The
        // layer must be given: Approach has already put the door on PassLayer, and a child without
        // a layer copies its parent's.
        var leaf = Child(door, "Leaf", new Vector3(-HalfWidth, 0f, 0f), Layers.Default);
        const float t = 0.15f;
        // 2.55 wide in an opening of 2.6, which leaves 0.05 free at the right post.
        var w = 2f * HalfWidth - 0.05f;
        Draw(leaf, Boxes("DoorPlanks", 0.5f, (new Vector3(w, Height - 0.05f, t), new Vector3(w / 2f, Height / 2f, 0f))), m.darkWood,
            isStatic: false);
        // The bands are 0.04 thicker than the planks, so they stand out 0.02 on both faces instead
        // of sharing a surface with them.
        Draw(leaf, Boxes("DoorBands", 0f,
            (new Vector3(w, 0.14f, t + 0.04f), new Vector3(w / 2f, 0.6f, 0f)),
            (new Vector3(w, 0.14f, t + 0.04f), new Vector3(w / 2f, Height - 0.6f, 0f)),
            (new Vector3(0.12f, 0.3f, t + 0.16f), new Vector3(w - 0.3f, Height * 0.45f, 0f))), m.iron, isStatic: false, part: "Bands");
        // The round mark is for the old key alone. It is made thicker than the planks so that it
        // shows from both sides.
        if (key == OldKey)
            Draw(leaf, KeyMarks.Mesh(KeyMarks.Round, 0.17f, t + 0.1f), m.iron, isStatic: false, part: "KeyMark").Transform.LocalPosition =
                new Vector3(w - 0.6f, Height * 0.45f, 0f);
        // The collider belongs to the leaf, so it swings with it and clears the doorway.
        Solid(leaf, new Vector3(w, Height - 0.05f, t), new Vector3(w / 2f, Height / 2f, 0f));
        Sound(door, null);
        // TwoSideRotation makes Leaf store this vector as maxRotation: 100 degrees about the
        // vertical.
        Control(door, key, Leaf(leaf, DoorMovement.TwoSideRotation, new Vector3(0f, -100f, 0f)), 1.2f, InteractionSounds.Creak);
        if (key > 0) Counted(door);
        Usable(door, name, info, ActionStyle.Open);
    }

    /// <summary>
    /// Builds the grating both gates share, on a child whose origin is the doorway's centre, and
    /// returns it to be slid as one leaf.
    /// </summary>
    private static SceneObject Bars(SceneObject door, Material bar, Material rail)
    {
        var leaf = Child(door, "Bars", Vector3.Zero, Layers.Default);
        var parts = new List<(Vector3, Vector3)>();
        // Six bars, from x = -1.1 to 0.9 in steps of 0.4; the next step lands at the right post
        // and ends the loop.
        for (var x = -HalfWidth + 0.2f; x < HalfWidth; x += 0.4f) parts.Add((new Vector3(0.1f, Height, 0.1f), new Vector3(x, Height / 2f, 0f)));
        Draw(leaf, Boxes("GateBars", 0f, parts.ToArray()), bar, isStatic: false);
        Draw(leaf, Boxes("GateRails", 0f,
            (new Vector3(2f * HalfWidth, 0.16f, 0.16f), new Vector3(0f, 0.5f, 0f)),
            (new Vector3(2f * HalfWidth, 0.16f, 0.16f), new Vector3(0f, Height - 0.4f, 0f))), rail, isStatic: false, part: "Rails");
        // One slab across the whole opening, so the gaps between the bars are closed to bodies
        // too.
        Solid(leaf, new Vector3(2f * HalfWidth, Height, 0.2f), new Vector3(0f, Height / 2f, 0f));
        return leaf;
    }

    // Gilded bars that rise into the lintel once the golden key is turned.
    private static void AddGoldenGate(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        var gate = Doorway(catalogue, m, GoldenGate, DoorOpen.DoorTag);
        Approach(gate);
        var bars = Bars(gate, m.gold, m.iron);
        Draw(bars, KeyMarks.Mesh(KeyMarks.Diamond, 0.3f, 0.24f), m.gold, isStatic: false, part: "KeyMark").Transform.LocalPosition =
            new Vector3(0f, 1.5f, 0f);
        Sound(gate, null);
        // Sliding makes Leaf store this as maxSliding. The bars rise 2.7, so their lowest 0.3
        // still shows under the lintel when open.
        Control(gate, GoldenKey, Leaf(bars, DoorMovement.Sliding, new Vector3(0f, Height - 0.3f, 0f)), 2f, InteractionSounds.Grind);
        Counted(gate);
        Usable(gate, "Golden Gate", "Use key to open it", ActionStyle.Open);
    }

    // Wooden bars raised while someone stands on the pressure plate of the same number.
    private static void AddWoodenGate(ObjectCatalogue catalogue, InteractionMaterials m, int n)
    {
        // The numbered tag is how the plate's action finds this gate. There is no Approach here,
        // so walking up to it does not try it.
        var gate = Doorway(catalogue, m, WoodenGate + N(n), GateTag(n));
        var bars = Bars(gate, m.darkWood, m.iron);
        Sound(gate, null);
        var d = Control(gate, 0, Leaf(bars, DoorMovement.Sliding, new Vector3(0f, Height - 0.3f, 0f)), 1f, InteractionSounds.Grind);
        // Set after Control, which gave both times the value 1: the gate rises in 1 and takes 3 to
        // come down.
        d.closeTime = 3f;
        Usable(gate, "Wooden Gate", "Opened by a pressure plate", ActionStyle.Default);
    }

    // A stretch of wall that sinks into the floor when its button or lever is worked.
    private static void AddSecretDoor(ObjectCatalogue catalogue, InteractionMaterials m, int n)
    {
        // Does without Doorway, since a frame would give the place away; tag, slab and mark are
        // therefore all set here.
        var door = catalogue.NewEntry(ObjectCatalogue.Doors, SecretDoor + N(n));
        door.Tag = SecretTag(n);
        // The slab spans the full width between the wall faces and is drawn with the level's wall
        // material, so it follows the theme like the walls beside it.
        var slab = Child(door, "Slab", Vector3.Zero, Layers.Default);
        Draw(slab, Boxes("SecretSlab", SurfaceTiling, (new Vector3(2f * WallFace, WallHeight, WallThickness),
            new Vector3(0f, WallHeight / 2f, 0f))), m.level.wall, isStatic: false);
        Solid(slab, new Vector3(2f * WallFace, WallHeight, WallThickness), new Vector3(0f, WallHeight / 2f, 0f));
        Sound(door, null);
        // Sinks by WallHeight - 0.05, which leaves a sill of 0.05 above the floor.
        var d = Control(door, 0, Leaf(slab, DoorMovement.Sliding, new Vector3(0f, -WallHeight + 0.05f, 0f)), 3f, InteractionSounds.Grind);
        // Overrides the default left by Control: once open, the slab stays down.
        d.canClose = false;
        Usable(door, "Sicret Door", "", ActionStyle.Default);
        Mark(door);
    }
}
