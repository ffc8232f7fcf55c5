/*
 * Checks how a stream behaves over time: lists with pauses, repetitions, fades, pausing, and the
 * figures for length and time left. A test starts a sound, lets the base class follow its source
 * frame by frame or runs the host for a while, and compares what was heard with times worked out
 * from clip lengths. Clips last 0.5 s for a and b, 3 s for long. Two clocks matter here: game
 * time, which follows Time.TimeScale, and real time, which sounds that ignore the listener's pause
 * run on.
 */
using Engine;
using Zud.Audio;
using static Zud.Audio.AudioControllerBase;

namespace Zud.Tests.Audio;

public class StreamTests : AudioTest
{
    [Fact]
    public void A_list_plays_its_sounds_after_their_pauses_waits_the_pause_after_the_last_and_then_completes()
    {
        float completedAt = -1f, stoppedAt = -1f;
        var order = new List<string>();
        float start = Time.UnscaledTime;
        var handle = Play("||0.5", "a", "||1", "nowhere", "b", "||2")
            .OnStop(() => { stoppedAt = Time.UnscaledTime - start; order.Add("stop"); })
            .OnComplete(() => { completedAt = Time.UnscaledTime - start; order.Add("complete"); })
            .Start();
        Assert.True(handle.IsSequence);

        var seen = Follow(SourceOf(handle), 5f);
        // The pause of 0.5 brings a, which ends at 1. The pause of 1 carries over the missing
        // name, so b sounds from 2 to 2.5, and the last pause of 2 puts completion at 4.5.
        AssertTimeline([("a", 0.5f), ("-", 1f), ("b", 2f), ("-", 2.5f)], seen);
        Assert.InRange(completedAt, 4.5f - Slack, 4.5f + Slack);
        Assert.Equal(completedAt, stoppedAt);
        // Both callbacks come in the same frame, stop before complete.
        Assert.Equal(["stop", "complete"], order);
        Assert.Null(handle.stream);
    }

