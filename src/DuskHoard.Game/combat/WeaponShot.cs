using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// A shot spawned by a weapon: an arrow, a magic bolt or the short probe of a melee hit. Only its settings
/// exist yet; flight and impact come with the combat rules.
public sealed class WeaponShot : Behaviour
{
    /// Damage delivered on impact; the firing weapon overwrites it.
    public WeaponDamage weaponDamage = new();
    public float speed = 10f;
    public float range = 3f;

    /// Layers the shot's rays consider.
    public int mask = Layers.All;

    /// At the end of its range the shot drops instead of vanishing.
    public bool gravity;

    /// Impact effect used where the hit object has no life.
    public SceneObject? destroyPrefab;
}
