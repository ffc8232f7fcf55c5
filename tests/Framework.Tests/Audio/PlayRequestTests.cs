/*
 * Checks the life of a play request: the builder returned by Play collects clips, pauses and
 * options, Start turns it into a PlayingSound handle, and the handle controls a stream until the
 * sound ends or the stream is taken by another play. A request that cannot play yields the shared
 * PlayingSound.Empty, whose methods can still be called. Streams are reused within a group, so
 * several tests hold on to an old handle and prove that it no longer reaches the new sound.
 * Callbacks of refused or finished plays come a frame later, which is why a Host.Step stands
 * before those asserts.
 */
using Engine;
using Zud.Audio;
using static Zud.Audio.AudioControllerBase;

namespace Zud.Tests.Audio;

public class PlayRequestTests : AudioTest
{
    /// <summary>
    /// Each row holds the names passed to Play, the clips expected and the pauses expected. A name
    /// that begins with "||" is a pause in seconds, and the pause at index i comes before clip i,
    /// so a trailing pause makes the third array one longer than the second. Pauses in a row add
    /// up: 0.25 and 0.25 before "b" give 0.5.
    /// </summary>
    public static TheoryData<string[], string[], float[]> NameLists => new()
    {
        // The pause before a missing name carries on to the next sound; a pause at the end is waited after the last.
        { ["||0.5", "a", "||1", "nowhere", "b", "||2"], ["a", "b"], [0.5f, 1f, 2f] },
        // A pause that is not a number counts as none.
        { ["||x", "a"], ["a"], [0f] },
        { ["a", "||0.25", "||0.25", "b"], ["a", "b"], [0f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(NameLists))]
    public void A_list_of_names_gives_its_sounds_with_the_pauses_between_them(string[] names, string[] clips, float[] intervals)
    {
        var request = Play(names);
        Assert.Equal(clips, request.audio_clips!.Select(c => c!.Name));
        Assert.Equal(intervals, request.intervals);
    }

    [Fact]
    public void A_name_without_a_sound_is_reported_each_time_and_its_handle_does_nothing()
    {
        // Each pass asks for "nowhere" three times, by Play, by PlayMusic and in the list, so
        // three passes log nine reports. The list adds one message of its own per pass, which
        // makes three. The repeats prove that a missing name is reported again and not just the
        // first time.
        for (int i = 0; i < 3; i++)
        {
            var handle = Play("nowhere").Volume(0.5f).Loop(true).Start();
            Assert.Same(PlayingSound.Empty, handle);
            // The whole chain runs on the empty handle. It must neither throw nor log an
            // exception, which is checked after the loop.
            handle.Pause(true).Volume(0.2f).FadeVolume(0f, 1f).Loops(3);
            handle.Stop(1f);
            Assert.False(handle.IsPlaying);
            Assert.Equal(0.1f, handle.TimeLeft);
            Assert.Null(PlayMusic("nowhere").stream);
            Play("nowhere", "||1", "elsewhere").Start();
        }
        Host.Step();
        Assert.Equal(9, Host.Logs.Recent.Count(e => e.Message.Contains("Sound [nowhere] not found!", StringComparison.Ordinal)));
        Assert.Equal(3, Host.Logs.Recent.Count(e => e.Message.Contains("No sound was found for a queue! Sound Names: nowhere, ||1, elsewhere", StringComparison.Ordinal)));
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type == LogType.Exception);

        // An empty list of names and a null clip both leave the request without clips, and both
        // log an error instead of throwing.
        Assert.Null(Play(Array.Empty<string>()).audio_clips);
        Assert.True(Host.Logs.Contains("ArgumentNull - Audio clip names can not be empty!", LogType.Error));
        Assert.Null(Play((AudioClip?)null).audio_clips);
        Assert.True(Host.Logs.Contains("You're trying to play a NULL AudioClip! Check it.", LogType.Error));
    }

