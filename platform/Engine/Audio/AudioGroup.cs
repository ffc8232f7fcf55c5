namespace Engine;

/// <summary>
/// A named output group that sources send to (effects, music, voice...), with its own volume and
/// mute. Volume is linear, 0 (silent) to 1 (unchanged); <see cref="VolumeDb"/> reads and writes the
/// same value in decibels, where 0 dB is 1 and <see cref="SilentDb"/> and below are silence.
/// Groups belong to the host and are found by name with <see cref="AudioMixer.Group"/>.
/// </summary>
public sealed class AudioGroup
{
    public const float SilentDb = -80f;

    float _volume = 1f;

    internal AudioGroup(string name) => Name = name;

    public string Name { get; }

    public float Volume
    {
        get => _volume;
        set => _volume = AudioLevels.Clamp01(value, nameof(Volume));
    }

    public float VolumeDb
    {
        get => ToDb(_volume);
        set => Volume = FromDb(value);
    }

    public bool Mute { get; set; }

    internal float Gain => Mute ? 0f : _volume;

    /// <summary>Decibels of a linear volume; <see cref="SilentDb"/> for silence.</summary>
    public static float ToDb(float linear) => linear <= 0.0001f ? SilentDb : 20f * MathF.Log10(linear);

    /// <summary>Linear volume of a decibel value; 0 at or below <see cref="SilentDb"/>.</summary>
    public static float FromDb(float db)
    {
        if (float.IsNaN(db)) throw new ArgumentOutOfRangeException(nameof(db), "Volume is not a number");
        return db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);
    }

    public override string ToString() => $"{Name} ({_volume:0.###}{(Mute ? ", muted" : "")})";
}

internal static class AudioLevels
{
    /// <summary>Clamps a level to [0, 1]; NaN is refused, since one NaN would spoil the whole mix.</summary>
    public static float Clamp01(float value, string what)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(what, "Volume is not a number");
        return Math.Clamp(value, 0f, 1f);
    }
}
