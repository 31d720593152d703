using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// One weapon slot of a fighter, set up with the fighter's object.
public sealed class GameWeapon
{
    public string name = "";
    public bool enabled;

    /// Ever obtained; the profile counts these.
    public bool unlocked;

    /// The visible weapon; a slot without one is not visual.
    public SceneObject? weapon;
    public SceneObject? subWeapon;

    /// Templates of the physical and the magic shot.
    public SceneObject? shot;
    public SceneObject? magicShot;

    /// Largest and remaining shot counts, held displaced (see the accessors).
    public DisplacedInt shotMax;
    public DisplacedInt shotCount;

    public float shotStartTime;
    public float shotEndTime;
    public float shotTime = 0.5f;
    public int shotRounds = 1;
    public int shotMagic;
    public bool melee = true;
    public bool ranged;
    public bool throwing;
    public bool magical;
    public bool twoHanded;
    public float speed = 20000f;
    public float range = 15f;
    public WeaponDamage? damage;
    public bool autoRemove;
    public bool autoEquip = true;
    public bool isStartShot;
    public bool isEndShot;
    public bool isShot;

    /// The weapon's state machine, taken from <see cref="weapon"/> when the fighter's weapons animate.
    public Animator? animator;

    public int GetShotMax() => shotMax.Value;

    public void SetShotMax(int value) => shotMax = DisplacedInt.Of(value);

    public int GetShotCount() => shotCount.Value;

    public void SetShotCount(int value) => shotCount = DisplacedInt.Of(value);
}
