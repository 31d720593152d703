/*
 * Builds the animator controllers that move held weapons and shields. Weapon and Shield return
 * cached controllers; on a miss both go through Build, which wires the same states and transitions
 * around one action pose, taken from AttackPose for weapons. Callers drive a machine through the
 * Select bool, the trigger named after the action and the SpeedMove float. Poses address objects
 * by path below the one holding the Animator, so those names must match the hierarchy that
 * PlayerWeapons creates. The caches are static and have no lock.
 */
using System.Numerics;
using DuskHoard.Engine.Animation;

namespace DuskHoard.Game.Content;

/// The state machines of first-person weapons and shields. Base layer: Hide, Draw, Move (ready in hand),
/// Attack or Block, PutAway; a second layer sways the hand while the player walks. Every machine moves the
/// part "Hand"; bows also draw their string halves and the nocked arrow.
public static class WeaponAnimations
{
    /// <summary>
    /// Used both as the object's name and as the root of the paths below; renaming it means
    /// changing those three as well.
    /// </summary>
    public const string Hand = "Hand";
    public const string StringTop = "Hand/StringTop";
    public const string StringBottom = "Hand/StringBottom";
    public const string Nock = "Hand/Nock";

    // Lowered out of sight below the view.
    private static readonly Vector3 Lowered = new(0.05f, -0.55f, -0.15f);
    private static readonly Vector3 LoweredTilt = new(45f, 0f, 0f);

    /// <summary>
    /// The float is part of the key and is compared exactly, so lengths that differ only slightly
    /// get separate controllers.
    /// </summary>
    private static readonly Dictionary<(WeaponMotion, float), AnimatorController> Weapons = [];
    private static AnimatorController? shield;

    /// One machine per motion and length, shared by every weapon that moves alike.
    public static AnimatorController Weapon(WeaponMotion motion, float attackLength)
    {
        // The motion picks the pose and the length only stretches it, because key times run from 0
        // to 1 whatever the state lasts.
        if (Weapons.TryGetValue((motion, attackLength), out var c)) return c;
        c = Build(motion.ToString(), "Attack", attackLength, AttackPose(motion));
        Weapons[(motion, attackLength)] = c;
        return c;
    }

