/*
 * Checks audio clips and the synthesiser that makes them, using arrays of samples and no mixer or
 * host. Clip cases look at sizes, refused arguments and ownership of the data. Synth cases measure
 * the generated signal by its peak and by RisingCrossings, which stands in for frequency.
 */
using Engine;

namespace Engine.Tests.Audio;

public class ClipAndSynthTests
{
    /// <summary>
    /// Samples are counted across channels, so 88200 stereo values make 44100 frames, or 1 second
    /// at 44100 Hz. An empty clip is valid and has length 0.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 11025, 11025, 0.5f)]
    [InlineData(2, 44100, 88200, 44100, 1f)]
    [InlineData(2, 48000, 0, 0, 0f)]
    public void Length_and_sample_count_follow_channels_and_frequency(int channels, int rate, int samples, int expectedFrames, float expectedSeconds)
    {
        var clip = AudioClip.Create("c", new float[samples], channels, rate);
        Assert.Equal(expectedFrames, clip.SampleCount);
        Assert.Equal(expectedSeconds, clip.Length, 5);
        Assert.Equal(samples, clip.Samples.Length);
    }

    /// <summary>
    /// Refused in turn: three channels, no channels, three values that don't divide into stereo
    /// frames, and a rate of zero.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 44100)]
    [InlineData(0, 0, 44100)]
    [InlineData(2, 3, 44100)]
    [InlineData(1, 4, 0)]
    public void Create_refuses_what_cannot_be_played(int channels, int samples, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, rate));
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.5f, 0.5f };
        var clip = AudioClip.Create("c", samples, 1, 8000);
        samples[0] = 1f;
        Assert.Equal(0.5f, clip.Samples[0]);
    }

    [Theory]
    // attack 0.1 to full, decay 0.1 to 0.5, hold, release over the last 0.2 s of a 1 s sound
    [InlineData(0.00f, 0.0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.10f, 1.0f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.50f, 0.5f)]
    [InlineData(0.80f, 0.5f)]
    [InlineData(0.90f, 0.25f)]
    [InlineData(1.00f, 0.0f)]
    public void Envelope_rises_falls_holds_and_releases(float t, float level)
    {
        // Release starts at 1 - 0.2 = 0.8 s. At 0.15 s the decay is halfway from 1 to 0.5, giving
        // 0.75; at 0.9 s the release is halfway from 0.5 to 0, giving 0.25.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(level, env.LevelAt(t, 1f), 4);
    }

    [Fact]
    public void A_sound_shorter_than_its_envelope_releases_from_where_it_got_to()
    {
        // Release starts at 0.05 s, halfway up the attack, and falls from 0.5 to 0 by the end.
        var env = new Envelope(0.1f, 0f, 1f, 0.05f);
        Assert.Equal(0.5f, env.LevelAt(0.05f, 0.1f), 4);
        Assert.Equal(0.25f, env.LevelAt(0.075f, 0.1f), 4);
        // A square wave stays at full amplitude, so its peak shows the highest level the envelope
        // reached.
        var tone = ClipSynth.Tone(Waveform.Square, 100, 0.1f, 1f, env);
        Assert.True(tone.Max(Math.Abs) <= 0.5f + 1e-4f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tones_have_their_frequency_and_amplitude(Waveform wave)
    {
        // This envelope is flat at 1, so the peak is the amplitude asked for. A wave that starts
        // at zero has no counted crossing for its first cycle, hence the range around 441.
        var tone = ClipSynth.Tone(wave, 441f, 1f, 0.5f, new Envelope(0, 0, 1, 0));
        Assert.Equal(ClipSynth.SampleRate, tone.Length);
        Assert.InRange(tone.Max(Math.Abs), 0.49f, 0.5f);
        Assert.InRange(RisingCrossings(tone), 440, 442);
    }

    [Fact]
    public void A_sweep_ends_at_its_target_frequency()
    {
        var sweep = ClipSynth.Sweep(Waveform.Sine, 200f, 1000f, 1f, 0.5f, new Envelope(0, 0, 1, 0));
        // Average frequency of a linear glide is the midpoint; the last tenth runs near 960 Hz.
        Assert.InRange(RisingCrossings(sweep), 598, 602);
        // A tenth of a second holds about 96 cycles, so one crossing more or less shifts the
        // estimate by 10 Hz; the range allows for that.
        Assert.InRange(RisingCrossings(sweep[^4410..]) * 10, 930, 990);
    }

    [Fact]
    public void Noise_is_repeatable_bounded_and_its_seed_matters()
    {
        var a = ClipSynth.Noise(0.2f, 0.8f, seed: 7);
        var b = ClipSynth.Noise(0.2f, 0.8f, seed: 7);
        var c = ClipSynth.Noise(0.2f, 0.8f, seed: 8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.True(a.Max(Math.Abs) <= 0.8f);
        var rumble = ClipSynth.Noise(0.2f, 0.8f, new Envelope(0, 0, 1, 0), smoothing: 0.95f, seed: 7);
        // Averaging neighbouring samples would shrink the noise, so a peak this close to 0.8 shows
        // the level is restored after smoothing.
        Assert.InRange(rumble.Max(Math.Abs), 0.79f, 0.8f);
        Assert.True(RisingCrossings(rumble) < RisingCrossings(a) / 4, "smoothing takes out the highs");
    }

    [Fact]
    public void Mixing_concatenating_and_chords_combine_signals()
    {
        var one = new[] { 0.25f, 0.25f };
        var two = new[] { 0.5f, 0.5f, 0.5f };
        // The shorter signal counts as silence past its end: 0.25 + 0.5 twice, then 0.5 alone.
        Assert.Equal(new[] { 0.75f, 0.75f, 0.5f }, ClipSynth.Mix(one, two));
        Assert.Equal(new[] { 0.25f, 0.25f, 0.5f, 0.5f, 0.5f }, ClipSynth.Concat(one, two));

        var chord = ClipSynth.Chord(Waveform.Sine, [ClipSynth.NoteHz(60), ClipSynth.NoteHz(64), ClipSynth.NoteHz(67)], 0.5f, 0.9f);
        // Three notes share the amplitude, so their sum stays within 0.9 instead of reaching 2.7.
        Assert.True(chord.Max(Math.Abs) <= 0.9f + 1e-4f);
        Assert.Equal(440f, ClipSynth.NoteHz(69), 3);
        // Notes are numbered as in MIDI, twelve to the octave: 60 lies nine below 69, and 440 *
        // 2^(-9/12) is 261.63.
        Assert.Equal(261.63f, ClipSynth.NoteHz(60), 2);
    }

    [Fact]
    public void A_synthesised_clip_is_mono_at_the_mix_rate_and_clipped()
    {
        var clip = ClipSynth.ToClip("loud", ClipSynth.Mix(ClipSynth.Tone(Waveform.Square, 100, 0.5f, 0.8f), ClipSynth.Tone(Waveform.Square, 100, 0.5f, 0.8f)));
        Assert.Equal((1, ClipSynth.SampleRate, "loud"), (clip.Channels, clip.Frequency, clip.Name));
        Assert.Equal(0.5f, clip.Length, 4);
        // Two equal square waves in step would peak at 1.6, so a maximum of exactly 1 shows the
        // clipping.
        Assert.Equal(1f, clip.Samples.ToArray().Max());
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle. A signal that begins at zero
    /// adds none at its start.
    /// </summary>
    static int RisingCrossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
