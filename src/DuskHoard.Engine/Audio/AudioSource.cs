using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Audio;

/// Plays a clip through the world's mixer. Play starts from the current position (0 after Stop or the clip's
/// end), so a seek before Play resumes there; Play on a playing source starts it over.
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool playOnCreate = true;
    public bool mute;

    /// Heard from the source's position: quieter with distance from the listener and panned to its side.
    public bool spatial;

    /// Full volume up to this distance, then falling with 1/distance.
    public float minDistance = 1f;

    /// Silent from here on.
    public float maxDistance = 40f;

    private double position;
    private bool playing;
    private bool paused;
    private AudioMixer? mixer;

    /// Playing and not paused; the global pause leaves it true.
    public bool isPlaying => playing && !paused;

    /// Playback position in samples of the clip (per channel).
    public int timeSamples
    {
        get => (int)position;
        set => position = clip is null ? 0 : Math.Clamp(value, 0, Math.Max(0, clip.SampleCount - 1));
    }

    /// Playback position in seconds.
    public float time
    {
        get => clip is null ? 0f : (float)(position / clip.frequency);
        set => timeSamples = clip is null ? 0 : (int)(value * clip.frequency);
    }

    public void Play()
    {
        if (isPlaying) position = 0;
        playing = true;
        paused = false;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    // Nobody sets the level of a sound that starts by itself (an impact, a drop), so it takes the world's.
    protected override void OnCreate()
    {
        if (!playOnCreate || clip is null) return;
        volume *= World.System<AudioMixer>().SelfStartVolume;
        Play();
    }

    protected override void OnEnabled()
    {
        mixer = World.System<AudioMixer>();
        mixer.Add(this);
    }

    // A disabled source is silent, as its object would be.
    protected override void OnDisabled()
    {
        Stop();
        mixer?.Remove(this);
    }

    protected override void OnDestroyed() => mixer?.Remove(this);

    internal double Position
    {
        get => position;
        set => position = value;
    }

    internal void ReachedEnd() => Stop();
}
