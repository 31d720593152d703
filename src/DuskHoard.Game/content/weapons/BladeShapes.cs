/*
 * Assembles weapon models from simple solids, sorted into the leather, wood, metal and glow lists
 * of a new ModelParts. Blade, Mace and Spear each work from the tier: it sets the sizes, picks the
 * colours through WeaponArt and switches on extra ornament. Heights are derived from one another,
 * from grip or shaft up to the head, so changing an early measure moves what is built on it. Some
 * variants return early and skip the later ornament. Solids are placed by their centres, which
 * explains the many halves in the positions.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.WeaponArt;

namespace DuskHoard.Game.Content;

/// Blades, maces and spears, built upright along +y with the grip at the origin. Better tiers are longer,
/// brighter and carry gilded guards, fullers and gems.
public static class BladeShapes
{
    /// A straight blade: grip, pommel, cross guard, blade with a fuller, diamond tip.
    public static ModelParts Blade(int tier, float length, float width, bool broken = false, bool singleEdge = false)
    {
        var p = new ModelParts();
        var grip = 0.13f + 0.01f * tier;
        p.leather.Add(Cylinder(0.021f, grip, Vector3.Zero, GripColor(tier)));
        // Leather wraps: ridges along the grip.
        for (var i = 0; i < 3; i++)
            p.leather.Add(Cylinder(0.024f, 0.012f, new Vector3(0f, -grip * 0.3f + i * grip * 0.3f, 0f), Darker(GripColor(tier))));
        // The centre lies 0.022 below the end of the grip, less than the smallest radius of 0.03,
        // so the pommel always overlaps the grip without a gap.
        p.metal.Add(Sphere(0.03f + 0.003f * tier, new Vector3(0f, -grip * 0.5f - 0.022f, 0f), GuardColor(tier)));
        var guardWidth = width * 2.6f + 0.03f * tier;
        // Half of the guard's 0.028 height, so its underside rests on the end of the grip. At tier
        // 0 the grip is 0.13 long and the guard's centre is at 0.079.
        var guardY = grip * 0.5f + 0.014f;
        p.metal.Add(Box(new Vector3(guardWidth, 0.028f, 0.04f), new Vector3(0f, guardY, 0f), GuardColor(tier)));
        if (tier >= 2)
        {
            // Knightly guards end in knobs; the finest ones curve up.
            var lift = tier >= 4 ? 20f : 0f;
            p.metal.Add(Sphere(0.02f, new Vector3(guardWidth * 0.5f, guardY, 0f), GuardColor(tier)));
            p.metal.Add(Sphere(0.02f, new Vector3(-guardWidth * 0.5f, guardY, 0f), GuardColor(tier)));
            // The two arms mirror each other, so their tilts need opposite signs. Below tier 4 the
            // lift is zero and they lie flat along the guard.
            p.metal.Add(Box(new Vector3(guardWidth * 0.35f, 0.022f, 0.036f), new Vector3(guardWidth * 0.36f, guardY + 0.012f, 0f), GuardColor(tier), new Vector3(0f, 0f, lift)));
            p.metal.Add(Box(new Vector3(guardWidth * 0.35f, 0.022f, 0.036f), new Vector3(-guardWidth * 0.36f, guardY + 0.012f, 0f), GuardColor(tier), new Vector3(0f, 0f, -lift)));
        }
        // Adds the other half of the guard's height, so the blade starts at its upper face: 0.093
        // at tier 0.
        var baseY = guardY + 0.014f;
        var blade = BladeColor(tier);
        // Returns before the fuller, the tip and the gems, so singleEdge has no effect on a broken
        // blade and even a high tier gets no glow.
        if (broken)
        {
            // Snapped off: a short stub ending in a slanted break.
            p.metal.Add(Box(new Vector3(width, length, 0.012f), new Vector3(0f, baseY + length * 0.5f, 0f), blade));
            p.metal.Add(Box(new Vector3(width * 0.7f, width * 1.2f, 0.012f), new Vector3(-width * 0.15f, baseY + length + width * 0.3f, 0f), blade, new Vector3(0f, 0f, 35f)));
            return p;
        }
        // The length leaves out the tip, which adds another 1.6 widths.
        p.metal.Add(Box(new Vector3(width, length, 0.012f), new Vector3(0f, baseY + length * 0.5f, 0f), blade));
        // The darker strip is 0.016 thick against the blade's 0.012, so it stands 0.002 proud on
        // both faces instead of sharing their surface. A single-edged blade has it along the -x
        // side in place of the central fuller, at any tier.
        if (singleEdge)
            p.metal.Add(Box(new Vector3(width * 0.3f, length * 0.96f, 0.016f), new Vector3(-width * 0.4f, baseY + length * 0.48f, 0f), Darker(blade, 0.6f)));
        else if (tier >= 1)
            p.metal.Add(Box(new Vector3(width * 0.22f, length * 0.8f, 0.016f), new Vector3(0f, baseY + length * 0.42f, 0f), Darker(blade, 0.72f)));
        var tip = width * 1.6f;
        // Flattens the four-sided cone into a diamond. For a blade 0.05 wide, the base diameter of
        // 0.05 shrinks to 0.012, the thickness of the blade.
        var tipScale = new Vector3(1f, 1f, 0.24f);
        p.metal.Add(Cone(width * 0.5f, tip, new Vector3(0f, baseY + length + tip * 0.5f, 0f), blade, default, tipScale, segments: 4));
        if (tier >= 4) p.glow.Add(Sphere(0.017f, new Vector3(0f, -grip * 0.5f - 0.05f, 0f), new Color32(120, 220, 255)));
        // Only tier 3 has this gem. Its centre lies just in front of the guard's face at z = 0.02,
        // so more than half of it shows. Tier 4 and up carry theirs at the pommel instead.
        if (tier == 3) p.glow.Add(Sphere(0.014f, new Vector3(0f, guardY, 0.022f), new Color32(230, 40, 40)));
        return p;
    }

    /// A club or mace: a haft with a head; flanges and spikes on the finer ones.
    public static ModelParts Mace(int tier)
    {
        var p = new ModelParts();
        var haft = 0.5f + 0.04f * tier;
        // The haft is centred on the origin, so its ends are at plus and minus this value; the
        // head is measured from the upper end and the leather from the lower.
        var top = haft * 0.5f;
        if (tier == 0)
        {
            // The wooden club: one knotted log swelling towards its end.
            p.wood.Add(Cone(0.07f, haft, new Vector3(0f, 0.05f, 0f), new Color32(130, 90, 55), new Vector3(180f, 0f, 0f)));
            p.wood.Add(Sphere(0.075f, new Vector3(0f, top + 0.04f, 0f), new Color32(120, 82, 50), new Vector3(1f, 1.3f, 1f)));
            p.wood.Add(Sphere(0.03f, new Vector3(0.06f, top - 0.05f, 0f), new Color32(96, 64, 40)));
            p.leather.Add(Cylinder(0.026f, 0.14f, new Vector3(0f, -top + 0.12f, 0f), GripColor(0)));
            return p;
        }
        p.wood.Add(Cylinder(0.02f, haft, Vector3.Zero, new Color32(100, 66, 40)));
        p.leather.Add(Cylinder(0.025f, 0.15f, new Vector3(0f, -top + 0.1f, 0f), GripColor(tier)));
        p.metal.Add(Sphere(0.028f, new Vector3(0f, -top, 0f), GuardColor(tier)));
        var head = BladeColor(tier);
        // The ball's radius is 0.065, so it sinks 0.005 over the end of the haft and the two stay
        // joined.
        var headY = top + 0.06f;
        p.metal.Add(Sphere(0.065f, new Vector3(0f, headY, 0f), head));
        p.metal.Add(Cylinder(0.03f, 0.05f, new Vector3(0f, top - 0.01f, 0f), GuardColor(tier)));
        if (tier == 1)
        {
            for (var i = 0; i < 6; i++)
            {
                // Six spikes, 60 degrees apart. Rolling by -90 lays the upright cone along +x, and
                // the yaw of -a then turns it to dir: for i = 1 that is 60 degrees and (0.5, 0,
                // 0.87). Centred 0.08 out and 0.06 long, each starts inside the ball and ends at
                // 0.11.
                var a = i * MathF.PI / 3f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                p.metal.Add(Cone(0.02f, 0.06f, new Vector3(0f, headY, 0f) + dir * 0.08f, Darker(head), new Vector3(0f, -a * 180f / MathF.PI, -90f), segments: 5));
            }
            p.metal.Add(Cone(0.02f, 0.06f, new Vector3(0f, headY + 0.085f, 0f), Darker(head), segments: 5));
            return p;
        }
        // Tier 1 has already returned, so this sees the finer maces: six flanges 60 degrees apart
        // at tier 2, eight at 45 degrees from tier 3.
        var flanges = tier == 2 ? 6 : 8;
        for (var i = 0; i < flanges; i++)
        {
            var a = i * 2f * MathF.PI / flanges;
            var at = new Vector3(MathF.Cos(a) * 0.06f, headY, MathF.Sin(a) * 0.06f);
            // Each plate runs from 0.0325 to 0.0875 from the axis, so its inner part is buried in
            // the ball and about 0.02 stands out.
            p.metal.Add(Box(new Vector3(0.055f, 0.16f, 0.012f), at, tier >= 3 ? GuardColor(tier) : Darker(head, 0.8f), new Vector3(0f, -a * 180f / MathF.PI, 0f)));
        }
        p.metal.Add(Cone(0.03f, 0.06f, new Vector3(0f, headY + 0.1f, 0f), GuardColor(tier)));
        return p;
    }

    /// A spear: a long shaft and a leaf-shaped head; great and superior spears have winged heads.
    public static ModelParts Spear(int tier)
    {
        var p = new ModelParts();
        var shaft = 1.5f + 0.08f * tier;
        // Raises the shaft so that the hand at the origin holds it below the middle. At tier 0 it
        // reaches from -0.5 to 1.0.
        var shaftY = 0.25f;
        p.wood.Add(Cylinder(0.018f, shaft, new Vector3(0f, shaftY, 0f), tier >= 3 ? new Color32(70, 50, 40) : new Color32(124, 88, 52)));
        p.leather.Add(Cylinder(0.022f, 0.2f, Vector3.Zero, GripColor(tier)));
        var top = shaftY + shaft * 0.5f;
        p.metal.Add(Cylinder(0.024f, 0.06f, new Vector3(0f, top, 0f), GuardColor(tier)));
        p.metal.Add(Cone(0.024f, 0.05f, new Vector3(0f, shaftY - shaft * 0.5f - 0.02f, 0f), GuardColor(tier), new Vector3(180f, 0f, 0f)));
        var head = 0.28f + 0.05f * tier;
        var width = 0.06f + 0.008f * tier;
        // A ball stretched into a flat leaf. The width cancels out of the vertical size, 0.7 *
        // width * (head * 1.1 / width), so half the leaf's height is 0.77 * head whatever the
        // width.
        p.metal.Add(Sphere(width * 0.7f, new Vector3(0f, top + 0.05f + head * 0.3f, 0f), BladeColor(tier), new Vector3(1f, head * 1.1f / width, 0.25f), segments: 8));
        p.metal.Add(Cone(width * 0.5f, head * 0.6f, new Vector3(0f, top + 0.05f + head * 0.75f, 0f), BladeColor(tier), default, new Vector3(1f, 1f, 0.3f), segments: 4));
        if (tier >= 2)
        {
            var y = top + 0.06f;
            p.metal.Add(Box(new Vector3(0.12f + 0.02f * tier, 0.018f, 0.018f), new Vector3(0f, y, 0f), GuardColor(tier)));
        }
        // Adds to the wings above rather than replacing them, so tier 3 and up have both.
        if (tier >= 3)
        {
            // A horse-hair tassel below the head.
            p.leather.Add(Cone(0.035f, 0.1f, new Vector3(0f, top - 0.07f, 0f), new Color32(160, 30, 30), new Vector3(180f, 0f, 0f)));
        }
        return p;
    }
}
