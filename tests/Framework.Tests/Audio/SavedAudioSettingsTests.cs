/*
 * Checks that saved audio settings survive a restart by running one host after another on the same
 * temporary folder. The first host changes and saves values, a frame writes them out, and the next
 * host must begin with them. Another test writes the stored values itself before the host starts,
 * to try the limits at which they are read as muted.
 */
using Engine;
using Zud.Audio;
using static Zud.Audio.AudioControllerBase;

namespace Zud.Tests.Audio;

/// <summary>What the audio service saves is on disk after a frame, and is what the next start of the game begins with.</summary>
public sealed class SavedAudioSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets a folder of its own and no
    /// settings leak between cases.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends here, since the exception for a missing
        // directory is an IOException.
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    HeadlessHost Start() => new(new HostOptions { DataFolder = _data });

    static AudioStreamContainer Group(int index) => GetGroup(index)!;

    [Fact]
    public void Saved_group_volumes_mutes_and_the_master_volume_come_back_at_the_next_start_and_the_unsaved_ones_do_not()
    {
        using (var host = Start())
        {
            Group(AudioGroupSettings.FX).SetVolume(0.4f, true);
            Group(AudioGroupSettings.MUSIC).Mute(true, true);
            Group(AudioGroupSettings.VOICE).SetVolume(0.25f, 1f, true); // a fade saves where it goes at once
            Group(AudioGroupSettings.VOICE).Mute(true, false);
            // Assigning the property does not save, so the next start brings back 0.4 and not 0.9.
            Group(AudioGroupSettings.FX).Volume = 0.9f;
            SetVolume(0.6f, true);
            host.Step();

            // A second store reads the folder afresh, which proves that the values are on disk and
            // not just in the running host's memory.
            var disk = new PreferenceStore(_data);
            Assert.Equal(0.4f, disk.GetFloat(AudioStreamContainer.settings_volume_pref + "FX"));
            Assert.Equal(1, disk.GetInt(AudioStreamContainer.settings_muted_pref + "MUSIC"));
            Assert.Equal(0.6f, disk.GetFloat(main_volume_settings_pref));
        }

        using (Start())
        {
            Assert.Equal(0.4f, Group(AudioGroupSettings.FX).Volume);
            Assert.Equal(0.25f, Group(AudioGroupSettings.VOICE).Volume);
            Assert.False(Group(AudioGroupSettings.VOICE).IsMuted);
            Assert.True(Group(AudioGroupSettings.MUSIC).IsMuted);
            Assert.Equal(1f, Group(AudioGroupSettings.MUSIC).Volume);
            Assert.Equal(0.6f, GetVolume());
            Assert.True(PlayMusic(AudioClip.Create("tune", new float[500], 1, 1000)).stream!.src!.Mute);
        }
    }

    [Theory]
    [InlineData(0.005f, 1, true, true)]
    [InlineData(0.01f, 2, false, false)]
    [InlineData(1f, 0, false, false)]
    public void The_saved_master_volume_mutes_the_ads_below_a_hundredth_and_only_a_saved_1_mutes_a_group(float master, int savedMute, bool adsMuted, bool groupMuted)
    {
        var store = new PreferenceStore(_data);
        store.SetFloat(main_volume_settings_pref, master);
        store.SetInt(AudioStreamContainer.settings_muted_pref + "FX", savedMute);
        // Must come before the host starts, because the settings are read at the start.
        store.Save();

        using (Start())
        {
            Assert.Equal(master, GetVolume());
            Assert.Equal(adsMuted, AdsInterop.muteSounds);
            Assert.Equal(groupMuted, Group(AudioGroupSettings.FX).IsMuted);
        }
    }
}
