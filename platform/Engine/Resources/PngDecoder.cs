/*
 * Turns the bytes of a PNG file into an RGBA texture, working wholly in memory. Decode walks the
 * chunks, checks each checksum with Crc32, and gathers the header, palette, transparency and
 * compressed picture data. Only after the end chunk does it run the stages in a fixed order:
 * Inflate unpacks the rows, Unfilter restores the real bytes in place, and ToRgba expands them
 * into the texture's pixels. The Header record carries the sizes these stages share, so its row
 * and pixel arithmetic must agree with how they index the raw buffer. Input that cannot be decoded
 * ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Decodes PNG pictures into RGBA textures: grey, grey with alpha, RGB, RGBA and palette images,
/// 8 bits per channel (grey and palette also 1, 2 and 4 bits), with palette or colour-key
/// transparency, not interlaced. Anything else fails with an <see cref="InvalidDataException"/>
/// that says what the file is.
/// </summary>
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Larger pictures are refused before anything is allocated.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The colour type codes as they stand in the header's tenth byte, so the values must not be
    /// renumbered.
    /// </summary>
    const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static Texture2D Decode(ReadOnlySpan<byte> png, string name = "")
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (bad signature)");

        Header? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        int[]? colourKey = null;
        using var compressed = new MemoryStream();
        bool ended = false;

        int pos = Signature.Length;
        while (!ended)
        {
            // 12 bytes is the smallest chunk: 4 of length, 4 of type and 4 of checksum, with no
            // data.
            if (pos + 12 > png.Length) throw new InvalidDataException("PNG file is truncated");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            // The length is read as signed, so one above int.MaxValue shows up negative. The 12L
            // makes the sum a long, so a huge length cannot wrap round and pass the test.
            if (length < 0 || pos + 12L + length > png.Length) throw new InvalidDataException("PNG file is truncated");
            // The checksum covers the type and the data but not the length, hence one slice for
            // both.
            var typeAndData = png.Slice(pos + 4, 4 + length);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]);
            if (Crc32.Compute(typeAndData) != crc) throw new InvalidDataException($"PNG chunk {type} is damaged (checksum mismatch)");
            pos += 12 + length;

            switch (type)
            {
                case "IHDR": header = ReadHeader(data); break;
                case "PLTE":
                    if (length % 3 != 0 || length == 0 || length > 768) throw new InvalidDataException("PNG palette has a bad size");
                    palette = data.ToArray();
                    break;
                // What the data means depends on the colour type, so the header must have been
                // read first: alpha per palette entry, or one grey or RGB value to be made
                // transparent. For the types with their own alpha the chunk is ignored.
                case "tRNS":
                    if (header is null) throw new InvalidDataException("PNG transparency before the header");
                    if (header.ColourType == Palette) paletteAlpha = data.ToArray();
                    else if (header.ColourType == Grey && length >= 2) colourKey = [BinaryPrimitives.ReadUInt16BigEndian(data)];
                    else if (header.ColourType == Rgb && length >= 6)
                        colourKey = [BinaryPrimitives.ReadUInt16BigEndian(data), BinaryPrimitives.ReadUInt16BigEndian(data[2..]), BinaryPrimitives.ReadUInt16BigEndian(data[4..])];
                    break;
                // The picture is a single zlib stream that may be cut anywhere into several
                // chunks, so the pieces are joined before unpacking.
                case "IDAT": compressed.Write(data); break;
                case "IEND": ended = true; break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; critical ones may not.
                    if (char.IsUpper(type[0])) throw new InvalidDataException($"PNG chunk {type} is not supported");
                    break;
            }
        }

        if (header is null) throw new InvalidDataException("PNG file has no header");
        if (header.ColourType == Palette && palette is null) throw new InvalidDataException("PNG palette image without a palette");
        var raw = Inflate(compressed, header);
        Unfilter(raw, header);
        var texture = new Texture2D(header.Width, header.Height, name);
        ToRgba(raw, header, palette, paletteAlpha, colourKey, texture.Pixels);
        texture.Apply();
        return texture;
    }

    sealed record Header(int Width, int Height, int BitDepth, int ColourType)
    {
        public int Channels => ColourType switch { Grey or Palette => 1, GreyAlpha => 2, Rgb => 3, _ => 4 };
        public int BitsPerPixel => Channels * BitDepth;
        /// <summary>
        /// Rounded up because each row starts on a whole byte: 10 pixels of 1 bit give (10 + 7) / 8
        /// = 2 bytes.
        /// </summary>
        public int RowBytes => (Width * BitsPerPixel + 7) / 8;
        /// <summary>Bytes to the same channel of the previous pixel, for the filters (at least 1).</summary>
        public int FilterStep => Math.Max(1, BitsPerPixel / 8);
    }

    static Header ReadHeader(ReadOnlySpan<byte> d)
    {
        if (d.Length != 13) throw new InvalidDataException("PNG header has a bad size");
        int w = BinaryPrimitives.ReadInt32BigEndian(d);
        int h = BinaryPrimitives.ReadInt32BigEndian(d[4..]);
        int depth = d[8], colour = d[9], compression = d[10], filter = d[11], interlace = d[12];
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) throw new InvalidDataException($"PNG size {w}x{h} is not supported (at most {MaxSide} a side)");
        if (compression != 0 || filter != 0) throw new InvalidDataException("PNG uses an unknown compression or filter method");
        if (interlace != 0) throw new InvalidDataException("Interlaced PNG is not supported; save it without interlacing");
        // Refusing 16-bit samples here is what lets ToRgba read one byte per channel for the RGB
        // and alpha types.
        bool ok = colour switch
        {
            Grey or Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth == 8,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"PNG with colour type {colour} at {depth} bits is not supported; use 8 bits per channel");
        return new Header(w, h, depth, colour);
    }

    static byte[] Inflate(MemoryStream compressed, Header h)
    {
        // Each row has one filter byte ahead of its pixels: a 10 × 4 RGB picture needs (30 + 1) ×
        // 4 = 124 bytes.
        long size = (long)(h.RowBytes + 1) * h.Height;
        if (size > int.MaxValue) throw new InvalidDataException("PNG picture is too large");
        var raw = new byte[size];
        compressed.Position = 0;
        int got = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            // A read may return less than was asked for, so it repeats until the buffer is full or
            // the stream ends. The buffer size caps the output, whatever the stream holds beyond
            // it.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) break;
                got += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"PNG picture data is damaged: {e.Message}", e);
        }
        if (got < raw.Length) throw new InvalidDataException("PNG picture data is truncated");
        return raw;
    }

    /// <summary>Undoes the per-row filters in place; row r starts at r × (rowBytes + 1) with its filter byte.</summary>
    static void Unfilter(byte[] raw, Header h)
    {
        int stride = h.RowBytes + 1, bpp = h.FilterStep;
        for (int y = 0; y < h.Height; y++)
        {
            int row = y * stride + 1, prev = row - stride;
            byte filter = raw[row - 1];
            for (int i = 0; i < h.RowBytes; i++)
            {
                // a is the byte to the left, b the one above and c the one above left, with 0
                // outside the picture. They must already be restored, so rows run top to bottom
                // and bytes left to right.
                int a = i >= bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + i - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row {y} has an unknown filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                raw[row + i] = (byte)(raw[row + i] + predictor);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static void ToRgba(byte[] raw, Header h, byte[]? palette, byte[]? paletteAlpha, int[]? key, byte[] rgba)
    {
        int stride = h.RowBytes + 1;
        int maxSample = (1 << h.BitDepth) - 1;
        for (int y = 0; y < h.Height; y++)
        {
            int row = y * stride + 1;
            for (int x = 0; x < h.Width; x++)
            {
                int o = (y * h.Width + x) * 4;
                byte r, g, b, a = 255;
                switch (h.ColourType)
                {
                    case Grey:
                    {
                        int s = Sample(raw, row, x, h.BitDepth);
                        // Stretches the sample to the full byte range: at 2 bits, sample 2 becomes
                        // 2 × 255 / 3 = 170. The colour key below is compared with the unstretched
                        // sample.
                        r = g = b = (byte)(s * 255 / maxSample);
                        if (key is not null && s == key[0]) a = 0;
                        break;
                    }
                    case Palette:
                    {
                        int index = Sample(raw, row, x, h.BitDepth);
                        if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException($"PNG pixel ({x}, {y}) uses palette entry {index} beyond the palette");
                        r = palette[index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                        // The alpha list may be shorter than the palette; entries past its end
                        // stay opaque.
                        if (paletteAlpha is not null && index < paletteAlpha.Length) a = paletteAlpha[index];
                        break;
                    }
                    case GreyAlpha:
                        r = g = b = raw[row + x * 2];
                        a = raw[row + x * 2 + 1];
                        break;
                    case Rgb:
                        r = raw[row + x * 3]; g = raw[row + x * 3 + 1]; b = raw[row + x * 3 + 2];
                        if (key is not null && r == key[0] && g == key[1] && b == key[2]) a = 0;
                        break;
                    // Only RGBA reaches this, since ReadHeader rejects other colour types.
                    default:
                        r = raw[row + x * 4]; g = raw[row + x * 4 + 1]; b = raw[row + x * 4 + 2]; a = raw[row + x * 4 + 3];
                        break;
                }
                rgba[o] = r; rgba[o + 1] = g; rgba[o + 2] = b; rgba[o + 3] = a;
            }
        }
    }

    /// <summary>Sample x of a row of 1, 2, 4 or 8 bit samples, most significant bits first.</summary>
    static int Sample(byte[] raw, int row, int x, int depth)
    {
        if (depth == 8) return raw[row + x];
        int bit = x * depth;
        // With depth 2 and x = 5, bit is 10, so the sample is in the second byte, and the shift of
        // 8 - 2 - 2 = 4 brings it down to the lowest bits.
        int shift = 8 - depth - (bit & 7);
        return (raw[row + (bit >> 3)] >> shift) & ((1 << depth) - 1);
    }
}

/// <summary>The CRC-32 of PNG chunks and zip files (polynomial 0xEDB88320).</summary>
internal static class Crc32
{
    static readonly uint[] s_table = BuildTable();

    /// <summary>
    /// Entry n is the remainder left after pushing byte n through eight single-bit steps, so
    /// Compute can take a whole byte per lookup.
    /// </summary>
    static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// The register starts with all bits set and is inverted at the end, as this CRC requires; the
    /// ASCII digits "123456789" give 0xCBF43926.
    /// </summary>
    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = s_table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
