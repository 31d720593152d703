using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Combat;

/// Removes a spawned effect (sparks, splinters, a spent arrow) once it has played.
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 1f;

    protected override void OnStart() => SceneObject.Destroy(Object, seconds);
}
