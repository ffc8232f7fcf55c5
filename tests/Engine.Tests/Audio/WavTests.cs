/*
 * Tests AudioClip.FromWav against WAV bytes built in memory by AudioFixtures.Wav. Good files must
 * give back their samples, channel count and frequency, and damaged ones must either be read as
 * far as they go or be refused with an InvalidDataException. The bad files are mostly good ones
 * cut short or changed at a header field by Patch.
 */
using Engine;

namespace Engine.Tests.Audio;

public class WavTests
{
    /// <summary>
    /// Eight values make 8 mono or 4 stereo frames. They are multiples of 1/8, which a float holds
    /// exactly, so float files can be compared without tolerance.
    /// </summary>
    static readonly float[] Stereo = [0f, 0.5f, -0.5f, 1f, 0.25f, -1f, 0.125f, -0.125f];

    [Theory]
    [InlineData(false, 1, false, false)]
    [InlineData(false, 2, false, true)]
    [InlineData(true, 1, false, false)]
    [InlineData(true, 2, true, true)]
    [InlineData(false, 2, true, false)]
    public void Written_samples_read_back(bool asFloat, int channels, bool extensible, bool extraChunk)
    {
        var bytes = AudioFixtures.Wav(Stereo, channels, 22050, asFloat, extensible, extraChunk);
        var clip = AudioClip.FromWav(bytes, "round");
        Assert.Equal(("round", channels, 22050, Stereo.Length / channels), (clip.Name, clip.Channels, clip.Frequency, clip.SampleCount));
        // Integer samples are rounded when written, so they may be off by up to one step of
        // 1/32767.
        float tolerance = asFloat ? 0f : 1f / 32767f;
        for (int i = 0; i < Stereo.Length; i++) Assert.InRange(clip.Samples[i], Stereo[i] - tolerance, Stereo[i] + tolerance);
    }

    [Fact]
    public void A_data_length_past_the_end_reads_the_whole_frames_that_are_there()
    {
        var bytes = AudioFixtures.Wav(Stereo, 2, 8000, asFloat: false);
        // Cut the last frame in half, as a file that was still being written.
        var cut = bytes[..^2];
        var clip = AudioClip.FromWav(cut, "cut");
        // A 16-bit stereo frame is 4 bytes; losing 2 leaves three whole frames and a half one,
        // which is dropped.
        Assert.Equal(3, clip.SampleCount);
    }

    [Fact]
    public void Broken_float_samples_do_not_reach_the_mix()
    {
        var clip = AudioClip.FromWav(AudioFixtures.Wav([float.NaN, float.PositiveInfinity, 4f, -0.5f], 1, 8000, asFloat: true), "odd");
        // NaN and infinity become silence, 4 is clamped to 1, and the valid -0.5 passes unchanged.
        Assert.Equal(new[] { 0f, 0f, 1f, -0.5f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// Offsets follow the standard WAV header: 16 is the format chunk's length, 20 the encoding, 22
    /// the channels and 34 the bits per sample. The 30-byte case declares 16 bytes of format from
    /// offset 20, which would need 36.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Unreadable => new()
    {
        { "not a RIFF", () => "RIFX0000WAVEfmt "u8.ToArray() },
        { "too short", () => "RIFF"u8.ToArray() },
        { "8-bit", () => Patch(AudioFixtures.Wav(Stereo, 1, 8000, false), 34, 8) },
        { "3 channels", () => Patch(AudioFixtures.Wav(Stereo, 1, 8000, false), 22, 3) },
        { "format chunk longer than the file", () => Patch(AudioFixtures.Wav(Stereo, 1, 8000, false)[..30], 16, 16) },
        { "no data chunk", () => AudioFixtures.Wav(Stereo, 1, 8000, false)[..36] },
        { "compressed", () => Patch(AudioFixtures.Wav(Stereo, 1, 8000, false), 20, 2) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_files_are_refused_with_the_clip_name(string what, Func<byte[]> file)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(file(), "broken"));
        Assert.Contains("'broken'", e.Message);
        _ = what; // names the case in the test list
    }

    /// <summary>
    /// Writes the value low byte first, as WAV stores it, into the given array and returns that
    /// same array.
    /// </summary>
    static byte[] Patch(byte[] bytes, int at, ushort value)
    {
        bytes[at] = (byte)value;
        bytes[at + 1] = (byte)(value >> 8);
        return bytes;
    }
}
