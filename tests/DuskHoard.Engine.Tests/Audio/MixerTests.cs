/*
 * Checks the mixer sample by sample, without an audio device. World builds a test world whose
 * mixer runs at the same low rate as the clips, and Pull asks that mixer for an exact number of
 * frames, which also moves the playing sources on by that much. Successive pulls in a test
 * therefore continue from each other, and their order matters. Constant clips expose gains, while
 * ramp clips expose positions.
 */
using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Clips and output share this rate, so one output frame takes one clip sample unless a test
    /// gives a clip another rate.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Constant(float value, int frames) => new("dc", Enumerable.Repeat(value, frames).ToArray(), Rate);

    // Sample i holds i / 1000, so the output tells which sample was played.
    private static AudioClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), Rate);

    private static (TestWorld tw, AudioMixer mixer) World()
    {
        var tw = TestWorld.Create();
        var mixer = tw.World.System<AudioMixer>();
        mixer.SampleRate = Rate;
        return (tw, mixer);
    }

    /// <summary>
    /// Returns interleaved stereo: frame f has its left value at index 2 * f and its right value at
    /// 2 * f + 1.
    /// </summary>
    private static float[] Pull(AudioMixer mixer, int frames)
    {
        var buf = new float[frames * 2];
        mixer.Mix(buf);
        return buf;
    }

    [Fact]
    public void Sources_add_up_scaled_by_their_volume_and_the_master_volume_and_clip_at_one()
    {
        var (tw, mixer) = World();
        using var _ = tw;
        tw.Spawn("a").Add<AudioSource>(s => s.clip = Constant(0.25f, 100));
        var b = tw.Spawn("b").Add<AudioSource>(s => { s.clip = Constant(0.5f, 100); s.volume = 0.5f; });
        // 0.25 * 1 + 0.5 * 0.5 = 0.5 in both channels.
        Assert.All(Pull(mixer, 4), v => Assert.Equal(0.5f, v, 5));

        AudioListener.volume = 0.5f;
        Assert.All(Pull(mixer, 4), v => Assert.Equal(0.25f, v, 5));

        // The master volume goes back to 1 first, so that the sum 0.25 + 0.5 * 4 = 2.25 really
        // passes the limit.
        AudioListener.volume = 1f;
        b.volume = 4f;
        Assert.All(Pull(mixer, 4), v => Assert.Equal(1f, v, 5));
    }

    [Fact]
    public void A_source_that_does_not_loop_stops_at_its_end_and_one_that_loops_wraps()
    {
        var (tw, mixer) = World();
        using var _ = tw;
        var once = tw.Spawn("once").Add<AudioSource>(s => s.clip = Ramp(10));
        var looped = tw.Spawn("loop").Add<AudioSource>(s => { s.clip = Constant(0f, 10); s.loop = true; });

        // Fifteen frames run past the end of both ten-sample clips. The looped clip is silent, so
        // the output shows the ramp alone: 0.009 at frame 9, then zero.
        var out1 = Pull(mixer, 15);
        Assert.Equal(0.009f, out1[2 * 9], 5);
        Assert.Equal(0f, out1[2 * 10]);
        Assert.False(once.isPlaying);
        Assert.Equal(0, once.timeSamples);
        Assert.True(looped.isPlaying);
        // Frame 15 of a ten-sample loop is position 5 of its second round.
        Assert.Equal(5, looped.timeSamples);
    }

    [Fact]
    public void Play_resumes_at_a_stored_position_and_a_slower_clip_is_stretched_to_the_output_rate()
    {
        var (tw, mixer) = World();
        using var _ = tw;
        var src = tw.Spawn("music").Add<AudioSource>(s => { s.clip = Ramp(100); s.playOnCreate = false; s.loop = true; });
        src.timeSamples = 40;
        src.Play();
        var out1 = Pull(mixer, 3);
        Assert.Equal([0.040f, 0.041f, 0.042f], [out1[0], out1[2], out1[4]]);

        // Three frames from 40 leave the position at 43. It has to be read before Stop, which sets
        // it back to 0.
        var stored = src.timeSamples;
        src.Stop();
        Assert.Equal(0, src.timeSamples);
        src.timeSamples = stored;
        src.Play();
        Assert.Equal(0.043f, Pull(mixer, 1)[0], 5);

        // At half the output rate each output frame advances half a clip sample, so positions 10,
        // 10.5 and 11 give 0.010, 0.0105 and 0.011, the middle one interpolated.
        src.clip = new AudioClip("half", Ramp(100).samples, Rate / 2);
        src.timeSamples = 10;
        var out2 = Pull(mixer, 3);
        Assert.Equal([0.010f, 0.0105f, 0.011f], [out2[0], out2[2], out2[4]]);
    }

    [Fact]
    public void The_global_pause_plays_silence_and_holds_every_position()
    {
        var (tw, mixer) = World();
        using var _ = tw;
        var src = tw.Spawn("a").Add<AudioSource>(s => s.clip = Ramp(100));
        Pull(mixer, 10);
        AudioListener.pause = true;
        Assert.All(Pull(mixer, 10), v => Assert.Equal(0f, v));
        Assert.Equal(10, src.timeSamples);
        // Under the global pause a source still counts as playing, unlike after its own Pause
        // below.
        Assert.True(src.isPlaying);
        AudioListener.pause = false;
        // This pull uses up sample 10, so the source's own pause must hold at 11, which is what
        // UnPause resumes with.
        Assert.Equal(0.010f, Pull(mixer, 1)[0], 5);

        src.Pause();
        Assert.False(src.isPlaying);
        Assert.Equal(0f, Pull(mixer, 1)[0]);
        src.UnPause();
        Assert.Equal(0.011f, Pull(mixer, 1)[0], 5);
    }

    [Fact]
    public void A_spatial_source_falls_off_with_distance_and_leans_to_its_side()
    {
        var (tw, mixer) = World();
        using var _ = tw;
        tw.Spawn("ears").Add<AudioListener>();
        var src = tw.Spawn("bat").Add<AudioSource>(s => { s.clip = Constant(0.8f, 100); s.spatial = true; s.loop = true; });
        src.Transform.Position = new Vector3(0f, 0f, 4f);
        var ahead = Pull(mixer, 1);
        // At four units the 0.8 clip arrives as 0.2 in both channels, since the source is straight
        // ahead.
        Assert.Equal(0.2f, ahead[0], 4);
        Assert.Equal(0.2f, ahead[1], 4);

        src.Transform.Position = new Vector3(4f, 0f, 0f);
        var right = Pull(mixer, 1);
        Assert.True(right[0] < right[1] * 0.5f);

        src.Transform.Position = new Vector3(0f, 0f, 50f);
        Assert.Equal(0f, Pull(mixer, 1)[0]);
    }

    [Fact]
    public void Disabling_a_source_silences_it_and_play_on_create_waits_for_an_active_object()
    {
        var (tw, mixer) = World();
        using var _ = tw;
        var obj = tw.Spawn("door");
        // The object is inactive before the source is added, so the source can't start at once;
        // activating the object starts it.
        obj.SetActive(false);
        var src = obj.Add<AudioSource>(s => s.clip = Constant(0.5f, 100));
        Assert.False(src.isPlaying);
        obj.SetActive(true);
        Assert.True(src.isPlaying);
        src.Enabled = false;
        Assert.False(src.isPlaying);
        Assert.Equal(0f, Pull(mixer, 1)[0]);
    }
}
