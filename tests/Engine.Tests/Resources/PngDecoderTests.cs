/*
 * Checks PngDecoder.Decode against pictures held as Base64 text in PngFixtures. Small samples are
 * compared pixel for pixel, a larger one by the hash of its pixels, and unreadable files must
 * raise InvalidDataException with a message that tells the cause. The bad files are mostly built
 * from the same noise picture that decodes correctly in another test, so a refusal comes from the
 * damage done to it.
 */
using System.Security.Cryptography;
using Engine;

namespace Engine.Tests.Resources;

public class PngDecoderTests
{
    [Theory]
    [MemberData(nameof(PngFixtures.Small), MemberType = typeof(PngFixtures))]
    public void Decodes_the_supported_kinds_to_rgba(string kind, string png, string rgbaHex)
    {
        var texture = PngDecoder.Decode(Convert.FromBase64String(png), kind);
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        // 4 × 3 pixels of 4 bytes make 48 bytes, so the fixture holds 96 hex digits, and they must
        // be lower case because the comparison is exact.
        Assert.Equal(rgbaHex, Convert.ToHexStringLower(texture.Pixels));
    }

    [Fact]
    public void Undoes_every_row_filter()
    {
        var texture = PngDecoder.Decode(Convert.FromBase64String(PngFixtures.Noise));
        Assert.Equal((37, 23), (texture.Width, texture.Height));
        Assert.Equal(PngFixtures.NoiseRgbaSha256, Convert.ToHexStringLower(SHA256.HashData(texture.Pixels)));
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var good = Convert.FromBase64String(PngFixtures.Noise);
        // Flipping a bit in a copy leaves the good bytes as they are for the "cut short" row,
        // which slices them below.
        var flipped = (byte[])good.Clone();
        flipped[good.Length / 2] ^= 0x40;
        return new()
        {
            { "interlaced", Convert.FromBase64String(PngFixtures.Interlaced), "Interlaced PNG is not supported" },
            { "16 bits", Convert.FromBase64String(PngFixtures.SixteenBit), "use 8 bits per channel" },
            { "not a PNG", "GIF89a......"u8.ToArray(), "Not a PNG file" },
            { "cut short", good[..(good.Length / 2)], "truncated" },
            { "a flipped bit", flipped, "checksum" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Refuses_what_it_cannot_read_with_a_clear_message(string what, byte[] file, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file));
        // Checked through Assert.True so that a failure prints which file it was and the message
        // it really gave.
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }
}
