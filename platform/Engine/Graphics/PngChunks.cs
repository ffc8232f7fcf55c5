/*
 * Walks a PNG's chunks in order up to IEND, recomputing each checksum with the table-driven CRC
 * below, and throws InvalidDataException at the first fault. PictureCodec.Decode calls it before
 * reading the picture's size or pixels, so a failed check stops the decode there.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Checks the chunk structure of a PNG file (signature, lengths, checksums, a header first and an
/// end) without decoding it; the decoder itself trusts the checksums.
/// </summary>
internal static class PngChunks
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool HasSignature(ReadOnlySpan<byte> data) => data.Length >= Signature.Length && data[..Signature.Length].SequenceEqual(Signature);

    public static void Verify(ReadOnlySpan<byte> png)
    {
        if (!HasSignature(png)) throw new InvalidDataException("Not a PNG file (bad signature)");
        int pos = Signature.Length;
        bool first = true;
        while (true)
        {
            // Every chunk has 12 bytes besides its data: length, type and checksum, 4 each.
            if (pos + 12 > png.Length) throw new InvalidDataException("PNG file is truncated");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            // The 12L widens the sum to 64 bits, so a huge length cannot wrap around and pass.
            if (length < 0 || pos + 12L + length > png.Length) throw new InvalidDataException("PNG file is truncated");
            // The checksum covers type and data but not the length field.
            var typeAndData = png.Slice(pos + 4, 4 + length);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]);
            if (Crc32.Compute(typeAndData) != crc) throw new InvalidDataException($"PNG chunk {type} is damaged (checksum mismatch)");
            if (first && type != "IHDR") throw new InvalidDataException("PNG file has no header");
            first = false;
            // A 13-byte IHDR at 8 moves pos to 33.
            pos += 12 + length;
            // Bytes after IEND are not checked.
            if (type == "IEND") return;
        }
    }
}

/// <summary>The CRC-32 of PNG chunks and zip files (polynomial 0xEDB88320).</summary>
internal static class Crc32
{
    static readonly uint[] s_table = BuildTable();

    static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Shifts out the lowest bit first, matching the right shift in Compute.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        // Starting from all ones makes leading zero bytes count.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = s_table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
