using System.Numerics;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Tests.Weapons;

/// A fighter at the origin facing +z with weapon slots whose shot templates start at its chest, and
/// targets and walls to shoot at.
internal static class CombatFixture
{
    public static readonly Vector3 Chest = new(0f, 1f, 0f);

    public static GameWeapon Sword(SceneObject shot, int durability = 10) => new()
    {
        name = "Sword",
        shot = shot,
        shotMax = durability,
        shotStartTime = 0.1f,
        shotEndTime = 0.2f,
        speed = 20000f,
        range = 1.5f,
        damage = new WeaponDamage { basic = 2f, slashing = 3f },
    };

    public static GameWeapon Bow(SceneObject shot, int arrows = 10) => new()
    {
        name = "Bow",
        shot = shot,
        shotMax = arrows,
        melee = false,
        ranged = true,
        speed = 20f,
        range = 15f,
        damage = new WeaponDamage { basic = 1f, piercing = 4f },
    };

    public static GameWeapon Staff(SceneObject magicShot, int cost = 10) => new()
    {
        name = "Staff",
        magicShot = magicShot,
        melee = false,
        magical = true,
        shotMagic = cost,
        speed = 20f,
        range = 15f,
        damage = new WeaponDamage { magical = 5f, basic = 1f },
    };

    /// An inactive shot template at the fighter's chest looking along +z.
    public static SceneObject ShotTemplate(this TestWorld tw, SceneObject fighter, string name = "shot", bool gravity = false)
    {
        var shot = tw.Spawn(name, fighter);
        shot.Transform.LocalPosition = Chest;
        shot.Add<WeaponShot>(s =>
        {
            s.gravity = gravity;
            s.mask = ~(1 << Layers.Player);
        });
        shot.SetActive(false);
        return shot;
    }

    /// A fighter whose slots are made from its own object (so their templates can sit on it), set up as
    /// a new game with each slot carried and filled.
    public static WeaponControl Fighter(this TestWorld tw, Func<SceneObject, GameWeapon[]> slots, string name = "Fighter")
    {
        var fighter = tw.Spawn(name);
        fighter.Layer = Layers.Player;
        var w = fighter.Add<WeaponControl>(c => c.weapons = slots(fighter));
        w.Init();
        for (var i = 0; i < w.weapons.Length; i++)
        {
            w.EnableWeapon(i, true);
            w.AddWeaponAmmo(i, w.weapons[i].GetShotMax());
        }
        return w;
    }

    public static DamageControl Target(this TestWorld tw, Vector3 position, float life = 10f, string name = "target")
    {
        var obj = tw.Spawn(name);
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.size = new Vector3(1f, 2f, 1f));
        return obj.Add<DamageControl>(d => d.life = life);
    }

    public static void Wall(this TestWorld tw, Vector3 position)
    {
        var obj = tw.Spawn("wall");
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.size = new Vector3(4f, 4f, 0.5f));
    }

    /// Live shots in the world (templates are inactive and not counted).
    public static int LiveShots(this TestWorld tw) => tw.World.FindComponents<WeaponShot>().Count(s => s.Enabled);
}
