/*
 * Both Write overloads end in the stream one, which emits the parts in the order the format
 * demands. Deflate builds the whole compressed image in memory first, because Chunk has to put the
 * data's length ahead of the data. Chunk frames each part and takes its check from Crc, whose
 * lookup table is built once for the type.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DuskHoard.Engine.Rendering;

/// Writes a texture as an 8-bit RGBA PNG: the signature, a header, one deflated image chunk (each row
/// with filter 0) and the end chunk.
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Write(Texture texture, string path)
    {
        using var file = File.Create(path);
        Write(texture, file);
    }

    public static void Write(Texture texture, Stream output)
    {
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for deflate, standard
        // filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Deflate(texture));
        Chunk(output, "IEND", []);
    }

    private static byte[] Deflate(Texture texture)
    {
        using var packed = new MemoryStream();
        // Disposed before packed is read, since closing the compressor flushes its last block and
        // checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Reused for every row; byte 0 is never assigned, so it remains the filter type 0. At
            // width 2 the row has 9 bytes and pixel 1 fills 5 to 8.
            var row = new byte[1 + 4 * texture.width];
            for (var y = 0; y < texture.height; y++)
            {
                for (var x = 0; x < texture.width; x++)
                {
                    var c = texture.pixels[y * texture.width + x];
                    row[1 + 4 * x] = c.r;
                    row[2 + 4 * x] = c.g;
                    row[3 + 4 * x] = c.b;
                    row[4 + 4 * x] = c.a;
                }
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Bits leave from the low end, so n = 128 shifts down to 1 and its eighth step yields
            // 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    // The chunk check: CRC-32 of the type and data.
    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // Starts from all ones and is inverted at the end, so empty input gives 0.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        // Type and data are joined because the check covers both, while the length counts data
        // alone: IEND has length 0 yet four checked bytes.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        output.Write(word);
    }
}