    [Fact]
    public void A_request_without_sounds_tells_its_callbacks_in_the_next_frame()
    {
        var heard = new List<string>();
        // The callbacks are given before Start, yet they are not called inside it: the list is
        // still empty when Start returns. After one frame completion comes first, then the stop.
        var handle = Play("nowhere").OnComplete(() => heard.Add("complete")).OnStop(() => heard.Add("stop")).Start();
        Assert.Empty(heard);
        Host.Step();
        Assert.Equal(["complete", "stop"], heard);
        Assert.True(handle == null, "an empty handle equals none");
    }

    [Fact]
    public void Music_already_playing_its_clip_is_taken_over_and_gets_the_new_volume_and_callbacks()
    {
        var first = PlayMusic("music", 0.5f);
        Host.RunFor(0.5f);
        bool stopped = false;
        // A request for the clip that is already playing, with duplicates not allowed, gets the
        // running stream instead of a new one. The position near 0.5 s shows that the music did
        // not start over, and the source's volume is the new 0.8 times the music group's 0.3, so
        // 0.24. The stop callback was given to the second request but is heard when the first
        // handle stops, as both stand for the same play.
        var second = Play("music").LikeMusic().Volume(0.8f).AllowDuplicate(false).OnStop(() => stopped = true).Start();

        Assert.Equal(first, second);
        Assert.Equal(0.8f, first.Volume());
        Assert.Equal(0.8f * 0.3f, SourceOf(first).Volume, 5);
        Assert.InRange(SourceOf(first).Time, 0.45f, 0.55f);
        Assert.Single(Group(AudioGroupSettings.MUSIC).GetAllPlaying());
        first.Stop();
        Assert.True(stopped);
    }

    [Fact]
    public void Options_that_cannot_change_once_the_sound_plays_are_refused_and_the_others_reach_the_sound()
    {
        var request = Play("long");
        var handle = request.Start();
        // Start has already placed the sound in a group and on a stream, so these five options are
        // refused with an error and the request keeps its old group.
        request.Group(AudioGroupSettings.MUSIC).IgnorePause(true).StartTime(1f).AllowDuplicate(false).Intervals([1f]);
        foreach (var option in new[] { "Group", "Ignore Pause", "StartTime", "AllowDuplicate", "Intervals" })
            Assert.True(Host.Logs.Contains("Can't be changed " + option + " after start", LogType.Error), option);
        Assert.Equal(AudioGroupSettings.FX, request.stream_group_id);
        Assert.Contains(handle.stream!, Group(AudioGroupSettings.FX).elements);

        // After the start the request passes these options on to the playing sound. The volume of
        // -3 does not come through: the handle still reads 1.
        request.Volume(-3f).Pitch(2f).Loop(true);
        Assert.Equal(1f, handle.Volume());
        Assert.Equal(2f, SourceOf(handle).Pitch);
        Assert.True(handle.Loop());
        Assert.Same(handle, request.Playing());

        // AddIntervals adds position by position: 0.5 + 0.25 and 1 + 0.25, while 3 has no partner
        // and stays. An empty list changes nothing.
        var before = Play("a").Intervals([0.5f, 1f, 3f]).AddIntervals([0.25f, 0.25f]).AddIntervals([]);
        Assert.Equal([0.75f, 1.25f, 3f], before.intervals!);
    }

    [Fact]
    public void A_handle_lets_go_when_its_sound_ends_so_the_reused_stream_plays_on_untouched()
    {
        var first = Play("a").Start();
        var stream = first.stream!;
        var late = new List<string>();
        // "a" lasts 0.5 s, so after 0.6 s it has ended, its handle has dropped the stream and the
        // stream is free for "b".
        Host.RunFor(0.6f);
        Assert.Null(first.stream);

        var second = Play("b").Start();
        Assert.Same(stream, second.stream);
        first.Stop();
        first.Pause(true).Volume(0f).Loop(true);
        // Callbacks added to a finished handle are still called, in the next frame, and do not
        // attach to the sound that now uses the stream.
        first.OnComplete(() => late.Add("complete")).OnStop(() => late.Add("stop"));
        Assert.True(second.IsPlaying);
        Assert.False(second.IsPaused);
        Assert.Equal(1f, second.Volume());
        Assert.NotEqual(first, second);
        Assert.True(Host.Logs.Contains("Can not access the stream because it is already completed!", LogType.Info));
        Host.Step();
        Assert.Equal(["complete", "stop"], late);
    }

