/*
 * Checks that PictureCodec turns PNG and JPEG bytes into RGBA pixels, writes them back, and
 * refuses damaged input with a telling message. The PNG inputs are Base64 fixtures whose expected
 * pixels are stored as hex or as a hash. Round trips must be exact for PNG and merely close for
 * JPEG, which is lossy.
 */
using System.Security.Cryptography;
using Engine;

namespace Engine.Tests.Resources;

public class PictureCodecTests
{
    [Theory]
    [MemberData(nameof(PngFixtures.Small), MemberType = typeof(PngFixtures))]
    public void Decodes_the_png_kinds_to_rgba(string kind, string png, string rgbaHex)
    {
        var texture = PictureCodec.Decode(Convert.FromBase64String(png), kind);
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        Assert.Equal(rgbaHex, Convert.ToHexStringLower(texture.Pixels));
    }

    [Fact]
    public void Undoes_every_row_filter()
    {
        var texture = PictureCodec.Decode(Convert.FromBase64String(PngFixtures.Noise));
        Assert.Equal((37, 23), (texture.Width, texture.Height));
        // The picture has 37 * 23 * 4 = 3404 bytes of pixels, so a hash stands in for the full
        // listing. A mismatch shows that something differs, but not where.
        Assert.Equal(PngFixtures.NoiseRgbaSha256, Convert.ToHexStringLower(SHA256.HashData(texture.Pixels)));
    }

    [Theory]
    [InlineData(PngFixtures.Interlaced)]
    [InlineData(PngFixtures.SixteenBit)]
    public void Reads_interlaced_and_sixteen_bit_pictures(string png)
    {
        var texture = PictureCodec.Decode(Convert.FromBase64String(png));
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        // The first pixel of both fixtures is pure red, fully opaque.
        Assert.Equal("ff0000ff", Convert.ToHexStringLower(texture.Pixels.AsSpan(0, 4)));
    }

    [Fact]
    public void A_png_written_reads_back_the_same_pixels_alpha_included()
    {
        var source = PictureCodec.Decode(Convert.FromBase64String(PngFixtures.Noise));
        // Makes one pixel half transparent, so that the round trip would expose a lost alpha or
        // colours altered by it.
        source.SetPixel(3, 4, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        var back = PictureCodec.Decode(PictureCodec.EncodeToPNG(source));
        Assert.Equal(source.Pixels, back.Pixels);
    }

    [Fact]
    public void A_jpeg_written_reads_back_close_to_the_original()
    {
        var source = new Texture2D(16, 16);
        source.Fill(new Color(0.8f, 0.3f, 0.1f));
        var jpeg = PictureCodec.EncodeToJPG(source, 90);
        Assert.True(PictureCodec.IsJpeg(jpeg));
        var back = PictureCodec.Decode(jpeg);
        Assert.Equal((16, 16), (back.Width, back.Height));
        // Compares alpha bytes as well. JPEG stores no alpha, so this works because the fill
        // colour is opaque. A plain fill also keeps the compression error small enough for a
        // tolerance of 6 steps out of 255.
        for (int i = 0; i < back.Pixels.Length; i++)
            Assert.InRange(Math.Abs(back.Pixels[i] - source.Pixels[i]), 0, 6);
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var good = Convert.FromBase64String(PngFixtures.Noise);
        // Works on a clone because good is sliced again below and must stay intact.
        var flipped = (byte[])good.Clone();
        // XOR with 0x40 inverts exactly one bit in the middle of the file, leaving its length and
        // signature as they were. The damage therefore has to be found by the checksum.
        flipped[good.Length / 2] ^= 0x40;
        var jpeg = PictureCodec.EncodeToJPG(new Texture2D(32, 32));
        return new()
        {
            { "not a picture", "GIF89a......"u8.ToArray(), "Not a PNG file nor a JPEG file" },
            { "cut short", good[..(good.Length / 2)], "truncated" },
            { "a flipped bit", flipped, "checksum" },
            { "a jpeg cut short", jpeg[..20], "damaged or truncated" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Refuses_what_it_cannot_read_with_a_clear_message(string what, byte[] file, string message)
    {
        // All the bad inputs must end in InvalidDataException, so a stray index or decompression
        // error escaping the decoder fails the test.
        var e = Assert.Throws<InvalidDataException>(() => PictureCodec.Decode(file));
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }
}
