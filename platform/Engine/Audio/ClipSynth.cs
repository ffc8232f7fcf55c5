namespace Engine;

/// <summary>
/// Makes the game's sounds in code, so it needs no sound files: tones, sweeps, noise bursts and
/// chords shaped by an <see cref="Envelope"/>, mixed and strung together, then turned into a clip.
/// Signals are mono float arrays at <see cref="SampleRate"/>. The same arguments always give the
/// same samples (noise has its own seed and never touches the game's random numbers).
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>A steady tone of <paramref name="hz"/>.</summary>
    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 0.5f, Envelope? envelope = null)
        => Sweep(wave, hz, hz, seconds, amplitude, envelope);

    /// <summary>A tone gliding linearly from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 0.5f, Envelope? envelope = null)
    {
        var signal = new float[Frames(seconds)];
        double phase = 0;
        int n = signal.Length;
        for (int i = 0; i < n; i++)
        {
            signal[i] = amplitude * Waveforms.At(wave, phase);
            double hz = fromHz + (toHz - fromHz) * ((double)i / n);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }
        (envelope ?? Envelope.Flat).Apply(signal, SampleRate);
        return signal;
    }

    /// <summary>
    /// A burst of noise. <paramref name="smoothing"/> from 0 (white, a hiss) towards 1 (dull, a
    /// rumble) filters out the highs.
    /// </summary>
    public static float[] Noise(float seconds, float amplitude = 0.5f, Envelope? envelope = null, float smoothing = 0f, int seed = 1)
    {
        var signal = new float[Frames(seconds)];
        uint state = (uint)seed | 1u;
        float keep = Math.Clamp(smoothing, 0f, 0.999f);
        float last = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            // xorshift32: cheap, repeatable, independent of the game's random numbers.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state >> 8) / (float)(1 << 23) - 1f;
            last = keep * last + (1f - keep) * white;
            signal[i] = amplitude * last;
        }
        if (keep > 0f) Normalize(signal, amplitude);
        (envelope ?? Envelope.Flat).Apply(signal, SampleRate);
        return signal;
    }

    /// <summary>Several tones at once, sharing <paramref name="amplitude"/> between them.</summary>
    public static float[] Chord(Waveform wave, ReadOnlySpan<float> hz, float seconds, float amplitude = 0.5f, Envelope? envelope = null)
    {
        if (hz.Length == 0) return Silence(seconds);
        var signal = new float[Frames(seconds)];
        foreach (var f in hz)
        {
            var tone = Tone(wave, f, seconds, amplitude / hz.Length, envelope);
            for (int i = 0; i < signal.Length; i++) signal[i] += tone[i];
        }
        return signal;
    }

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>Plays the parts on top of each other (sample by sample sums), as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length = Math.Max(length, p.Length);
        var signal = new float[length];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) signal[i] += p[i];
        return signal;
    }

    /// <summary>Plays the parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var signal = new float[length];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(signal, at);
            at += p.Length;
        }
        return signal;
    }

    /// <summary>The frequency of a note by its MIDI number (69 is the A at 440 Hz, 60 middle C).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A mono clip of the signal, clipped to [-1, 1].</summary>
    public static AudioClip ToClip(string name, ReadOnlySpan<float> signal)
    {
        var samples = new float[signal.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(signal[i], -1f, 1f);
        return AudioClip.Own(name, samples, 1, SampleRate);
    }

    static int Frames(float seconds)
    {
        if (!(seconds >= 0f) || seconds > 600f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesised sound lasts 0 to 600 seconds");
        return (int)Math.Round(seconds * SampleRate);
    }

    static void Normalize(Span<float> signal, float peak)
    {
        float max = 0f;
        foreach (var s in signal) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        float k = Math.Abs(peak) / max;
        for (int i = 0; i < signal.Length; i++) signal[i] *= k;
    }
}
