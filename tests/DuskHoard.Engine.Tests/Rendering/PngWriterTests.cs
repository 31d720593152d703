/*
 * Writes a small texture with PngWriter and takes the bytes apart again without using the writer's
 * own layout code. It walks the chunks, compares their checksums with PngWriter.Crc, and inflates
 * the image data to look for a known pixel. Crc itself is then held to a published value, since
 * the walk alone would accept a checksum that is wrong in the same way on both sides.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.Tests.Rendering;

public class PngWriterTests
{
    [Fact]
    public void A_written_png_has_valid_chunks_and_inflates_to_the_pixels_row_by_row()
    {
        var texture = new Texture("t", 3, 2);
        for (var i = 0; i < 6; i++) texture.pixels[i] = new Color32((byte)(i * 40), (byte)(255 - i), (byte)i, (byte)(200 + i));
        using var stream = new MemoryStream();
        PngWriter.Write(texture, stream);
        var bytes = stream.ToArray();
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);

        var chunks = new List<(string type, byte[] data)>();
        for (var at = 8; at < bytes.Length;)
        {
            // A chunk is a length of 4 bytes, a type of 4, the data and a checksum of 4, hence the
            // step of 12 + length. The length counts only the data, while the checksum covers type
            // and data.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var typed = bytes.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length)), PngWriter.Crc(typed));
            chunks.Add((Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data.AsSpan(4)));
        // 8 bits per channel, colour type 6 for RGBA, then the default compression, filter and no
        // interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, chunks[0].data[8..]);

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), raw.Length);
        // Each row is a filter byte and 3 * 4 bytes of pixels, so the second row starts at 13.
        Assert.Equal(0, raw[13]);
        // Pixel 4 is column 1 of row 1 in a texture 3 wide.
        var second = texture.pixels[4];
        Assert.Equal(new[] { second.r, second.g, second.b, second.a }, raw[(13 + 1 + 4)..(13 + 1 + 8)]);
        // The standard check value of CRC-32.
        Assert.Equal(0xCBF43926u, PngWriter.Crc("123456789"u8));
    }
}
