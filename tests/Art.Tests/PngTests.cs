/*
 * Checks the Png encoder and decoder: a round trip of pixels, refusal of data that is not a PNG,
 * and how the decoder treats the size a header claims. HeaderOnly and Chunk build tiny files by
 * hand, so a test can claim any dimensions without owning the pixels.
 */
namespace Lanekeep.Art.Tests;

public class PngTests
{
    [Fact]
    public void Pixels_survive_an_encode_and_decode()
    {
        var rgba = new byte[3 * 2 * 4];
        // The largest index is 23 and 23 * 11 is 253, so no value wraps and a swapped or shifted
        // byte shows up.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 11);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var png = Png.Encode(rgba, 3, 2);
        Assert.Equal(0x89, png[0]);
        var (w, h, back) = Png.Decode(png);
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void Something_that_is_not_a_png_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => Png.Decode("hello"u8.ToArray()));
    }

    /// <summary>A PNG of only a header and an empty end: its size is whatever the header says.</summary>
    private static byte[] HeaderOnly(int width, int height)
    {
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;   // bit depth
        ihdr[9] = 6;   // RGBA
        var idat = new byte[] { 0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01 };
        return [0x89, .. "PNG\r\n\u001a\n"u8, .. Chunk("IHDR", ihdr), .. Chunk("IDAT", idat), .. Chunk("IEND", [])];
    }

    private static byte[] Chunk(string type, byte[] body)
    {
        // A PNG chunk's checksum covers the type and the body but not the length, so those two are
        // joined first.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        // CRC-32 worked bit by bit: it starts with all bits set and is inverted when written
        // below.
        uint crc = 0xFFFFFFFF;
        foreach (var b in typed)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        // Twelve extra bytes hold the length, type and checksum, four each. A 13-byte IHDR body
        // makes 25 bytes, with the checksum at offset 21.
        var chunk = new byte[12 + body.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        typed.CopyTo(chunk, 4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), ~crc);
        return chunk;
    }

    /// <summary>
    /// At four bytes a pixel, 30000 x 30000 needs 3.6 billion bytes, more than an int can hold,
    /// while 20000 x 20000 still fits. 16385 x 1 is small in area and long on one side only.
    /// </summary>
    [Theory]
    [InlineData(20000, 20000)]
    [InlineData(30000, 30000)]
    [InlineData(16385, 1)]
    [InlineData(16384, 16384)]
    public void A_header_claiming_a_huge_image_is_refused_before_anything_is_allocated(int width, int height)
    {
        var png = HeaderOnly(width, height);
        // The count is per thread and starts after the file is built, so it covers just the decode
        // and its exception, with 1 MiB allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Png.Decode(png));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the refused image was allocated anyway");
    }

    [Fact]
    public void A_header_only_png_of_a_sane_size_still_decodes()
    {
        var (w, h, rgba) = Png.Decode(HeaderOnly(64, 32));
        Assert.Equal((64, 32, 64 * 32 * 4), (w, h, rgba.Length));
    }
}
