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
        var length = r.BaseStream.Length;
        while (r.BaseStream.Position + 8 <= length)
        {
            var tag = Tag(r);
            var size = r.ReadUInt32();
            var left = length - r.BaseStream.Position;
            // Every size is checked against the file, so a damaged header cannot make us allocate or seek
            // far beyond it. A data chunk that claims more than is left is a recording cut short: what is
            // there is read.
            if (size > left)
            {
                if (tag != "data") throw Bad(path, "chunk \"" + Printable(tag) + "\" claims " + size + " bytes, only " + left + " are left");
                size = (uint)left;
            }
            var next = r.BaseStream.Position + size + (size & 1);
            if (tag == "fmt ")
            {
                if (size < 16) throw Bad(path, "format chunk of " + size + " bytes, at least 16 expected");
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

    private static string Printable(string tag) => new(tag.Select(c => c is >= ' ' and <= '~' ? c : '?').ToArray());

    private static string Tag(BinaryReader r) => Encoding.ASCII.GetString(r.ReadBytes(4));

    private static InvalidDataException Bad(string path, string why) => new(path + ": " + why);
}
