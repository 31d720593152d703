using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// Spins an item on display about its own vertical axis.
public sealed class ItemRotate : Behaviour
{
    public float anglePerSec = 360f;

    protected override void OnFrame()
    {
        var e = Transform.LocalEulerAngles;
        e.Y += anglePerSec * GameTime.Delta;
        Transform.LocalEulerAngles = e;
    }
}
