using DuskHoard.Engine.Audio;

namespace DuskHoard.Game.Core;

/// One music track and the position it resumes from.
public sealed class GameMusic
{
    public AudioClip? clip;

    /// Playback position, in samples, at which the track resumes.
    public int timeSamples;
}
