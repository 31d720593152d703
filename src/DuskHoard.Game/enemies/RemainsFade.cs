using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Enemies;

/// Remains of a dead enemy: they lie where it fell for a while, then go.
public sealed class RemainsFade : Behaviour
{
    /// Seconds of game time the remains stay.
    public float lifeTime = 20f;

    protected override void OnStart() => SceneObject.Destroy(Object, lifeTime);
}
