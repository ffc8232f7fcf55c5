using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Audio;

internal static class AudioFixtures
{
    /// <summary>A clip whose every sample is <paramref name="value"/> (left) and <paramref name="right"/> (stereo only).</summary>
    public static AudioClip Constant(float value, float seconds, int channels = 1, int rate = AudioMixer.SampleRate, float right = float.NaN, string name = "constant")
    {
        int frames = (int)Math.Round(seconds * rate);
        var samples = new float[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            samples[i * channels] = value;
            if (channels == 2) samples[i * 2 + 1] = float.IsNaN(right) ? value : right;
        }
        return AudioClip.Create(name, samples, channels, rate);
    }

    /// <summary>A mono clip holding 0, 1, 2, ... scaled by <paramref name="scale"/>: the sample shows where playback is.</summary>
    public static AudioClip Ramp(int frames, float scale, int rate = AudioMixer.SampleRate)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i * scale;
        return AudioClip.Create("ramp", samples, 1, rate);
    }

    public static AudioSource NewSource(AudioClip? clip = null, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Mixes <paramref name="frames"/> stereo frames into a fresh buffer.</summary>
    public static float[] Mix(int frames)
    {
        var buffer = new float[frames * 2];
        AudioMixer.Mix(buffer, frames);
        return buffer;
    }

    /// <summary>Writes a WAV file: format 1 (16-bit PCM) or 3 (32-bit float), with extra chunks before the data when asked.</summary>
    public static byte[] Wav(float[] interleaved, int channels, int rate, bool asFloat, bool extensible = false, bool extraChunk = false)
    {
        int bits = asFloat ? 32 : 16;
        int bytesPerSample = bits / 8;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size plus its pad byte
        }
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write((ushort)(extensible ? 0xFFFE : asFloat ? 3 : 1));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPerSample);
        w.Write((ushort)(channels * bytesPerSample));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(channels == 2 ? 3 : 4);
            w.Write((ushort)(asFloat ? 3 : 1));
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(interleaved.Length * bytesPerSample);
        foreach (var s in interleaved)
        {
            if (asFloat) w.Write(s);
            else w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
        }
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
