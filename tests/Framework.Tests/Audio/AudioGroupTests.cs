/*
 * Checks how the audio groups FX, VOICE and MUSIC mix, mute, fade and stop their streams, and when
 * a scene change refuses new sounds. The tests start sounds through the static methods of
 * AudioControllerBase, then read the result from the AudioSource behind the handle, from the
 * group's events or from the host's log. Time moves on when the host runs frames, so a callback or
 * a fade has to be given frames before it is asserted. Clips, groups and the host come from
 * AudioTest, where "a" lasts half a second and "long" three.
 */
using Engine;
using Zud.Audio;
using static Zud.Audio.AudioControllerBase;

namespace Zud.Tests.Audio;

public class AudioGroupTests : AudioTest
{
    [Fact]
    public void The_groups_come_from_the_settings_with_names_multipliers_and_flags_and_play_at_group_times_multiplier_times_own_volume()
    {
        var all = GetGroups();
        Assert.Equal(["FX", "VOICE", "MUSIC"], all.Select(g => g.stream_type_name));
        Assert.Equal([false, false, true], all.Select(g => g.IsMusicLike));
        Assert.Equal([false, false, true], all.Select(g => g.Solo));
        Assert.Equal(["[FX] AudioSources", "[VOICE] AudioSources", "[MUSIC] AudioSources"], all.Select(g => g.src_parent.Name));
        Assert.Equal(["MUSIC"], GetGroups(music_like: true)!.Select(g => g.stream_type_name));
        Assert.Equal(["FX", "VOICE"], GetGroups(music_like: false)!.Select(g => g.stream_type_name));

        // The sound's own volume of 0.5, the group's multiplier of 0.8 and the group's volume of
        // 0.5 make 0.2 on the source. The group is changed after the start, so the change has to
        // reach a stream that already plays.
        var sound = Play("long").Volume(0.5f).Start();
        Group(AudioGroupSettings.FX).SetVolume(0.5f, false);
        Assert.Equal(0.5f * 0.8f * 0.5f, SourceOf(sound).Volume, 5);
        Group(AudioGroupSettings.FX).Mute(true, false);
        Assert.True(SourceOf(sound).Mute);
        Assert.True(SourceOf(sound).IsPlaying, "a muted group plays on in silence");

        // A stream muted by itself stays muted when the group unmutes.
        sound.Mute(true);
        Group(AudioGroupSettings.FX).Mute(false, false);
        Assert.True(SourceOf(sound).Mute);
        sound.Mute(false);
        Assert.False(SourceOf(sound).Mute);

        // The groups have the indexes 0 to 2, so 3 is the first one outside. The lookup gives null
        // and logs an exception entry instead of throwing, and a play request for that group ends
        // in the shared empty handle.
        Assert.Null(GetGroup(3));
        Assert.True(Host.Logs.Contains("Audio Groups are not initialized!", LogType.Exception));
        Assert.Same(PlayingSound.Empty, Play("a").Group(3).Start());
    }

    [Fact]
    public void A_scene_change_stops_effects_and_voice_keeps_the_music_and_refuses_sounds_until_half_the_scene_has_loaded()
    {
        var fx = Play("long").Start();
        var voice = Play("long").LikeVoice().Start();
        var music = PlayMusic("music");
        // These start at values no callback would write: obscuredAt must leave -1 to prove that
        // the cover was reached, and stopHeardAt must keep it.
        PlayingSound? refused = null;
        float obscuredAt = -1f, stopHeardAt = -1f;
        SceneLoaderBase.OnScreenObscured += () =>
        {
            obscuredAt = Time.GameTime;
            refused = Play("a").OnStop(() => stopHeardAt = Time.GameTime).Start();
        };
        var validAtProgress = new List<(float Progress, bool Valid)>();
        // IsValidPlay is sampled inside the progress callback because the state changes during the
        // load and could not be seen afterwards. Exactly 0.5 still counts as refused, since the
        // comparison below is strict.
        SceneLoaderBase.OnLoadProgressChange += p => validAtProgress.Add((p, IsValidPlay()));

        SceneLoaderBase.SwitchToScene("MainScene");
        RunUntilDone();
        Host.RunFor(1f);

        Assert.False(fx.IsPlaying);
        Assert.False(voice.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.Same(PlayingSound.Empty, refused);
        // The refused request's stop was due a second later on its scene, which went first.
        Assert.True(obscuredAt >= 0f);
        Assert.Equal(-1f, stopHeardAt);
        Assert.All(validAtProgress, x => Assert.Equal(x.Progress > 0.5f, x.Valid));
        // Without at least one refused sample, the check above would also pass on an empty list.
        Assert.Contains(validAtProgress, x => !x.Valid);
        Assert.True(IsValidPlay());
        Assert.True(Play("a").Start().IsPlaying);
    }

    [Fact]
    public void A_request_refused_behind_a_cover_that_changes_no_scene_hears_its_stop_a_second_later()
    {
        Assert.True(IsValidPlay()); // the service is up and hears the cover first
        float obscuredAt = -1f, stopHeardAt = -1f;
        SceneLoaderBase.OnScreenObscured += () =>
        {
            obscuredAt = Time.GameTime;
            Assert.Same(PlayingSound.Empty, Play("a").OnStop(() => stopHeardAt = Time.GameTime).Start());
        };
        // No scene is loaded here, so nothing removes the refused request's delayed stop. The
        // three seconds that follow leave room for the 0.2 passed here and the one second of
        // delay.
        SceneLoaderBase.SimulateTransition((Action?)null, null, 0.2f);
        Host.RunFor(3f);
        Assert.InRange(stopHeardAt - obscuredAt, 1f, 1f + Slack);
    }

    [Fact]
    public void Without_the_release_on_scene_changes_effects_play_on_and_a_load_that_ended_lets_sounds_start()
    {
        // With the release switched off, the effect must outlive the same scene switch that stops
        // it in the test with the release on.
        ReleaseOnChangeScene(false);
        var fx = Play("long").Start();
        SceneLoaderBase.SwitchToScene("MainScene");
        RunUntilDone();
        Assert.True(fx.IsPlaying);

        // Refused from a black screen that no load follows: as soon as no load runs, sounds start again.
        valid_play = false;
        Assert.True(IsValidPlay());
    }

    [Fact]
    public void A_new_sound_in_the_solo_music_group_stops_the_music_unless_its_completion_is_awaited()
    {
        // Both plays go to the solo MUSIC group, so the second start ends the first.
        var first = PlayMusic("music");
        var second = PlayMusic("long");
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);

        // An empty listener is enough: what protects the playing music is that OnComplete has a
        // listener, not what the listener does. The third start then leaves two sounds playing in
        // a solo group and logs the reason as an error.
        second.OnComplete(() => { });
        var third = PlayMusic("a");
        Assert.True(second.IsPlaying);
        Assert.True(third.IsPlaying);
        Assert.True(Host.Logs.Contains("[MUSIC] Sound long cannot be stopped due to SOLO playback, as it has listeners for OnComplete.", LogType.Error));

        // Effects are not solo: they play side by side.
        var one = Play("long").Start();
        var two = Play("long").Start();
        Assert.True(one.IsPlaying && two.IsPlaying);
        Assert.NotEqual(one, two);
    }

