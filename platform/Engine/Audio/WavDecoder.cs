using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF WAVE files: 16-bit integer PCM or 32-bit float, mono or stereo, in plain or
/// extensible format headers. Chunks it does not need are skipped. Every length in the file is
/// checked against the bytes that are really there.
/// </summary>
internal static class WavDecoder
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
            throw Bad(name, "not a RIFF WAVE file");

        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            int bodyStart = pos + 8;
            int available = file.Length - bodyStart;
            if (Tag(file, pos, "fmt "))
            {
                if (size < 16 || size > available) throw Bad(name, "the format chunk is cut short");
                var fmt = file.Slice(bodyStart, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The real format is the first two bytes of the sub-format identifier.
                    if (size < 26) throw Bad(name, "the extensible format chunk is cut short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
            }
            else if (Tag(file, pos, "data"))
            {
                if (format < 0) throw Bad(name, "the data comes before the format chunk");
                // Files written by streaming tools often carry a placeholder length; take what is there.
                int length = (int)Math.Min(size, (uint)available);
                return Samples(file.Slice(bodyStart, length), name, format, channels, rate, bits, blockAlign);
            }
            long next = (long)bodyStart + size + (size & 1);
            if (next > file.Length) break;
            pos = (int)next;
        }
        throw Bad(name, format < 0 ? "no format chunk" : "no data chunk");
    }

    static AudioClip Samples(ReadOnlySpan<byte> data, string name, int format, int channels, int rate, int bits, int blockAlign)
    {
        if (channels is < 1 or > 2) throw Bad(name, $"{channels} channels (only mono and stereo are played)");
        if (rate is < 1 or > AudioClip.MaxFrequency) throw Bad(name, $"sample rate {rate} Hz");
        bool pcm16 = format == FormatPcm && bits == 16;
        bool float32 = format == FormatFloat && bits == 32;
        if (!pcm16 && !float32) throw Bad(name, $"format {format} with {bits} bits (16-bit PCM and 32-bit float are read)");
        int bytesPerSample = bits / 8;
        if (blockAlign != bytesPerSample * channels) throw Bad(name, $"block size {blockAlign} does not match {channels} channels of {bits} bits");

        int frames = data.Length / blockAlign;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * bytesPerSample, bytesPerSample);
            samples[i] = pcm16
                ? BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f
                : Sanitize(BinaryPrimitives.ReadSingleLittleEndian(at));
        }
        return AudioClip.Own(name, samples, channels, rate);
    }

    // A NaN or infinity in one sample would silence or deafen the whole mix, not just this clip.
    static float Sanitize(float s) => float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;

    static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];

    static InvalidDataException Bad(string name, string what) => new($"Clip '{name}' is not a readable WAV file: {what}");
}
