using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Core;

/// Plays the sounds of its object, at the effects volume, when the object starts.
public sealed class SoundPlay : Behaviour
{
    protected override void OnStart() => SoundControl.PlayEffects(Object);
}
