/*
 * Checks the test helper overlay, which collects logged errors, draws information and buttons each
 * frame and sets the time scale. OverlayOnScreenTest starts a host with a given screen size, and
 * Overlay switches the helper on and returns its instance. Log entries change the overlay's fields
 * at once, but what it draws is seen after another Host.Step. The two test classes differ in
 * screen shape, because the number of characters that fit on a line depends on it.
 */
using Engine;
using Zud.Tests.Support;
using TestHelper = Zud.HiddenInformation.TestHelper;

namespace Zud.Tests.Diagnostics;

/// <summary>A host with a screen of the given size and the overlay switched on when asked for.</summary>
public abstract class OverlayOnScreenTest(int width, int height) : FrameworkTest(new HostOptions { ScreenWidth = width, ScreenHeight = height })
{
    // The frame after switching on lets the overlay start before a test logs or taps.
    protected TestHelper Overlay()
    {
        TestHelper.Switch(true);
        Host.Step();
        return TestHelper.instance!;
    }
}

public class TestHelperTests() : OverlayOnScreenTest(540, 960)
{
    /// <summary>
    /// The texts drawn in the current GUI frame. Commands without text become empty strings, so the
    /// searches need no null check.
    /// </summary>
    IEnumerable<string> Drawn => GuiState.Current.Commands.Select(c => c.Text ?? "");

    [Fact]
    public void Errors_are_collected_with_three_trace_lines_and_long_lines_add_wrapped_lines()
    {
        var overlay = Overlay();
        Log.Warning("only a warning");
        Log.Info("only a line");
        // Warnings and plain lines are not counted, so this is the first error. Its 120 characters
        // at 55 a line give 120 / 55 = 2 additional lines, rounded down.
        Log.Error(new string('x', 120));
        Assert.Equal(1, overlay.errorsCount);
        Assert.Equal(2, overlay.additionalLine); // 120 characters at 55 a line

        // The exception is really thrown and caught, because one that was merely created would
        // have no stack trace to show.
        try { throw new InvalidOperationException("deep"); }
        catch (InvalidOperationException e) { Log.Exception(e); }
        Assert.Equal(2, overlay.errorsCount);
        Assert.StartsWith("-- " + new string('x', 120) + "\n\n-- InvalidOperationException - deep\n > ", overlay.errorsText);
        Assert.True(overlay.errorsText.Split('\n').Count(l => l.StartsWith(" > ", StringComparison.Ordinal)) is >= 1 and <= 3);
    }

    [Fact]
    public void The_error_buttons_appear_with_the_first_error_and_copy_the_log()
    {
        var overlay = Overlay();
        Host.Step();
        Assert.DoesNotContain(Drawn, t => t.StartsWith("ERRORS", StringComparison.Ordinal));
        Assert.DoesNotContain("Click to copy", Drawn);

        Log.Error("broken thing");
        Host.Step();
        Assert.Contains("ERRORS: 1", Drawn);
        var r = overlay.mainBtnRect;
        // The overlay's rectangles count y from the top and taps count it from the bottom, hence
        // the subtraction. The point lies two and a half button heights and 6 pixels below the top
        // of the main button.
        Host.Tap(r.X + r.Width, Screen.Height - (r.Y + 2.5f * r.Height + 6f));
        Assert.Equal("-- broken thing\n\n", Clipboard.Text);
    }

    [Fact]
    public void The_slider_sets_the_time_scale_in_halves_and_the_first_change_makes_the_audio_follow()
    {
        int audioCalls = 0;
        // Adds 1 for a call with true and 100 for one with false, so a total of 1 proves a single
        // call, and that it switched the audio on.
        TestHelper.ChangeHandleTimeScaleForAudio = on => audioCalls += on ? 1 : 100;
        var overlay = Overlay();
        overlay.SetTimeScaleFromSlider(3f);
        Assert.Equal(1.5f, Time.TimeScale);
        Host.Step();
        Assert.Contains("<b>Scale x1.5</b>", Drawn);

        // The slider value is cut to a whole number and then halved: 5.9 becomes 5, which gives
        // 2.5.
        overlay.SetTimeScaleFromSlider(5.9f);
        Assert.Equal(2.5f, Time.TimeScale);
        Assert.Equal(1, audioCalls);
    }

    /// <summary>
    /// 49 and 50 lie on both sides of the limit below which the rate is coloured. The 3725 s show
    /// as 62:05 since minutes do not roll over into hours, and 12.7 s are cut to 12.
    /// </summary>
    [Theory]
    [InlineData(12, "<color=red>12</color>")]
    [InlineData(49, "<color=orange>49</color>")]
    [InlineData(50, "50")]
    public void The_frame_rate_is_coloured_by_how_low_it_is(int fps, string shown)
    {
        var text = TestHelper.SystemInfoText("MainScene", 12.7f, 3, 3725f, fps);
        Assert.Equal("Scene: <b>MainScene</b> : 12 sec\nInter count 3\nTime: 62:05 FPS: " + shown, text);
    }

    [Fact]
    public void The_collected_log_keeps_every_error()
    {
        var overlay = Overlay();
        // Looks for the first and the last of 2000 errors, so dropping old text or refusing new
        // text would both be noticed.
        for (int i = 0; i < 2000; i++) Log.Error(new string('e', 100) + i);
        Assert.Equal(2000, overlay.errorsCount);
        Assert.StartsWith("-- " + new string('e', 100) + "0\n", overlay.errorsText);
        Assert.Contains(new string('e', 100) + "1999\n", overlay.errorsText);
    }

    [Fact]
    public void Each_full_screen_ad_is_counted_as_it_becomes_visible()
    {
        var overlay = Overlay();
        // Two changes from false to true make two ads; the repeated true adds none. At the end of
        // the frame the value is false, so looking once a frame would count nothing.
        foreach (var visible in new[] { true, true, false, true, false })
            AdsInterop.isFullscreenAdVisible = visible; // all within one frame
        Host.Step();
        Assert.Equal(2, overlay.interShownCount);
    }
}

public class TestHelperInLandscapeTests() : OverlayOnScreenTest(960, 540)
{
    /// <summary>
    /// The same 120 characters wrap once here, as 120 / 110 is 1 rounded down, against 2 on the
    /// portrait screen.
    /// </summary>
    [Fact]
    public void A_long_line_adds_fewer_wrapped_lines_on_a_wide_screen()
    {
        var overlay = Overlay();
        Log.Error(new string('x', 120));
        Assert.Equal(1, overlay.additionalLine); // 120 characters at 110 a line
    }
}
