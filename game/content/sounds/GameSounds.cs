namespace Game;

/// <summary>
/// The game's sounds, made by synthesis: button clicks, shots per weapon, hits, bursts, pickups,
/// coins, a fortress slot's upgrade, the win and lose jingles and a short music loop. Clips never
/// change once made, so one set serves every host of the process (tests make many hosts; the
/// music takes a moment to make).
/// </summary>
public sealed class GameSounds
{
    static readonly Lazy<GameSounds> s_all = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static GameSounds All => s_all.Value;

    public AudioClip Click { get; }
    public AudioClip Cancellation { get; }
    public AudioClip Win { get; }
    public AudioClip Lose { get; }
    public AudioClip Spin { get; }
    public AudioClip SectorDestroyed { get; }
    public AudioClip[] Hits { get; }
    public AudioClip[] Hurt { get; }
    public AudioClip Music { get; }
    public AudioClip GarmentSelect { get; }
    public AudioClip GarmentUnlock { get; }

    /// <summary>Every clip that level code may name, by its clip name.</summary>
    public AudioClip[] Named { get; }

    GameSounds()
    {
        Click = ClipSynth.ToClip("Click", ClipSynth.Mix(
            ClipSynth.Sweep(Waveform.Sine, 1500f, 900f, 0.05f, 0.45f, new Envelope(0.002f, 0.04f, 0f, 0.005f)),
            ClipSynth.Noise(0.012f, 0.15f, new Envelope(0.001f, 0.01f, 0f, 0.001f), 0.3f, 7)));
        Cancellation = ClipSynth.ToClip("Cancellation", ClipSynth.Concat(
            ClipSynth.Tone(Waveform.Triangle, ClipSynth.NoteHz(72), 0.08f, 0.4f, Pluck(0.08f)),
            ClipSynth.Tone(Waveform.Triangle, ClipSynth.NoteHz(67), 0.14f, 0.4f, Pluck(0.14f))));
        Win = ClipSynth.ToClip("Win", Jingle(new[] { 60, 64, 67, 72, 76 }, 0.11f, 0.5f, Waveform.Square, 0.22f));
        Lose = ClipSynth.ToClip("Lose", ClipSynth.Concat(
            ClipSynth.Tone(Waveform.Triangle, ClipSynth.NoteHz(67), 0.18f, 0.45f, Pluck(0.18f)),
            ClipSynth.Tone(Waveform.Triangle, ClipSynth.NoteHz(63), 0.18f, 0.45f, Pluck(0.18f)),
            ClipSynth.Sweep(Waveform.Triangle, ClipSynth.NoteHz(60), ClipSynth.NoteHz(55), 0.5f, 0.45f, new Envelope(0.01f, 0.1f, 0.7f, 0.3f))));
        Spin = ClipSynth.ToClip("Spin", Ratchet(10, 0.045f));
        SectorDestroyed = ClipSynth.ToClip("SectorDestroyed", Burst(0.28f, 160f, 0.6f, 11));
        Hits = new[]
        {
            ClipSynth.ToClip("Hit", Tick(0.035f, 0.35f, 0.2f, 21)),
            ClipSynth.ToClip("Hit2", Tick(0.03f, 0.32f, 0.35f, 22)),
            ClipSynth.ToClip("Hit3", Tick(0.04f, 0.3f, 0.1f, 23)),
        };
        Hurt = new[]
        {
            ClipSynth.ToClip("Hurt", ClipSynth.Sweep(Waveform.Square, 220f, 140f, 0.12f, 0.25f, Pluck(0.12f))),
            ClipSynth.ToClip("Hurt2", ClipSynth.Sweep(Waveform.Square, 200f, 120f, 0.14f, 0.25f, Pluck(0.14f))),
        };
        Music = ClipSynth.ToClip("Music", MusicLoop());
        GarmentSelect = ClipSynth.ToClip("GarmentSelect", ClipSynth.Sweep(Waveform.Triangle, 520f, 880f, 0.09f, 0.35f, Pluck(0.09f)));
        GarmentUnlock = ClipSynth.ToClip("GarmentUnlock", Jingle(new[] { 67, 71, 74, 79 }, 0.07f, 0.25f, Waveform.Triangle, 0.3f));

        var named = new List<AudioClip> { Click, Cancellation, Win, Lose, Spin, SectorDestroyed, Music, GarmentSelect, GarmentUnlock };
        named.AddRange(Hits);
        named.AddRange(Hurt);
        named.Add(ClipSynth.ToClip("Shot", Shot(0.07f, 900f, 0.35f, 0.25f, 31)));
        named.Add(ClipSynth.ToClip("ShotPistol", Shot(0.08f, 700f, 0.4f, 0.3f, 32)));
        named.Add(ClipSynth.ToClip("ShotUzi", Shot(0.05f, 1300f, 0.3f, 0.15f, 33)));
        named.Add(ClipSynth.ToClip("ShotAutomaticRifle", Shot(0.07f, 1000f, 0.35f, 0.25f, 34)));
        named.Add(ClipSynth.ToClip("ShotMachinegun", Shot(0.09f, 500f, 0.4f, 0.4f, 35)));
        named.Add(ClipSynth.ToClip("ShotShotgun", Shot(0.2f, 300f, 0.5f, 0.55f, 36)));
        named.Add(ClipSynth.ToClip("ShotOfferMachinegun", ClipSynth.Mix(Shot(0.1f, 420f, 0.4f, 0.45f, 37), ClipSynth.Tone(Waveform.Square, 1800f, 0.03f, 0.06f, Pluck(0.03f)))));
        named.Add(ClipSynth.ToClip("ShotGrenadeLauncher", ClipSynth.Mix(ClipSynth.Sweep(Waveform.Sine, 180f, 70f, 0.16f, 0.5f, Pluck(0.16f)), ClipSynth.Noise(0.06f, 0.2f, Pluck(0.06f), 0.6f, 38))));
        named.Add(ClipSynth.ToClip("ShotTelescopeRifle", Shot(0.12f, 2000f, 0.45f, 0.05f, 39)));
        named.Add(ClipSynth.ToClip("ShotMortar", ClipSynth.Mix(ClipSynth.Sweep(Waveform.Sine, 120f, 50f, 0.25f, 0.55f, Pluck(0.25f)), ClipSynth.Noise(0.1f, 0.2f, Pluck(0.1f), 0.8f, 40))));
        named.Add(ClipSynth.ToClip("Explosion", Burst(0.5f, 90f, 0.8f, 41)));
        named.Add(ClipSynth.ToClip("PowerUp", Jingle(new[] { 72, 76, 79, 84 }, 0.06f, 0.2f, Waveform.Triangle, 0.3f)));
        named.Add(ClipSynth.ToClip("Coins", ClipSynth.Concat(
            ClipSynth.Tone(Waveform.Square, ClipSynth.NoteHz(88), 0.07f, 0.15f, Pluck(0.07f)),
            ClipSynth.Tone(Waveform.Square, ClipSynth.NoteHz(93), 0.2f, 0.15f, Pluck(0.2f)))));
        named.Add(ClipSynth.ToClip("CountdownTick", ClipSynth.Tone(Waveform.Square, ClipSynth.NoteHz(76), 0.12f, 0.18f, Pluck(0.12f))));
        named.Add(ClipSynth.ToClip("CountdownStart", Jingle(new[] { 76, 88 }, 0.08f, 0.35f, Waveform.Square, 0.3f)));
        named.Add(ClipSynth.ToClip("BlockBreak", Burst(0.22f, 240f, 0.5f, 42)));
        // A fortress slot built or raised a level: a hammer's knock, then a rising chime.
        named.Add(ClipSynth.ToClip("SlotUpgrade", ClipSynth.Concat(
            ClipSynth.Mix(ClipSynth.Noise(0.05f, 0.35f, Pluck(0.05f), 0.5f, 43), ClipSynth.Sweep(Waveform.Sine, 260f, 110f, 0.07f, 0.4f, Pluck(0.07f))),
            Jingle(new[] { 64, 67, 71, 76 }, 0.06f, 0.22f, Waveform.Triangle, 0.32f))));
        Named = named.ToArray();
    }

