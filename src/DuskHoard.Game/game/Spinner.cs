using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Flow;

/// Turns its object about the vertical axis, so a still screen shows the game is running.
public sealed class Spinner : Behaviour
{
    public float anglePerSec = 45f;

    protected override void OnFrame()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Y = e.Y + anglePerSec * GameTime.Delta };
    }
}