    /// <summary>
    /// Made on the first call and then reused. The shield is fully raised from 0.25 to 0.7 of the
    /// half second, about 0.125 to 0.35 seconds in, and the way back down ends at zero, where Move
    /// begins.
    /// </summary>
    public static AnimatorController Shield() => shield ??= Build("Shield", "Block", 0.5f, new AnimationPose()
        .Offset(Hand, (0f, Vector3.Zero), (0.25f, new Vector3(0.2f, 0.08f, 0.05f)), (0.7f, new Vector3(0.2f, 0.08f, 0.05f)), (1f, Vector3.Zero))
        .Angles(Hand, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 25f, 0f)), (0.7f, new Vector3(0f, 25f, 0f)), (1f, Vector3.Zero)));

    /// <summary>
    /// The action string names both the trigger and the state, so a weapon listens for "Attack" and
    /// a shield for "Block".
    /// </summary>
    private static AnimatorController Build(string name, string action, float actionLength, AnimationPose actionPose)
    {
        var c = new AnimatorController(name);
        c.AddParameter("Select", AnimatorParameterType.Bool);
        c.AddParameter(action, AnimatorParameterType.Trigger);
        c.AddParameter("SpeedMove", AnimatorParameterType.Float);
        var l = c.AddLayer();
        var hide = l.AddState("Hide", pose: new AnimationPose().Offset(Hand, (0f, Lowered)).Angles(Hand, (0f, LoweredTilt)));
        var draw = l.AddState("Draw", 0.3f, loop: false, new AnimationPose()
            .Offset(Hand, (0f, Lowered), (1f, Vector3.Zero)).Angles(Hand, (0f, LoweredTilt), (1f, Vector3.Zero)));
        // The pose ends on the value it starts with, so repeating it shows no jump.
        var ready = l.AddState("Move", 3f, pose: new AnimationPose()
            .Offset(Hand, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.006f, 0f)), (1f, Vector3.Zero)));
        var act = l.AddState(action, actionLength, loop: false, actionPose);
        var putAway = l.AddState("PutAway", 0.22f, loop: false, new AnimationPose()
            .Offset(Hand, (0f, Vector3.Zero), (1f, Lowered)).Angles(Hand, (0f, Vector3.Zero), (1f, LoweredTilt)));
        // Select alone brings the hand up or down. Letting go of it during Draw leads straight to
        // PutAway, and setting it again during PutAway leads back to Draw without passing through
        // Hide.
        hide.AddTransition(draw).When("Select");
        draw.AddTransition(ready).ExitTime(1f);
        draw.AddTransition(putAway).WhenNot("Select");
        ready.AddTransition(putAway).WhenNot("Select").Blend(0.05f);
        ready.AddTransition(act).When(action).Blend(0.04f);
        // This is the action's only way out, so a weapon deselected in mid-swing finishes the
        // swing, returns to Move and only then is put away.
        act.AddTransition(ready).ExitTime(1f).Blend(0.08f);
        putAway.AddTransition(hide).ExitTime(1f);
        putAway.AddTransition(draw).When("Select");

        // Swaying has its own layer and parameter, so it starts and stops independently of the
        // base state.
        var sway = c.AddLayer("Sway");
        var still = sway.AddState("Still");
        // One cycle swings right and left once but dips twice, so at 0.7 seconds a dip comes every
        // 0.35 seconds.
        var walk = sway.AddState("Walk", 0.7f, pose: new AnimationPose()
            .Offset(Hand, (0f, Vector3.Zero), (0.25f, new Vector3(0.018f, -0.016f, 0f)), (0.5f, Vector3.Zero),
                (0.75f, new Vector3(-0.018f, -0.016f, 0f)), (1f, Vector3.Zero)));
        // Both tests are strict, so at exactly 0.5 neither fires and the current state holds.
        still.AddTransition(walk).When("SpeedMove", AnimatorConditionMode.Greater, 0.5f).Blend(0.2f);
        walk.AddTransition(still).When("SpeedMove", AnimatorConditionMode.Less, 0.5f).Blend(0.2f);
        return c;
    }

    /// <summary>
    /// Each pose winds up, strikes and comes back to zero by the end, where Move starts. Only Draw
    /// addresses the string and nock paths, so that motion needs a hand with those children. Its
    /// halves turn by opposite angles because they hang from opposite tips, which brings both inner
    /// ends toward the archer: 24 degrees pulls them back 0.17 on a half of 0.42 and 0.24 on one of
    /// 0.58, close to the nock's 0.2.
    /// </summary>
    private static AnimationPose AttackPose(WeaponMotion motion) => motion switch
    {
        // From up and right, down across to the left.
        WeaponMotion.Slash => new AnimationPose()
            .Angles(Hand, (0f, Vector3.Zero), (0.3f, new Vector3(-35f, 25f, -30f)), (0.5f, new Vector3(65f, -45f, 40f)), (0.7f, new Vector3(60f, -40f, 35f)), (1f, Vector3.Zero))
            .Offset(Hand, (0f, Vector3.Zero), (0.3f, new Vector3(0.08f, 0.12f, -0.05f)), (0.5f, new Vector3(-0.28f, -0.08f, 0.15f)), (0.7f, new Vector3(-0.26f, -0.1f, 0.12f)), (1f, Vector3.Zero)),
        // High over the shoulder, then straight down.
        WeaponMotion.Bash => new AnimationPose()
            .Angles(Hand, (0f, Vector3.Zero), (0.4f, new Vector3(-70f, 10f, -10f)), (0.55f, new Vector3(75f, -10f, 10f)), (0.75f, new Vector3(70f, -10f, 10f)), (1f, Vector3.Zero))
            .Offset(Hand, (0f, Vector3.Zero), (0.4f, new Vector3(0.02f, 0.2f, -0.12f)), (0.55f, new Vector3(-0.1f, -0.12f, 0.2f)), (0.75f, new Vector3(-0.1f, -0.14f, 0.18f)), (1f, Vector3.Zero)),
        // Back, then a stab straight ahead.
        WeaponMotion.Thrust => new AnimationPose()
            .Angles(Hand, (0f, Vector3.Zero), (0.3f, new Vector3(-10f, 0f, 0f)), (0.5f, new Vector3(5f, 0f, 0f)), (1f, Vector3.Zero))
            .Offset(Hand, (0f, Vector3.Zero), (0.3f, new Vector3(0.02f, 0f, -0.12f)), (0.48f, new Vector3(-0.08f, 0.04f, 0.38f)), (0.65f, new Vector3(-0.07f, 0.03f, 0.34f)), (1f, Vector3.Zero)),
        // Pull the string back to the cheek, hold, loose.
        WeaponMotion.Draw => new AnimationPose()
            .Offset(Hand, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.02f, 0.04f)), (0.6f, new Vector3(0f, 0.02f, 0.02f)), (1f, Vector3.Zero))
            .Angles(StringTop, (0f, Vector3.Zero), (0.5f, new Vector3(24f, 0f, 0f)), (0.56f, new Vector3(24f, 0f, 0f)), (0.6f, Vector3.Zero))
            .Angles(StringBottom, (0f, Vector3.Zero), (0.5f, new Vector3(-24f, 0f, 0f)), (0.56f, new Vector3(-24f, 0f, 0f)), (0.6f, Vector3.Zero))
            // The loosed arrow leaves forward; the next one comes up from the quiver below.
            .Offset(Nock, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, -0.2f)), (0.56f, new Vector3(0f, 0f, -0.2f)), (0.58f, new Vector3(0f, 0f, 0.6f)), (0.6f, new Vector3(0f, -0.7f, 0f)), (0.75f, new Vector3(0f, -0.7f, 0f)), (1f, Vector3.Zero)),
        // Thrust the orb forward and up.
        WeaponMotion.Cast => new AnimationPose()
            .Angles(Hand, (0f, Vector3.Zero), (0.35f, new Vector3(-25f, 0f, 10f)), (0.5f, new Vector3(10f, 0f, -5f)), (1f, Vector3.Zero))
            .Offset(Hand, (0f, Vector3.Zero), (0.35f, new Vector3(-0.08f, 0.12f, 0.05f)), (0.5f, new Vector3(-0.12f, 0.08f, 0.25f)), (1f, Vector3.Zero)),
        // Back over the shoulder, then forward and out of the hand.
        _ => new AnimationPose()
            .Angles(Hand, (0f, Vector3.Zero), (0.35f, new Vector3(-70f, 0f, 0f)), (0.5f, new Vector3(50f, 0f, 0f)), (1f, Vector3.Zero))
            .Offset(Hand, (0f, Vector3.Zero), (0.35f, new Vector3(0.05f, 0.15f, -0.15f)), (0.5f, new Vector3(-0.05f, 0f, 0.3f)), (0.6f, new Vector3(0f, -0.5f, 0f)), (0.85f, new Vector3(0f, -0.5f, 0f)), (1f, Vector3.Zero)),
    };
}
