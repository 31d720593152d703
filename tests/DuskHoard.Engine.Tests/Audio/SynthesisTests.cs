/*
 * Checks the building blocks of made sounds by their numbers: pitch names, envelope levels,
 * sequence lengths and repeatable noise. Each test calls the synthesis code directly and needs no
 * world or mixer.
 */
using DuskHoard.Engine.Audio.Synthesis;

namespace DuskHoard.Engine.Tests.Audio;

public class SynthesisTests
{
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("C#3", 49, 138.591f)]
    [InlineData("Eb5", 75, 622.254f)]
    public void Note_names_give_note_numbers_and_frequencies(string name, int note, float hz)
    {
        // C4 is 60 and each octave adds 12, so C#3 is 60 - 12 + 1 = 49 and Eb5 is 60 + 12 + 3 =
        // 75.
        Assert.Equal(note, Pitch.Note(name));
        Assert.Equal(hz, Pitch.Frequency(note), 2);
    }

    [Fact]
    public void An_envelope_rises_holds_its_sustain_and_ends_with_the_note()
    {
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.At(0.05, 1.0), 4);
        // Halfway through the decay from 1 to 0.5 the level is 0.75.
        Assert.Equal(0.75f, env.At(0.15, 1.0), 4);
        Assert.Equal(0.5f, env.At(0.5, 1.0), 4);
        // The 0.2 s release lies inside the one-second note, from 0.8 on, so 0.9 is halfway down
        // from 0.5.
        Assert.Equal(0.25f, env.At(0.9, 1.0), 4);
        Assert.Equal(0f, env.At(1.0, 1.0));
    }

    [Fact]
    public void A_looped_sequence_is_exactly_its_length_and_its_tails_wrap_to_the_start()
    {
        var seq = new Sequencer(120f);
        // At 120 beats a minute the note starts at 1.75 s and ends at 2 s, exactly where the four
        // beats end, so what rings later is tail.
        seq.Note(3.5, 0.5, 60, Instruments.String(), 1f);
        var once = seq.Render("once", beats: 4);
        var loop = seq.Render("loop", beats: 4, loop: true, sampleRate: 8000);
        Assert.Equal(2f, loop.Length, 3);
        Assert.True(once.Length > 2.5f);
        // The string ringing past the end is heard at the loop's start.
        Assert.Contains(loop.samples.Take(400), s => MathF.Abs(s) > 0.01f);
    }

    [Fact]
    public void Made_sounds_are_the_same_on_every_run_and_normalise_to_their_peak()
    {
        static float[] Make() => new SoundBuilder(0.2, 8000).Noise(0, 0.2, seed: 7)
            .FilteredNoise(0, 0.2, FilterKind.LowPass, 400f, 4000f).Pluck(0, 0.2, 220f).Normalize(0.8f).Samples;
        var a = Make();
        Assert.Equal(a, Make());
        Assert.Equal(0.8f, a.Max(MathF.Abs), 4);
    }
}
