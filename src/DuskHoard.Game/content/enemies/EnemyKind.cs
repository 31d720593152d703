using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Content;

/// One enemy kind: its caption (a key of the language table), look and fighting values.
public sealed record EnemyKind(string caption, EnemyFamily family, EnemyArms arms, float size, Color body, Color accent)
{
    /// Catalogue name: the caption without spaces.
    public string Name => caption.Replace(" ", "");
    public float life = 20f;
    public float speedMove = 2f;
    public float speedRotation = 4f;

    /// Damage of one hit of the main weapon.
    public WeaponDamage damage = new() { basic = 4f };
    public WeaponDamage resistance = new();
    public int enemyLevel = 1;
    public int medalIndex = -1;

    /// A dark variant wakes from farther off.
    public float rangeActivation = 15f;
    public float distanceActivation = 4f;

    /// Seconds of wind-up before a hit lands and of recovery after it.
    public float windUp = 0.35f;
    public float recovery = 0.45f;
}
