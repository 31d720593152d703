/*
 * Registers two standing fixtures, pillar and brazier, and two that hang on a wall, torch and
 * banner. AddTo runs one builder for each; a builder makes an entry, draws its parts with the
 * shared level materials and marks it. Standing fixtures are built up from y = 0 and get a box
 * collider. Hanging ones get none, and measure z back from WallFace and y from the height they
 * pass to Mark. Brazier and torch also carry a light.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Pillars, braziers, and the torches and banners that hang on a neighbouring wall. Wall fixtures are modelled
/// at yaw 0 on the face of a wall in the next cell to the north; the grid builder turns them to their wall.
public static class FixtureModels
{
    public const string Pillar = "Pillar";
    public const string Brazier = "Brazier";
    public const string Torch = "Torch";
    public const string Banner = "Banner";

    /// Heights at which wall fixtures hang above the floor.
    public const float TorchHeight = 2f;
    /// <summary>
    /// The banner hangs down from here: its cloth ends 2 above the floor and the tip of its tail at
    /// 1.7, so a longer banner needs a greater height.
    /// </summary>
    public const float BannerHeight = 3.8f;

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        AddPillar(catalogue, m);
        AddBrazier(catalogue, m);
        AddTorch(catalogue, m);
        AddBanner(catalogue, m);
    }

    private static void AddPillar(ObjectCatalogue catalogue, LevelMaterials m)
    {
        const float block = 0.3f;
        const float width = 1.1f;
        var pillar = catalogue.NewEntry(ObjectCatalogue.Items, Pillar);
        // Shortened by both slabs, so the centred shaft runs from the top of the lower slab to the
        // underside of the upper one.
        var shaft = Primitives.Cylinder(0.42f, WallHeight - 2f * block, 8);
        var slab = Primitives.Box(new Vector3(width, block, width), SurfaceTiling * 2f);
        // A flared capital under the top slab and a moulded foot over the bottom one.
        var flare = Primitives.Cone(0.62f, 0.5f, 8);
        var ring = Primitives.Cylinder(0.5f, 0.12f, 8);
        // Parts are placed by their centres, so each offset is a sum of half heights. The cone,
        // 0.5 tall, is turned over to widen upwards and sits 0.25 under the top slab; the upper
        // ring sits 0.5 + 0.06 under it, just below the cone.
        Draw(pillar, MeshMerge.Merge("Pillar",
            Part(shaft, new Vector3(0f, WallHeight * 0.5f, 0f)),
            Part(slab, new Vector3(0f, block * 0.5f, 0f)),
            Part(ring, new Vector3(0f, block + 0.06f, 0f)),
            Part(flare, new Vector3(0f, WallHeight - block - 0.25f, 0f), new Vector3(180f, 0f, 0f)),
            Part(ring, new Vector3(0f, WallHeight - block - 0.56f, 0f)),
            Part(slab, new Vector3(0f, WallHeight - block * 0.5f, 0f))), m.trim);
        // A box as wide as the slabs, so bodies are kept off the slimmer shaft as well.
        Solid(pillar, new Vector3(width, WallHeight, width), new Vector3(0f, WallHeight * 0.5f, 0f));
        Mark(pillar);
    }

    private static void AddBrazier(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var brazier = catalogue.NewEntry(ObjectCatalogue.Items, Brazier);
        Draw(brazier, MeshMerge.Merge("Brazier",
            Part(Primitives.Cylinder(0.12f, 0.8f, 6), new Vector3(0f, 0.4f, 0f)),
            Part(Primitives.Cylinder(0.35f, 0.06f, 8), new Vector3(0f, 0.03f, 0f)),
            Part(Primitives.Cylinder(0.45f, 0.25f, 8), new Vector3(0f, 0.92f, 0f))), m.metal);
        // The bowl's rim is at 0.92 + 0.125 = 1.045, and a cone 0.65 tall centred at 1.37 starts
        // exactly there. It is a part of its own because it uses the fire material.
        Draw(brazier, Primitives.Cone(0.36f, 0.65f, 6, "BrazierFlame"), m.fire, part: "Flame").Transform.LocalPosition =
            new Vector3(0f, 1.37f, 0f);
        Light(brazier, new Vector3(0f, 1.6f, 0f), Color.FromHex("#ff9a3c"), 10f, 2f);
        // As wide as the bowl, 0.9, and a little higher than its rim; the flame's tip rises above
        // it.
        Solid(brazier, new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0f, 0.6f, 0f));
        Mark(brazier);
    }

    private static void AddTorch(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var torch = catalogue.NewEntry(ObjectCatalogue.Items, Torch);
        // The wall lies towards +z, so subtracting from this moves a part out into the cell. The
        // bracket, 0.3 deep and 0.15 back, just touches the wall.
        var face = WallFace;
        Draw(torch, Primitives.Box(new Vector3(0.14f, 0.14f, 0.3f), 0f, "TorchBracket"), m.metal, part: "Bracket").Transform.LocalPosition =
            new Vector3(0f, 0f, face - 0.15f);
        // The handle leans out from the wall so the flame clears it.
        Draw(torch, MeshMerge.Merge("TorchHandle", Part(Primitives.Cylinder(0.06f, 0.6f, 6), Vector3.Zero, new Vector3(-20f, 0f, 0f))),
            m.wood, part: "Handle").Transform.LocalPosition = new Vector3(0f, 0.2f, face - 0.22f);
        // The leaning handle ends about 0.48 up and 0.32 from the wall. The cone's base is at 0.68
        // - 0.2 = 0.48, so moving or tilting the handle means moving the flame too.
        Draw(torch, Primitives.Cone(0.15f, 0.4f, 6, "TorchFlame"), m.fire, part: "Flame").Transform.LocalPosition =
            new Vector3(0f, 0.68f, face - 0.34f);
        // Farther from the wall than the flame, so the light falls on the wall's face instead of
        // starting close against it.
        Light(torch, new Vector3(0f, 0.8f, face - 0.6f), Color.FromHex("#ff9a3c"), 9f, 1.8f);
        Mark(torch, height: TorchHeight);
    }

    private static void AddBanner(ObjectCatalogue catalogue, LevelMaterials m)
    {
        const float width = 1f;
        const float length = 1.8f;
        var banner = catalogue.NewEntry(ObjectCatalogue.Items, Banner);
        var b = new MeshBuilder();
        // Held 0.03 off the wall so that the two surfaces don't flicker through each other, and
        // facing -z into the cell.
        b.AddFace(new Vector3(0f, -length * 0.5f, WallFace - 0.03f), -Vector3.UnitZ, Vector3.UnitY, width, length);
        // A pointed tail below the cloth.
        var tip = b.AddVertex(new Vector3(0f, -length - 0.3f, WallFace - 0.03f), -Vector3.UnitZ, new Vector2(0.5f, 1f));
        // These two repeat the cloth's lower corners, so the tail joins without a gap. The three
        // vertices share v = 1, which colours the tail from one row of the texture.
        var left = b.AddVertex(new Vector3(-width * 0.5f, -length, WallFace - 0.03f), -Vector3.UnitZ, new Vector2(0f, 1f));
        var right = b.AddVertex(new Vector3(width * 0.5f, -length, WallFace - 0.03f), -Vector3.UnitZ, new Vector2(1f, 1f));
        // In this order the triangle's cross product points to -z, like its normals; swapping two
        // corners would turn it to face the wall.
        b.AddTriangle(left, right, tip);
        Draw(banner, b.ToMesh("BannerCloth"), m.cloth);
        // Spans 0.02 to 0.10 from the wall, so the cloth at 0.03 comes out of the rod, which is
        // 0.1 longer at either end.
        Draw(banner, Primitives.Box(new Vector3(width + 0.2f, 0.08f, 0.08f), 0f, "BannerRod"), m.wood, part: "Rod").Transform.LocalPosition =
            new Vector3(0f, 0f, WallFace - 0.06f);
        Mark(banner, height: BannerHeight);
    }
}
