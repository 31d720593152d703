using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// Builds its object's meshes the first time the object is shown, so the first scene stays quick to make
/// although the player carries models of every weapon.
public sealed class DeferredModel : Behaviour
{
    [NotCloned] public Action? build;

    protected override void OnCreate()
    {
        build?.Invoke();
        build = null;
    }
}
