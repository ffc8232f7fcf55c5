/*
 * Checks that asking never to sleep holds off the X screen saver and that a normal timeout lets it
 * return. The first test goes through Screen.SleepTimeout in a running window and samples the
 * saver twice; the second drives ScreenSleep directly and watches the idle time. Both measure real
 * time, so their waits must outlast the timeouts they test.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>The screen's sleep and the network's reachability as the window's stand-ins apply them, against the X server's own screen saver.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenSleepTests
{
    [WindowFact]
    public void While_the_game_asks_never_to_sleep_the_screen_saver_waits_and_afterwards_it_comes_as_the_system_says()
    {
        using var probe = new XScreenSaverProbe(timeoutSeconds: 1);
        var seen = new List<(bool KeepsAwake, int State)>();
        object? network = null;
        var clock = Stopwatch.StartNew();
        // The draw pass ends the run after two samples; the large frame budget is only a ceiling.
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 100_000, RememberWindowSize = false }, host =>
        {
            network = host.Services.Get<INetworkReachability>();
            Screen.SleepTimeout = Screen.NeverSleep;
            // Longer than the saver's one-second timeout, so a saver that was not held off would
            // already be on at the first sample.
            double next = 1.8;
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                if (clock.Elapsed.TotalSeconds < next) return;
                seen.Add((host.KeepsScreenAwake, probe.State));
                // Then the pause panel's way back: a timeout of its own hands the screen back to the system.
                Screen.SleepTimeout = 30;
                next += 1.8;
                if (seen.Count == 2) Application.Quit();
            });
        });
        Assert.Equal(0, code);
        Assert.Equal([(true, XScreenSaverProbe.Off), (false, XScreenSaverProbe.On)], seen);
        Assert.IsType<SystemNetworkReachability>(network);
    }

    [WindowFact]
    public void Keeping_awake_resets_the_idle_time_that_desktops_watch_and_stops_when_the_timeout_is_set_back()
    {
        // At 600 seconds the saver cannot start by itself during the test, which leaves idle time
        // as the thing measured.
        using var probe = new XScreenSaverProbe(timeoutSeconds: 600);
        using var sleep = new ScreenSleep(resetInterval: 0.2);
        var clock = Stopwatch.StartNew();
        // Calls ScreenSleep about every 20 ms, as a frame loop would, passing seconds from the one
        // clock that both phases share.
        void Follow(int timeout, double seconds)
        {
            double end = clock.Elapsed.TotalSeconds + seconds;
            while (clock.Elapsed.TotalSeconds < end)
            {
                sleep.Follow(timeout, clock.Elapsed.TotalSeconds);
                Thread.Sleep(20);
            }
        }

        Follow(Screen.NeverSleep, 1.2);
        // Resets come every 0.2 s, so idle time stays well below 500 ms; without them it could
        // reach about 1200.
        Assert.True(probe.IdleMillis < 500, $"idle {probe.IdleMillis} ms while kept awake");
        Follow(30, 1.2);
        // With no reset during these 1.2 s, idle time must pass 1000 ms.
        Assert.True(probe.IdleMillis >= 1000, $"idle {probe.IdleMillis} ms after the timeout was set back");
    }
}
