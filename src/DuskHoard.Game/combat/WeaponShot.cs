using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Combat;

/// A shot a weapon let fly. Not built yet beyond its flight: it goes straight ahead and ends at the first
/// thing in its way or at the end of its range, delivering no damage.
public sealed class WeaponShot : Behaviour
{
    public WeaponDamage weaponDamage = new();
    public float speed = 10f;
    public float range = 3f;
    public int mask = Layers.All;
    public bool gravity;

    private Vector3 startPos;

    protected override void OnStart()
    {
        startPos = Transform.Position;
        SoundControl.PlayEffects(Object);
    }

    protected override void OnPhysicsStep()
    {
        var step = speed * GameTime.Delta;
        var forward = Transform.Forward;
        if (Physics.Raycast(Transform.Position, forward, out _, step, mask) || Vector3.Distance(startPos, Transform.Position) >= range)
        {
            GameUtils.SetVisible(Object, false);
            SceneObject.Destroy(Object, 0.5f);
            Enabled = false;
            return;
        }
        Transform.Position += forward * step;
    }
}
