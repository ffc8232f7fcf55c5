using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Ads;

public class DamagedTrackerSettingsTests : FrameworkTest
{
    [Theory]
    [InlineData("{ \"install_tracker_key\": 12 }")]
    [InlineData("{ \"install_tracker_key\": ")]
    public void A_damaged_tracker_settings_file_gives_the_defaults_with_one_warning_and_no_exception(string json)
    {
        string assets = Path.Combine(Path.GetTempPath(), "tracker-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, TrackerSettings.AssetName + ".json"), json);
        Host.Dispose();
        using var host = new HeadlessHost(new HostOptions { AssetsFolder = assets });
        using var cleanUp = new DeleteOnDispose(assets);

        var settings = TrackerSettings.Load();
        Assert.NotNull(settings);
        Assert.Equal("", settings.install_tracker_key);
        Assert.Single(host.Logs.Recent, e => e.Type == LogType.Warning && e.Message.Contains(TrackerSettings.AssetName, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Logs.Recent, e => e.Type is LogType.Error or LogType.Exception);
    }

    sealed class DeleteOnDispose(string folder) : IDisposable
    {
        public void Dispose() => Directory.Delete(folder, true);
    }
}
