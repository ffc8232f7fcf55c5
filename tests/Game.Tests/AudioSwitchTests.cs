/*
 * Plays through several starts of the game and compares three places that must agree: the game's
 * own switches, the framework's audio groups and vibration flag, and the look of the settings
 * screen. StartGame replaces the host but keeps the data folder, so saved preferences are what one
 * run hands to the next. Tests either tap switches and start again, or write preferences first and
 * then start; controls can be tapped only after StartGame has returned.
 */
using System.Numerics;
using Engine;
using Zud;
using Zud.Audio;

namespace Game.Tests;

/// <summary>
/// The player's sound, music and vibration switches on the settings screen: what they silence in
/// the game and in the framework, what the screen shows, and what the next start of the game
/// begins with. Each start is a new host on the same data folder.
/// </summary>
public sealed class AudioSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name keeps switches
    /// saved by one test out of the others.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "switches-" + Guid.NewGuid().ToString("N"));
    HeadlessHost? _host;

    HeadlessHost Host => _host ?? throw new InvalidOperationException("the game has not started");

    public void Dispose()
    {
        // The host goes first so that it no longer uses the folder being deleted. A folder that is
        // missing or still in use raises an IOException, which must not fail the test.
        _host?.Dispose();
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    /// <summary>Starts the game (ending the run before, if any) and waits for the first level's start view.</summary>
    void StartGame()
    {
        _host?.Dispose();
        _host = new HeadlessHost(new HostOptions { DataFolder = _data });
        GameBoot.Start();
        // A level and a manager alone are not enough: while a scene loads or the fade runs, the
        // start view is not yet ready for taps.
        Host.RunUntil(() => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null
            && !SceneLoaderBase.IsLoadingLevel && !ServiceFade.IsFading, 600, "the first level's start view");
    }

    void Tap(Component control)
    {
        Canvas.ForceUpdateCanvases();
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre of the control.
        var corners = new Vector3[4];
        ((RectTransform)control.Transform).GetWorldCorners(corners);
        Host.Tap((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        Host.Step();
    }

    SettingsMenu OpenSettings()
    {
        Tap(GameManager.Instance!._settingsButton!);
        Host.Step();
        return EngineObject.FindObjectOfType<SettingsMenu>() ?? throw new InvalidOperationException("no settings screen");
    }

    /// <summary>
    /// Gives sounds, music and vibrations in that order, read from what the buttons display and not
    /// from the saved values.
    /// </summary>
    static bool[] Shown(SettingsMenu menu) =>
        [.. new[] { menu._soundsButton, menu._musicButton, menu._vibrationsButton }.Select(b => b!.GetComponent<SwitchLook>()!.IsOn)];

    static AudioStreamContainer Group(int index) => AudioControllerBase.GetGroup(index)!;

    static AudioSource Music => SoundManager.Instance!._musicSource!;

    [Fact]
    public void The_settings_switches_silence_the_game_and_the_framework_alike_and_the_next_start_keeps_them()
    {
        StartGame();
        var menu = OpenSettings();
        Assert.Equal([true, true, true], Shown(menu));
        Tap(menu._soundsButton!);
        Tap(menu._musicButton!);
        Tap(menu._vibrationsButton!);
        Assert.Equal([false, false, false], Shown(menu));
        // The one sounds switch mutes two framework groups, FX and VOICE; the music switch mutes
        // the third.
        Assert.True(Group(AudioGroupSettings.FX).IsMuted && Group(AudioGroupSettings.VOICE).IsMuted && Group(AudioGroupSettings.MUSIC).IsMuted);
        Assert.True(Music.Mute);
        Assert.False(Vibration.IsEnabled());
        Host.Step();
        // A second store reads the files afresh, so this checks what was written to disk and not
        // what the running game remembers.
        var disk = new PreferenceStore(_data);
        // The first four keys say "muted" and hold 1, while vibroEnabled has the opposite sense
        // and holds 0. A key that was never saved would show as -1.
        Assert.Equal([1, 1, 1, 1, 0], new[] { "SoundsMuted", "MusicMuted", "VibrationsMuted", "zudgroupmutedFX", "vibroEnabled" }.Select(k => disk.GetInt(k, -1)));

        StartGame();
        Assert.True(Music.Mute);
        Assert.True(Music.IsPlaying, "muted music plays on in silence");
        Assert.True(SoundManager.Instance!.SoundsMuted);
        Assert.True(Group(AudioGroupSettings.MUSIC).IsMuted);
        Assert.False(Vibration.IsEnabled());
        var again = OpenSettings();
        Assert.Equal([false, false, false], Shown(again));

        Tap(again._musicButton!);
        Assert.False(Music.Mute);
        Assert.False(Group(AudioGroupSettings.MUSIC).IsMuted);
        Assert.Equal([false, true, false], Shown(again));
    }

    [Fact]
    public void Switches_the_framework_saved_differently_give_way_to_the_games_at_start()
    {
        // Only the framework's keys are written, so the game finds no switches of its own and
        // starts with all of them on, which must override these values.
        var store = new PreferenceStore(_data);
        store.SetInt("zudgroupmutedFX", 1);
        store.SetInt("zudgroupmutedMUSIC", 1);
        store.SetInt("vibroEnabled", 0);
        store.Save();

        StartGame();
        Assert.False(Group(AudioGroupSettings.FX).IsMuted);
        Assert.False(Group(AudioGroupSettings.MUSIC).IsMuted);
        Assert.False(Music.Mute);
        Assert.True(Vibration.IsEnabled());
        Assert.Equal([true, true, true], Shown(OpenSettings()));
    }

    [Fact]
    public void The_diagnostics_music_switch_silences_the_games_music_for_the_run_and_the_saved_switch_returns_at_the_next_start()
    {
        StartGame();
        var row = CanvasConstructor.CreateCanvas("Row", RenderMode.ScreenSpaceOverlay, 10);
        AudioControllerBase.AddMuteMusicToHiddenMenu(row);
        // The toggle stands for music being audible, so off means muted.
        row.GetComponentInChildren<Toggle>()!.IsOn = false;
        Assert.True(Music.Mute);
        Assert.Equal([true, false, true], Shown(OpenSettings()));

        // The change made through the diagnostics row must not be saved as the player's choice, so
        // a new start brings the music back.
        StartGame();
        Assert.False(Music.Mute);
        Assert.False(Group(AudioGroupSettings.MUSIC).IsMuted);
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_its_music_and_sounds_and_hears_them_end_on_time()
    {
        StartGame();
        // Makes sure there really is no output, so the playback positions below cannot come from a
        // device.
        Assert.Null(Host.Services.Get<IAudioOutput>());
        float before = Music.Time;
        var click = AudioControllerBase.Play(ZudSettings.settings.click_btn_sound).Start();
        Assert.True(click.IsPlaying);
        float length = click.Length;
        Host.RunFor(0.5f);
        Assert.InRange(Music.Time - before, 0.45f, 0.55f);
        // The click must be shorter than the half second just run, or the next check would prove
        // nothing about it ending.
        Assert.True(length < 0.5f);
        Assert.False(click.IsPlaying);
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type is LogType.Error or LogType.Exception);
    }
}
