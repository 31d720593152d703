using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using Raylib_cs;

namespace DuskHoard.Desktop.Audio;

/// Takes the world's mix to the sound device (window runs) or, without one, pulls each frame's worth so
/// sounds still advance in time; with --audio-dump everything mixed also goes to a WAV file.
public sealed unsafe class AudioOutput : IDisposable
{
    /// Frames per device buffer: about 46 ms at 44.1 kHz, two of them queued.
    public const int BufferFrames = 2048;

    // Raylib pans a centred stream by its pan law to 0.6875 of full level on each side; undoing that makes the
    // device play exactly the mix, the same as the dump holds.
    private const float CentrePanLevel = 0.6875f;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly WavWriter? dump;
    private readonly string? dumpPath;
    private AudioStream stream;
    private bool device;
    private double elapsed;
    private long pulled;

    private AudioOutput(World world, string? dumpPath)
    {
        mixer = world.System<AudioMixer>();
        this.dumpPath = dumpPath;
        if (dumpPath is not null) dump = new WavWriter(dumpPath, mixer.SampleRate, 2);
    }

    /// A run without a window: no device, only the optional dump.
    public static AudioOutput Headless(World world, LaunchOptions options) => new(world, options.AudioDump);

    /// A window run: opens the sound device; with none the game plays silently and says so once.
    public static AudioOutput ForWindow(World world, LaunchOptions options)
    {
        var output = new AudioOutput(world, options.AudioDump);
        output.OpenDevice();
        return output;
    }

    /// Checks before the run that the dump file can be written, so a bad path fails at once.
    public static bool CanWriteDump(LaunchOptions options)
    {
        if (options.AudioDump is not { } path) return true;
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (File.Open(full, FileMode.Create, FileAccess.Write)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("--audio-dump: cannot write " + path + ": " + e.Message);
            return false;
        }
    }

    private void OpenDevice()
    {
        // Raylib's own warnings about a missing device would repeat what the one line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            DebugLog.Log("Audio: no sound device, playing silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            DebugLog.Log("Audio: the sound device refused a stream, playing silently");
            return;
        }
        Raylib.SetAudioStreamVolume(stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(stream);
        device = true;
    }

    /// After every frame of <paramref name="dt"/> seconds of real time.
    public void Pump(float dt)
    {
        if (device)
        {
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                mixer.Mix(buffer);
                fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
                dump?.Write(buffer);
            }
            return;
        }
        // Rounding the running total keeps frame times like 0.02 s (a hair short as a float) from losing samples.
        elapsed += dt;
        var frames = (int)(Math.Round(elapsed * mixer.SampleRate) - pulled);
        pulled += Math.Max(0, frames);
        while (frames > 0)
        {
            var n = Math.Min(frames, BufferFrames);
            var part = buffer.AsSpan(0, n * 2);
            mixer.Mix(part);
            dump?.Write(part);
            frames -= n;
        }
    }

    public void Dispose()
    {
        if (device)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
            device = false;
        }
        if (dump is null) return;
        dump.Dispose();
        Console.WriteLine("audio dump: " + Path.GetFullPath(dumpPath!) + " (" + CommandLine.Seconds((double)dump.FramesWritten / mixer.SampleRate) + " s)");
    }
}
