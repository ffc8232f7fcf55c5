namespace Engine;

/// <summary>
/// An attack-decay-sustain-release loudness curve over a sound of known length: up from 0 to 1 in
/// <see cref="Attack"/> seconds, down to <see cref="Sustain"/> in <see cref="Decay"/> seconds, held,
/// then down to 0 over the last <see cref="Release"/> seconds. A sound shorter than its envelope
/// releases from wherever the curve has got to.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with a few milliseconds at each end so the edges do not click.</summary>
    public static readonly Envelope Flat = new(0.003f, 0f, 1f, 0.003f);

    /// <summary>The level (0..1) at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float releaseStart = Math.Max(0f, duration - Math.Max(Release, 0f));
        if (t < releaseStart) return Held(t);
        float fromLevel = Held(releaseStart);
        float span = duration - releaseStart;
        return span <= 0f ? 0f : fromLevel * (duration - t) / span;
    }

    float Held(float t)
    {
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        if (t < Attack) return t / Attack;
        t -= Math.Max(Attack, 0f);
        if (t < Decay) return 1f - (1f - sustain) * (t / Decay);
        return sustain;
    }

    /// <summary>Multiplies a signal of <paramref name="rate"/> samples per second by the curve.</summary>
    public void Apply(Span<float> signal, int rate)
    {
        float duration = (float)signal.Length / rate;
        for (int i = 0; i < signal.Length; i++) signal[i] *= LevelAt((float)i / rate, duration);
    }
}
