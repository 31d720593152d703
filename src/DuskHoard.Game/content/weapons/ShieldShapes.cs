/*
 * Builds the meshes of four shields from tinted boxes, cylinders, cones and spheres. Each method
 * fills a fresh ModelParts and returns it without touching a scene; the caller places and draws
 * it. Body pieces go in the wood list and fittings in the metal list, which decides the material,
 * while the colour comes from each piece's tint.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.WeaponArt;

namespace DuskHoard.Game.Content;

/// Shields held in the left hand, their faces towards +z, the grip at the origin.
public static class ShieldShapes
{
    public static ModelParts Round()
    {
        var p = new ModelParts();
        // A cylinder stands along y, so the quarter turn about x lays its axis along z and makes
        // it a disc facing forward.
        p.wood.Add(Cylinder(0.3f, 0.035f, Vector3.Zero, new Color32(150, 100, 60), new Vector3(90f, 0f, 0f), segments: 16));
        p.metal.Add(Cylinder(0.315f, 0.025f, new Vector3(0f, 0f, -0.01f), new Color32(110, 106, 100), new Vector3(90f, 0f, 0f), segments: 16));
        p.metal.Add(Sphere(0.07f, new Vector3(0f, 0f, 0.03f), new Color32(170, 170, 176), new Vector3(1f, 1f, 0.6f)));
        // The bars span z 0.015 to 0.025, and the disc's face lies at 0.0175, so they show in
        // front of it instead of being buried.
        for (var i = 0; i < 2; i++)
            p.metal.Add(Box(new Vector3(0.6f, 0.03f, 0.01f), new Vector3(0f, i == 0 ? 0.12f : -0.12f, 0.02f), new Color32(96, 92, 88)));
        return p;
    }

    public static ModelParts Scutum()
    {
        var p = new ModelParts();
        // Curved: three panels turned towards the holder.
        for (var i = -1; i <= 1; i++)
            p.wood.Add(Box(new Vector3(0.17f, 0.8f, 0.03f), new Vector3(i * 0.165f, 0f, -MathF.Abs(i) * 0.04f), new Color32(150, 30, 28), new Vector3(0f, i * 20f, 0f)));
        p.metal.Add(Sphere(0.065f, new Vector3(0f, 0f, 0.03f), new Color32(220, 180, 80), new Vector3(1f, 1f, 0.6f)));
        p.metal.Add(Box(new Vector3(0.05f, 0.8f, 0.01f), new Vector3(0f, 0f, 0.02f), new Color32(210, 170, 70)));
        p.metal.Add(Box(new Vector3(0.5f, 0.03f, 0.06f), new Vector3(0f, 0.4f, -0.02f), new Color32(200, 160, 70)));
        p.metal.Add(Box(new Vector3(0.5f, 0.03f, 0.06f), new Vector3(0f, -0.4f, -0.02f), new Color32(200, 160, 70)));
        return p;
    }

    public static ModelParts Kite()
    {
        var p = new ModelParts();
        // Scaling squashes the ball to a plate: half its height is 0.26 * 0.7 = 0.182, so the top
        // edge lies at about y = 0.30.
        p.wood.Add(Sphere(0.26f, new Vector3(0f, 0.12f, 0f), new Color32(40, 70, 140), new Vector3(1f, 0.7f, 0.12f), segments: 12));
        // The half turn points the cone down. It shares the ball's radius and flattening, so the
        // two read as one tapering body.
        p.wood.Add(Cone(0.26f, 0.6f, new Vector3(0f, -0.22f, 0f), new Color32(40, 70, 140), new Vector3(180f, 0f, 0f), new Vector3(1f, 1f, 0.12f), segments: 12));
        p.metal.Add(Box(new Vector3(0.05f, 0.7f, 0.02f), new Vector3(0f, -0.05f, 0.03f), new Color32(230, 200, 90)));
        p.metal.Add(Box(new Vector3(0.4f, 0.05f, 0.02f), new Vector3(0f, 0.14f, 0.03f), new Color32(230, 200, 90)));
        return p;
    }

    public static ModelParts Great()
    {
        var p = new ModelParts();
        p.wood.Add(Box(new Vector3(0.6f, 0.85f, 0.04f), Vector3.Zero, new Color32(90, 80, 72)));
        var rim = new Color32(150, 154, 162);
        // The rim is 0.06 deep against the slab's 0.04, so it stands out 0.01 on both faces. The
        // side bars, 0.9 tall, end level with the outer edges of these two at y = ±0.45.
        p.metal.Add(Box(new Vector3(0.64f, 0.04f, 0.06f), new Vector3(0f, 0.43f, 0f), rim));
        p.metal.Add(Box(new Vector3(0.64f, 0.04f, 0.06f), new Vector3(0f, -0.43f, 0f), rim));
        p.metal.Add(Box(new Vector3(0.04f, 0.9f, 0.06f), new Vector3(0.31f, 0f, 0f), rim));
        p.metal.Add(Box(new Vector3(0.04f, 0.9f, 0.06f), new Vector3(-0.31f, 0f, 0f), rim));
        p.metal.Add(Sphere(0.09f, new Vector3(0f, 0f, 0.035f), new Color32(190, 194, 204), new Vector3(1f, 1f, 0.6f)));
        // Parity picks the side and the half picks the height: i = 0 is right and top, 1 left and
        // top, 2 right and bottom, 3 left and bottom.
        for (var i = 0; i < 4; i++)
            p.metal.Add(Sphere(0.02f, new Vector3(i % 2 == 0 ? 0.22f : -0.22f, i < 2 ? 0.32f : -0.32f, 0.03f), rim));
        return p;
    }
}
