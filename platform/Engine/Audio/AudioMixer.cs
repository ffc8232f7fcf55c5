namespace Engine;

/// <summary>
/// The host's mixer: its named output groups, and the stereo signal of everything playing.
/// Groups stand in for mixer groups of a sound designer's mixer; ask for one by name and it is
/// made on first use, then shared.
/// </summary>
public static class AudioMixer
{
    /// <summary>Frames per second of the mixed output, unless a sound device asks for its own (<see cref="OutputRate"/>).</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Frames per second the mix is made at: <see cref="SampleRate"/>, or the rate of the sound
    /// device, which then plays the mix as it is instead of converting it on its own thread.
    /// </summary>
    public static int OutputRate
    {
        get => MixerState.Current.OutputRate;
        internal set => MixerState.Current.OutputRate = value;
    }

    /// <summary>True while no source plays: a mix would be silence and move nothing on.</summary>
    public static bool IsIdle => MixerState.Current.IsIdle;

    /// <summary>The group called <paramref name="name"/>, made the first time it is asked for.</summary>
    public static AudioGroup Group(string name) => MixerState.Current.Group(name);

    /// <summary>The group called <paramref name="name"/> if it was made, else null.</summary>
    public static AudioGroup? FindGroup(string name) => MixerState.Current.FindGroup(name);

    public static IReadOnlyList<AudioGroup> Groups => MixerState.Current.Groups;

    /// <summary>
    /// Overwrites the first <paramref name="frames"/> × 2 floats of <paramref name="output"/> with the
    /// interleaved stereo mix (left, right) of every playing source and moves their positions on,
    /// so what is mixed counts as heard. Samples are clipped to [-1, 1]. Allocates nothing.
    /// </summary>
    public static void Mix(Span<float> output, int frames) => MixerState.Current.Mix(output, frames);
}
