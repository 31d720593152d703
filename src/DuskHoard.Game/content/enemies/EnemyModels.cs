/*
 * Turns each row of EnemyKinds into a complete enemy object and registers it in the catalogue.
 * AddInSteps drives the work: first the drops, then one Build per kind, and last the refill of the
 * enemy model list. Build joins the family's body measures with the kind's own values, hangs a
 * scaled rig under the enemy and adds the components. Weapons and Shot make the inactive shot
 * templates its weapon slots fire. Only the rig carries a scale, so every other measure is
 * multiplied by the size beforehand.
 */
using System.Numerics;
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Enemies;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Content;

/// Every enemy kind as a catalogue entry: a rig of named parts with its state machine, the mover, weapons,
/// life, score counters, voice and loot; and the enemy model list, one entry per family in family order.
public static class EnemyModels
{
    public const string Group = ObjectCatalogue.Templates;

    // What enemy shots may hit: the player, walls and floors.
    private static readonly int ShotMask = Layers.Mask("Default", "Floor", "Player");

    private const float RangedReach = 25f;
    private const float ArrowSpeed = 28f;
    private const float MagicSpeed = 14f;

    /// Archers, warlocks, wraiths and the king also fight from afar with a second weapon.
    public static bool HasRanged(EnemyKind kind) => kind.arms is EnemyArms.Bow or EnemyArms.Magic || kind.family == EnemyFamily.King;

    /// Points for killing the kind, before the difficulty's factor.
    public static int ScoreValue(EnemyKind kind) => kind.enemyLevel * 10;

    /// Adds the entries a kind at a time, as the sequence is walked: each item has made one more.
    public static IEnumerable<string> AddInSteps(ObjectCatalogue catalogue)
    {
        // Must come first, because Build gives every enemy its remains and loot from here.
        var drops = EnemyDrops.AddTo(catalogue);
        yield return "drops";
        foreach (var kind in EnemyKinds.All)
        {
            catalogue.Add(Group, Build(catalogue.Root.World, kind, drops));
            yield return kind.Name;
        }
        // Runs only when the caller asks for another item after the last kind, so the sequence has
        // to be walked to its end. By then all entries exist to be looked up; without a live
        // control the list is left alone.
        if (TemplateControl.control is { IsAlive: true } control)
        {
            // Cleared first so that a second run does not append the families again and shift the
            // indices that levels use.
            control.enemyPrefab.Clear();
            foreach (var kind in EnemyKinds.FirstOfEachFamily()) control.enemyPrefab.Add(catalogue.Entry(kind.Name));
        }
    }

