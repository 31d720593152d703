/*
 * Renders one second of mixed sound to a WAV file and checks what comes back. The test steps the
 * world sixty times, pulls from the mixer the samples that each step is due, and hands the same
 * span to the writer. Rms then measures two stretches of the file, one where the tone and the loop
 * sound together and one with the loop alone.
 */
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Audio.Synthesis;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Audio;

public class AudioDumpTests
{
    /// <summary>
    /// Measures the left channel alone, which sits at the even indexes of the interleaved data.
    /// </summary>
    private static float Rms(float[] stereo, int firstFrame, int frames)
    {
        double sum = 0;
        for (var f = firstFrame; f < firstFrame + frames; f++) sum += stereo[2 * f] * stereo[2 * f];
        return (float)Math.Sqrt(sum / frames);
    }

    [Fact]
    public void A_tone_and_a_loop_pulled_frame_by_frame_and_written_as_wav_read_back_with_their_length_and_loudness()
    {
        using var tw = TestWorld.Create(frameTime: 1f / 60f);
        var mixer = tw.World.System<AudioMixer>();
        var rate = mixer.SampleRate;
        // A half-second tone of RMS 0.354 over a square loop of RMS 0.2 that runs to the end.
        var tone = new SoundBuilder(0.5).Tone(0, 0.5, 440f, Waveform.Sine, Envelope.Gate, 0.5f).ToClip("tone");
        var loop = new SoundBuilder(0.1).Tone(0, 0.1, 110f, Waveform.Square, new Envelope(0f, 0f, 1f, 0f), 0.2f).ToClip("loop");
        tw.Spawn("tone").Add<AudioSource>(s => s.clip = tone);
        tw.Spawn("hum").Add<AudioSource>(s => { s.clip = loop; s.loop = true; });

        var path = Path.Combine(tw.DataDirectory, "dump.wav");
        var owed = 0.0;
        var buffer = new float[4096];
        using (var wav = new WavWriter(path, rate, 2))
        {
            for (var frame = 0; frame < 60; frame++)
            {
                tw.Frames(1);
                owed += tw.FrameTime * (double)rate;
                var n = (int)owed;
                // The fraction of a sample frame carries over to the next step, so rounding down
                // costs at most one frame over the whole second.
                owed -= n;
                mixer.Mix(buffer.AsSpan(0, n * 2));
                wav.Write(buffer.AsSpan(0, n * 2));
            }
        }

        var back = WavReader.Read(path);
        Assert.Equal((2, rate), (back.channels, back.frequency));
        Assert.InRange(back.SampleCount, rate - 1, rate);
        // From 0.05 s to 0.45 s both sounds play, and sqrt(0.354² + 0.2²) is about 0.406.
        Assert.Equal(0.406f, Rms(back.samples, rate / 20, rate * 2 / 5), 2);
        Assert.Equal(0.2f, Rms(back.samples, rate * 11 / 20, rate * 2 / 5), 2);
    }
}
