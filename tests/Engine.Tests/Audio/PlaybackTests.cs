/*
 * Checks how an audio source's position, playing flag and one-shot count change as the headless
 * host steps. Each test makes sources with NewSource, starts or alters them, steps a counted
 * number of frames and then reads the source back. Frame counts stand for durations: at 1/60 s per
 * step, a 0.5 s clip takes 30 frames. Several tests therefore stop one frame short, check that the
 * source still plays, and step once more to see it end.
 */
using Engine;
using Engine.Tests.Core;
using static Engine.Tests.Audio.AudioFixtures;

namespace Engine.Tests.Audio;

/// <summary>What game code sees of sources over frames on the headless host (1/60 s of real time per frame).</summary>
public class PlaybackTests : HostTest
{
    [Fact]
    public void A_clip_plays_for_its_length_then_stops_and_rewinds()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Play();
        Assert.True(source.IsPlaying);
        // 15 frames are 0.25 s, half of the 0.5 s clip, so the position is a quarter of a second's
        // samples.
        Host.Step(15);
        Assert.Equal(0.25f, source.Time, 3);
        Assert.Equal(AudioMixer.SampleRate / 4, source.TimeSamples);
        // 15 + 14 = 29 frames, one short of the clip's 30; the single step after it must end
        // playback.
        Host.Step(14);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void A_looping_clip_goes_on_and_wraps_its_position()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Loop = true;
        source.Play();
        // 45 frames are 0.75 s: one full pass of 0.5 s and 0.25 s into the second.
        Host.Step(45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_carries_on()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Play();
        Host.Step(6);
        source.Pause();
        // The paused stretch is twice as long as the clip, so any time leaking through would move
        // the position or end playback.
        Host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        source.UnPause();
        // 6 frames before the pause and 23 after make 29, so the clip has exactly one frame left.
        Host.Step(23);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_rewinds_and_play_restarts_from_the_top()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Play();
        Host.Step(10);
        // Play on a source that is already playing starts over, and the position is back at 0
        // before another frame runs.
        source.Play();
        Assert.Equal(0, source.TimeSamples);
        Host.Step(10);
        source.Stop();
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts()
    {
        var source = NewSource(Constant(0.5f, 1f));
        // Starting at 0.75 s of a 1 s clip leaves 0.25 s, which is 15 frames.
        source.Time = 0.75f;
        source.Play();
        Host.Step(14);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);

        source.Time = 5f; // past the end: the last sample
        // One second at the mixer's rate holds SampleRate samples, so the highest valid index is
        // one less.
        Assert.Equal(AudioMixer.SampleRate - 1, source.TimeSamples);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.Play();
        Host.Step(5);
        // Assigning Clip stops and rewinds inside the setter; no step is needed before the check.
        source.Clip = Constant(0.5f, 1f, name: "other");
        Assert.Equal((false, 0), (source.IsPlaying, source.TimeSamples));
    }

