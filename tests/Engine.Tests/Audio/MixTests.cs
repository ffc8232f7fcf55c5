/*
 * Plays generated clips through the mixer and compares the interleaved stereo output with levels
 * worked out by hand. Constant clips reveal gain, since each output sample is the level times the
 * volumes. Ramp clips reveal position, since a sample's value tells where in the clip it was read.
 * Mix advances playback by the frames it renders, so successive calls within a test continue from
 * one another.
 */
using Engine;
using Engine.Tests.Core;
using static Engine.Tests.Audio.AudioFixtures;

namespace Engine.Tests.Audio;

/// <summary>The stereo signal the mixer hands the device, checked sample by sample.</summary>
public class MixTests : HostTest
{
    /// <summary>
    /// The clip's own level is 0.5 and the volumes multiply it: the fourth row gives 0.5 × 0.8 ×
    /// 0.5 × 0.25 = 0.05. Everything is set before the first mix, so the level holds from the first
    /// sample with no glide.
    /// </summary>
    [Theory]
    // source volume, group volume, group muted, listener volume, source muted -> level
    [InlineData(1f, 1f, false, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 1f, false, 0.25f)]
    [InlineData(1f, 0.5f, false, 0.5f, false, 0.125f)]
    [InlineData(0.8f, 0.5f, false, 0.25f, false, 0.05f)]
    [InlineData(1f, 1f, true, 1f, false, 0f)]
    [InlineData(1f, 1f, false, 1f, true, 0f)]
    [InlineData(1f, 1f, false, 0f, false, 0f)]
    public void Source_group_and_listener_volumes_multiply(float volume, float groupVolume, bool groupMuted, float listener, bool muted, float expected)
    {
        var group = AudioMixer.Group("fx");
        group.Volume = groupVolume;
        group.Mute = groupMuted;
        AudioListener.Volume = listener;
        var source = NewSource(Constant(0.5f, 1f));
        source.Volume = volume;
        source.Mute = muted;
        source.OutputGroup = group;
        source.Play();
        var mixed = Mix(256);
        Assert.All(mixed, s => Assert.Equal(expected, s, 5));
        Assert.True(source.IsPlaying, "muted sources keep playing");
        Assert.Equal(256, source.TimeSamples);
    }

    [Fact]
    public void Mono_goes_to_both_sides_and_stereo_keeps_its_sides()
    {
        NewSource(Constant(0.25f, 1f)).Play();
        NewSource(Constant(0.5f, 1f, channels: 2, right: -0.125f)).Play();
        var mixed = Mix(4);
        // Left is 0.25 + 0.5 and right is 0.25 - 0.125. These values are exact in binary, so no
        // tolerance is needed.
        Assert.Equal(new[] { 0.75f, 0.125f, 0.75f, 0.125f, 0.75f, 0.125f, 0.75f, 0.125f }, mixed);
    }

    [Fact]
    public void Voices_add_up_and_the_sum_is_clipped()
    {
        for (int i = 0; i < 3; i++) NewSource(Constant(0.5f, 1f)).Play();
        // The voices sum to 3 × 0.5 - 0.25 = 1.25, clipped to 1. Clipping before this negative
        // voice was added would give 0.75, so the test also fixes the order.
        NewSource().PlayOneShot(Constant(-0.5f, 1f), 0.5f);
        Assert.All(Mix(8), s => Assert.Equal(1f, s));
    }

    [Theory]
    [InlineData(0.5f, new[] { 0f, 0.5f, 1f, 1.5f, 2f })]
    [InlineData(2f, new[] { 0f, 2f, 4f, 6f, 8f })]
    [InlineData(1.5f, new[] { 0f, 1.5f, 3f, 4.5f, 6f })]
    public void Pitch_resamples_by_linear_interpolation(float pitch, float[] positions)
    {
        var source = NewSource(Ramp(100, 0.01f));
        source.Pitch = pitch;
        source.Play();
        var mixed = Mix(positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            // At pitch 1.5, output frame 3 reads position 4.5, halfway between samples 0.04 and
            // 0.05, which gives 0.045.
            Assert.Equal(positions[i] * 0.01f, mixed[2 * i], 5);
            Assert.Equal(mixed[2 * i], mixed[2 * i + 1]);
        }
    }

    [Fact]
    public void A_clip_at_half_the_mix_rate_is_stretched_between_its_samples()
    {
        NewSource(Ramp(10, 0.1f, rate: AudioMixer.SampleRate / 2)).Play();
        var left = Left(Mix(4));
        Assert.Equal(new[] { 0f, 0.05f, 0.1f, 0.15f }, left, new Close(1e-6f));
    }

    [Fact]
    public void At_a_device_rate_of_its_own_the_mix_keeps_each_clip_at_its_speed()
    {
        AudioMixer.OutputRate = 48000;
        var ramp = NewSource(Ramp(48000, 1f / 48000, rate: 24000));
        ramp.Play();
        // A 24 kHz clip on a 48 kHz device moves half a sample per output frame. Multiplying by
        // 48000 undoes the ramp's scale and leaves the position itself.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f }, Left(Mix(4)).Select(s => s * 48000), new Close(1e-3f));

        // One second of frames at the device's rate is one second of a 44.1 kHz clip.
        var clip = NewSource(Constant(0.5f, 2f));
        clip.Play();
        Mix(48000 - 4);
        // 47,996 frames at 48 kHz are 0.9999 s, which rounds to 1 at three decimals.
        Assert.Equal(1f, clip.Time, 3);

        // Silent, the mixer keeps time at the same rate.
        AudioMixer.OutputRate = AudioMixer.SampleRate;
        // No Mix call here: the host's frames alone move the clip on. Thirty of them add half a
        // second, and the two-second clip is long enough not to end.
        Host.Step(30);
        Assert.InRange(clip.Time, 1.49f, 1.51f);
    }

