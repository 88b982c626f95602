namespace Lanekeep.Art.Tests;

public class PngTests
{
    [Fact]
    public void Pixels_survive_an_encode_and_decode()
    {
        var rgba = new byte[3 * 2 * 4];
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
}
