namespace Engine;

/// <summary>
/// A sound in memory: float PCM in [-1, 1], interleaved when stereo. Made by <see cref="ClipSynth"/>,
/// decoded from a WAV file, or built from samples with <see cref="Create"/>. Clips never change after
/// they are made, so one clip can play on any number of sources at once. <c>Resources.Load&lt;AudioClip&gt;</c>
/// and <c>LoadAll&lt;AudioClip&gt;</c> read .wav files, named after the file.
/// </summary>
public sealed class AudioClip
{
    public const int MaxFrequency = 384_000;

    readonly float[] _samples;

    // Resources runs this before its first clip lookup, so "Load<AudioClip>" reads .wav files.
    static AudioClip() => Resources.RegisterLoader(["wav"], static (bytes, path) => WavDecoder.Decode(bytes, Resources.LastName(path)));

    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per channel; positions (<see cref="AudioSource.TimeSamples"/>) count these.</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)((double)SampleCount / Frequency);

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] Data => _samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/> (interleaved when stereo).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        Check(name, samples.Length, channels, frequency);
        return new AudioClip(name, samples.ToArray(), channels, frequency);
    }

    /// <summary>Takes a buffer that nobody else holds, without copying it.</summary>
    internal static AudioClip Own(string name, float[] samples, int channels, int frequency)
    {
        Check(name, samples.Length, channels, frequency);
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Decodes a WAV file (16-bit PCM or 32-bit float, mono or stereo).</summary>
    public static AudioClip FromWav(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return WavDecoder.Decode(data, name);
    }

    static void Check(string name, int sampleLength, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}': only mono and stereo are played, not {channels} channels");
        if (frequency is < 1 or > MaxFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip '{name}': frequency {frequency} Hz is out of range");
        if (sampleLength % channels != 0) throw new ArgumentException($"Clip '{name}': {sampleLength} samples do not split into {channels} channels", "samples");
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
