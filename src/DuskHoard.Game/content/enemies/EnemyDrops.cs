/*
 * Builds the models an enemy's death can leave behind and keeps hold of their catalogue entries.
 * AddTo must run before the enemies are built, since EnemyModels.Build hands each enemy the
 * remains of its family and a loot table pointing at these entries. The three chances in that
 * table add up to 1, with the entry that has no prefab taking 0.35. IsDrop later tells these
 * entries from others by the two loot names or by the RemainsFade component.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Enemies;
using static DuskHoard.Game.Content.RigKit;

namespace DuskHoard.Game.Content;

/// What dead enemies leave: remains of their family, which lie a while and go, and loot that stays where it
/// fell (a heap of coins or a life vial) for the pickups to take.
public sealed class EnemyDrops
{
    /// <summary>
    /// MakeCoins names its object with this and IsDrop matches on it, so one constant must serve
    /// both.
    /// </summary>
    public const string Coins = "LootCoins";
    public const string Vial = "LootVial";

    /// <summary>
    /// AddTo fills this for every enum value, so a lookup by family finds its entry; on an instance
    /// made with a bare new it would throw.
    /// </summary>
    private readonly Dictionary<EnemyFamily, SceneObject> remains = [];
    private SceneObject coins = null!;
    private SceneObject vial = null!;

    public static EnemyDrops AddTo(ObjectCatalogue catalogue)
    {
        var d = new EnemyDrops();
        foreach (var family in Enum.GetValues<EnemyFamily>())
            d.remains[family] = catalogue.Add(ObjectCatalogue.Decoration, Remains(catalogue.Root.World, family));
        // The field keeps what the catalogue returns, so loot tables refer to the catalogue's
        // entry.
        d.coins = catalogue.Add(ObjectCatalogue.Pickups, MakeCoins(catalogue.Root.World));
        d.vial = catalogue.Add(ObjectCatalogue.Pickups, MakeVial(catalogue.Root.World));
        return d;
    }

    public SceneObject Remains(EnemyFamily family) => remains[family];

    /// Remains and loot models: they appear and vanish during play.
    public static bool IsDrop(SceneObject entry) =>
        entry.Name is Coins or Vial || entry.GetComponent<RemainsFade>() is not null;

    /// Coins about half the time, a vial now and then, nothing otherwise.
    public RandomPrefab[] LootTable() =>
    [
        new() { prefab = coins, chance = 0.45f },
        new() { prefab = vial, chance = 0.2f },
        new() { chance = 0.35f },
    ];

    /// <summary>
    /// Builds the model for one family, unlike the lookup of the same name. Skeleton and King take
    /// the last arm and share the bone pile, the demon gets the same pile in its own colour, and a
    /// new family would silently get plain bones.
    /// </summary>
    private static SceneObject Remains(Engine.Core.World world, EnemyFamily family)
    {
        var obj = new SceneObject("Remains" + family, world);
        var bone = new Material("RemainsBone", Color.FromHex("#ddd2b4"));
        var (mesh, material) = family switch
        {
            EnemyFamily.Rat => (Merge("RatRemains", At(Ball(0.3f), new Vector3(0f, 0.12f, 0f), scale: new Vector3(1.6f, 0.5f, 1f)),
                At(Spike(0.04f, 0.7f), new Vector3(0.45f, 0.05f, 0.1f), new Vector3(0f, 0f, -80f))), new Material("RatRemains", Color.FromHex("#5c4434"))),
            EnemyFamily.Bat => (Merge("BatRemains", At(Ball(0.2f), new Vector3(0f, 0.1f, 0f), scale: new Vector3(1f, 0.6f, 1f)),
                At(Box(0.9f, 0.03f, 0.35f), new Vector3(0.3f, 0.03f, 0f), new Vector3(0f, 20f, 0f)),
                At(Box(0.9f, 0.03f, 0.35f), new Vector3(-0.3f, 0.03f, 0.05f), new Vector3(0f, -30f, 0f))), new Material("BatRemains", Color.FromHex("#3a2a34"))),
            EnemyFamily.Golem => (Merge("GolemRubble", At(Box(0.7f, 0.5f, 0.6f), new Vector3(0f, 0.25f, 0f), new Vector3(0f, 20f, 8f)),
                At(Box(0.5f, 0.4f, 0.5f), new Vector3(0.7f, 0.2f, 0.3f), new Vector3(10f, 50f, 0f)),
                At(Box(0.45f, 0.35f, 0.4f), new Vector3(-0.6f, 0.17f, -0.4f), new Vector3(0f, -30f, 12f)),
                At(Box(0.3f, 0.25f, 0.3f), new Vector3(0.1f, 0.12f, 0.8f))), new Material("GolemRubble", Color.FromHex("#8c8a80"))),
            EnemyFamily.Ghost => (Merge("Ectoplasm", At(Primitives.Cylinder(0.7f, 0.04f, 7), new Vector3(0f, 0.02f, 0f)),
                At(Ball(0.16f), new Vector3(0.1f, 0.15f, 0f))), new Material("Ectoplasm", Color.FromHex("#a8e0ff99")) { transparent = true }),
            _ => (BonePile(), family == EnemyFamily.Demon ? new Material("DemonBones", Color.FromHex("#c07060")) : bone),
        };
        Part(obj, "Pile", Vector3.Zero, mesh, material);
        // Besides the fading, this component is how IsDrop knows remains, whose names differ by
        // family.
        obj.Add<RemainsFade>();
        ModelKit.Mark(obj);
        return obj;
    }

    /// <summary>
    /// The rods are turned 90 degrees about X so that they lie down, then by different yaws so that
    /// they cross.
    /// </summary>
    private static Mesh BonePile() => Merge("BonePile",
        At(Ball(0.16f), new Vector3(0.1f, 0.14f, 0.1f)),
        At(Rod(0.035f, 0.8f), new Vector3(0f, 0.04f, 0f), new Vector3(90f, 30f, 0f)),
        At(Rod(0.035f, 0.7f), new Vector3(0.2f, 0.04f, -0.2f), new Vector3(90f, -40f, 0f)),
        At(Rod(0.035f, 0.9f), new Vector3(-0.25f, 0.08f, 0.1f), new Vector3(90f, 75f, 0f)),
        At(Box(0.4f, 0.12f, 0.25f), new Vector3(-0.1f, 0.06f, -0.35f), new Vector3(0f, 15f, 0f)));

    private static SceneObject MakeCoins(Engine.Core.World world)
    {
        var obj = new SceneObject(Coins, world);
        var coin = Primitives.Cylinder(0.13f, 0.03f, 8);
        // Coins are 0.03 thick, so centres at 0.015, 0.045 and 0.075 stack three of them from the
        // floor up; the last one leans at 60 degrees.
        Part(obj, "Heap", Vector3.Zero, Merge("CoinHeap",
            At(coin, new Vector3(0f, 0.015f, 0f)), At(coin, new Vector3(0.05f, 0.045f, 0.02f)),
            At(coin, new Vector3(0.2f, 0.015f, 0.1f)), At(coin, new Vector3(-0.15f, 0.015f, 0.12f)),
            At(coin, new Vector3(-0.05f, 0.075f, -0.01f)), At(coin, new Vector3(0.05f, 0.06f, -0.18f), new Vector3(60f, 0f, 0f))), EnemyPalette.Gold);
        ModelKit.Mark(obj);
        return obj;
    }

    private static SceneObject MakeVial(Engine.Core.World world)
    {
        var obj = new SceneObject(Vial, world);
        // The ball of radius 0.14 rests on the floor and reaches 0.28; the neck runs from 0.25 to
        // 0.39, so the two overlap without a gap.
        Part(obj, "Flask", Vector3.Zero, Merge("Vial", At(Ball(0.14f), new Vector3(0f, 0.14f, 0f)),
            At(Rod(0.05f, 0.14f), new Vector3(0f, 0.32f, 0f))), new Material("VialRed", Color.FromHex("#ff3040")) { unlit = true });
        // A separate part because it needs another material. It spans 0.38 to 0.44 and so sits
        // 0.01 deep in the neck.
        Part(obj, "Cork", new Vector3(0f, 0.41f, 0f), Box(0.08f, 0.06f, 0.08f), EnemyPalette.Wood);
        ModelKit.Mark(obj);
        return obj;
    }
}
