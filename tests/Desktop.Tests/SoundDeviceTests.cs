using Engine.Desktop.Audio;

namespace Desktop.Tests;

public sealed class SoundDeviceTests
{
    [Theory]
    [InlineData("    > Sample rate:   48000 -> 48000", 48000)]
    [InlineData("    > Sample rate:   44100 -> 96000", 44100)]
    [InlineData("    > Sample rate:   22050", 22050)]
    [InlineData("    > Channels:      2 -> 2", null)]
    [InlineData("    > Sample rate:   fast -> 48000", null)]
    [InlineData("AUDIO: Device initialized successfully", null)]
    public void The_rate_the_library_mixes_at_is_read_from_its_report(string line, int? rate) =>
        Assert.Equal(rate, DeviceReport.MixingRate(line));

    [Theory]
    // frames the device took, seconds since it opened -> plays nothing
    [InlineData(0L, 0.0, false)]
    [InlineData(48_000L, 0.0, false)] // its buffers filled at once
    [InlineData(96_000L + 48_000L, 1.0, false)] // a second of sound and its buffers, on a late frame
    [InlineData(200_000L, 0.016, true)]
    [InlineData(66_000_000L, 1.0, true)]
    public void A_device_that_takes_sound_faster_than_it_plays_is_told_apart(long taken, double seconds, bool nothing) =>
        Assert.Equal(nothing, SoundDevice.TakesFasterThanItPlays(taken, seconds, 48000));
}