    /// <summary>
    /// The duration is the clip length divided by the pitch: 0.5 s / 2 is 15 frames, and 0.5 s /
    /// 0.5 is 60 frames.
    /// </summary>
    [Theory]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, int frames)
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Pitch = pitch;
        source.Play();
        Host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_backwards_pitch_plays_from_the_end_to_the_start()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        source.Pitch = -1f;
        // With a negative pitch, Play begins at the end: 15 frames take it from 0.5 s back to 0.25
        // s, and 15 more reach the start, where it stops.
        source.Play();
        Host.Step(15);
        Assert.Equal(0.25f, source.Time, 2);
        Host.Step(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_at_another_frequency_lasts_its_own_length()
    {
        var source = NewSource(Constant(0.5f, 0.5f, rate: 22050));
        source.Play();
        Host.Step(15);
        // TimeSamples counts in the clip's own rate, not the mixer's: 0.25 s at 22050 Hz is 5512
        // after integer division.
        Assert.Equal(22050 / 4, source.TimeSamples);
        Host.Step(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_real_time_whatever_the_time_scale()
    {
        var source = NewSource(Constant(0.5f, 0.5f));
        // At this scale 30 frames add only 0.00005 s of scaled time, so the clip can end only if
        // playback follows real time.
        Host.Time.TimeScale = 0.0001f;
        source.Play();
        Host.Step(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_end_on_their_own_and_stop_with_the_source()
    {
        var source = NewSource();
        var shot = Constant(0.5f, 0.25f);
        // A 0.25 s shot lasts 15 frames: this one ends at frame 15, and the one started after
        // frame 5 ends at frame 20.
        source.PlayOneShot(shot);
        Host.Step(5);
        source.PlayOneShot(shot);
        Assert.Equal(2, source.OneShotCount);
        Host.Step(10);
        Assert.Equal(1, source.OneShotCount);
        // One-shots alone keep IsPlaying true, without the main clip having been started.
        Assert.True(source.IsPlaying);
        Host.Step(5);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(shot);
        source.Stop();
        Assert.Equal((false, 0), (source.IsPlaying, source.OneShotCount));
    }

    [Fact]
    public void A_one_shot_leaves_the_main_clip_alone()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.5f, 0.1f));
        // 30 frames outlast the 0.1 s shot (6 frames) and bring the 1 s main clip to its middle.
        Host.Step(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Past_the_pool_a_new_one_shot_replaces_the_oldest()
    {
        var first = NewSource(name: "first");
        var rest = NewSource(name: "rest");
        var shot = Constant(0.5f, 1f);
        first.PlayOneShot(shot);
        // Counting starts at 1 because the first source already holds one shot; together they fill
        // the pool exactly.
        for (int i = 1; i < MixerState.MaxOneShots; i++) rest.PlayOneShot(shot);
        // One frame is far shorter than the 1 s shots, so none of them ends by itself before the
        // extra one arrives.
        Host.Step();
        rest.PlayOneShot(shot);
        Assert.Equal((0, MixerState.MaxOneShots), (first.OneShotCount, rest.OneShotCount));
    }

    [Fact]
    public void The_listener_pause_holds_every_source_that_does_not_ignore_it()
    {
        var music = NewSource(Constant(0.5f, 1f), "music");
        var click = NewSource(Constant(0.5f, 1f), "click");
        click.IgnoreListenerPause = true;
        music.Play();
        click.Play();
        AudioListener.Pause = true;
        Host.Step(30);
        // The held source stays at 0 while the one that ignores the pause has played 30 frames,
        // 0.5 s.
        Assert.Equal((0f, 0.5f), (music.Time, click.Time), new ApproxPair(0.001f));
        Assert.True(music.IsPlaying, "held by the listener, not stopped");

        AudioListener.Pause = false;
        // The click reaches 60 frames and ends its 1 s clip; the music has had only these 30.
        Host.Step(30);
        Assert.Equal(0.5f, music.Time, 3);
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it()
    {
        var disabled = NewSource(Constant(0.5f, 1f), "disabled");
        var destroyed = NewSource(Constant(0.5f, 1f), "destroyed");
        var inactive = NewSource(Constant(0.5f, 1f), "inactive");
        foreach (var s in new[] { disabled, destroyed, inactive })
        {
            s.Play();
            // A one-shot runs beside the main clip so that the check covers both kinds of sound.
            s.PlayOneShot(s.Clip);
        }
        Host.Step();
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        EngineObject.Destroy(destroyed.GameObject);
        Host.Step();
        // The loop reads the destroyed source too: its properties still answer after destruction.
        // A MixerSlot of -1 is expected once the source has stopped this way.
        foreach (var s in new[] { disabled, destroyed, inactive })
            Assert.Equal((false, 0, -1), (s.IsPlaying, s.OneShotCount, s.MixerSlot));

        // Playing a disabled source does not throw; it stays silent and logs a warning that
        // contains the object's name.
        disabled.Play();
        Assert.False(disabled.IsPlaying);
        Assert.True(Host.Logs.Contains("disabled", LogType.Warning));
    }

    [Fact]
    public void Play_on_awake_plays_when_a_copy_of_a_template_wakes()
    {
        var template = GameObject.CreateTemplate("jingle");
        var source = template.AddComponent<AudioSource>();
        source.Clip = Constant(0.5f, 1f);
        source.PlayOnAwake = true;
        // The copy wakes inside Instantiate, so it plays before any step, while the template's own
        // source never wakes.
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.False(NewSource(Constant(0.5f, 1f)).IsPlaying, "off by default");
    }

    [Fact]
    public void Levels_are_kept_in_range_and_nan_is_refused()
    {
        var source = NewSource();
        source.Volume = 2f;
        source.Pitch = 10f;
        AudioListener.Volume = -1f;
        var group = AudioMixer.Group("fx");
        group.VolumeDb = 6f;
        // Values are clamped: volume 2 to 1, pitch 10 to 3, listener volume -1 to 0, and +6 dB,
        // about twice the level, to a linear 1.
        Assert.Equal((1f, 3f, 0f, 1f), (source.Volume, source.Pitch, AudioListener.Volume, group.Volume));
        // NaN compares false with both bounds, so clamping alone would let it through; it needs
        // its own check.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.PlayOneShot(source.Clip, float.NaN));
    }

    sealed class ApproxPair(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
