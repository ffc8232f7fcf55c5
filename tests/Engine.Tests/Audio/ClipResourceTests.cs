/*
 * Loads WAV files through the engine's static Resources, which finds them because each test builds
 * a headless host over its own temporary assets folder. Tests write files first and load them
 * after.
 */
using Engine;
using Engine.Tests.Files;

namespace Engine.Tests.Audio;

public sealed class ClipResourceTests : IDisposable
{
    readonly TempFolder _assets = new("assets");
    readonly HeadlessHost _host;

    public ClipResourceTests() => _host = new HeadlessHost(new HostOptions { AssetsFolder = _assets.Path });

    public void Dispose()
    {
        // The host goes first, so that nothing is using the folder when it is deleted.
        _host.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void Every_clip_of_a_folder_loads_by_its_file_name()
    {
        _assets.Write("Sounds/NonLanguage/Button - Click.wav", AudioFixtures.Wav([0.5f, -0.5f], 1, 22050, asFloat: false));
        _assets.Write("Sounds/NonLanguage/Deep/Whoosh.wav", AudioFixtures.Wav([0.25f, 0.25f], 2, 44100, asFloat: true));
        _assets.Write("Sounds/NonLanguage/readme.txt", "not a clip");

        var clips = Engine.Resources.LoadAll<AudioClip>("Sounds/NonLanguage");
        // Subfolders are searched, the text file is skipped, and names drop both folder and
        // extension.
        Assert.Equal(new[] { "Button - Click", "Whoosh" }, clips.Select(c => c.Name));
        // Loading by path returns the instance LoadAll already made, not a second copy.
        Assert.Same(clips[0], Engine.Resources.Load<AudioClip>("Sounds/NonLanguage/Button - Click"));
        Assert.Equal(2, clips[0].SampleCount);
    }

    [Fact]
    public void A_broken_clip_file_is_reported_as_such()
    {
        // The bytes start with the right tag but end before any WAVE marker.
        _assets.Write("Sounds/Broken.wav", "RIFF...."u8.ToArray());
        var e = Assert.Throws<DataAssetException>(() => Engine.Resources.Load<AudioClip>("Sounds/Broken"));
        Assert.Contains("not a RIFF WAVE file", e.Message);
    }
}
