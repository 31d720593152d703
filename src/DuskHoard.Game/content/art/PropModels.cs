using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Low-poly static things that furnish the rooms: cobwebs in the top of a wall, chains hanging from one,
/// stacked crates, a cluster of candles that lights its corner and a statue on a plinth. They use the shared
/// level materials, so each dungeon's theme dresses them too, and merge with the level's static geometry.
public static class PropModels
{
    public const string Cobweb = "Cobweb";
    public const string Chains = "Chains";
    public const string Crates = "Crates";
    public const string Candles = "Candles";
    public const string Statue = "Statue";

    /// Heights at which the wall props hang above the floor.
    public const float CobwebHeight = WallHeight - 0.05f;
    public const float ChainsHeight = 3.4f;

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        AddCobweb(catalogue, m);
        AddChains(catalogue, m);
        AddCrates(catalogue, m);
        AddCandles(catalogue, m);
        AddStatue(catalogue, m);
    }

    // Strands fanning from the top of the wall, slanting out under the ceiling, with rings across them: thin
    // flat ribbons facing the room, a few vertices each.
    private static void AddCobweb(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var web = catalogue.NewEntry(ObjectCatalogue.Decoration, Cobweb);
        var b = new MeshBuilder();
        var corner = new Vector3(0f, 0f, WallFace - 0.02f);
        const int spokes = 6;
        const float reach = 1.3f;
        // The web's plane leans 45° out from the wall face; its face looks down into the room.
        var down = Vector3.Normalize(new Vector3(0f, -1f, -1f));
        var facing = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, down));
        if (facing.Z > 0f) facing = -facing;
        Vector3 Spoke(int i, float r)
        {
            var a = MathF.PI * (0.08f + 0.84f * i / (spokes - 1));
            return corner + (Vector3.UnitX * MathF.Cos(a) + down * MathF.Sin(a)) * r;
        }
        for (var i = 0; i < spokes; i++) Ribbon(b, corner, Spoke(i, reach), facing);
        foreach (var r in new[] { 0.4f, 0.85f })
            for (var i = 0; i + 1 < spokes; i++) Ribbon(b, Spoke(i, r), Spoke(i + 1, r * 0.92f), facing);
        Draw(web, b.ToMesh(Cobweb), m.bone);
        Mark(web, height: CobwebHeight);
    }

    private static void Ribbon(MeshBuilder b, Vector3 from, Vector3 to, Vector3 facing)
    {
        var side = Vector3.Normalize(Vector3.Cross(to - from, facing)) * 0.015f;
        b.AddQuad(from - side, to - side, to + side, from + side, facing, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
    }

    // Two chains of flat links from iron rings, one longer than the other.
    private static void AddChains(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var chains = catalogue.NewEntry(ObjectCatalogue.Decoration, Chains);
        var link = Primitives.Box(new Vector3(0.05f, 0.16f, 0.1f));
        var crossLink = Primitives.Box(new Vector3(0.1f, 0.16f, 0.05f));
        var parts = new List<MeshPart>();
        foreach (var (x, links) in new[] { (-0.35f, 6), (0.3f, 9) })
        {
            parts.Add(Part(Primitives.Box(new Vector3(0.14f, 0.14f, 0.12f)), new Vector3(x, 0f, WallFace - 0.06f)));
            for (var i = 0; i < links; i++)
                parts.Add(Part(i % 2 == 0 ? link : crossLink, new Vector3(x, -0.15f * (i + 1), WallFace - 0.12f)));
        }
        Draw(chains, MeshMerge.Merge(Chains, parts), m.metal);
        Mark(chains, height: ChainsHeight);
    }

    private static void AddCrates(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var crates = catalogue.NewEntry(ObjectCatalogue.Items, Crates);
        var big = Primitives.Box(new Vector3(1.1f, 1.1f, 1.1f), 0.9f);
        var small = Primitives.Box(new Vector3(0.75f, 0.75f, 0.75f), 0.9f);
        var slat = Primitives.Box(new Vector3(1.16f, 0.12f, 0.12f));
        Draw(crates, MeshMerge.Merge(Crates,
            Part(big, new Vector3(0f, 0.55f, 0f)),
            Part(slat, new Vector3(0f, 0.08f, 0.53f)),
            Part(slat, new Vector3(0f, 1.02f, 0.53f)),
            Part(slat, new Vector3(0f, 0.55f, 0.53f), new Vector3(0f, 0f, 45f), new Vector3(1.3f, 1f, 1f)),
            Part(small, new Vector3(0.1f, 1.1f + 0.375f, -0.05f), new Vector3(0f, 23f, 0f)),
            Part(big, new Vector3(1.05f, 0.55f, 0.35f), new Vector3(0f, -12f, 0f))), m.wood);
        Solid(crates, new Vector3(2.2f, 1.1f, 1.5f), new Vector3(0.5f, 0.55f, 0.15f));
        Mark(crates);
    }

    // Candles of three heights on a stone, each with its small flame; together they light their corner.
    private static void AddCandles(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var candles = catalogue.NewEntry(ObjectCatalogue.Decoration, Candles);
        var wax = new List<MeshPart> { Part(Primitives.Cylinder(0.4f, 0.12f, 7), new Vector3(0f, 0.06f, 0f)) };
        var flames = new List<MeshPart>();
        foreach (var (x, z, h) in new[] { (0f, 0f, 0.5f), (0.2f, 0.12f, 0.32f), (-0.18f, 0.15f, 0.4f), (0.05f, -0.22f, 0.24f) })
        {
            wax.Add(Part(Primitives.Cylinder(0.05f, h, 6), new Vector3(x, 0.12f + h * 0.5f, z)));
            flames.Add(Part(Primitives.Cone(0.035f, 0.1f, 5), new Vector3(x, 0.12f + h + 0.06f, z)));
        }
        Draw(candles, MeshMerge.Merge(Candles, wax), m.bone);
        Draw(candles, MeshMerge.Merge("CandleFlames", flames), m.fire, part: "Flames");
        Light(candles, new Vector3(0f, 0.9f, 0f), Color.FromHex("#ffb060"), 5f, 1.1f);
        Mark(candles);
    }

    // A cloaked warden leaning on a sword, on a plinth.
    private static void AddStatue(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var statue = catalogue.NewEntry(ObjectCatalogue.Items, Statue);
        Draw(statue, MeshMerge.Merge(Statue,
            Part(Primitives.Box(new Vector3(1.3f, 0.6f, 1.3f), SurfaceTiling * 2f), new Vector3(0f, 0.3f, 0f)),
            Part(Primitives.Box(new Vector3(1.45f, 0.12f, 1.45f), SurfaceTiling * 2f), new Vector3(0f, 0.66f, 0f)),
            Part(Primitives.Cone(0.55f, 2f, 8), new Vector3(0f, 1.72f, 0f)),
            Part(Primitives.Cylinder(0.3f, 0.7f, 8), new Vector3(0f, 2.45f, 0f)),
            Part(Primitives.Box(new Vector3(0.95f, 0.22f, 0.4f)), new Vector3(0f, 2.7f, 0f)),
            Part(Primitives.Sphere(0.22f, 8, 6), new Vector3(0f, 3.05f, 0f)),
            Part(Primitives.Box(new Vector3(0.16f, 0.8f, 0.16f)), new Vector3(-0.42f, 2.3f, 0.12f), new Vector3(-25f, 0f, 8f)),
            Part(Primitives.Box(new Vector3(0.16f, 0.8f, 0.16f)), new Vector3(0.42f, 2.3f, 0.12f), new Vector3(-25f, 0f, -8f)),
            Part(Primitives.Box(new Vector3(0.1f, 1.6f, 0.04f)), new Vector3(0f, 1.5f, 0.5f)),
            Part(Primitives.Box(new Vector3(0.5f, 0.08f, 0.08f)), new Vector3(0f, 2.1f, 0.5f))), m.trim);
        Solid(statue, new Vector3(1.45f, 3.3f, 1.45f), new Vector3(0f, 1.65f, 0f));
        Mark(statue);
    }
}
