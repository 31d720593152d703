using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content;

namespace DuskHoard.Game.Core;

/// Gives its object's sound source a named effect (GameSounds) when the object first comes to life, so a
/// model in the catalogue names its sound without anything being synthesised while the game starts.
public sealed class EffectClip : Behaviour
{
    public string effect = "";

    protected override void OnCreate()
    {
        if (GetComponent<AudioSource>() is { clip: null } source) source.clip = GameSounds.Clip(effect);
    }
}