    public static SceneObject Build(Engine.Core.World world, EnemyKind kind, EnemyDrops drops)
    {
        var s = kind.size;
        var shape = EnemyBody.For(kind.family);
        var enemy = new SceneObject(kind.Name, world) { Layer = Layers.Default };
        var palette = new EnemyPalette(kind);

        var rig = new SceneObject("Rig", world) { Layer = enemy.Layer };
        rig.SetParent(enemy, keepWorldPosition: false);
        rig.Transform.LocalScale = new Vector3(s);
        BuildRig(rig, kind, palette);
        rig.Add<Animator>(a => a.controller = EnemyMotion.For(kind));

        var radius = shape.radius * s;
        // Never lower than a ball of the same radius. An Evil Rat has height 0 and gets 0.7; a
        // Greater Stone Golem keeps 3 x 1.35 = 4.05, well above 2.16.
        var height = MathF.Max(shape.height * s, 2f * radius);
        enemy.Add<CapsuleCollider>(c =>
        {
            c.radius = radius;
            c.height = height;
            c.center = new Vector3(0f, height * 0.5f, 0f);
        });
        enemy.Add<MoveControl>(m =>
        {
            // Unlike the collider, the mover gets the height without that lower limit, 0 for rats
            // and bats, and its centre lies one radius up instead of at half the height.
            m.radius = radius;
            m.height = shape.height * s;
            m.center = new Vector3(0f, radius, 0f);
            m.useGravity = !shape.canFly;
        });
        var eye = shape.eye * s;
        // The square root lets big enemies reach farther, but less than their size suggests: a
        // Giant Rat at 1.7 gets about 2.87 instead of 3.74.
        var reach = shape.reach * MathF.Sqrt(s);
        enemy.Add<WeaponControl>(w => w.weapons = Weapons(enemy, kind, eye, reach, palette));
        enemy.Add<DamageControl>(d =>
        {
            d.life = kind.life;
            d.resistance = kind.resistance;
            d.destroyedPrefab = drops.Remains(kind.family);
            d.randomPrefabs = drops.LootTable();
        });
        enemy.Add<ScoreControl>(c =>
        {
            c.scoreType = ScoreType.Enemy;
            c.scoreValue = ScoreValue(kind);
            c.enemyLevel = kind.enemyLevel;
            c.medalIndex = kind.medalIndex;
        });
        // A second counter beside the general one, for the family. The King has three: Enemy,
        // Skeleton through the fallback in Hunted, and Boss.
        enemy.Add<ScoreControl>(c => c.scoreType = Hunted(kind.family));
        if (kind.family == EnemyFamily.King) enemy.Add<ScoreControl>(c => c.scoreType = ScoreType.Boss);
        enemy.Add<AudioSource>(a =>
        {
            a.playOnCreate = false;
            a.spatial = true;
            a.volume = 0.8f;
        });
        enemy.Add<EnemyVoice>(v => v.family = kind.family);
        enemy.Add<EnemyControl>(e =>
        {
            e.speedMove = kind.speedMove;
            e.speedRotation = kind.speedRotation;
            e.rangeActivation = kind.rangeActivation;
            e.distanceActivation = kind.distanceActivation;
            e.rangeChasing = 30f;
            e.rangeMax = 20f;
            // Ranged kinds attack from 17.5, others from 85 percent of their reach, 1.87 for an
            // Evil Rat, so the distance stays within what the shot can cover.
            e.rangeAttack = HasRanged(kind) ? RangedReach * 0.7f : reach * 0.85f;
            e.rangeMin = 3f;
            e.positionCollide = eye;
            e.forwardCollide = shape.forwardProbe * MathF.Sqrt(s);
            e.sideCollide = shape.sideProbe * MathF.Sqrt(s);
            // Long enough to find the floor under the mover's skin.
            e.heightCollide = 0.3f;
            e.canFly = shape.canFly;
            // Not scaled by size: a Giant Bat has the same flying height as a Vampire Bat.
            e.heightFly = shape.heightFly;
            e.rotateVertical = shape.rotateVertical;
            e.heightAttack = 1.3f;
            e.verticalDelay = shape.canFly ? 1.5f : 0f;
        });
        ModelKit.Mark(enemy).enemy = true;
        return enemy;
    }

    private static void BuildRig(SceneObject rig, EnemyKind kind, EnemyPalette p)
    {
        // Skeletons come here by default, and so would a new family. EnemyBody.For, the remains
        // and Hunted fall back to the skeleton in the same silent way, so all four need a case
        // when a family is added.
        switch (kind.family)
        {
            case EnemyFamily.Rat: BeastRigs.Rat(rig, p); break;
            case EnemyFamily.Bat: BeastRigs.Bat(rig, p); break;
            case EnemyFamily.Golem: BruteRigs.Golem(rig, p); break;
            case EnemyFamily.Demon: BruteRigs.Demon(rig, p); break;
            case EnemyFamily.Ghost: UndeadRigs.Ghost(rig, kind, p); break;
            case EnemyFamily.King: UndeadRigs.King(rig, kind, p); break;
            default: UndeadRigs.Skeleton(rig, kind, p); break;
        }
    }

