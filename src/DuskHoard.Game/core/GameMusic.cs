using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Game.Core;

/// One music track and the position it resumes from.
public sealed class GameMusic
{
    public AudioClip? clip;

    /// Playback position, in samples, at which the track resumes.
    public int timeSamples;

    /// Still filling <see cref="clip"/> while the track is composed in pieces; null once it is complete.
    public SequenceRender? render;

    /// Writes the track's notes; run when the track is first needed.
    public Func<Sequencer>? compose;

    public string name = "";

    /// A track composed in code, written and rendered only once it is wanted.
    public static GameMusic Composed(string name, Func<Sequencer> compose) => new() { name = name, compose = compose };

    /// Makes the clip (silent, full length) and its render when the track has none yet; false when there was
    /// nothing to make.
    public bool Prepare()
    {
        if (clip is not null || compose is null) return false;
        render = new SequenceRender(compose(), name);
        clip = render.Clip;
        compose = null;
        return true;
    }
}