    /// <summary>
    /// A fade of one second in steps of 0.2 s has five steps, from 0.8 down to 0. The first comes
    /// without a wait of 0.2 s, which is why half a second already shows three (at about 0, 0.2 and
    /// 0.4 s). The event reports the volume times the group's multiplier of 0.8, so the values
    /// heard are 0.64, 0.48, 0.32, 0.16 and 0.
    /// </summary>
    [Fact]
    public void A_group_fade_steps_every_fifth_of_a_real_second_and_one_to_its_own_volume_ends_at_once()
    {
        var fx = Group(AudioGroupSettings.FX);
        var sound = Play("long").Start();
        var seen = new List<float>();
        fx.OnGroupVolumeChanged += seen.Add;

        Time.TimeScale = 0.5f; // the fade does not care about the game clock
        fx.SetVolume(0f, 1f, false);
        Host.RunFor(0.5f);
        Assert.Equal(3, seen.Count);
        Host.RunFor(1f);
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f }.Select(v => v * 0.8f), seen, (x, y) => Math.Abs(x - y) < 1e-5f);
        Assert.Equal(0f, fx.Volume);
        Assert.Equal(0f, SourceOf(sound).Volume);
        Assert.Null(fx.fadeVolumeAction);

        seen.Clear();
        fx.Volume = 0.3f;
        // Emptied again so that anything the assignment reported is not taken for a step of the
        // fade. The fade to 0.3 from 0.3 must then report nothing and leave no fade action behind.
        seen.Clear();
        fx.SetVolume(0.3f, 1f, false);
        Assert.Null(fx.fadeVolumeAction);
        Assert.Empty(seen);
    }

    [Fact]
    public void Stopping_a_group_reports_every_stream_it_has_and_outside_players_add_to_the_counts()
    {
        var fx = Group(AudioGroupSettings.FX);
        Play("a").Start();
        Play("a").Start();
        Play("long").Start();
        Host.RunFor(1f); // the two short ones are over, their streams stay in the pool
        var reported = new List<(string? Name, int Count)>();
        // This recorder subscribes before the listener that throws, so it has noted the call by
        // the time the exception comes. The count arrives by reference, already holding the
        // group's own streams.
        fx.OnStopSound += (string? name, ref int count) => reported.Add((name, count));
        fx.OnSoundPlayingRequest += (string? name, ref int count) => count += name == "outside" ? 1 : 0;
        fx.OnStopSound += (string? name, ref int count) => throw new InvalidOperationException("a broken listener");

        Assert.True(fx.IsSoundPlaying("outside"));
        Assert.False(fx.IsSoundPlaying("b"));
        // Stopping by name counts the one stream of "long". Stopping the group counts three, the
        // two finished streams of "a" and the one just stopped, and passes null as the name.
        Assert.Equal(1, StopSound("long"));
        Assert.Equal(3, fx.StopSounds(0f));
        Assert.Equal([("long", 1), (null, 3)], reported);
        Assert.True(Host.Logs.Contains("Audio group FX InvalidOperationException - a broken listener", LogType.Exception));
    }
}
