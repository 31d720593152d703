using DuskHoard.Engine.Core;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Audio;

/// The ears for spatial sources (usually on the camera); the last one enabled hears. Its statics are the
/// world's global pause and master volume.
public sealed class AudioListener : Behaviour
{
    private AudioMixer? mixer;

    private static AudioMixer? Mixer => World.Current?.System<AudioMixer>();

    /// Every source holds its position and the mixer plays silence.
    public static bool pause
    {
        get => Mixer?.Paused ?? false;
        set
        {
            if (Mixer is { } m) m.Paused = value;
        }
    }

    public static float volume
    {
        get => Mixer?.Volume ?? 1f;
        set
        {
            if (Mixer is { } m) m.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    protected override void OnEnabled()
    {
        mixer = World.System<AudioMixer>();
        mixer.AddListener(this);
    }

    protected override void OnDisabled() => mixer?.RemoveListener(this);
}
