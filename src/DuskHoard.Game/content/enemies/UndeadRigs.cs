/*
 * Assembles the undead models from primitive meshes under a rig object given by the caller. Each
 * method adds a "Body" with head and arms below it, using the part names that FamilyPoses
 * animates, and then puts a weapon or claws on the arms. A moving part has its pivot at the joint
 * and its mesh shifted away from it, so a turn swings the limb from the shoulder or hip. The
 * kind's arms and words in its caption decide the gear, so rewording a caption can change the
 * model. King runs Skeleton first and dresses the result.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.RigKit;

namespace DuskHoard.Game.Content;

/// Skeleton warriors (thin upright bones with a weapon in hand), ghosts (a floating robe with a skull and
/// no legs) and the Skeleton King (a crowned, caped skeleton).
public static class UndeadRigs
{
    public static void Skeleton(SceneObject rig, EnemyKind kind, EnemyPalette p)
    {
        var body = Part(rig, "Body", new Vector3(0f, 1.0f, 0f), Merge("SkeletonBody",
            At(Rod(0.05f, 0.7f), new Vector3(0f, 0.35f, -0.02f)),
            At(Box(0.42f, 0.34f, 0.24f), new Vector3(0f, 0.5f, 0f)),
            At(Box(0.3f, 0.12f, 0.18f), new Vector3(0f, 0.02f, 0f)),
            At(Box(0.5f, 0.06f, 0.08f), new Vector3(0f, 0.72f, 0f))), p.body);
        var head = Part(body, "Head", new Vector3(0f, 0.93f, 0.02f), Merge("Skull",
            At(Ball(0.16f), Vector3.Zero, scale: new Vector3(1f, 1.05f, 1.1f)),
            At(Box(0.16f, 0.07f, 0.12f), new Vector3(0f, -0.14f, 0.06f))), p.body);
        Skin(head, "Eyes", Merge("SkullEyes", At(Eyes(0.1f, 0.05f), new Vector3(0f, 0.02f, 0.16f))), p.accent);
        // One mesh serves both arms. It is 0.68 long and hung 0.34 below the shoulder pivot, so
        // its lower end is at -0.68, where the hand is.
        var arm = Rod(0.035f, 0.68f);
        var armL = Part(body, "ArmL", new Vector3(-0.27f, 0.7f, 0f), Merge("ArmL", At(arm, new Vector3(0f, -0.34f, 0f))), p.body);
        var armR = Part(body, "ArmR", new Vector3(0.27f, 0.7f, 0f), Merge("ArmR", At(arm, new Vector3(0f, -0.34f, 0f))), p.body);
        var hand = new Vector3(0f, -0.68f, 0.02f);
        // The bow goes in the left hand because the shooting pose pulls the right arm back to
        // draw.
        if (kind.arms == EnemyArms.Bow) EnemyWeapons.Hold(armL, hand, kind.arms, p);
        else EnemyWeapons.Hold(armR, hand, kind.arms, p);
        // Guardians carry iron and raiders wood. The match is case-sensitive, and the shield hangs
        // on the left arm so that it moves with it.
        if (kind.caption.Contains("Guardian") || kind.caption.Contains("Raider"))
            Skin(armL, "Shield", Merge("Shield", At(Box(0.5f, 0.6f, 0.05f), new Vector3(0f, -0.5f, 0.14f))),
                kind.caption.Contains("Raider") ? EnemyPalette.Wood : EnemyPalette.Iron);
        if (kind.caption.StartsWith("Dark") || kind.caption.Contains("Guardian"))
            Skin(head, "Helm", Merge("Helm", At(Ball(0.18f), new Vector3(0f, 0.05f, 0f), scale: new Vector3(1f, 0.7f, 1.1f)),
                At(Spike(0.04f, 0.2f), new Vector3(0f, 0.22f, 0f))), EnemyPalette.Iron);
        // From the hip at 1.0 the leg reaches down 0.955, leaving the foot just above the rig's
        // origin.
        var leg = Rod(0.045f, 0.95f);
        Part(rig, "LegL", new Vector3(-0.12f, 1.0f, 0f), Merge("LegL", At(leg, new Vector3(0f, -0.48f, 0f))), p.body);
        Part(rig, "LegR", new Vector3(0.12f, 1.0f, 0f), Merge("LegR", At(leg, new Vector3(0f, -0.48f, 0f))), p.body);
    }

    public static void King(SceneObject rig, EnemyKind kind, EnemyPalette p)
    {
        Skeleton(rig, kind, p);
        // Both lookups depend on the names Skeleton has just given its parts; without that call
        // first there would be nothing to find.
        var body = rig.Find("Body")!;
        Skin(rig.Find("Body/Head")!, "Crown", Merge("Crown",
            At(Primitives.Cylinder(0.17f, 0.1f), new Vector3(0f, 0.14f, 0f)),
            At(Spike(0.04f, 0.14f), new Vector3(0f, 0.25f, 0.15f)),
            At(Spike(0.04f, 0.14f), new Vector3(0.14f, 0.25f, 0f)),
            At(Spike(0.04f, 0.14f), new Vector3(-0.14f, 0.25f, 0f)),
            At(Spike(0.04f, 0.14f), new Vector3(0f, 0.25f, -0.15f))), EnemyPalette.Gold);
        // Tilted 8 degrees so that the lower edge stands away from the legs. As a child of the
        // body, it leans with it.
        Skin(body, "Cape", Merge("Cape", At(Box(0.6f, 1.3f, 0.04f), new Vector3(0f, 0.05f, -0.18f), new Vector3(8f, 0f, 0f))), p.robe);
        Skin(body, "Mantle", Merge("Mantle", At(Box(0.62f, 0.12f, 0.34f), new Vector3(0f, 0.74f, 0f))), EnemyPalette.Gold);
    }

    public static void Ghost(SceneObject rig, EnemyKind kind, EnemyPalette p)
    {
        // Turning the cone over points it downwards, so the robe tapers to a tail about 0.1 above
        // the rig's origin instead of ending in feet.
        var body = Part(rig, "Body", new Vector3(0f, 0.95f, 0f), Merge("GhostRobe",
            At(Primitives.Cone(0.5f, 1.5f, 7), new Vector3(0f, -0.1f, 0f), new Vector3(180f, 0f, 0f)),
            At(Ball(0.28f), new Vector3(0f, 0.55f, 0f), scale: new Vector3(1.2f, 0.8f, 1f))), p.robe);
        var head = Part(body, "Head", new Vector3(0f, 0.82f, 0.04f), Merge("GhostSkull",
            At(Ball(0.17f), Vector3.Zero, scale: new Vector3(1f, 1.05f, 1.1f)),
            At(Box(0.15f, 0.07f, 0.12f), new Vector3(0f, -0.15f, 0.07f))), p.body);
        Skin(head, "Eyes", Merge("GhostEyes", At(Eyes(0.1f, 0.055f), new Vector3(0f, 0.02f, 0.17f))), p.accent);
        if (kind.caption is "Grim Reaper" || kind.caption.Contains("Scythe"))
            Skin(head, "Hood", Merge("Hood", At(Spike(0.3f, 0.55f), new Vector3(0f, 0.1f, -0.05f))), p.robe);
        var arm = Rod(0.04f, 0.6f);
        var armL = Part(body, "ArmL", new Vector3(-0.33f, 0.55f, 0.05f), Merge("GhostArmL", At(arm, new Vector3(0f, -0.3f, 0f))), p.body);
        var armR = Part(body, "ArmR", new Vector3(0.33f, 0.55f, 0.05f), Merge("GhostArmR", At(arm, new Vector3(0f, -0.3f, 0f))), p.body);
        var hand = new Vector3(0f, -0.6f, 0.02f);
        if (kind.arms == EnemyArms.Claws)
        {
            // Hold has no shape for claws, so they are made here, one glowing spike on each hand.
            // Centred 0.1 below the hand, the spike overlaps the arm's end and leaves no gap.
            foreach (var a in new[] { armL, armR })
                Skin(a, "Claws", Merge("GhostClaws", At(Spike(0.05f, 0.22f), hand + new Vector3(0f, -0.1f, 0f), new Vector3(180f, 0f, 0f))), p.accent);
        }
        else
        {
            EnemyWeapons.Hold(armR, hand, kind.arms, p);
        }
    }
}
