using Engine;
using Engine.Tests.Files;

namespace Engine.Tests.Persistence;

/// <summary>The host's store writes what changed at the end of the frame, without any save call.</summary>
public sealed class AutoSaveTests : IDisposable
{
    readonly TempFolder _data = new("autosave");
    readonly HeadlessHost _host;

    public AutoSaveTests() => _host = new HeadlessHost(new HostOptions { DataFolder = _data.Path });

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    PreferenceStore OnDisk() => new(_data.Path);

    static int Writes => PlayerPrefs.Store.WriteCount;

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_their_frame_in_one_write()
    {
        for (int i = 0; i < 40; i++) PlayerPrefs.SetInt("card" + i, i);
        PlayerPrefs.SetString("PlayerName", "Ann");
        PlayerPrefs.DeleteKey("card0");
        Assert.Equal(0, Writes);

        _host.Step();
        Assert.Equal(1, Writes);
        var disk = OnDisk();
        Assert.Equal(39, disk.GetInt("card39"));
        Assert.Equal("Ann", disk.GetString("PlayerName"));
        Assert.False(disk.HasKey("card0"));

        // Frames that change nothing, or set what is already there, write nothing.
        PlayerPrefs.SetInt("card5", 5);
        _host.Step(120);
        Assert.Equal(1, Writes);
    }

    [Fact]
    public void A_value_changed_every_frame_is_written_a_few_times_a_second_and_its_last_value_soon_after()
    {
        for (int frame = 1; frame <= 120; frame++)
        {
            PlayerPrefs.SetInt("frame", frame);
            _host.Step();
        }
        // Two seconds of frames: a write at most every quarter second, not sixty a second.
        Assert.InRange(Writes, 4, 1 + (int)(2 / PreferenceStore.AutoSaveInterval));
        _host.RunFor((float)PreferenceStore.AutoSaveInterval + 0.05f);
        Assert.Equal(120, OnDisk().GetInt("frame"));
    }
}