    /// <summary>A quick attack and a fall to silence over the whole sound.</summary>
    static Envelope Pluck(float seconds) => new(0.003f, Math.Max(seconds - 0.01f, 0.001f), 0f, 0.005f);

    /// <summary>Rising notes, each ringing on under the next, the last one held.</summary>
    static float[] Jingle(int[] notes, float step, float hold, Waveform wave, float amplitude)
    {
        var parts = new float[notes.Length][];
        for (int i = 0; i < notes.Length; i++)
        {
            float length = step * (notes.Length - i) + hold;
            var tone = ClipSynth.Tone(wave, ClipSynth.NoteHz(notes[i]), length, amplitude / 2f, new Envelope(0.004f, 0.15f, 0.45f, hold * 0.8f));
            parts[i] = ClipSynth.Concat(ClipSynth.Silence(step * i), tone);
        }
        return ClipSynth.Mix(parts);
    }

    /// <summary>A gunshot: a crack of noise over a short falling thump.</summary>
    static float[] Shot(float seconds, float thumpHz, float amplitude, float smoothing, int seed) => ClipSynth.Mix(
        ClipSynth.Noise(seconds, amplitude, new Envelope(0.001f, seconds * 0.6f, 0.1f, seconds * 0.35f), smoothing, seed),
        ClipSynth.Sweep(Waveform.Sine, thumpHz, thumpHz * 0.4f, seconds, amplitude * 0.6f, Pluck(seconds)));

