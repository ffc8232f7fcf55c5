/*
 * Checks the settings popup and the rate request through real taps on a booted game. Tests call
 * Boot first, and those on the popup go through OpenSettings. Results are read from the saved
 * PlayerPrefs numbers, the state of live components and the global Time.TimeScale. Where a choice
 * must outlast a restart, the test calls RestartLevel and steps the host before it looks objects
 * up again.
 */
using Engine;

namespace Game.Tests;

/// <summary>The settings popup: its switches, what they silence, and the paused game clock.</summary>
public class SettingsTests : GameTest
{
    /// <summary>
    /// Needs a booted game with its settings button on screen. The step after the tap lets the
    /// popup appear before the search, and a missing popup throws here so that callers never get
    /// null.
    /// </summary>
    SettingsScreen OpenSettings()
    {
        TapOn(Gm._settingsButton!);
        Host.Step();
        return EngineObject.FindObjectOfType<SettingsScreen>() ?? throw new InvalidOperationException("no settings screen");
    }

    [Fact]
    public void The_game_clock_stands_nearly_still_while_settings_are_open_and_runs_again_after()
    {
        Boot();
        var settings = OpenSettings();
        Assert.Equal(0.0001f, Time.TimeScale);

        // Another pause before the close does not outlast it.
        Time.TimeScale = 0f;
        // Losing focus puts the near-zero scale back at once, with no frame in between. The later
        // 0.5 is overruled within 0.15 s of running.
        Host.SetFocus(false);
        Assert.Equal(0.0001f, Time.TimeScale);
        Host.SetFocus(true);
        Time.TimeScale = 0.5f;
        Host.RunFor(0.15f);
        Assert.Equal(0.0001f, Time.TimeScale);

        TapOn(settings.Cross!);
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(EngineObject.FindObjectOfType<SettingsScreen>());
    }

    [Fact]
    public void Switches_save_at_once_music_stops_at_once_and_muted_sounds_leave_the_music_playing()
    {
        Boot();
        var sounds = SoundRecorder.Attach();
        var music = SoundManager.Instance!._musicSource!;
        Assert.True(music.IsPlaying && !music.Mute);
        var settings = OpenSettings();
        var menu = settings.GetComponent<SettingsMenu>()!;

        TapOn(menu._soundsButton!);
        Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("SoundsMuted"));
        Assert.False(menu._soundsButton!.GetComponent<SwitchLook>()!.IsOn);
        // The tap that mutes can itself have been recorded as a click, so the list is emptied to
        // leave just what the vibration tap plays.
        sounds.Played.Clear();
        TapOn(menu._vibrationsButton!);
        Host.Step();
        Assert.Empty(sounds.Played);
        Assert.Equal(1, PlayerPrefs.GetInt("VibrationsMuted"));
        Assert.True(music.IsPlaying && !music.Mute, "muted effects leave the music on");

        TapOn(menu._musicButton!);
        Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("MusicMuted"));
        Assert.True(music.Mute);

        // On the next start the music stays muted and the switches show what is saved.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.True(SoundManager.Instance!.MusicMuted);
        var again = OpenSettings().GetComponent<SettingsMenu>()!;
        // The reopened popup gets one more frame before its switches are read.
        Host.Step();
        Assert.False(again._musicButton!.GetComponent<SwitchLook>()!.IsOn);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page()
    {
        Boot();
        var menu = OpenSettings().GetComponent<SettingsMenu>()!;
        TapOn(menu._rateUsButton!);
        Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("RateUs"));
    }

    [Theory]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    [InlineData(6, false, false)]
    [InlineData(9, true, false)]
    public void The_rate_request_shows_at_display_level_five_and_never_once_it_was_shown(int displayLevel, bool shownBefore, bool shows)
    {
        Boot();
        if (shownBefore) PlayerPrefs.SetInt("RateUsShowed", 1);
        // The saved counter is one below the display level, so display level 5 is stored as 4.
        PlayerPrefs.SetInt("CurrentLevel", displayLevel - 1);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        var rate = EngineObject.FindObjectOfType<RateUsScreen>();
        Assert.Equal(shows, rate is not null);
        if (rate is null) return;

        TapOn(rate._majorButtons[0]);
        Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("RateUs"));
        TapOn(rate.MinorButton!);
        Host.Step();
        Assert.Null(EngineObject.FindObjectOfType<RateUsScreen>());
        // The counter is still the one set above, so this restart meets the same level again, and
        // the request must stay away because it was shown.
        GameSingleton.Instance.RestartLevel();
        Host.Step();
        Assert.Null(EngineObject.FindObjectOfType<RateUsScreen>());
    }
}
