namespace DuskHoard.Engine.Audio.Synthesis;

/// Draws one note into a buffer: start and duration in seconds, frequency in Hz, velocity 0..1.
public delegate void Instrument(SoundBuilder target, double start, double duration, float frequency, float velocity);

/// A note of a sequence, placed in beats.
public readonly record struct SequencedNote(double beat, double beats, int note, float velocity, Instrument instrument);

/// Notes on a beat grid at a tempo, rendered through instruments into a clip. A loop renders its tails
/// (the ring after the last beat) back over its start, so it repeats without a seam.
public sealed class Sequencer(float bpm)
{
    private readonly List<SequencedNote> notes = [];

    public float bpm = bpm;

    /// How long a note may ring past its end (release, echoes) when the tail is rendered.
    public double tailSeconds = 1.0;

    public IReadOnlyList<SequencedNote> Notes => notes;
    public double SecondsPerBeat => 60.0 / bpm;
    public double LengthBeats { get; private set; }

    public Sequencer Note(double beat, double beats, int note, Instrument instrument, float velocity = 0.8f)
    {
        notes.Add(new SequencedNote(beat, beats, note, velocity, instrument));
        LengthBeats = Math.Max(LengthBeats, beat + beats);
        return this;
    }

    /// A line of notes one after the other, each <paramref name="beatsEach"/> long; a negative note is a rest.
    public Sequencer Line(double startBeat, double beatsEach, Instrument instrument, float velocity, params int[] line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] >= 0) Note(startBeat + i * beatsEach, beatsEach, line[i], instrument, velocity);
        LengthBeats = Math.Max(LengthBeats, startBeat + line.Length * beatsEach);
        return this;
    }

    /// A step pattern such as "x...x...x.x.X...": 'x' a hit, 'X' an accented hit, anything else a rest.
    public Sequencer Pattern(string steps, double startBeat, int stepsPerBeat, Instrument instrument, int note = 60, float velocity = 0.7f)
    {
        var step = 1.0 / stepsPerBeat;
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is not ('x' or 'X')) continue;
            Note(startBeat + i * step, step, note, instrument, steps[i] == 'X' ? 1f : velocity);
        }
        LengthBeats = Math.Max(LengthBeats, startBeat + steps.Length * step);
        return this;
    }

    /// Renders <paramref name="beats"/> beats (all notes when null). With <paramref name="loop"/> the clip is
    /// exactly that long and its tails wrap to the start; otherwise the tails extend it.
    public AudioClip Render(string name, double? beats = null, bool loop = false, int sampleRate = AudioMixer.DefaultSampleRate)
    {
        var length = (beats ?? LengthBeats) * SecondsPerBeat;
        var b = new SoundBuilder(length + tailSeconds, sampleRate);
        foreach (var n in notes)
        {
            var start = n.beat * SecondsPerBeat;
            if (start >= length) continue;
            n.instrument(b, start, n.beats * SecondsPerBeat, Pitch.Frequency(n.note), n.velocity);
        }
        var frames = (int)Math.Ceiling(length * sampleRate);
        var data = new float[loop ? frames : b.Samples.Length];
        Array.Copy(b.Samples, data, Math.Min(data.Length, b.Samples.Length));
        if (loop && frames > 0)
            for (var i = frames; i < b.Samples.Length; i++) data[i % frames] += b.Samples[i];
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, data, sampleRate);
    }
}
