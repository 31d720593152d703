using System.Diagnostics;

namespace DuskHoard.Engine.Audio.Synthesis;

/// Renders a long sequence a piece at a time, so a minute of music never stalls a frame. The clip exists at
/// once, full length and silent; each step draws the next notes in order of their start and copies every
/// sample no later note can touch into the clip. A source may play the clip while it fills, as long as the
/// final part stays ahead of the play position. The finished clip loops like <see cref="Sequencer.Render"/>'s.
/// The render may also go on by itself on a worker thread; the steps asked for by the frame then wait only
/// for the note under way.
public sealed class SequenceRender
{
    private readonly Lock gate = new();
    private volatile bool done;
    private Thread? worker;
    private readonly SequencedNote[] notes;
    private readonly double secondsPerBeat;
    private readonly SoundBuilder buffer;
    private readonly int frames;
    private int nextNote;
    private int copied;

    public SequenceRender(Sequencer sequence, string name, double? beats = null, int sampleRate = AudioMixer.DefaultSampleRate)
    {
        secondsPerBeat = sequence.SecondsPerBeat;
        var length = (beats ?? sequence.LengthBeats) * secondsPerBeat;
        notes = [.. sequence.Notes.Where(n => n.beat * secondsPerBeat < length).OrderBy(n => n.beat)];
        buffer = new SoundBuilder(length + sequence.tailSeconds, sampleRate);
        frames = (int)Math.Ceiling(length * sampleRate);
        Clip = new AudioClip(name, new float[frames], sampleRate);
    }

    /// The looping clip, filled as the render goes on.
    public AudioClip Clip { get; }

    public bool Done => done;

    /// Samples from the clip's start that hold their final value.
    public int RenderedSamples => copied;

    /// Renders until <paramref name="seconds"/> more of the clip are final (or it is complete).
    public void Advance(double seconds)
    {
        lock (gate)
        {
            var until = Math.Min(frames, copied + (int)Math.Ceiling(seconds * buffer.SampleRate));
            while (!Done && FinalUntil() < until) RenderNote();
            Copy(Math.Min(until, FinalUntil()));
        }
    }

    /// Renders notes for about <paramref name="milliseconds"/> of processor time (at least one note).
    public void AdvanceFor(double milliseconds)
    {
        var start = Stopwatch.GetTimestamp();
        lock (gate)
        {
            do RenderNote();
            while (!Done && Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds);
            Copy(FinalUntil());
        }
    }

    /// Renders the rest on a worker thread (asked to run below the frame's priority), note by note, until it is complete or
    /// <paramref name="stop"/> is cancelled. A second call does nothing.
    public void RenderInBackground(CancellationToken stop)
    {
        if (worker is not null || Done) return;
        worker = new Thread(() =>
        {
            while (!Done && !stop.IsCancellationRequested)
                lock (gate)
                {
                    RenderNote();
                    Copy(FinalUntil());
                }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Music render" };
        worker.Start();
    }

    // Every note left starts at or after this sample, so the samples before it are final.
    private int FinalUntil() =>
        nextNote < notes.Length ? Math.Min(frames, (int)(notes[nextNote].beat * secondsPerBeat * buffer.SampleRate)) : frames;

    private void RenderNote()
    {
        if (nextNote >= notes.Length)
        {
            Copy(frames);
            return;
        }
        var n = notes[nextNote++];
        n.instrument(buffer, n.beat * secondsPerBeat, n.beats * secondsPerBeat, Pitch.Frequency(n.note), n.velocity);
    }

    private void Copy(int until)
    {
        if (Done) return;
        var data = Clip.samples;
        var src = buffer.Samples;
        for (var i = copied; i < until; i++) data[i] = Math.Clamp(src[i], -1f, 1f);
        copied = Math.Max(copied, until);
        if (nextNote < notes.Length || copied < frames) return;
        // The ring past the loop's end wraps onto its start, so the repeat has no seam.
        for (var i = frames; i < src.Length; i++) data[i % frames] = Math.Clamp(data[i % frames] + src[i], -1f, 1f);
        done = true;
    }
}
