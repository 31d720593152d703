using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// One armor slot of a fighter: a shield held beside one-handed weapons.
public sealed class GameArmor
{
    public bool enabled;
    public SceneObject? armorObject;
    public SceneObject? subArmor;
    public int durability;
    public WeaponDamage resistance = new();

    /// Defence given while the armor is in use.
    public WeaponDamage defense = new();
    public bool autoEquip = true;

    /// The shield's state machine, taken from <see cref="armorObject"/>.
    public Animator? animator;
}
