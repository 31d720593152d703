using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// Shakes the visible part of a hit object for a moment, so a hit that lands is seen to land.
public sealed class HitShake : Behaviour
{
    /// The child that shakes; its colliders stay where they are.
    public SceneObject? model;
    public float seconds = 0.18f;
    public float amount = 0.06f;

    [NotCloned] private float left;
    [NotCloned] private Vector3 rest;

    protected override void OnStart()
    {
        if (model is not null) rest = model.Transform.LocalPosition;
    }

    public void AddDamage(WeaponDamage damage) => left = seconds;

    protected override void OnFrame()
    {
        if (model is null || left <= 0f) return;
        left = MathF.Max(left - GameTime.Delta, 0f);
        var k = amount * DisplaySettings.Factor(DisplaySettings.screenShake) * left / seconds;
        var phase = left * 90f;
        model.Transform.LocalPosition = rest + new Vector3(MathF.Sin(phase) * k, 0f, MathF.Cos(phase * 1.3f) * k);
    }
}
