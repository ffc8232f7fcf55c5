using Engine;
using Engine.Sdk;
using Zud.Tests.Support;

namespace Zud.Tests.Audio;

public class VibrationTests : FrameworkTest
{
    public VibrationTests()
    {
        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        _ = Prefs; // the switch is saved in a store that counts its writes
    }

    static DesktopVibration Plugin => DesktopVibration.Current!;

    [Fact]
    public void Calls_reach_the_plugin_while_vibration_is_on_and_nothing_does_without_a_motor()
    {
        Vibration.Vibrate(20);
        Vibration.VibratePattern([0, 100, 50, 100]);
        Vibration.Cancel();
        Assert.Equal(["Vibrate", "VibratePattern", "Stop"], Plugin.Calls.Select(c => c.Method));
        Assert.Equal([20L], Plugin.Calls[0].Durations);
        Assert.Equal([0L, 100L, 50L, 100L], Plugin.Calls[1].Durations);

        PlatformCapabilities.Current = PlatformCapabilities.Desktop;
        Vibration.Vibrate(20);
        Assert.Equal(3, Plugin.Calls.Count);
        // The switch and the motor are separate questions: vibration counts as enabled although
        // the call above went nowhere.
        Assert.True(Vibration.IsEnabled());
        Assert.True(Vibration.IsAllowPlatform(RuntimePlatform.Android));
        Assert.False(Vibration.IsAllowPlatform(RuntimePlatform.LinuxPlayer));
    }

    [Fact]
    public void With_the_saved_switch_off_nothing_vibrates_and_the_plugin_is_never_reached()
    {
        Prefs.SetInt(Vibration.settings_enabled, 0);
        // With the plugin gone, any attempt to reach it would leave an exception in the log. The
        // log check at the end therefore proves that the switch is looked at first.
        NativeBridge.Unregister(DesktopVibration.ClassName);
        Vibration.Vibrate(20);
        Assert.False(Vibration.IsEnabled());
        Assert.Equal(Vibration.code_disabled, Vibration.valid_state);
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type != LogType.Info);
    }

    [Fact]
    public void A_missing_plugin_is_reported_once_and_turns_vibration_off_for_the_run_though_the_switch_is_still_saved()
    {
        NativeBridge.Unregister(DesktopVibration.ClassName);
        var told = new List<bool>();
        Vibration.OnVibroEnabled += told.Add;
        // Throws at each change, so two changes must leave two log entries while the first
        // listener still hears both.
        Vibration.OnVibroEnabled += _ => throw new InvalidOperationException("a broken listener");

        Vibration.Vibrate(20);
        Vibration.Vibrate(20);
        Vibration.Cancel();
        // Two vibrations and a cancel leave one report, because the first failure marks vibration
        // invalid for the run.
        Assert.Single(Host.Logs.Recent, e => e.Type == LogType.Exception && e.Message.StartsWith("Vibration: ruv.erozodadov.oreravavizuduza.Ruroruzav class not found!\n", StringComparison.Ordinal));
        Assert.False(Vibration.IsEnabled());

        Vibration.SetEnabled(false, true);
        Vibration.SetEnabled(true, true);
        // Listeners hear the switch and the store keeps it, although IsEnabled stays false without
        // a plugin.
        Assert.Equal([false, true], told);
        Assert.Equal(1, Prefs.GetInt(Vibration.settings_enabled));
        Assert.False(Vibration.IsEnabled());
        Assert.Equal(Vibration.code_invalid, Vibration.valid_state);
        Assert.Equal(2, Host.Logs.Recent.Count(e => e.Message.StartsWith("Vibration InvalidOperationException - a broken listener", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_without_saving_lasts_for_the_run_and_saving_asks_for_one_write()
    {
        Prefs.SetInt(Vibration.settings_enabled, 0);
        Vibration.SetEnabled(true, false);
        Assert.True(Vibration.IsEnabled());
        // The stored 0 is untouched: the value for the run wins over the saved one.
        Assert.Equal(0, Prefs.GetInt(Vibration.settings_enabled));
        Vibration.Vibrate(15);
        Assert.Single(Plugin.Calls);

        Vibration.SetEnabled(false, true);
        Host.Step();
        // The default of 1 tells a stored 0 from a missing entry.
        Assert.Equal(0, Prefs.GetInt(Vibration.settings_enabled, 1));
        // The write is counted after a frame, and setting the value at the top of the test did not
        // add one.
        Assert.Equal(1, Prefs.SaveCount);
    }
}
