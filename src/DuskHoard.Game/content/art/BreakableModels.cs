/*
 * Registers the smashable props in the object catalogue, building their meshes from simple boxes
 * and cylinders. AddTo first makes what the props share (hit effects, the coin heap, the iron
 * material), then calls Breakable once per prop with a shape, a collider size, life, remains and
 * loot. The shape methods only collect coloured parts by material; Breakable and Remains draw them
 * into entries. Sizes passed in AddTo are written by hand to match the shapes, so the two must be
 * changed together.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.WeaponArt;

namespace DuskHoard.Game.Content;

/// Things the player can smash: barrels, coffins and an old chest (entry names are single words, as level
/// texts need; the captions "Wooden Barrel" and so on are their translated names). Each has life, a hit effect that sounds
/// like its material, splinters and remains when it breaks, and a loot table.
public static class BreakableModels
{
    /// <summary>
    /// Constants rather than readonly fields, because Breakable compares names with a constant
    /// pattern.
    /// </summary>
    public const string WoodenBarrel = "WoodenBarrel";
    public const string OldWoodenBarrel = "OldWoodenBarrel";
    public const string OldWoodenCoffin = "OldWoodenCoffin";
    public const string StoneCoffin = "StoneCoffin";
    public const string OldWoodenChest = "OldWoodenChest";
    public const string CoinPile = "CoinPile";

    private static readonly Color32 Oak = new(170, 120, 80), OldOak = new(120, 100, 84), Hoop = new(120, 118, 116), Stone = new(190, 186, 178);

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var effects = new CombatEffects(catalogue.Root.World, new WeaponArt(), "BreakableEffects");
        var coins = Coins(catalogue);
        // The hoops and fittings share one plain iron material.
        var iron = new Material("BreakableIron", Color.White,
            ProceduralTextures.Metal("BreakableIron", 32, 44, new Color(0.9f, 0.9f, 0.92f), new Color(0.6f, 0.6f, 0.62f)));
        // The second entry has no prefab and stands for dropping nothing. Chances are not
        // fractions of one: a barrel passes 3 and 2, the chest 6 and 1. Each call makes a new
        // table, while the coin prefab is shared.
        RandomPrefab[] Loot(float coinChance, float nothing) =>
            [new RandomPrefab { prefab = coins, chance = coinChance }, new RandomPrefab { chance = nothing }];

        Breakable(catalogue, WoodenBarrel, m.wood, Barrel(Oak, hoops: 2), new Vector3(0.9f, 1.15f, 0.9f), 14f, HitMaterial.Wood, effects,
            Remains(catalogue, "BrokenBarrel", m.wood, BrokenStaves(Oak)), Loot(3f, 2f), iron);
        Breakable(catalogue, OldWoodenBarrel, m.wood, Barrel(OldOak, hoops: 1), new Vector3(0.9f, 1.15f, 0.9f), 8f, HitMaterial.Wood, effects,
            Remains(catalogue, "BrokenOldBarrel", m.wood, BrokenStaves(OldOak)), Loot(2f, 3f), iron);
        Breakable(catalogue, OldWoodenCoffin, m.wood, Coffin(OldOak), new Vector3(0.8f, 0.6f, 2f), 18f, HitMaterial.Wood, effects,
            Remains(catalogue, "BrokenCoffin", m.wood, BrokenStaves(OldOak, 2f)), Loot(4f, 1f), iron);
        // Kept in a variable only to set its resistance below; the other props leave theirs as
        // created.
        var stone = Breakable(catalogue, StoneCoffin, m.trim, Coffin(Stone, lid: 0.12f), new Vector3(0.9f, 0.7f, 2.1f), 40f, HitMaterial.Stone,
            effects, Remains(catalogue, "BrokenStoneCoffin", m.trim, BrokenStaves(Stone, 2f)), Loot(5f, 1f), iron);
        // Blades glance off stone; clubs break it.
        stone.resistance = new WeaponDamage { slashing = 0.6f, piercing = 0.6f };
        Breakable(catalogue, OldWoodenChest, m.wood, Chest(OldOak), new Vector3(1f, 0.75f, 0.7f), 12f, HitMaterial.Wood, effects,
            Remains(catalogue, "BrokenChest", m.wood, BrokenStaves(OldOak)), Loot(6f, 1f), iron);
    }

    /// <summary>
    /// Puts the visible meshes on a child and the collider, score counter and damage handling on
    /// the entry itself, so moving the model in a shake leaves the collider in place.
    /// </summary>
    private static DamageControl Breakable(ObjectCatalogue catalogue, string name, Material material, ModelParts shape, Vector3 size,
        float life, HitMaterial sound, CombatEffects effects, SceneObject remains, RandomPrefab[] loot, Material iron)
    {
        var entry = catalogue.NewEntry(ObjectCatalogue.Items, name);
        var model = new SceneObject("Model", entry.World);
        model.SetParent(entry, keepWorldPosition: false);
        Draw(model, name, material, shape.wood);
        // A separate draw because the iron has its own material. The coffins add no metal parts,
        // so Draw has to accept a list with nothing in it for them.
        Draw(model, name + "Iron", iron, shape.metal);
        // Centred at half its height so the box stands on the entry's origin: a barrel 1.15 high
        // gets its centre at 0.575.
        ModelKit.Solid(entry, size, new Vector3(0f, size.Y * 0.5f, 0f));
        ModelKit.Mark(entry);
        entry.Add<HitShake>(s => s.model = model);
        // Barrels count for the daily barrel quest; the rest count nothing.
        if (name is WoodenBarrel or OldWoodenBarrel) entry.Add<ScoreControl>(c => c.scoreType = ScoreType.Barrel);
        // Must sit on the same object as the ScoreControl: WeaponShot looks for DamageControl from
        // the object it hit, then reads the counters from the object that holds it.
        return entry.Add<DamageControl>(d =>
        {
            d.life = life;
            d.damagePrefab = effects.Hit(sound);
            // Only stone gives dust; any other material passed here falls to splinters.
            d.destroyPrefab = sound == HitMaterial.Stone ? effects.stoneDust : effects.splinters;
            d.destroyedPrefab = remains;
            d.randomPrefabs = loot;
            d.deltaPosPrefab = 0f;
        });
    }

    private static ModelParts Barrel(Color32 wood, int hoops)
    {
        var p = new ModelParts();
        p.wood.Add(Cylinder(0.4f, 1.1f, new Vector3(0f, 0.55f, 0f), wood, segments: 12));
        // A wider, shorter cylinder around the first makes the belly, from 0.2 to 0.9 in height.
        p.wood.Add(Cylinder(0.44f, 0.7f, new Vector3(0f, 0.55f, 0f), Darker(wood, 0.95f), segments: 12));
        // The first hoop sits at 0.3 and any further one at 0.8, so a third would coincide with
        // the second. The radius of 0.455 lets a hoop stand just clear of the 0.44 belly.
        for (var i = 0; i < hoops; i++)
            p.metal.Add(Cylinder(0.455f, 0.06f, new Vector3(0f, i == 0 ? 0.3f : 0.8f, 0f), Hoop, segments: 12));
        // Spans 1.095 to 1.125, sunk slightly into the barrel's top at 1.1 so that no gap shows.
        p.wood.Add(Cylinder(0.3f, 0.03f, new Vector3(0f, 1.11f, 0f), Darker(wood, 0.75f), segments: 12));
        return p;
    }

    private static ModelParts Coffin(Color32 wood, float lid = 0.08f)
    {
        var p = new ModelParts();
        p.wood.Add(Box(new Vector3(0.75f, 0.5f, 1.9f), new Vector3(0f, 0.25f, 0f), wood));
        // Rests on the body's top at 0.5 and overhangs it by about 0.04 all round. The default lid
        // ends at 0.58, the stone one at 0.62.
        p.wood.Add(Box(new Vector3(0.82f, lid, 1.98f), new Vector3(0f, 0.5f + lid * 0.5f, 0f), Darker(wood, 0.85f)));
        // This bar and the next form a cross lying on the lid. Their height is derived from the
        // lid's thickness, so a thicker lid lifts them with it.
        p.wood.Add(Box(new Vector3(0.1f, 0.03f, 0.7f), new Vector3(0f, 0.5f + lid + 0.015f, 0.3f), Darker(wood, 0.6f)));
        p.wood.Add(Box(new Vector3(0.4f, 0.03f, 0.1f), new Vector3(0f, 0.5f + lid + 0.015f, 0.45f), Darker(wood, 0.6f)));
        return p;
    }

    private static ModelParts Chest(Color32 wood)
    {
        var p = new ModelParts();
        p.wood.Add(Box(new Vector3(0.95f, 0.5f, 0.65f), new Vector3(0f, 0.25f, 0f), wood));
        // Turned 90 degrees about Z to lie along the chest. Its centre is at the body's top, so
        // the lower half is hidden inside, where 0.32 fits within the half depth of 0.325, and the
        // upper half is the rounded lid, up to 0.82.
        p.wood.Add(Cylinder(0.32f, 0.95f, new Vector3(0f, 0.5f, 0f), Darker(wood, 0.9f), new Vector3(0f, 0f, 90f), segments: 10));
        // Reaches to 0.845, just over the rounded lid, and is slightly deeper than the body, so
        // the band shows on top and at both faces.
        p.metal.Add(Box(new Vector3(0.06f, 0.85f, 0.68f), new Vector3(-0.32f, 0.42f, 0f), Hoop));
        p.metal.Add(Box(new Vector3(0.06f, 0.85f, 0.68f), new Vector3(0.32f, 0.42f, 0f), Hoop));
        p.metal.Add(Box(new Vector3(0.12f, 0.14f, 0.04f), new Vector3(0f, 0.5f, 0.34f), new Color32(200, 170, 80)));
        return p;
    }

    private static ModelParts BrokenStaves(Color32 wood, float length = 1f)
    {
        var p = new ModelParts();
        // The fixed seed gives the same scatter on every run and for every prop. The order of the
        // draws matters too: one more draw in the loop shifts all the staves after it.
        var random = new Random(17);
        for (var i = 0; i < 7; i++)
        {
            // Length stretches only the scatter along Z, to 0.6 either way for 1 and 1.2 for 2;
            // the staves themselves stay 0.3 to 0.8 long.
            var at = new Vector3((float)random.NextDouble() * 1.2f - 0.6f, 0.04f, ((float)random.NextDouble() - 0.5f) * length * 1.2f);
            var l = 0.3f + 0.5f * (float)random.NextDouble();
            p.wood.Add(Box(new Vector3(0.12f, 0.05f, l), at, Darker(wood, 0.8f + 0.2f * (float)random.NextDouble()),
                new Vector3(0f, random.Next(0, 180), random.Next(-8, 8))));
        }
        return p;
    }

    /// <summary>
    /// Draws a static mesh and adds no collider or damage handling here, unlike the props it
    /// replaces.
    /// </summary>
    private static SceneObject Remains(ObjectCatalogue catalogue, string name, Material material, ModelParts shape)
    {
        var entry = catalogue.NewEntry(ObjectCatalogue.Decoration, name);
        Draw(entry, name, material, shape.wood, isStatic: true);
        ModelKit.Mark(entry);
        return entry;
    }

    // Loot until pickups are placed from the catalogue: a little heap of gold.
    private static SceneObject Coins(ObjectCatalogue catalogue)
    {
        var entry = catalogue.NewEntry(ObjectCatalogue.Decoration, CoinPile);
        var p = new ModelParts();
        var random = new Random(23);
        for (var i = 0; i < 9; i++)
        {
            // Integer division stacks the coins in three layers of three, at heights 0.02, 0.045
            // and 0.07. The step of 0.025 is a little more than a coin's thickness of 0.02.
            var at = new Vector3((float)random.NextDouble() * 0.4f - 0.2f, 0.02f + 0.025f * (i / 3), (float)random.NextDouble() * 0.4f - 0.2f);
            p.glow.Add(Cylinder(0.07f, 0.02f, at, new Color32(250, 205, 70), new Vector3(random.Next(-10, 10), 0f, random.Next(-10, 10)), segments: 10));
        }
        Draw(entry, CoinPile, new Material("Gold", new Color(1f, 0.85f, 0.35f)) { unlit = true }, p.glow, isStatic: true);
        ModelKit.Mark(entry);
        return entry;
    }
}