    /// <summary>A burst: dull noise with a low boom that falls away.</summary>
    static float[] Burst(float seconds, float boomHz, float smoothing, int seed) => ClipSynth.Mix(
        ClipSynth.Noise(seconds, 0.45f, new Envelope(0.002f, seconds * 0.5f, 0.2f, seconds * 0.45f), smoothing, seed),
        ClipSynth.Sweep(Waveform.Sine, boomHz * 2f, boomHz * 0.5f, seconds * 0.8f, 0.45f, Pluck(seconds * 0.8f)));

    static float[] Tick(float seconds, float amplitude, float smoothing, int seed) =>
        ClipSynth.Noise(seconds, amplitude, Pluck(seconds), smoothing, seed);

    /// <summary>Clicks one after another, slowing down, like a wheel turning to a stop.</summary>
    static float[] Ratchet(int clicks, float firstGap)
    {
        var parts = new List<float[]>();
        float gap = firstGap;
        for (int i = 0; i < clicks; i++)
        {
            parts.Add(ClipSynth.Mix(ClipSynth.Tone(Waveform.Square, 1800f, 0.008f, 0.15f, Pluck(0.008f)), ClipSynth.Noise(0.01f, 0.15f, Pluck(0.01f), 0.2f, 50 + i)));
            parts.Add(ClipSynth.Silence(gap));
            gap *= 1.12f;
        }
        return ClipSynth.Concat(parts.ToArray());
    }

    /// <summary>
    /// Four bars at 112 beats a minute that loop cleanly: a soft bass on each beat, a plucked
    /// arpeggio over C, A minor, F and G, and a light tick on the off-beats.
    /// </summary>
    static float[] MusicLoop()
    {
        const float beat = 60f / 112f;
        int[][] chords = { new[] { 48, 60, 64, 67 }, new[] { 45, 57, 60, 64 }, new[] { 41, 57, 60, 65 }, new[] { 43, 55, 59, 62 } };
        var bars = new float[chords.Length][];
        for (int b = 0; b < chords.Length; b++)
        {
            var chord = chords[b];
            var beats = new float[4][];
            for (int k = 0; k < 4; k++)
            {
                var bass = ClipSynth.Tone(Waveform.Triangle, ClipSynth.NoteHz(chord[0]), beat, 0.22f, new Envelope(0.01f, beat * 0.7f, 0.3f, 0.05f));
                var up = ClipSynth.Tone(Waveform.Square, ClipSynth.NoteHz(chord[1 + k % 3] + 12), beat / 2f, 0.045f, Pluck(beat / 2f));
                var down = ClipSynth.Tone(Waveform.Square, ClipSynth.NoteHz(chord[1 + (k + 1) % 3] + 12), beat / 2f, 0.04f, Pluck(beat / 2f));
                var tick = ClipSynth.Concat(ClipSynth.Silence(beat / 2f), ClipSynth.Noise(0.02f, 0.05f, Pluck(0.02f), 0.1f, 60 + k));
                beats[k] = ClipSynth.Mix(bass, ClipSynth.Concat(up, down), tick);
            }
            bars[b] = ClipSynth.Concat(beats);
        }
        return ClipSynth.Concat(bars);
    }
}
