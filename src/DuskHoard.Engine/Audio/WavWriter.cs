/*
 * Streams float samples to disk as 16-bit PCM behind a fixed-size header. The constructor writes
 * that header with a data size of zero, Write appends samples and counts frames, and Dispose goes
 * back to store the real sizes. Until Dispose runs, the header still describes an empty file.
 */
using System.Text;

namespace DuskHoard.Engine.Audio;

/// Writes 16-bit PCM WAV files, streaming: the header's sizes are filled in when the writer is disposed.
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream file;
    private readonly BinaryWriter writer;
    private bool disposed;

    public WavWriter(string path, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new BinaryWriter(file, Encoding.ASCII, leaveOpen: false);
        WriteHeader(0);
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public long FramesWritten { get; private set; }

    /// Interleaved samples in -1..1; values beyond are clipped.
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Scaling by 32767 maps -1 to -32767, so both polarities have the same range.
        foreach (var s in samples) writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        // Pass whole frames in each call, because the final data size is computed from this count.
        FramesWritten += samples.Length / Channels;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer.Flush();
        var dataBytes = FramesWritten * Channels * 2;
        // The header has the same length both times, so rewriting it leaves the samples behind it
        // untouched.
        file.Position = 0;
        WriteHeader(dataBytes);
        writer.Dispose();
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        using var w = new WavWriter(path, sampleRate, channels);
        w.Write(samples);
    }

    private void WriteHeader(long dataBytes)
    {
        // The cap leaves room for the header bytes added below, so the RIFF size cannot wrap
        // around. For 100 stereo frames, data is 400 and the RIFF size 436.
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        writer.Write("RIFF"u8);
        writer.Write(data + HeaderBytes - 8);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * Channels * 2);
        writer.Write((short)(Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data);
    }
}
