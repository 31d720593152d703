using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Enemies;

/// The enemies' class-wide values. The enemies are not built yet; the difficulty already sets their boosts.
public sealed class EnemyControl : Behaviour
{
    /// Enemies awake and chasing the player now.
    public static int activeEnemyCount;

    public static float speedBoost = 1f;
    public static float activationBoost = 1f;

    [StaticReset]
    private static void ResetStatics()
    {
        activeEnemyCount = 0;
        speedBoost = 1f;
        activationBoost = 1f;
    }
}
