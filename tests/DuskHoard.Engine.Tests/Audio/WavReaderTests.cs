/*
 * Feeds the WAV reader files whose chunk headers don't match their contents. Write puts together a
 * file from chunks with freely declared sizes, Format supplies a valid format body, and each test
 * then reads the file from disk. An oversized data chunk is read as far as it goes, while other
 * oversized chunks and a short format chunk must throw.
 */
using System.Text;
using DuskHoard.Engine.Audio;

namespace DuskHoard.Engine.Tests.Audio;

public sealed class WavReaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own file name and
    /// Dispose removes that file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "wav-" + Guid.NewGuid().ToString("N") + ".wav");

    public void Dispose() => File.Delete(path);

    // RIFF header, then the chunks as given: tag, declared size, and the bytes actually there.
    private void Write(params (string tag, uint size, byte[] body)[] chunks)
    {
        using var w = new BinaryWriter(File.Create(path), Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(uint.MaxValue);
        w.Write("WAVE"u8);
        foreach (var (tag, size, body) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(tag));
            w.Write(size);
            w.Write(body);
        }
    }

    /// <summary>
    /// Fills in the format code, one channel, 22050 Hz and the bit depth; the byte rate and block
    /// size at offsets 8 to 13 stay zero.
    /// </summary>
    private static byte[] Format(ushort format = 1, ushort bits = 16)
    {
        var b = new byte[16];
        BitConverter.TryWriteBytes(b.AsSpan(0), format);
        BitConverter.TryWriteBytes(b.AsSpan(2), (ushort)1);
        BitConverter.TryWriteBytes(b.AsSpan(4), 22050);
        BitConverter.TryWriteBytes(b.AsSpan(14), bits);
        return b;
    }

    [Theory]
    [InlineData("LIST", 0xFFFFFFF0u)]
    [InlineData("fmt ", 0x7FFFFFFFu)]
    [InlineData("junk", 200u)]
    public void A_chunk_that_claims_more_than_the_file_holds_is_refused_at_once(string tag, uint size)
    {
        // Even the modest claim of 200 is too big: after that header come 100 body bytes and a
        // 12-byte data chunk, 112 in all.
        Write(("fmt ", 16, Format()), (tag, size, new byte[100]), ("data", 4, new byte[4]));
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(path));
        Assert.Contains("claims", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_is_left_reads_what_is_there()
    {
        Write(("fmt ", 16, Format()), ("data", 0xFFFFFFFEu, new byte[111]));
        // 111 bytes of 16-bit mono make 55 whole samples, and the odd byte is dropped.
        Assert.Equal(55, WavReader.Read(path).SampleCount);
    }

    [Fact]
    public void A_format_chunk_too_short_for_its_fields_is_refused()
    {
        Write(("fmt ", 4, new byte[4]), ("data", 4, new byte[4]));
        Assert.Throws<InvalidDataException>(() => WavReader.Read(path));
    }
}
