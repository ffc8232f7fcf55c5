using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

/// <summary>
/// Reads PNG and JPEG pictures into RGBA textures and writes textures back as PNG or JPEG, through
/// a pure C# port of a well-known public-domain codec: every PNG kind (interlaced and 16-bit ones
/// too, reduced to 8 bits) and baseline and progressive JPEG. A PNG's chunk checksums are checked
/// first, so a damaged file is refused rather than shown with wrong pixels. Anything that cannot be
/// read fails with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class PictureCodec
{
    /// <summary>Larger pictures are refused before their pixels are allocated.</summary>
    public const int MaxSide = 16384;

    /// <summary>The JPEG quality used when none is given (1 to 100).</summary>
    public const int DefaultJpegQuality = 75;

    static ReadOnlySpan<byte> JpegStart => [0xFF, 0xD8, 0xFF];

    public static bool IsPng(ReadOnlySpan<byte> data) => PngChunks.HasSignature(data);

    public static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length >= 3 && data[..3].SequenceEqual(JpegStart);

    public static Texture2D Decode(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        if (IsPng(data)) PngChunks.Verify(data);
        else if (!IsJpeg(data)) throw new InvalidDataException("Not a PNG file nor a JPEG file (unknown signature)");

        using (var probe = new MemoryStream(data, writable: false))
        {
            var info = ImageInfo.FromStream(probe) ?? throw new InvalidDataException("The picture's header cannot be read: damaged or truncated");
            if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
                throw new InvalidDataException($"Picture size {info.Width}x{info.Height} is not supported (at most {MaxSide} a side)");
        }

        ImageResult image;
        try { image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("The picture's data is damaged or truncated: " + e.Message, e);
        }
        if (image.Data is null || image.Data.Length != image.Width * image.Height * 4)
            throw new InvalidDataException("The picture's data is damaged or truncated");

        var texture = new Texture2D(image.Width, image.Height, name);
        image.Data.CopyTo(texture.Pixels, 0);
        texture.Apply();
        return texture;
    }

    /// <summary>The texture as a PNG file with its alpha.</summary>
    public static byte[] EncodeToPNG(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>The texture as a JPEG file (which has no alpha) at <paramref name="quality"/> 1 to 100.</summary>
    public static byte[] EncodeToJPG(Texture2D texture, int quality = DefaultJpegQuality)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output, quality);
        return output.ToArray();
    }
}
