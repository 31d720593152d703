/*
 * Holds the keyframes that move each enemy family, as pose sets that EnemyMotion turns into
 * animator states. Keys run from 0 to 1 over a state's length, and paths such as "Body/ArmR" name
 * rig parts, so renaming a part means changing its paths here too. Idle and move poses loop, so
 * their first and last keys match; attack and wound play once and then blend back to idle.
 * Skeleton and Ghost take their blow from Strike by weapon. For ranged fighters that blow moves to
 * the style layer beside Shoot, and Lean takes its place on the base layer.
 */
using System.Numerics;
using DuskHoard.Engine.Animation;
using static DuskHoard.Game.Content.EnemyMotion;

namespace DuskHoard.Game.Content;

/// The poses of one family's four states and their lengths.
public sealed record PoseSet(AnimationPose idle, float idleLength, AnimationPose move, float moveLength,
    AnimationPose attack, float attackLength, AnimationPose wound);

/// How each family moves: rats scurry and lunge, bats flap and dive, golems stomp and smash, demons lope and
/// rake, skeletons march and swing, ghosts drift and sweep.
public static class FamilyPoses
{
    /// <summary>
    /// Keeps the key tables short. For angles, positive x pitches a body forward but swings a
    /// hanging arm back, so raised arms have negative x.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Legs move in diagonal pairs: front left with back right at +35 while the other two are at
    /// -35. Swing passes through zero at 0.25 and 0.75, and the body rises at those two keys, once
    /// for each step. In the attack the head cocks back at 0.2, then thrusts 0.22 forward at 0.4,
    /// which is 0.24 seconds into the 0.6.
    /// </summary>
    public static PoseSet Rat() => new(
        new AnimationPose()
            .Offset("Body", Peak(0.5f, V(0f, 0.02f, 0f)))
            .Angles("Body/Head", (0f, V(0f, 0f, 0f)), (0.3f, V(-12f, 10f, 0f)), (0.7f, V(-6f, -10f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/Tail", Swing(V(0f, 15f, 0f))), 1.2f,
        new AnimationPose()
            .Angles("Body/LegFL", Swing(V(35f, 0f, 0f))).Angles("Body/LegBR", Swing(V(35f, 0f, 0f)))
            .Angles("Body/LegFR", Swing(V(-35f, 0f, 0f))).Angles("Body/LegBL", Swing(V(-35f, 0f, 0f)))
            .Offset("Body", (0f, V(0f, 0f, 0f)), (0.25f, V(0f, 0.05f, 0f)), (0.5f, V(0f, 0f, 0f)), (0.75f, V(0f, 0.05f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/Tail", Swing(V(0f, 25f, 0f))), 0.32f,
        new AnimationPose()
            .Offset("Body/Head", Peak(0.4f, V(0f, -0.06f, 0.22f)))
            .Angles("Body/Head", (0f, V(0f, 0f, 0f)), (0.2f, V(-25f, 0f, 0f)), (0.45f, V(18f, 0f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body", Peak(0.4f, V(12f, 0f, 0f))), 0.6f,
        new AnimationPose().Offset("Body", Peak(0.3f, V(0f, 0.05f, -0.18f))).Angles("Body", Peak(0.3f, V(-15f, 0f, 20f))));

    /// <summary>
    /// The wings mirror each other, so the right one takes the left one's angles with the sign of y
    /// and z turned. In flight two equal keys hold the body at a 20 degree dive while the wings
    /// beat faster and wider than in idle. The attack deepens that pitch to 45 and returns to
    /// level.
    /// </summary>
    public static PoseSet Bat() => new(
        new AnimationPose()
            .Angles("Body/WingL", Swing(V(0f, 0f, 35f))).Angles("Body/WingR", Swing(V(0f, 0f, -35f)))
            .Offset("Body", Swing(V(0f, 0.05f, 0f))), 0.5f,
        new AnimationPose()
            .Angles("Body/WingL", Swing(V(0f, 0f, 55f))).Angles("Body/WingR", Swing(V(0f, 0f, -55f)))
            .Angles("Body", (0f, V(20f, 0f, 0f)), (1f, V(20f, 0f, 0f)))
            .Offset("Body", Swing(V(0f, 0.08f, 0f))), 0.28f,
        new AnimationPose()
            .Angles("Body", Peak(0.4f, V(45f, 0f, 0f))).Offset("Body", Peak(0.4f, V(0f, -0.1f, 0.35f)))
            .Angles("Body/WingL", Peak(0.4f, V(0f, -45f, 40f))).Angles("Body/WingR", Peak(0.4f, V(0f, 45f, -40f))), 0.5f,
        new AnimationPose().Angles("Body", Peak(0.35f, V(-30f, 0f, 70f))).Offset("Body", Peak(0.35f, V(0f, 0.15f, -0.25f))));

    /// <summary>
    /// Legs are children of the rig and not of the body, so they don't sway or sink with it. The
    /// body drops 0.06 at 0, 0.5 and 1, when the legs are widest apart, which gives the stomp its
    /// weight. The smash lifts both arms slowly to -165 at 0.45, then brings them down by 0.65:
    /// 0.24 seconds of the 1.2. The body leans back and then forward on the same keys, so keep the
    /// three tracks in step.
    /// </summary>
    public static PoseSet Golem() => new(
        new AnimationPose()
            .Angles("Body", Swing(V(0f, 0f, 2f)))
            .Angles("Body/ArmL", Swing(V(4f, 0f, 0f))).Angles("Body/ArmR", Swing(V(-4f, 0f, 0f))), 2.2f,
        new AnimationPose()
            .Angles("LegL", Swing(V(22f, 0f, 0f))).Angles("LegR", Swing(V(-22f, 0f, 0f)))
            .Angles("Body/ArmL", Swing(V(-16f, 0f, 0f))).Angles("Body/ArmR", Swing(V(16f, 0f, 0f)))
            .Angles("Body", Swing(V(0f, 0f, 5f)))
            .Offset("Body", (0f, V(0f, -0.06f, 0f)), (0.25f, V(0f, 0f, 0f)), (0.5f, V(0f, -0.06f, 0f)), (0.75f, V(0f, 0f, 0f)), (1f, V(0f, -0.06f, 0f))), 1.4f,
        new AnimationPose()
            .Angles("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.45f, V(-165f, 0f, -10f)), (0.65f, V(15f, 0f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/ArmL", (0f, V(0f, 0f, 0f)), (0.45f, V(-165f, 0f, 10f)), (0.65f, V(15f, 0f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body", (0f, V(0f, 0f, 0f)), (0.45f, V(-8f, 0f, 0f)), (0.65f, V(14f, 0f, 0f)), (1f, V(0f, 0f, 0f))), 1.2f,
        new AnimationPose().Angles("Body", Peak(0.35f, V(-12f, 0f, 0f))).Offset("Body", Peak(0.35f, V(0f, 0f, -0.12f))));

    /// <summary>
    /// The left arm repeats the right arm's rake 0.2 later, so the blows land at 0.55 and 0.75,
    /// about 0.17 seconds apart over 0.85. While moving, the body stays bent between 22 and 28
    /// degrees and swings the arms against the legs on the same side.
    /// </summary>
    public static PoseSet Demon() => new(
        new AnimationPose()
            .Angles("Body", Swing(V(4f, 0f, 0f)))
            .Angles("Body/Tail", Swing(V(0f, 20f, 0f)))
            .Angles("Body/ArmL", Swing(V(6f, 0f, -4f))).Angles("Body/ArmR", Swing(V(-6f, 0f, 4f))), 1.5f,
        new AnimationPose()
            .Angles("LegL", Swing(V(35f, 0f, 0f))).Angles("LegR", Swing(V(-35f, 0f, 0f)))
            .Angles("Body/ArmL", Swing(V(-30f, 0f, 0f))).Angles("Body/ArmR", Swing(V(30f, 0f, 0f)))
            .Angles("Body", (0f, V(22f, 0f, 0f)), (0.5f, V(28f, 0f, 0f)), (1f, V(22f, 0f, 0f)))
            .Angles("Body/Tail", Swing(V(0f, 30f, 0f))), 0.6f,
        new AnimationPose()
            .Angles("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.3f, V(-125f, 0f, 20f)), (0.55f, V(40f, 0f, -20f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/ArmL", (0f, V(0f, 0f, 0f)), (0.5f, V(-125f, 0f, -20f)), (0.75f, V(40f, 0f, 20f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/Head", Peak(0.5f, V(-15f, 0f, 0f))), 0.85f,
        new AnimationPose().Angles("Body", Peak(0.3f, V(-22f, 0f, 0f))).Offset("Body", Peak(0.3f, V(0f, 0f, -0.15f))));

    /// <summary>
    /// Also serves the king, and any family that EnemyMotion doesn't list. The weapon changes the
    /// attack alone; idle, move and wound are the same for all.
    /// </summary>
    public static PoseSet Skeleton(EnemyArms arms, bool king)
    {
        // Stretches time and leaves the angles as they are: the king's attack lasts 1.04 seconds
        // instead of 0.8. The wound isn't slowed, since EnemyMotion gives that state a fixed 0.45.
        var pace = king ? 1.3f : 1f;
        // Strike's spear and scythe poses start and end with the arm already raised, at -80 and
        // -60, so they rely on the state blends to get there from idle and back. The spear holds
        // its angle and thrusts by offset, from -0.25 at 0.35 to 0.45 at 0.55. A bow or staff has
        // no blow of its own and uses the sword's slash.
        return new(
            new AnimationPose()
                .Angles("Body/Head", (0f, V(0f, 0f, 0f)), (0.3f, V(0f, 12f, 0f)), (0.7f, V(0f, -12f, 0f)), (1f, V(0f, 0f, 0f)))
                .Angles("Body/ArmR", Swing(V(4f, 0f, 0f))), 1.6f * pace,
            new AnimationPose()
                .Angles("LegL", Swing(V(28f, 0f, 0f))).Angles("LegR", Swing(V(-28f, 0f, 0f)))
                .Angles("Body/ArmL", Swing(V(-20f, 0f, 0f))).Angles("Body/ArmR", Swing(V(20f, 0f, 0f)))
                .Angles("Body/Head", Swing(V(0f, 0f, 5f)))
                .Offset("Body", (0f, V(0f, 0f, 0f)), (0.25f, V(0f, 0.04f, 0f)), (0.5f, V(0f, 0f, 0f)), (0.75f, V(0f, 0.04f, 0f)), (1f, V(0f, 0f, 0f))),
            0.9f * pace,
            Strike(arms), 0.8f * pace,
            new AnimationPose().Angles("Body", Peak(0.3f, V(-18f, 0f, 8f))).Angles("Body/Head", Peak(0.3f, V(-20f, 0f, 0f))));
    }

    /// <summary>
    /// No leg tracks, as the ghost rig has no legs. Movement comes from the body bobbing and
    /// rolling while it leans 16 to 20 degrees forward, with both arms held 35 degrees back so that
    /// they trail. The attack is the same Strike a skeleton would use, stretched to 0.9 seconds.
    /// </summary>
    public static PoseSet Ghost(EnemyArms arms) => new(
        new AnimationPose()
            .Offset("Body", Swing(V(0f, 0.12f, 0f))).Angles("Body", Swing(V(0f, 0f, 4f)))
            .Angles("Body/ArmL", Swing(V(-10f, 0f, -6f))).Angles("Body/ArmR", Swing(V(10f, 0f, 6f))), 2f,
        new AnimationPose()
            .Angles("Body", (0f, V(16f, 0f, -3f)), (0.5f, V(20f, 0f, 3f)), (1f, V(16f, 0f, -3f)))
            .Offset("Body", Swing(V(0f, 0.1f, 0f)))
            .Angles("Body/ArmL", (0f, V(35f, 0f, 0f)), (1f, V(35f, 0f, 0f))).Angles("Body/ArmR", (0f, V(35f, 0f, 0f)), (1f, V(35f, 0f, 0f))), 1.6f,
        Strike(arms), 0.9f,
        new AnimationPose().Offset("Body", Peak(0.3f, V(0f, 0.1f, -0.3f))).Angles("Body", Peak(0.3f, V(-18f, 0f, 0f))));

    /// The melee blow of a weapon-holding arm.
    private static AnimationPose Strike(EnemyArms arms) => arms switch
    {
        EnemyArms.Mace => new AnimationPose()
            .Angles("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.45f, V(-170f, 0f, 0f)), (0.65f, V(10f, 0f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body", Peak(0.65f, V(10f, 0f, 0f))),
        EnemyArms.Spear => new AnimationPose()
            .Angles("Body/ArmR", (0f, V(-80f, 0f, 0f)), (1f, V(-80f, 0f, 0f)))
            .Offset("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.35f, V(0f, 0f, -0.25f)), (0.55f, V(0f, 0f, 0.45f)), (1f, V(0f, 0f, 0f))),
        EnemyArms.Scythe => new AnimationPose()
            .Angles("Body/ArmR", (0f, V(-60f, 0f, 0f)), (0.3f, V(-70f, 60f, 50f)), (0.6f, V(-70f, -70f, -60f)), (1f, V(-60f, 0f, 0f)))
            .Angles("Body", (0f, V(0f, 0f, 0f)), (0.3f, V(0f, 25f, 0f)), (0.6f, V(0f, -30f, 0f)), (1f, V(0f, 0f, 0f))),
        EnemyArms.Claws => new AnimationPose()
            .Angles("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.35f, V(-110f, 0f, 20f)), (0.6f, V(25f, 0f, -20f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/ArmL", (0f, V(0f, 0f, 0f)), (0.45f, V(-110f, 0f, -20f)), (0.7f, V(25f, 0f, 20f)), (1f, V(0f, 0f, 0f))),
        // Swords slash across; bows and staffs give a quick jab at close range.
        _ => new AnimationPose()
            .Angles("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.35f, V(-110f, 0f, 35f)), (0.6f, V(25f, 0f, -35f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body", (0f, V(0f, 0f, 0f)), (0.35f, V(0f, -15f, 0f)), (0.6f, V(0f, 18f, 0f)), (1f, V(0f, 0f, 0f))),
    };

    /// A ranged attack: a bow drawn and loosed, or a spell raised and thrown.
    public static AnimationPose Shoot(EnemyArms arms, bool king) => arms == EnemyArms.Bow
        ? new AnimationPose()
            .Angles("Body/ArmL", (0f, V(-85f, 0f, 0f)), (1f, V(-85f, 0f, 0f)))
            .Angles("Body/ArmR", (0f, V(-85f, 0f, 0f)), (1f, V(-85f, 0f, 0f)))
            .Offset("Body/ArmR", (0f, V(0f, 0f, 0f)), (0.6f, V(0.05f, 0f, -0.3f)), (0.7f, V(0f, 0f, 0f)), (1f, V(0f, 0f, 0f)))
        : new AnimationPose()
            .Angles(king ? "Body/ArmL" : "Body/ArmR", (0f, V(0f, 0f, 0f)), (0.5f, V(-160f, 0f, 0f)), (0.75f, V(-70f, 0f, 0f)), (1f, V(0f, 0f, 0f)))
            .Angles("Body/Head", Peak(0.5f, V(-15f, 0f, 0f)));

    /// The base layer's attack for fighters whose arms the style layer moves: a lean into the blow.
    public static AnimationPose Lean() => new AnimationPose().Angles("Body", Peak(0.5f, V(8f, 0f, 0f)));
}
