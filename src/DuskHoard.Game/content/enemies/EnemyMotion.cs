using System.Numerics;
using DuskHoard.Engine.Animation;

namespace DuskHoard.Game.Content;

/// The enemies' state machines: Idle, Move, Attack and Wound on the base layer, driven by the bools "Active",
/// "Move", "Attack", "Wound" and the float "Style". Fighters with a second, ranged weapon strike or shoot on
/// a second layer chosen by "Style" (0 melee, 1 ranged). One controller per family and weapon, shared.
public static class EnemyMotion
{
    private static readonly Dictionary<(EnemyFamily, EnemyArms, bool), AnimatorController> Made = [];

    public static AnimatorController For(EnemyKind kind)
    {
        var key = (kind.family, kind.arms, EnemyModels.HasRanged(kind));
        if (Made.TryGetValue(key, out var c)) return c;
        c = Build(kind.family, kind.arms, key.Item3);
        Made[key] = c;
        return c;
    }

    private static AnimatorController Build(EnemyFamily family, EnemyArms arms, bool ranged)
    {
        var c = new AnimatorController(family + "Motion");
        c.AddParameter("Active", AnimatorParameterType.Bool);
        c.AddParameter("Move", AnimatorParameterType.Bool);
        c.AddParameter("Attack", AnimatorParameterType.Bool);
        c.AddParameter("Wound", AnimatorParameterType.Bool);
        c.AddParameter("Style", AnimatorParameterType.Float);
        var poses = family switch
        {
            EnemyFamily.Rat => FamilyPoses.Rat(),
            EnemyFamily.Bat => FamilyPoses.Bat(),
            EnemyFamily.Golem => FamilyPoses.Golem(),
            EnemyFamily.Demon => FamilyPoses.Demon(),
            EnemyFamily.Ghost => FamilyPoses.Ghost(arms),
            _ => FamilyPoses.Skeleton(arms, family == EnemyFamily.King),
        };
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", poses.idleLength, true, poses.idle);
        var move = layer.AddState("Move", poses.moveLength, true, poses.move);
        var attack = layer.AddState("Attack", poses.attackLength, false, ranged ? FamilyPoses.Lean() : poses.attack);
        var wound = layer.AddState("Wound", 0.45f, false, poses.wound);
        idle.AddTransition(move).When("Active").When("Move").Blend(0.15f);
        move.AddTransition(idle).WhenNot("Move").Blend(0.2f);
        idle.AddTransition(attack).When("Attack").Blend(0.1f);
        move.AddTransition(attack).When("Attack").Blend(0.1f);
        attack.AddTransition(idle).ExitTime(1f).Blend(0.1f);
        layer.AddAnyStateTransition(wound).When("Wound").Blend(0.05f);
        wound.AddTransition(idle).ExitTime(1f).Blend(0.15f);
        if (ranged) AddStyleLayer(c, poses.attack, FamilyPoses.Shoot(arms, family == EnemyFamily.King), poses.attackLength);
        return c;
    }

    // Strike or shoot while attacking, by "Style"; at rest otherwise.
    private static void AddStyleLayer(AnimatorController c, AnimationPose strike, AnimationPose shoot, float length)
    {
        var layer = c.AddLayer("Style Layer");
        var rest = layer.AddState("Rest", 1f);
        var melee = layer.AddState("Strike", length, false, strike);
        var shot = layer.AddState("Shoot", length, false, shoot);
        rest.AddTransition(melee).When("Attack").When("Style", AnimatorConditionMode.Less, 0.5f).Blend(0.1f);
        rest.AddTransition(shot).When("Attack").When("Style", AnimatorConditionMode.Greater, 0.5f).Blend(0.1f);
        melee.AddTransition(rest).ExitTime(1f).Blend(0.1f);
        shot.AddTransition(rest).ExitTime(1f).Blend(0.1f);
    }

    /// Keys for a loop that swings between +a and -a.
    public static (float, Vector3)[] Swing(Vector3 a) => [(0f, a), (0.5f, -a), (1f, a)];

    /// Keys that rest, reach a peak in between, and rest again.
    public static (float, Vector3)[] Peak(float at, Vector3 v) => [(0f, Vector3.Zero), (at, v), (1f, Vector3.Zero)];
}
