/*
 * Holds the sample data with the rate and channel count needed to read it, which AudioMixer uses
 * to step through the frames.
 */
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Audio;

/// A sound as float PCM in -1..1, channels interleaved; shared by every source that plays it.
[SharedAsset]
public sealed class AudioClip
{
    public string name;
    public float[] samples;
    public int frequency;
    public int channels;

    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "clip " + name + ": sample rate must be positive");
        // Checked before the remainder below, which would divide by zero for 0 channels.
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clip " + name + ": 1 or 2 channels");
        // Five stereo samples leave half a frame and throw; six make 3 frames. An empty array
        // passes, and the mixer skips such a clip.
        if (samples.Length % channels != 0) throw new ArgumentException("clip " + name + ": samples do not fill whole frames", nameof(samples));
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
        this.channels = channels;
    }

    /// Samples per channel.
    public int SampleCount => samples.Length / channels;

    /// Seconds.
    public float Length => (float)SampleCount / frequency;

    public override string ToString() => name;
}
