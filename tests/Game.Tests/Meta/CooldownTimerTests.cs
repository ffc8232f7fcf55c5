using System.Globalization;
using Engine;

namespace Game.Tests;

/// <summary>
/// Wall-clock cooldowns on the headless host with a clock the test sets; a restart is a new host
/// on the same data folder. Without the text lookup a caption shows as its key.
/// </summary>
public sealed class CooldownTimerTests : IDisposable
{
    static readonly DateTime s_start = new(2030, 5, 1, 10, 0, 0, DateTimeKind.Utc);
    readonly string _data = Path.Combine(Path.GetTempPath(), "cooldown-" + Guid.NewGuid().ToString("N"));
    HeadlessHost _host;
    ManualWallClock _clock = new(s_start, TimeSpan.FromHours(3));

    public CooldownTimerTests() => _host = StartHost();

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    HeadlessHost StartHost()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = _data });
        WallClock.Source = _clock;
        return host;
    }

    /// <summary>Ends the process as a player would and starts it again on the same saved data.</summary>
    void Restart()
    {
        _host.Dispose();
        _clock = new ManualWallClock(_clock.UtcNow, _clock.UtcOffset);
        _host = StartHost();
    }

    static (CooldownTimer Timer, Text Text) MakeTimer(TimeSpan period, Action? completed = null, string key = "SpinRoulette")
    {
        var go = new GameObject("Timer");
        var text = go.AddComponent<Text>();
        var timer = go.AddComponent<CooldownTimer>();
        timer.Initialize(key, "spin", period, text, completed);
        return (timer, text);
    }

    public static TheoryData<int, int, string> Countdowns => new()
    {
        { 20 * 60, 19 * 60 + 30, "00:30" },
        { 3 * 3600, 1, "02:59:59" },
        { 3 * 3600, 2 * 3600 + 60, "59:00" },
        { 5 * 60, 55, "04:05" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_running_cooldown_shows_the_time_left(int periodSeconds, int elapsedSeconds, string shown)
    {
        var (timer, text) = MakeTimer(TimeSpan.FromSeconds(periodSeconds));
        timer.ResetTimer();
        _clock.Advance(TimeSpan.FromSeconds(elapsedSeconds));
        _host.Step();
        Assert.Equal(shown, text.Value);
        Assert.True(timer.IsCooldownActive());
    }

    [Fact]
    public void The_end_of_a_cooldown_shows_the_caption_and_runs_the_action_once_but_a_timer_made_after_the_end_runs_none()
    {
        int ran = 0;
        var (timer, text) = MakeTimer(TimeSpan.FromMinutes(20), () => ran++);
        Assert.Equal("spin", text.Value);
        timer.ResetTimer();
        _host.Step();
        Assert.Equal("20:00", text.Value);

        _clock.Advance(TimeSpan.FromMinutes(20));
        _host.Step(5);
        Assert.Equal(("spin", 1), (text.Value, ran));
        Assert.False(timer.IsCooldownActive());

        // A second timer on the same key, set up once the cooldown is over: the caption, no action.
        int late = 0;
        var (_, lateText) = MakeTimer(TimeSpan.FromMinutes(20), () => late++);
        _host.Step(3);
        Assert.Equal(("spin", 0), (lateText.Value, late));
    }

    [Fact]
    public void A_timer_without_a_text_or_whose_text_is_gone_never_runs_its_action()
    {
        int ran = 0;
        var (timer, text) = MakeTimer(TimeSpan.FromMinutes(5), () => ran++);
        timer.ResetTimer();
        EngineObject.Destroy(text);
        _host.Step();
        _clock.Advance(TimeSpan.FromMinutes(6));
        _host.Step(3);
        Assert.Equal(0, ran);

        // A new text picks the end up.
        var shown = timer.GameObject.AddComponent<Text>();
        timer.SetText(shown);
        _host.Step();
        Assert.Equal(("spin", 1), (shown.Value, ran));
    }

    [Fact]
    public void A_missing_stamp_means_no_cooldown_and_a_running_one_survives_a_restart()
    {
        var (timer, _) = MakeTimer(TimeSpan.FromHours(3));
        Assert.False(timer.IsCooldownActive());
        timer.ResetTimer();
        Assert.Equal("2030-05-01T10:00:00Z", PlayerPrefs.GetString("SpinRouletteLastActionTime"));

        _clock.Advance(TimeSpan.FromHours(1));
        Restart();
        var (_, text) = MakeTimer(TimeSpan.FromHours(3));
        _host.Step();
        Assert.Equal("02:00:00", text.Value);

        _clock.Advance(TimeSpan.FromHours(2));
        Restart();
        Assert.False(MakeTimer(TimeSpan.FromHours(3)).Timer.IsCooldownActive());
    }

    [Theory]
    [InlineData(180, 120, -60, "02:00:00")] // back an hour, two hours in: an hour longer
    [InlineData(20, 10, -60, "01:10:00")]   // back an hour past the stamp: still an hour longer
    [InlineData(180, 120, 60, "")]          // forward past the end: over
    public void Moving_the_clock_lengthens_a_cooldown_or_ends_it_by_as_much(int periodMinutes, int elapsedMinutes, int movedMinutes, string shown)
    {
        var (timer, text) = MakeTimer(TimeSpan.FromMinutes(periodMinutes));
        timer.ResetTimer();
        _clock.Advance(TimeSpan.FromMinutes(elapsedMinutes + movedMinutes));
        _host.Step();
        Assert.Equal(shown.Length > 0 ? shown : "spin", text.Value);
        Assert.Equal(shown.Length > 0, timer.IsCooldownActive());
        if (shown.Length == 0) return;

        // The saved stamp stays where it was: the cooldown runs out by the clock as it now stands.
        var left = TimeSpan.FromMinutes(periodMinutes - elapsedMinutes - movedMinutes);
        _clock.Advance(left - TimeSpan.FromSeconds(1));
        _host.Step();
        Assert.Equal("00:01", text.Value);
        _clock.Advance(TimeSpan.FromSeconds(1));
        _host.Step();
        Assert.False(timer.IsCooldownActive());
    }

    [Theory]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_stamp_in_an_older_build_s_device_form_still_reads_and_is_saved_again_in_the_invariant_form(string cultureName)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
            // An hour ago on the device's clock (local time, UTC + 3), in its general form.
            var local = _clock.Now.AddHours(-1);
            PlayerPrefs.SetString("GetCardsPackForAdButtonLastActionTime", local.ToString("G", CultureInfo.CurrentCulture));
            var (timer, text) = MakeTimer(TimeSpan.FromHours(3), key: "GetCardsPackForAdButton");
            _host.Step();
            Assert.Equal("02:00:00", text.Value);
            Assert.Equal("2030-05-01T09:00:00Z", PlayerPrefs.GetString("GetCardsPackForAdButtonLastActionTime"));
            Assert.True(timer.IsCooldownActive());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_stamp_that_is_no_date_means_no_cooldown()
    {
        PlayerPrefs.SetString("RadeBossOfferLastActionTime", "tomorrow, maybe");
        var (timer, text) = MakeTimer(TimeSpan.FromMinutes(20), key: "RadeBossOffer");
        _host.Step();
        Assert.False(timer.IsCooldownActive());
        Assert.Equal("spin", text.Value);
    }
}
