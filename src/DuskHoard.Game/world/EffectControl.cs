using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// Keeps a particle effect's object for as long as the effect lives.
public sealed class EffectControl : Behaviour
{
    public ParticleSystem? ps;

    protected override void OnCreate()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps is null) Enabled = false;
    }

    protected override void OnEnabled()
    {
        ps?.Clear();
        ps?.Play();
    }

    protected override void OnDisabled() => ps?.Stop();

    protected override void OnFrame()
    {
        if (ps is not null && !ps.IsAlive()) SceneObject.Destroy(Object);
    }
}
