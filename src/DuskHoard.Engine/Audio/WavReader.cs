using System.Text;

namespace DuskHoard.Engine.Audio;

/// Reads WAV files of 16-bit PCM or 32-bit float samples into clips.
public static class WavReader
{
    public static AudioClip Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        if (Tag(r) != "RIFF") throw Bad(path, "not a RIFF file");
        r.ReadUInt32();
        if (Tag(r) != "WAVE") throw Bad(path, "not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var tag = Tag(r);
            var size = r.ReadUInt32();
            var next = r.BaseStream.Position + size + (size & 1);
            if (tag == "fmt ")
            {
                format = r.ReadUInt16();
                channels = r.ReadUInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadUInt16();
                bits = r.ReadUInt16();
            }
            else if (tag == "data")
            {
                if (channels is not (1 or 2) || rate <= 0) throw Bad(path, "unsupported channels or rate");
                var samples = (format, bits) switch
                {
                    (1, 16) => ReadPcm16(r, size),
                    (3, 32) => ReadFloat(r, size),
                    _ => throw Bad(path, "only 16-bit PCM and 32-bit float are read"),
                };
                // A file cut short mid-frame keeps its whole frames.
                if (samples.Length % channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % channels);
                return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, rate, channels);
            }
            r.BaseStream.Position = next;
        }
        throw Bad(path, "no data chunk");
    }

    private static float[] ReadPcm16(BinaryReader r, uint size)
    {
        var s = new float[size / 2];
        for (var i = 0; i < s.Length; i++) s[i] = r.ReadInt16() / (float)short.MaxValue;
        return s;
    }

    private static float[] ReadFloat(BinaryReader r, uint size)
    {
        var s = new float[size / 4];
        for (var i = 0; i < s.Length; i++) s[i] = r.ReadSingle();
        return s;
    }

    private static string Tag(BinaryReader r) => Encoding.ASCII.GetString(r.ReadBytes(4));

    private static InvalidDataException Bad(string path, string why) => new(path + ": " + why);
}