    [Fact]
    public void The_mixer_is_idle_only_while_nothing_plays()
    {
        Assert.True(AudioMixer.IsIdle);
        var source = NewSource(Constant(0.5f, 1f));
        source.PlayOneShot(Ramp(4, 0.1f));
        Assert.False(AudioMixer.IsIdle);
        // Eight frames outlast the four-sample one-shot, so its voice finishes within this mix.
        Mix(8);
        Assert.True(AudioMixer.IsIdle);
        source.Play();
        source.Pause();
        // A paused source still counts as playing for IsIdle; it takes Stop to make the mixer idle
        // again.
        Assert.False(AudioMixer.IsIdle);
        source.Stop();
        Assert.True(AudioMixer.IsIdle);
    }

    [Fact]
    public void A_loop_wraps_inside_one_mix_and_an_ending_clip_falls_silent()
    {
        var looped = NewSource(Ramp(3, 0.1f));
        looped.Loop = true;
        looped.Play();
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0f, 0.1f, 0.2f, 0f }, Left(Mix(7)), new Close(1e-6f));

        // Between the last sample and the first, a pitched loop blends the two.
        looped.Clip = Ramp(2, 0.1f);
        looped.Pitch = 0.5f;
        looped.Play();
        // Positions run 0, 0.5, 1, 1.5 and then wrap to 0. At 1.5 the neighbours are the last
        // sample, 0.1, and the first, 0, so the blend is 0.05.
        Assert.Equal(new[] { 0f, 0.05f, 0.1f, 0.05f, 0f, 0.05f }, Left(Mix(6)), new Close(1e-6f));

        // Voices add up, so the loop has to stop before the next clip can be checked alone.
        looped.Stop();
        var once = NewSource(Ramp(3, 0.1f));
        once.Play();
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0f, 0f }, Left(Mix(5)), new Close(1e-6f));
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void Paused_sources_and_the_listener_pause_are_silent_and_hold_their_place()
    {
        var held = NewSource(Constant(0.5f, 1f));
        var ui = NewSource(Constant(0.25f, 1f));
        ui.IgnoreListenerPause = true;
        held.Play();
        ui.Play();
        AudioListener.Pause = true;
        Assert.All(Mix(16), s => Assert.Equal(0.25f, s));
        ui.Pause();
        Assert.All(Mix(16), s => Assert.Equal(0f, s));
        // held was paused before any mix and stays at 0, while ui advanced through the first mix
        // only.
        Assert.Equal((0, 16), (held.TimeSamples, ui.TimeSamples));
    }

    [Fact]
    public void A_volume_change_glides_instead_of_jumping()
    {
        var source = NewSource(Constant(1f, 1f));
        source.Play();
        // Gives the voice a level to glide from; a volume set before the first mix applies at
        // once.
        Mix(16);
        source.Volume = 0f;
        var left = Left(Mix(128));
        // The fall starts near the old level, drops on each of the first 64 frames and is exactly
        // zero from then on.
        Assert.InRange(left[0], 0.9f, 1f);
        for (int i = 1; i < 64; i++) Assert.True(left[i] < left[i - 1]);
        Assert.All(left[64..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_one_shot_volume_scale_applies_on_top_of_the_source()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.PlayOneShot(Constant(0.5f, 1f), 0.5f);
        Assert.All(Mix(8), s => Assert.Equal(0.125f, s, 6));
    }

    [Fact]
    public void The_output_buffer_must_hold_the_frames_asked_for()
    {
        // Four stereo frames need eight floats, so seven is one too few.
        Assert.Throws<ArgumentException>(() => AudioMixer.Mix(new float[7], 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioMixer.Mix(new float[8], -1));
    }

    [Fact]
    public void Mixing_and_frames_allocate_nothing_after_warm_up()
    {
        var buffer = new float[2048];
        var loop = NewSource(ClipSynth.ToClip("music", ClipSynth.Tone(Waveform.Triangle, 220, 0.5f)));
        loop.Loop = true;
        loop.OutputGroup = AudioMixer.Group("music");
        loop.Play();
        var fx = NewSource();
        var shot = ClipSynth.ToClip("shot", ClipSynth.Noise(0.05f));
        void Round()
        {
            // A 0.05 s shot outlasts one 1024-frame mix of about 0.023 s, so shots overlap and the
            // round covers several voices at once.
            fx.PlayOneShot(shot, 0.7f);
            fx.Pitch = 1.3f;
            AudioMixer.Mix(buffer, 1024);
            Host.Step();
        }
        // The buffer, clips and sources are made beforehand, so only the work of a round is
        // counted. The first 50 rounds are unmeasured warm-up.
        Assert.Equal(0, Allocations.SteadyState(Round, 50, 200));
    }

    static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i]).ToArray();

    /// <summary>
    /// Compares by absolute difference, for whole sequences where xunit's decimal-places overload
    /// does not apply.
    /// </summary>
    sealed class Close(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within tolerance count as equal and so must share a hash code; a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