    // Slot 0 strikes in melee through a short probe; slot 1, when there is one, shoots arrows or magic.
    private static GameWeapon[] Weapons(SceneObject enemy, EnemyKind kind, Vector3 eye, float reach, EnemyPalette p)
    {
        // At speed 20000 the probe covers a reach of 2.2 in about 0.0001 seconds, so the blow
        // lands practically at once after the wind-up.
        var melee = new GameWeapon
        {
            name = kind.arms.ToString(),
            enabled = true,
            shot = Shot(enemy, "MeleeShot", eye, 20000f, reach, kind.arms, null),
            shotMax = 100000,
            shotStartTime = kind.windUp,
            shotEndTime = kind.recovery,
            damage = kind.damage,
            range = reach,
        };
        melee.SetShotCount(100000);
        if (!HasRanged(kind)) return [melee];
        // The King carries a sword, so this is false for him and his second weapon is magic. Over
        // the full range of 25 an arrow needs about 0.9 seconds and a bolt about 1.8.
        var bow = kind.arms == EnemyArms.Bow;
        var ranged = new GameWeapon
        {
            name = bow ? "Bow" : "Magic",
            enabled = true,
            melee = false,
            ranged = bow,
            magical = !bow,
            shotMax = 100000,
            shotStartTime = kind.windUp,
            shotEndTime = kind.recovery,
            speed = bow ? ArrowSpeed : MagicSpeed,
            range = RangedReach,
            damage = kind.damage,
        };
        // An arrow goes into shot and a bolt into magicShot, matching the ranged and magical flags
        // set above.
        if (bow) ranged.shot = Shot(enemy, "ArrowShot", eye, ArrowSpeed, RangedReach, EnemyArms.Bow, p);
        else ranged.magicShot = Shot(enemy, "MagicShot", eye, MagicSpeed, RangedReach, EnemyArms.Magic, p);
        ranged.SetShotCount(100000);
        return [melee, ranged];
    }

    // A shot template: inactive, at chest height in front of the eyes, carrying its mask and its sound.
    private static SceneObject Shot(SceneObject enemy, string name, Vector3 eye, float speed, float range, EnemyArms arms, EnemyPalette? p)
    {
        var shot = new SceneObject(name, enemy.World) { Layer = enemy.Layer };
        shot.SetParent(enemy, keepWorldPosition: false);
        // The shot hangs on the unscaled enemy, not on the rig, so the eye must arrive already
        // scaled. At size 1 a skeleton's 1.8 becomes 1.53.
        shot.Transform.LocalPosition = eye with { Y = eye.Y * 0.85f };
        shot.Add<WeaponShot>(w =>
        {
            w.speed = speed;
            w.range = range;
            w.mask = ShotMask;
            w.gravity = arms == EnemyArms.Bow;
        });
        shot.Add<AudioSource>(a =>
        {
            a.playOnCreate = false;
            a.spatial = true;
        });
        shot.Add<EnemyVoice>(v =>
        {
            v.arms = arms;
            v.strike = true;
        });
        // The melee probe comes with a null palette, which keeps a warlock's or wraith's close
        // blow from showing a bolt and a light.
        if (arms == EnemyArms.Bow) RigKit.Skin(shot, "Arrow", EnemyWeapons.Arrow(), EnemyPalette.Wood);
        else if (arms == EnemyArms.Magic && p is not null)
        {
            RigKit.Skin(shot, "Bolt", RigKit.Ball(0.18f), p.accent);
            // The bolt lights the walls it flies past.
            ModelKit.Light(shot, Vector3.Zero, p.accent.color, 6f, 1.2f, flicker: false, isStatic: false);
        }
        // Switched off last, once everything is attached, so that the template itself neither
        // flies nor shows on the enemy.
        shot.SetActive(false);
        return shot;
    }

    private static ScoreType Hunted(EnemyFamily family) => family switch
    {
        EnemyFamily.Rat => ScoreType.Rat,
        EnemyFamily.Bat => ScoreType.Bat,
        EnemyFamily.Golem => ScoreType.Golem,
        EnemyFamily.Demon => ScoreType.Demon,
        EnemyFamily.Ghost => ScoreType.Ghost,
        _ => ScoreType.Skeleton,
    };
}