    [Fact]
    public void Pauses_run_on_game_time_unless_the_sound_ignores_the_listeners_pause()
    {
        Time.TimeScale = 0.5f;
        var game = Play("||0.5", "a").Start();
        var real = Play("||0.5", "b").IgnorePause(true).Start();
        // At half speed the pause of 0.5 takes 1 real second, but the clip itself still lasts 0.5.
        AssertTimeline([("a", 1f), ("-", 1.5f)], Follow(SourceOf(game), 1.6f));
        // On real time the other list needed 0.5 + 0.5 = 1 s, so within the 1.6 s followed it has
        // ended and let its stream go.
        Assert.Null(real.stream);

        // A paused list holds its pause and carries on where it was when resumed.
        Time.TimeScale = 1f;
        var held = Play("||1", "a").Start();
        Host.RunFor(0.5f);
        held.Pause(true);
        Host.RunFor(2f);
        Assert.False(SourceOf(held).IsPlaying);
        held.Pause(false);
        // Half of the 1 s pause had passed before the hold, so 0.5 s is left after the resume; the
        // 2 s spent on hold do not count.
        AssertTimeline([("a", 0.5f)], Follow(SourceOf(held), 0.6f));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_list_plays_as_often_as_its_repetitions_say_and_then_completes(int repetitions, int plays)
    {
        bool completed = false;
        var handle = Play("a", "b").Loops(repetitions).OnComplete(() => completed = true).Start();
        var seen = Follow(SourceOf(handle), plays * 1f + 0.5f);
        // One pass of a and b lasts 1 s and shows two changes of sound. The very first a is
        // counted too, because the list does not sound yet when the following begins.
        Assert.Equal(plays * 2, seen.Count(s => s.Sound != "-"));
        Assert.True(completed);
    }

    [Fact]
    public void Endless_loops_never_complete_and_a_list_of_nothing_but_missing_clips_still_gives_the_frame_back()
    {
        bool completed = false;
        var list = Play("a", "b").Loops(-1).OnComplete(() => completed = true).Start();
        var single = Play("a").Loop(true).OnComplete(() => completed = true).Start();
        Assert.False(single.IsSequence);
        Assert.Equal(6, Follow(SourceOf(list), 3f).Count(s => s.Sound != "-"));
        Assert.True(single.IsPlaying && list.IsPlaying);
        Assert.False(completed);
        Assert.Equal(-1, list.Loops());

        var nothing = Play(Clip("x", 0.1f), null, null).Loops(-1).Start();
        Assert.True(nothing.IsSequence);
        // The clip is taken out of the running list, since a request with no clips at all would
        // give an empty handle and never reach the loop.
        nothing.stream!.sequence_playing!.clips[0] = null; // nothing left to play: the loop must not hang the frame
        Host.Step(10);
        Assert.True(nothing.IsPlaying);
    }

    [Fact]
    public void A_fade_out_lasts_as_long_as_asked_for_a_looping_sound_and_no_longer_than_what_is_left_of_a_clip()
    {
        var looping = Play("a").Loop(true).Start();
        var once = Play("long").Start();
        // At 2.5 s the long clip has 0.5 s left, so its fade of 2 s is cut to that. The looping
        // clip is only 0.5 s long and still gets the full 2 s.
        Host.RunFor(2.5f);
        float loopStopped = -1f, onceStopped = -1f, start = Time.UnscaledTime;
        looping.OnStop(() => loopStopped = Time.UnscaledTime - start);
        once.OnStop(() => onceStopped = Time.UnscaledTime - start);

        looping.Stop(2f);
        once.Stop(2f);
        Host.RunFor(1f);
        // Half way through the 2 s fade the volume is near one half.
        Assert.InRange(looping.Volume(), 0.45f, 0.55f);
        Host.RunFor(1.2f);
        Assert.InRange(loopStopped, 2f - Slack, 2f + Slack);
        Assert.InRange(onceStopped, 0.5f - Slack, 0.5f + Slack);
    }

    [Fact]
    public void A_started_single_play_refuses_a_count_of_repetitions_but_can_loop_and_stop_looping()
    {
        bool completed = false;
        var handle = Play("a").OnComplete(() => completed = true).Start();
        // The count is refused with an error and does not turn into a loop either.
        handle.Loops(5);
        Assert.True(Host.Logs.Contains("Set repetitions not supported for started single play. Try set number of repetitions before Start playback.", LogType.Error));
        Assert.False(handle.Loop());

        handle.Loop(true);
        Host.RunFor(1.2f);
        Assert.True(handle.IsPlaying);
        Assert.False(completed);
        // After 1.2 s the clip is 0.2 s into its third round. With looping off it plays the
        // remaining 0.3 s and then completes.
        handle.Loop(false);
        Host.RunFor(0.6f);
        Assert.True(completed);
    }

    [Fact]
    public void A_paused_single_play_holds_its_place_and_completes_only_after_it_is_resumed()
    {
        bool completed = false;
        var handle = Play("a").OnComplete(() => completed = true).Start();
        handle.Pause(true); // before a single sample has played
        Host.RunFor(1f);
        Assert.False(completed);
        Assert.True(handle.IsPaused);
        handle.Pause(false);
        Host.RunFor(0.3f);
        // The position counts from the resume: 0.3 s played, nothing gained during the second on
        // hold.
        Assert.InRange(SourceOf(handle).Time, 0.25f, 0.35f);
        Host.RunFor(0.3f);
        Assert.True(completed);
        Assert.Null(handle.stream);
    }

    [Fact]
    public void The_listeners_pause_holds_sounds_but_not_those_that_ignore_it_and_their_fades_run_on_real_time()
    {
        var held = Play("long").Start();
        var heard = Play("long").IgnorePause(true).Start();
        Pause(true);
        Time.TimeScale = 0f;
        heard.FadeVolume(0f, 1f);
        held.FadeVolume(0f, 1f);
        // Slightly longer than the fades of 1 s. The sound that ignores the pause reaches 0 even
        // with the game clock stopped, while the held one keeps its volume of 1 and its place.
        Host.RunFor(1.1f);
        Assert.InRange(SourceOf(held).Time, 0f, Slack);
        Assert.InRange(SourceOf(heard).Time, 1.05f, 1.15f);
        Assert.Equal(0f, heard.Volume());
        Assert.Equal(1f, held.Volume());
        Assert.True(IsPaused());
    }

    [Fact]
    public void A_fade_without_a_duration_sets_the_volume_at_once_as_given()
    {
        var handle = Play("long").Start();
        bool called = false;
        handle.FadeVolume(1.5f, 0f, () => called = true);
        Assert.Equal(1.5f, handle.Volume());
        // No frame has run since the call, so with a duration of 0 the callback comes from within
        // FadeVolume.
        Assert.True(called);
        Assert.Equal(1f, SourceOf(handle).Volume); // 0.8 × 1.5, but a source goes no louder than full
    }

    [Fact]
    public void Time_left_and_length_follow_the_pitch_and_a_list_counts_its_planned_length()
    {
        var fast = Play("long").Pitch(2f).Start();
        Host.RunFor(0.5f);
        // At double pitch the 3 s clip lasts 1.5 s, which leaves 1 s after 0.5 s. A pitch of -1
        // counts by its size, so the other sound has 3 - 1 = 2 s left.
        Assert.InRange(fast.TimeLeft, 1f - Slack, 1f + Slack);
        Assert.Equal(1.5f, fast.Length, 3);
        var backwards = Play("long").Pitch(-1f).Start();
        Host.RunFor(1f);
        Assert.InRange(backwards.TimeLeft, 2f - Slack, 2f + Slack);

        Host.Step();
        // The planned length includes one frame for each clip that is found, so the test needs the
        // same frame time that the calculation reads.
        float frame = Time.UnscaledDeltaTime;
        var request = Play("||0.5", "a", "||1", "nowhere", "b", "||2");
        // A base of 0.1, then a frame, the pause and the clip for a and again for b, makes 2.6 s
        // and two frames. The missing name adds nothing of its own, and the closing pause of 2 is
        // not part of the sum.
        Assert.Equal(0.1f + frame + 0.5f + 0.5f + frame + 1f + 0.5f, request.CalculateFullLength(), 4);
        Assert.Equal(0.1f + frame + 0.25f, Play("a").Pitch(-2f).CalculateFullLength(), 4);
        Assert.Equal(0.1f, Play("nowhere").CalculateFullLength());
        var list = request.Start();
        Assert.Equal(request.CalculateFullLength(), list.TimeLeft, 4);
        Assert.Equal(0.1f, PlayingSound.Empty.TimeLeft);
        // For a single sound this gives 0.5, the plain length of the clip without the 0.1 and the
        // frame.
        Assert.Equal(0.1f, Play("a").TimeLeftOrStart() - 0.4f, 3);
    }

    [Fact]
    public void When_the_group_follows_the_game_clock_the_pitch_does_too_except_for_sounds_that_ignore_the_pause()
    {
        var sound = Play("long").Pitch(1.5f).Start();
        var ui = Play("long").IgnorePause(true).Start();
        Time.TimeScale = 2f;
        AudioCoreBridge.ChangeHandleTimeScaleForAudio(true);
        // The new pitch is checked after a frame: 1.5 × 2 = 3 for the ordinary sound, while the
        // one that ignores the pause stays at 1. Switching off below restores 1.5 with no frame in
        // between.
        Host.Step();
        Assert.Equal(3f, SourceOf(sound).Pitch);
        Assert.Equal(1f, SourceOf(ui).Pitch);
        Assert.All(GetGroups(), g => Assert.True(g.HandleTimeScale));

        AudioCoreBridge.ChangeHandleTimeScaleForAudio(false);
        Assert.Equal(1.5f, SourceOf(sound).Pitch);
    }
}
