/*
 * Checks the parts of the audio code that a player or tester touches: the click sound, the
 * settings switches, the diagnostics music toggle and the time scale slider. Each test builds a
 * small object, acts on it through a tap, Toggle.IsOn or a direct call, and reads back group
 * state, preferences, the ads mute flag or vibration calls. An AudioToggle is on when its sound is
 * off. Master volume and vibration are written to the preferences, while a group muted by a switch
 * stays muted for the run only.
 */
using Engine;
using Engine.Sdk;
using Zud.Audio;
using static Zud.Audio.AudioControllerBase;

namespace Zud.Tests.Audio;

public class AudioComponentTests : AudioTest
{
    static (AudioToggle Switch, Toggle Toggle) MakeToggle(AudioToggle.Toggles kind)
    {
        var go = new GameObject(kind + "Switch");
        // The object is kept inactive while it is put together, so the kind is already set when
        // AudioToggle becomes active and reads it.
        go.SetActive(false);
        var toggle = go.AddComponent<Toggle>();
        var audio = go.AddComponent<AudioToggle>();
        audio.ToggleType = kind;
        go.SetActive(true);
        return (audio, toggle);
    }

    [Fact]
    public void A_click_plays_the_framework_click_over_a_paused_listener_and_buzzes_briefly()
    {
        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        var canvas = CanvasConstructor.CreateCanvas("Buttons", RenderMode.ScreenSpaceOverlay, 10);
        var button = CanvasConstructor.AddButton(canvas, "Go", null);
        button.GameObject.AddComponent<ButtonClickSound>();
        // The listener is paused before the tap, so the click is playing only because its source
        // ignores that pause.
        Pause(true);

        TapOn(button.RectTransform);
        var click = Assert.Single(Group(AudioGroupSettings.FX).GetAllPlaying());
        Assert.Equal("Button - Click", click.Clip!.Name);
        Assert.True(click.IgnoreListenerPause);
        Assert.InRange(click.Length, 0.03f, 0.06f);
        Assert.Equal([("Vibrate", new[] { 20L })], DesktopVibration.Current!.Calls.Select(c => (c.Method, c.Durations)));
        // The click may last 0.06 s at most, so after 0.2 s it must have ended and left the group
        // empty.
        Host.RunFor(0.2f);
        Assert.Empty(Group(AudioGroupSettings.FX).GetAllPlaying());
    }

    [Fact]
    public void The_sound_switch_silences_the_master_volume_saved_and_mutes_the_ads_with_it()
    {
        var (_, toggle) = MakeToggle(AudioToggle.Toggles.Sounds);
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        Assert.Equal(0f, GetVolume());
        // The fallback is 1, so reading 0 proves that the value was really written.
        Assert.Equal(0f, FoundationPlatform.Prefs.GetFloat(main_volume_settings_pref, 1f));
        Host.Step();
        Assert.Equal(0, Prefs.SaveCount); // the master volume asks for no save of its own
        Assert.True(AdsInterop.muteSounds);
        Assert.False(IsEnabledSounds());
        toggle.IsOn = false;
        Assert.Equal(1f, GetVolume());
        Assert.False(AdsInterop.muteSounds);
    }

    [Theory]
    [InlineData(AudioToggle.Toggles.FX, AudioGroupSettings.FX)]
    [InlineData(AudioToggle.Toggles.Voice, AudioGroupSettings.VOICE)]
    [InlineData(AudioToggle.Toggles.Music, AudioGroupSettings.MUSIC)]
    public void A_group_switch_shows_the_groups_mute_without_muting_again_and_mutes_for_the_run_only(AudioToggle.Toggles kind, int index)
    {
        var group = Group(index);
        // The group is muted before the switch exists, and the handler is added after that. A
        // count of zero then proves that making the switch reads the mute state and does not apply
        // it again.
        group.Mute(true, false);
        int muteEvents = 0;
        group.OnGroupMuted += _ => muteEvents++;

        var (_, toggle) = MakeToggle(kind);
        Assert.True(toggle.IsOn);
        Assert.Equal(0, muteEvents);

        toggle.IsOn = false;
        Assert.False(group.IsMuted);
        toggle.IsOn = true;
        Assert.True(group.IsMuted);
        Assert.False(FoundationPlatform.Prefs.HasKey(AudioStreamContainer.settings_muted_pref + group.stream_type_name));
    }

    [Fact]
    public void The_vibration_switch_is_there_only_with_a_motor_and_the_old_music_switch_never()
    {
        // MakeToggle activates the object at its end, so an inactive one means that the switch has
        // hidden itself. Without phone capabilities there is no motor to switch.
        Assert.False(MakeToggle(AudioToggle.Toggles.Vibro).Switch.GameObject.ActiveSelf);
        Assert.False(MakeToggle(AudioToggle.Toggles.MusicDeprecated).Switch.GameObject.ActiveSelf);

        PlatformCapabilities.Current = PlatformCapabilities.Phone;
        var (vibro, toggle) = MakeToggle(AudioToggle.Toggles.Vibro);
        Assert.True(vibro.GameObject.ActiveSelf);
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        Assert.False(Vibration.IsEnabled());
        Assert.Equal(0, FoundationPlatform.Prefs.GetInt(Vibration.settings_enabled, 1));
    }

    [Fact]
    public void The_diagnostics_menu_offers_a_music_switch_that_lasts_for_the_run()
    {
        Assert.Contains(HiddenMenuExtensions.Find(), x => x.method.Name == nameof(AddMuteMusicToHiddenMenu) && x.type == HiddenMenuExtension.Utility);
        var row = CanvasConstructor.CreateCanvas("Row", RenderMode.ScreenSpaceOverlay, 10);
        AddMuteMusicToHiddenMenu(row);
        var toggle = row.GetComponentInChildren<Toggle>()!;
        Assert.Equal("Enable Music", row.GetComponentInChildren<Text>()!.Value);
        Assert.True(toggle.IsOn);

        // This toggle runs the opposite way to the AudioToggle for music: here off mutes the
        // group.
        toggle.IsOn = false;
        Assert.True(Group(AudioGroupSettings.MUSIC).IsMuted);
        Assert.False(FoundationPlatform.Prefs.HasKey(AudioStreamContainer.settings_muted_pref + "MUSIC"));
    }

    [Fact]
    public void The_test_overlays_time_scale_slider_makes_every_group_follow_the_game_clock()
    {
        var overlay = ServiceContainer.AddComponent<HiddenInformation.TestHelper>();
        // The 4 given to the slider ends as a pitch of 2 on the source, so the slider's value must
        // not be taken for the pitch itself.
        overlay.SetTimeScaleFromSlider(4f);
        Assert.All(GetGroups(), g => Assert.True(g.HandleTimeScale));
        var sound = Play("long").Start();
        Host.Step();
        Assert.Equal(2f, SourceOf(sound).Pitch);
    }
}
