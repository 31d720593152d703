namespace DuskHoard.Game.Content;

/// How a weapon moves when it attacks.
public enum WeaponMotion
{
    Slash,
    Bash,
    Thrust,
    Draw,
    Cast,
    Throw,
}
