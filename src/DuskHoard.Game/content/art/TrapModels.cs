using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;
using DuskHoard.Game.Progress;
using static DuskHoard.Game.Content.InteractionKit;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Stone blocks on the face of a wall in the next cell to the north that shoot south at whoever walks in
/// front of them, for as long as he stays there. They can be broken, so they never join the static geometry.
public static class TrapModels
{
    public const string ArrowShootingTrap = "ArrowShootingTrap";
    public const string RockShootingTrap = "RockShootingTrap";
    public const string MagicShootingTrap = "MagicShootingTrap";

    public const float TrapHeight = 1.4f;

    /// How far in front of its wall a trap sees.
    public const float Reach = 12f;

    private enum Shot { Arrow, Rock, Magic }

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        Add(catalogue, m, ArrowShootingTrap, "Arrow Shooting Trap", Shot.Arrow);
        Add(catalogue, m, RockShootingTrap, "Rock Shooting Trap", Shot.Rock);
        Add(catalogue, m, MagicShootingTrap, "Magic Shooting Trap", Shot.Magic);
    }

    private static void Add(ObjectCatalogue catalogue, InteractionMaterials m, string entry, string name, Shot kind)
    {
        var trap = catalogue.NewEntry(ObjectCatalogue.Items, entry);
        var face = WallFace - 0.3f;
        Draw(trap, Boxes(entry + "Block", 1f, (new Vector3(0.9f, 0.9f, 0.6f), new Vector3(0f, TrapHeight, WallFace - 0.3f))), m.stone,
            isStatic: false);
        Draw(trap, Boxes(entry + "Mouth", 0f, (new Vector3(0.3f, 0.3f, 0.04f), new Vector3(0f, TrapHeight, face - 0.3f))),
            kind == Shot.Magic ? m.magicGlow : m.iron, isStatic: false, part: "Mouth");
        Solid(trap, new Vector3(0.9f, 0.9f, 0.6f), new Vector3(0f, TrapHeight, WallFace - 0.3f));
        trap.Add<DamageControl>(d => d.life = 30f);
        trap.Add<ScoreControl>(s =>
        {
            s.scoreType = ScoreType.Trap;
            s.scoreValue = 10;
        });
        trap.Add<PlayerActionObject>(p =>
        {
            p.objectName = name;
            p.showBar = true;
            p.style = ActionStyle.Attack;
        });

        var shot = Child(trap, "Shot", new Vector3(0f, TrapHeight, face - 0.4f), Layers.Default);
        shot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        ShotModel(shot, m, kind);
        Sound(shot, InteractionSounds.Twang).playOnCreate = false;
        shot.Add<WeaponShot>(s =>
        {
            s.mask = Layers.Mask("Default", "Floor", "Player");
            s.gravity = kind == Shot.Arrow;
        });
        shot.SetActive(false);
        var weapon = new GameWeapon
        {
            name = name,
            enabled = true,
            melee = true,
            ranged = true,
            magical = kind == Shot.Magic,
            shotStartTime = 0.3f,
            shotEndTime = 1.2f,
            // The firing weapon gives its shot these.
            speed = kind == Shot.Magic ? 9f : 14f,
            range = Reach + 2f,
            damage = kind switch
            {
                Shot.Arrow => new WeaponDamage { piercing = 4f },
                Shot.Rock => new WeaponDamage { bludgeoning = 5f },
                _ => new WeaponDamage { magical = 6f },
            },
        };
        if (kind == Shot.Magic) weapon.magicShot = shot;
        else weapon.shot = shot;
        // Each shot that lands, in the player or in a wall, wears a melee weapon by one: a trap's store is endless,
        // or it would fall silent after its first arrow.
        weapon.SetShotCount(int.MaxValue);
        trap.Add<WeaponControl>(w =>
        {
            w.weapons = [weapon];
            w.weaponIndex = 0;
        });

        // The sensor reaches down the floor in front of the trap and makes it attack while someone is inside.
        var sensor = Child(trap, "Sensor", new Vector3(0f, 1f, WallFace - Reach / 2f), PassLayer);
        sensor.Tag = ItemPickup.TriggerTag;
        Solid(sensor, new Vector3(3.5f, 2f, Reach), Vector3.Zero, isTrigger: true);
        sensor.Add<TriggerControl>(t =>
        {
            t.objects.Add(trap);
            t.actions.Add(Action("Attack"));
        });
        Mark(trap);
    }

    private static void ShotModel(SceneObject shot, InteractionMaterials m, Shot kind)
    {
        switch (kind)
        {
            case Shot.Arrow:
                Draw(shot, Primitives.Box(new Vector3(0.03f, 0.03f, 0.7f)), m.level.wood, isStatic: false);
                var head = Draw(shot, Primitives.Cone(0.05f, 0.12f, 6), m.iron, isStatic: false, part: "Head").Transform;
                head.LocalPosition = new Vector3(0f, 0f, 0.35f);
                head.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case Shot.Rock:
                Draw(shot, Primitives.Sphere(0.12f, 8, 6), m.stone, isStatic: false);
                break;
            case Shot.Magic:
                Draw(shot, Primitives.Sphere(0.14f, 8, 6), m.magicGlow, isStatic: false);
                break;
        }
    }
}
