/*
 * Writes a broken tracker settings file to a temporary assets folder, starts a host on that folder
 * and checks that loading gives the defaults and logs the fault without the key.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Ads;

public class DamagedTrackerSettingsTests : FrameworkTest
{
    [Theory]
    [InlineData("{ \"install_tracker_key\": 12345678901234567890 }", "field 'install_tracker_key' is not a text")]
    [InlineData("{ \"install_tracker_key\": \"12345678901234567890\" }", "field 'store_type' is missing")]
    [InlineData("{ \"install_tracker_key\": ", "cannot be read (it is not JSON")]
    public void A_damaged_tracker_settings_file_gives_the_defaults_with_errors_naming_the_field_never_the_key(string json, string error)
    {
        string assets = Path.Combine(Path.GetTempPath(), "tracker-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, TrackerSettings.AssetName + ".json"), json);
        // The base class has already started a host, so it is closed before another is started on
        // the folder holding the damaged file.
        Host.Dispose();
        using var host = new HeadlessHost(new HostOptions { AssetsFolder = assets });
        using var cleanUp = new DeleteOnDispose(assets);

        var settings = TrackerSettings.Load();
        Assert.NotNull(settings);
        Assert.Equal("GooglePlay", settings.store_type);
        // The second load returns the same object and must not report the fault again, or the
        // counts compared at the end would differ.
        Assert.Same(settings, TrackerSettings.Load());
        var errors = host.Logs.Recent.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message).ToList();
        Assert.Contains(errors, e => e.StartsWith("Settings asset TrackerSettings.json", StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
        // Searching for the first ten digits also catches a key that was logged only in part.
        Assert.DoesNotContain(errors, e => e.Contains("1234567890", StringComparison.Ordinal));
        Assert.Equal(errors.Count, TrackerSettings.Problems.Count);
    }

    sealed class DeleteOnDispose(string folder) : IDisposable
    {
        public void Dispose() => Directory.Delete(folder, true);
    }
}