    [Fact]
    public void A_play_nobody_watches_that_ran_out_is_let_go_before_its_stream_plays_again()
    {
        bool stopped = false;
        // The finished play is not stopped by hand. Its stop is asserted once "b" has taken the
        // group's single stream, and a late Stop on the old handle must not reach "b".
        var unwatched = Play("a").DisableManagedStopCall().OnStop(() => stopped = true).Start();
        Host.RunFor(0.6f);
        Assert.False(unwatched.IsPlaying);
        Assert.False(unwatched.KeepWaiting);

        var next = Play("b").Start();
        Assert.Same(next.stream, Group(AudioGroupSettings.FX).elements.Single());
        Assert.True(stopped, "the old play heard its stop when its stream was taken");
        unwatched.Stop();
        Assert.True(next.IsPlaying);
    }

    [Fact]
    public void A_callers_own_source_taken_by_a_new_request_is_no_longer_controlled_by_the_old_handle()
    {
        // The source belongs to the caller, so TryGetSource does not hand it out and its stream
        // never joins the group's elements, where a later sound could pick it up.
        var own = new GameObject("Speaker").AddComponent<AudioSource>();
        var first = Play("long").Start(own);
        Assert.False(first.TryGetSource(out _));
        var second = Play("music").Start(own);
        Assert.Null(first.stream);
        first.Stop();
        Assert.True(second.IsPlaying);
        Assert.Equal("music", own.Clip!.Name);

        second.Stop();
        Assert.DoesNotContain(second.stream, Group(AudioGroupSettings.FX).elements);
        Assert.Empty(Group(AudioGroupSettings.FX).elements);
    }

    [Fact]
    public void A_phrase_tells_when_it_starts_and_ends_and_stays_silent_while_the_voice_is_muted()
    {
        var phrase = new List<bool>();
        // The callback hears true at the start and false at the end. With the voice group muted
        // the phrase is not started at all, so the count of calls stays at two.
        var handle = Play("a").StartPhrase(phrase.Add);
        Assert.Contains(handle.stream!, Group(AudioGroupSettings.VOICE).elements);
        Host.RunFor(0.6f);
        Assert.Equal([true, false], phrase);

        Group(AudioGroupSettings.VOICE).Mute(true, false);
        Assert.Same(PlayingSound.Empty, Play("a").StartPhrase(phrase.Add));
        Assert.Equal(2, phrase.Count);
    }

    [Fact]
    public void A_handle_in_a_routine_waits_for_the_end_of_its_sound()
    {
        float endedAt = -1f;
        var host = new GameObject("Waiter").AddComponent<RoutineHost>();
        // "a" and "b" follow each other without a pause, so the wait lasts 0.5 + 0.5 = 1 s. The
        // empty handle converts to its time left of 0.1, and adding 0.4 gives 0.5.
        host.StartCoroutine(WaitFor(Play("a", "b").Start(), () => endedAt = Time.UnscaledTime));
        Host.RunFor(1.5f);
        Assert.InRange(endedAt, 1f, 1f + Slack);
        Assert.Equal(0.5f, (float)PlayingSound.Empty + 0.4f, 5);

        static System.Collections.IEnumerator WaitFor(PlayingSound handle, Action then)
        {
            yield return handle;
            then();
        }
    }

    /// <summary>
    /// Adds nothing to Behaviour; it is there because a coroutine has to be started on a component.
    /// </summary>
    sealed class RoutineHost : Behaviour;
}
