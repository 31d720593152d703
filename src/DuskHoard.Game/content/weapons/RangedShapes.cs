using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.WeaponArt;

namespace DuskHoard.Game.Content;

/// Bows, staffs and thrown things, built upright along +y with the grip at the origin.
public static class RangedShapes
{
    public readonly record struct BowShape(float halfHeight, float depth, bool recurve, Color32 wood, Color32 trim);

    /// The bow's limbs bend away from the archer (+z) and meet the string at the tips (z = 0, y = ±halfHeight).
    public static ModelParts Bow(BowShape s)
    {
        var p = new ModelParts();
        const int Segments = 8;
        var points = new Vector3[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var u = -1f + 2f * i / Segments;
            var z = s.depth * (1f - u * u);
            // A recurve's tips turn forward again.
            if (s.recurve) z += 0.05f * MathF.Pow(MathF.Abs(u), 6f);
            points[i] = new Vector3(0f, u * s.halfHeight, z);
        }
        for (var i = 0; i < Segments; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            var mid = (a + b) * 0.5f;
            var middle = MathF.Abs(mid.Y) < s.halfHeight * 0.3f;
            var pitch = MathF.Atan2(d.Z, d.Y) * 180f / MathF.PI;
            var thick = middle ? 0.03f : 0.022f;
            p.wood.Add(Box(new Vector3(0.03f, d.Length() + 0.01f, thick), mid, s.wood, new Vector3(pitch, 0f, 0f)));
        }
        var grip = points[Segments / 2];
        p.leather.Add(Box(new Vector3(0.038f, 0.12f, 0.04f), grip, new Color32(90, 52, 30)));
        p.metal.Add(Box(new Vector3(0.036f, 0.02f, 0.036f), grip + new Vector3(0f, 0.07f, 0f), s.trim));
        p.metal.Add(Box(new Vector3(0.036f, 0.02f, 0.036f), grip - new Vector3(0f, 0.07f, 0f), s.trim));
        p.metal.Add(Sphere(0.014f, points[0], s.trim));
        p.metal.Add(Sphere(0.014f, points[Segments], s.trim));
        return p;
    }

    /// Half of a bow string hanging from a tip; the part's origin is the tip, so turning it draws the string.
    public static ModelParts StringHalf(float length, bool fromTop)
    {
        var p = new ModelParts();
        p.glow.Add(Box(new Vector3(0.005f, length, 0.005f), new Vector3(0f, fromTop ? -length * 0.5f : length * 0.5f, 0f), new Color32(226, 216, 190)));
        return p;
    }

    /// An arrow along +z, the nock at the origin.
    public static ModelParts Arrow(float length = 0.7f)
    {
        var p = new ModelParts();
        p.wood.Add(Cylinder(0.007f, length, new Vector3(0f, 0f, length * 0.5f), new Color32(170, 130, 80), new Vector3(90f, 0f, 0f), segments: 5));
        p.metal.Add(Cone(0.018f, 0.06f, new Vector3(0f, 0f, length + 0.03f), new Color32(150, 154, 160), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.3f), segments: 4));
        for (var i = 0; i < 3; i++)
            p.glow.Add(Box(new Vector3(0.003f, 0.03f, 0.09f), new Vector3(0f, 0f, 0.07f), new Color32(200, 60, 50), new Vector3(0f, 0f, i * 120f)));
        return p;
    }

    /// A staff: a shaft with a ring and prongs holding a glowing orb.
    public static ModelParts Staff(int tier, Color32 orb)
    {
        var p = new ModelParts();
        var shaft = 1.3f + 0.05f * tier;
        var y0 = 0.2f;
        var top = y0 + shaft * 0.5f;
        p.wood.Add(Cylinder(0.022f, shaft, new Vector3(0f, y0, 0f), tier >= 3 ? new Color32(60, 44, 40) : new Color32(112, 76, 48)));
        p.leather.Add(Cylinder(0.026f, 0.18f, Vector3.Zero, GripColor(Math.Min(tier, 4))));
        p.metal.Add(Cylinder(0.032f, 0.04f, new Vector3(0f, top, 0f), GuardColor(Math.Min(tier + 1, 4))));
        var orbY = top + 0.1f;
        p.glow.Add(Sphere(0.055f + 0.005f * tier, new Vector3(0f, orbY, 0f), orb, segments: 12));
        var prongs = tier >= 2 ? 4 : 3;
        for (var i = 0; i < prongs; i++)
        {
            var a = i * 2f * MathF.PI / prongs;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            p.metal.Add(Box(new Vector3(0.012f, 0.16f, 0.012f), new Vector3(0f, orbY - 0.01f, 0f) + dir * 0.055f, GuardColor(Math.Min(tier + 1, 4)),
                new Vector3(dir.Z * 18f, 0f, -dir.X * 18f)));
        }
        return p;
    }

    /// A fist-sized stone.
    public static ModelParts Rock()
    {
        var p = new ModelParts();
        p.wood.Add(Sphere(0.06f, Vector3.Zero, new Color32(120, 116, 110), new Vector3(1.1f, 0.85f, 1f), segments: 6));
        p.wood.Add(Sphere(0.035f, new Vector3(0.03f, 0.02f, -0.02f), new Color32(104, 100, 96), segments: 5));
        return p;
    }

    /// A balanced throwing knife: no guard, a ring at the end of the handle.
    public static ModelParts ThrowingKnife()
    {
        var p = new ModelParts();
        p.leather.Add(Box(new Vector3(0.03f, 0.09f, 0.012f), Vector3.Zero, new Color32(60, 44, 36)));
        p.metal.Add(Cylinder(0.022f, 0.008f, new Vector3(0f, -0.065f, 0f), new Color32(160, 160, 166), new Vector3(90f, 0f, 0f)));
        p.metal.Add(Box(new Vector3(0.032f, 0.13f, 0.008f), new Vector3(0f, 0.11f, 0f), new Color32(200, 204, 212)));
        p.metal.Add(Cone(0.023f, 0.05f, new Vector3(0f, 0.2f, 0f), new Color32(200, 204, 212), default, new Vector3(1f, 1f, 0.25f), segments: 4));
        return p;
    }
}
