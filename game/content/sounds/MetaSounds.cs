namespace Game;

/// <summary>
/// The sounds of the economy's screens, made by synthesis: a box landing, bursting open and its
/// cards appearing, a card levelling up, a weapon taken up, a coin reaching the counter. One set
/// serves every host of the process, like <see cref="GameSounds"/>.
/// </summary>
public sealed class MetaSounds
{
    static readonly Lazy<MetaSounds> s_all = new(() => new MetaSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static MetaSounds All => s_all.Value;

    public AudioClip BoxDrop { get; }
    public AudioClip BoxOpen { get; }
    public AudioClip CardsDrop { get; }
    public AudioClip Upgrade { get; }
    public AudioClip Equip { get; }

    MetaSounds()
    {
        BoxDrop = ClipSynth.ToClip("BoxDrop", ClipSynth.Mix(
            ClipSynth.Sweep(Waveform.Sine, 140f, 60f, 0.22f, 0.5f, Fall(0.22f)),
            ClipSynth.Noise(0.08f, 0.25f, Fall(0.08f), 0.7f, 71)));
        BoxOpen = ClipSynth.ToClip("BoxOpen", ClipSynth.Mix(
            ClipSynth.Noise(0.3f, 0.3f, new Envelope(0.005f, 0.2f, 0.1f, 0.08f), 0.4f, 72),
            ClipSynth.Sweep(Waveform.Triangle, 300f, 900f, 0.3f, 0.3f, Fall(0.3f))));
        CardsDrop = ClipSynth.ToClip("CardsDrop", Notes(new[] { 76, 79, 84, 88 }, 0.07f, 0.25f));
        Upgrade = ClipSynth.ToClip("Upgrade", Notes(new[] { 67, 71, 74, 79, 83 }, 0.06f, 0.3f));
        Equip = ClipSynth.ToClip("Equip", ClipSynth.Concat(
            ClipSynth.Noise(0.04f, 0.3f, Fall(0.04f), 0.1f, 73),
            ClipSynth.Silence(0.05f),
            ClipSynth.Mix(ClipSynth.Noise(0.06f, 0.35f, Fall(0.06f), 0.3f, 74), ClipSynth.Tone(Waveform.Square, 220f, 0.06f, 0.15f, Fall(0.06f)))));
    }

    static Envelope Fall(float seconds) => new(0.003f, Math.Max(seconds - 0.01f, 0.001f), 0f, 0.005f);

    static float[] Notes(int[] notes, float step, float amplitude)
    {
        var parts = new float[notes.Length][];
        for (int i = 0; i < notes.Length; i++)
            parts[i] = ClipSynth.Concat(ClipSynth.Silence(step * i), ClipSynth.Tone(Waveform.Triangle, ClipSynth.NoteHz(notes[i]), step * 2.5f, amplitude, Fall(step * 2.5f)));
        return ClipSynth.Mix(parts);
    }
}
