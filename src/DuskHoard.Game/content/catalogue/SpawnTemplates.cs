using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// The spawn placeholders of the catalogue and the model lists they spawn from. Each placeholder entry is
/// a marker for the editor (a coloured rune on the floor) whose game object, the placeholder itself, waits
/// inactive under it; levels built for play clone that one. A placeholder carries the score counters of
/// what it spawns, so a level counts the enemies, chests and loot that stayed at its start.
public static class SpawnTemplates
{
    public const string Group = ObjectCatalogue.Templates;
    public const string Suffix = "Spawn";
    public const string PlaceholderName = "Placeholder";

    public const string Chest = "Chest" + Suffix;
    public const string Trap = "Trap" + Suffix;
    public const string Loot = "Loot" + Suffix;
    public const string Coin = "Coin" + Suffix;

    /// The closed containers, then what a container spawned opened becomes.
    public static readonly string[] Containers = [ContainerModels.ClosedWoodenChest, BreakableModels.OldWoodenChest];
    public static readonly string[] OpenedContainers = [BreakableModels.OldWoodenChest];
    public static readonly string[] Traps = [TrapModels.ArrowShootingTrap, TrapModels.RockShootingTrap, TrapModels.MagicShootingTrap];
    public static readonly string[] Loots =
    [
        PickupModels.LifePotionVial, PickupModels.MagicPotionVial, PickupModels.GoldCoin, PickupModels.GoldCoins + "10",
        PickupModels.LifePotionBottle, PickupModels.MagicPotionBottle,
    ];

    private static readonly Color EnemyRune = Color.FromHex("#d0302880");
    private static readonly Color ThingRune = Color.FromHex("#e0b04080");

    /// The placeholder entry of an enemy family: "RatSpawn", "BatSpawn" ... "KingSpawn".
    public static string EnemyName(EnemyFamily family) => family + Suffix;

    public static void AddTo(ObjectCatalogue catalogue)
    {
        var enemyRune = new Material("EnemyRune", EnemyRune) { unlit = true, transparent = true };
        var thingRune = new Material("ThingRune", ThingRune) { unlit = true, transparent = true };
        var rune = Primitives.Cylinder(1.2f, 0.04f, 12, "SpawnRune");
        foreach (var kind in EnemyKinds.FirstOfEachFamily())
        {
            var t = Add(catalogue, EnemyName(kind.family), rune, enemyRune, a => a.enemyIndex = (int)kind.family);
            // Playing in the editor "without enemies" leaves these out too.
            t.Object.Parent!.GetComponent<EditorObject>()!.enemy = true;
            t.Object.Add<ScoreControl>(c =>
            {
                c.scoreType = ScoreType.Enemy;
                c.scoreValue = EnemyModels.ScoreValue(kind);
                c.enemyLevel = kind.enemyLevel;
                c.medalIndex = kind.medalIndex;
            });
        }
        MirrorScores(catalogue, Add(catalogue, Chest, rune, thingRune, a =>
        {
            a.containerIndex = 0;
            a.openedContainerIndex = 0;
        }), Containers[0]);
        MirrorScores(catalogue, Add(catalogue, Trap, rune, thingRune, a => a.trapIndex = 0), Traps[0]);
        MirrorScores(catalogue, Add(catalogue, Loot, rune, thingRune, a => a.lootIndex = 0), Loots[0]);
        MirrorScores(catalogue, Add(catalogue, Coin, rune, thingRune, a => a.lootIndex = 2), Loots[2]);
        if (TemplateControl.control is { IsAlive: true } control) FillLists(control, catalogue);
    }

    /// The container, trap and loot lists (the enemy list comes with the enemy models).
    public static void FillLists(TemplateControl control, ObjectCatalogue catalogue)
    {
        control.containerPrefab = [.. Containers.Select(catalogue.Entry)];
        control.openedContainerPrefab = [.. OpenedContainers.Select(catalogue.Entry)];
        control.trapPrefab = [.. Traps.Select(catalogue.Entry)];
        control.lootPrefab = [.. Loots.Select(catalogue.Entry)];
    }

    /// Grid characters of the placeholders: the seven enemy families in order, then the chest, the arrow
    /// trap (on the wall to the north), a life potion and a gold coin.
    public const string EnemyCharacters = "aegpvyz";

    public static void AddLegend(GenLevel g, ObjectCatalogue c, SceneObject tile)
    {
        var i = 0;
        foreach (var kind in EnemyKinds.FirstOfEachFamily())
            GridLegend.AddItem(g, c, tile, EnemyCharacters[i++] + " " + kind.caption + " placeholder", EnemyName(kind.family));
        GridLegend.AddItem(g, c, tile, "O chest placeholder", Chest);
        GridLegend.AddItem(g, c, tile, "V arrow trap placeholder", Trap);
        GridLegend.AddItem(g, c, tile, "U life potion placeholder", Loot);
        GridLegend.AddItem(g, c, tile, "Z gold coin placeholder", Coin);
    }

    private static TemplateActivation Add(ObjectCatalogue catalogue, string name, Mesh rune, Material look, Action<TemplateActivation> set)
    {
        var marker = catalogue.NewEntry(Group, name);
        Draw(marker, rune, look, isStatic: false).Transform.LocalPosition = new(0f, 0.03f, 0f);
        var placeholder = new SceneObject(PlaceholderName, catalogue.Root.World);
        placeholder.SetParent(marker, keepWorldPosition: false);
        placeholder.SetActive(false);
        Mark(marker).prefab = placeholder;
        return placeholder.Add(set);
    }

    // The placeholder counts as what it spawns would.
    private static void MirrorScores(ObjectCatalogue catalogue, TemplateActivation t, string modelName)
    {
        foreach (var s in catalogue.Entry(modelName).GetComponentsInChildren<ScoreControl>(includeInactive: true))
            t.Object.Add<ScoreControl>(c =>
            {
                c.scoreType = s.scoreType;
                c.scoreValue = s.scoreValue;
                c.container = s.container;
                c.enemyLevel = s.enemyLevel;
                c.medalIndex = s.medalIndex;
            });
    }
}
